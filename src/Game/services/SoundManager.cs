/*
 * Plays sound through one reused music source and a new source for each effect or voice. A path is
 * turned into a cached clip by LoadAudioClip, and Play or PlaySELoop then creates the source and
 * records it with its own volume, so that volume changes, mutes and fades can reach it later.
 * LateUpdate removes finished one-shot sounds, runs their callbacks and destroys their sources,
 * while loops stay until they are stopped. Awake must load the stored settings first, since each
 * new source takes its volume and mute from them. Background trips pause the music and hold back
 * new effects and voices until ReturnPause ends the wait.
 */
using System.Collections;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The app-wide sound player: music (one source), one-shot and looping effects, and voices. A source's volume
/// is always its own volume times its channel's (times the fade factor while a fade runs). When the window is
/// minimised or loses focus the music goes silent; on return it waits 20 frames and fades back in.
/// </summary>
public sealed class SoundManager : SingletonComponent<SoundManager>
{
    /// <summary>One sound being played, owning its source.</summary>
    public sealed class PlayingAudio
    {
        public string name;
        public AudioSource audioSource;
        public Action callBack;
        /// <summary>
        /// The sound's own level, kept apart from the channel's so that the product can be worked
        /// out again whenever the channel changes.
        /// </summary>
        public float uniqueVolume;

        public PlayingAudio(string name, AudioSource audioSource, float uniqueVolume, Action callBack)
        {
            this.name = name;
            this.audioSource = audioSource;
            this.uniqueVolume = uniqueVolume;
            this.callBack = callBack;
        }

        public string Name => name;

        // A held source has not finished; only a source that went quiet by itself is done.
        public bool IsPlaying() => audioSource.IsAlive && (audioSource.IsPlaying || audioSource.IsPaused);

        /// <summary>
        /// The source is destroyed even when the callback throws; the exception then travels on to
        /// Reap, which logs it.
        /// </summary>
        public void PlayCallBack()
        {
            try { callBack(); }
            finally { audioSource.DestroyImmediate(); }
        }

        public void Stop()
        {
            if (audioSource.IsAlive) audioSource.Stop();
        }

        /// <summary>
        /// Ends the sound without running its callback, unlike a sound that finishes by itself.
        /// </summary>
        public void StopDestroy()
        {
            Stop();
            audioSource.DestroyImmediate();
        }

        /// <summary>
        /// The argument is the channel volume, already multiplied by the fade factor during a fade:
        /// an own volume of 0.5 with a channel at 0.4 plays at 0.2.
        /// </summary>
        public void ChangeVolume(float volume)
        {
            if (audioSource.IsAlive) audioSource.Volume = uniqueVolume * volume;
        }

        public void ChangeMute(bool mute)
        {
            if (audioSource.IsAlive) audioSource.Mute = mute;
        }
    }

    public const string BGMFolder = "Sounds/BGM/";
    public const string SEFolder = "Sounds/SE/";
    public const string VoiceFolder = "Sounds/Voice/";
    public const int ResumeWaitFrames = 20;
    public const float ResumeFadeSeconds = 1f;

    public string bgmFilePath = "";
    public AudioSource? bgmSource;
    public float uniqueBGMVolume;
    public readonly List<PlayingAudio> seSourceList = [];
    /// <summary>
    /// Keyed by the path exactly as the caller gave it, before any folder is added, so StopSELoop
    /// needs the same string that PlaySELoop got.
    /// </summary>
    public readonly Dictionary<string, PlayingAudio> seLoopSourceDic = new(StringComparer.Ordinal);
    public readonly List<PlayingAudio> voiceSourceList = [];
    public string defaultBGMAudioMixer = "BGM";
    public string defaultSEAudioMixer = "SE";
    public string defaultVoiceAudioMixer = "Voice";
    public float bgmVolume = 1f;
    public float seVolume = 1f;
    public float voiceVolume = 1f;
    /// <summary>
    /// The music's place in seconds when PauseTimeBGM last ran; starting another clip sets it back
    /// to 0.
    /// </summary>
    public float pauseTime;
    public bool enabledBGM = true;
    public bool enabledSE = true;
    public bool enabledVoice = true;
    public readonly Dictionary<string, AudioClip?> audioClipDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Set when a trip to the background pauses the music, and cleared as soon as the app is back
    /// in front.
    /// </summary>
    public bool isPause;
    /// <summary>
    /// Outlasts isPause by the resume wait; while it is set, the usual PlaySE and PlayVoice calls
    /// start nothing.
    /// </summary>
    public bool isPausing;

    /// <summary>
    /// Marks a surplus instance, which must not react to background changes because it leaves Awake
    /// before loading its state.
    /// </summary>
    private bool isDuplicate;
    private bool inBackground;
    // The engine cannot seek, so the music's place is counted here for PauseTimeBGM.
    private float bgmPositionSeconds;

    public float UniqueBGMVolume => uniqueBGMVolume;

    protected override void Awake()
    {
        if (CheckInstance()) { isDuplicate = true; return; }
        enabledBGM = SettingsStore.Load("EnabledBGM", true);
        enabledSE = SettingsStore.Load("EnabledSE", true);
        enabledVoice = SettingsStore.Load("EnabledVoice", true);
        bgmVolume = SettingsStore.Load("VolumeBGM", bgmVolume);
        seVolume = SettingsStore.Load("VolumeSE", seVolume);
        voiceVolume = SettingsStore.Load("VolumeVoice", voiceVolume);
        // Records the starting state, so the first pause or focus report counts as a change only
        // if it differs from this.
        inBackground = IsAppInBackground();
    }

    // ---- volumes and switches ----------------------------------------------------------------------

    public float GetVolume(SoundType type) => type switch
    {
        SoundType.BGM => bgmVolume,
        SoundType.SE => seVolume,
        _ => voiceVolume,
    };

    /// <summary>
    /// Any type other than BGM or SE counts as voice, here and in the other switches over
    /// SoundType.
    /// </summary>
    public bool IsEnabled(SoundType type) => type switch
    {
        SoundType.BGM => enabledBGM,
        SoundType.SE => enabledSE,
        _ => enabledVoice,
    };

    /// <summary>
    /// Changes only the flag for sounds started later. Sounds already playing keep their mute state
    /// until UpdateMute, and nothing is written to the settings.
    /// </summary>
    public void EnabledSound(SoundType type, bool enabled)
    {
        switch (type)
        {
            case SoundType.BGM: enabledBGM = enabled; break;
            case SoundType.SE: enabledSE = enabled; break;
            default: enabledVoice = enabled; break;
        }
    }

    public void ChangeVolume(SoundType type, float volume)
    {
        switch (type)
        {
            case SoundType.BGM: ChangeVolumeBGM(volume); break;
            case SoundType.SE: ChangeVolumeSE(volume); break;
            default: ChangeVolumeVoice(volume); break;
        }
    }

    public void ChangeVolumeBGM(float volume)
    {
        bgmVolume = volume;
        if (bgmSource is null) return;
        bgmSource.Volume = uniqueBGMVolume * volume;
        // A positive volume unmutes the music even with its switch off, as the settings slider expects.
        bgmSource.Mute = uniqueBGMVolume * volume <= 0;
    }

    /// <summary>
    /// Changes the current track's own level only; the next PlayBGM that starts a clip replaces it.
    /// Unlike ChangeVolumeBGM, it leaves the mute state alone.
    /// </summary>
    public void ChangeVolumeUniqueBGM(float volume)
    {
        uniqueBGMVolume = volume;
        if (bgmSource is not null) bgmSource.Volume = volume * bgmVolume;
    }

    public void ChangeVolumeSE(float volume)
    {
        seVolume = volume;
        foreach (var p in seSourceList) p.ChangeVolume(volume);
        foreach (var p in seLoopSourceDic.Values) p.ChangeVolume(volume);
    }

    public void ChangeVolumeVoice(float volume)
    {
        voiceVolume = volume;
        foreach (var p in voiceSourceList) p.ChangeVolume(volume);
    }

    public void SaveVolumeBGM(float volume)
    {
        SettingsStore.Save("VolumeBGM", volume);
        ChangeVolumeBGM(volume);
    }

    public void SaveVolumeSE(float volume)
    {
        SettingsStore.Save("VolumeSE", volume);
        ChangeVolumeSE(volume);
    }

    public void SaveVolumeVoice(float volume)
    {
        SettingsStore.Save("VolumeVoice", volume);
        ChangeVolumeVoice(volume);
    }

    /// <summary>
    /// Stores the level already in use, such as one that ChangeVolumeBGM applied without saving.
    /// </summary>
    public void SaveVolumeBGM() => SaveVolumeBGM(bgmVolume);
    public void SaveVolumeSE() => SaveVolumeSE(seVolume);
    public void SaveVolumeVoice() => SaveVolumeVoice(voiceVolume);

    public void SaveEnabledBGM(bool enabled)
    {
        SettingsStore.Save("EnabledBGM", enabled);
        enabledBGM = enabled;
        if (bgmSource is not null) bgmSource.Mute = !enabled;
    }

    public void SaveEnabledSE(bool enabled)
    {
        SettingsStore.Save("EnabledSE", enabled);
        enabledSE = enabled;
        foreach (var p in seSourceList) p.ChangeMute(!enabled);
    }

    /// <summary>
    /// Applies the switches to sounds that are already playing, which EnabledSound by itself does
    /// not do.
    /// </summary>
    public void UpdateMute()
    {
        if (bgmSource is not null) bgmSource.Mute = !enabledBGM;
        foreach (var p in seSourceList) p.ChangeMute(!enabledSE);
        foreach (var p in voiceSourceList) p.ChangeMute(!enabledVoice);
    }

    // ---- music -------------------------------------------------------------------------------------

    public void PlayBGM(string filePath, float volume = 1f, bool loop = true)
    {
        // Also true for an empty path, and for a name the current path starts with.
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal)) return;
        bgmFilePath = filePath;
        PlayBGM(LoadAudioClip(filePath, SoundType.BGM), volume, loop);
    }

    /// <summary>
    /// Does not touch bgmFilePath, so after a direct call with a clip the path still names the
    /// music last started by path.
    /// </summary>
    public void PlayBGM(AudioClip? clip, float volume = 1f, bool loop = true)
    {
        bgmSource ??= SceneObject.AddComponent<AudioSource>();
        // The same clip plays on without a restart, and the new volume and loop values are
        // ignored.
        if (bgmSource.Clip == clip) return;
        pauseTime = 0;
        uniqueBGMVolume = volume;
        // The counted place belongs to the old clip and must return to 0 together with the change
        // of clip.
        bgmPositionSeconds = 0;
        bgmSource.Stop();
        bgmSource.Clip = clip;
        bgmSource.Loop = loop;
        bgmSource.Volume = uniqueBGMVolume * bgmVolume;
        bgmSource.Mute = !enabledBGM;
        bgmSource.Group = defaultBGMAudioMixer;
        bgmSource.Play();
    }

    /// <summary>
    /// Splits the interval evenly: with 2 seconds, the old music fades out for 1 and the new one
    /// fades in for 1. The fades act on all channels, so effects and voices dip along with the
    /// music.
    /// </summary>
    public void ChangeFadeBGM(string filePath, float interval, float volume = 1f, bool loop = true)
    {
        if (bgmFilePath.Contains(filePath, StringComparison.Ordinal)) return;
        // An empty path means no music was started by path, so there is nothing to fade out and
        // the new track starts at once.
        if (bgmFilePath.Length == 0)
        {
            PlayBGM(filePath, volume, loop);
            return;
        }
        FadeOut(interval * 0.5f, () =>
        {
            PlayBGM(filePath, volume, loop);
            FadeIn(interval * 0.5f, ActionExtensions.EmptyAction);
        });
    }

    public void PauseBGM() => bgmSource?.Pause();

    public void UnPauseBGM() => bgmSource?.UnPause();

    /// <summary>
    /// Pauses like PauseBGM but first notes the counted position in pauseTime.
    /// </summary>
    public void PauseTimeBGM()
    {
        if (bgmSource is null) return;
        pauseTime = bgmPositionSeconds;
        bgmSource.Pause();
    }

    // The paused source keeps its place, which is the place PauseTimeBGM noted.
    public void UnPauseTimeBGM() => bgmSource?.UnPause();

    /// <summary>
    /// Starts the current clip from its beginning. PlayBGM cannot do this, because it returns early
    /// when the clip is unchanged.
    /// </summary>
    public void ReplayBGM()
    {
        if (bgmSource is null) return;
        bgmSource.Stop();
        bgmPositionSeconds = 0;
        bgmSource.Play();
    }

    public void StopBGM()
    {
        if (bgmSource is null) return;
        // The path and the clip must both be cleared, or the early returns in the two PlayBGM
        // overloads would refuse to start the same music again.
        bgmFilePath = "";
        bgmSource.Stop();
        bgmSource.Clip = null;
    }

    public void ChangeBGMAudioMixerGroup(string group)
    {
        if (bgmSource is null) return;
        bgmSource.Group = group;
        bgmSource.Volume = bgmSource.Volume; // re-applies the group's level
    }

    public void ResetBGMAudioMixerGroup() => ChangeBGMAudioMixerGroup(defaultBGMAudioMixer);

    // ---- effects and voices ------------------------------------------------------------------------

    public void PlaySE(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), maxCount, volume, pitch);

    public void PlaySE(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlaySE(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlaySE(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlaySE(LoadAudioClip(filePath, SoundType.SE), callBack, maxCount, volume, 1f);

    public void PlaySE(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        // A dropped effect does not run its callback, whereas PlayVoice calls back even when it
        // cannot play.
        if (clip is null || isPausing) return;
        PlaySE(clip, maxCount, volume, pitch, callBack, seSourceList);
    }

    /// <summary>
    /// Skips the isPausing check and records the sound in the caller's list. LateUpdate reaps only
    /// seSourceList and voiceSourceList, so callbacks and sources in another list are up to its
    /// owner.
    /// </summary>
    public void PlaySE(AudioClip clip, int maxCount, float volume, float pitch, Action callBack, List<PlayingAudio> list) =>
        Play(clip, maxCount, volume, pitch, callBack, list, seVolume, enabledSE, defaultSEAudioMixer);

    public void PlayVoice(string filePath, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), maxCount, volume, pitch);

    public void PlayVoice(AudioClip? clip, int maxCount = 0, float volume = 1f, float pitch = 1f) =>
        PlayVoice(clip, ActionExtensions.EmptyAction, maxCount, volume, pitch);

    public void PlayVoice(string filePath, Action callBack, int maxCount = 0, float volume = 1f) =>
        PlayVoice(LoadAudioClip(filePath, SoundType.Voice), callBack, maxCount, volume, 1f);

    public void PlayVoice(AudioClip? clip, Action callBack, int maxCount = 0, float volume = 1f, float pitch = 1f)
    {
        // A voice that cannot play still lets whatever waits on it go on.
        if (clip is null || isPausing)
        {
            callBack();
            return;
        }
        PlayVoice(clip, maxCount, volume, pitch, callBack, voiceSourceList);
    }

    public void PlayVoice(AudioClip clip, int maxCount, float volume, float pitch, Action callBack, List<PlayingAudio> list) =>
        Play(clip, maxCount, volume, pitch, callBack, list, voiceVolume, enabledVoice, defaultVoiceAudioMixer);

    private void Play(AudioClip clip, int maxCount, float volume, float pitch, Action callBack, List<PlayingAudio> list,
        float channelVolume, bool enabled, string group)
    {
        // Copies are matched by clip name within this one list, so effects and voices are capped
        // separately.
        var over = FindCountOverPlayingAudio(clip.Name, maxCount, list);
        if (over is not null)
        {
            // At the cap the oldest copy starts again; the new request's own settings are dropped.
            over.audioSource.Play();
            return;
        }
        // The source gets the product of both volumes, but the record keeps only the sound's own,
        // because ChangeVolume multiplies by the channel again.
        var source = CreateAudioSource(clip, channelVolume * volume, pitch, !enabled, group);
        list.Add(new PlayingAudio(clip.Name, source, volume, callBack));
    }

    /// <summary>
    /// One loop runs per path: a repeated call returns the running source and ignores the new
    /// volume and pitch. The result is null when the clip cannot be loaded.
    /// </summary>
    public AudioSource? PlaySELoop(string filePath, float volume = 1f, float pitch = 1f)
    {
        if (seLoopSourceDic.TryGetValue(filePath, out var playing)) return playing.audioSource;
        var clip = LoadAudioClip(filePath, SoundType.SE);
        if (clip is null) return null;
        var source = CreateAudioSource(clip, seVolume * volume, pitch, !enabledSE, defaultSEAudioMixer, loop: true);
        seLoopSourceDic[filePath] = new PlayingAudio(clip.Name, source, volume, ActionExtensions.EmptyAction);
        return source;
    }

    public void StopSE() => StopList(seSourceList);

    public void StopVoice() => StopList(voiceSourceList);

    /// <summary>
    /// Callbacks of the stopped sounds are dropped. Clearing the list keeps Reap from later
    /// treating them as finished and calling them back.
    /// </summary>
    private static void StopList(List<PlayingAudio> list)
    {
        foreach (var p in list) p.StopDestroy();
        list.Clear();
    }

    public void StopSELoop()
    {
        foreach (var p in seLoopSourceDic.Values) p.StopDestroy();
        seLoopSourceDic.Clear();
    }

    public void StopSELoop(string filePath)
    {
        if (!seLoopSourceDic.Remove(filePath, out var p)) return;
        p.StopDestroy();
    }

    public void StopAll()
    {
        StopBGM();
        StopSE();
        StopSELoop();
        StopVoice();
    }

    /// <summary>
    /// Everything keeps playing during the fade; StopAll runs only as its closing callback.
    /// </summary>
    public void StopAllFade(float interval) => FadeOut(interval, StopAll);

    // ---- fades -------------------------------------------------------------------------------------

    public Routine FadeIn(float duration, Action callback) => Fade(duration, t => Square(t), callback);

    /// <summary>
    /// The squared curve falls slowly at first: at t = 0.5 the factor is still 0.75, while FadeIn
    /// has only reached 0.25 there.
    /// </summary>
    public Routine FadeOut(float duration, Action callback) => Fade(duration, t => 1f - Square(t), callback);

    private static float Square(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t;
    }

    /// <summary>Fades every channel together; the factor multiplies each source's own and channel volume.</summary>
    public Routine Fade(float duration, Func<float, float> lerpToVolume, Action callback) =>
        this.CallLerpSmooth(duration, t =>
        {
            // Volumes and lists are read at each step, so a channel volume changed or a sound
            // started during the fade is included from the next step on.
            var f = lerpToVolume(t);
            if (bgmSource is not null) bgmSource.Volume = f * uniqueBGMVolume * bgmVolume;
            foreach (var p in seSourceList) p.ChangeVolume(f * seVolume);
            foreach (var p in seLoopSourceDic.Values) p.ChangeVolume(f * seVolume);
            foreach (var p in voiceSourceList) p.ChangeVolume(f * voiceVolume);
        }, callback);

    // ---- background --------------------------------------------------------------------------------

    protected override void OnApplicationPause(bool paused) => OnBackgroundMaybeChanged();

    /// <summary>
    /// Both reports ignore their argument and lead to the same check, which reads the app's current
    /// state.
    /// </summary>
    protected override void OnApplicationFocus(bool focused) => OnBackgroundMaybeChanged();

    private bool IsAppInBackground() => Runtime.App.IsPaused || !Runtime.App.IsFocused;

    // Minimising also takes the focus away: the two reports make one trip to the background.
    private void OnBackgroundMaybeChanged()
    {
        if (isDuplicate || IsDestroyed) return;
        var now = IsAppInBackground();
        // Acts only on a real change: if minimising reports a pause and then a lost focus, the
        // second report finds inBackground already set and stops here.
        if (now == inBackground) return;
        inBackground = now;
        Log.Debug(now ? "[SoundManager] sent to the background" : "[SoundManager] back in front");
        // Without a music source there is nothing to pause, so isPausing stays unset and effects
        // are not held back.
        if (bgmSource is null) return;
        if (now)
        {
            // A return still counting its frames must not bring the music back while we are away again.
            this.SafeStopRoutine(returnRoutine);
            isPause = true;
            // The volume stays at 0 while paused, so the music is silent when ReturnPause resumes
            // it and the fade can raise it from there.
            bgmSource.Volume = 0;
            PauseBGM();
            isPausing = true;
        }
        else if (isPause)
        {
            isPause = false;
            returnRoutine = StartRoutine(ReturnPause());
        }
    }

    /// <summary>
    /// Kept so that leaving again during the wait can cancel the pending return.
    /// </summary>
    private Routine? returnRoutine;

    /// <summary>
    /// Waits one frame per pass, then lets effects and voices start again before the music resumes
    /// and fades in over one second.
    /// </summary>
    public IEnumerator ReturnPause()
    {
        for (var i = 0; i < ResumeWaitFrames; i++) yield return null;
        isPausing = false;
        UnPauseBGM();
        FadeIn(ResumeFadeSeconds, ActionExtensions.EmptyAction);
    }

    // ---- per frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        if (bgmSource is { IsPlaying: true, IsPaused: false, Clip: { } clip })
        {
            // Unscaled time keeps the count running while game time is frozen. For a looping clip
            // of 60 seconds, 60.02 wraps to 0.02.
            bgmPositionSeconds += Clock.UnscaledDeltaSeconds;
            if (bgmSource.Loop && clip.LengthSeconds > 0) bgmPositionSeconds %= clip.LengthSeconds;
        }
    }

    // After the frame's other work, so a finished sound's callback runs in the frame it is seen stopped.
    protected override void LateUpdate()
    {
        Reap(seSourceList);
        Reap(voiceSourceList);
    }

    private static void Reap(List<PlayingAudio> list)
    {
        // Runs from the end so that removing an entry does not shift those still to be checked.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue; // a callback may have stopped the whole list
            var p = list[i];
            if (p.IsPlaying()) continue;
            // Removed before its callback runs, so a callback that stops or replays sounds does
            // not meet this finished entry in the list.
            list.RemoveAt(i);
            try { p.PlayCallBack(); }
            catch (Exception e) { Log.Error($"Callback of sound \"{p.Name}\" failed: {e}"); }
        }
    }

    // ---- clips and sources -------------------------------------------------------------------------

    public AudioClip? LoadAudioClip(string filePath, SoundType type)
    {
        // A bare name gets its channel's folder, so "click" as an effect becomes
        // "Sounds/SE/click"; a path with a slash is used as given. The cache key is the full path.
        if (!filePath.Contains('/', StringComparison.Ordinal))
            filePath = (type switch { SoundType.BGM => BGMFolder, SoundType.SE => SEFolder, _ => VoiceFolder }) + filePath;
        if (audioClipDict.TryGetValue(filePath, out var cached)) return cached;
        AudioClip? clip = null;
        try { clip = Runtime.Content.LoadAudio(filePath); }
        catch (ArgumentException e) { Log.Warning($"Sound \"{filePath}\" cannot be loaded: {e.Message}"); }
        // Missing clips are remembered too, so each is looked for once per run.
        audioClipDict[filePath] = clip;
        return clip;
    }

    /// <summary>
    /// Adds a new source for each call on the manager's own object and starts it only once all its
    /// settings are in place. Whoever receives it must see that it is destroyed.
    /// </summary>
    public AudioSource CreateAudioSource(AudioClip clip, float volume, float pitch, bool mute, string group, bool loop = false)
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Stop();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Mute = mute;
        source.Loop = loop;
        source.Group = group;
        source.Play();
        return source;
    }

    /// <summary>
    /// Returns the copy to restart, or null when a new one may start. With maxCount 2, one running
    /// copy gives null and two give the first. Play appends to the list, so the first match is the
    /// earliest added; a restart does not move it, so it is picked again next time. A maxCount of 0
    /// or less means no cap.
    /// </summary>
    public static PlayingAudio? FindCountOverPlayingAudio(string clipName, int maxCount, List<PlayingAudio> list)
    {
        if (maxCount <= 0) return null;
        var count = 0;
        PlayingAudio? oldest = null;
        foreach (var p in list)
        {
            if (p.Name != clipName) continue;
            oldest ??= p;
            if (++count >= maxCount) return oldest;
        }
        return null;
    }
}
