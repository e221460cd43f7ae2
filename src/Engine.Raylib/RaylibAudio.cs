/*
 * Plays clips on raylib's audio device and tracks each playing one by an integer voice id. Load
 * attaches a native handle to a clip, Play turns that into a sound alias or a music stream filed
 * under a new id, and the other calls look the id up. A live id sits in just one of the three
 * voice dictionaries. Update has to run regularly, as it feeds the music streams and frees
 * finished one-shots.
 */
using Raylib_cs;

namespace InkEngine.RaylibHost;

/// <summary>
/// Sound through raylib. One-shots play on sound aliases so one clip can overlap itself; loops stream as
/// music. Without a sound device every call falls through to the silent backend, so the game runs on.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// The handle carried by a clip: the sound is the source for aliases, and the path lets each
    /// loop open its own stream.
    /// </summary>
    private sealed record Loaded(string Path, Sound Sound);

    private readonly SilentAudioBackend silent = new();
    private readonly Dictionary<int, Sound> sounds = [];
    private readonly Dictionary<int, Music> musics = [];
    private readonly List<Loaded> loaded = [];
    /// <summary>
    /// Voices held by SetPaused. Without this set, Update would take a paused one-shot for a
    /// finished one and free it.
    /// </summary>
    private readonly HashSet<int> paused = [];
    // Our ids of clips that play silently (the device could not load them) → the silent backend's ids.
    private readonly Dictionary<int, int> silentVoices = [];
    /// <summary>
    /// Ids count up and are not handed back on Stop, so a caller's stale id does not hit a newer
    /// voice.
    /// </summary>
    private int next = 1;

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) Log.Warning("No sound device: the game runs silently.");
    }

    public bool Ready { get; }

    public AudioClip? Load(string file)
    {
        // Read before the device check, so a clip knows its length even on a silent machine.
        var length = AudioClip.ReadWavDurationSeconds(file);
        if (!Ready) return new AudioClip(Path.GetFileNameWithoutExtension(file), length);
        var sound = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound {file} could not be loaded.");
            return null;
        }
        var l = new Loaded(file, sound);
        loaded.Add(l);
        return new AudioClip(Path.GetFileNameWithoutExtension(file), length, l);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!Ready) return silent.Play(clip, volume, pitch, loop);
        var id = next++;
        if (clip.Native is not Loaded l)
        {
            // A clip the device could not load plays silently, under an id of ours so it meets no device voice.
            var quiet = silent.Play(clip, volume, pitch, loop);
            if (quiet < 0) return -1;
            silentVoices[id] = quiet;
            return id;
        }
        if (loop)
        {
            // A stream of its own for each loop keeps playback positions apart and lets Stop
            // unload it without touching the clip. If it fails to open, the id taken above simply
            // stays unused.
            var m = Raylib.LoadMusicStream(l.Path);
            if (!Raylib.IsMusicValid(m)) return -1;
            m.Looping = true;
            Raylib.SetMusicVolume(m, volume);
            Raylib.SetMusicPitch(m, pitch);
            Raylib.PlayMusicStream(m);
            musics[id] = m;
        }
        else
        {
            // An alias shares the sample data of the loaded sound, so that sound must outlive it.
            var s = Raylib.LoadSoundAlias(l.Sound);
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, pitch);
            Raylib.PlaySound(s);
            sounds[id] = s;
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (!Ready) { silent.Stop(voice); return; }
        // Remove finds and forgets the voice in one go, so stopping an unknown or already stopped
        // id does nothing.
        if (silentVoices.Remove(voice, out var quiet)) { silent.Stop(quiet); return; }
        paused.Remove(voice);
        if (sounds.Remove(voice, out var s)) { Raylib.StopSound(s); Raylib.UnloadSoundAlias(s); }
        if (musics.Remove(voice, out var m)) { Raylib.StopMusicStream(m); Raylib.UnloadMusicStream(m); }
    }

    public void SetVolume(int voice, float volume)
    {
        if (sounds.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s, volume);
        if (musics.TryGetValue(voice, out var m)) Raylib.SetMusicVolume(m, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (sounds.TryGetValue(voice, out var s)) Raylib.SetSoundPitch(s, pitch);
        if (musics.TryGetValue(voice, out var m)) Raylib.SetMusicPitch(m, pitch);
    }

    public bool IsPlaying(int voice)
    {
        if (!Ready) return silent.IsPlaying(voice);
        if (silentVoices.TryGetValue(voice, out var quiet)) return silent.IsPlaying(quiet);
        // The device counts a paused sound as not playing; to the engine it is still going.
        if (sounds.TryGetValue(voice, out var s)) return paused.Contains(voice) || Raylib.IsSoundPlaying(s);
        // A loop counts as playing, paused or not, until Stop removes it.
        return musics.ContainsKey(voice);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!Ready) { silent.SetPaused(voice, paused); return; }
        if (silentVoices.TryGetValue(voice, out var quiet)) { silent.SetPaused(quiet, paused); return; }
        // The parameter hides the field of the same name, hence "this".
        if (paused) this.paused.Add(voice); else this.paused.Remove(voice);
        if (sounds.TryGetValue(voice, out var s)) { if (paused) Raylib.PauseSound(s); else Raylib.ResumeSound(s); }
        if (musics.TryGetValue(voice, out var m)) { if (paused) Raylib.PauseMusicStream(m); else Raylib.ResumeMusicStream(m); }
    }

    public void Update()
    {
        // Runs with a working device too, because the voices in silentVoices live on the silent
        // backend.
        silent.Update();
        if (!Ready) return;
        // Streams are refilled only here; if these calls stall for long, the music breaks up.
        foreach (var m in musics.Values) Raylib.UpdateMusicStream(m);
        // Finished one-shots give their alias back.
        List<int>? done = null;
        foreach (var (id, s) in sounds)
            if (!paused.Contains(id) && !Raylib.IsSoundPlaying(s)) (done ??= []).Add(id);
        foreach (var (id, quiet) in silentVoices)
            if (!silent.IsPlaying(quiet)) (done ??= []).Add(id);
        // Stopped after the loops, because Stop removes entries from the dictionaries they walk.
        // The list is created only when something has finished, so an ordinary frame allocates
        // none.
        if (done is not null) foreach (var id in done) Stop(id);
    }

    public void Dispose()
    {
        if (!Ready) return;
        // The keys are copied since Stop changes both dictionaries. Aliases go first, then the
        // sounds they share data with, and the device last.
        foreach (var id in sounds.Keys.Concat(musics.Keys).ToArray()) Stop(id);
        foreach (var l in loaded) Raylib.UnloadSound(l.Sound);
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
