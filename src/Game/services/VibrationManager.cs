using InkEngine;

namespace InkSummoner;

/// <summary>The player's vibration switch: requests reach the device only while it is on.</summary>
public sealed class VibrationManager : SingletonComponent<VibrationManager>
{
    public bool isEnable = true;

    public bool IsEnable => isEnable;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        isEnable = SettingsStore.Load(Const.VibrationTag, true);
    }

    public void SaveEnable(bool enable)
    {
        SettingsStore.Save(Const.VibrationTag, enable);
        isEnable = enable;
    }

    public void PlayVibrationOnce() { if (isEnable) NativeUtils.PlayVibrationOnce(); }
    public void PlayVibrationOnceStrong() { if (isEnable) NativeUtils.PlayVibrationOnceStrong(); }
    public void PlayVibrationOnceWeak() { if (isEnable) NativeUtils.PlayVibrationOnceWeak(); }
    public void PlayVibrationDoubleStrong() { if (isEnable) NativeUtils.PlayVibrationDoubleStrong(); }
    public void PlayVibrationDoubleWeak() { if (isEnable) NativeUtils.PlayVibrationDoubleWeak(); }
    public void PlayVibrationTriple() { if (isEnable) NativeUtils.PlayVibrationTriple(); }

    public void PlayVibration(VibrationType vibrationType)
    {
        if (isEnable) NativeUtils.PlayVibration(vibrationType);
    }
}
