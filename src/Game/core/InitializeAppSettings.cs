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
        // The back key's generic action is installed here by the dialog layer once it exists.
        runtime.App.TargetFrameRate = 60;
        runtime.App.MultiTouchEnabled = false;
    }
}
