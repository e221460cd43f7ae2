using InkEngine;

namespace InkSummoner;

/// <summary>
/// "Close the app?": the back key's answer when nothing else is open. The game stands still while it shows;
/// yes saves what is pending and ends the program, no (or the back key again) closes it.
/// </summary>
public sealed class ApplicationExitConfirmDialogManager : DialogManagerParent
{
    public UiRect? Text1;
    public UiRect? Text2;
    public UiRect? Text3;
    public UiRect? Text4;

    public static void ShowDialog() => DialogManager.ShowDialog(
        () => TransitionManager.Instance?.LoadSceneAdditive(GameScenes.ApplicationExitConfirmDialog, SceneType.ManualUnloadOnly),
        DialogCategory.Other);

    protected override void Awake()
    {
        Clock.TimeScale = 0f;
        BackButtonManager.Instance?.SetAction(Hide);
        SetText(Text1, "ExitConfirm_Title");
        SetText(Text2, "ExitConfirm_Message");
        SetText(Text3, "ExitConfirm_Yes");
        SetText(Text4, "ExitConfirm_No");
    }

    private static void SetText(UiRect? rect, string key)
    {
        var label = rect?.GetComponent<Label>();
        var config = LanguageConfig.Instance;
        if (label is null || config is null) return;
        label.Font = config.TextFont;
        label.Text = config.GetLang(key);
    }

    public void OnExit()
    {
        if (isHiding) return;
        isHiding = true;
        try { Runtime.Preferences.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved before quitting: {e.Message}");
        }
        Log.Info("Leaving the game from the exit question.");
        Runtime.App.Quit(0);
    }

    public void OnHide()
    {
        if (isHiding) return;
        BackButtonManager.Instance?.PopAction(false);
    }

    public override void Hide()
    {
        base.Hide();
        OnHided();
    }

    public void OnHided() => this.CallWaitForOneFrame(() =>
    {
        Clock.TimeScale = 1f;
        DialogManager.HideDialog();
        TransitionManager.Instance?.UnloadScene(GameScenes.ApplicationExitConfirmDialog);
    });
}
