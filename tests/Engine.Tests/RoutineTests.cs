/*
 * Pins down when a routine's steps run and how a routine ends. The tests start iterators on
 * components of a fresh headless engine and drive time by hand with Host.Step or RunFrames. They
 * then compare logged frame numbers, fixed times or text marks with the expected order.
 * StartRoutine itself runs the first step, so anything before the first yield happens before a
 * test's next Host.Step.
 */
using System.Collections;
using InkEngine;

namespace InkSummoner.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Logs before yielding, so the log gains one entry per resume, and the iterator needs one
    /// resume more than count to run off its end.
    /// </summary>
    private static IEnumerator Steps(List<int> log, int count)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add(Runtime.Current.Clock.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void FirstStepRunsInsideTheStartingCallThenOncePerFrame()
    {
        using var e = new TestEngine();
        var c = e.Add<Recorder>();
        // Moves the clock to frame 1 before the start, so the entry logged inside StartRoutine is
        // 1 and not 0.
        e.Host.Step();
        var log = new List<int>();
        var r = c.StartRoutine(Steps(log, 3));
        Assert.Equal([1], log);
        Assert.True(r.IsRunning);
        e.Host.Step();
        e.Host.Step();
        Assert.Equal([1, 2, 3], log);
        // The fourth resume finds i at 3 and leaves the loop: it logs nothing but turns the state
        // to Finished.
        e.Host.Step();
        Assert.Equal(RoutineState.Finished, r.State);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void RoutineEndsSilentlyWithItsComponentOrWhenItsObjectIsDeactivated()
    {
        using var e = new TestEngine();
        var a = e.Add<Recorder>("a");
        var b = e.Add<Recorder>("b");
        var logA = new List<int>();
        var logB = new List<int>();
        // With 100 steps neither routine can end by itself, so the Stopped states below can only
        // come from the destroyed component and the deactivated object. Each log keeps two
        // entries, one from StartRoutine and one from the single step before that.
        var ra = a.StartRoutine(Steps(logA, 100));
        var rb = b.StartRoutine(Steps(logB, 100));
        e.Host.Step();
        a.DestroyImmediate();
        b.SceneObject.SetActive(false);
        e.Host.RunFrames(3);
        b.SceneObject.SetActive(true); // reactivation does not resume it
        e.Host.RunFrames(3);
        Assert.Equal(2, logA.Count);
        Assert.Equal(2, logB.Count);
        Assert.Equal(RoutineState.Stopped, ra.State);
        Assert.Equal(RoutineState.Stopped, rb.State);
    }

    [Fact]
    public void ScaledAndRealTimeWaitsResumeOnTheFirstFrameAtOrPastTheirTime()
    {
        using var e = new TestEngine();
        var c = e.Add<Recorder>();
        int? scaledFrame = null, realFrame = null;
        IEnumerator Scaled() { yield return new WaitSeconds(0.5f); scaledFrame = Runtime.Current.Clock.FrameCount; }
        IEnumerator Real() { yield return new WaitRealSeconds(0.5f); realFrame = Runtime.Current.Clock.FrameCount; }
        // At half speed a step of 0.1 s adds only 0.05 s of game time, so the scaled wait needs 10
        // steps where the real one needs 5. The loop's 12 steps leave two to spare, and a wait
        // that never resumed would leave its frame null.
        e.Runtime.Clock.TimeScale = 0.5f;
        c.StartRoutine(Scaled());
        c.StartRoutine(Real());
        for (var i = 0; i < 12; i++) e.Host.Step(0.1f);
        Assert.Equal(5, realFrame);    // 0.5 s of real time
        Assert.Equal(10, scaledFrame); // 0.5 s of game time at half speed
    }

    [Fact]
    public void RoutineCanWaitForAnotherAndForFixedSteps()
    {
        using var e = new TestEngine();
        var c = e.Add<Recorder>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner0"); yield return null; log.Add("inner1"); }
        IEnumerator Outer()
        {
            // Yielding another iterator runs it up to its own first yield at once, which is why
            // "inner0" is logged before any frame passes. The outer routine goes on only after the
            // inner one has ended.
            yield return Inner();
            log.Add("outer-after-inner");
            yield return WaitFixedStep.Instance;
            log.Add("after-fixed@" + Runtime.Current.Clock.FrameCount);
        }
        c.StartRoutine(Outer());
        Assert.Equal(["inner0"], log);
        e.Host.Step(0.01f);  // no fixed step yet (0.02 s each)
        e.Host.Step(0.005f); // still none; the outer routine now waits for one
        e.Host.Step(0.03f);  // 0.045 s: two fixed steps in frame 3, the first one resumes it
        Assert.Equal(["inner0", "inner1", "outer-after-inner", "after-fixed@3"], log);
    }

    [Fact]
    public void AFixedStepWaitStartedInsideAFixedStepResumesInTheNextOne()
    {
        using var e = new TestEngine();
        var c = e.Add<FixedStarter>();
        e.Host.Step(0.05f); // two fixed steps of 0.02 s: the wait starts in the first and ends in the second
        // Rounded to milliseconds because the summed fixed time need not be exactly 0.02 or 0.04
        // as a double.
        Assert.Equal([0.02, 0.04], c.Log.Select(t => Math.Round(t, 3)));
    }

    [Fact]
    public void ARoutineResumedByAFixedStepWaitsForTheNextFrameForItsNextStep()
    {
        using var e = new TestEngine();
        var c = e.Add<Recorder>();
        var frames = new List<int>();
        IEnumerator Steps()
        {
            // The fixed step in frame 1 resumes this wait, and the null yield after it must then
            // hold until frame 2. If the same frame resumed the routine again, the log would read
            // 1, 1.
            yield return WaitFixedStep.Instance;
            frames.Add(Runtime.Current.Clock.FrameCount);
            yield return null;
            frames.Add(Runtime.Current.Clock.FrameCount);
        }
        c.StartRoutine(Steps());
        e.Host.Step(0.03f); // one fixed step in frame 1
        e.Host.Step(0.01f);
        Assert.Equal([1, 2], frames);
    }

    private sealed class FixedStarter : Component
    {
        public List<double> Log { get; } = [];

        protected override void FixedUpdate()
        {
            // Lets only the first fixed step start a routine. Without it the second FixedUpdate
            // would add an entry of its own, and 0.04 would no longer prove that the wait had
            // resumed.
            if (Log.Count > 0) return;
            Log.Add(Clock.FixedTimeSeconds);
            StartRoutine(Wait());
        }

        private IEnumerator Wait()
        {
            yield return WaitFixedStep.Instance;
            Log.Add(Clock.FixedTimeSeconds);
        }
    }

    [Fact]
    public void StoppingFromInsideItsOwnStepEndsIt()
    {
        using var e = new TestEngine();
        var c = e.Add<Recorder>();
        Routine? self = null;
        var steps = 0;
        // Stops on the second step because the first runs inside StartRoutine, while self is still
        // null. Stop does not cut the step short: the body goes on to its yield and is then not
        // resumed, so steps stays at 2 through five frames.
        IEnumerator Body() { while (true) { steps++; if (steps == 2) self!.Stop(); yield return null; } }
        self = c.StartRoutine(Body());
        e.Host.RunFrames(5);
        Assert.Equal(2, steps);
        Assert.Equal(RoutineState.Stopped, self.State);
    }

    [Fact]
    public void ThrowingRoutineIsReportedAndTheLoopGoesOn()
    {
        using var e = new TestEngine();
        var c = e.Add<Recorder>();
        // The yield comes first so that the exception is thrown in the frame loop and not inside
        // StartRoutine. A single error after three frames shows that the routine is not resumed
        // after throwing, and its state is Finished, not Stopped.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var r = c.StartRoutine(Bad());
        e.Host.RunFrames(3);
        Assert.Equal(RoutineState.Finished, r.State);
        Assert.Single(e.Runtime.Errors);
    }
}
