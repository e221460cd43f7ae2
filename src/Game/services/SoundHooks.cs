namespace InkSummoner;

/// <summary>The paths the sound hooks build from bare file names.</summary>
internal static class SoundHooks
{
    public static void PlaySE(string filename, int maxCount = 0, float volume = 1f) =>
        SoundManager.Instance?.PlaySE(SoundManager.SEFolder + filename, maxCount, volume, 1f);

    // The hooks reach the same voice folder as the manager (file names are case-sensitive here).
    public static void PlayVoice(string filename, int maxCount = 0, float volume = 1f) =>
        SoundManager.Instance?.PlayVoice(SoundManager.VoiceFolder + filename, maxCount, volume, 1f);

    public static void Vibrate(VibrationType type) => VibrationManager.Instance?.PlayVibration(type);
}
