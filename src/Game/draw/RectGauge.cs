using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// A gauge drawn as an interface rectangle that is stretched along one axis. The full length and the place are
/// measured at the first <see cref="Initialize"/>, so a shrunken bar never becomes the new full length.
/// </summary>
public abstract class RectGauge : GaugeParent
{
    public UiRect? gauge;
    private float gaugeSize = -1f;
    private Vector3 localPosition;

    /// <summary>The full length, measured at the first <see cref="Initialize"/>.</summary>
    public float GaugeSize => gaugeSize;

    /// <summary>True for a bar that grows sideways, false for one that grows upwards.</summary>
    protected abstract bool Horizontal { get; }

    /// <summary>The share of the full length shown for a fraction.</summary>
    protected abstract float Shown(float percentage);

    public override void Initialize(float percentage)
    {
        var rect = Gauge;
        if (gaugeSize < 0f)
        {
            gaugeSize = Horizontal ? rect.Size.X : rect.Size.Y;
            localPosition = rect.Transform.LocalPosition;
        }
        base.Initialize(percentage);
    }

    public override void UpdateGauge(float percentage)
    {
        var rect = Gauge;
        var length = gaugeSize * Shown(percentage);
        rect.Size = Horizontal ? rect.Size with { X = length } : rect.Size with { Y = length };
        rect.Transform.LocalPosition = localPosition;
        this.percentage = percentage;
    }

    private UiRect Gauge => gauge ?? throw new InvalidOperationException($"{GetType().Name} on \"{SceneObject.Name}\" has no gauge rectangle.");
}
