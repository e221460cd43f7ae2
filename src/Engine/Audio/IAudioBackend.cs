namespace InkEngine;

/// <summary>What the engine needs from a sound device. Hosts without one use the silent backend.</summary>
public interface IAudioBackend
{
    /// <summary>Starts one voice of the clip; returns a voice id, or -1 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
    void SetPaused(int voice, bool paused);
    /// <summary>Called once per frame so streamed voices can be fed.</summary>
    void Update();
}

/// <summary>Plays nothing, but keeps time so "is playing" answers like a real device would.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (float remaining, bool loop, bool paused)> voices = [];
    private int next = 1;
    private double lastRealTime = double.NaN;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = next++;
        voices[id] = (clip.LengthSeconds / Math.Max(0.01f, Math.Abs(pitch)), loop, false);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { paused = paused };
    }

    public void Update()
    {
        var now = Runtime.HasCurrent ? Runtime.Current.Clock.RealTimeSeconds : 0;
        var dt = double.IsNaN(lastRealTime) ? 0 : (float)(now - lastRealTime);
        lastRealTime = now;
        if (voices.Count == 0 || dt <= 0) return;
        foreach (var id in voices.Keys.ToArray())
        {
            var v = voices[id];
            if (v.loop || v.paused) continue;
            v.remaining -= (float)dt;
            if (v.remaining <= 0) voices.Remove(id);
            else voices[id] = v;
        }
    }
}
