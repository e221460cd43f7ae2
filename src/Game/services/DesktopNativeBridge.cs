using InkEngine;

namespace InkSummoner;

/// <summary>
/// The device bridge on a desktop: there is no vibrator, so each request is recorded and written to the
/// debug log. The screen is the game's design screen, which the window shows scaled.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    // Answers like a current phone, so the named effects take the same path as on one.
    public const int DefaultApiLevel = 34;

    private readonly List<VibrationCall> calls = [];

    public int ApiLevel { get; init; } = DefaultApiLevel;

    public IReadOnlyList<VibrationCall> Calls => calls;

    public void Vibrate(VibrationCall call)
    {
        calls.Add(call);
        Log.Debug($"[NativeUtils] vibrate {call.Kind} {call.EffectName} {call.DurationMilliseconds} ms");
    }

    public float HeightPixels => Design.Height;
    public float WidthPixels => Design.Width;
    public float PointHeight => Design.Height;
    public float PointWidth => Design.Width;

    // The window is portrait by design; a forced turn is noted, not carried out.
    public void ForceOrientation(bool landscape) =>
        Log.Debug($"[NativeUtils] orientation {(landscape ? "landscape" : "portrait")} requested");

    public long ElapsedRealtimeMilliseconds => Environment.TickCount64;
}
