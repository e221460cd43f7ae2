using System.Numerics;
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner;

/// <summary>
/// One line of rich text drawn in the world, centred on its object. <see cref="FontSize"/> is in world units
/// and follows the object's scale; &lt;size=N&gt; tags inside are in design pixels, as on interface labels.
/// </summary>
public class WorldLabel : Renderer
{
    private string text = "";
    private List<TextRun>? runs;
    private float parsedPixels;
    private Color parsedColor;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            runs = null;
        }
    }

    /// <summary>Text height in world units before the object's scale.</summary>
    public float FontSize { get; set; } = 1f;
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Outline thickness in design pixels.</summary>
    public float OutlineWidth { get; set; }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        if (text.Length == 0 || Color.A <= 0f) return;
        var pixels = FontSize * Math.Abs(Transform.LossyScale.Y) * camera.PixelsPerUnit;
        if (runs is null || parsedPixels != pixels || parsedColor != Color)
        {
            runs = RichText.Parse(text, pixels, Color);
            parsedPixels = pixels;
            parsedColor = Color;
        }
        float width = 0, height = 0;
        foreach (var run in runs)
        {
            width += renderer.MeasureText(run.Text, run.Size).X;
            height = Math.Max(height, run.Size * 1.15f);
        }
        var centre = camera.WorldToScreen(Transform.Position);
        var x = centre.X - width / 2;
        var top = centre.Y + height / 2;
        foreach (var run in runs)
        {
            var at = new Vector2(x, top - (height - run.Size * 1.15f) / 2);
            if (OutlineWidth > 0 && OutlineColor.A > 0) Shapes.TextOutline(renderer, run.Text, at, run.Size, OutlineColor, OutlineWidth);
            renderer.DrawText(run.Text, at, run.Size, run.Color);
            x += renderer.MeasureText(run.Text, run.Size).X;
        }
    }
}
