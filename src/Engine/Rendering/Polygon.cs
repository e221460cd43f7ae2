/*
 * Triangulate turns an outline into a flat list of triangle corners by cutting off one convex
 * corner, an ear, at a time. It first splits outlines that touch themselves and recurses on each
 * loop, then walks a list of the remaining vertex indices, ordered counterclockwise. SignedArea
 * supplies the winding that both stages depend on, and Cross and InTriangle decide whether a
 * corner is an ear.
 */
using System.Numerics;

namespace InkEngine.Rendering;

/// <summary>Triangulation of simple polygons (ear clipping), for filled outlines that are not convex.</summary>
public static class Polygon
{
    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0;
        // Shoelace sum, with j trailing i by one vertex and starting at the last. Counterclockwise
        // (y up) is positive: the unit square from (0,0) through (1,0) gives 1.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) a += (pts[j].X * pts[i].Y) - (pts[i].X * pts[j].Y);
        return a / 2f;
    }

    /// <summary>Triangles (three vertices each) covering the polygon; works for either winding.</summary>
    public static Vector2[] Triangulate(ReadOnlySpan<Vector2> input)
    {
        var n = input.Length;
        if (n < 3) return [];
        var whole = SignedArea(input);
        // An outline that touches itself at a vertex is two loops wound the same way: fill each on its own.
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                // The first and last points being equal is just an explicitly closed outline, not
                // a touch.
                if (input[i] != input[j] || (i == 0 && j == n - 1)) continue;
                var inner = input[i..j];
                var outer = input.Length - j + i;
                var rest = new Vector2[outer];
                // The rest runs from j to the end and then from the start up to i. With n = 6, i =
                // 1, j = 4, inner is 1, 2, 3 and rest is 4, 5, 0, so each loop keeps one copy of
                // the shared point.
                input[j..].CopyTo(rest);
                input[..i].CopyTo(rest.AsSpan(n - j));
                var a1 = SignedArea(inner);
                var a2 = SignedArea(rest);
                if (a1 * whole > 0 && a2 * whole > 0) return [.. Triangulate(inner), .. Triangulate(rest)];
            }
        var idx = new List<int>(n);
        var ccw = whole > 0;
        for (var i = 0; i < n; i++) idx.Add(ccw ? i : n - 1 - i);
        var pts = input.ToArray();
        var result = new List<Vector2>((n - 2) * 3);
        var guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                var a = pts[idx[(i + idx.Count - 1) % idx.Count]];
                var b = pts[idx[i]];
                var c = pts[idx[(i + 1) % idx.Count]];
                // In counterclockwise order a convex corner has a positive cross product; reflex
                // and nearly straight corners cannot be ears.
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                var inside = false;
                for (var k = 0; k < idx.Count && !inside; k++)
                {
                    var p = pts[idx[k]];
                    // Compared by value, so a repeated vertex lying on one of the ear's own
                    // corners does not block it.
                    if (p == a || p == b || p == c) continue;
                    inside = InTriangle(p, a, b, c);
                }
                if (inside) continue;
                result.Add(a); result.Add(b); result.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Degenerate leftovers (collinear runs): drop a vertex so the loop always ends.
                idx.RemoveAt(0);
            }
        }
        if (idx.Count == 3) { result.Add(pts[idx[0]]); result.Add(pts[idx[1]]); result.Add(pts[idx[2]]); }
        return [.. result];
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        // Needs a counterclockwise triangle. Points on an edge count as inside, so they block the
        // ear.
        return d1 >= 0 && d2 >= 0 && d3 >= 0;
    }
}
