/*
 * Checks that the engine stays consistent when hooks hide, show or destroy their own object while
 * it is being walked, and that renderers and polygon filling hold up in awkward cases. The Journal
 * component logs each hook and then calls an optional delegate, through which a test interferes at
 * that exact moment. Assertions compare the log of a sibling component with the final state of the
 * object. The drawing tests render into a RecordingRenderer and inspect its recorded calls and
 * clips.
 */
using System.Numerics;
using InkEngine;
using InkEngine.Rendering;

namespace InkSummoner.Engine.Tests;

/// <summary>Hooks that change their own object while the engine walks it.</summary>
public class LifecycleTests
{
    /// <summary>
    /// Hooks log before they call their delegate, so entries stand in the order in which hooks were
    /// entered, even when a delegate sets off further hooks.
    /// </summary>
    private sealed class Journal : Component
    {
        public List<string> Log { get; } = [];
        public Action<Journal>? OnAwake, OnEnabled, OnDisabled;
        public int Updates;
        protected override void Awake() { Log.Add("Awake"); OnAwake?.Invoke(this); }
        protected override void OnEnable() { Log.Add("OnEnable"); OnEnabled?.Invoke(this); }
        protected override void OnDisable() { Log.Add("OnDisable"); OnDisabled?.Invoke(this); }
        protected override void OnDestroy() => Log.Add("OnDestroy");
        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData(true)]  // an OnEnable that hides its object again
    [InlineData(false)] // an OnDisable that shows it again
    public void AHookThatFlipsItsObjectLeavesEveryComponentInTheObjectsState(bool hideOnEnable)
    {
        using var e = new TestEngine();
        var o = new SceneObject("o");
        // The flipper is added first, so its hook changes the object before the outer walk has
        // reached the other component.
        var flipper = o.AddComponent<Journal>();
        var other = o.AddComponent<Journal>();
        e.Host.Step();
        if (hideOnEnable) o.SetActive(false);
        // The hook acts once only; otherwise later hooks could flip the object again.
        var armed = true;
        if (hideOnEnable) flipper.OnEnabled = j => { if (armed) { armed = false; j.SceneObject.SetActive(false); } };
        else flipper.OnDisabled = j => { if (armed) { armed = false; j.SceneObject.SetActive(true); } };
        o.SetActive(hideOnEnable); // show it (and the hook hides it), or hide it (and the hook shows it)
        // Read after the flip and before the frame, so the difference shows whether that one frame
        // updated the component.
        var updates = other.Updates;
        e.Host.Step();
        Assert.Equal(!hideOnEnable, o.ActiveInHierarchy); // the hook had the last word
        Assert.Equal(o.ActiveInHierarchy, other.IsActiveAndEnabled);
        Assert.Equal(o.ActiveInHierarchy ? updates + 1 : updates, other.Updates);
        // Its hooks agree with where it ended: one more enable than disable exactly when it is active.
        Assert.Equal(o.ActiveInHierarchy ? 1 : 0, other.Log.Count(x => x == "OnEnable") - other.Log.Count(x => x == "OnDisable"));
    }

    [Fact]
    public void TurnedOffInAwakeItIsNeverEnabledNorDisabled()
    {
        using var e = new TestEngine();
        // The delegate is set in the setup callback because Awake runs inside AddComponent.
        // Disabling there comes before the first OnEnable, and without an OnEnable there must be
        // no OnDisable.
        var j = new SceneObject("o").AddComponent<Journal>(c => c.OnAwake = x => x.Enabled = false);
        Assert.Equal(["Awake"], j.Log);
    }

    [Fact]
    public void DestroyedFromItsOwnOnDisableEveryComponentIsDisabledBeforeItIsDestroyed()
    {
        using var e = new TestEngine();
        var o = new SceneObject("o");
        // This component destroys the object while SetActive is still disabling its components.
        // The sibling has not had its OnDisable yet, and must get it exactly once before
        // OnDestroy.
        o.AddComponent<Journal>(c => c.OnDisabled = x => x.SceneObject.DestroyImmediate());
        var sibling = o.AddComponent<Journal>();
        e.Host.Step();
        o.SetActive(false);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], sibling.Log);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void NothingCanBeAttachedToADestroyedObject()
    {
        using var e = new TestEngine();
        var live = new SceneObject("live");
        var dead = new SceneObject("dead");
        dead.DestroyImmediate();
        // Three ways to attach are tried: adding a component, creating a child under the dead
        // object, and moving the dead object under a live one.
        Assert.Throws<InvalidOperationException>(() => dead.AddComponent<Journal>());
        Assert.Throws<InvalidOperationException>(() => new SceneObject("child", dead.Transform));
        Assert.Throws<InvalidOperationException>(() => dead.Transform.SetParent(live.Transform));
        // The refused SetParent must not leave a half-made link behind in the live parent.
        Assert.Equal(0, live.Transform.ChildCount);
    }

    [Fact]
    public void AnOutlineThatTouchesItselfAtACornerFillsOnlyItself()
    {
        // Two unit squares meeting at (1, 1), traced as one loop.
        Vector2[] loop = [new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(2, 2), new(1, 2), new(1, 1), new(0, 1)];
        // Tried in both directions, since the result must not depend on the winding.
        foreach (var outline in new[] { loop, [.. loop.Reverse()] })
        {
            var t = Polygon.Triangulate(outline);
            var area = 0f;
            // Half the absolute cross product is the area of one triangle. The two unit squares
            // give 2; filling across the pinch or overlapping would give more.
            for (var i = 0; i + 2 < t.Length; i += 3)
                area += MathF.Abs((t[i + 1].X - t[i].X) * (t[i + 2].Y - t[i].Y) - (t[i + 2].X - t[i].X) * (t[i + 1].Y - t[i].Y)) / 2;
            Assert.Equal(2f, area, 4);
        }
    }

    [Fact]
    public void AFillWithARangeStaysRightWhenThePictureIsTurned()
    {
        using var e = new TestEngine();
        e.Add<Camera>("cam");
        var shape = new SceneObject("s").AddComponent<ShapeRenderer>();
        shape.Add(ShapePart.Fill([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)], Color.White));
        // The range spans the square's own extent from -1 to 1, given before the turn.
        shape.FillRange = (-1f, 1f);
        shape.FillAmount = 0.5f;
        shape.Transform.LocalRotationZDegrees = 90;
        e.Host.Step();
        var r = new RecordingRenderer();
        e.Runtime.Render(r);
        // The limit of 1 is no expected height; it only rules out a clip that has collapsed to
        // almost nothing.
        Assert.True(r.Clips.Single().Height > 1f); // turned on its side, half of it still shows
    }

    [Fact]
    public void RenderersOfOneOrderDrawInTheOrderTheyWereMade()
    {
        using var e = new TestEngine();
        e.Add<Camera>("cam");
        var first = new SceneObject("first");
        first.AddComponent<ShapeRenderer>().Add(ShapePart.Circle(Vector2.Zero, 1, Color.Red));
        // Hidden during the first render, so the second shape is drawn before this one ever is.
        // The later order must still follow creation, not first drawing or activation.
        first.SetActive(false); // not drawn the first time round
        new SceneObject("second").AddComponent<ShapeRenderer>().Add(ShapePart.Fill([new(0, 0), new(1, 0), new(0, 1)], Color.Blue));
        e.Host.Step();
        var r = new RecordingRenderer();
        e.Runtime.Render(r);
        first.SetActive(true);
        e.Host.Step();
        e.Runtime.Render(r);
        // Begin clears Calls, so the list holds the second render only.
        Assert.Equal(["circle", "tris:1"], r.Calls);
    }
}
