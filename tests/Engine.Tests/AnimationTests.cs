/*
 * Drives an Animator through scripted frames and checks which state it is in and which clip events
 * reached the listeners. A test creates its TestEngine first, then a scene object with an Animator
 * and a controller. Time moves only through the host's frame calls, so event times can be compared
 * with the sum of the steps. Listeners write to a local list or counter, which the assertions read
 * afterwards.
 */
using InkEngine;

namespace InkSummoner.Engine.Tests;

public class AnimationTests
{
    private static Animator Make(TestEngine e, List<string> events)
    {
        var idle = new AnimationClip("idle", 1f, loop: true);
        // Both events sit at 0.25 s, so only the order of the AddEvent calls can settle which one
        // fires first.
        var attack = new AnimationClip("attack", 0.5f).AddEvent(0.25f, "OnAttack").AddEvent(0.25f, "Second");
        var controller = new AnimatorController("Idle").AddState("Idle", idle).AddState("Attack", attack);
        controller.OnTrigger("Attack", "Attack").ThenTo("Attack", "Idle");
        var anim = new SceneObject("m").AddComponent<Animator>();
        anim.Controller = controller;
        // The entry records the state name at the moment of the call, to show that the event fires
        // while Attack is still current.
        anim.On("OnAttack", () => events.Add("OnAttack@" + anim.CurrentStateName));
        anim.On("Second", () => events.Add("Second"));
        return anim;
    }

    [Fact]
    public void TriggerMovesToTheClipWhoseEventsFireOnceAndThenReturns()
    {
        using var e = new TestEngine();
        var events = new List<string>();
        var anim = Make(e, events);
        e.Host.Step(0.1f);
        // The frame that takes the transition also advances the new clip, so the next three steps
        // bring it to 0.1, 0.2 and 0.3 s.
        anim.SetTrigger("Attack");
        e.Host.Step(0.1f);
        Assert.Equal("Attack", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Attack")); // consumed
        e.Host.Step(0.1f);
        Assert.Empty(events);
        e.Host.Step(0.1f); // 0.3 s into the clip: both events at 0.25 fire, in order, once
        Assert.Equal(["OnAttack@Attack", "Second"], events);
        // These frames carry the clip past its 0.5 s end, where ThenTo leads back to Idle without
        // a trigger.
        e.Host.RunFrames(3, 0.1f);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void ALongFrameOnALoopingClipFiresEachPassOnce()
    {
        using var e = new TestEngine();
        var count = 0;
        var clip = new AnimationClip("loop", 0.1f, loop: true).AddEvent(0.05f, "Tick");
        var anim = new SceneObject("m").AddComponent<Animator>();
        anim.Controller = new AnimatorController("L").AddState("L", clip);
        anim.On("Tick", () => count++);
        e.Host.Step(0.001f); // start
        // The clip runs from 0.001 to 0.301 s and crosses the event at 0.05, 0.15 and 0.25.
        e.Host.Step(0.3f);   // three passes
        Assert.Equal(3, count);
    }

    [Fact]
    public void AnEventThatRestartsItsOwnStateEndsThatPass()
    {
        using var e = new TestEngine();
        var events = new List<string>();
        var clip = new AnimationClip("s", 1f).AddEvent(0.1f, "a").AddEvent(0.2f, "b");
        var anim = new SceneObject("m").AddComponent<Animator>();
        anim.Controller = new AnimatorController("S").AddState("S", clip);
        anim.On("a", () => { events.Add("a"); anim.Play("S"); });
        anim.On("b", () => events.Add("b"));
        e.Host.Step(0.001f);
        e.Host.Step(0.3f);  // a fires and restarts the state: b of the old pass must not follow
        // 0.15 s lies past a at 0.1 but short of b at 0.2, so a b in the list could only come from
        // the old pass.
        e.Host.Step(0.15f); // the new pass reaches a again
        Assert.Equal(["a", "a"], events);
    }

    [Fact]
    public void BoolAndFloatConditionsGateTransitions()
    {
        using var e = new TestEngine();
        var c = new AnimatorController("Idle")
            .AddState("Idle", new AnimationClip("i", 1, true))
            .AddState("Walk", new AnimationClip("w", 1, true));
        c.Bools.Add("IsMove");
        c.AddTransition(new StateTransition { From = "Idle", To = "Walk", Conditions = [new("IsMove", ConditionMode.If), new("Speed", ConditionMode.Greater, 0.5f)] });
        c.AddTransition(new StateTransition { From = "Walk", To = "Idle", Conditions = [new("IsMove", ConditionMode.IfNot)] });
        var anim = new SceneObject("m").AddComponent<Animator>();
        anim.Controller = c;
        anim.SetBool("IsMove", true);
        // IsMove holds but Speed has not been set, and the transition needs both conditions.
        e.Host.Step();
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.SetFloat("Speed", 1);
        e.Host.Step();
        Assert.Equal("Walk", anim.CurrentStateName);
        // Speed stays at 1, so IsMove alone decides the way back.
        anim.SetBool("IsMove", false);
        e.Host.Step();
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Throws<ArgumentException>(() => anim.Play("Fly"));
    }
}
