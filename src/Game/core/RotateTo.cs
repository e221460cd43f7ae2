/*
 * Turns an object from its rotation at the time of the call to an absolute target, through
 * SomethingTo.Begin.
 */
using System.Numerics;

namespace InkSummoner;

/// <summary>Tweens the object's world rotation (normalised linear interpolation).</summary>
public sealed class RotateTo : SomethingTo
{
    public Quaternion fromQuaternion = Quaternion.Identity;
    public Quaternion targetQuaternion = Quaternion.Identity;

    public void ChangeRotation(Quaternion target, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(target, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(Quaternion target, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromQuaternion = Transform.Rotation;
        targetQuaternion = target;
        // Quaternion.Lerp takes the shorter way round and normalises its result, so a turn of more
        // than 180 degrees needs RotateToZ.
        Begin(l => Transform.Rotation = Quaternion.Lerp(fromQuaternion, targetQuaternion, l), interval, callback, easingType);
    }
}
