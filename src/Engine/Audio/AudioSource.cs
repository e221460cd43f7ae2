namespace InkEngine;

/// <summary>Plays clips from a scene object: one main voice (Play) plus fire-and-forget one-shots.</summary>
public sealed class AudioSource : Component
{
    private int voice = -1;
    private float volume = 1f;
    private float pitch = 1f;
    private readonly List<int> oneShots = [];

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

    public bool IsPlaying => voice >= 0 && Backend.IsPlaying(voice);

    private IAudioBackend Backend => Runtime.Audio.Backend;
    private float EffectiveVolume => volume * Runtime.Audio.GetGroupVolume(Group);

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

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        oneShots.RemoveAll(v => !Backend.IsPlaying(v));
        var v = Backend.Play(clip, EffectiveVolume * volumeScale, pitch, false);
        if (v >= 0) oneShots.Add(v);
    }

    public void Stop()
    {
        if (voice >= 0) Backend.Stop(voice);
        voice = -1;
    }

    internal void ApplyVolume()
    {
        if (voice >= 0) Backend.SetVolume(voice, EffectiveVolume);
    }

    internal void ApplyPause()
    {
        var p = Runtime.Audio.Paused;
        if (voice >= 0) Backend.SetPaused(voice, p);
        foreach (var v in oneShots) Backend.SetPaused(v, p);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        foreach (var v in oneShots) Backend.Stop(v);
        Runtime.Audio.Remove(this);
    }
}
