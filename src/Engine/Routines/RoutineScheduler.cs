using System.Collections;

namespace InkEngine;

/// <summary>Runs every component's routines: once per frame after Update, or after each fixed step.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = [];
    private long fixedStepIndex;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps)
        {
            LastStepFrame = runtime.Clock.FrameCount,
            LastFixedStep = fixedStepIndex,
        };
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopOwnedBy(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    /// <summary>Steps the routines that wait for a frame, a time, a condition or another operation.</summary>
    internal void StepFrame()
    {
        var frame = runtime.Clock.FrameCount;
        var count = routines.Count; // routines started during this pass had their first step already
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.State != RoutineState.Running || r.Wait == Routine.WaitKind.FixedStep || r.LastStepFrame >= frame) continue;
            if (!Ready(r)) continue;
            r.LastStepFrame = frame;
            Advance(r);
        }
        Compact();
    }

    /// <summary>
    /// Numbers the fixed step before any FixedUpdate runs, so a fixed-step wait started inside this step
    /// counts as already served by it and resumes in the next one.
    /// </summary>
    internal void BeginFixedStep() => fixedStepIndex++;

    internal void StepFixed()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.State != RoutineState.Running || r.Wait != Routine.WaitKind.FixedStep || r.LastFixedStep >= fixedStepIndex) continue;
            r.LastFixedStep = fixedStepIndex;
            // A routine resumed by a fixed step has had its step for this frame too.
            r.LastStepFrame = runtime.Clock.FrameCount;
            Advance(r);
        }
    }

    // Frame lengths are floats summed in doubles: 3 × 0.1f falls a hair short of 0.3f. A wait counts as over
    // within a microsecond of its end, so "0.3 s at 0.1 s a frame" resumes on the third frame.
    private const double TimeTolerance = 1e-6;

    private bool Ready(Routine r) => r.Wait switch
    {
        Routine.WaitKind.NextFrame => true,
        Routine.WaitKind.ScaledTime => runtime.Clock.TimeSeconds + TimeTolerance >= r.WaitUntilSeconds,
        Routine.WaitKind.RealTime => runtime.Clock.RealTimeSeconds + TimeTolerance >= r.WaitUntilSeconds,
        Routine.WaitKind.Condition => Check(r),
        Routine.WaitKind.Operation => r.WaitOperation!.IsDone,
        Routine.WaitKind.Routine => !r.WaitRoutine!.IsRunning,
        _ => true,
    };

    private bool Check(Routine r)
    {
        try { return r.WaitCondition!(); }
        catch (Exception e)
        {
            runtime.ReportError(e, $"wait condition of a routine on {r.Owner}");
            r.State = RoutineState.Finished;
            return false;
        }
    }

    private void Advance(Routine r)
    {
        if (!r.Owner.IsAlive) { r.Stop(); return; }
        bool more;
        try { more = r.Steps.MoveNext(); }
        catch (Exception e)
        {
            runtime.ReportError(e, $"routine on {r.Owner}");
            r.State = RoutineState.Finished;
            return;
        }
        if (r.State != RoutineState.Running) return; // stopped from inside its own step
        if (!more) { r.State = RoutineState.Finished; return; }
        switch (r.Steps.Current)
        {
            case null:
                r.Wait = Routine.WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                r.Wait = Routine.WaitKind.ScaledTime;
                r.WaitUntilSeconds = runtime.Clock.TimeSeconds + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WaitUntilSeconds = runtime.Clock.RealTimeSeconds + w.Seconds;
                break;
            case WaitFixedStep:
                r.Wait = Routine.WaitKind.FixedStep;
                break;
            case WaitUntil w:
                r.Wait = Routine.WaitKind.Condition;
                r.WaitCondition = w.Condition;
                break;
            case AsyncOperation op:
                r.Wait = Routine.WaitKind.Operation;
                r.WaitOperation = op;
                break;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.WaitRoutine = other;
                break;
            case IEnumerator nested:
                r.Wait = Routine.WaitKind.Routine;
                r.WaitRoutine = r.Owner.IsAlive && r.Owner.SceneObject.ActiveInHierarchy ? Start(r.Owner, nested) : null;
                if (r.WaitRoutine is null) r.Stop();
                break;
            default:
                r.Wait = Routine.WaitKind.NextFrame;
                break;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < routines.Count; read++)
        {
            var r = routines[read];
            if (r.State == RoutineState.Running) routines[write++] = r;
        }
        if (write < routines.Count) routines.RemoveRange(write, routines.Count - write);
    }
}
