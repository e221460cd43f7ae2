using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The Draw scene's controller. This part scores the finished strokes against an outline: both paths are
/// resampled at equal arc-length steps, and closeness, coverage and length each give a factor in [0, 1].
/// Scoring runs inside the summon handler, so the per-sample work allocates nothing and walks each path once.
/// </summary>
public sealed partial class DrawManager : Component
{
    /// <summary>The weak-shape search always samples this finely, whatever <see cref="splitCount"/> holds.</summary>
    public const int WeakShapeSplitCount = 100;

    // Two points closer than this are the same point; a shorter segment has no direction.
    private const float SamePointDistance = 0.00001f;

    /// <summary>Mean distance (world units) that still scores full marks.</summary>
    public float errorMarginMin = 0.04f;
    /// <summary>Mean distance that scores zero.</summary>
    public float errorMarginMax = 1f;
    /// <summary>Drawn-to-outline length ratio from which the length factor is full.</summary>
    public float errorMarginLengthPercentage = 0.95f;
    /// <summary>Number of equal-length intervals both paths are cut into for scoring.</summary>
    public int splitCount = 100;

    /// <summary>The finished strokes, oldest first; each is an open polyline of at least two points.</summary>
    public Vector3[][] resultDrawPositionArray = [];
    /// <summary>Strokes finished since the last redraw.</summary>
    public int drawCounter;

    /// <summary>Per target sample: distance to the nearest point of any stroke.</summary>
    internal float[] distanceTarget2DrawArray = [];
    /// <summary>Per drawn sample: distance to the nearest point of the target.</summary>
    internal float[] distanceDraw2TargetArray = [];

    // The paths being scored as prepared segments, read by the cached per-sample actions (a fresh lambda
    // per call would allocate).
    private readonly PathSegments strokeSegments = new();
    private readonly PathSegments targetSegments = new();
    private Action<int, Vector3>? onTargetSample;
    private Action<int, Vector3>? onDrawSample;

    // The rest of the scene's set-up, written beside the tracing code.
    partial void SetUpScene();

    protected override void Awake()
    {
        CreateDistanceArrays();
        SetUpScene();
    }

    /// <summary>Creates the two work arrays, large enough for <see cref="splitCount"/> and for the weak-shape search.</summary>
    internal void CreateDistanceArrays()
    {
        var size = Math.Max(splitCount, WeakShapeSplitCount) + 1;
        distanceTarget2DrawArray = new float[size];
        distanceDraw2TargetArray = new float[size];
    }

    /// <summary>Length of the open path through the first <paramref name="count"/> points.</summary>
    public static float CalcArrayLength(Vector3[] positionArray, int count)
    {
        var length = 0f;
        for (var i = 1; i < count; i++) length += Vector3.Distance(positionArray[i], positionArray[i - 1]);
        return length;
    }

    /// <summary>
    /// Reports <paramref name="splitCount"/> + 1 samples at equal arc-length steps along the path through the
    /// first <paramref name="count"/> points, whose length is <paramref name="length"/>. The first and last
    /// samples are the path's ends; a sample that rounding pushes past the end is not reported.
    /// </summary>
    public static void ArrayLerpSplit(int splitCount, Vector3[] array, int count, float length, Action<int, Vector3> callback)
    {
        if (count <= 0) return;
        callback(0, array[0]);
        if (splitCount <= 0 || count == 1) return;
        if (splitCount >= 2)
        {
            if (count == 2 && Vector3.Distance(array[0], array[1]) < SamePointDistance)
            {
                for (var k = 1; k < splitCount; k++) callback(k, array[0]);
            }
            else
            {
                var step = length / splitCount;
                var d = 0f;
                var i = 1;
                var segment = array[1] - array[0];
                var segmentLength = segment.Length();
                for (var k = 1; k < splitCount; k++)
                {
                    d += step;
                    // The running distance carries over, so the walk never goes back to the start.
                    while (d > segmentLength)
                    {
                        d -= segmentLength;
                        if (++i >= count) break;
                        segment = array[i] - array[i - 1];
                        segmentLength = segment.Length();
                    }
                    if (i >= count) break;
                    callback(k, array[i - 1] + segment * (d / segmentLength));
                }
            }
        }
        callback(splitCount, array[count - 1]);
    }

    /// <summary>
    /// The same sampling over several strokes taken one after another; the jump from one stroke's end to the
    /// next one's start is not part of the path.
    /// </summary>
    public static void ArrayLerpSplit(int splitCount, Vector3[][] array, float length, Action<int, Vector3> callback)
    {
        var first = array[0];
        callback(0, first[0]);
        if (splitCount >= 2)
        {
            if (length <= 0f)
            {
                for (var k = 1; k < splitCount; k++) callback(k, first[0]);
            }
            else
            {
                var step = length / splitCount;
                var d = 0f;
                var stroke = 0;
                var points = first;
                var i = 0; // segment i runs from points[i - 1] to points[i]; 0 means "not entered yet"
                var segment = Vector3.Zero;
                var segmentLength = 0f;
                for (var k = 1; k < splitCount; k++)
                {
                    d += step;
                    while (d > segmentLength)
                    {
                        d -= segmentLength;
                        if (++i >= points.Length)
                        {
                            if (++stroke >= array.Length) break;
                            points = array[stroke];
                            i = 1;
                        }
                        segment = i < points.Length ? points[i] - points[i - 1] : Vector3.Zero;
                        segmentLength = segment.Length();
                    }
                    if (stroke >= array.Length) break;
                    callback(k, points[i - 1] + segment * (d / segmentLength));
                }
            }
        }
        var last = array[^1];
        callback(splitCount, last[^1]);
    }

    /// <summary>The direction of <paramref name="v"/>; a vector too short to have one gives the zero vector.</summary>
    public static Vector3 UnitOrZero(Vector3 v)
    {
        var length = v.Length();
        return length <= SamePointDistance ? Vector3.Zero : v / length;
    }

    /// <summary>The point of the segment from <paramref name="a"/> to <paramref name="b"/> nearest to <paramref name="p"/>.</summary>
    public static Vector3 NearestPointOnLineSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var length = ab.Length();
        if (length <= SamePointDistance) return a;
        var direction = ab / length;
        var t = Math.Clamp(Vector3.Dot(p - a, direction), 0f, length);
        return a + direction * t;
    }

    /// <summary>The point of the open path through the first <paramref name="count"/> points nearest to <paramref name="p"/>; an earlier segment wins ties.</summary>
    public static Vector3 NearestPointOnLinesSegment(Vector3[] positionArray, int count, Vector3 p) =>
        NearestPointOnLinesSegment(positionArray.AsSpan(0, count), p);

    /// <summary>The point of the open path <paramref name="path"/> nearest to <paramref name="p"/>; an earlier segment wins ties.</summary>
    public static Vector3 NearestPointOnLinesSegment(ReadOnlySpan<Vector3> path, Vector3 p)
    {
        if (path.Length == 0) throw new InvalidOperationException("The nearest point of an empty path is undefined.");
        if (path.Length == 1) return path[0];
        var nearest = Vector3.Zero;
        var best = float.MaxValue;
        for (var i = 1; i < path.Length; i++)
        {
            var c = NearestPointOnLineSegment(path[i], path[i - 1], p);
            var d = Vector3.DistanceSquared(c, p);
            if (d < best)
            {
                best = d;
                nearest = c;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Score in [0, 1] of the finished strokes against the open path <paramref name="positionArrayTarget"/>
    /// of length <paramref name="lengthA"/>: closeness × (coverage, forgiven while the drawing is short) × length.
    /// </summary>
    public float CalcAccuracy(Vector3[] positionArrayTarget, float lengthA, int splitCount)
    {
        if (distanceTarget2DrawArray.Length < splitCount + 1) GrowDistanceArrays(splitCount + 1);
        onTargetSample ??= OnTargetSample;
        onDrawSample ??= OnDrawSample;

        strokeSegments.Set(resultDrawPositionArray, drawCounter);
        ArrayLerpSplit(splitCount, positionArrayTarget, positionArrayTarget.Length, lengthA, onTargetSample);

        var drawn = 0f;
        foreach (var stroke in resultDrawPositionArray) drawn += CalcArrayLength(stroke, stroke.Length);

        targetSegments.Set(positionArrayTarget);
        ArrayLerpSplit(splitCount, resultDrawPositionArray, drawn, onDrawSample);

        var closeness = DistanceScore(distanceDraw2TargetArray, splitCount + 1);
        var coverage = DistanceScore(distanceTarget2DrawArray, splitCount + 1);
        var ratio = drawn / lengthA;
        var lengthScore = Lerp(1f, coverage * Math.Min(ratio, 1f), ratio);
        var lengthTolerance = Clamp01((ratio > 1f ? 2f - ratio : ratio) / errorMarginLengthPercentage);
        return Clamp01(closeness * lengthScore * lengthTolerance);
    }

    /// <summary>The weak shape whose outline the strokes resemble most, never <paramref name="excludeDrawData"/>; an earlier row wins ties.</summary>
    public DrawData GetNearestDrawData(DrawData excludeDrawData)
    {
        var weakShapes = WeakShapeCache.Entries();
        var best = -1f;
        DrawData? chosen = null;
        foreach (var shape in weakShapes)
        {
            if (shape.Row.id == excludeDrawData.id) continue;
            var accuracy = CalcAccuracy(shape.Outline, shape.Length, WeakShapeSplitCount);
            if (accuracy > best)
            {
                best = accuracy;
                chosen = shape.Row;
            }
        }
        return chosen ?? WeakShapeCache.WeakRows().RandomChoose();
    }

    // Same nearest point as testing every stroke with NearestPointOnLinesSegment in turn (an earlier stroke
    // wins ties): the strokes' segments are searched as one list in stroke order.
    private void OnTargetSample(int index, Vector3 sample) =>
        distanceTarget2DrawArray[index] = Vector3.Distance(strokeSegments.Nearest(sample), sample);

    private void OnDrawSample(int index, Vector3 sample) =>
        distanceDraw2TargetArray[index] = Vector3.Distance(targetSegments.Nearest(sample), sample);

    private void GrowDistanceArrays(int size)
    {
        Array.Resize(ref distanceTarget2DrawArray, size);
        Array.Resize(ref distanceDraw2TargetArray, size);
    }

    /// <summary>1 for a mean distance at or below the lower margin, 0 at or above the upper, falling quadratically between.</summary>
    private float DistanceScore(float[] distances, int count)
    {
        var sum = 0f;
        for (var i = 0; i < count; i++) sum += distances[i];
        var x = 1f - InverseLerp(errorMarginMin, errorMarginMax, sum / count);
        return Clamp01(x * x);
    }

    internal static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    internal static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    internal static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
}
