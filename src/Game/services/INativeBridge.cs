namespace InkSummoner;

/// <summary>What the game asks of the device it runs on: the vibrator, the screen and a boot clock.</summary>
public interface INativeBridge
{
    /// <summary>The platform API level; it decides how vibrations are expressed.</summary>
    int ApiLevel { get; }
    void Vibrate(VibrationCall call);
    float HeightPixels { get; }
    float WidthPixels { get; }
    float PointHeight { get; }
    float PointWidth { get; }
    void ForceOrientation(bool landscape);
    /// <summary>Milliseconds since the machine started; never goes backwards.</summary>
    long ElapsedRealtimeMilliseconds { get; }
}
