namespace InkSummoner;

/// <summary>How the vibrator is driven: a predefined effect, a one-shot at default strength, or the old timed call.</summary>
public enum VibrationCallKind
{
    Predefined,
    OneShot,
    Legacy,
}

/// <summary>One request to the device's vibrator.</summary>
public readonly record struct VibrationCall(VibrationCallKind Kind, string EffectName, long DurationMilliseconds);
