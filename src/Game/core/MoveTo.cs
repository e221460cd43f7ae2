/*
 * Moves an object by giving SomethingTo.Begin a step that blends between two stored world
 * positions, and remembers where the object stood at Awake.
 */
using System.Numerics;

namespace InkSummoner;

/// <summary>Tweens the object's world position.</summary>
public sealed class MoveTo : SomethingTo
{
    public Vector3 fromPosition;
    public Vector3 targetPosition;
    public Vector3 initializePosition;

    public Vector3 InitializePosition => initializePosition;

    /// <summary>
    /// Taken once, before any tween of this component, so callers can send the object back with
    /// ChangePosition(InitializePosition, interval).
    /// </summary>
    protected override void Awake() => initializePosition = Transform.Position;

    public void ChangePosition(Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangePosition(Vector3 from, Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangePosition(from, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangePosition(Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangePosition(Transform.Position, target, interval, callback, easingType);

    /// <summary>
    /// Neither from nor target is written to the object here; movement starts on the frame after
    /// Begin. A second call during a run takes over and the first callback does not fire.
    /// </summary>
    public void ChangePosition(Vector3 from, Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromPosition = from;
        targetPosition = target;
        Begin(l => Transform.Position = Vector3.Lerp(fromPosition, targetPosition, l), interval, callback, easingType);
    }
}
