/*
 * Builds one state machine for monsters and computes the pose of each clip from the time alone.
 * Controller creates it on first use; Build registers the clips, hit events, triggers and
 * transitions. Each clip's callback, made by Posed, evaluates a pose function and applies the
 * result to the rig of the object being animated. The pose functions keep no state, so monsters
 * can share them. Key times are seconds from the clip's start and have to stay in step with the
 * lengths and hit times used in Build.
 */
using System.Numerics;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// The one animation controller every monster shares: its states, triggers and the hit events of the
/// attacks. Clips pose the <see cref="MonsterRig"/> on the animated object, so they fit any outline.
/// Attacks lunge towards local +x; the battle flips the enemy's pivot to face the other way.
/// </summary>
public static class MonsterAnimations
{
    public const string SummonTrigger = "Summon";
    public const string AttackTrigger = "Attack";
    public const string LastAttackTrigger = "LastAttack";
    public const string SkillTrigger = "Skill";
    public const string DamageTrigger = "Damage";
    public const string DeadTrigger = "Dead";
    /// <summary>
    /// A lasting flag, unlike the triggers: it moves Idle to Walk and back, and decides where a
    /// finished action returns to.
    /// </summary>
    public const string MoveBool = "IsMove";

    public const string AttackEvent = "OnAttack";
    public const string LastAttackEvent = "OnLastAttack";
    public const string SkillAttackEvent = "OnSkillAttack";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";

    /// <summary>Every trigger with the state it starts.</summary>
    public static readonly IReadOnlyList<(string trigger, string state)> TriggerStates =
    [
        (SummonTrigger, "Summon"), (AttackTrigger, "Attack"), (LastAttackTrigger, "LastAttack"),
        (SkillTrigger, "Skill"), (DamageTrigger, "Damage"), (DeadTrigger, "Dead"),
    ];

    /// <summary>The attack states and the event each must reach.</summary>
    public static readonly IReadOnlyList<(string state, string hitEvent)> AttackStates =
    [
        ("Attack", AttackEvent), ("LastAttack", LastAttackEvent), ("Skill", SkillAttackEvent),
    ];

    // Hit frames, in seconds from the start of each attack clip.
    public const float AttackHitSeconds = 0.3f;
    /// <summary>
    /// Matches the 0.5 s key in LastAttack, where the body lands at its farthest reach of 1.1; move
    /// both together.
    /// </summary>
    public const float LastAttackHitSeconds = 0.5f;
    /// <summary>
    /// Matches the 0.85 s key in Skill, where the dash reaches 1.2.
    /// </summary>
    public const float SkillHitSeconds = 0.85f;

    static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController(IdleState);
        c.AddState(IdleState, new AnimationClip(IdleState, 2f, loop: true, Posed(Idle)));
        c.AddState(WalkState, new AnimationClip(WalkState, 0.8f, loop: true, Posed(Walk)));
        c.AddState("Summon", new AnimationClip("Summon", 0.7f, pose: Posed(Summon)));
        c.AddState("Attack", new AnimationClip("Attack", 0.6f, pose: Posed(Attack)).AddEvent(AttackHitSeconds, AttackEvent));
        c.AddState("LastAttack", new AnimationClip("LastAttack", 1f, pose: Posed(LastAttack)).AddEvent(LastAttackHitSeconds, LastAttackEvent));
        c.AddState("Skill", new AnimationClip("Skill", 1.2f, pose: Posed(Skill)).AddEvent(SkillHitSeconds, SkillAttackEvent));
        c.AddState("Damage", new AnimationClip("Damage", 0.45f, pose: Posed(Damage)));
        c.AddState("Dead", new AnimationClip("Dead", 1.2f, pose: Posed(Dead)));

        // Triggers are wired from the table, so a new entry there also needs a state of that name
        // added above.
        foreach (var (trigger, state) in TriggerStates) c.OnTrigger(trigger, state);
        c.Bools.Add(MoveBool);
        c.AddTransition(new StateTransition { From = IdleState, To = WalkState, Conditions = [new(MoveBool, ConditionMode.If)] });
        c.AddTransition(new StateTransition { From = WalkState, To = IdleState, Conditions = [new(MoveBool, ConditionMode.IfNot)] });
        // Dead is left out on purpose of the return transitions: its clip ends at alpha 0, and
        // going back to Idle would show the monster again.
        foreach (var state in new[] { "Summon", "Attack", "LastAttack", "Skill", "Damage" })
        {
            // Back to walking when the walk was on, so an enemy that is still coming in keeps hopping.
            c.AddTransition(new StateTransition { From = state, To = WalkState, ExitTime = 1f, Conditions = [new(MoveBool, ConditionMode.If)] });
            c.ThenTo(state, IdleState);
        }
        return c;
    }

    /// <summary>
    /// Looks up the rig on the object passed in at each call, which is what lets one clip serve
    /// many monsters. An object without a rig is left unposed.
    /// </summary>
    static Action<SceneObject, float> Posed(Func<float, MonsterPose> pose) => (o, t) =>
    {
        var rig = o.GetComponent<MonsterRig>();
        rig?.Apply(pose(t));
    };

    static MonsterPose Idle(float t)
    {
        // One full sine over the 2 s clip, so the loop closes at rest. At 0.5 s the scale is
        // (0.975, 1.035), at 1.5 s (1.025, 0.965).
        var b = MathF.Sin(t * MathF.PI);
        return MonsterPose.Rest with { Scale = new Vector2(1f - 0.025f * b, 1f + 0.035f * b) };
    }

    static MonsterPose Walk(float t)
    {
        // Two hops a loop, leaning into each one in turn.
        var u = t / 0.8f * MathF.PI * 2f;
        // The absolute value turns one sine period into two hops, while the signed sine below
        // leans +5 degrees at 0.2 s and -5 at 0.6 s. The 0.8 above equals the clip length; if they
        // differ, the loop jumps.
        var hop = MathF.Abs(MathF.Sin(u));
        // The sixth power confines the squash to the moment near the ground: it is 1 at hop 0 but
        // only about 0.016 at hop 0.5.
        var landing = MathF.Pow(1f - hop, 6f);
        return new MonsterPose(new Vector2(0, 0.16f * hop), new Vector2(1f + 0.08f * landing, 1f - 0.1f * landing + 0.03f * hop),
            5f * MathF.Sin(u), 0, 1);
    }

    static MonsterPose Summon(float t)
    {
        var s = Curves.Keys(t, (0, 0.05f), (0.32f, 1.18f), (0.47f, 0.9f), (0.6f, 1.04f), (0.7f, 1));
        // Taken from the width and added to the height: at 0.32 s the scale is 1.18 -/+ 0.08, or
        // 1.10 wide and 1.26 tall; at 0.47 s the sign flips and the body lands flat.
        var stretch = Curves.Keys(t, (0, 0), (0.32f, 0.08f), (0.47f, -0.08f), (0.6f, 0.02f), (0.7f, 0));
        return new MonsterPose(new Vector2(0, Curves.Keys(t, (0, 0), (0.3f, 0.25f), (0.47f, 0))),
            new Vector2(s - stretch, s + stretch),
            Curves.Keys(t, (0, -25), (0.32f, 8), (0.55f, -3), (0.7f, 0)),
            Curves.Keys(t, (0, 1), (0.3f, 0.7f), (0.6f, 0)),
            Curves.Keys(t, (0, 0), (0.12f, 1)));
    }

    static MonsterPose Attack(float t)
    {
        // Draws back to -0.25, then lunges to 0.75 at 0.3 s, the moment AttackHitSeconds raises
        // the hit event. Scale and rotation have keys at the same times.
        var x = Curves.Keys(t, (0, 0), (0.18f, -0.25f), (0.3f, 0.75f), (0.42f, 0.62f), (0.6f, 0));
        var sx = Curves.Keys(t, (0, 1), (0.18f, 0.88f), (0.3f, 1.15f), (0.45f, 1f));
        var sy = Curves.Keys(t, (0, 1), (0.18f, 1.1f), (0.3f, 0.9f), (0.45f, 1f));
        var rot = Curves.Keys(t, (0, 0), (0.18f, 10), (0.3f, -12), (0.6f, 0));
        return new MonsterPose(new Vector2(x, 0), new Vector2(sx, sy), rot, 0, 1);
    }

    static MonsterPose LastAttack(float t)
    {
        var x = Curves.Keys(t, (0, 0), (0.3f, -0.45f), (0.5f, 1.1f), (0.62f, 0.95f), (1f, 0));
        // The leap peaks at 0.42 s and is back on the ground at 0.5 s, together with the hit.
        var y = Curves.Keys(t, (0, 0), (0.3f, 0), (0.42f, 0.8f), (0.5f, 0), (1f, 0));
        var grow = Curves.Keys(t, (0, 1), (0.3f, 1.05f), (0.42f, 1.3f), (0.62f, 1.15f), (1f, 1));
        // Positive values make the body narrow and tall, negative ones wide and flat. At 0.42 s,
        // grow 1.3 and squash 0.1 give 1.17 by 1.43.
        var squash = Curves.Keys(t, (0, 0), (0.28f, -0.12f), (0.42f, 0.1f), (0.5f, -0.18f), (0.62f, 0.05f), (0.8f, 0));
        var rot = Curves.Keys(t, (0, 0), (0.3f, 14), (0.42f, -25), (0.5f, -10), (0.75f, 0));
        var flash = Curves.Keys(t, (0.25f, 0), (0.42f, 0.45f), (0.5f, 0.6f), (0.65f, 0));
        return new MonsterPose(new Vector2(x, y), new Vector2(grow * (1 - squash), grow * (1 + squash)), rot, flash, 1);
    }

    static MonsterPose Skill(float t)
    {
        // Charge up (shake, swell, glow), a spin in the air, then a dash that lands the blow.
        var shake = t < 0.55f ? MathF.Sin(t * 90f) * 0.05f * (t / 0.55f) : 0f;
        // The shake swells from 0 to an amplitude of 0.05 at 0.55 s and then stops, leaving the
        // dash itself smooth.
        var x = Curves.Keys(t, (0, 0), (0.55f, -0.2f), (0.75f, -0.25f), (0.85f, 1.2f), (0.95f, 1.05f), (1.2f, 0)) + shake;
        var y = Curves.Keys(t, (0, 0), (0.55f, 0.05f), (0.7f, 0.55f), (0.85f, 0.1f), (1f, 0));
        var s = Curves.Keys(t, (0, 1), (0.55f, 1.22f), (0.75f, 1.18f), (0.85f, 1.3f), (1.2f, 1));
        // Stays at -360 once the turn is done, which looks the same as 0; a final key of 0 would
        // spin the body back.
        var spin = Curves.Keys(t, (0, 0), (0.55f, 0), (0.8f, -360), (1.2f, -360));
        var lean = Curves.Keys(t, (0.75f, 0), (0.85f, -12), (1.2f, 0));
        // Pulses between 0 and 0.6 while charging, then follows keys that peak at 0.85 s with the
        // hit.
        var glow = t < 0.6f ? 0.3f + 0.3f * MathF.Sin(t * 40f) : Curves.Keys(t, (0.6f, 0.3f), (0.85f, 0.8f), (1.05f, 0));
        return new MonsterPose(new Vector2(x, y), new Vector2(s, s), lean, glow, 1, spin);
    }

    static MonsterPose Damage(float t)
    {
        // Knocked towards -x, against the attack direction, within 0.07 s; the added rattle ends
        // at 0.25 s while the body slides back.
        var x = Curves.Keys(t, (0, 0), (0.07f, -0.32f), (0.45f, 0)) + (t < 0.25f ? MathF.Sin(t * 120f) * 0.04f : 0f);
        var rot = Curves.Keys(t, (0, 0), (0.07f, 14), (0.2f, -5), (0.45f, 0));
        var squash = Curves.Keys(t, (0, 0), (0.07f, -0.12f), (0.25f, 0.04f), (0.45f, 0));
        var flash = Curves.Keys(t, (0, 0.9f), (0.1f, 0.75f), (0.3f, 0));
        return new MonsterPose(new Vector2(x, 0), new Vector2(1 - squash, 1 + squash), rot, flash, 1);
    }

    static MonsterPose Dead(float t)
    {
        var y = Curves.Keys(t, (0, 0), (0.18f, 0.35f), (0.5f, 0));
        var x = Curves.Keys(t, (0, 0), (0.5f, -0.35f));
        // Falls to 85 degrees, rocks back to 78 and settles at 85 by 0.75 s.
        var rot = Curves.Keys(t, (0, 0), (0.18f, -10), (0.55f, 85), (0.65f, 78), (0.75f, 85));
        var flash = Curves.Keys(t, (0, 1), (0.25f, 0));
        // The fade starts only when the body has settled and reaches 0 at 1.2 s, the clip's end.
        var alpha = Curves.Keys(t, (0.75f, 1), (1.2f, 0));
        var squash = Curves.Keys(t, (0, 0), (0.1f, -0.1f), (0.2f, 0.06f), (0.35f, 0));
        return new MonsterPose(new Vector2(x, y), new Vector2(1 - squash, 1 + squash), rot, flash, alpha);
    }
}
