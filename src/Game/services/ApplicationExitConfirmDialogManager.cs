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
        backAction = _ => Hide();
        BackButtonManager.Instance?.SetAction(backAction);
        // The question has its own two wordings: Chinese, and English for every other language.
        var config = LanguageConfig.Instance;
        var chinese = (config?.LangIndex ?? LanguageConfig.IndexOf(Runtime.App.DeviceLanguage)) == (int)LanguageConfig.LanguageType.Chinese;
        var texts = chinese ? ChineseTexts : EnglishTexts;
        UiRect?[] rects = [Text1, Text2, Text3, Text4];
        for (var i = 0; i < rects.Length; i++)
        {
            var label = rects[i]?.GetComponent<Label>();
            if (label is null) continue;
            if (config is not null) label.Font = config.TextFont;
            label.Text = texts[i];
        }
    }

    /// <summary>Title, question, yes, no.</summary>
    public static readonly IReadOnlyList<string> EnglishTexts = ["Close App", "Close the app?", "YES", "NO"];
    public static readonly IReadOnlyList<string> ChineseTexts = ["退出游戏", "是否退出游戏？", "是", "否"];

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
        Release();
        TransitionManager.Instance?.UnloadScene(GameScenes.ApplicationExitConfirmDialog);
    });

    // A scene change can sweep the question away without it ever closing: the game must not stay frozen,
    // the dialog queue must not stay blocked, and the back key must not keep a dead action.
    protected override void OnDestroy()
    {
        if (released) return;
        var back = BackButtonManager.Instance;
        if (back is not null && back.backActionStack.TryPeek(out var top) && top == backAction) back.DestroyOneAction();
        Release();
    }

    private Action<bool>? backAction;
    private bool released;

    private void Release()
    {
        if (released) return;
        released = true;
        Clock.TimeScale = 1f;
        DialogManager.HideDialog();
    }
}
