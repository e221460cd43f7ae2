/*
 * Spins an object by a number of degrees, added to its rotation at the time of the call, through
 * SomethingTo.Begin.
 */
using System.Numerics;

namespace InkSummoner;

/// <summary>Turns the object about the view axis by an angle relative to where it started.</summary>
public sealed class RotateToZ : SomethingTo
{
    public Quaternion fromQuaternion = Quaternion.Identity;
    public float targetAngle;

    public void ChangeRotation(float targetAngle, float interval, EasingType easingType = EasingType.Linear) =>
        ChangeRotation(targetAngle, interval, ActionExtensions.EmptyAction, easingType);

    public void ChangeRotation(float targetAngle, float interval, Action callback, EasingType easingType = EasingType.Linear)
    {
        fromQuaternion = Transform.Rotation;
        this.targetAngle = targetAngle;
        // Scales the angle, not the quaternion, so full turns survive: 720 makes two turns, and at
        // l = 0.5 a target of 90 stands at 45 degrees.
        Begin(l => Transform.Rotation = fromQuaternion * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, this.targetAngle * l * (MathF.PI / 180f)),
            interval, callback, easingType);
    }
}
