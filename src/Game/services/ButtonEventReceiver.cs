/*
 * Subscribes to the Button on its own object in Awake, so that Button must already be there; each
 * click then plays what the public fields hold at that moment.
 */
using InkEngine;

namespace InkSummoner;

/// <summary>Next to a button: each click plays its sounds and its vibration.</summary>
public sealed class ButtonEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public string[] randomPlaySEFilenames = [];
    public string[] randomPlayVoiceFilenames = [];
    public VibrationType vibrationType = VibrationType.None;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is null) Log.Warning($"ButtonEventReceiver on \"{SceneObject.Name}\" has no button.");
        else button.AddListener(OnClick);
    }

    private void OnClick()
    {
        // The sources are independent: one random effect, one random voice and the fixed effect
        // can all play on a single click, and empty ones are skipped.
        if (randomPlaySEFilenames.Length > 0) SoundHooks.PlaySE(Pick(randomPlaySEFilenames));
        if (randomPlayVoiceFilenames.Length > 0) SoundHooks.PlayVoice(Pick(randomPlayVoiceFilenames));
        if (onClickPlaySEFilename.Length > 0) SoundHooks.PlaySE(onClickPlaySEFilename);
        SoundHooks.Vibrate(vibrationType);
    }

    private string Pick(string[] names) => names[Runtime.Random.Next(names.Length)];
}
