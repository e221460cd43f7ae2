/*
 * Puts a SoundManager inside a ServicesHost and checks playback, volume, stored settings and
 * background behaviour by stepping frames and then reading the manager's lists and sources. Most
 * tests take the pair from Start or StartWithMusic and dispose the host themselves. Tests about
 * stored settings build the host by hand, because the values must be saved before Add creates the
 * manager that reads them. Sixty stepped frames make one second, so clip lengths and fade times
 * turn into frame counts.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Services;

public class SoundManagerTests
{
    /// <summary>
    /// The host is returned undisposed and belongs to the caller. The tests take it over with
    /// "using var _ = s", since a tuple deconstruction cannot itself be a using declaration.
    /// </summary>
    private static (ServicesHost s, SoundManager sm) Start()
    {
        var s = new ServicesHost();
        return (s, s.Add<SoundManager>("Sound"));
    }

    /// <summary>The manager with the drawing music playing for a few frames.</summary>
    private static (ServicesHost s, SoundManager sm) StartWithMusic()
    {
        var (s, sm) = Start();
        sm.PlayBGM("bgm_draw");
        s.Host.RunFrames(5);
        return (s, sm);
    }

    /// <summary>
    /// Each setting is read on its own: the text under a bool key gives the default (true) for that
    /// key only, while the 0.3 stored beside it still arrives, and no error reaches the runtime.
    /// </summary>
    [Fact]
    public void ADamagedSettingFallsBackAloneAndTheOthersStillApply()
    {
        using var s = new ServicesHost();
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "EnabledBGM", "yes"); // not a bool
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "VolumeSE", 0.3f);
        var sm = s.Add<SoundManager>("Sound");
        Assert.True(sm.enabledBGM);
        Assert.Equal(0.3f, sm.seVolume);
        Assert.Empty(s.Runtime.Errors);
    }

    /// <summary>
    /// A cap of 0 means no limit, so three calls give three copies. With a cap of 1 or 2 the extra
    /// calls reuse a live copy instead of adding one.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    public void CapLimitsLiveCopiesOfOneClip(int cap, int calls, int expected)
    {
        var (s, sm) = Start();
        using var _ = s;
        for (var i = 0; i < calls; i++) sm.PlaySE("se_finish", cap, 1f, 1f);
        Assert.Equal(expected, sm.seSourceList.Count);
        // Distinct sources prove that entries do not share one source, which the list length alone
        // would not show.
        Assert.Equal(expected, sm.seSourceList.Select(p => p.audioSource).Distinct().Count());
    }

    /// <summary>
    /// At the cap a new request only rewinds the oldest copy: the volume and callback passed with
    /// that request are dropped. Restarted at 1.0 s, the 1.45 s clip ends at 2.45 s, about frame
    /// 147, so it must be live at frame 120 and gone at 150.
    /// </summary>
    [Fact]
    public void AtTheCapTheOldestCopyStartsAgainAndKeepsItsOwnSettings()
    {
        var (s, sm) = Start();
        using var _ = s;
        var firstDone = 0;
        sm.PlaySE("se_finish", () => firstDone++, 1, 0.5f); // 1.45 s long
        s.Host.RunFrames(60);
        var secondDone = 0;
        sm.PlaySE("se_finish", () => secondDone++, 1, 1f);
        var entry = Assert.Single(sm.seSourceList);
        Assert.Equal(0.5f, entry.audioSource.Volume);
        // Restarted one second in, so it outlives its original end at 1.45 s.
        s.Host.RunFrames(60);
        Assert.Single(sm.seSourceList);
        s.Host.RunFrames(30);
        Assert.Empty(sm.seSourceList);
        // The first caller's callback runs once, at the delayed end; the second caller's does not
        // run at all.
        Assert.Equal((1, 0), (firstDone, secondDone));
        Assert.False(entry.audioSource.IsAlive);
    }

    /// <summary>
    /// 0.16 s is 9.6 frames, so after 9 frames the clip is still playing and by frame 13 its end
    /// must have been noticed. The further 30 frames would expose a callback that repeats.
    /// </summary>
    [Fact]
    public void FinishedEffectRunsItsCallbackOnceInTheFrameItIsSeenStopped()
    {
        var (s, sm) = Start();
        using var _ = s;
        var done = 0;
        sm.PlaySE("se_button", () => done++); // 0.16 s
        s.Host.RunFrames(9);
        Assert.Equal(0, done);
        s.Host.RunFrames(4);
        Assert.Equal(1, done);
        s.Host.RunFrames(30);
        Assert.Equal(1, done);
        Assert.Empty(sm.seSourceList);
    }

    /// <summary>
    /// Three factors multiply: 0.8 × 0.5 = 0.4 for the effect, 0.6 × 0.5 = 0.3 for the loop, 0.5 ×
    /// 0.8 = 0.4 for the music. The SE channel is set before its sounds start and the BGM channel
    /// after, so both orders are covered.
    /// </summary>
    [Fact]
    public void SourceVolumeIsOwnTimesChannelTimesFade()
    {
        var (s, sm) = Start();
        using var _ = s;
        sm.ChangeVolumeSE(0.5f);
        sm.PlaySE("se_win", 0, 0.8f, 1f);
        var loop = sm.PlaySELoop("se_coin", 0.6f)!;
        sm.PlayBGM("bgm_draw", 0.5f);
        sm.ChangeVolumeBGM(0.8f);
        var se = sm.seSourceList[0].audioSource;
        var bgm = sm.bgmSource!;
        Assert.Equal(0.4f, se.Volume, 5);
        Assert.Equal(0.3f, loop.Volume, 5);
        Assert.Equal(0.4f, bgm.Volume, 5);

        sm.FadeOut(1f, ActionExtensions.EmptyAction);
        s.Host.RunFrames(30);
        // Dividing by the unfaded 0.4 leaves the fade factor alone, about 0.75 here; the other two
        // sources must carry the same factor.
        var f = se.Volume / 0.4f;
        Assert.InRange(f, 0.7f, 0.8f); // 1 - t² at t = 0.5
        Assert.Equal(f * 0.4f, bgm.Volume, 4);
        Assert.Equal(f * 0.3f, loop.Volume, 4);
        // One frame more than the fade's second, so that its last step has surely run.
        s.Host.RunFrames(31);
        Assert.Equal((0f, 0f, 0f), (se.Volume, loop.Volume, bgm.Volume));

        // A channel change after the fade sets own × channel again.
        sm.ChangeVolumeSE(1f);
        Assert.Equal((0.8f, 0.6f), (se.Volume, loop.Volume));
    }

    /// <summary>
    /// The fade lasts 30 frames: frame 15 is checked midway and frame 35 after its end, when the
    /// sources must be stopped and removed, not just silent.
    /// </summary>
    [Fact]
    public void StopAllFadeLowersEverythingThenStopsAndLaterMusicPlaysAtFullVolume()
    {
        var (s, sm) = Start();
        using var _ = s;
        sm.PlayBGM("bgm_draw");
        sm.PlaySE("se_win");
        sm.PlaySELoop("se_coin");
        sm.StopAllFade(0.5f);
        s.Host.RunFrames(15);
        Assert.InRange(sm.bgmSource!.Volume, 0.01f, 0.99f);
        s.Host.RunFrames(20);
        Assert.Equal("", sm.bgmFilePath);
        Assert.False(sm.bgmSource.IsPlaying);
        Assert.Empty(sm.seSourceList);
        Assert.Empty(sm.seLoopSourceDic);
        // Full volume here shows that the finished fade leaves no factor behind for the next
        // track.
        sm.PlayBGM("bgm_battle");
        Assert.True(sm.bgmSource.IsPlaying);
        Assert.Equal(1f, sm.bgmSource.Volume);
    }

    /// <summary>
    /// The switches act on sources that are already playing and are written to storage at once.
    /// Switching effects off mutes them without removing them, and an effect started afterwards
    /// still gets its source, also muted.
    /// </summary>
    [Fact]
    public void SwitchesMuteAndAreStored()
    {
        var (s, sm) = Start();
        using var _ = s;
        sm.PlaySE("se_win");
        var loop = sm.PlaySELoop("se_coin")!;
        sm.PlayBGM("bgm_draw");

        sm.SaveEnabledSE(false);
        Assert.True(sm.seSourceList[0].audioSource.Mute);
        Assert.False(loop.Mute); // looping effects keep playing
        sm.PlaySE("se_hit_a");
        Assert.True(sm.seSourceList[1].audioSource.Mute);

        sm.SaveEnabledBGM(false);
        Assert.True(sm.bgmSource!.Mute);
        // The music slider wins over the switch: a positive volume is heard.
        sm.ChangeVolumeBGM(0.5f);
        Assert.False(sm.bgmSource.Mute);
        sm.ChangeVolumeBGM(0f);
        Assert.True(sm.bgmSource.Mute);

        sm.SaveVolumeSE(0.25f);
        MarloStorageManager.Reset(); // read back from the file, not the cache
        // The default passed to each load differs from the expected value, so a key that was not
        // written would fail the check.
        Assert.False(MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, "EnabledSE", true));
        Assert.False(MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, "EnabledBGM", true));
        Assert.Equal(0.25f, MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, "VolumeSE", 1f));
    }

    /// <summary>
    /// Only two values are stored. The other channels must report their defaults, enabled and
    /// volume 1.
    /// </summary>
    [Fact]
    public void StoredSettingsAreReadAtCreation()
    {
        using var s = new ServicesHost();
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "EnabledSE", false);
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, "VolumeBGM", 0.3f);
        var sm = s.Add<SoundManager>();
        Assert.False(sm.IsEnabled(SoundType.SE));
        Assert.True(sm.IsEnabled(SoundType.BGM));
        Assert.Equal(0.3f, sm.GetVolume(SoundType.BGM));
        Assert.Equal(1f, sm.GetVolume(SoundType.Voice));
    }

    /// <summary>
    /// Two flags are at work: isPause follows the app's state at once, while isPausing stays set
    /// until the wait after the return is over. Effects and voices are refused as long as isPausing
    /// holds, and the music stays paused.
    /// </summary>
    [Fact]
    public void BackgroundSilencesMusicAndTwentyFramesAfterReturnFadesBackIn()
    {
        var (s, sm) = StartWithMusic();
        using var _ = s;
        var app = s.Runtime.App;

        app.SetFocused(false);
        Assert.True(sm.isPause && sm.isPausing);
        Assert.True(sm.bgmSource!.IsPaused);
        Assert.Equal(0f, sm.bgmSource.Volume);
        app.SetPaused(true);  // minimised as well: still one trip to the background
        // Clearing the pause is not enough while focus is still missing; both must be back before
        // the return begins.
        app.SetPaused(false); // restored but still without focus
        Assert.True(sm.isPause);
        s.Host.RunFrames(10);

        app.SetFocused(true);
        Assert.False(sm.isPause);
        var voiceDone = 0;
        // Stops one frame short of the wait, so each pass must still find isPausing set; the
        // single Step after the loop is the one that ends it.
        for (var frame = 1; frame < SoundManager.ResumeWaitFrames; frame++)
        {
            s.Host.Step();
            sm.PlaySE("se_hit_a");
            sm.PlayVoice("Sounds/SE/se_hit_a", () => voiceDone++);
            Assert.True(sm.isPausing, $"frame {frame}");
        }
        Assert.Empty(sm.seSourceList);
        Assert.Empty(sm.voiceSourceList);
        Assert.Equal(SoundManager.ResumeWaitFrames - 1, voiceDone); // dropped voices still call back
        Assert.True(sm.bgmSource.IsPaused);

        s.Host.Step();
        Assert.False(sm.isPausing);
        Assert.False(sm.bgmSource.IsPaused);
        Assert.True(sm.bgmSource.Volume < 0.01f);
        s.Host.RunFrames(30);
        Assert.InRange(sm.bgmSource.Volume, 0.2f, 0.3f); // t² at half a second
        // 30 + 31 frames go just past the one-second fade, where the volume must have settled at
        // exactly 1.
        s.Host.RunFrames(31);
        Assert.Equal(1f, sm.bgmSource.Volume);
        sm.PlaySE("se_hit_a");
        Assert.Single(sm.seSourceList);
    }

    /// <summary>
    /// The second departure must cancel the countdown of the first return. Four times the full wait
    /// then passes, so a countdown left running would have resumed the music by now.
    /// </summary>
    [Fact]
    public void LeavingAgainBeforeTheReturnEndsKeepsTheMusicSilent()
    {
        var (s, sm) = StartWithMusic();
        using var _ = s;
        var app = s.Runtime.App;
        app.SetFocused(false);
        app.SetFocused(true);
        s.Host.RunFrames(SoundManager.ResumeWaitFrames / 2);
        app.SetFocused(false); // away again while the first return still counts its frames
        s.Host.RunFrames(SoundManager.ResumeWaitFrames * 4);
        Assert.True(sm.isPausing);
        Assert.True(sm.bgmSource!.IsPaused);
        Assert.Equal(0f, sm.bgmSource.Volume);
    }

    /// <summary>
    /// Blocking depends on there being music to pause: with none playing, losing focus leaves
    /// isPausing false and effects are still accepted.
    /// </summary>
    [Fact]
    public void WithoutMusicTheBackgroundBlocksNothing()
    {
        var (s, sm) = Start();
        using var _ = s;
        s.Runtime.App.SetFocused(false);
        Assert.False(sm.isPausing);
        sm.PlaySE("se_hit_a");
        Assert.Single(sm.seSourceList);
    }

    /// <summary>
    /// A request is ignored when its path is contained in the current one. "bgm_d" lies inside
    /// "bgm_draw", and the empty path lies inside any path, including the empty one of a fresh
    /// manager, so there no source is even created.
    /// </summary>
    [Fact]
    public void MusicIgnoresPathsInsideTheCurrentOneAndPlaysAgainAfterStop()
    {
        var (s, sm) = Start();
        using var _ = s;
        sm.PlayBGM("");
        Assert.Null(sm.bgmSource);
        sm.PlayBGM("bgm_draw");
        var clip = sm.bgmSource!.Clip;
        Assert.NotNull(clip);
        sm.PlayBGM("bgm_d");
        sm.PlayBGM("");
        Assert.Same(clip, sm.bgmSource.Clip);
        Assert.Equal("bgm_draw", sm.bgmFilePath);

        sm.StopBGM();
        Assert.Null(sm.bgmSource.Clip);
        // The same path is accepted again after StopBGM, and the clip is the same object because
        // it comes from the cache.
        sm.PlayBGM("bgm_draw");
        Assert.Same(clip, sm.bgmSource.Clip);
        Assert.True(sm.bgmSource.IsPlaying);
    }

    /// <summary>
    /// A bare name is expanded with its channel's folder before the lookup, so "se_hit_a" and
    /// "Sounds/SE/se_hit_a" share one entry. A missing clip is stored as well, under its full path.
    /// </summary>
    [Fact]
    public void ClipsAreCachedByFullPathIncludingMissingOnes()
    {
        var (s, sm) = Start();
        using var _ = s;
        var bare = sm.LoadAudioClip("se_hit_a", SoundType.SE);
        Assert.NotNull(bare);
        Assert.Same(bare, sm.LoadAudioClip("Sounds/SE/se_hit_a", SoundType.SE));
        Assert.Null(sm.LoadAudioClip("no_such_sound", SoundType.SE));
        Assert.True(sm.audioClipDict.ContainsKey("Sounds/SE/no_such_sound"));
        Assert.Null(sm.LoadAudioClip("../outside", SoundType.SE)); // refused, not thrown
        sm.PlaySE("no_such_sound");
        Assert.Empty(sm.seSourceList);
    }

    [Fact]
    public void StopSeAndStopVoiceDropSourcesWithoutCallbacks()
    {
        var (s, sm) = Start();
        using var _ = s;
        var calls = 0;
        sm.PlaySE("se_win", () => calls++);
        sm.PlayVoice("Sounds/SE/se_win", () => calls++);
        // Copied before the stops, because those empty the lists and the sources could no longer
        // be reached for the last check.
        var sources = sm.seSourceList.Concat(sm.voiceSourceList).Select(p => p.audioSource).ToList();
        sm.StopSE();
        sm.StopVoice();
        s.Host.RunFrames(200);
        Assert.Equal(0, calls);
        Assert.All(sources, src => Assert.False(src.IsAlive));
    }

    /// <summary>
    /// The tap sound comes with buttons built by Ui.Button. A Button component added to a plain
    /// panel adds no effect, so the count stays at one.
    /// </summary>
    [Fact]
    public void OurButtonsPlayTheTapOnceAndABareButtonIsSilent()
    {
        var (s, sm) = Start();
        using var _ = s;
        var canvas = Ui.Canvas("Canvas");
        var button = Ui.Button(canvas, "B", "ok", new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100), Ui.Accent);
        var bare = Ui.Panel(canvas, "Bare", new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0, 300), new System.Numerics.Vector2(200, 100), Ui.Accent, 10).AddComponent<Button>();
        s.Host.Step();
        s.Host.Tap(button);
        var entry = Assert.Single(sm.seSourceList);
        Assert.Equal(Ui.TapSound, entry.Name);
        s.Host.Tap(bare);
        Assert.Single(sm.seSourceList);
    }
}
