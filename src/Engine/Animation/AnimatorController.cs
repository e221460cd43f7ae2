namespace InkEngine;

public enum ConditionMode { If, IfNot, Greater, Less }

/// <summary>A test on a parameter: a trigger or bool that is set (If) or not (IfNot), or a float compared.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another, once every
/// condition holds and, with an exit time, once the source state has played that fraction.
/// </summary>
public sealed class StateTransition
{
    public string? From { get; init; }
    public required string To { get; init; }
    public List<TransitionCondition> Conditions { get; init; } = [];
    /// <summary>Normalised time of the source state after which the move may happen; null for none.</summary>
    public float? ExitTime { get; init; }
    /// <summary>An any-state move may re-enter the state it is already in only when this is set.</summary>
    public bool CanTransitionToSelf { get; init; }
}

public sealed class AnimatorState(string name, AnimationClip clip, float speed = 1f)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public float Speed { get; } = speed;
}

/// <summary>The states, parameters and transitions shared by every animator that uses this controller.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public AnimatorController(string defaultState) => DefaultState = defaultState;

    public string DefaultState { get; }
    public List<StateTransition> Transitions { get; } = [];
    public HashSet<string> Triggers { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Bools { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Floats { get; } = new(StringComparer.Ordinal);
    public IReadOnlyDictionary<string, AnimatorState> States => states;

    public AnimatorController AddState(AnimatorState state)
    {
        states[state.Name] = state;
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f) => AddState(new AnimatorState(name, clip, speed));

    public AnimatorController AddTransition(StateTransition t)
    {
        if (t.From is not null && !states.ContainsKey(t.From)) throw new ArgumentException($"Transition from unknown state \"{t.From}\".");
        if (!states.ContainsKey(t.To)) throw new ArgumentException($"Transition to unknown state \"{t.To}\".");
        Transitions.Add(t);
        return this;
    }

    /// <summary>An any-state move on a trigger.</summary>
    public AnimatorController OnTrigger(string trigger, string to)
    {
        Triggers.Add(trigger);
        return AddTransition(new StateTransition { To = to, Conditions = [new(trigger, ConditionMode.If)], CanTransitionToSelf = true });
    }

    /// <summary>A move back to <paramref name="to"/> when <paramref name="from"/> has played once.</summary>
    public AnimatorController ThenTo(string from, string to) => AddTransition(new StateTransition { From = from, To = to, ExitTime = 1f });
}
