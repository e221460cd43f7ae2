/*
 * Picks, shuffles and measures lists through extension methods. Overloads without a generator make
 * one with NewGenerator and forward to the overload that does the work. The picks of several items
 * repeat the single pick on a shrinking copy, so the caller's list keeps its items, while Shuffle
 * reorders the caller's list itself. For point lists, Lerp walks the segments whose distances
 * Length adds up.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>List helpers for sheet rows and point lists; the picks draw from the generator they are given.</summary>
public static class ListExtensions
{
    /// <summary>A fresh generator for unseeded picks; follows the run's seed when one was given.</summary>
    private static Random NewGenerator() =>
        Runtime.HasCurrent ? new Random(Runtime.Current.Random.Next()) : new Random();

    /// <summary>
    /// With a current runtime, each call takes one Next() from the run's generator as its seed, so
    /// adding or reordering calls changes the later picks of a seeded run.
    /// </summary>
    public static T? RandomChooseRatio<T>(this IList<T> list) where T : ChooseData =>
        RandomChooseRatio(list, NewGenerator());

    /// <summary>Weighted pick: one value drawn; a threshold on a boundary goes to the next positive weight.</summary>
    public static T? RandomChooseRatio<T>(this IList<T> list, Random generator) where T : ChooseData
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(generator);
        var total = 0f;
        foreach (var item in list) total += item.ratio;
        // Weights 1, 0, 3 total 4, and a draw of 0.25 gives threshold 1. The running sum is 1, 1,
        // then 4, so the third item is the first to exceed it.
        var threshold = total * (float)generator.NextDouble();
        var sum = 0f;
        foreach (var item in list)
        {
            sum += item.ratio;
            if (sum > threshold) return item;
        }
        // Reached when no sum exceeds the threshold, as with an empty list or all weights zero,
        // where 0 > 0 is false.
        return null;
    }

    public static List<T> RandomChooseRatio<T>(this List<T> list, int count) where T : ChooseData =>
        RandomChooseRatio(list, count, NewGenerator());

    /// <summary>
    /// Up to <paramref name="count"/> weighted picks without repeats; a short list comes back as it is. Once
    /// only zero weights are left nothing more can be picked, so the result stops there.
    /// </summary>
    public static List<T> RandomChooseRatio<T>(this List<T> list, int count, Random generator) where T : ChooseData
    {
        ArgumentNullException.ThrowIfNull(list);
        // This is the caller's own list, not a copy, so changing the result changes the source. A
        // list of exactly count items goes through the picks and comes back as a new list in
        // picked order.
        if (list.Count < count) return list;
        var copy = new List<T>(list);
        var result = new List<T>();
        for (var i = 0; i < count; i++)
        {
            var pick = RandomChooseRatio(copy, generator);
            if (pick is null) break;
            // Takes out the first equal element, so a row listed twice can still be picked twice.
            copy.Remove(pick);
            result.Add(pick);
        }
        return result;
    }

    public static T RandomChoose<T>(this IList<T> list) => RandomChoose(list, NewGenerator());

    public static T RandomChoose<T>(this IList<T> list, Random generator)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(generator);
        if (list.Count == 0) throw new InvalidOperationException("Cannot choose from an empty list.");
        return list[generator.Next(list.Count)];
    }

    public static List<T> RandomChoose<T>(this IList<T> list, int count) => RandomChoose(list, count, NewGenerator());

    public static List<T> RandomChoose<T>(this IList<T> list, int count, Random generator)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (count <= 0) return [];
        var copy = new List<T>(list);
        // Too few items come back as a copy in source order, without a draw; an equal count gives
        // the whole list in random order.
        if (list.Count < count) return copy;
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var pick = RandomChoose(copy, generator);
            copy.Remove(pick);
            result.Add(pick);
        }
        return result;
    }

    public static IList<T> Shuffle<T>(this IList<T> list) => Shuffle(list, NewGenerator());

    public static IList<T> Shuffle<T>(this IList<T> list, Random generator)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(generator);
        var n = list.Count;
        while (n > 1)
        {
            // With n = 4, k is 0 to 3 and its item is swapped into index 3, then the first three
            // slots remain. k may equal the last open slot; excluding it would stop items from
            // staying in place.
            var k = generator.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
        return list;
    }

    /// <summary>
    /// Head, Front and Back index directly and throw on an empty list, where Tail returns a new
    /// empty list.
    /// </summary>
    public static T Head<T>(this IList<T> list) => list[0];
    public static T Front<T>(this IList<T> list) => list[0];
    public static T Back<T>(this IList<T> list) => list[^1];
    public static List<T> Tail<T>(this IList<T> list) => list.Skip(1).ToList();
    public static bool Empty<T>(this ICollection<T> list) => list.Count == 0;

    public static float Length(this IList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var length = 0f;
        for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    /// <summary>
    /// Measures the whole line on every call; for repeated lookups, pass a length measured once to
    /// the other overload.
    /// </summary>
    public static Vector3 Lerp(this IList<Vector3> points, float t) => Lerp(points, Length(points), t);

    /// <summary>The point at distance length × t along the polyline.</summary>
    public static Vector3 Lerp(this IList<Vector3> points, float length, float t)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) return Vector3.Zero;
        if (t <= 0 || points.Count == 1) return points[0];
        if (t >= 1) return points[^1];
        var remaining = length * t;
        for (var i = 1; i < points.Count; i++)
        {
            var segment = points[i] - points[i - 1];
            var d = segment.Length();
            // For points at x = 0, 3, 7 with length 7 and t = 0.5, remaining is 3.5; the first
            // segment leaves 0.5, and the second gives 3 + 0.5 = 3.5. The d > 0 test avoids
            // dividing by zero when all points coincide and the length is 0.
            if (d >= remaining) return d > 0 ? points[i - 1] + segment / d * remaining : points[i - 1];
            remaining -= d;
        }
        throw new ArgumentOutOfRangeException(nameof(length), "The length runs past the end of the polyline.");
    }
}
