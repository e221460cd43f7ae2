/*
 * Checks the tween components, the time scale, and the vector and transform helpers. Tween tests
 * start a movement, rotation or tint and step a GameHost by fixed amounts, so the value at a given
 * frame can be worked out by hand. TweenStarter starts a movement from either Start or Update, to
 * show that its first step comes one frame later in both cases. The vector helpers need no engine,
 * while the transform helpers are tested on scene objects under a host.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner.Game.Tests.Core;

public class TweenAndTimeTests
{
    [Fact]
    public void MoveToStartsOnTheNextFrameEndsAtTheTargetAndStopKeepsTheLastValue()
    {
        using var g = new GameHost();
        var move = g.Add<MoveTo>();
        var done = 0;
        move.ChangePosition(new Vector3(10, 0, 0), 1f, () => done++);
        Assert.Equal(Vector3.Zero, move.Transform.Position); // nothing at once
        g.Host.RunFrames(5, 0.1f);
        // Five steps of 0.1 s are half of the one second, and half of 10 is 5.
        Assert.Equal(5f, move.Transform.Position.X, 4);
        // Five more would do on paper; the sixth leaves room for rounding in the summed steps, and
        // the callback must still have run just once.
        g.Host.RunFrames(6, 0.1f);
        Assert.Equal(new Vector3(10, 0, 0), move.Transform.Position);
        Assert.Equal(1, done);

        move.ChangePosition(Vector3.Zero, 1f, () => done++, EasingType.Smooth);
        g.Host.RunFrames(3, 0.1f);
        var stoppedAt = move.Transform.Position;
        // Stop ends the tween without its callback, which is why done stays at 1 below.
        move.Stop();
        g.Host.RunFrames(20, 0.1f);
        Assert.Equal(stoppedAt, move.Transform.Position);
        Assert.Equal(1, done);
        // The way back starts at 10, so what remains is 10 times the part the eased progress has
        // not covered after 0.3 of the time.
        Assert.Equal(10f * (1 - Easing.Smooth01(0.3f)), stoppedAt.X, 3);
    }

    [Theory]
    [InlineData(true)]  // started from the Update of a component that runs before the tween's
    [InlineData(false)] // started from another component's Start
    public void ATweenTakesItsFirstStepOnTheFrameAfterItWasStarted(bool fromUpdate)
    {
        using var g = new GameHost();
        var o = new SceneObject("mover");
        // The starter is added before MoveTo so that its Update comes first in the frame. That is
        // the case in which the tween could wrongly take a step in the very frame it was started.
        var starter = o.AddComponent<TweenStarter>(t => t.FromUpdate = fromUpdate);
        var move = o.AddComponent<MoveTo>();
        starter.Move = move;
        g.Host.Step(0.1f); // the tween is started somewhere in this frame
        Assert.True(move.IsRunning);
        Assert.Equal(0f, move.Transform.Position.X);
        g.Host.Step(0.1f);
        // A single step of 0.1 s has counted, giving 10 × 0.1 = 1; a step taken in the starting
        // frame would have made it 2.
        Assert.Equal(1f, move.Transform.Position.X, 4);
    }

    [Fact]
    public void AnInstantTweenEndsOnItsFirstStepEvenWhileTimeIsFrozen()
    {
        using var g = new GameHost();
        var move = g.Add<MoveTo>();
        var done = 0;
        // A CallLerp of zero length waits until time moves, but a tween of zero length must end
        // even with the clock standing still.
        g.Runtime.Clock.TimeScale = 0f;
        move.ChangePosition(new Vector3(3, 0, 0), 0f, () => done++);
        // Two frames, because the first step comes on the frame after the start.
        g.Host.RunFrames(2);
        Assert.Equal(new Vector3(3, 0, 0), move.Transform.Position);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Begins the movement from one of two lifecycle methods, chosen by FromUpdate, which has to be
    /// set before Start runs.
    /// </summary>
    private sealed class TweenStarter : Component
    {
        public bool FromUpdate;
        public MoveTo? Move;
        private bool started;

        protected override void Start()
        {
            if (!FromUpdate) Begin();
        }

        protected override void Update()
        {
            if (FromUpdate) Begin();
        }

        private void Begin()
        {
            // Update comes every frame, and without the flag each one would restart the tween from
            // where it stands. Move is null until the test assigns it.
            if (started || Move is null) return;
            started = true;
            Move.ChangePosition(new Vector3(10, 0, 0), 1f);
        }
    }

    [Fact]
    public void RotateToZTurnsRelativeToItsStartAndColorToTintsTheImage()
    {
        using var g = new GameHost();
        var rot = g.Add<RotateToZ>();
        rot.Transform.LocalRotationZDegrees = 30;
        rot.ChangeRotation(60, 0.5f);
        g.Host.RunFrames(6, 0.1f);
        // The angle is added to the starting one: 30 + 60 = 90, not 60.
        Assert.Equal(90f, rot.Transform.LocalRotationZDegrees, 3);

        var o = new SceneObject("img");
        var img = o.AddComponent<Image>();
        var tint = o.AddComponent<ImageColorTo>();
        tint.ChangeColor(Color.Black, Color.White, 1f);
        // With a start colour given, the image takes it inside the call, unlike a movement, which
        // changes nothing until a later frame.
        Assert.Equal(Color.Black, img.Color);
        g.Host.RunFrames(5, 0.1f);
        Assert.Equal(0.5f, img.Color.R, 4);
        // Without a duration the colour is set at once, so no frame is stepped before the check.
        tint.ChangeColor(Color.Red);
        Assert.Equal(Color.Red, img.Color);
    }

    [Fact]
    public void TimeManagerScalesTimeAndTheFixedStepTogether()
    {
        using var g = new GameHost();
        var tm = g.Add<TimeManager>();
        var clock = g.Runtime.Clock;
        tm.ChangeTimeScale(0.5f);
        Assert.Equal(0.5f, clock.TimeScale);
        // The normal fixed step of 0.02 s is multiplied by the scale: 0.02 × 0.5 = 0.01.
        Assert.Equal(0.01f, clock.FixedStepSeconds);
        tm.ChangeTimeScale(0f);
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(0f, clock.FixedStepSeconds);
        // A fixed step of 0 never catches up with elapsed time, so a loop without a guard for it
        // would hang here.
        g.Host.RunFrames(3); // frozen, and no endless fixed loop
        tm.Stop();
        tm.Reset();
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(0.02f, clock.FixedStepSeconds);
    }
}

public class GeometryTests
{
    [Fact]
    public void VectorHelpers()
    {
        // The squared length, 0.09 + 0.16 = 0.25, and not the length 0.5.
        Assert.Equal(0.25f, new Vector3(0.3f, 0.4f, 0).MagnitudeNotSqrt(), 6);
        Assert.Equal(new Vector3(1, 1.5f, 0), new Vector3(2, 3, 0).Mul(new Vector3(0.5f, 0.5f, 1)));
        var r = new Vector2(1, 0).RotateDeg(90);
        // A quarter turn runs counter-clockwise, from (1, 0) to (0, 1). Five decimals are compared
        // because the cosine of 90 degrees is not exactly 0 in floats.
        Assert.Equal(0f, r.X, 5);
        Assert.Equal(1f, r.Y, 5);
        Assert.Equal(new Vector2(5, 2), new Vector2(1, 2).SetX(5));
        Assert.Equal(new Vector3(2, 2, 3), new Vector3(1, 2, 3).AddX(1));
        Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 3).ToVector2());
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).SetY(9));
        Assert.Equal(new Vector3(1, 2, 9), new Vector3(1, 2, 3).SetZ(9));
    }

    [Fact]
    public void TransformHelpers()
    {
        using var g = new GameHost();
        var parent = new SceneObject("p");
        parent.Transform.DestroyAllChildrens(); // no children: nothing happens
        var kids = Enumerable.Range(0, 3).Select(i => new SceneObject("k" + i, parent.Transform)).ToList();
        parent.Transform.DestroyAllChildrens();
        // No frame is stepped in between, so the children must be detached and destroyed by the
        // time the call returns.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(kids, k => Assert.True(k.IsDestroyed));
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.SetLocalPositionY(5);
        parent.Transform.AddLocalPositionX(1);
        parent.Transform.SetLocalScale(2);
        // X is 1 + 1, Y is replaced by 5, and Z keeps its 3.
        Assert.Equal(new Vector3(2, 5, 3), parent.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), parent.Transform.LocalScale);
    }
}
