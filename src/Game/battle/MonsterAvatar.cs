using InkEngine;

namespace InkSummoner;

/// <summary>
/// Root of a monster template: plays its animations and reports the hit frame of each attack, so damage
/// lands when the blow does rather than when the button was tapped.
/// </summary>
public sealed class MonsterAvatar : Component, IAnimationEventReceiver
{
    public Animator animator = null!;
    public SceneObject? damageEffect;
    public bool isAttacking;
    public Action attackCallback = ActionExtensions.EmptyAction;

    public Animator Animator => animator;

    public void Initialize(Action attackCallback) => this.attackCallback = attackCallback;

    public void Attack() => StartAttack(MonsterAnimations.AttackTrigger);

    public void LastAttack() => StartAttack(MonsterAnimations.LastAttackTrigger);

    public void SkillAttack() => StartAttack(MonsterAnimations.SkillTrigger);

    /// <summary>A hit: the effect always restarts, but the flinch never cuts the monster's own attack short.</summary>
    public void Damage()
    {
        RestartDamageEffect();
        if (!isAttacking) animator.SetTrigger(MonsterAnimations.DamageTrigger);
    }

    public void Dead()
    {
        RestartDamageEffect();
        animator.SetTrigger(MonsterAnimations.DeadTrigger);
    }

    public void OnAttack() => Hit();

    public void OnLastAttack() => Hit();

    public void OnSkillAttack() => Hit();

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case MonsterAnimations.AttackEvent: OnAttack(); break;
            case MonsterAnimations.LastAttackEvent: OnLastAttack(); break;
            case MonsterAnimations.SkillAttackEvent: OnSkillAttack(); break;
        }
    }

    void StartAttack(string trigger)
    {
        isAttacking = true;
        // A flinch asked for just before (and not yet taken) would cut the attack off before its hit frame,
        // and the fight would wait for that hit for ever.
        animator.ResetTrigger(MonsterAnimations.DamageTrigger);
        animator.SetTrigger(trigger);
    }

    void Hit()
    {
        isAttacking = false;
        attackCallback();
    }

    void RestartDamageEffect()
    {
        if (damageEffect is null || damageEffect.IsDestroyed) return;
        damageEffect.SetActive(false);
        damageEffect.SetActive(true);
    }
}
