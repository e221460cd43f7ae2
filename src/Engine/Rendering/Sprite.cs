using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>
/// A picture with a native size in design pixels, drawn by code into any rectangle (the game's art is made
/// from shapes, so a sprite is a small drawing routine rather than a bitmap).
/// </summary>
public sealed class Sprite(string name, Vector2 size, Action<IRenderer, RectF, Color> draw)
{
    public string Name { get; } = name;
    public Vector2 Size { get; } = size;

    public void Draw(IRenderer renderer, RectF rect, Color tint) => draw(renderer, rect, tint);

    public override string ToString() => Name;
}
