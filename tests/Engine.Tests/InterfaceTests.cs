/*
 * Covers the interface layer and the geometry under it: buttons, masks, hit tests, anchored
 * rectangles, rich text, camera conversion and polygon triangulation. Interface tests build a
 * canvas with child rectangles, then either move the pointer through the host and step frames, or
 * ask the runtime's Ui which element lies at a point. Positions are in design units, with
 * Design.Size / 2 as the middle of the screen. Rich text and triangulation are plain functions and
 * are tested without an engine.
 */
using System.Numerics;
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner.Engine.Tests;

public class InterfaceTests
{
    /// <summary>
    /// The anchor is a fraction of the canvas, so (0.5, 0.5) puts the button in the middle. The
    /// canvas is returned too, so that a test can switch off the whole tree.
    /// </summary>
    private static (UiCanvas canvas, Button button) MakeButton(Vector2 anchor, Vector2 size)
    {
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        var o = new SceneObject("button", canvas.Transform);
        var r = o.AddComponent<UiRect>();
        r.Anchor = anchor;
        r.Size = size;
        o.AddComponent<Image>();
        return (canvas, o.AddComponent<Button>());
    }

    [Fact]
    public void AHeldClickOnAButtonRunsItsListenersOnRelease()
    {
        using var e = new TestEngine();
        var (_, button) = MakeButton(new Vector2(0.5f), new Vector2(200, 100));
        var clicks = 0;
        button.AddListener(() => clicks++);
        e.Host.Step();
        var center = button.Rect.ScreenRect.Center;
        Assert.Equal(Design.Size / 2, center);
        // Pointer calls only set the input state; the button reacts when a frame runs, hence a
        // Step after each change.
        e.Host.PointerDown(center);
        e.Host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        e.Host.PointerUp();
        e.Host.Step();
        Assert.Equal(1, clicks);

        // Released outside: no click. Not interactable: no click.
        e.Host.PointerDown(center);
        e.Host.Step();
        // The pointer leaves while the press is still held, so the release happens at the corner,
        // far from the 200 by 100 button.
        e.Host.MovePointer(Vector2.Zero);
        e.Host.PointerUp();
        e.Host.Step();
        button.Interactable = false;
        e.Host.Tap(center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ATapNearTheEdgeClicksThoughThePressShrinksTheButton()
    {
        using var e = new TestEngine();
        var (_, button) = MakeButton(new Vector2(0.5f), new Vector2(200, 100));
        var clicks = 0;
        button.AddListener(() => clicks++);
        e.Host.Step();
        var r = button.Rect.ScreenRect;
        // At 94 % the 200 wide button is 188 wide and draws in by 6 on each side. A point 3 from
        // the edge therefore falls outside once pressed, and the click must still count.
        e.Host.Tap(new Vector2(r.X + 3, r.Center.Y)); // inside at rest, outside the pressed (94 %) size
        Assert.Equal(1, clicks);
        // The press effect must be undone by the time the tap is over.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void AMaskHidesWhatItClipsFromTheTouchToo()
    {
        using var e = new TestEngine();
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        var maskObject = new SceneObject("mask", canvas.Transform);
        maskObject.AddComponent<UiRect>().Size = new Vector2(100, 100);
        // The mask is no touch target itself, but it still limits its children.
        maskObject.AddComponent<UiMask>().RaycastTarget = false;
        var wide = new SceneObject("wide", maskObject.Transform);
        wide.AddComponent<UiRect>().Size = new Vector2(600, 100);
        var image = wide.AddComponent<Image>();
        var centre = Design.Size / 2;
        Assert.Same(image, e.Runtime.Ui.TopElementAt(centre));
        // The image reaches 300 to each side of the centre and the mask only 50, so a point 200 to
        // the right is on the image but outside the mask.
        Assert.Null(e.Runtime.Ui.TopElementAt(centre + new Vector2(200, 0))); // drawn clipped away there
    }

    [Fact]
    public void HitTestSeesOnlyActiveTargetsOnTop()
    {
        using var e = new TestEngine();
        var (canvas, button) = MakeButton(new Vector2(0f, 1f), new Vector2(100, 100));
        var inside = button.Rect.ScreenRect.Center;
        Assert.True(e.Runtime.Ui.IsPointerOverUi(inside));
        // The middle of the screen is covered only by the canvas, which does not count as a hit.
        Assert.False(e.Runtime.Ui.IsPointerOverUi(Design.Size / 2));
        // Switching off the canvas object takes its children out of the hit test at once, with no
        // frame in between.
        canvas.SceneObject.SetActive(false);
        Assert.False(e.Runtime.Ui.IsPointerOverUi(inside));
    }

    [Fact]
    public void RectanglesFollowAnchorsPivotsAndParentScale()
    {
        using var e = new TestEngine();
        var canvas = new SceneObject("c").AddComponent<UiCanvas>();
        var parent = new SceneObject("p", canvas.Transform).AddComponent<UiRect>();
        parent.Anchor = new Vector2(0, 0);
        parent.Pivot = new Vector2(0, 0);
        parent.Size = new Vector2(200, 100);
        parent.AnchoredPosition = new Vector2(10, 20);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("ch", parent.Transform).AddComponent<UiRect>();
        child.Anchor = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.Size = new Vector2(50, 10);
        // With pivot (0, 0) the parent starts at its anchored position, and scale 2 turns 200 by
        // 100 into 400 by 200.
        Assert.Equal(new RectF(10, 20, 400, 200), parent.ScreenRect);
        // The child inherits the scale, so 50 by 10 becomes 100 by 20. Its (1, 1) corner sits on
        // the parent's far corner (410, 220), which puts its origin at (310, 200).
        Assert.Equal(new RectF(310, 200, 100, 20), child.ScreenRect);
    }

    /// <summary>
    /// The number is the count of runs that hold text. A line break starts a new run, an unknown
    /// tag such as &lt;i&gt; stays as text, and a closing tag without an opening one must not fail.
    /// </summary>
    [Theory]
    [InlineData("plain", 1)]
    [InlineData("<size=50>Big</size> small", 2)]
    [InlineData("<color=#ff0000>red</color><b>bold</b>", 2)]
    [InlineData("a\nb", 2)]
    [InlineData("<b>ab</b>\ncd", 2)]
    [InlineData("<i>kept</i>", 1)]
    [InlineData("</b>unbalanced", 1)]
    public void RichTextRuns(string text, int runs)
    {
        if (text.Contains('\n')) Assert.Equal(text.Replace("<b>", "").Replace("</b>", ""), RichText.StripTags(text)); // the break stays between the lines
        // 20 and white are the base style for text outside tags. Empty runs are left out of the
        // count.
        var parsed = RichText.Parse(text, 20, Color.White).Where(r => r.Text.Length > 0).ToList();
        Assert.Equal(runs, parsed.Count);
        if (text.StartsWith("<size=50>", StringComparison.Ordinal)) Assert.Equal(50, parsed[0].Size);
        if (text.StartsWith("<color", StringComparison.Ordinal)) Assert.Equal(Color.Red, parsed[0].Color);
        if (text.StartsWith("<i>", StringComparison.Ordinal)) Assert.Equal("<i>kept</i>", parsed[0].Text);
    }

    [Fact]
    public void ALabelTurnedToPlainTextShowsItsTagsAsWritten()
    {
        using var e = new TestEngine();
        var label = new SceneObject("l").AddComponent<Label>();
        label.Text = "<b>x</b>";
        Assert.Equal("x", label.Runs.Single(r => r.Text.Length > 0).Text);
        // Changing the flag alone must rebuild the runs; the text is not set again.
        label.RichText = false;
        Assert.Equal("<b>x</b>", label.Runs.Single().Text);
    }

    [Fact]
    public void CameraConvertsBothWays()
    {
        using var e = new TestEngine();
        var cam = e.Add<Camera>("cam");
        cam.OrthographicSize = 5;
        cam.Transform.Position = new Vector3(1, 2, -10);
        var world = new Vector3(3, -1, 0);
        // The distance covers z as well, so the way back has to land on the z = 0 plane although
        // the camera stands at -10.
        var back = cam.ScreenToWorld(cam.WorldToScreen(world));
        Assert.True(Vector3.Distance(world, back) < 1e-4f);
        // The point straight ahead of the camera maps to the middle of the screen, whatever its
        // depth.
        Assert.Equal(Design.Size / 2, cam.WorldToScreen(new Vector3(1, 2, 0)));
    }

    [Fact]
    public void TriangulationCoversAConcaveOutline()
    {
        Vector2[] l = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3)]; // an L, area 6
        var tris = Polygon.Triangulate(l);
        // An outline of 6 corners gives 6 - 2 = 4 triangles, with 3 vertices each.
        Assert.Equal(12, tris.Length);
        float area = 0;
        // Absolute areas are added, so a triangle that covers the notch or overlaps another pushes
        // the sum above 6.
        for (var i = 0; i < tris.Length; i += 3) area += MathF.Abs(Polygon.SignedArea(tris.AsSpan(i, 3)));
        Assert.Equal(6f, area, 3);
        // The outline may run in either direction; the reversed one gives as many triangles.
        Assert.Equal(tris.Length, Polygon.Triangulate(l.Reverse().ToArray()).Length);
    }
}
