using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Base of the unit behaviours: finds the unit on the animator's object.</summary>
public abstract class EnemyState : StateMachineBehaviour
{
    public Enemy? enemy;

    protected Enemy? Cache(Animator animator) => enemy = animator.GetComponent<Enemy>();

    /// <summary>-1 while the unit flees (its direction is exactly 0), else +1.</summary>
    protected static float Sign(Enemy e) => e.IsFleeing ? -1f : 1f;

    protected static void Face(Enemy e, float dx)
    {
        if (e.mainSpriteRenderer != null) e.mainSpriteRenderer.flipX = dx < 0;
    }

    protected static Vector3 Aim(Enemy e)
    {
        if (e.target == null) return Vector3.Zero;
        var d = e.target.transform.position - e.transform.position;
        return d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
    }
}

/// <summary>Chases the target, or runs straight away from it while frightened.</summary>
public sealed class EnemyMoveState : EnemyState
{
    // What the update reads of the unit, noted on entry only to ask for it ahead of the update;
    // the update itself reads the unit afresh.
    GameObject? objectHint;
    Transform? ownHint;
    Rigidbody2D? bodyHint;
    SpriteRenderer? spriteHint;
    Stat? speedHint, directionHint;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = Cache(animator);
        if (e?.Body is { } body) body.constraints = RigidbodyConstraints2D.FreezeRotation;
        if (e is null) return;
        objectHint = e.gameObject;
        ownHint = e.transform;
        bodyHint = e.Body;
        spriteHint = e.mainSpriteRenderer;
        speedHint = e.Speed;
        directionHint = e.Direction;
    }

    internal override void PrefetchParts()
    {
        Memory.Prefetch(enemy);
        Memory.Prefetch(objectHint);
        Memory.Prefetch(ownHint);
        Memory.Prefetch(bodyHint);
        Memory.Prefetch(spriteHint);
        Memory.Prefetch(speedHint);
        Memory.Prefetch(directionHint);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = enemy;
        if (e == null || e.target == null) return;
        var d = Sign(e) * (e.target.transform.position - e.transform.position);
        Face(e, d.X);
        if (e.Body is not { } body) return;
        float len = d.Length();
        body.velocity = len <= 1e-5f ? Vector2.Zero : new Vector2(d.X, d.Y) / len * e.Speed.Value;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (enemy?.Body is not { } body) return;
        body.velocity = Vector2.Zero;
        body.constraints = RigidbodyConstraints2D.FreezeAll;
    }
}

/// <summary>Stands and faces the target.</summary>
public sealed class EnemyIdleState : EnemyState
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = Cache(animator);
        if (e == null || e.target == null) return;
        Face(e, (e.target.transform.position.X - e.transform.position.X) * Sign(e));
    }
}

/// <summary>Each pass through the charge makes the unit's contact 50 % stronger.</summary>
public sealed class EnemyExplodeState : EnemyState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Cache(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        enemy?.Power.AddModifier(new StatModifier(0.5f, StatModType.Percent, this));
    }
}

/// <summary>The unit bursts and leaves the field: no reward, no kill.</summary>
public sealed class EnemyExplodeBombState : EnemyState
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = animator.GetComponent<Enemy>();
        if (e == null) return;
        e.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        EnemyPool.Instance?.ReturnEnemyObject(e);
    }
}

/// <summary>Holds still a second, then charges straight through where the target was, and leaves.</summary>
public sealed class EnemyRushState : EnemyState
{
    public const float Distance = 350f;
    public const float Seconds = 10f;
    public Tween? tween;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = Cache(animator);
        if (e == null) return;
        var aim = Aim(e);
        var t = e.transform;
        // A second's wind-up on the spot, then the charge.
        tween = t.MoveTo(t.position, 1f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (e == null) return;
            tween = t.MoveTo(t.position + aim * Distance, Seconds).SetEase(Ease.OutQuad).OnComplete(() => EnemyPool.Instance?.ReturnEnemyObject(e));
        });
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        tween?.Kill();
        tween = null;
    }
}

/// <summary>Pays a slain unit's rewards in their fixed order: gold, experience below the level limit, a stone by chance.</summary>
public static class EnemyRewards
{
    public static void Drop(Enemy u, bool rollStone)
    {
        var p = u.transform.position2D;
        int gold = Draw(u.goldMin, u.goldMax);
        if (CoinPool.Instance is { } coins && coins != null) coins.DropCoin(p, (uint)Math.Max(0, gold));
        var stats = InGameStat.Instance;
        float limit = stats != null ? stats.LimitLevel.Value : float.MaxValue;
        if (limit > RunLink.Level)
        {
            int exp = Draw(u.expMin, u.expMax);
            if (ExpBubblePool.Instance is { } orbs && orbs != null) orbs.DropBubble(p, (uint)Math.Max(0, exp));
        }
        if (rollStone)
        {
            int r = Rng.Range(0, 100);
            if (u.enchantStoneDropChance.Value >= r && MaterialItemDropManager.Instance is { } stones && stones != null) stones.DropEnchantStone(p);
        }
    }

    /// <summary>[min, max) with equal bounds giving that value.</summary>
    public static int Draw(int min, int max) => max > min ? Rng.Range(min, max) : min;

    public static void CountKill()
    {
        var a = AchievmentManager.instance;
        if (a == null) return;
        a.AddAchievmentProgress("Q_KILL", 1);
        a.AddDailyAchievmentProgress("DQ_KILL", 1);
    }
}

/// <summary>An ordinary unit's death: rewards and counters, then back to the pool when the state ends.</summary>
public sealed class EnemyDieState : EnemyState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var u = animator.GetComponent<Enemy>();
        if (u == null) return;
        EnemyRewards.Drop(u, rollStone: true);
        EventManager.Emit(GameEvent.ENEMY_SLAIN);
        RunLink.AddScore(u.Score);
        EnemyRewards.CountKill();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var u = animator.GetComponent<Enemy>();
        if (u != null) EnemyPool.Instance?.ReturnEnemyObject(u);
    }
}

/// <summary>A wave event's unit dies the same way but stays with the event that placed it.</summary>
public sealed class PatternEnemyDieState : EnemyState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var u = Cache(animator);
        if (u == null) return;
        EnemyRewards.Drop(u, rollStone: true);
        RunLink.AddScore(u.Score);
        EventManager.Emit(GameEvent.ENEMY_SLAIN);
        EnemyRewards.CountKill();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (enemy == null) return;
        enemy.Clear();
        enemy.gameObject.SetActive(false);
    }
}
