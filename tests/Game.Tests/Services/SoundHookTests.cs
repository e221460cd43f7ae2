/*
 * Checks the components that turn object activation, button clicks and animation events into
 * sounds and vibrations. Each test adds a SoundManager first, triggers a hook and then looks at
 * the manager's list of playing sources, or at the calls recorded by the native bridge.
 * AnimationEventReceiver is tested both through a running Animator and by calling its event
 * methods directly.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner.Game.Tests.Services;

public class SoundHookTests
{
    [Fact]
    public void TimedListPlaysOnceAfterItsDelayOrRepeatsForItsTime()
    {
        using var s = new ServicesHost();
        var sm = s.Add<SoundManager>();
        var hook = new SceneObject("hook");
        // Hidden while the component is added, so that the list is filled in before it starts.
        hook.SetActive(false);
        hook.AddComponent<PlaySE>(p => p.seInfoArray =
        [
            new SEInfo { delay = 0.5f, filename = "se_coin" },
            new SEInfo { delay = 0f, time = 1f, interval = 0.25f, filename = "se_hit_a" },
        ]);
        hook.SetActive(true); // the list starts when its object is shown
        // Keyed by source, and TryAdd keeps the first entry, so a sound heard over many frames
        // counts once, with its starting frame.
        var starts = new Dictionary<AudioSource, (string name, int frame)>();
        for (var frame = 1; frame <= 120; frame++)
        {
            s.Host.Step();
            foreach (var p in sm.seSourceList) starts.TryAdd(p.audioSource, (p.Name, frame));
        }
        var coin = Assert.Single(starts.Values, v => v.name == "se_coin");
        // A delay of 0.5 s is 30 frames at 60 a second, with one frame of tolerance.
        Assert.InRange(coin.frame, 30, 31);
        // One second at intervals of 0.25 s gives 4 starts, with no fifth at the closing moment.
        // The 120 frames run a second longer, so an extra start would be seen.
        Assert.Equal(4, starts.Values.Count(v => v.name == "se_hit_a"));
    }

    [Fact]
    public void ButtonReceiverPlaysItsEffectAndVibrates()
    {
        using var s = new ServicesHost();
        var sm = s.Add<SoundManager>();
        s.Add<VibrationManager>();
        var canvas = Ui.Canvas("Canvas");
        var button = Ui.Button(canvas, "B", "ok", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100), Ui.Accent);
        button.SceneObject.AddComponent<ButtonEventReceiver>(r =>
        {
            r.onClickPlaySEFilename = "se_powerUp";
            r.vibrationType = VibrationType.OnceStrong;
        });
        button.Click();
        // The button's own click sound comes first, and the receiver's effect is added to it
        // rather than replacing it.
        Assert.Equal(["se_button", "se_powerUp"], sm.seSourceList.Select(p => p.Name));
        Assert.Equal(NativeUtils.vEffectHClick, Assert.Single(s.Bridge.Calls).EffectName);
    }

    [Fact]
    public void AnimationEventsReachTheHooksWithTheirArguments()
    {
        using var s = new ServicesHost();
        var sm = s.Add<SoundManager>();
        var o = new SceneObject("Monster");
        var animator = o.AddComponent<Animator>();
        // The upper limit is not drawn, so 3 to 4 can only give 3 and the random result is
        // predictable.
        var receiver = o.AddComponent<AnimationEventReceiver>(r => { r.randomIntMin = 3; r.randomIntMax = 4; });
        // An event string holds the method name and then its arguments, separated by colons. The
        // same capped sound is sent twice to show that the second is held back.
        var clip = new AnimationClip("Hit", 0.5f)
            .AddEvent(0.1f, "OnPlaySEMaxCount:se_finish:1")
            .AddEvent(0.2f, "OnPlaySEMaxCount:se_finish:1")
            .AddEvent(0.3f, "OnPlaySEVolume:se_hit_b:0.5")
            .AddEvent(0.4f, "OnRandomInt");
        animator.Controller = new AnimatorController("Hit").AddState("Hit", clip);
        // 30 frames cover the clip's full 0.5 s, so all four events have fired.
        s.Host.RunFrames(30);
        Assert.Single(sm.seSourceList, p => p.Name == "se_finish"); // capped at one copy
        Assert.Equal(0.5f, sm.seSourceList.Single(p => p.Name == "se_hit_b").audioSource.Volume);
        Assert.Equal(3f, animator.GetFloat(AnimationEventReceiver.RandomIntParameter));
        Assert.Same(animator, receiver.animator);
    }

    /// <summary>
    /// The receiver has a single group, and that group is empty. Index 0 therefore finds nothing to
    /// pick, while -1 and 5 fall outside the array on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]  // an empty group
    [InlineData(-1)] // no such group
    [InlineData(5)]
    public void ARandomSoundEventWithNothingToPickPlaysNothingAndThrowsNothing(int index)
    {
        using var s = new ServicesHost();
        var sm = s.Add<SoundManager>();
        var receiver = new SceneObject("Monster").AddComponent<AnimationEventReceiver>(r =>
        {
            r.randomPlaySEFilenames = [new FilenameArray()];
            r.randomPlayVoiceFilenames = [new FilenameArray()];
        });
        receiver.OnPlayRandomSE(index);
        receiver.OnPlayRandomVoice(index);
        Assert.Empty(sm.seSourceList);
        Assert.Empty(sm.voiceSourceList);
    }

    [Fact]
    public void IndexErrorOfAnEventListenerNamesTheObjectPath()
    {
        using var s = new ServicesHost();
        var root = new SceneObject("Battle");
        var child = new SceneObject("Enemy", root.Transform);
        var receiver = child.AddComponent<AnimationEventReceiver>();
        // Reading element 1 of an empty array raises the index error that the receiver has to
        // report.
        receiver.onEvent1 += () => _ = Array.Empty<int>()[1];
        var e = Assert.Throws<InvalidOperationException>(receiver.OnEvent1);
        // The path runs from the root object down to the one with the receiver, so the message
        // shows which object failed. The first exception is kept as the inner one.
        Assert.StartsWith("Battle/Enemy ", e.Message);
        Assert.IsType<IndexOutOfRangeException>(e.InnerException);
    }
}
