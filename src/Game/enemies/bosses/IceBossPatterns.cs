using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Rows of breakable ice walls round the hero.</summary>
public sealed class IceBoss_PatternIcewall : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<IceBoss>() is { } boss) boss.StartIceWall();
    }
}

/// <summary>The freeze ring: anywhere outside it the hero freezes.</summary>
public sealed class IceBoss_PatternFreeze : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<IceBoss>() is { } boss) boss.StartFreeze();
    }
}

/// <summary>A missile that homes on the hero and freezes on a hit.</summary>
public sealed class IceBoss_PatternMissile : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<IceBoss>() is { } boss) boss.StartMissile();
    }
}

/// <summary>A broken wall segment leaves at once and drops nothing.</summary>
public sealed class IceWall_DestroyState : StateMachineBehaviour
{
    public const float Linger = 10f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var go = animator.gameObject;
        go.SetActive(false);
        Remove(go);
        EngineObject.Destroy(go, Linger);
    }

    /// <summary>Takes a segment off the target list and ends what is on it.</summary>
    public static void Remove(GameObject segment)
    {
        if (segment.GetComponent<Enemy>() is not { } e) return;
        if (EnemyPool.Instance is { } pool) pool.popedEnemies.Remove(e);
        e.Clear();
    }
}
