using InkEngine;

namespace InkSummoner;

/// <summary>Next to a toggle: turning it on (not off) plays its effect and its vibration.</summary>
public sealed class ToggleEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public VibrationType vibrationType = VibrationType.None;

    protected override void Awake()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle is null) Log.Warning($"ToggleEventReceiver on \"{SceneObject.Name}\" has no toggle.");
        else toggle.ValueChanged += OnChanged;
    }

    private void OnChanged(bool isOn)
    {
        if (!isOn) return;
        if (onClickPlaySEFilename.Length > 0) SoundHooks.PlaySE(onClickPlaySEFilename);
        SoundHooks.Vibrate(vibrationType);
    }
}
