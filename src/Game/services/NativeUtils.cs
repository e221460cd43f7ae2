/*
 * Translates the game's device requests into calls on one replaceable bridge object. A vibration
 * type picks an effect name and a length, and _VibrationAndroid then chooses the call kind from
 * the bridge's API level before handing it over. Screen, orientation and clock requests go
 * straight to the bridge, while the review and notification methods do nothing.
 */
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The game's bridge to the device: the six vibration patterns, screen size, forced orientation and the
/// boot clock. Which vibrator call a pattern becomes depends on the platform's API level.
/// </summary>
public static class NativeUtils
{
    public static readonly string vEffectOneShot = "EFFECT_DEFAULT_AMPLITUDE";
    public static readonly string vEffectClick = "EFFECT_CLICK";
    public static readonly string vEffectDClick = "EFFECT_DOUBLE_CLICK";
    public static readonly string vEffectHClick = "EFFECT_HEAVY_CLICK";
    public static readonly string vEffectTick = "EFFECT_TICK";

    // Predefined haptic effects exist from level 29, one-shot effects from level 26.
    private const int LastLevelWithoutEffects = 25;
    /// <summary>
    /// Levels 26 to 28 fall between the two limits: one-shot effects work there, named ones do not.
    /// </summary>
    private const int LastLevelWithoutPredefined = 28;

    /// <summary>
    /// Read anew on each request, so a replacement takes effect from the next call.
    /// </summary>
    public static INativeBridge Bridge { get; set; } = new DesktopNativeBridge();

    public static void PlayVibration(VibrationType type)
    {
        // A type without a case here is ignored without a vibration.
        switch (type)
        {
            case VibrationType.Once: PlayVibrationOnce(); break;
            case VibrationType.OnceStrong: PlayVibrationOnceStrong(); break;
            case VibrationType.OnceWeak: PlayVibrationOnceWeak(); break;
            case VibrationType.DoubleStrong: PlayVibrationDoubleStrong(); break;
            case VibrationType.DoubleWeak: PlayVibrationDoubleWeak(); break;
            case VibrationType.Triple: PlayVibrationTriple(); break;
            default: break;
        }
    }

    public static void PlayVibrationOnce() => _VibrationAndroid(vEffectClick, 20);
    public static void PlayVibrationOnceStrong() => _VibrationAndroid(vEffectHClick, 50);
    public static void PlayVibrationOnceWeak() => _VibrationAndroid(vEffectTick, 10);
    public static void PlayVibrationDoubleStrong() => _VibrationAndroid(vEffectDClick, 80);
    /// <summary>
    /// Both this pattern and the triple one use the default-amplitude effect, so they differ only
    /// in length and never become a predefined call.
    /// </summary>
    public static void PlayVibrationDoubleWeak() => _VibrationAndroid(vEffectOneShot, 100);
    public static void PlayVibrationTriple() => _VibrationAndroid(vEffectOneShot, 200);

    /// <summary>
    /// PlayVibrationOnce, for example, becomes Predefined EFFECT_CLICK at level 34, a 20 ms OneShot
    /// at level 27, and a 20 ms Legacy call without an effect name at level 25.
    /// </summary>
    public static void _VibrationAndroid(string effectType, long msec = 100)
    {
        var level = androidOSVersion();
        VibrationCall call;
        if (level > LastLevelWithoutEffects)
        {
            // A named effect below level 29 loses its name and keeps only its length, so strong
            // and weak clicks then differ by 50 against 10 ms.
            call = effectType != vEffectOneShot && level > LastLevelWithoutPredefined
                ? new VibrationCall(VibrationCallKind.Predefined, effectType, msec)
                : new VibrationCall(VibrationCallKind.OneShot, vEffectOneShot, msec);
        }
        else call = new VibrationCall(VibrationCallKind.Legacy, "", msec);
        Bridge.Vibrate(call);
    }

    /// <summary>The device's own buzz; nothing calls it.</summary>
    public static void _Vibration() => Bridge.Vibrate(new VibrationCall(VibrationCallKind.Legacy, "", 100));

    public static int androidOSVersion() => Bridge.ApiLevel;

    /// <summary>
    /// Gives the same value as androidOSVersion but also writes it to the log.
    /// </summary>
    public static int getAndroidApiLevel()
    {
        var level = Bridge.ApiLevel;
        Log.Info($"[NativeUtils] API level {level}");
        return level;
    }

    /// <summary>
    /// The casts drop any fraction: 1079.9 becomes 1079.
    /// </summary>
    public static int getHeight() => (int)Bridge.HeightPixels;
    public static int getWidth() => (int)Bridge.WidthPixels;
    public static int getPointHeight() => (int)Bridge.PointHeight;
    public static int getPointWidth() => (int)Bridge.PointWidth;

    public static void forceOrientationLandscape() => Bridge.ForceOrientation(landscape: true);
    public static void forceOrientationPortrait() => Bridge.ForceOrientation(landscape: false);

    /// <summary>
    /// Whole seconds, rounded down: 1999 ms gives 1.
    /// </summary>
    public static long systemClockTime() => Bridge.ElapsedRealtimeMilliseconds / 1000;

    // Not offered on this platform.
    public static bool enableReviewWindow() => false;
    public static void reviewWindow(string appid) { }
    public static void InitNotification() { }
    public static void RegisterNotification() { }
    public static void ScheduleNotification(int triggerInSeconds, string title, string message, int id) { }
    public static void CancelAllNotifications() { }
    public static void ShowAlert(string title, string message) => Log.Warning($"[NativeUtils] {title}: {message}");
}
