/*
 * Per-component arithmetic on vectors, where each helper returns a new value and leaves the
 * caller's vector as it was, so calls can be chained.
 */
using System.Numerics;

namespace InkSummoner;

public static class Vector3Extensions
{
    /// <summary>The squared length: compare it with squared distances.</summary>
    public static float MagnitudeNotSqrt(this Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    /// <summary>
    /// Multiplies axis by axis: (1, 2, 3) and (2, 2, 2) give (2, 4, 6).
    /// </summary>
    public static Vector3 Mul(this Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vector3 SetY(this Vector3 v, float f) => new(v.X, f, v.Z);
    public static Vector3 SetZ(this Vector3 v, float f) => new(v.X, v.Y, f);
    public static Vector3 AddX(this Vector3 v, float f) => new(v.X + f, v.Y, v.Z);
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);
}
