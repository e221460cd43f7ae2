using InkEngine;

namespace InkSummoner;

/// <summary>The start-up hook: runs once before the first scene loads.</summary>
public static class InitializeAppSettings
{
    public const string PersistentTemplatePath = "DontDestroyObject";

    public static void Initialize()
    {
        var runtime = Runtime.Current;
        var template = runtime.Content.LoadTemplate(PersistentTemplatePath)
            ?? throw new InvalidOperationException($"The start-up template \"{PersistentTemplatePath}\" is missing.");
        var persistent = template.Instantiate();
        persistent.KeepAcrossLoads();
        var back = BackButtonManager.Instance
            ?? throw new InvalidOperationException($"The start-up template \"{PersistentTemplatePath}\" has no BackButtonManager.");
        // With nothing else to close, the back key asks whether to leave the game.
        back.SetGenericAction(ApplicationExitConfirmDialogManager.ShowDialog);
        runtime.App.TargetFrameRate = 60;
        runtime.App.MultiTouchEnabled = false;
    }
}
