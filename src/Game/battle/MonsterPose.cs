using System.Numerics;

namespace InkSummoner;

/// <summary>
/// One frame of a monster animation: how the body is moved, squashed and turned about its feet, how far it
/// spins about its own middle, how white the hit flash is and how opaque the whole monster is.
/// </summary>
public readonly record struct MonsterPose(Vector2 Offset, Vector2 Scale, float RotationDegrees, float Flash, float Alpha, float SpinDegrees = 0f)
{
    public static readonly MonsterPose Rest = new(Vector2.Zero, Vector2.One, 0f, 0f, 1f);
}
