using System.Globalization;
using InkEngine;

namespace InkSummoner;

/// <summary>A world-space label that shows an integer and can count up to a new one over time.</summary>
public class LabelWithCountUpInt : WorldLabel
{
    /// <summary>The value last shown; a count-up starts from here.</summary>
    public int value;
    public Routine? countUpRoutine;

    /// <summary>Stops a running count-up and shows <paramref name="value"/> at once.</summary>
    public void ChangeValue(string format, int value)
    {
        this.SafeStopRoutine(countUpRoutine);
        this.value = value;
        Text = Format(format, value);
    }

    public void CountUpAnimation(string format, int toValue, float duration) =>
        CountUpAnimation(format, toValue, duration, ActionExtensions.EmptyAction);

    /// <summary>Counts from the current value to <paramref name="toValue"/>, then calls <paramref name="callback"/>.</summary>
    public void CountUpAnimation(string format, int toValue, float duration, Action callback)
    {
        this.SafeStopRoutine(countUpRoutine);
        countUpRoutine = _CountUpAnimation(format, value, toValue, duration, callback);
    }

    /// <summary>
    /// The shared body. On an inactive object nothing can run over time, so the final text and the callback
    /// come at once (and <see cref="value"/> stays as it was).
    /// </summary>
    public Routine? _CountUpAnimation(string format, int oldValue, int toValue, float duration, Action callback)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Text = Format(format, toValue);
            callback();
            return null;
        }
        return this.CallLerpSmooth(duration, t =>
        {
            // In 64-bit and double, so counts across most of the int range neither wrap nor lose the last digits.
            var k = DrawManager.Clamp01(t);
            value = k >= 1f ? toValue : (int)(oldValue + ((long)toValue - oldValue) * (double)k);
            Text = Format(format, value);
        }, callback);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
