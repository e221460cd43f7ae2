/*
 * Turns a delayed or repeated callback into an iterator that yields null to wait a frame, or
 * WaitFixedStep.Instance to wait a fixed step. The shorter overloads fill in a missing callback or
 * start time and pass on to the fullest one, so the behaviour sits in a few iterator bodies. Lerps
 * that add up clock steps share Lerp, while the real-time waits, lerp and timer measure from a
 * start time read in their first step. Elapsed time and counters are locals of each iterator, so
 * several routines can run on one component without disturbing each other.
 */
using System.Collections;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// Deferred calls run as routines on a component: waits, lerps and timers. Each Call* starts its routine
/// (the first step runs inside the call) and returns the handle; each Do* twin returns the routine unstarted.
/// A routine ends silently with its component or when the component's object is deactivated.
/// </summary>
public static class ComponentExtensions
{
    /// <summary>
    /// Looked up on each use instead of being cached, so a later engine run is read through its own
    /// clock.
    /// </summary>
    private static Clock Clock => Runtime.Current.Clock;

    // ---- waits -------------------------------------------------------------------------------------

    public static Routine CallWaitForOneFrame(this Component c, Action act) => c.StartRoutine(DoCallWaitForOneFrame(act));
    /// <summary>
    /// The yield comes first, so act cannot run inside the starting call, as it can in
    /// DoCallWaitForFrame with a count of 0.
    /// </summary>
    public static IEnumerator DoCallWaitForOneFrame(Action act)
    {
        yield return null;
        act();
    }

    public static Routine CallWaitForFrame(this Component c, int frameCount, Action act) => c.StartRoutine(DoCallWaitForFrame(frameCount, act));
    public static IEnumerator DoCallWaitForFrame(int frameCount, Action act)
    {
        // The count is tested before each wait: a frameCount of 2 yields at i = 0 and i = 1 and
        // calls act at i = 2. A count of 0 or less calls act in the first step, without waiting.
        for (var i = 0; ; i++)
        {
            if (i >= frameCount) { act(); yield break; }
            yield return null;
        }
    }

    public static Routine CallWaitForOneFixedUpdate(this Component c, Action act) => c.StartRoutine(DoCallWaitForOneFixedUpdate(act));
    public static IEnumerator DoCallWaitForOneFixedUpdate(Action act)
    {
        yield return WaitFixedStep.Instance;
        act();
    }

    public static Routine CallWaitForFixedUpdate(this Component c, int frameCount, Action act) => c.StartRoutine(DoCallWaitForFixedUpdate(frameCount, act));
    public static IEnumerator DoCallWaitForFixedUpdate(int frameCount, Action act)
    {
        // Tests before waiting, as DoCallWaitForFrame does, so a count of 1 acts after one fixed
        // step and a count of 0 or less acts at once.
        for (var i = 0; ; i++)
        {
            if (i >= frameCount) { act(); yield break; }
            yield return WaitFixedStep.Instance;
        }
    }

    public static Routine CallWaitForSeconds(this Component c, float seconds, Action act) => c.StartRoutine(DoCallWaitForSeconds(seconds, act));
    public static IEnumerator DoCallWaitForSeconds(float seconds, Action act)
    {
        yield return new WaitSeconds(seconds);
        act();
    }

    public static Routine CallWaitForSeconds(this Component c, float seconds, Action<float> act, Action callback) =>
        c.StartRoutine(DoCallWaitForSeconds(seconds, act, callback));
    /// <summary>
    /// Hands act the elapsed seconds, not a 0 to 1 fraction, and does not cap the last value. With
    /// seconds = 1 and frames of 0.4, act gets 0, 0.4, 0.8 and 1.2, and then callback runs.
    /// </summary>
    public static IEnumerator DoCallWaitForSeconds(float seconds, Action<float> act, Action callback)
    {
        var elapsed = 0f;
        act(0f);
        while (true)
        {
            yield return null;
            // Read after the yield, so the amount added is the delta of the frame that has just
            // resumed the routine.
            elapsed += Clock.DeltaSeconds;
            act(elapsed);
            if (elapsed >= seconds) { callback(); yield break; }
        }
    }

    public static Routine CallWaitForRealTimeSeconds(this Component c, float seconds, Action callback) =>
        c.StartRoutine(DoCallWaitForRealTimeSeconds(seconds, ActionExtensions.EmptyActionFloat, callback));
    public static IEnumerator DoCallWaitForRealTimeSeconds(float seconds, Action callback) =>
        DoCallWaitForRealTimeSeconds(seconds, ActionExtensions.EmptyActionFloat, callback);

    public static Routine CallWaitForRealTimeSeconds(this Component c, float seconds, Action<float> act, Action callback) =>
        c.StartRoutine(DoCallWaitForRealTimeSeconds(seconds, act, callback));
    /// <summary>
    /// Unlike the DoCallWaitForSeconds overload that reports progress, this caps the final report:
    /// with seconds = 1 and readings of 0.6 and 1.3, act gets 0, 0.6 and exactly 1 before callback
    /// runs.
    /// </summary>
    public static IEnumerator DoCallWaitForRealTimeSeconds(float seconds, Action<float> act, Action callback)
    {
        // Iterator bodies run only when first stepped, so time counts from the start of the
        // routine and not from the creation of the iterator.
        var start = Clock.RealTimeSeconds;
        act(0f);
        while (true)
        {
            yield return null;
            // Subtracting before the cast to float spends the precision on the short elapsed time
            // instead of on a large clock reading.
            var elapsed = (float)(Clock.RealTimeSeconds - start);
            if (elapsed >= seconds) { act(seconds); callback(); yield break; }
            act(elapsed);
        }
    }

    // ---- lerps -------------------------------------------------------------------------------------

    private enum LerpBase { Scaled, Smooth, Fixed, FixedUnscaled }

    public static Routine CallLerp(this Component c, float duration, Action<float> act) => c.CallLerp(duration, act, ActionExtensions.EmptyAction);
    public static Routine CallLerp(this Component c, float duration, Action<float> act, Action callback) => c.StartRoutine(DoCallLerp(duration, act, callback));
    public static IEnumerator DoCallLerp(float duration, Action<float> act) => DoCallLerp(duration, act, ActionExtensions.EmptyAction);
    public static IEnumerator DoCallLerp(float duration, Action<float> act, Action callback) => Lerp(duration, act, callback, LerpBase.Scaled);

    public static Routine CallLerpSmooth(this Component c, float duration, Action<float> act) => c.CallLerpSmooth(duration, act, ActionExtensions.EmptyAction);
    public static Routine CallLerpSmooth(this Component c, float duration, Action<float> act, Action callback) => c.StartRoutine(DoCallLerpSmooth(duration, act, callback));
    public static IEnumerator DoCallLerpSmooth(float duration, Action<float> act) => DoCallLerpSmooth(duration, act, ActionExtensions.EmptyAction);
    public static IEnumerator DoCallLerpSmooth(float duration, Action<float> act, Action callback) => Lerp(duration, act, callback, LerpBase.Smooth);

    public static Routine CallFixedLerp(this Component c, float duration, Action<float> act) => c.CallFixedLerp(duration, act, ActionExtensions.EmptyAction);
    public static Routine CallFixedLerp(this Component c, float duration, Action<float> act, Action callback) => c.StartRoutine(DoCallFixedLerp(duration, act, callback));
    public static IEnumerator DoCallFixedLerp(float duration, Action<float> act) => DoCallFixedLerp(duration, act, ActionExtensions.EmptyAction);
    public static IEnumerator DoCallFixedLerp(float duration, Action<float> act, Action callback) => Lerp(duration, act, callback, LerpBase.Fixed);

    /// <summary>
    /// Waits on fixed steps just as CallFixedLerp does; only the amount added per step differs,
    /// coming from FixedUnscaledStepSeconds.
    /// </summary>
    public static Routine CallFixedLerpRealTime(this Component c, float duration, Action<float> act) => c.CallFixedLerpRealTime(duration, act, ActionExtensions.EmptyAction);
    public static Routine CallFixedLerpRealTime(this Component c, float duration, Action<float> act, Action callback) => c.StartRoutine(DoCallFixedLerpRealTime(duration, act, callback));
    public static IEnumerator DoCallFixedLerpRealTime(float duration, Action<float> act) => DoCallFixedLerpRealTime(duration, act, ActionExtensions.EmptyAction);
    public static IEnumerator DoCallFixedLerpRealTime(float duration, Action<float> act, Action callback) => Lerp(duration, act, callback, LerpBase.FixedUnscaled);

    /// <summary>
    /// Common body of the lerps that add up steps; timeBase picks both what to wait for and which
    /// clock value to add. act gets 0 in the first step, then the growing fraction, and exactly 1
    /// once at the end, just before callback. With duration = 1 and steps of 0.4 it sees 0, 0.4,
    /// 0.8 and 1, never 1.2.
    /// </summary>
    private static IEnumerator Lerp(float duration, Action<float> act, Action callback, LerpBase timeBase)
    {
        var t = 0f;
        act(0f);
        var fixedStep = timeBase is LerpBase.Fixed or LerpBase.FixedUnscaled;
        while (true)
        {
            // The wait has to match the step added below: a fixed step length added once per
            // rendered frame would tie the duration to the frame rate.
            yield return fixedStep ? WaitFixedStep.Instance : null;
            var step = timeBase switch
            {
                LerpBase.Scaled => Clock.DeltaSeconds,
                LerpBase.Smooth => Clock.SmoothDeltaSeconds,
                LerpBase.Fixed => Clock.FixedStepSeconds,
                _ => Clock.FixedUnscaledStepSeconds,
            };
            // Each step is divided by the duration as it arrives, so a change of step length
            // halfway affects only the progress still to come.
            t += Progress(step, duration);
            if (t >= 1f) { act(1f); callback(); yield break; }
            act(t);
        }
    }

    // A zero duration finishes on the first step that has any time in it (and never yields NaN).
    private static float Progress(float step, float duration) =>
        duration > 0f ? step / duration : step > 0f ? float.PositiveInfinity : 0f;

    public static Routine CallLerpRealtime(this Component c, float duration, Action<float> act) => c.CallLerpRealtime(duration, act, ActionExtensions.EmptyAction);
    public static Routine CallLerpRealtime(this Component c, float duration, Action<float> act, Action callback) => c.StartRoutine(DoCallLerpRealtime(duration, act, callback));
    public static IEnumerator DoCallLerpRealtime(float duration, Action<float> act) => DoCallLerpRealtime(duration, act, ActionExtensions.EmptyAction);
    /// <summary>
    /// Recomputes progress from the start time on each frame instead of adding deltas, so a long
    /// frame is fully counted and rounding does not build up. It ends like Lerp, with act(1) and
    /// then callback.
    /// </summary>
    public static IEnumerator DoCallLerpRealtime(float duration, Action<float> act, Action callback)
    {
        var start = Clock.RealTimeSeconds;
        act(0f);
        while (true)
        {
            yield return null;
            var t = Progress((float)(Clock.RealTimeSeconds - start), duration);
            if (t >= 1f) { act(1f); callback(); yield break; }
            act(t);
        }
    }

    // ---- timers ------------------------------------------------------------------------------------

    public static Routine CallTimer(this Component c, float seconds, float interval, Action<int> action) =>
        c.CallTimer(seconds, 0f, interval, action, ActionExtensions.EmptyAction);
    /// <summary>
    /// The second number is the interval here, but in the overloads with three numbers it is
    /// firstTime and the interval comes third.
    /// </summary>
    public static Routine CallTimer(this Component c, float seconds, float interval, Action<int> action, Action callback) =>
        c.CallTimer(seconds, 0f, interval, action, callback);
    public static Routine CallTimer(this Component c, float seconds, float firstTime, float interval, Action<int> action) =>
        c.CallTimer(seconds, firstTime, interval, action, ActionExtensions.EmptyAction);
    public static Routine CallTimer(this Component c, float seconds, float firstTime, float interval, Action<int> action, Action callback) =>
        c.StartRoutine(DoCallTimer(seconds, firstTime, interval, action, callback));

    public static IEnumerator DoCallTimer(float seconds, float interval, Action<int> action) => DoCallTimer(seconds, 0f, interval, action, ActionExtensions.EmptyAction);
    public static IEnumerator DoCallTimer(float seconds, float interval, Action<int> action, Action callback) => DoCallTimer(seconds, 0f, interval, action, callback);
    public static IEnumerator DoCallTimer(float seconds, float firstTime, float interval, Action<int> action) => DoCallTimer(seconds, firstTime, interval, action, ActionExtensions.EmptyAction);
    /// <summary>
    /// Not an iterator itself, so a bad interval throws at this call; inside an iterator body the
    /// check would wait until the routine is first stepped.
    /// </summary>
    public static IEnumerator DoCallTimer(float seconds, float firstTime, float interval, Action<int> action, Action callback)
    {
        CheckInterval(interval);
        return Timer(seconds, firstTime, interval, action, callback);
    }

    /// <summary>
    /// Counts scaled time in two sums: elapsed decides the end, timer decides the ticks. Nothing is
    /// reported at the start and counter is raised before use, so the first tick passes 2. With
    /// seconds = 3, interval = 1 and firstTime = 0, action gets 2, 3 and 4, and callback follows
    /// the last tick in the same frame.
    /// </summary>
    private static IEnumerator Timer(float seconds, float firstTime, float interval, Action<int> action, Action callback)
    {
        var elapsed = 0f;
        // A head start for the first tick only: firstTime = 0.75 with interval = 1 ticks after
        // 0.25 seconds, then once per second.
        var timer = firstTime;
        var counter = 1;
        while (true)
        {
            yield return null;
            var dt = Clock.DeltaSeconds;
            elapsed += dt;
            timer += dt;
            // A loop, so a long frame gives each tick it covers: a delta of 2.5 with interval = 1
            // calls action twice and keeps 0.5 for the next frame. Subtracting the interval
            // instead of zeroing timer stops the ticks from drifting.
            while (timer >= interval)
            {
                counter++;
                timer -= interval;
                action(counter);
            }
            // Tested after the ticks, so one due in the final frame still comes before callback.
            if (elapsed >= seconds) { callback(); yield break; }
        }
    }

    public static Routine CallTimerRealtime(this Component c, float seconds, float interval, Action<int> action, Action callback) =>
        c.StartRoutine(DoCallTimerRealtime(seconds, interval, action, callback));
    public static IEnumerator DoCallTimerRealtime(float seconds, float interval, Action<int> action, Action callback)
    {
        CheckInterval(interval);
        return TimerRealtime(seconds, interval, action, callback);
    }

    /// <summary>
    /// Works out the tick number from total elapsed time, so it cannot drift. action(1) runs in the
    /// first step, and ticks missed in a long frame are skipped, not replayed as Timer does: with
    /// interval = 1, a jump from 0.9 to 3.2 seconds gives n = 3 and a single action(4).
    /// </summary>
    private static IEnumerator TimerRealtime(float seconds, float interval, Action<int> action, Action callback)
    {
        var start = Clock.RealTimeSeconds;
        var counter = 0;
        action(1);
        while (true)
        {
            yield return null;
            var elapsed = (float)(Clock.RealTimeSeconds - start);
            var n = (int)(elapsed / interval);
            // Many frames fall within one interval; comparing with the last reported number keeps
            // action to one call per change.
            if (n != counter)
            {
                counter = n;
                action(n + 1);
            }
            if (elapsed >= seconds) { callback(); yield break; }
        }
    }

    // An interval of zero would repeat forever inside one frame.
    private static void CheckInterval(float interval)
    {
        // Written as a negated test so that NaN is rejected too; NaN <= 0 would be false and let
        // it through.
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), interval, "A timer's interval must be greater than 0.");
    }

    /// <summary>
    /// Accepts null, so a caller can pass a handle field whose routine was never started.
    /// </summary>
    public static void SafeStopRoutine(this Component c, Routine? handle)
    {
        if (handle is not null) c.StopRoutine(handle);
    }
}
