/*
 * Checks that scene loads and unloads are requested at once but carried out by a later Host.Step,
 * and that failures in user code do not halt them. Each test registers builders by name, asks for
 * a load or unload and steps the engine. It then reads the returned operation, the list of loaded
 * scenes and the runtime's error list.
 */
using InkEngine;

namespace InkSummoner.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void LoadsCompleteOnALaterFrameAndSurvivorsStay()
    {
        using var e = new TestEngine();
        e.Runtime.Scenes.Register("A", _ => new SceneObject("in-A"));
        e.Runtime.Scenes.Register("Dialog", _ => new SceneObject("in-Dialog"));
        var survivor = new SceneObject("survivor");
        survivor.KeepAcrossLoads();
        var doomed = new SceneObject("doomed");

        // Only queues the load: until the step the operation is not done and the old objects live
        // on. The step then replaces the loaded scenes, "Main" included, and spares just the
        // object marked to be kept.
        var op = e.Runtime.Scenes.LoadScene("A");
        Assert.False(op.IsDone);
        Assert.True(doomed.IsAlive);
        e.Host.Step();
        Assert.True(op.IsDone);
        Assert.False(doomed.IsAlive);
        Assert.True(survivor.IsAlive);

        var add = e.Runtime.Scenes.LoadSceneAdditive("Dialog");
        e.Host.Step();
        Assert.True(add.IsDone);
        Assert.Equal(["A", "Dialog"], e.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
        var unload = e.Runtime.Scenes.UnloadScene("Dialog");
        // Unloading waits for the step as well, so the scene still counts as loaded here.
        Assert.True(e.Runtime.Scenes.IsLoaded("Dialog"));
        e.Host.Step();
        Assert.True(unload.IsDone);
        Assert.Equal(["A"], e.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void UnknownSceneIsAClearErrorAndUnloadingAnAbsentSceneOnlyCompletes()
    {
        using var e = new TestEngine();
        // The name is checked inside the LoadScene call, so the exception reaches the caller
        // without a step. Unloading an unknown name throws nothing and completes on the next step.
        var ex = Assert.Throws<ArgumentException>(() => e.Runtime.Scenes.LoadScene("Nope"));
        Assert.Contains("Nope", ex.Message);
        var op = e.Runtime.Scenes.UnloadScene("Nope");
        e.Host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void ABuilderThatThrowsIsReportedAndTheSceneStillOpens()
    {
        using var e = new TestEngine();
        e.Runtime.Scenes.Register("Broken", _ => throw new InvalidOperationException("bad scene"));
        e.Runtime.Scenes.LoadScene("Broken");
        e.Host.Step();
        // The exception ends up in Errors instead of leaving Step, and the scene becomes active
        // although its builder failed.
        Assert.Equal("Broken", e.Runtime.Scenes.ActiveScene.Name);
        Assert.Single(e.Runtime.Errors);
    }

    [Fact]
    public void ListenersThatThrowAreReportedAndTheRestOfTheBatchStillCompletes()
    {
        using var e = new TestEngine();
        e.Runtime.Scenes.Register("A", _ => { });
        e.Runtime.Scenes.Register("B", _ => { });
        var heard = new List<string>();
        void Loaded(Scene s) => throw new InvalidOperationException("listener broke on " + s.Name);
        e.Runtime.Scenes.SceneLoaded += Loaded;
        try
        {
            var a = e.Runtime.Scenes.LoadSceneAdditive("A");
            a.Completed += _ => throw new InvalidOperationException("callback broke");
            // Added after the throwing callback on purpose. Invoking a multicast delegate directly
            // would stop at the first exception, so this entry shows that the listeners are called
            // one by one.
            a.Completed += _ => heard.Add("second listener of A");
            var b = e.Runtime.Scenes.LoadSceneAdditive("B");
            e.Host.Step();
            Assert.True(a.IsDone);
            Assert.True(b.IsDone);
            Assert.Equal(["second listener of A"], heard);
            Assert.Equal(3, e.Runtime.Errors.Count); // two load listeners, one completion callback
            e.Host.Step(); // and the loop goes on
        }
        finally
        {
            e.Runtime.Scenes.SceneLoaded -= Loaded;
        }
    }
}
