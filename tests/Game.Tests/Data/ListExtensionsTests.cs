/*
 * Tests the list helpers for weighted and plain random picks, shuffling, measuring and walking a
 * polyline, and reading the ends of a list. Exact cases pass in FixedRandom, whose draws are
 * scripted, so a threshold can be put right on a boundary. Cases that only need distinct results
 * use a seeded Random and check no particular order.
 */
using System.Numerics;

namespace InkSummoner.Game.Tests.Data;

public class ListExtensionsTests
{
    /// <summary>A generator whose draws are given, to hit exact thresholds.</summary>
    private sealed class FixedRandom(params double[] draws) : Random
    {
        private int next;
        public int Draws => next;
        /// <summary>
        /// Each call uses up one scripted draw, so a helper that draws more often than the test
        /// planned fails with an index error.
        /// </summary>
        public override double NextDouble() => draws[next++];
        /// <summary>
        /// Scales the fraction to the range and cuts it down: 0.5 with a maximum of 2 gives 1.
        /// </summary>
        public override int Next(int maxValue) => (int)(draws[next++] * maxValue);
    }

    /// <summary>
    /// The id equals the position in the list, so an expected id is also the expected index.
    /// </summary>
    private static List<DrawData> Weighted(params float[] ratios) =>
        ratios.Select((r, i) => new DrawData { id = i, ratio = r }).ToList();

    [Theory]
    [InlineData(new float[] { 1, 0, 3 }, 0.25, 2)]   // threshold 1.0 sits on a boundary: goes past the zero weight
    [InlineData(new float[] { 1, 0, 3 }, 0.0, 0)]
    [InlineData(new float[] { 1, 0, 3 }, 0.999, 2)]
    [InlineData(new float[] { 2, 2 }, 0.4999, 0)]
    [InlineData(new float[] { 0, 0 }, 0.5, -1)]
    [InlineData(new float[] { }, 0.5, -1)]
    public void RandomChooseRatioPicksByRunningSum(float[] ratios, double r, int expected)
    {
        var generator = new FixedRandom(r);
        var pick = Weighted(ratios).RandomChooseRatio(generator);
        // A null pick is mapped to -1, which no row uses as its id. For weights 1, 0, 3 and a draw
        // of 0.25, the threshold is 0.25 * 4 = 1; the running sums are 1, 1, 4, and the first one
        // above 1 is at index 2.
        Assert.Equal(expected, pick?.id ?? -1);
        // One draw is used even when the list is empty or its weights add up to zero.
        Assert.Equal(1, generator.Draws);
    }

    [Fact]
    public void ManyPicksDoNotRepeatAndAShortListComesBackAsItIs()
    {
        var list = Weighted(1, 1, 1);

        // Asking for more than the list holds gives the same list object from the weighted pick
        // but a new list from the plain one, so only the latter can be changed without touching
        // the source.
        Assert.Same(list, list.RandomChooseRatio(5, new Random(1)));
        Assert.Equal([0, 1, 2], list.RandomChoose(5, new Random(1)).Select(d => d.id));
        Assert.NotSame(list, list.RandomChoose(5, new Random(1)));
        Assert.Empty(list.RandomChoose(0, new Random(1)));
        Assert.Empty(list.RandomChooseRatio(0, new Random(1)));
        Assert.Equal(3, list.RandomChooseRatio(3, new Random(7)).Select(d => d.id).Distinct().Count());
        Assert.Equal(3, list.RandomChoose(3, new Random(7)).Select(d => d.id).Distinct().Count());
        Assert.Throws<InvalidOperationException>(() => new List<int>().RandomChoose(new Random(1)));
    }

    [Fact]
    public void ShuffleSwapsFromTheEnd()
    {
        // n=3: k=0 swaps 0 and 2 -> c,b,a; n=2: k=1 swaps 1 and 1 -> unchanged.
        var list = new List<string> { "a", "b", "c" };
        Assert.Same(list, list.Shuffle(new FixedRandom(0.0, 0.5)));
        Assert.Equal(["c", "b", "a"], list);
    }

    [Fact]
    public void PolylineLengthAndLerp()
    {
        var points = new List<Vector3> { new(0, 0, 0), new(3, 0, 0), new(3, 4, 0) };

        Assert.Equal(7f, points.Length());
        Assert.Equal(0f, new List<Vector3> { new(1, 1, 1) }.Length());
        // The whole path is 3 + 4 = 7 long, so half is 3.5: all 3 of the first segment and 0.5 up
        // the second.
        Assert.Equal(new Vector3(3, 0.5f, 0), points.Lerp(0.5f));
        // Fractions below 0 stop at the first point, and an empty list gives the zero vector
        // instead of throwing.
        Assert.Equal(points[0], points.Lerp(-1f));
        Assert.Equal(points[2], points.Lerp(1f));
        Assert.Equal(Vector3.Zero, new List<Vector3>().Lerp(0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => points.Lerp(100f, 0.5f));
    }

    [Fact]
    public void HeadBackTailEmpty()
    {
        var list = new List<int> { 4, 5, 6 };
        Assert.Equal((4, 4, 6), (list.Head(), list.Front(), list.Back()));
        Assert.Equal([5, 6], list.Tail());
        Assert.False(list.Empty());
        Assert.True(new List<int>().Empty());
    }
}
