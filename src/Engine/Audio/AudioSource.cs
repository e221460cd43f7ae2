namespace InkEngine;

/// <summary>Plays clips from a scene object: one main voice (Play) plus fire-and-forget one-shots.</summary>
public sealed class AudioSource : Component
{
    private int voice = -1;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private bool paused;
    // Each one-shot keeps its own scale, so a later change of volume or mute reaches it too.
    private readonly List<(int voice, float scale)> oneShots = [];

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public string Group { get; set; } = "Master";
    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public float Pitch
    {
        get => pitch;
        set { pitch = value; if (voice >= 0) Backend.SetPitch(voice, pitch); }
    }

    /// <summary>Silences the source without losing its volume or its place.</summary>
    public bool Mute
    {
        get => mute;
        set { mute = value; ApplyVolume(); }
    }

    public bool IsPlaying => voice >= 0 && Backend.IsPlaying(voice);

    /// <summary>Held by <see cref="Pause"/> or the global pause: not finished, only waiting.</summary>
    public bool IsPaused => voice >= 0 && (paused || Runtime.Audio.Paused);

    private IAudioBackend Backend => Runtime.Audio.Backend;
    private float EffectiveVolume => mute ? 0f : volume * Runtime.Audio.GetGroupVolume(Group);

    protected override void Awake() => Runtime.Audio.Add(this);

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        voice = Backend.Play(Clip, EffectiveVolume, pitch, Loop);
        if (Runtime.Audio.Paused && voice >= 0) Backend.SetPaused(voice, true);
    }

    /// <summary>Holds the main voice where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (voice < 0 || paused) return;
        paused = true;
        Backend.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (voice >= 0 && !Runtime.Audio.Paused) Backend.SetPaused(voice, false);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        oneShots.RemoveAll(s => !Backend.IsPlaying(s.voice));
        var v = Backend.Play(clip, EffectiveVolume * volumeScale, pitch, false);
        if (v < 0) return;
        if (Runtime.Audio.Paused) Backend.SetPaused(v, true);
        oneShots.Add((v, volumeScale));
    }

    public void Stop()
    {
        if (voice >= 0) Backend.Stop(voice);
        voice = -1;
        paused = false;
    }

    internal void ApplyVolume()
    {
        if (voice >= 0) Backend.SetVolume(voice, EffectiveVolume);
        foreach (var (v, scale) in oneShots) Backend.SetVolume(v, EffectiveVolume * scale);
    }

    internal void ApplyPause()
    {
        var p = Runtime.Audio.Paused;
        if (voice >= 0) Backend.SetPaused(voice, p || paused);
        foreach (var (v, _) in oneShots) Backend.SetPaused(v, p);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        foreach (var (v, _) in oneShots) Backend.Stop(v);
        Runtime.Audio.Remove(this);
    }
}
