namespace InkEngine;

/// <summary>The engine's audio: the backend, the global pause and the named output groups.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly Dictionary<string, float> groupVolumes = new(StringComparer.Ordinal);
    private bool paused;

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    /// <summary>Pauses every source at once (for example while a full-screen ad shows).</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var s in sources) s.ApplyPause();
        }
    }

    public float GetGroupVolume(string group) => groupVolumes.TryGetValue(group, out var v) ? v : 1f;

    public void SetGroupVolume(string group, float volume)
    {
        groupVolumes[group] = Math.Clamp(volume, 0f, 1f);
        foreach (var s in sources) s.ApplyVolume();
    }

    internal void Add(AudioSource s) => sources.Add(s);
    internal void Remove(AudioSource s) => sources.Remove(s);

    internal void Step(float unscaledDeltaSeconds) => Backend.Update();
}
