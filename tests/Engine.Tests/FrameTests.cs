/*
 * Pins down what one engine frame does and in which order: component hooks, routines, animation
 * events, fixed steps, scene changes and deferred destruction. Recorder components write the hooks
 * they receive into a shared journal list, and e.Host.Step runs one frame of a given length. The
 * journal is cleared, filtered or counted where only part of a run matters. Clock tests read the
 * runtime's clock directly after each step.
 */
using System.Collections;
using InkEngine;

namespace InkSummoner.Engine.Tests;

public class FrameTests
{
    [Fact]
    public void OneFrameRunsItsPhasesInTheFixedOrder()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        var o = new SceneObject("o");
        // The journal is assigned in the setup callback, which runs before Awake; set afterwards,
        // it would miss the first two entries.
        var r = o.AddComponent<Recorder>(x => x.Journal = journal);
        var anim = o.AddComponent<Animator>();
        var clip = new AnimationClip("clip", 1f, loop: true).AddEvent(0.001f, "Hit");
        anim.Controller = new AnimatorController("idle").AddState("idle", clip);
        anim.On("Hit", () => journal.Add("animation-event"));
        // The body yields before it writes, so a "routine" entry shows that a frame resumed it,
        // not that StartRoutine ran it.
        IEnumerator Body() { while (true) { yield return null; journal.Add("routine"); } }
        // Awake and OnEnable run inside AddComponent, before any frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
        e.Host.Step(0.02f);
        r.StartRoutine(Body());
        journal.Clear();
        e.Host.Step(0.02f);
        Assert.Equal(["r.FixedUpdate", "r.Update", "routine", "r.LateUpdate"], journal.Where(j => j != "animation-event"));
        // First frame: Start then the rest; animation events come after the routines and before LateUpdate.
        using var e2 = new TestEngine();
        var j2 = new List<string>();
        var o2 = new SceneObject("o2");
        o2.AddComponent<Recorder>(x => x.Journal = j2);
        var a2 = o2.AddComponent<Animator>();
        // The event at 0.01 s lies within the first 0.02 s frame, so Start and the event land in
        // the same journal.
        a2.Controller = new AnimatorController("idle").AddState("idle", new AnimationClip("c", 1f).AddEvent(0.01f, "Hit"));
        a2.On("Hit", () => j2.Add("animation-event"));
        // Drops the Awake and OnEnable entries written while the object was built.
        j2.Clear();
        e2.Host.Step(0.02f);
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update", "animation-event", "r.LateUpdate"], j2);
    }

    [Fact]
    public void LongFramesAreClampedAndTheTimeScaleScalesOnlyGameTime()
    {
        using var e = new TestEngine();
        var clock = e.Runtime.Clock;
        e.Host.Step(2f);
        // Game time takes at most MaxDeltaSeconds from the 2 s frame, while real time keeps the
        // full 2 s.
        Assert.Equal(Clock.MaxDeltaSeconds, clock.UnscaledDeltaSeconds);
        Assert.Equal(2.0, clock.RealTimeSeconds, 6);
        clock.TimeScale = 0;
        e.Host.Step(0.1f);
        Assert.Equal(0f, clock.DeltaSeconds);
        // With a scale of 0 the 0.1 s frame adds nothing to game time, yet real time moves on to
        // 2.1.
        Assert.Equal(Clock.MaxDeltaSeconds, clock.TimeSeconds, 6);
        Assert.Equal(2.1, clock.RealTimeSeconds, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = -1);
    }

    [Fact]
    public void FixedStepsFollowAccumulatedGameTimeAndStopAtAZeroStep()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        e.Add<Recorder>().Journal = journal;
        e.Host.Step(0.05f); // Start; 2 fixed steps (0.04), 0.01 left over
        e.Host.Step(0.03f); // 0.04 → 2 more
        Assert.Equal(4, journal.Count(j => j == "r.FixedUpdate"));
        // A step of 0 has to switch fixed updates off, since taking 0 from the accumulated time
        // again and again would never use it up.
        e.Runtime.Clock.FixedStepSeconds = 0;
        e.Host.Step(0.1f);
        Assert.Equal(4, journal.Count(j => j == "r.FixedUpdate"));
    }

    [Fact]
    public void CallbackThatDestroysItsOwnObjectOrLoadsASceneMidFrameDoesNotBreakTheLoop()
    {
        using var e = new TestEngine();
        // The builder runs when the scene is loaded, and what it creates becomes a root object of
        // that scene.
        e.Runtime.Scenes.Register("Next", s => new SceneObject("next-thing"));
        var journal = new List<string>();
        var a = e.Add<Recorder>("a");
        a.Journal = journal;
        a.Tag = "a";
        // Both requests come from inside the update walk: the object vanishes at once, the scene
        // change is only noted. Component b was added later and must still get its turn.
        a.OnUpdate = () => { a.SceneObject.DestroyImmediate(); e.Runtime.Scenes.LoadScene("Next"); };
        var b = e.Add<Recorder>("b");
        b.Journal = journal;
        b.Tag = "b";
        e.Host.Step();
        Assert.Contains("b.Update", journal);      // the rest of the frame still ran
        Assert.Contains("a.OnDestroy", journal);
        Assert.Empty(e.Runtime.Errors);
        Assert.True(b.IsAlive);                    // the scene change waits for the next frame
        e.Host.Step();
        Assert.False(b.IsAlive);
        Assert.Equal("Next", e.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("next-thing", e.Runtime.Scenes.ActiveScene.RootObjects.Single().Name);
    }

    [Fact]
    public void DeferredDestroyHappensAtTheEndOfTheFrame()
    {
        using var e = new TestEngine();
        var journal = new List<string>();
        // Declared before it is assigned because the lambda captures it; the lambda reads it only
        // during Update, when AddComponent has long returned.
        Recorder? a = null;
        a = new SceneObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.OnUpdate = () => a!.SceneObject.Destroy(); });
        e.Host.Step();
        // LateUpdate still runs after Destroy was called in Update, and OnDisable comes before
        // OnDestroy. FixedUpdate is absent because a default frame is shorter than one fixed step.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], journal);
        Assert.True(a.SceneObject.IsDestroyed);
        Assert.False(a.IsAlive);
    }
}
