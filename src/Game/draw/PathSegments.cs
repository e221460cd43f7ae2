using System.Numerics;

namespace InkSummoner;

/// <summary>
/// The segments of one or more open paths, prepared once per scoring so that the many nearest-point queries
/// skip the square roots and most far-away segments. Answers are exactly those of
/// <see cref="DrawManager.NearestPointOnLinesSegment"/>: the same arithmetic per segment, in the same order,
/// and a skipped segment is always strictly farther than a point already found.
/// </summary>
internal sealed class PathSegments
{
    // Rounding allowance for the skip test; path coordinates are tens of units at most.
    private const float SkipMargin = 1e-4f;
    private const float SamePointDistance = 0.00001f;

    private struct Segment
    {
        public Vector3 A;          // the later point of the pair, the one the projection starts from
        public Vector3 Direction;  // unit vector towards the earlier point; zero for a degenerate segment
        public float Length;
    }

    private Segment[] segments = new Segment[256];
    // The skip test runs over whole SIMD vectors: middles and half lengths side by side, padded with
    // infinitely far middles that are always skipped.
    private float[] middleX = new float[256];
    private float[] middleY = new float[256];
    private float[] middleZ = new float[256];
    private float[] halfLength = new float[256];
    private int count;
    private int padded;
    private int hint; // the previous query's answer: consecutive samples lie close together

    public int Count => count;

    /// <summary>The segments of the first <paramref name="pathCount"/> paths, in path order.</summary>
    public void Set(Vector3[][] paths, int pathCount)
    {
        count = 0;
        hint = 0;
        for (var j = 0; j < pathCount; j++) Append(paths[j], paths[j].Length);
        Pad();
    }

    public void Set(Vector3[] path)
    {
        count = 0;
        hint = 0;
        Append(path, path.Length);
        Pad();
    }

    private void Pad()
    {
        var width = Vector<float>.Count;
        padded = (count + width - 1) / width * width;
        Reserve(padded);
        for (var i = count; i < padded; i++)
        {
            middleX[i] = float.PositiveInfinity;
            middleY[i] = middleZ[i] = halfLength[i] = 0f;
        }
    }

    private void Reserve(int size)
    {
        if (size <= middleX.Length) return;
        var grown = Math.Max(size, middleX.Length * 2);
        Array.Resize(ref segments, grown);
        Array.Resize(ref middleX, grown);
        Array.Resize(ref middleY, grown);
        Array.Resize(ref middleZ, grown);
        Array.Resize(ref halfLength, grown);
    }

    private void Append(Vector3[] points, int n)
    {
        if (n == 0) throw new InvalidOperationException("The nearest point of an empty path is undefined.");
        if (n == 1)
        {
            // A lone point answers itself, as a segment of length 0 does.
            Add(points[0], points[0]);
            return;
        }
        for (var i = 1; i < n; i++) Add(points[i], points[i - 1]);
    }

    private void Add(Vector3 a, Vector3 b)
    {
        Reserve(count + 1);
        var ab = b - a;
        var length = ab.Length();
        var middle = (a + b) * 0.5f;
        segments[count] = new Segment
        {
            A = a,
            Direction = length <= SamePointDistance ? Vector3.Zero : ab / length,
            Length = length,
        };
        middleX[count] = middle.X;
        middleY[count] = middle.Y;
        middleZ[count] = middle.Z;
        halfLength[count] = length * 0.5f;
        count++;
    }

    /// <summary>The nearest point of all segments to <paramref name="p"/>; the earliest segment wins ties.</summary>
    public Vector3 Nearest(Vector3 p)
    {
        if (count == 0) return Vector3.Zero;
        var s = segments;
        // Any segment's exact distance bounds the answer; the previous answer is usually close to it.
        var h = Math.Min(hint, count - 1);
        var bound = MathF.Sqrt(Vector3.DistanceSquared(Point(ref s[h], p), p));
        var nearest = Vector3.Zero;
        var best = float.MaxValue;
        var width = Vector<float>.Count;
        var px = new Vector<float>(p.X);
        var py = new Vector<float>(p.Y);
        var pz = new Vector<float>(p.Z);
        for (var start = 0; start < padded; start += width)
        {
            // Every point of a segment is at least |p - middle| - half length away: skip the segments
            // that are certainly farther than a point already known.
            var dx = new Vector<float>(middleX, start) - px;
            var dy = new Vector<float>(middleY, start) - py;
            var dz = new Vector<float>(middleZ, start) - pz;
            var reach = new Vector<float>(halfLength, start) + new Vector<float>(bound + SkipMargin);
            var near = Vector.LessThanOrEqual(dx * dx + dy * dy + dz * dz, reach * reach);
            if (near == Vector<int>.Zero) continue;
            var end = Math.Min(start + width, count);
            for (var i = start; i < end; i++)
            {
                if (near[i - start] == 0) continue;
                var c = Point(ref s[i], p);
                var d = Vector3.DistanceSquared(c, p);
                if (d < best)
                {
                    best = d;
                    nearest = c;
                    h = i;
                    if (d < bound * bound) bound = MathF.Sqrt(d);
                }
            }
        }
        hint = h;
        return nearest;
    }

    private static Vector3 Point(ref Segment seg, Vector3 p)
    {
        if (seg.Length <= SamePointDistance) return seg.A;
        var t = Math.Clamp(Vector3.Dot(p - seg.A, seg.Direction), 0f, seg.Length);
        return seg.A + seg.Direction * t;
    }
}
