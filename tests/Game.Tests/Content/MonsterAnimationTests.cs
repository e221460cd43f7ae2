/*
 * Checks that a monster's animations follow its triggers, that attacks fire their hit event once,
 * and how damage, death and summoning interact. Each test builds a monster from its template and
 * steps one frame so that the animator settles in idle. It then calls the avatar or sets triggers
 * directly, and reads the state name, effect and colour after further frames.
 */
using InkEngine;
using InkSummoner.Content;

namespace InkSummoner.Game.Tests.Content;

public class MonsterAnimationTests
{
    const string AnyMonster = "cat";

    /// <summary>
    /// One row per pair of shape and attack state, so a failure names both: 10 shapes and 3 attacks
    /// would give 30 rows.
    /// </summary>
    public static TheoryData<string, string> AttacksOfEveryMonster()
    {
        var data = new TheoryData<string, string>();
        foreach (var shape in ContentHost.Shapes.Shapes)
            foreach (var (state, _) in MonsterAnimations.AttackStates) data.Add(shape.name, state);
        return data;
    }

    [Theory]
    [InlineData("Attack")]
    [InlineData("LastAttack")]
    [InlineData("Skill")]
    public void AHitTakenJustBeforeAnAttackDoesNotCancelItsHitEvent(string attack)
    {
        using var host = new ContentHost();
        var avatar = host.Monster("cat");
        var hits = 0;
        avatar.attackCallback = () => hits++;
        host.Host.Step();
        avatar.Damage(); // in the same frame, before the animator has taken the flinch
        // The last arm stands for "Skill", whose method name differs from its state name.
        Action start = attack switch { "Attack" => avatar.Attack, "LastAttack" => avatar.LastAttack, _ => avatar.SkillAttack };
        start();
        // Both conditions are needed: the animator takes a trigger only when a frame runs, so
        // right after the start it is still in idle and an idle check alone could pass at once.
        Assert.True(host.Host.RunUntil(() => hits > 0 && avatar.Animator.CurrentStateName == MonsterAnimations.IdleState, maxFrames: 180));
        Assert.Equal(1, hits);
        Assert.False(avatar.isAttacking);
    }

    [Theory]
    [MemberData(nameof(AttacksOfEveryMonster))]
    public void EveryAttack_ReachesItsHitEventOnceAndRunsTheCallback(string monster, string attack)
    {
        using var host = new ContentHost();
        var avatar = host.Monster(monster);
        // Sits on the monster's own object to receive the same animation events as the avatar, so
        // the event names can be checked apart from the callback count.
        var recorder = avatar.SceneObject.AddComponent<EventRecorder>();
        var hits = 0;
        avatar.attackCallback = () => hits++;
        host.Host.Step();

        Action start = attack switch { "Attack" => avatar.Attack, "LastAttack" => avatar.LastAttack, _ => avatar.SkillAttack };
        start();
        Assert.True(avatar.isAttacking);
        // This step moves the animator out of idle. Only after that does a return to idle mean
        // that the clip has played out.
        host.Host.Step();
        Assert.Equal(attack, avatar.Animator.CurrentStateName);
        Assert.True(host.Host.RunUntil(() => avatar.Animator.CurrentStateName == MonsterAnimations.IdleState, maxFrames: 180));

        var expected = MonsterAnimations.AttackStates.Single(a => a.state == attack).hitEvent;
        Assert.Equal([expected], recorder.Events);
        Assert.Equal(1, hits);
        Assert.False(avatar.isAttacking);
        Assert.Empty(host.Runtime.Errors);
    }

    [Fact]
    public void EveryTriggerAndTheWalkFlagPlayTheirClip()
    {
        using var host = new ContentHost();
        var avatar = host.Monster(AnyMonster);
        var animator = avatar.Animator;
        host.Host.Step();
        Assert.Equal(MonsterAnimations.IdleState, animator.CurrentStateName);

        foreach (var (trigger, state) in MonsterAnimations.TriggerStates)
        {
            // Set on the animator itself and without a return to idle in between, so each trigger
            // has to take over within one step from whatever state the previous one left.
            animator.SetTrigger(trigger);
            host.Host.Step();
            Assert.Equal(state, animator.CurrentStateName);
            Assert.True(animator.Controller!.States.ContainsKey(state));
        }

        // The loop can end in a state that does not return to idle by itself, as Dead does not.
        // Summon leads back to idle, where the flag can start the walk; hence up to 120 frames
        // here but a single step to stop walking.
        animator.SetTrigger(MonsterAnimations.SummonTrigger);
        animator.SetBool(MonsterAnimations.MoveBool, true);
        Assert.True(host.Host.RunUntil(() => animator.CurrentStateName == MonsterAnimations.WalkState, maxFrames: 120));
        animator.SetBool(MonsterAnimations.MoveBool, false);
        host.Host.Step();
        Assert.Equal(MonsterAnimations.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void AHitDuringAnAttackRestartsTheEffectButDoesNotInterruptIt()
    {
        using var host = new ContentHost();
        var avatar = host.Monster(AnyMonster);
        host.Host.Step();

        avatar.Attack();
        host.Host.Step();
        avatar.Damage();
        host.Host.Step();
        Assert.Equal("Attack", avatar.Animator.CurrentStateName);
        Assert.True(avatar.damageEffect!.ActiveSelf);

        // The effect hides itself, so the next hit can show it again.
        Assert.True(host.Host.RunUntil(() => !avatar.damageEffect.ActiveSelf, maxFrames: 60));
        // The attack must be over before the second hit. Otherwise the hit would again show only
        // the effect, and the Damage state would not be reached.
        Assert.True(host.Host.RunUntil(() => !avatar.isAttacking, maxFrames: 60));
        avatar.Damage();
        host.Host.Step();
        Assert.Equal("Damage", avatar.Animator.CurrentStateName);
        Assert.True(avatar.damageEffect.ActiveSelf);
    }

    [Fact]
    public void DeathFadesTheMonsterOutAndASummonBringsItBack()
    {
        using var host = new ContentHost();
        var avatar = host.Monster(AnyMonster);
        var rig = avatar.SceneObject.RequireComponent<MonsterRig>();
        host.Host.Step();

        avatar.Dead();
        Assert.True(avatar.damageEffect!.ActiveSelf);
        host.Host.RunFrames(120);
        // Still Dead after 120 frames: this state holds until another trigger arrives.
        Assert.Equal("Dead", avatar.Animator.CurrentStateName);
        Assert.Equal(0f, rig.art.Color.A, 3);

        avatar.Animator.SetTrigger(MonsterAnimations.SummonTrigger);
        Assert.True(host.Host.RunUntil(() => avatar.Animator.CurrentStateName == MonsterAnimations.IdleState, maxFrames: 120));
        Assert.Equal(1f, rig.art.Color.A, 3);
        // 0.05f is a tolerance, unlike the 3 above, which counts decimal places. The first idle
        // frame need not have exactly the rest scale.
        Assert.Equal(MonsterPose.Rest.Scale.Y, rig.Current.Scale.Y, 0.05f);
    }
}
