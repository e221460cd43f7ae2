using System.Numerics;

namespace InkEngine.Rendering;

/// <summary>
/// What the engine draws through. Coordinates are design pixels (750 x 1334), origin bottom-left, y up; the
/// host maps them to its window.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    void Begin(Color clear);
    /// <summary>Every three vertices make one triangle.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void FillRect(RectF rect, Color color);
    /// <summary>A thick polyline with rounded joins and caps.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed);
    /// <summary>Text whose top-left corner is at <paramref name="topLeft"/>.</summary>
    void DrawText(string text, Vector2 topLeft, float sizePixels, Color color);
    /// <summary>Limits drawing to the rectangle (intersected with any outer clip) until PopClip.</summary>
    void PushClip(RectF rect);
    void PopClip();
    void End();
}

/// <summary>Measures text in design pixels.</summary>
public interface ITextMeasurer
{
    Vector2 MeasureText(string text, float sizePixels);
}

/// <summary>A measurer for runs without a font (headless): about half an em per Latin character, a full em per wide one.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 MeasureText(string text, float sizePixels)
    {
        float w = 0;
        foreach (var ch in text) w += ch > 0x2E80 ? sizePixels : sizePixels * 0.55f;
        return new Vector2(w, sizePixels);
    }
}

/// <summary>Draws nothing; headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    private readonly ApproximateTextMeasurer measurer = new();
    public void Begin(Color clear) { }
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void FillRect(RectF rect, Color color) { }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed) { }
    public void DrawText(string text, Vector2 topLeft, float sizePixels, Color color) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void End() { }
    public Vector2 MeasureText(string text, float sizePixels) => measurer.MeasureText(text, sizePixels);
}
