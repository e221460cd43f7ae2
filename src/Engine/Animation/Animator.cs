namespace InkEngine;

/// <summary>Gets the named events of the clips played on its object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: moves between states when their conditions hold,
/// poses the object, and sends each clip event to the object's receivers as its time is crossed.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> handlers = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private int lastFiredKey = -1;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            CurrentState = null;
            if (value is not null) Play(value.DefaultState);
        }
    }

    public AnimatorState? CurrentState { get; private set; }
    public string CurrentStateName => CurrentState?.Name ?? "";
    /// <summary>Seconds played in the current state (keeps growing for looping clips).</summary>
    public float StateTime { get; private set; }
    public float NormalizedTime => CurrentState is null ? 0 : StateTime / CurrentState.Clip.LengthSeconds;
    public bool UseUnscaledTime { get; set; }
    public float Speed { get; set; } = 1f;

    public event Action<string>? StateEntered;

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Runs <paramref name="handler"/> for an event name, besides the object's receivers.</summary>
    public void On(string eventName, Action handler) => handlers[eventName] = handler;

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string stateName)
    {
        if (controller is null || !controller.States.TryGetValue(stateName, out var state))
            throw new ArgumentException($"Animator on \"{SceneObject.Name}\" has no state \"{stateName}\".");
        Enter(state);
    }

    // Counts state entries, so a step notices when an event handler restarted the very state it is in.
    private int entries;

    private void Enter(AnimatorState state)
    {
        entries++;
        CurrentState = state;
        StateTime = 0;
        lastFiredKey = -1;
        state.Clip.Pose?.Invoke(SceneObject, 0);
        StateEntered?.Invoke(state.Name);
    }

    /// <summary>Advances by one frame; the engine calls this in the animation phase.</summary>
    internal void Step(float deltaSeconds)
    {
        if (controller is null || CurrentState is null) return;
        TryTransition();
        var state = CurrentState!;
        var clip = state.Clip;
        var previous = StateTime;
        var entry = entries;
        StateTime += deltaSeconds * state.Speed * Speed;
        if (!clip.Loop && StateTime > clip.LengthSeconds) StateTime = clip.LengthSeconds;
        var clipTime = clip.Loop ? StateTime % clip.LengthSeconds : StateTime;
        clip.Pose?.Invoke(SceneObject, clipTime);
        FireEvents(state, previous, StateTime);
        if (entries == entry) TryTransition(exitOnly: true);
    }

    private void FireEvents(AnimatorState state, float from, float to)
    {
        var clip = state.Clip;
        var count = clip.Events.Count;
        if (count == 0) return;
        var len = clip.LengthSeconds;
        // Events are numbered pass by pass, so a long frame still fires each event once per pass, in order.
        var lastPass = clip.Loop ? (int)MathF.Floor(to / len) : 0;
        var entry = entries;
        for (var key = lastFiredKey + 1; ; key++)
        {
            var pass = key / count;
            if (pass > lastPass) return;
            var (time, name) = clip.Events[key % count];
            if (pass * len + time > to) return;
            lastFiredKey = key;
            Send(name);
            if (entries != entry) return; // the handler moved on (or restarted this state): this pass is over
        }
    }

    private void Send(string name)
    {
        if (handlers.TryGetValue(name, out var h))
        {
            try { h(); }
            catch (Exception e) { Runtime.ReportError(e, $"animation event {name}"); }
        }
        foreach (var c in SceneObject.Components.ToArray())
        {
            if (c is IAnimationEventReceiver r && c.IsAlive)
            {
                try { r.OnAnimationEvent(name); }
                catch (Exception e) { Runtime.ReportError(e, $"animation event {name} on {c}"); }
            }
        }
    }

    private void TryTransition(bool exitOnly = false)
    {
        foreach (var t in controller!.Transitions)
        {
            if (t.From is not null && t.From != CurrentState!.Name) continue;
            if (t.From is null && !t.CanTransitionToSelf && t.To == CurrentState!.Name) continue;
            if (exitOnly && t.ExitTime is null) continue;
            if (t.ExitTime is float exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(t)) continue;
            foreach (var c in t.Conditions)
                if (c.Mode == ConditionMode.If && controller.Triggers.Contains(c.Parameter)) triggers.Remove(c.Parameter);
            Enter(controller.States[t.To]);
            return;
        }
    }

    private bool ConditionsHold(StateTransition t)
    {
        foreach (var c in t.Conditions)
        {
            var isTrigger = controller!.Triggers.Contains(c.Parameter);
            var ok = c.Mode switch
            {
                ConditionMode.If => isTrigger ? triggers.Contains(c.Parameter) : GetBool(c.Parameter),
                ConditionMode.IfNot => !GetBool(c.Parameter),
                ConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                ConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }
}

internal static class Animation
{
    public static void StepAll(Runtime runtime, List<Component> components)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not Animator a || !a.Started || !a.IsEnabledAndActive || a.IsDestroyed) continue;
            try { a.Step(a.UseUnscaledTime ? runtime.Clock.UnscaledDeltaSeconds : runtime.Clock.DeltaSeconds); }
            catch (Exception e) { runtime.ReportError(e, $"{a} step"); }
        }
    }
}
