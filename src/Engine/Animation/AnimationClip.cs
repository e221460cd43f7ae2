namespace InkEngine;

/// <summary>
/// A clip: a length, keyed property tracks written as code (one function that poses the object at a
/// time) and events at times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float time, string name)> events = [];

    public AnimationClip(string name, float lengthSeconds, bool loop = false, Action<SceneObject, float>? pose = null)
    {
        if (lengthSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "A clip must have a positive length.");
        Name = name;
        LengthSeconds = lengthSeconds;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    public bool Loop { get; }

    /// <summary>Sets the animated properties for a time in seconds from the clip's start.</summary>
    public Action<SceneObject, float>? Pose { get; }

    public IReadOnlyList<(float time, string name)> Events => events;

    public AnimationClip AddEvent(float timeSeconds, string name)
    {
        if (timeSeconds < 0 || timeSeconds > LengthSeconds)
            throw new ArgumentOutOfRangeException(nameof(timeSeconds), $"Event \"{name}\" at {timeSeconds}s lies outside clip \"{Name}\" ({LengthSeconds}s).");
        events.Add((timeSeconds, name));
        events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }
}

/// <summary>Smooth curves for keyed tracks.</summary>
public static class Curves
{
    /// <summary>Piecewise-linear interpolation through (time, value) keys, held flat outside them.</summary>
    public static float Keys(float t, params ReadOnlySpan<(float time, float value)> keys)
    {
        if (keys.Length == 0) return 0;
        if (t <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                var u = t1 > t0 ? (t - t0) / (t1 - t0) : 1;
                u = u * u * (3 - 2 * u);
                return v0 + (v1 - v0) * u;
            }
        }
        return keys[^1].value;
    }
}
