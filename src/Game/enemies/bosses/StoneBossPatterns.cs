using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The gaze: warned on entering, judged on leaving by where the hero is heading.</summary>
public sealed class StoneBoss_PatternMedusa : StateMachineBehaviour
{
    public StoneBoss? boss;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        boss = animator.GetComponent<StoneBoss>();
        if (boss != null) boss.StartMedusa();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (boss != null) boss.EndMedusa();
    }
}

/// <summary>Rocks dropped on warned points round the hero.</summary>
public sealed class StoneBoss_PatternDropRock : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<StoneBoss>() is { } boss) boss.StartDropRock();
    }
}

/// <summary>Lasers across warned lines near the hero.</summary>
public sealed class StoneBoss_PaternLaser : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<StoneBoss>() is { } boss) boss.StartLaser();
    }
}

/// <summary>Hardened for as long as the state runs.</summary>
public sealed class StoneBoss_PatternInvincible : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<StoneBoss>() is { } boss) boss.SetInvincible(true);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<StoneBoss>() is { } boss) boss.SetInvincible(false);
    }
}
