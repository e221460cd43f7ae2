/*
 * Returns rotated or altered copies of a vector; the argument is passed by value, so callers must
 * use the result.
 */
using System.Numerics;

namespace InkSummoner;

public static class Vector2Extensions
{
    /// <summary>
    /// The factor is pi / 180: 90 degrees turns (1, 0) into about (0, 1).
    /// </summary>
    public static Vector2 RotateDeg(this Vector2 v, float angle) => v.RotateRad(angle * 0.017453292f);

    /// <summary>Counter-clockwise rotation by <paramref name="angle"/> radians.</summary>
    public static Vector2 RotateRad(this Vector2 v, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 SetX(this Vector2 v, float f) => new(f, v.Y);
}
