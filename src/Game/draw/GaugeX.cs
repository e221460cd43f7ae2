namespace InkSummoner;

/// <summary>A bar whose width shows the fraction, clamped to [0, 1]; it keeps the place it was measured at.</summary>
public sealed class GaugeX : RectGauge
{
    protected override bool Horizontal => true;

    protected override float Shown(float percentage) => DrawManager.Clamp01(percentage);
}
