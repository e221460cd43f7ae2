using InkEngine;

namespace InkSummoner;

/// <summary>Next to a slider: every change of value plays its effect.</summary>
public sealed class SliderEventReceiver : Component
{
    public string onClickPlaySEFilename = "";

    protected override void Awake()
    {
        var slider = GetComponent<Slider>();
        if (slider is null) Log.Warning($"SliderEventReceiver on \"{SceneObject.Name}\" has no slider.");
        else slider.ValueChanged += _ =>
        {
            if (onClickPlaySEFilename.Length > 0) SoundHooks.PlaySE(onClickPlaySEFilename);
        };
    }
}
