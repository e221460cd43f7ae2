using System.Numerics;
using InkEngine;

namespace InkSummoner.Content;

/// <summary>
/// A line of text placed in the world (the score over a traced shape), centred on its object and scaled
/// with it, with an optional outline so it stays readable over any colour.
/// </summary>
public sealed class WorldLabel : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Text height in the object's local units.</summary>
    public float SizeUnits { get; set; } = 0.5f;
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Outline thickness in the object's local units.</summary>
    public float OutlineUnits { get; set; }

    public override void Draw(InkEngine.Rendering.IRenderer renderer, Camera camera)
    {
        if (Text.Length == 0 || Color.A <= 0) return;
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var size = SizeUnits * scale * camera.PixelsPerUnit;
        if (size < 1) return;
        var centre = camera.WorldToScreen(Transform.Position);
        var extent = renderer.MeasureText(Text, size);
        var topLeft = centre + new Vector2(-extent.X / 2, extent.Y / 2);
        var outline = OutlineUnits * scale * camera.PixelsPerUnit;
        if (outline > 0 && OutlineColor.A > 0)
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                renderer.DrawText(Text, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, size, OutlineColor.WithAlpha(OutlineColor.A * Color.A));
            }
        }
        renderer.DrawText(Text, topLeft, size, Color);
    }
}
