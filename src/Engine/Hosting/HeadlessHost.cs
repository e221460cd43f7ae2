using System.Numerics;
using InkEngine.Rendering;

namespace InkEngine;

/// <summary>
/// A host without a window and with a manual clock: tests and scripted runs step frames exactly.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private Vector2 pointer = Design.Size / 2;
    private bool pointerDown;
    private bool backDown;
    private double realTime;

    public HeadlessHost(RuntimeOptions options, IRenderer? renderer = null)
    {
        Runtime = new Runtime(options);
        Renderer = renderer ?? new NullRenderer();
    }

    public Runtime Runtime { get; }
    public IRenderer Renderer { get; set; }

    /// <summary>When set, each frame is also drawn through <see cref="Renderer"/>.</summary>
    public bool RenderFrames { get; set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>; real time moves by the same amount.</summary>
    public void Step(float deltaSeconds = DefaultFrameSeconds) => Step(deltaSeconds, deltaSeconds);

    /// <summary>Runs one frame whose real length differs from its frame length (to test real-time waits).</summary>
    public void Step(float deltaSeconds, double realSeconds)
    {
        realTime += realSeconds;
        Runtime.Input.SetRaw(pointer, pointerDown, backDown);
        Runtime.Step(deltaSeconds, realTime);
        if (RenderFrames) Runtime.Render(Renderer);
    }

    public void RunFrames(int count, float deltaSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < count && !Runtime.App.QuitRequested; i++) Step(deltaSeconds);
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, float deltaSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    public void MovePointer(Vector2 designPosition) => pointer = designPosition;

    public void PointerDown(Vector2 designPosition)
    {
        pointer = designPosition;
        pointerDown = true;
    }

    public void PointerUp() => pointerDown = false;

    /// <summary>Presses for one frame and releases on the next, as a real click does.</summary>
    public void Tap(Vector2 designPosition)
    {
        PointerDown(designPosition);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Taps the middle of a control's rectangle.</summary>
    public void Tap(UiElement element) => Tap(element.Rect.ScreenRect.Center);

    public void PressBack()
    {
        backDown = true;
        Step();
        backDown = false;
        Step();
    }
}
