/*
 * Pins down when deferred calls on a component run: inside the call itself, on which later frame,
 * and how often. Each test makes a GameHost, adds a Runner to carry the routine, starts a lerp,
 * wait or timer, and steps the clock by hand, so the expected values follow from the step sizes.
 * Callbacks record into local variables that are compared after the steps. Some tests set the time
 * scale to 0 to tell scaled time from real time.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Core;

public class ComponentExtensionsTests
{
    [Fact]
    public void LerpStartsAtZeroInsideTheCallAndEndsWithOneThenTheCallbackInOneStep()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        var log = new List<string>();
        c.CallLerp(0.5f, t => log.Add($"act({t:0.###})"), () => log.Add("done"));
        Assert.Equal(["act(0)"], log);
        // Each step adds 0.1 / 0.5 = 0.2, so four steps stop at 0.8, one short of the end.
        g.Host.RunFrames(4, 0.1f);
        Assert.Equal(["act(0)", "act(0.2)", "act(0.4)", "act(0.6)", "act(0.8)"], log);
        g.Host.Step(0.1f);
        Assert.Equal(["act(1)", "done"], log.Skip(5));
        g.Host.RunFrames(3, 0.1f);
        // One call at the start, four on the way, act(1) and done make seven; the three extra
        // frames must add nothing.
        Assert.Equal(7, log.Count);
    }

    [Fact]
    public void LerpProgressNeverPassesOneAndAZeroDurationEndsOnTheFirstTimedStep()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        var seen = new List<float>();
        c.CallLerp(0.25f, seen.Add);
        // Steps of 0.1 / 0.25 = 0.4 give 0, 0.4, 0.8 and then 1.2, which must be cut to 1.
        g.Host.RunFrames(10, 0.1f);
        Assert.All(seen, t => Assert.InRange(t, 0f, 1f));
        Assert.Equal(1f, seen[^1]);

        var zero = new List<float>();
        var done = false;
        // Zero elapsed time over a zero duration would be 0 / 0, which is NaN for floats, so this
        // is the case that needs a guard.
        g.Runtime.Clock.TimeScale = 0;
        c.CallLerp(0f, zero.Add, () => done = true);
        g.Host.RunFrames(3);
        Assert.False(done); // frozen time: no progress, and never NaN
        Assert.All(zero, t => Assert.False(float.IsNaN(t)));
        g.Runtime.Clock.TimeScale = 1;
        // The first step in which scaled time moves is enough to end a lerp of no length.
        g.Host.Step();
        Assert.True(done);
        Assert.Equal(1f, zero[^1]);
    }

    [Fact]
    public void WaitsCountFramesAndScaledSeconds()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        var ranAt = new Dictionary<string, int>();
        void Mark(string k) => ranAt[k] = g.Runtime.Clock.FrameCount;
        c.CallWaitForFrame(0, () => Mark("frame0"));
        Assert.Equal(0, ranAt["frame0"]); // ran inside the call
        c.CallWaitForOneFrame(() => Mark("one"));
        c.CallWaitForFrame(2, () => Mark("two"));
        c.CallWaitForSeconds(0.3f, () => Mark("seconds"));
        var progress = new List<float>();
        c.CallWaitForSeconds(0.25f, progress.Add, () => Mark("progress"));
        // At 0.1 s a frame, the 0.25 s wait is still short at 0.2 and is over at 0.3, so it ends
        // on frame 3 together with the 0.3 s wait.
        g.Host.RunFrames(5, 0.1f);
        Assert.Equal(1, ranAt["one"]);
        Assert.Equal(2, ranAt["two"]);
        Assert.Equal(3, ranAt["seconds"]);
        Assert.Equal(3, ranAt["progress"]);
        Assert.Equal(0.3f, progress[^1], 5); // the progress callback may pass the wait's length
    }

    [Fact]
    public void RealTimeVariantsIgnoreTheTimeScale()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        // With the scale at 0 scaled time stands still, so progress below can come from real time
        // alone.
        g.Runtime.Clock.TimeScale = 0;
        var lerp = new List<float>();
        var wait = new List<float>();
        var counts = new List<int>();
        var doneAt = new Dictionary<string, int>();
        c.CallLerpRealtime(0.3f, lerp.Add, () => doneAt["lerp"] = g.Runtime.Clock.FrameCount);
        c.CallWaitForRealTimeSeconds(0.25f, wait.Add, () => doneAt["wait"] = g.Runtime.Clock.FrameCount);
        c.CallTimerRealtime(0.5f, 0.2f, counts.Add, () => doneAt["timer"] = g.Runtime.Clock.FrameCount);
        Assert.Equal([1], counts); // action(1) inside the call
        g.Host.RunFrames(6, 0.1f);
        Assert.Equal(3, doneAt["lerp"]);
        Assert.Equal(3, doneAt["wait"]);
        Assert.Equal(0.25f, wait[^1]); // clamped to the wait's length
        Assert.Equal(1f, lerp[^1]);
        // The calls come at the start, at 0.2 s and at 0.4 s. The end at 0.5 s falls on frame 5
        // and brings no fourth call.
        Assert.Equal([1, 2, 3], counts);
        Assert.Equal(5, doneAt["timer"]);
    }

    [Fact]
    public void TimerCountsFromTwoAndEndsWithoutAFurtherCall()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        var calls = new List<(int n, double t)>();
        var ended = -1.0;
        c.CallTimer(1.0f, 0.3f, n => calls.Add((n, g.Runtime.Clock.TimeSeconds)), () => ended = g.Runtime.Clock.TimeSeconds);
        Assert.Empty(calls);
        g.Host.RunFrames(15, 0.1f);
        // Intervals of 0.3 s complete at 0.3, 0.6 and 0.9. The next would be due at 1.2, after the
        // timer's end at 1.0. Unlike the real-time timer, this one makes no call numbered 1 at the
        // start.
        Assert.Equal([2, 3, 4], calls.Select(x => x.n));
        Assert.Equal([0.3, 0.6, 0.9], calls.Select(x => Math.Round(x.t, 1)));
        Assert.Equal(1.0, Math.Round(ended, 1));

        // After a long frame several calls come in one step; a zero interval is refused.
        var burst = new List<int>();
        c.CallTimer(5f, 0.1f, burst.Add);
        // One step of 0.3 s covers three intervals of 0.1 s, and each gets its own call instead of
        // being merged.
        g.Host.Step(0.3f);
        Assert.Equal([2, 3, 4], burst);
        // The exception comes from the call itself, before a frame runs, so the caller sees it
        // directly.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.CallTimer(1f, 0f, _ => { }));
    }

    [Fact]
    public void StoppedLerpKeepsItsLastValueAndNeverCallsBack()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        var last = -1f;
        var called = false;
        var handle = c.CallLerp(1f, t => last = t, () => called = true);
        g.Host.RunFrames(3, 0.1f);
        c.SafeStopRoutine(handle);
        // Null is accepted, so a caller can stop a routine it may never have started.
        c.SafeStopRoutine(null);
        g.Host.RunFrames(20, 0.1f);
        // Three steps of 0.1 s in a lerp of 1 s reach 0.3; twenty more frames after the stop must
        // not move it.
        Assert.Equal(0.3f, last, 5);
        Assert.False(called);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void FixedLerpAdvancesPerFixedStep()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        var seen = new List<float>();
        var done = false;
        c.CallFixedLerp(0.1f, seen.Add, () => done = true); // five fixed steps of 0.02 s
        g.Host.Step(0.05f); // two fixed steps
        // The call at the start gives 0, and the two fixed steps give 0.2 and 0.4.
        Assert.Equal(3, seen.Count);
        g.Host.Step(0.1f); // five more: the sum of five float steps of 0.2 lands a hair under 1, so the sixth ends it
        Assert.True(done);
        // One call at the start plus six fixed steps; the seventh fixed step finds the lerp over
        // and adds nothing.
        Assert.Equal(7, seen.Count);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void RoutinesEndWithTheirComponent()
    {
        using var g = new GameHost();
        var c = g.Add<Runner>();
        var calls = 0;
        // Adding 100 in the end callback makes an unwanted completion visible in the same counter
        // as the steps.
        c.CallLerp(1f, _ => calls++, () => calls += 100);
        c.SceneObject.Destroy();
        g.Host.RunFrames(30, 0.1f);
        Assert.Equal(2, calls); // act(0) at once, one step in the frame the object died
    }
}
