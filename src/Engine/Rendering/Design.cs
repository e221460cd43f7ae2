using System.Numerics;

namespace InkEngine;

/// <summary>The design resolution every screen is laid out in (portrait); hosts scale it to the window.</summary>
public static class Design
{
    public const float Width = 750f;
    public const float Height = 1334f;
    public static Vector2 Size => new(Width, Height);
    public static RectF Screen => new(0, 0, Width, Height);
}
