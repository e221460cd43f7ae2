using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

public enum ShapeKind { Polygon, Circle, Polyline }

/// <summary>One filled polygon, circle or stroked polyline of a <see cref="ShapeRenderer"/>, in local units.</summary>
public sealed class ShapePart
{
    private Vector2[] points = [];
    private Vector2[]? triangles;

    public ShapeKind Kind { get; init; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Stroke width in local units (polylines) or radius (circles).</summary>
    public float Size { get; set; } = 0.05f;
    public bool Closed { get; set; }
    public Vector2 Center { get; set; }
    public bool Visible { get; set; } = true;

    public Vector2[] Points
    {
        get => points;
        set { points = value; triangles = null; }
    }

    internal Vector2[] Triangles => triangles ??= Polygon.Triangulate(points);

    public static ShapePart Fill(Vector2[] outline, Color color) => new() { Kind = ShapeKind.Polygon, Points = outline, Color = color };
    public static ShapePart Circle(Vector2 center, float radius, Color color) => new() { Kind = ShapeKind.Circle, Center = center, Size = radius, Color = color };
    public static ShapePart Line(Vector2[] points, float width, Color color, bool closed = false) =>
        new() { Kind = ShapeKind.Polyline, Points = points, Size = width, Color = color, Closed = closed };
}

/// <summary>Which way a partial fill grows.</summary>
public enum FillDirection { Up, Down, Right, Left }

/// <summary>
/// Draws a picture made of filled polygons, circles and lines in its object's local space. A fill amount
/// below 1 clips the picture so that only that fraction, counted along <see cref="FillDirection"/>, shows.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public List<ShapePart> Parts { get; } = [];
    public float FillAmount { get; set; } = 1f;
    public FillDirection FillDirection { get; set; } = FillDirection.Up;

    /// <summary>
    /// The local span (along the fill direction's axis) that a fill amount is a fraction of; unset, it is the
    /// span of everything drawn. Lets a picture with parts sticking out fill in step with its main outline.
    /// </summary>
    public (float Min, float Max)? FillRange { get; set; }

    public ShapePart Add(ShapePart part)
    {
        Parts.Add(part);
        return part;
    }

    public override void Draw(IRenderer renderer, Camera camera)
    {
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var m = Transform.WorldMatrix;
        var clipped = fill < 1f;
        if (clipped) renderer.PushClip(FillClip(camera, m, fill));
        var scale = Transform.LossyScale;
        var ppu = camera.PixelsPerUnit;
        foreach (var part in Parts)
        {
            if (!part.Visible) continue;
            var color = part.Color * Color;
            switch (part.Kind)
            {
                case ShapeKind.Polygon:
                    var tris = part.Triangles;
                    var buf = RenderBuffers.Get(tris.Length);
                    for (var i = 0; i < tris.Length; i++) buf[i] = ToScreen(camera, m, tris[i]);
                    renderer.FillTriangles(buf.AsSpan(0, tris.Length), color);
                    break;
                case ShapeKind.Circle:
                    renderer.FillCircle(ToScreen(camera, m, part.Center), part.Size * Math.Abs(scale.X) * ppu, color);
                    break;
                case ShapeKind.Polyline:
                    var pts = part.Points;
                    var lb = RenderBuffers.Get(pts.Length);
                    for (var i = 0; i < pts.Length; i++) lb[i] = ToScreen(camera, m, pts[i]);
                    renderer.DrawPolyline(lb.AsSpan(0, pts.Length), part.Size * Math.Abs(scale.X) * ppu, color, part.Closed);
                    break;
            }
        }
        if (clipped) renderer.PopClip();
    }

    /// <summary>Bounds of every part in screen space.</summary>
    public RectF ScreenBounds(Camera camera)
    {
        var m = Transform.WorldMatrix;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        void Take(Vector2 local, float pad)
        {
            var s = ToScreen(camera, m, local);
            minX = Math.Min(minX, s.X - pad); maxX = Math.Max(maxX, s.X + pad);
            minY = Math.Min(minY, s.Y - pad); maxY = Math.Max(maxY, s.Y + pad);
        }
        var ppu = camera.PixelsPerUnit * Math.Abs(Transform.LossyScale.X);
        foreach (var part in Parts)
        {
            if (part.Kind == ShapeKind.Circle) Take(part.Center, part.Size * ppu);
            else foreach (var p in part.Points) Take(p, part.Kind == ShapeKind.Polyline ? part.Size * ppu / 2 : 0);
        }
        return minX > maxX ? default : new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private RectF FillClip(Camera camera, Matrix4x4 m, float fill)
    {
        var b = ScreenBounds(camera);
        if (FillRange is var (min, max))
        {
            var vertical = FillDirection is FillDirection.Up or FillDirection.Down;
            // The range's band across the whole picture, as the screen sees it (rotation included).
            var (lo, hi) = LocalExtent(!vertical);
            float s0 = float.MaxValue, s1 = float.MinValue;
            void Corner(float across, float along)
            {
                var q = ToScreen(camera, m, vertical ? new Vector2(across, along) : new Vector2(along, across));
                var w = vertical ? q.Y : q.X;
                s0 = Math.Min(s0, w);
                s1 = Math.Max(s1, w);
            }
            Corner(lo, min);
            Corner(lo, max);
            Corner(hi, min);
            Corner(hi, max);
            b = vertical ? b with { Y = s0, Height = s1 - s0 } : b with { X = s0, Width = s1 - s0 };
        }
        return FillDirection switch
        {
            FillDirection.Up => b with { Height = b.Height * fill },
            FillDirection.Down => new RectF(b.X, b.Y + b.Height * (1 - fill), b.Width, b.Height * fill),
            FillDirection.Right => b with { Width = b.Width * fill },
            _ => new RectF(b.X + b.Width * (1 - fill), b.Y, b.Width * fill, b.Height),
        };
    }

    private (float Min, float Max) LocalExtent(bool alongX)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var part in Parts)
        {
            if (part.Kind == ShapeKind.Circle)
            {
                var c = alongX ? part.Center.X : part.Center.Y;
                lo = Math.Min(lo, c - part.Size); hi = Math.Max(hi, c + part.Size);
            }
            else foreach (var p in part.Points) { var c = alongX ? p.X : p.Y; lo = Math.Min(lo, c); hi = Math.Max(hi, c); }
        }
        return lo > hi ? (0, 0) : (lo, hi);
    }

    private static Vector2 ToScreen(Camera camera, Matrix4x4 m, Vector2 local) =>
        camera.WorldToScreen(Vector3.Transform(new Vector3(local, 0), m));
}

/// <summary>Scratch arrays for per-draw point conversion, grown as needed and reused every frame.</summary>
internal static class RenderBuffers
{
    private static Vector2[] buffer = new Vector2[256];

    public static Vector2[] Get(int size)
    {
        if (buffer.Length < size) buffer = new Vector2[Math.Max(size, buffer.Length * 2)];
        return buffer;
    }
}
