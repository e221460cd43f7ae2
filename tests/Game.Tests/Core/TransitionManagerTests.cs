/*
 * Covers how scenes and dialogs are loaded, recorded and unloaded, and how singleton components
 * deal with a second copy or none at all. Start runs the game, makes sure the dialog scenes are
 * registered and returns the host with the TransitionManager; the calling test disposes the host.
 * Loads and unloads finish over later frames, so tests step the host between a request and its
 * check. They compare the engine's loaded scenes with the manager's own loadedSceneList, which can
 * differ.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Core;

public class TransitionManagerTests
{
    private static (GameHost g, TransitionManager tm) Start()
    {
        var g = new GameHost(startGame: true);
        // Scenes already registered are left alone. The others get a builder that makes a single
        // root object, which is enough to load and unload.
        foreach (var s in new[] { GameScenes.ContinueDialog, GameScenes.SettingsDialog, GameScenes.UnableWatchVideoDialog })
            if (!g.Runtime.Scenes.IsRegistered(s.ToString())) g.Runtime.Scenes.Register(s.ToString(), _ => new SceneObject("dialog-root"));
        return (g, TransitionManager.Instance!);
    }

    [Fact]
    public void ExistsIsFalseWhileLoadingAndTrueWhileUnloading()
    {
        var (g, tm) = Start();
        // A deconstructed variable cannot be declared with using, so the host is bound to a second
        // name that disposes it when the test ends.
        using var _ = g;
        tm.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default);
        Assert.False(tm.Exists(GameScenes.SettingsDialog));
        g.Host.Step(); // the engine completes the load
        g.Host.Step(); // the loader sees it complete
        Assert.True(tm.Exists(GameScenes.SettingsDialog));
        var called = false;
        tm.UnloadScene(GameScenes.SettingsDialog, () => called = true);
        // The record stays until the unload has finished, so a dialog on its way out still counts
        // as existing.
        Assert.True(tm.Exists(GameScenes.SettingsDialog));
        g.Host.Step();
        g.Host.Step();
        Assert.False(tm.Exists(GameScenes.SettingsDialog));
        Assert.True(called);
    }

    [Fact]
    public void TwoLoadsOfOneDialogGiveTwoRecordsAndOneUnloadRemovesOne()
    {
        var (g, tm) = Start();
        using var _ = g;
        tm.LoadSceneAdditive(GameScenes.ContinueDialog, SceneType.Default);
        // The second load differs in its scene type, so the check below can tell which of the two
        // records was removed.
        tm.LoadSceneAdditive(GameScenes.ContinueDialog, SceneType.ManualUnloadOnly);
        g.Host.RunFrames(2);
        Assert.Equal(2, tm.loadedSceneList.Count);
        tm.UnloadScene(GameScenes.ContinueDialog);
        g.Host.RunFrames(2);
        // The Default record, loaded first, is the one to go. The engine must likewise keep one
        // copy of the scene, or list and scenes would drift apart.
        Assert.Equal([(SceneType.ManualUnloadOnly, GameScenes.ContinueDialog)], tm.loadedSceneList);
        Assert.Single(g.Runtime.Scenes.LoadedScenes, s => s.Name == "ContinueDialog");
    }

    [Fact]
    public void ResetStartsUnloadsNewestFirstKeepsManualOnesAndWaitsForEach()
    {
        var (g, tm) = Start();
        using var _ = g;
        tm.LoadSceneAdditive(GameScenes.ContinueDialog, SceneType.Default);           // A
        tm.LoadSceneAdditive(GameScenes.UnableWatchVideoDialog, SceneType.ManualUnloadOnly); // B
        tm.LoadSceneAdditive(GameScenes.SettingsDialog, SceneType.Default);          // C
        g.Host.RunFrames(2);
        var unloaded = new List<string>();
        g.Runtime.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        var finished = false;
        // Waits on the nested routine, so finished turns true once _ResetScene has run to its end
        // and not when it merely started.
        IEnumerator<object?> Caller() { yield return tm.StartRoutine(tm._ResetScene()); finished = true; }
        tm.StartRoutine(Caller());
        // No frame has passed yet: a routine runs up to its first wait when started, so the
        // Default records are gone while their scenes are still loaded.
        Assert.Equal([(SceneType.ManualUnloadOnly, GameScenes.UnableWatchVideoDialog)], tm.loadedSceneList);
        Assert.False(finished);
        g.Host.Step();
        Assert.Equal(["SettingsDialog", "ContinueDialog"], unloaded); // C first, then A
        // The frame limit turns a reset that never ends into a failure instead of a hang.
        Assert.True(g.Host.RunUntil(() => finished, maxFrames: 4));
        Assert.True(tm.Exists(GameScenes.UnableWatchVideoDialog));
    }

    [Fact]
    public void AFullScreenLoadClosesDialogsButKeepsTheirRecords()
    {
        var (g, tm) = Start();
        using var _ = g;
        tm.LoadSceneAdditive(GameScenes.UnableWatchVideoDialog, SceneType.ManualUnloadOnly);
        g.Host.RunFrames(2);
        tm.LoadScene(GameScenes.Draw);
        g.Host.Step();
        Assert.Equal(["Draw"], g.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
        // Exists goes by the manager's list, so it stays true here although the engine no longer
        // has the dialog's scene loaded.
        Assert.True(tm.Exists(GameScenes.UnableWatchVideoDialog));
        Assert.Same(tm, TransitionManager.Instance); // it lives on the persistent object
    }

    [Fact]
    public void HomeButtonLoadsDraw()
    {
        using var g = new GameHost(startGame: true);
        var lines = new List<string>();
        // LineWritten is static, so the handler must come off again in the finally block;
        // otherwise it would keep receiving lines from later tests.
        Log.LineWritten += Capture;
        try
        {
            var home = g.Runtime.FindFirst<HomeManager>()!;
            // Lets the home scene run a frame before its button is tapped.
            g.Host.Step();
            g.Host.Tap(home.transitionButton!);
            home.transitionButton!.Click(); // a second click before the load is carried out
            g.Host.Step();
            Assert.Equal("Draw", g.Runtime.Scenes.ActiveScene.Name);
            // Exactly one line shows that two clicks in the same frame led to one load.
            Assert.Single(lines, l => l == "Scene loaded: Draw");
            Assert.Empty(g.Runtime.Errors);
        }
        finally { Log.LineWritten -= Capture; }
        void Capture(Log.Level level, string text) => lines.Add(text);
    }
}

public class SingletonTests
{
    private sealed class Manager : SingletonComponent<Manager>
    {
        public bool duplicate;
        /// <summary>
        /// CheckInstance returns true in a copy that finds the instance already taken. Storing the
        /// result lets the test tell the two apart.
        /// </summary>
        protected override void Awake() => duplicate = CheckInstance();
    }

    [Fact]
    public void ASecondCopyRemovesItselfAndTheFirstStaysReachable()
    {
        using var g = new GameHost();
        var first = g.Add<Manager>("first");
        var second = g.Add<Manager>("second");
        Assert.False(first.duplicate);
        Assert.True(second.duplicate);
        // The copy's removal is checked after a step, since a component marked for removal in
        // Awake need not be gone at once.
        g.Host.Step();
        Assert.False(second.IsAlive);
        Assert.True(second.SceneObject.IsAlive); // only the component goes
        Assert.Same(first, Manager.Instance);
        // No step follows, so the static reference must be cleared during the destruction itself.
        first.DestroyImmediate();
        Assert.False(Manager.ExistsInstance);
    }

    [Fact]
    public void AMissingManagerIsLoggedAndYieldsNothing()
    {
        using var g = new GameHost();
        var lines = new List<string>();
        void Capture(Log.Level l, string t) => lines.Add(t);
        Log.LineWritten += Capture;
        try { Assert.Null(Manager.Instance); }
        finally { Log.LineWritten -= Capture; }
        // FullName of a nested type joins the names with a plus sign, so the line starts with the
        // namespace and SingletonTests+Manager.
        Assert.Contains(typeof(Manager).FullName + " is nothing.", lines);
    }
}
