using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A chapter boss: an enemy that is never executed, enters its second phase at half health and
/// keeps asking for its death until its controller takes it (it stays solid and counted alive meanwhile).
/// </summary>
public class BossEnemy : Enemy
{
    public BossEnemy() => isBoss = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        mAnimator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        UpdateFlash();
        // A boss drawn off by a trap or a decoy comes back for the hero like any unit.
        TakeHeroBack();
        if (mAnimator == null) return;
        if (CurrentHP <= 0.5f * HP.Value) mAnimator.SetInteger("Phase", 2);
        if (CurrentHP <= 0) mAnimator.SetTrigger("Die");
    }
}

/// <summary>
/// The death shared by every boss: it leaves the target list and announces itself at once, plays out
/// in real time, and drops its rewards when the state ends.
/// </summary>
public sealed class GreenBoss_Die : EnemyState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = Cache(animator);
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        if (e != null && EnemyPool.Instance is { } pool) pool.popedEnemies.Remove(e);
        EventManager.Emit(GameEvent.BOSS_SLAIN);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = enemy;
        if (e == null) return;
        EnemyRewards.Drop(e, rollStone: true);
        RunLink.AddScore(e.Score);
        animator.StopPlayback();
        EngineObject.Destroy(e.gameObject);
    }
}
