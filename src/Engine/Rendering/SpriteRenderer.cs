using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>
/// Draws a <see cref="Sprite"/> in the world, centred on its object: <see cref="PixelsPerUnit"/> of the sprite's
/// design pixels make one world unit before the object's scale. Rotation is not applied.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>When set, drawn in place of <see cref="Sprite"/> (a blend that shows it, say), at the sprite's size.</summary>
    public Sprite? MaterialPicture { get; set; }

    public float PixelsPerUnit { get; set; } = 100f;

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var picture = MaterialPicture ?? Sprite;
        if (picture is null || Color.A <= 0f || PixelsPerUnit <= 0f) return;
        var size = (Sprite ?? picture).Size / PixelsPerUnit;
        var scale = Transform.LossyScale;
        var half = new Vector3(size.X * Math.Abs(scale.X), size.Y * Math.Abs(scale.Y), 0) / 2;
        var min = camera.WorldToScreen(Transform.Position - half);
        var max = camera.WorldToScreen(Transform.Position + half);
        picture.Draw(renderer, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), Color);
    }
}
