using System.Collections;

namespace InkEngine;

public enum RoutineState { Running, Finished, Stopped }

/// <summary>
/// Handle of a stepwise routine. It says whether the routine still runs; stopping it means no further
/// step runs. Handles are never reused, so a stale handle stays stopped or finished.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, ScaledTime, RealTime, FixedStep, Condition, Operation, Routine }

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }
    public RoutineState State { get; internal set; } = RoutineState.Running;
    public bool IsRunning => State == RoutineState.Running;
    internal IEnumerator Steps { get; }
    internal WaitKind Wait { get; set; }
    internal double WaitUntilSeconds { get; set; }
    internal Func<bool>? WaitCondition { get; set; }
    internal AsyncOperation? WaitOperation { get; set; }
    internal Routine? WaitRoutine { get; set; }
    internal int LastStepFrame { get; set; }
    internal long LastFixedStep { get; set; }

    public void Stop()
    {
        if (State == RoutineState.Running) State = RoutineState.Stopped;
    }
}
