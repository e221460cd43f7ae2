using InkEngine;

namespace InkSummoner;

/// <summary>
/// The device bridge on a desktop: there is no vibrator, so each request is recorded and written to the
/// debug log. The screen is the window (the design screen when there is none); a desktop point is a pixel.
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

    public float HeightPixels => Screen.Height;
    public float WidthPixels => Screen.Width;
    public float PointHeight => Screen.Height;
    public float PointWidth => Screen.Width;

    private static (int Width, int Height) Screen => Runtime.HasCurrent ? Runtime.Current.App.ScreenPixels : ((int)Design.Width, (int)Design.Height);

    // The window is portrait by design; a forced turn is noted, not carried out.
    public void ForceOrientation(bool landscape) =>
        Log.Debug($"[NativeUtils] orientation {(landscape ? "landscape" : "portrait")} requested");

    public long ElapsedRealtimeMilliseconds => Environment.TickCount64;
}
