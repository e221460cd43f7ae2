using System.Numerics;
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner;

/// <summary>
/// One line of text drawn in the world, centred on its object. <see cref="FontSize"/> is in world units and
/// follows the object's scale.
/// </summary>
public class WorldLabel : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Text height in world units before the object's scale.</summary>
    public float FontSize { get; set; } = 1f;
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Outline thickness in design pixels.</summary>
    public float OutlineWidth { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        if (Text.Length == 0 || Color.A <= 0f) return;
        var pixels = FontSize * Math.Abs(Transform.LossyScale.Y) * camera.PixelsPerUnit;
        var extent = renderer.MeasureText(Text, pixels);
        var centre = camera.WorldToScreen(Transform.Position);
        var topLeft = centre + new Vector2(-extent.X / 2, extent.Y / 2);
        if (OutlineWidth > 0 && OutlineColor.A > 0)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4;
                renderer.DrawText(Text, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * OutlineWidth, pixels, OutlineColor);
            }
        }
        renderer.DrawText(Text, topLeft, pixels, Color);
    }
}
