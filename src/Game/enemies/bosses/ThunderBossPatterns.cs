using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Warns the strike lines on entering; the strikes fall, one after another, once the state is left.</summary>
public sealed class ThunderBoss_PatternThunder : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<ThunderBoss>() is { } boss) boss.ReadyThunder();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<ThunderBoss>() is { } boss) boss.StartThunder();
    }
}

/// <summary>The turning three-way nova round the boss.</summary>
public sealed class ThunderBoss_PatternHalfCircle : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<ThunderBoss>() is { } boss) boss.ReadyNova();
    }
}

/// <summary>A ring of balls or an aimed stream, at even odds.</summary>
public sealed class ThunderBoss_PatternBall : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<ThunderBoss>() is { } boss) boss.StartThunderBall();
    }
}
