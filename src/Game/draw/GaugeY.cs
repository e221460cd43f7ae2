using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// A bar whose height shows the fraction, capped at 1 but not floored: a fraction below 0 gives a negative
/// height, which draws nothing.
/// </summary>
public sealed class GaugeY : GaugeParent
{
    public UiRect? gauge;
    private float gaugeSize = -1f;
    private Vector3 localPosition;

    /// <summary>The full height, measured at the first <see cref="Initialize"/>.</summary>
    public float GaugeSize => gaugeSize;

    public override void Initialize(float percentage)
    {
        var rect = Gauge;
        if (gaugeSize < 0f)
        {
            gaugeSize = rect.Size.Y;
            localPosition = rect.Transform.LocalPosition;
        }
        base.Initialize(percentage);
    }

    public override void UpdateGauge(float percentage)
    {
        var rect = Gauge;
        rect.Size = rect.Size with { Y = gaugeSize * Math.Min(1f, percentage) };
        rect.Transform.LocalPosition = localPosition;
        this.percentage = percentage;
    }

    private UiRect Gauge => gauge ?? throw new InvalidOperationException($"{nameof(GaugeY)} on \"{SceneObject.Name}\" has no gauge rectangle.");
}
