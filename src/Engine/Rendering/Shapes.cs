/*
 * These helpers compose text outlines and rounded rectangles from the renderer's text, rectangle,
 * circle and polyline calls. They hold no state and draw immediately, so the order of calls
 * decides what covers what: an outline has to be drawn before its label. Both rounded-rectangle
 * methods limit the radius the same way, so a fill and a stroke given the same rectangle and
 * radius follow the same corners.
 */
using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>Drawing helpers built on the renderer's primitives.</summary>
public static class Shapes
{
    /// <summary>
    /// Draws <paramref name="text"/> shifted around a ring of radius <paramref name="width"/> pixels, the outline
    /// under a label. Wide rings get more copies so the edge stays smooth.
    /// </summary>
    public static void TextOutline(IRenderer r, string text, Vector2 topLeft, float size, Color color, float width)
    {
        if (width <= 0 || color.A <= 0) return;
        // Two copies per pixel of width, between 8 and 16: width 3 gives 8, width 5 gives 10, and
        // width 8 or more gives 16.
        var copies = Math.Clamp((int)MathF.Ceiling(width * 2f), 8, 16);
        for (var k = 0; k < copies; k++)
        {
            var a = k * MathF.PI * 2 / copies;
            r.DrawText(text, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * width, size, color);
        }
    }

    public static void FillRoundedRect(IRenderer r, RectF rect, float radius, Color color)
    {
        // At most half the shorter side, so opposite corners cannot overlap: a 40 by 10 rectangle
        // with radius 8 uses 5.
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        if (radius <= 0.5f) { r.FillRect(rect, color); return; }
        // A full-height middle column and two side strips shortened by the radius leave four
        // square gaps, which the corner circles round off.
        r.FillRect(new RectF(rect.X + radius, rect.Y, rect.Width - 2 * radius, rect.Height), color);
        r.FillRect(new RectF(rect.X, rect.Y + radius, radius, rect.Height - 2 * radius), color);
        r.FillRect(new RectF(rect.X + rect.Width - radius, rect.Y + radius, radius, rect.Height - 2 * radius), color);
        r.FillCircle(new Vector2(rect.X + radius, rect.Y + radius), radius, color);
        r.FillCircle(new Vector2(rect.X + rect.Width - radius, rect.Y + radius), radius, color);
        r.FillCircle(new Vector2(rect.X + radius, rect.Y + rect.Height - radius), radius, color);
        r.FillCircle(new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius), radius, color);
    }

    public static void StrokeRoundedRect(IRenderer r, RectF rect, float radius, float width, Color color)
    {
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        Span<Vector2> pts = stackalloc Vector2[4 * 9];
        var n = 0;
        // The order must match the start angles below: -90, 0, 90 and 180 degrees, one quarter
        // turn per corner.
        ReadOnlySpan<Vector2> centers =
        [
            new(rect.X + rect.Width - radius, rect.Y + radius), new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + rect.Height - radius), new(rect.X + radius, rect.Y + radius),
        ];
        for (var c = 0; c < 4; c++)
        {
            var start = (c * 90 - 90) * MathF.PI / 180f;
            for (var k = 0; k < 9; k++)
            {
                // Nine points make eight steps of 11.25 degrees with both ends included, so the
                // straight sides appear simply by joining one corner's last point to the next
                // corner's first.
                var a = start + k * (MathF.PI / 2 / 8);
                pts[n++] = centers[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        r.DrawPolyline(pts[..n], width, color, closed: true);
    }
}
