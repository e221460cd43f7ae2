/*
 * Plays the BuildWeaponTest scene through pointer input and reads back the drawn points and the
 * score labels. Bench starts the scene and finds its manager; Screen turns an outline point into
 * the position the pointer needs. Each pointer change is followed by a Step, because the manager
 * reacts while a frame runs. One test calls CalcAccuracy directly, so that its numbers can be
 * checked by hand.
 */
using System.Numerics;
using InkEngine;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Draw;

public class BuildWeaponTestTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using on
    /// the tuple's first part.
    /// </summary>
    private static (GameHost g, BuildWeaponTestManager m) Bench()
    {
        var g = new GameHost(startGame: true, firstScene: nameof(GameScenes.BuildWeaponTest));
        return (g, g.Runtime.FindFirst<BuildWeaponTestManager>()!);
    }

    private static Vector2 Screen(BuildWeaponTestManager m, Vector3 world) => m.mainCamera!.WorldToScreen(world);

    [Fact]
    public void TheFirstFrameOfAStrokeSamplesOnlyTheTouchPointAndShowsZero()
    {
        var (g, m) = Bench();
        using var _ = g;
        Assert.NotEmpty(m.polygonPositionList);
        Assert.Equal("<size=50>最終精度 乗算 </size>0%", m.totalAccuracyMulText!.Text);

        var touch = m.polygonPositionList[0];
        g.Host.PointerDown(Screen(m, touch));
        g.Host.Step();
        Assert.True(m.isTapping);
        // The first frame stores the touch point twice. The stroke therefore has length 0 and
        // scores 0%, while its average distance is 0.00 because the touch lies on the outline.
        Assert.Equal(2, m.drawPositionList.Count);
        Assert.Equal(m.drawPositionList[0], m.drawPositionList[1]);
        Assert.Equal("<size=50>最終精度 乗算 </size>0%", m.totalAccuracyMulText.Text);
        Assert.StartsWith("長さ 0.00 / ", m.lengthText!.Text, StringComparison.Ordinal);
        Assert.EndsWith(" 生0% 許容処理後0%", m.lengthText.Text, StringComparison.Ordinal);
        Assert.Equal("Drawから目標の平均距離 0.00", m.averageDistanceB2AText!.Text);

        // A press on the reset button is not the start of a stroke.
        var (g2, m2) = Bench();
        using var __ = g2;
        var reset = g2.Runtime.FindAll<Button>().Single(b => b.SceneObject.Name == "ResetButton");
        g2.Host.PointerDown(reset.Rect.ScreenRect.Center);
        g2.Host.Step();
        Assert.False(m2.isTapping);
        Assert.Single(m2.raycastResults);
    }

    [Fact]
    public void AZeroCommitStepNeverPutsAnUndefinedPointInTheStroke()
    {
        var (g, m) = Bench();
        using var _ = g;
        m.drawUpdateDistance = 0f; // the touch point is "far enough" from itself, with no direction to step in
        g.Host.PointerDown(Screen(m, m.polygonPositionList[0]));
        g.Host.RunFrames(3);
        // Normalising a zero-length vector gives NaN, and one such point would spread through the
        // later lengths and distances into the labels.
        Assert.All(m.drawPositionList, p => Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y)));
        Assert.DoesNotContain("NaN", m.totalAccuracyMulText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AStrokeOneAndAHalfTimesAsLongShowsRawFiftyAndToleranceFiftyThree()
    {
        var (g, m) = Bench();
        using var _ = g;
        // The stroke runs 2 out and 1 back, so 3 against a target of 2. The raw length score is 1
        // - 1/2 = 50%, and the tolerance makes it 0.5 / 0.95, shown as 53%. Both distance scores
        // are 100%, so the product is 53% and the average (1 + 1 + 0.526) / 3 is 84%.
        var product = m.CalcAccuracy([new(0, 0, 0), new(2, 0, 0)], [new(0, 0, 0), new(2, 0, 0), new(1, 0, 0)], 100);
        Assert.Equal("長さ 3.00 / 2.00 生50% 許容処理後53%", m.lengthText!.Text);
        Assert.Equal("<size=50>最終精度 乗算 </size>53%", m.totalAccuracyMulText!.Text);
        Assert.Equal("<size=50>最終精度 平均 </size>84%", m.totalAccuracyAverageText!.Text);
        Assert.Equal("目標からDrawの精度 100% 2乗100% 処理後100%", m.accuracyA2BText!.Text);
        Assert.Equal(0.5f / 0.95f, product, 5);
    }

    [Fact]
    public void TracingTheShownOutlineWithThePointerDrivesTheProductTowardsFullMarks()
    {
        var (g, m) = Bench();
        using var _ = g;
        var outline = m.polygonPositionList.ToList();
        g.Host.PointerDown(Screen(m, outline[0]));
        g.Host.Step();
        foreach (var p in outline.Skip(1))
        {
            g.Host.MovePointer(Screen(m, p));
            // One frame per point lets the manager sample each corner; several moves before one
            // step would cut across the outline.
            g.Host.Step();
        }
        g.Host.PointerUp();
        g.Host.Step();
        Assert.False(m.isTapping);
        // The number follows the closing size tag, so the label is split there and the percent
        // sign removed.
        var shown = int.Parse(m.totalAccuracyMulText!.Text.Split("</size>")[1].TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 95, 100);
    }

    [Fact]
    public void TheResetButtonPicksAnOutlineAndStartsNoStroke()
    {
        var (g, m) = Bench();
        using var _ = g;
        var reset = g.Runtime.FindAll<Button>().Single();
        var before = m.spriteOutline;
        g.Host.Tap(reset);
        // Reset swaps the outline object: the old one is destroyed, the pivot keeps a single
        // child, and the polygon list is refilled to match the new outline, which later strokes
        // are scored against.
        Assert.NotSame(before, m.spriteOutline);
        Assert.False(before!.IsAlive);
        Assert.False(m.isTapping);
        Assert.Empty(m.drawPositionList);
        Assert.Single(m.drawSpritePivot!.Children);
        Assert.Equal(m.spriteOutline!.OutlinePolygon.Count, m.polygonPositionList.Count);
        Assert.Empty(g.Runtime.Errors);
    }
}
