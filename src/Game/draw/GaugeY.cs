namespace InkSummoner;

/// <summary>
/// A bar whose height shows the fraction, capped at 1 but not floored: a fraction below 0 gives a negative
/// height, which draws nothing.
/// </summary>
public sealed class GaugeY : RectGauge
{
    protected override bool Horizontal => false;

    protected override float Shown(float percentage) => Math.Min(1f, percentage);
}
