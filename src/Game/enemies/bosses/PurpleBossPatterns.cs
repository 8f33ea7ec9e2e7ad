using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The three-way nova, as the thunder boss casts it.</summary>
public sealed class PurpleBossPatternNova : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<PurpleBoss>() is { } boss) boss.ReadyNova();
    }
}

/// <summary>Hardened for as long as the state runs.</summary>
public sealed class PurpleBoss_PatternInvincible : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<PurpleBoss>() is { } boss) boss.SetInvincible(true);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<PurpleBoss>() is { } boss) boss.SetInvincible(false);
    }
}

/// <summary>The meteor shower; the meteors fall from the boss itself.</summary>
public sealed class PurpleBoss_PatternMeteor : MeteorWarningState
{
    public PurpleBoss? boss;

    protected override void Bind(Animator animator) => boss = animator.GetComponent<PurpleBoss>();

    protected override void Fall(List<Vector2> points)
    {
        if (boss != null) boss.StartMeteor(points);
    }
}

/// <summary>A half-second rush that stops 10 units short of where the hero was.</summary>
public sealed class PurpleBoss_PatternRushAttack : StateMachineBehaviour
{
    public const float ShortOf = 10f, Seconds = 0.5f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<PurpleBoss>() is not { } boss) return;
        var t = boss.transform;
        var hero = BossRoutines.HeroPosition;
        var dir = BossRoutines.UnitTo(t.position, hero);
        t.MoveTo(hero - ShortOf * dir, Seconds).SetLink(boss.gameObject);
    }
}

/// <summary>Rings or a spiral for as long as the state runs.</summary>
public sealed class PurpleBoss_PatternShooting : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<PurpleBoss>() is { } boss) boss.StartShooting();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<PurpleBoss>() is { } boss) boss.StopShooting();
    }
}
