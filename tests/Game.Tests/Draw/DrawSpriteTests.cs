/*
 * Checks the counting label and the DrawSprite that uses it to show a score. Time moves only
 * through Step and RunFrames, so the tests choose frame lengths that stop before, at or after the
 * end of an animation. Sprite builds a small hierarchy by hand, with an outline whose height is
 * easy to calculate with.
 */
using System.Globalization;
using System.Numerics;
using InkEngine;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Draw;

public class DrawSpriteTests
{
    private static LabelWithCountUpInt Label(GameHost g) => g.Add<LabelWithCountUpInt>("Label");

    /// <summary>
    /// Works only for the formats "{0}" and "{0}%"; any other text around the number makes the
    /// parse throw.
    /// </summary>
    private static int Shown(LabelWithCountUpInt l) => int.Parse(l.Text.TrimEnd('%'), CultureInfo.InvariantCulture);

    /// <summary>
    /// Floats hold integers exactly up to 16,777,216, so 20,000,001 would become 20,000,000. From
    /// -10 to int.MaxValue the span is 2,147,483,657, which is 10 more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData(0, 20_000_001)]          // beyond a float's exact integers
    [InlineData(-10, int.MaxValue)]      // a span wider than int
    public void ACountUpOverAHugeSpanEndsExactlyOnItsTarget(int from, int to)
    {
        using var g = new GameHost();
        var label = Label(g);
        label.ChangeValue("{0}", from);
        label.CountUpAnimation("{0}", to, 0.5f);
        g.Host.RunFrames(5, 0.1f);
        g.Host.RunFrames(5, 0.1f);
        Assert.Equal(to, label.value);
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), label.Text);
    }

    [Fact]
    public void CountUpShowsRisingIntegersThatNeverPassTheTargetAndEndsOnItThenCallsBack()
    {
        using var g = new GameHost();
        var label = Label(g);
        var calls = 0;
        label.CountUpAnimation("{0}%", 62, 1f, () => calls++);
        var shown = new List<int> { Shown(label) };
        // One second takes 60 of these frames; the limit of 70 leaves room for rounding and ends
        // the loop if the callback does not come.
        for (var i = 0; i < 70 && calls == 0; i++)
        {
            g.Host.Step(1f / 60);
            shown.Add(Shown(label));
        }
        Assert.Equal(0, shown[0]);
        Assert.Equal(62, shown[^1]);
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.True(p.First <= p.Second));
        Assert.All(shown, v => Assert.InRange(v, 0, 62));
        Assert.Equal(62, label.value);
        // Further frames after the end show that the callback is not repeated.
        g.Host.RunFrames(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ChangeValueStopsARunningCountUpAndANewCountUpStartsFromTheShownValue()
    {
        using var g = new GameHost();
        var label = Label(g);
        var done = false;
        label.CountUpAnimation("{0}", 100, 1f, () => done = true);
        g.Host.RunFrames(5, 0.1f);
        label.ChangeValue("n={0}", 7);
        // These frames run past the end of the first count-up, so a routine that was still alive
        // would have overwritten the text and called back.
        g.Host.RunFrames(10, 0.1f);
        Assert.False(done);
        Assert.Equal("n=7", label.Text);

        label.CountUpAnimation("{0}", 5, 0.5f);
        // The new format and the start value 7 show at once, before a frame runs. The target 5 is
        // lower, so this count runs downwards.
        Assert.Equal("7", label.Text);
        g.Host.RunFrames(6, 0.1f);
        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void CountUpOnAnInactiveLabelShowsTheEndAndCallsBackAtOnceKeepingTheValue()
    {
        using var g = new GameHost();
        var label = Label(g);
        label.ChangeValue("{0}%", 3);
        label.SceneObject.SetActive(false);
        var done = false;
        label.CountUpAnimation("{0}%", 80, 1f, () => done = true);
        Assert.True(done);
        Assert.Equal("80%", label.Text);
        // Only the text moves to 80%; value stays 3. No routine was started, so the callback ran
        // inside the call itself, which callers must allow for.
        Assert.Equal(3, label.value);
        Assert.Null(label.countUpRoutine);
    }

    /// <summary>
    /// The fill and the line start inactive, so ShowPercentage has to activate them. The outline
    /// runs from y = -1 to y = 3, and its highest point is neither first nor last, so the height
    /// must come from a search over the points.
    /// </summary>
    private static DrawSprite Sprite(GameHost g)
    {
        var root = new SceneObject("Sprite");
        var fill = new SceneObject("Fill", root.Transform).AddComponent<ShapeRenderer>();
        fill.SceneObject.SetActive(false);
        var line = new SceneObject("SummonLine", root.Transform);
        line.Transform.LocalPosition = new Vector3(0.3f, 0, 0.2f);
        line.SetActive(false);
        var text = new SceneObject("Text", root.Transform).AddComponent<LabelWithCountUpInt>();
        return root.AddComponent<DrawSprite>(d =>
        {
            d.outlinePolygon = [new(0, -1), new(1, 2), new(-1, 3), new(0, 1)];
            d.fillSprite = fill;
            d.text = text;
            d.summonLine = line.Transform;
        });
    }

    /// <summary>
    /// The height is 4, so a target of 60 puts the line at -1 + 4 * 0.6 = 1.4. Targets outside 0 to
    /// 100 stop at the ends, and x and z keep their own values.
    /// </summary>
    [Theory]
    [InlineData(0, -1f)]
    [InlineData(100, 3f)]
    [InlineData(60, 1.4f)]
    [InlineData(150, 3f)]
    [InlineData(-20, -1f)]
    public void TargetLineSitsThatFarUpTheOutlinesHeight(int target, float y)
    {
        using var g = new GameHost();
        var sprite = Sprite(g);
        sprite.Initialize(target);
        var at = sprite.summonLine!.LocalPosition;
        Assert.Equal(y, at.Y, 5);
        Assert.Equal((0.3f, 0.2f), (at.X, at.Z));
    }

    [Fact]
    public void AZeroScoreShowsTheLineKeepsTheFillEmptyAndStillCallsBackAfterTheDuration()
    {
        using var g = new GameHost();
        var sprite = Sprite(g);
        var calls = 0;
        sprite.ShowPercentage(0, 1f, () => calls++);
        Assert.True(sprite.summonLine!.SceneObject.ActiveSelf);
        Assert.True(sprite.fillSprite!.SceneObject.ActiveSelf);
        // 0.9 s have passed here, short of the 1 s duration; the next two frames carry it past the
        // end. Even with nothing to fill, the callback has to wait.
        g.Host.RunFrames(9, 0.1f);
        Assert.Equal(0, calls);
        g.Host.RunFrames(2, 0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(0f, sprite.fillSprite.FillAmount);
        Assert.Equal("0%", sprite.text!.Text);
    }

    [Fact]
    public void TheFillRisesLinearlyToTheScoreBesideTheLabel()
    {
        using var g = new GameHost();
        var sprite = Sprite(g);
        var done = false;
        sprite.ShowPercentage(62, 1f, () => done = true);
        Assert.Equal(FillDirection.Up, sprite.fillSprite!.FillDirection);
        Assert.Equal(0f, sprite.fillSprite.FillAmount);
        g.Host.RunFrames(5, 0.1f);
        // Half of the second has passed, so the fill is half of 0.62.
        Assert.Equal(0.31f, sprite.fillSprite.FillAmount, 4);
        g.Host.RunFrames(6, 0.1f);
        Assert.True(done);
        Assert.Equal(0.62f, sprite.fillSprite.FillAmount, 5);
        Assert.Equal("62%", sprite.text!.Text);
    }
}
