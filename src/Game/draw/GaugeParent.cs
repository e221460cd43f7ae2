using InkEngine;

namespace InkSummoner;

/// <summary>
/// A gauge that shows a fraction. The fraction is kept as given, unclamped, so the ink gauge can report a
/// little below 0 on the frame the ink runs out; each kind decides how to show such values.
/// </summary>
public abstract class GaugeParent : Component
{
    public Routine? animationRoutine;
    /// <summary>The fraction last given to <see cref="UpdateGauge"/>.</summary>
    protected float percentage;

    public float Percentage => percentage;

    /// <summary>Stops a running animation and shows <paramref name="percentage"/>.</summary>
    public virtual void Initialize(float percentage)
    {
        this.SafeStopRoutine(animationRoutine);
        UpdateGauge(percentage);
    }

    /// <summary>Shows the fraction and stores it.</summary>
    public abstract void UpdateGauge(float percentage);

    public void GaugeAnimation(float toParcentage, float duration) => GaugeAnimation(percentage, toParcentage, duration);

    public void GaugeAnimation(float fromPercentage, float toParcentage, float duration)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            UpdateGauge(toParcentage);
            return;
        }
        this.SafeStopRoutine(animationRoutine);
        animationRoutine = this.CallLerpSmooth(duration,
            t => UpdateGauge(fromPercentage + (toParcentage - fromPercentage) * DrawManager.Clamp01(t)),
            () => UpdateGauge(toParcentage));
    }
}
