using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>A bar whose width shows the fraction, clamped to [0, 1]; it keeps the place it was measured at.</summary>
public sealed class GaugeX : GaugeParent
{
    public UiRect? gauge;
    private float gaugeSize = -1f;
    private Vector3 localPosition;

    /// <summary>The full width, measured at the first <see cref="Initialize"/>.</summary>
    public float GaugeSize => gaugeSize;

    public override void Initialize(float percentage)
    {
        var rect = Gauge;
        if (gaugeSize < 0f)
        {
            gaugeSize = rect.Size.X;
            localPosition = rect.Transform.LocalPosition;
        }
        base.Initialize(percentage);
    }

    public override void UpdateGauge(float percentage)
    {
        var rect = Gauge;
        rect.Size = rect.Size with { X = gaugeSize * DrawManager.Clamp01(percentage) };
        rect.Transform.LocalPosition = localPosition;
        this.percentage = percentage;
    }

    private UiRect Gauge => gauge ?? throw new InvalidOperationException($"{nameof(GaugeX)} on \"{SceneObject.Name}\" has no gauge rectangle.");
}
