using InkEngine;

namespace InkSummoner;

/// <summary>
/// A tween of one property of its own object, advanced in its per-frame step: progress <see cref="lerp"/>
/// runs from 0 to 1 at <see cref="speed"/> per second of scaled time.
/// </summary>
public abstract class SomethingTo : Component
{
    public float lerp = 1f;
    public float speed = 1f;
    public Action<float> update = ActionExtensions.EmptyActionFloat;
    public Action callback = ActionExtensions.EmptyAction;

    public bool IsRunning => lerp < 1f;

    public void Begin(Action<float> update, float interval, Action callback, EasingType easingType)
    {
        SetUpdate(update, easingType);
        this.callback = callback;
        lerp = 0f;
        speed = interval > 0f ? 1f / interval : float.PositiveInfinity;
        beganFrame = Clock.FrameCount;
    }

    // The first step comes on the frame after Begin, wherever Begin was called from (a click, a Start, an
    // earlier Update): otherwise the same tween would run a frame ahead or behind depending on its caller.
    private int beganFrame = -1;

    public void SetUpdate(Action<float> update, EasingType easingType) =>
        this.update = easingType == EasingType.Smooth ? l => update(Easing.Smooth01(l)) : update;

    /// <summary>Ends the run where it is: no final update, no callback.</summary>
    public void Stop() => lerp = 1f;

    protected override void Update()
    {
        if (lerp >= 1f || Clock.FrameCount == beganFrame) return;
        // An instant tween ends on its first step even while time stands still (0 × ∞ would be NaN).
        lerp = float.IsPositiveInfinity(speed) ? 1f : lerp + Clock.DeltaSeconds * speed;
        if (lerp >= 1f)
        {
            lerp = 1f;
            update(1f);
            callback();
        }
        else update(lerp);
    }
}
