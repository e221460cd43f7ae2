using InkEngine;

namespace InkSummoner;

/// <summary>A gauge drawn as an image's fill amount; the image clips the fraction to [0, 1] when it draws.</summary>
public sealed class GaugeImage : GaugeParent
{
    public Image? gauge;

    public override void UpdateGauge(float percentage)
    {
        var image = gauge ?? throw new InvalidOperationException($"{nameof(GaugeImage)} on \"{SceneObject.Name}\" has no image.");
        image.FillAmount = percentage;
        this.percentage = percentage;
    }
}
