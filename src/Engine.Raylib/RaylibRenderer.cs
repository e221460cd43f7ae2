/*
 * Turns drawing calls in design pixels, with y pointing up, into raylib calls with y pointing
 * down. F and Fy flip the coordinates, and C converts colours to bytes. A frame runs from Begin
 * through the drawing calls to End, on a target the caller has already selected. The font stays
 * set between frames, while the clip stack is emptied at both ends.
 */
using System.Numerics;
using InkEngine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace InkEngine.RaylibHost;

/// <summary>Draws the engine's design-pixel primitives into the current raylib target (y flipped to point down).</summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>
    /// Each entry is already cut to the one below it and flipped to raylib's coordinates, so the
    /// top entry alone is the active scissor.
    /// </summary>
    private readonly Stack<(int x, int y, int w, int h)> clips = new();
    private Font font;
    private bool hasFont;

    public void SetFont(Font f)
    {
        font = f;
        hasFont = true;
    }

    private static float Fy(float y) => Design.Height - y;
    private static Vector2 F(Vector2 p) => new(p.X, Design.Height - p.Y);

    /// <summary>
    /// Clamping comes before the cast to byte, which would otherwise wrap: 1.2 gives 306 and is
    /// held at 255, not turned into 50.
    /// </summary>
    private static RlColor C(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Begin(Color clear)
    {
        clips.Clear();
        Raylib.ClearBackground(C(clear));
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        var c = C(color);
        // Takes three vertices at a time; one or two left over at the end are ignored.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = F(vertices[i]);
            var b = F(vertices[i + 1]);
            var d = F(vertices[i + 2]);
            // raylib culls clockwise triangles; order each one so it always shows.
            var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            // With y pointing down, a negative cross product means counter-clockwise: (0,0),
            // (0,10), (10,0) gives -100 and is drawn as it stands. Otherwise the last two corners
            // swap.
            if (cross < 0) Raylib.DrawTriangle(a, b, d, c);
            else Raylib.DrawTriangle(a, d, b, c);
        }
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0) return;
        Raylib.DrawCircleSector(F(center), radius, 0, 360, CircleSegments(radius), C(color));
    }

    /// <summary>
    /// The rectangle's Y is its bottom edge and raylib wants the top-left corner, so the height is
    /// added before the flip.
    /// </summary>
    public void FillRect(RectF rect, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, Fy(rect.Y + rect.Height), rect.Width, rect.Height), C(color));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed)
    {
        if (points.Length == 0 || width <= 0) return;
        var c = C(color);
        var r = width / 2f;
        // A single point makes no segment, but still gets a dot from the loop below if the width
        // is at least 3.
        for (var i = 0; i + 1 < points.Length; i++) Raylib.DrawLineEx(F(points[i]), F(points[i + 1]), width, c);
        if (closed && points.Length > 2) Raylib.DrawLineEx(F(points[^1]), F(points[0]), width, c);
        // Round joins and caps: thick segments alone leave cracks at the corners. Joints where the line
        // hardly bends leave a crack under half a pixel and get none; that is most joints of a smooth outline.
        if (r < 1.5f) return;
        var segments = CircleSegments(r);
        for (var i = 0; i < points.Length; i++)
        {
            // The two ends of an open line are not interior and so get their round cap without the
            // bend test.
            var interior = closed || (i > 0 && i + 1 < points.Length);
            if (interior && points.Length > 2)
            {
                // The wrap-around matters only for closed lines; an interior point of an open one
                // has both neighbours.
                var prev = points[i == 0 ? points.Length - 1 : i - 1];
                var next = points[i + 1 == points.Length ? 0 : i + 1];
                var a = points[i] - prev;
                var b = next - points[i];
                // The bend in radians, 0 for straight on and pi for a full reversal. With r at 5,
                // a bend of 0.05 gives 0.25 and is skipped, while 0.2 gives 1 and gets a disc.
                var turn = MathF.Abs(MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b)));
                if (r * turn < 0.5f) continue;
            }
            Raylib.DrawCircleSector(F(points[i]), r, 0, 360, segments, c);
        }
    }

    /// <summary>Enough sides for a circle of this radius to look round, and no more.</summary>
    private static int CircleSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 1.5f), 8, 36);

    public void DrawText(string text, Vector2 topLeft, float sizePixels, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        var pos = new Vector2(topLeft.X, Fy(topLeft.Y));
        if (hasFont) Raylib.DrawTextEx(font, text, pos, sizePixels, 0, C(color));
        else Raylib.DrawTextEx(Raylib.GetFontDefault(), text, pos, sizePixels, sizePixels / 10f, C(color));
    }

    /// <summary>
    /// The letter spacing must match DrawText in both cases, or measured and drawn widths would
    /// differ.
    /// </summary>
    public Vector2 MeasureText(string text, float sizePixels) =>
        hasFont ? Raylib.MeasureTextEx(font, text, sizePixels, 0) : Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, sizePixels, sizePixels / 10f);

    public void PushClip(RectF rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(Fy(rect.Y + rect.Height));
        var w = (int)MathF.Ceiling(rect.Width);
        var h = (int)MathF.Ceiling(rect.Height);
        if (clips.Count > 0)
        {
            var (px, py, pw, ph) = clips.Peek();
            // The far edges are taken before x and y move, as they depend on the uncut corner. A
            // parent spanning 0 to 100 and a child spanning 80 to 130 leave x at 80 and w at 20;
            // areas that do not meet end with a zero size.
            var x2 = Math.Min(x + w, px + pw);
            var y2 = Math.Min(y + h, py + ph);
            x = Math.Max(x, px);
            y = Math.Max(y, py);
            w = Math.Max(0, x2 - x);
            h = Math.Max(0, y2 - y);
        }
        clips.Push((x, y, w, h));
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        // raylib holds one scissor rectangle and does not nest them, so the outer clip has to be
        // set again.
        if (clips.Count == 0) Raylib.EndScissorMode();
        else
        {
            var (x, y, w, h) = clips.Peek();
            Raylib.BeginScissorMode(x, y, w, h);
        }
    }

    public void End()
    {
        // Lifts a clip that was pushed and not popped, so it does not cut what is drawn after this
        // frame.
        if (clips.Count > 0) Raylib.EndScissorMode();
        clips.Clear();
    }
}
