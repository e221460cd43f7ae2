/*
 * Checks the gauges that show a fraction as a bar's width, a bar's height or an image's fill, and
 * the component that passes a fill amount to a ShapeRenderer. Initialize must come first, since it
 * measures the full bar that later updates scale. GaugeAnimation then moves the value over the
 * frames that the host runs.
 */
using System.Numerics;
using InkEngine;
using InkSummoner.Game.Tests.Core;

namespace InkSummoner.Game.Tests.Draw;

public class GaugeTests
{
    private static UiRect Bar(GameHost g)
    {
        var canvas = g.Add<UiCanvas>("Canvas");
        var rect = new SceneObject("Bar", canvas.Transform).AddComponent<UiRect>();
        rect.Size = new Vector2(200, 40);
        rect.Transform.LocalPosition = new Vector3(10, 20, 0);
        return rect;
    }

    [Fact]
    public void OutOfInkFractionIsReportedAsGivenAndEachKindShowsItItsWay()
    {
        using var g = new GameHost();
        var x = g.Add<GaugeX>("X");
        x.gauge = Bar(g);
        var y = g.Add<GaugeY>("Y");
        y.gauge = Bar(g);
        var image = g.Add<GaugeImage>("Image");
        image.gauge = new SceneObject("Fill", g.Add<UiCanvas>().Transform).AddComponent<Image>();

        foreach (var gauge in new GaugeParent[] { x, y, image })
        {
            gauge.Initialize(1f);
            // Percentage keeps the negative value as given, but the displays differ: the width
            // stops at 0, the height becomes 40 * -0.05 = -2, and the image takes -0.05 unchanged.
            gauge.UpdateGauge(-0.05f);
            Assert.Equal(-0.05f, gauge.Percentage);
        }
        Assert.Equal(new Vector2(0, 40), x.gauge.Size);
        Assert.Equal(new Vector2(200, -2), y.gauge.Size);
        Assert.Equal(-0.05f, image.gauge.FillAmount);

        // Above full, both bars stop at their measured size.
        x.UpdateGauge(1.5f);
        y.UpdateGauge(1.5f);
        Assert.Equal(200, x.gauge.Size.X);
        Assert.Equal(40, y.gauge.Size.Y);
        Assert.Equal(new Vector3(10, 20, 0), x.gauge.Transform.LocalPosition);
    }

    [Fact]
    public void TheBarIsMeasuredOnlyAtTheFirstInitialize()
    {
        using var g = new GameHost();
        var x = g.Add<GaugeX>();
        x.gauge = Bar(g);
        x.Initialize(0.5f);
        Assert.Equal(200, x.GaugeSize);
        Assert.Equal(100, x.gauge.Size.X);

        // The bar is changed behind the gauge's back. The second Initialize must restore the first
        // measured width and position; measuring again would take 50 as the full width.
        x.gauge.Size = new Vector2(50, 40);
        x.gauge.Transform.LocalPosition = Vector3.Zero;
        x.Initialize(1f);
        Assert.Equal(200, x.GaugeSize);
        Assert.Equal(200, x.gauge.Size.X);
        Assert.Equal(new Vector3(10, 20, 0), x.gauge.Transform.LocalPosition);
    }

    [Fact]
    public void AnimationEndsOnTheTargetAndIsCancelledByInitialize()
    {
        using var g = new GameHost();
        var x = g.Add<GaugeX>();
        x.gauge = Bar(g);
        x.Initialize(1f);
        x.GaugeAnimation(0.25f, 0.5f);
        g.Host.Step(0.1f);
        Assert.InRange(x.Percentage, 0.25f, 1f);
        g.Host.RunFrames(10, 0.1f);
        Assert.Equal(0.25f, x.Percentage);
        // A quarter of the measured 200.
        Assert.Equal(50, x.gauge.Size.X);

        x.GaugeAnimation(0f, 1f, 1f);
        g.Host.RunFrames(3, 0.1f);
        x.Initialize(0.6f);
        // These two seconds of frames would pull the value away from 0.6 if Initialize had left
        // the animation running.
        g.Host.RunFrames(20, 0.1f);
        Assert.Equal(0.6f, x.Percentage);
    }

    [Fact]
    public void AnimationOnAnInactiveGaugeCompletesAtOnce()
    {
        using var g = new GameHost();
        var x = g.Add<GaugeX>();
        x.gauge = Bar(g);
        x.Initialize(1f);
        x.SceneObject.SetActive(false);
        // No frame is run after this call, so despite the 5 s duration the target must be set
        // before it returns.
        x.GaugeAnimation(0.3f, 5f);
        Assert.Equal(0.3f, x.Percentage);
    }

    [Fact]
    public void FillAmountClampsAndDrivesTheRendererOrOnlyStoresWithoutOne()
    {
        using var g = new GameHost();
        var obj = new SceneObject("Sprite");
        var renderer = obj.AddComponent<ShapeRenderer>();
        // The start value is set on the field while the component is being added, and the renderer
        // must receive it without a call to the property setter.
        var fill = obj.AddComponent<SpriteRendererFillAmount>(f => f._fillAmount = 0.4f);
        Assert.Equal(0.4f, renderer.FillAmount);
        fill.FillAmount = 1.7f;
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(1f, renderer.FillAmount);
        fill.FillAmount = -2f;
        Assert.Equal(0f, renderer.FillAmount);

        var bare = g.Add<SpriteRendererFillAmount>();
        bare.FillAmount = 0.3f;
        Assert.Equal(0.3f, bare.FillAmount);
    }
}
