using System.Numerics;

namespace InkEngine;

/// <summary>
/// The one pointer (the left mouse button stands in for a finger) and the back key. The host reports the raw
/// state before each frame; edges (pressed/released this frame) are worked out once per frame.
/// </summary>
public sealed class PointerInput
{
    private bool rawDown;
    private bool rawBack;
    private bool wasDown;
    private bool wasBack;

    /// <summary>Pointer position in design pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; private set; }
    public bool IsHeld { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    public bool BackPressedThisFrame { get; private set; }

    /// <summary>Host side: the state read from the window (or scripted by a test).</summary>
    public void SetRaw(Vector2 designPosition, bool down, bool backDown = false)
    {
        Position = designPosition;
        rawDown = down;
        rawBack = backDown;
    }

    public void SetPosition(Vector2 designPosition) => Position = designPosition;

    internal void BeginFrame()
    {
        PressedThisFrame = rawDown && !wasDown;
        ReleasedThisFrame = !rawDown && wasDown;
        IsHeld = rawDown;
        wasDown = rawDown;
        BackPressedThisFrame = rawBack && !wasBack;
        wasBack = rawBack;
    }
}
