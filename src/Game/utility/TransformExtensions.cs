/*
 * Shorthands that change one axis of a local position, set one scale for all axes, or clear a
 * transform's children. The position helpers read the whole vector and assign back a new one with
 * the other axes unchanged.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner;

public static class TransformExtensions
{
    /// <summary>Destroys every child now, so the transform has none when this returns.</summary>
    public static void DestroyAllChildrens(this Transform t)
    {
        while (t.ChildCount > 0) t.GetChild(0).SceneObject.DestroyImmediate();
    }

    public static void SetLocalPositionY(this Transform t, float f)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, f, p.Z);
    }

    /// <summary>
    /// Relative, so calls add up: from x = 2, two calls with 3 give 8.
    /// </summary>
    public static void AddLocalPositionX(this Transform t, float f)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X + f, p.Y, p.Z);
    }

    public static void SetLocalScale(this Transform t, float f) => t.LocalScale = new Vector3(f, f, f);
}
