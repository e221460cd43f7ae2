using System.Numerics;
using InkEngine;

namespace InkSummoner.Content;

/// <summary>
/// Draws a monster from its own outline file: the filled body, belly, patches and spots, the outline, then
/// the face. The same parts serve the summoned monster, the fighter and the score fill of the traced shape.
/// </summary>
public static class MonsterLook
{
    /// <summary>Width of detail strokes (whiskers, mouth, eye rims) in the shape's local units.</summary>
    public const float DetailStroke = 0.04f;

    /// <summary>Width of the body outline in local units; heavier than the details so the silhouette reads first.</summary>
    public const float OutlineStroke = 0.07f;

    static readonly Color DefaultCheek = Color.FromHex("#ff9aa8");

    public static Color Rgb(string hex) => Color.FromHex(hex);

    /// <summary>Adds every part of the monster to <paramref name="renderer"/>, bottom to top.</summary>
    public static void AddTo(ShapeRenderer renderer, ShapeFile shape)
    {
        var pal = shape.palette;
        var det = shape.details;
        var body = Rgb(pal.body);
        var outline = Rgb(pal.outline);
        var accent = Rgb(pal.accent);
        var eyeColor = Rgb(pal.eye);

        renderer.Add(ShapePart.Fill(shape.points, body));
        if (det.belly is { } belly) renderer.Add(ShapePart.Fill(belly, Rgb(pal.belly)));
        foreach (var patch in det.patches) renderer.Add(ShapePart.Fill(patch, accent));
        foreach (var spot in det.spots) renderer.Add(ShapePart.Circle(spot.pos, spot.r, accent));
        renderer.Add(ShapePart.Line(shape.points, OutlineStroke, outline, closed: true));
        foreach (var line in det.lines) renderer.Add(ShapePart.Line(line, DetailStroke, outline));

        var cheek = (pal.cheek is { } c ? Rgb(c) : DefaultCheek).WithAlpha(0.6f);
        foreach (var ch in det.cheeks) renderer.Add(ShapePart.Circle(ch.pos, ch.r, cheek));

        foreach (var eye in det.eyes) AddEye(renderer, eye, body, outline, eyeColor);

        if (det.mouth is { } mouth)
        {
            var ring = mouth.Length > 2 && Vector2.Distance(mouth[0], mouth[^1]) < 1e-4f;
            if (ring)
            {
                // An open "o" mouth: dark inside so it reads at small sizes.
                renderer.Add(ShapePart.Fill(mouth[..^1], outline.Shade(0.15f)));
                renderer.Add(ShapePart.Line(mouth[..^1], DetailStroke, outline, closed: true));
            }
            else renderer.Add(ShapePart.Line(mouth, DetailStroke, outline));
        }
        foreach (var fang in det.fangs)
        {
            renderer.Add(ShapePart.Fill(fang, Color.White));
            renderer.Add(ShapePart.Line(fang, DetailStroke * 0.6f, outline, closed: true));
        }
    }

    static void AddEye(ShapeRenderer renderer, ShapeFile.Eye eye, Color body, Color outline, Color pupil)
    {
        var (p, r) = (eye.pos, eye.r);
        if (eye.style == ShapeFile.EyeStyle.Closed)
        {
            // A happy shut eye: an arc bowed upwards, like the lower half of a smile turned over.
            var arc = new Vector2[11];
            for (var k = 0; k <= 10; k++)
            {
                var a = MathF.PI * k / 10;
                arc[k] = new Vector2(p.X + r * MathF.Cos(a), p.Y + 0.6f * r * MathF.Sin(a) - 0.2f * r);
            }
            renderer.Add(ShapePart.Line(arc, DetailStroke * 1.2f, pupil));
            return;
        }
        renderer.Add(ShapePart.Circle(p, r + DetailStroke * 0.4f, outline));
        renderer.Add(ShapePart.Circle(p, r - DetailStroke * 0.4f, Color.White));
        renderer.Add(ShapePart.Circle(p - new Vector2(0, 0.1f * r), 0.62f * r, pupil));
        renderer.Add(ShapePart.Circle(p + new Vector2(0.25f * r, 0.22f * r), 0.22f * r, Color.White));
        if (eye.style == ShapeFile.EyeStyle.Sleepy)
        {
            var lid = new Vector2[15];
            for (var k = 0; k <= 12; k++)
            {
                var a = MathF.PI * k / 12;
                lid[k] = new Vector2(p.X + (r + DetailStroke * 0.4f) * MathF.Cos(a), p.Y + (r + DetailStroke * 0.4f) * MathF.Sin(a));
            }
            lid[13] = new Vector2(p.X - r, p.Y + 0.1f * r);
            lid[14] = new Vector2(p.X + r, p.Y + 0.1f * r);
            renderer.Add(ShapePart.Fill(lid, body));
            renderer.Add(ShapePart.Line([new(p.X - r, p.Y + 0.1f * r), new(p.X + r, p.Y + 0.1f * r)], DetailStroke * 0.8f, outline));
        }
    }

    /// <summary>Lowest and highest point of the outline, in local units.</summary>
    public static (float minY, float maxY) VerticalExtent(IReadOnlyList<Vector2> points)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in points) { lo = MathF.Min(lo, p.Y); hi = MathF.Max(hi, p.Y); }
        return (lo, hi);
    }

    /// <summary>Leftmost and rightmost point of the outline, in local units.</summary>
    public static (float minX, float maxX) HorizontalExtent(IReadOnlyList<Vector2> points)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in points) { lo = MathF.Min(lo, p.X); hi = MathF.Max(hi, p.X); }
        return (lo, hi);
    }
}
