/*
 * Checks the dialog queue, the back key's stack of actions, and the exit question that relies on
 * both. DialogManager opens one dialog at a time and starts the next waiting one on HideDialog,
 * while BackButtonManager runs the newest action first. The exit question tests run the real game
 * through StartOnHome, raise the question with the back key in OpenQuestion, and find it in the
 * scene with Question. The open question sets the time scale to 0, so these tests move on by host
 * frames and not by game time.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Services;

public class DialogTests
{
    [Fact]
    public void OneDialogAtATimeTheRestWaitInOrderAndFastestJumpsTheQueue()
    {
        using var s = new ServicesHost();
        var opened = new List<string>();
        // Opens inside the call because nothing is showing. The later calls only queue their
        // actions.
        DialogManager.ShowDialog(() => opened.Add("continue"), DialogCategory.Other);
        DialogManager.ShowDialog(() => opened.Add("settings"), DialogCategory.Other);
        DialogManager.ShowDialog(() => opened.Add("notice"), DialogCategory.Other);
        // Goes to the head of the waiting line but does not interrupt the open dialog.
        DialogManager.ShowDialogFastest(() => opened.Add("urgent"), DialogCategory.Other);
        Assert.Equal(["continue"], opened);
        Assert.True(DialogManager.ExistsDialog);

        // Each call closes the open dialog and opens the next in line, so three calls bring up
        // urgent, settings and notice.
        DialogManager.HideDialog();
        DialogManager.HideDialog();
        DialogManager.HideDialog();
        Assert.Equal(["continue", "urgent", "settings", "notice"], opened);
        // ExistsDialog tells whether dialogs are waiting, isShowing whether one is open, so the
        // two differ while the last dialog is up.
        Assert.False(DialogManager.ExistsDialog);
        Assert.True(DialogManager.isShowing); // the last one is still open

        // Closes notice with nothing left in line, which lets the next ShowDialog open at once.
        DialogManager.HideDialog();
        Assert.False(DialogManager.isShowing);
        DialogManager.ShowDialog(() => opened.Add("again"), DialogCategory.Other);
        Assert.Equal("again", opened[^1]);
    }

    [Fact]
    public void ADialogLeftOpenByAnEarlierEngineRunDoesNotBlockTheNextRun()
    {
        // The dialog is never hidden before its host is disposed. A ServicesHost would not do
        // here, because it resets the queue itself and would hide a leftover.
        using (new Core.GameHost()) DialogManager.ShowDialog(ActionExtensions.EmptyAction, DialogCategory.Other);
        using var next = new Core.GameHost();
        var opened = false;
        DialogManager.ShowDialog(() => opened = true, DialogCategory.Other);
        Assert.True(opened);
    }

    [Fact]
    public void BackKeyPopsTheTopActionWithTheFlagAndRunsTheGenericOneWhenEmpty()
    {
        using var s = new ServicesHost();
        var back = s.Add<BackButtonManager>();
        var log = new List<string>();
        // Kept apart from the stack: it runs only when the stack is empty and is not used up by
        // running.
        back.SetGenericAction(() => log.Add("generic"));
        back.SetAction(pressed => log.Add($"first:{pressed}"));
        back.SetAction(() => log.Add("second"));
        // Pushed last, so the first key press reaches it. Its exception must neither escape nor
        // leave it on the stack, or the actions below could not be reached.
        back.SetAction(_ => throw new InvalidOperationException("broken close"));
        s.Host.Step();

        s.Host.PressBack(); // the broken one is swallowed and gone
        s.Host.PressBack();
        // Runs the top action as the key does, but passes false, hence "first:False" in the log.
        back.PopAction(); // a close button: flag false
        // The stack is empty by now, so the key falls through to the generic action.
        s.Host.PressBack();
        back.PopAction(); // empty: nothing, no error
        Assert.Equal(["second", "first:False", "generic"], log);

        back.SetDisable();
        // While disabled, the key does not even run the generic action, so the log stays at three
        // entries.
        s.Host.PressBack();
        Assert.Equal(3, log.Count);
        back.SetEnable();
        back.SetAction(pressed => log.Add($"third:{pressed}"));
        back.SetAction(() => log.Add("dropped"));
        // Removes the top action without running it, so "dropped" is not logged and the next press
        // reaches the third action.
        back.DestroyOneAction();
        s.Host.PressBack();
        Assert.Equal("third:True", log[^1]);
    }

    /// <summary>
    /// Starts the whole game and gives it a few frames to bring up Home. The caller owns the
    /// returned host and has to dispose it.
    /// </summary>
    private static (ServicesHost s, TransitionManager tm) StartOnHome(SystemLanguage language = SystemLanguage.English)
    {
        var s = new ServicesHost(startGame: true, language: language);
        s.Host.RunFrames(3);
        return (s, TransitionManager.Instance!);
    }

    /// <summary>
    /// Null while the question is not on screen, so it serves to check both opening and closing.
    /// </summary>
    private static ApplicationExitConfirmDialogManager? Question() => Runtime.Current.FindFirst<ApplicationExitConfirmDialogManager>();

    private static void OpenQuestion(ServicesHost s)
    {
        s.Host.PressBack();
        // The dialog's scene is built during a frame, so the question cannot be found before this
        // step.
        s.Host.Step();
        Assert.NotNull(Question());
    }

    [Fact]
    public void BackKeyOnHomeAsksToExitAndFreezesTheGameUntilItIsPressedAgain()
    {
        var (s, tm) = StartOnHome();
        using var _ = s;
        OpenQuestion(s);
        Assert.True(tm.Exists(GameScenes.ApplicationExitConfirmDialog));
        Assert.Equal(0f, s.Runtime.Clock.TimeScale);
        Assert.True(DialogManager.isShowing);
        var texts = s.Runtime.FindAll<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Close the app?", texts);
        Assert.Contains("YES", texts);

        // With the question open, the same key runs the question's own close action instead of
        // asking again.
        s.Host.PressBack();
        s.Host.RunFrames(3);
        Assert.Null(Question());
        Assert.False(tm.Exists(GameScenes.ApplicationExitConfirmDialog));
        Assert.Equal(1f, s.Runtime.Clock.TimeScale);
        Assert.False(DialogManager.isShowing);
        // A leftover action would catch the next press, and the generic action that asks the
        // question would not be reached.
        Assert.Empty(BackButtonManager.Instance!.backActionStack);

        OpenQuestion(s); // and it can be asked again
        Assert.False(s.Runtime.App.QuitRequested);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "退出游戏", "是否退出游戏？", "是", "否")]
    [InlineData(SystemLanguage.English, "Close App", "Close the app?", "YES", "NO")]
    [InlineData(SystemLanguage.Japanese, "Close App", "Close the app?", "YES", "NO")] // the question has no Japanese wording
    public void TheQuestionIsWordedInChineseOrElseEnglish(SystemLanguage language, string title, string question, string yes, string no)
    {
        var (s, _) = StartOnHome(language);
        using var __ = s;
        OpenQuestion(s);
        var q = Question()!;
        Assert.Equal([title, question, yes, no], new[] { q.Text1, q.Text2, q.Text3, q.Text4 }.Select(r => r!.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void AQuestionSweptAwayByASceneChangeUnfreezesTheGameAndCanBeAskedAgain()
    {
        var (s, tm) = StartOnHome();
        using var _ = s;
        OpenQuestion(s);
        // The scene goes away without the question being answered, so its own teardown has to
        // restore the time scale, free the dialog slot and take its back action off the stack.
        tm.LoadScene(GameScenes.Home); // a fade-out transition, say, that goes on in real time
        s.Host.RunFrames(3);
        Assert.Null(Question());
        Assert.Equal(1f, s.Runtime.Clock.TimeScale);
        Assert.False(DialogManager.isShowing);
        Assert.Empty(BackButtonManager.Instance!.backActionStack);
        OpenQuestion(s);
    }

    [Fact]
    public void CardPopsInWhileTheGameIsFrozen()
    {
        var (s, _) = StartOnHome();
        using var __ = s;
        ApplicationExitConfirmDialogManager.ShowDialog();
        s.Host.Step(); // the dialog scene is built and takes its first animation step
        var card = Question()!.dialogAnimator!.SceneObject.Transform;
        var scales = new List<float> { card.LocalScale.X };
        // The time scale is 0 throughout, so the card can only move if its animation runs on
        // unscaled time.
        for (var i = 0; i < 30; i++)
        {
            s.Host.Step();
            scales.Add(card.LocalScale.X);
        }
        Assert.Equal(0f, s.Runtime.Clock.TimeScale);
        // The card starts below 0.7 of its size, passes 1.02 and must settle on exactly 1, not
        // merely near it.
        Assert.True(scales[0] < 0.7f);
        Assert.True(scales.Max() > 1.02f); // a small overshoot
        Assert.Equal(1f, scales[^1]);
    }

    [Fact]
    public void NoClosesTheQuestionOnceEvenWhenTappedTwice()
    {
        var (s, tm) = StartOnHome();
        using var _ = s;
        var back = BackButtonManager.Instance!;
        var underneath = 0;
        back.SetAction(() => underneath++); // something below the question that the back key would close
        ApplicationExitConfirmDialogManager.ShowDialog();
        s.Host.RunFrames(2);
        var noButton = s.Runtime.FindAll<Button>().Single(b => b.SceneObject.Name == "NoButton");
        noButton.Click();
        // Comes before any frame has run, so the question's scene is still there to take the
        // click. A second pop here would run the action underneath.
        noButton.Click();
        s.Host.RunFrames(3);
        Assert.Null(Question());
        Assert.Equal(0, underneath);
        // The one action left is the test's own: the question removed its action and nothing more.
        Assert.Single(back.backActionStack);
        Assert.Equal(1f, s.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void YesSavesThePreferencesAndQuitsWithCodeZero()
    {
        var (s, _) = StartOnHome();
        using var __ = s;
        s.Runtime.Preferences.SetString("Kesto_probe", "kept");
        OpenQuestion(s);
        var yes = s.Runtime.FindAll<Button>().Single(b => b.SceneObject.Name == "YesButton");
        s.Host.Tap(yes);
        Assert.True(s.Runtime.App.QuitRequested);
        Assert.Equal(0, s.Runtime.App.ExitCode);
        // A second Preferences on the same folder knows only what was written to disk, so finding
        // the value shows that it was saved before quitting.
        var stored = new Preferences(s.Runtime.App.DataFolder);
        Assert.Equal("kept", stored.GetString("Kesto_probe"));
    }

    [Fact]
    public void QuestionAskedWhileAnotherDialogIsOpenWaitsForIt()
    {
        var (s, tm) = StartOnHome();
        using var _ = s;
        // Takes the only dialog slot, so the question has to queue behind it.
        DialogManager.ShowDialog(ActionExtensions.EmptyAction, DialogCategory.Other); // some other dialog is open
        OpenQuestionLater(s);
        Assert.Null(Question());
        // Frees the slot. The frames after it give the question's scene time to be built.
        DialogManager.HideDialog();
        s.Host.RunFrames(2);
        Assert.NotNull(Question());
        Assert.True(tm.Exists(GameScenes.ApplicationExitConfirmDialog));
    }

    /// <summary>
    /// Presses the key like OpenQuestion but does not assert that the question appeared, since here
    /// it must still be waiting.
    /// </summary>
    private static void OpenQuestionLater(ServicesHost s)
    {
        s.Host.PressBack();
        s.Host.Step();
    }
}
