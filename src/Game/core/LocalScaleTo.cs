/*
 * Scales an object by giving SomethingTo.Begin a step that blends between two stored vectors.
 * Overloads without a start value read the current scale at the moment of the call.
 */
using System.Numerics;

namespace InkSummoner;

/// <summary>Tweens the object's local scale.</summary>
public sealed class LocalScaleTo : SomethingTo
{
    public Vector3 fromLocalScale;
    public Vector3 targetLocalScale;

    public void ChangeLocalScale(Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector3 from, Vector3 target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(from, target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeLocalScale(Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear) =>
        ChangeLocalScale(Transform.LocalScale, target, interval, callback, easingType);

    /// <summary>
    /// A given from is not applied here; the scale first changes on the frame after Begin. Calling
    /// again during a run replaces it, and the earlier callback is dropped.
    /// </summary>
    public void ChangeLocalScale(Vector3 from, Vector3 target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromLocalScale = from;
        targetLocalScale = target;
        // The step reads the fields each time, so changing targetLocalScale during a run redirects
        // it.
        Begin(l => Transform.LocalScale = Vector3.Lerp(fromLocalScale, targetLocalScale, l), interval, callback, easingType);
    }
}
