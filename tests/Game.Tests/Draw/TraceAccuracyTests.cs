using System.Numerics;
using InkEngine;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Draw;

public class TraceAccuracyTests
{
    // A unit-long target along x, cut into uneven collinear segments so the walk has to cross joints.
    private static readonly Vector3[] Target = [new(0, 0, 0), new(0.25f, 0, 0), new(0.6f, 0, 0), new(1, 0, 0)];

    private static Vector3 P(float x, float y = 0) => new(x, y, 0);

    private static DrawManager Manager(GameHost g, params Vector3[][] strokes)
    {
        var m = g.Add<DrawManager>("DrawManager");
        m.resultDrawPositionArray = strokes;
        m.drawCounter = strokes.Length;
        return m;
    }

    private static float Score(DrawManager m) => m.CalcAccuracy(Target, DrawManager.CalcArrayLength(Target, Target.Length), m.splitCount);

    [Fact]
    public void RetracingTheOutlineAtTheSameLengthScoresOneWhateverThePointDensity()
    {
        using var g = new GameHost();
        Assert.Equal(1f, Score(Manager(g, Target)));

        var dense = Enumerable.Range(0, 38).Select(i => P(i / 37f)).ToArray();
        Assert.Equal(1f, Score(Manager(g, dense)), 5);

        // Two strokes in reverse order: the jump between them is not drawn length.
        Assert.Equal(1f, Score(Manager(g, [P(0.5f), P(1)], [P(0), P(0.5f)])), 5);
    }

    [Fact]
    public void HalfCoverageIsForgivenByTheLengthFactorButCutByTheTolerance()
    {
        using var g = new GameHost();
        var m = Manager(g, [P(0), P(0.2f), P(0.5f)]);
        // Target samples at x = k/100; those past 0.5 are x - 0.5 away: mean 0.01 * 1275 / 101.
        var mean = 0.01 * 1275 / 101;
        var x = 1 - (mean - 0.04) / 0.96;
        var coverage = x * x;
        var expected = 1 * (1 - 0.5 + coverage * 0.25) * (0.5 / 0.95);
        Assert.Equal(expected, Score(m), 4);
        Assert.All(m.distanceDraw2TargetArray.Take(101), d => Assert.Equal(0f, d, 5));
    }

    [Theory]
    [InlineData(2.0f, 0f)]               // out and all the way back: C = 0
    [InlineData(1.5f, 0.5f / 0.95f)]     // out and half way back: every sample on the outline, C = 0.5 / 0.95
    [InlineData(1.04f, 1f)]              // within the 5 % tolerance
    public void DrawingLongerThanTheOutlineIsCutByTheLengthTolerance(float ratio, float expected)
    {
        using var g = new GameHost();
        var m = Manager(g, [P(0), P(1), P(2 - ratio)]);
        Assert.Equal(expected, Score(m), 5);
    }

    [Fact]
    public void ATapScoresZeroWithEveryDrawnSampleAtTheTapPoint()
    {
        using var g = new GameHost();
        var m = Manager(g, [P(0.3f, 0.2f), P(0.3f, 0.2f)]);
        Assert.Equal(0f, Score(m));
        Assert.All(m.distanceDraw2TargetArray.Take(101), d => Assert.Equal(0.2f, d, 5));
    }

    [Fact]
    public void EqualMarginsLeaveOnlyTheLengthFactors()
    {
        using var g = new GameHost();
        var far = Manager(g, [P(0, 5), P(1, 5)]);
        far.errorMarginMin = far.errorMarginMax = 0.5f;
        Assert.Equal(1f, Score(far), 5);

        var farAndShort = Manager(g, [P(0, 5), P(0.5f, 5)]);
        farAndShort.errorMarginMin = farAndShort.errorMarginMax = 0.5f;
        Assert.Equal((1 - 0.5f + 0.25f) * (0.5f / 0.95f), Score(farAndShort), 5);
    }

    [Fact]
    public void DistanceScoreFallsQuadraticallyBetweenTheMargins()
    {
        using var g = new GameHost();
        // Parallel at 0.52: every distance is 0.52, halfway between 0.04 and 1, so each distance factor is 0.25.
        var m = Manager(g, [P(0, 0.52f), P(1, 0.52f)]);
        Assert.Equal(0.25f * 0.25f, Score(m), 4);
    }

    public static TheoryData<Vector3[], int, int, Vector3[]> Samples => new()
    {
        // A zero-length segment in the middle is passed over.
        { [P(0), P(1), P(1), P(1, 2)], 4, 3, [P(0), P(1), P(1, 1), P(1, 2)] },
        // Only the first points count.
        { [P(0), P(2), P(9, 9)], 2, 4, [P(0), P(0.5f), P(1), P(1.5f), P(2)] },
        { [P(0), P(2)], 2, 1, [P(0), P(2)] },
        { [P(0), P(2)], 2, 0, [P(0)] },
        { [P(3), P(5)], 1, 4, [P(3)] },
        { [P(3)], 0, 4, [] },
        // Two equal points: every sample is that point.
        { [P(3, 1), P(3, 1)], 2, 3, [P(3, 1), P(3, 1), P(3, 1), P(3, 1)] },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void PathSamplesLieAtEqualArcLengthSteps(Vector3[] path, int count, int split, Vector3[] expected)
    {
        var seen = new List<(int, Vector3)>();
        DrawManager.ArrayLerpSplit(split, path, count, DrawManager.CalcArrayLength(path, count), (k, p) => seen.Add((k, p)));
        Assert.Equal(Enumerable.Range(0, expected.Length), seen.Select(s => s.Item1));
        for (var i = 0; i < expected.Length; i++) AssertClose(expected[i], seen[i].Item2);
    }

    [Fact]
    public void StrokeSamplesContinueIntoTheNextStrokeWithoutTheJump()
    {
        Vector3[][] strokes = [[P(0), P(1)], [P(5, 5), P(5, 7)]];
        var seen = new List<Vector3>();
        DrawManager.ArrayLerpSplit(3, strokes, 3f, (_, p) => seen.Add(p));
        Assert.Equal([P(0), P(1), P(5, 6), P(5, 7)], seen);

        seen.Clear();
        DrawManager.ArrayLerpSplit(3, strokes, 0f, (_, p) => seen.Add(p));
        Assert.Equal([P(0), P(0), P(0), P(5, 7)], seen);
    }

    [Fact]
    public void ASampleThatRoundingPushesPastTheEndKeepsItsOldEntry()
    {
        var seen = new List<int>();
        // A length a little too long leaves the last interior sample beyond the path.
        DrawManager.ArrayLerpSplit(4, [P(0), P(1)], 2, 1.01f, (k, _) => seen.Add(k));
        Assert.Equal([0, 1, 2, 3, 4], seen);
        seen.Clear();
        DrawManager.ArrayLerpSplit(4, [P(0), P(1)], 2, 1.4f, (k, _) => seen.Add(k));
        Assert.Equal([0, 1, 2, 4], seen);
    }

    public static TheoryData<Vector3, Vector3> SegmentCases => new()
    {
        { P(3, 1), P(2) },      // beyond b: b itself
        { P(-1, 1), P(0) },     // before a: a itself
        { P(0.5f, 1), P(0.5f) },
        { P(1, -3), P(1) },
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void NearestPointOnASegmentIsClampedToItsEnds(Vector3 p, Vector3 expected)
    {
        AssertClose(expected, DrawManager.NearestPointOnLineSegment(P(0), P(2), p));
        Assert.Equal(P(4, 4), DrawManager.NearestPointOnLineSegment(P(4, 4), P(4, 4.000001f), p));
    }

    [Fact]
    public void NearestPointOnAPathPrefersTheEarlierSegmentOnTiesAndRejectsAnEmptyPath()
    {
        // Symmetric V: (0, 2) is equally far from both arms' outer ends.
        Vector3[] v = [P(-1, 1), P(0), P(1, 1)];
        AssertClose(P(-1, 1), DrawManager.NearestPointOnLinesSegment(v, 3, P(0, 2)));
        Assert.Equal(P(7, 7), DrawManager.NearestPointOnLinesSegment([P(7, 7), P(9)], 1, P(0)));
        Assert.ThrowsAny<Exception>(() => DrawManager.NearestPointOnLinesSegment([], 0, P(0)));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}

public class PathSegmentsTests
{
    [Fact]
    public void PreparedSearchGivesExactlyThePlainAnswerForStrokesInOrder()
    {
        var random = new Random(7);
        Vector3 R(float spread) => new((float)random.NextDouble() * spread, (float)random.NextDouble() * spread, 0);
        // Wandering strokes with repeated points and a lone-point stroke, crossing each other.
        var strokes = new Vector3[4][];
        for (var j = 0; j < 3; j++)
        {
            var s = new Vector3[60 + j * 30];
            s[0] = R(4);
            for (var i = 1; i < s.Length; i++) s[i] = i % 17 == 0 ? s[i - 1] : s[i - 1] + R(0.4f) - new Vector3(0.2f, 0.2f, 0);
            strokes[j] = s;
        }
        strokes[3] = [new(1, 1, 0)];
        var prepared = new PathSegments();
        prepared.Set(strokes, strokes.Length);

        for (var k = 0; k < 2000; k++)
        {
            // Walk like samples do, with jumps now and then, so the remembered answer is sometimes far off.
            var p = k % 50 == 0 ? R(6) - new Vector3(1, 1, 0) : strokes[k % 3][k % 60] + R(0.3f);
            var expected = Vector3.Zero;
            var best = float.MaxValue;
            foreach (var s in strokes)
            {
                var c = DrawManager.NearestPointOnLinesSegment(s, s.Length, p);
                if (Vector3.DistanceSquared(c, p) < best) (best, expected) = (Vector3.DistanceSquared(c, p), c);
            }
            Assert.Equal(expected, prepared.Nearest(p));
        }
    }
}
