using InkEngine;

namespace InkSummoner;

/// <summary>
/// Two monsters trading blows on a gallery background, the way a battle times them: the defender flinches
/// at the attacker's hit event, then the roles swap. Every fourth blow is a finisher or a skill.
/// </summary>
public sealed class GalleryDuel : Component
{
    public MonsterAvatar left = null!;
    public MonsterAvatar right = null!;
    public float pauseSeconds = 0.7f;

    int blow;
    float wait = 0.8f;
    bool waitingForHit;

    protected override void Start()
    {
        left.Animator.SetTrigger(MonsterAnimations.SummonTrigger);
        right.Animator.SetTrigger(MonsterAnimations.SummonTrigger);
    }

    protected override void Update()
    {
        if (waitingForHit) return;
        wait -= Clock.DeltaSeconds;
        if (wait > 0) return;
        var (attacker, defender) = blow % 2 == 0 ? (left, right) : (right, left);
        attacker.attackCallback = () =>
        {
            defender.Damage();
            waitingForHit = false;
            wait = pauseSeconds;
        };
        waitingForHit = true;
        switch (blow % 8)
        {
            case 3: attacker.LastAttack(); break;
            case 6: attacker.SkillAttack(); break;
            default: attacker.Attack(); break;
        }
        blow++;
    }
}
