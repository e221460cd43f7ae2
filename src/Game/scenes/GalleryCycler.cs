/*
 * Steps through a fixed list of clips on a timer. Start plays the current step; once its seconds
 * have passed, Update moves to the next, wrapping from the last to the first, and Begin triggers
 * the clip and sets the caption.
 */
using InkEngine;

namespace InkSummoner;

/// <summary>Plays every clip of one gallery monster in turn, and names the clip under it.</summary>
public sealed class GalleryCycler : Component
{
    /// <summary>The clips in the order shown, with how long each is left on screen.</summary>
    public static readonly IReadOnlyList<(string clip, float seconds)> Steps =
    [
        ("Summon", 1.2f), ("Idle", 1.4f), ("Walk", 1.6f), ("Attack", 1.0f),
        ("LastAttack", 1.4f), ("Skill", 1.7f), ("Damage", 0.9f), ("Dead", 1.7f),
    ];

    public MonsterAvatar avatar = null!;
    public Label? caption;
    public Func<string, string> clipTitle = s => s;
    /// <summary>
    /// Index into Steps, used as it stands by Start, so a value set beforehand picks the first clip
    /// and must lie within the list.
    /// </summary>
    public int step;

    float timer;

    protected override void Start() => Begin();

    protected override void Update()
    {
        timer += Clock.DeltaSeconds;
        if (timer < Steps[step].seconds) return;
        step = (step + 1) % Steps.Count;
        Begin();
    }

    void Begin()
    {
        timer = 0;
        var animator = avatar.Animator;
        // Walk is a flag that stays set, unlike the triggers, so it is cleared before each step or
        // walking would carry over.
        animator.SetBool(MonsterAnimations.MoveBool, false);
        // These names must match those in Steps; an unmatched one would change the caption but
        // start no clip.
        switch (Steps[step].clip)
        {
            case "Summon": animator.SetTrigger(MonsterAnimations.SummonTrigger); break;
            case "Idle": break;
            case "Walk": animator.SetBool(MonsterAnimations.MoveBool, true); break;
            case "Attack": avatar.Attack(); break;
            case "LastAttack": avatar.LastAttack(); break;
            case "Skill": avatar.SkillAttack(); break;
            case "Damage": avatar.Damage(); break;
            case "Dead": avatar.Dead(); break;
        }
        if (caption is not null) caption.Text = clipTitle(Steps[step].clip);
    }
}
