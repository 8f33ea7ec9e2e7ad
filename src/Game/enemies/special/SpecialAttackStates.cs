using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The bomber's blast: a wider body that hits twice as hard, then it is gone. An exploded bomber
/// pays nothing and counts as no kill.
/// </summary>
public sealed class BomberBombState : EnemyState
{
    public const string Source = "Bomb";
    public float bombRadius = 8f;
    public float basicRadius = 2f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = Cache(animator);
        if (e == null) return;
        if (e.GetComponent<CircleCollider2D>() is { } c)
        {
            c.enabled = true;
            c.radius = bombRadius;
        }
        e.Power.AddModifier(new StatModifier(1f, StatModType.Percent, Source));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = enemy;
        if (e == null) return;
        if (e.GetComponent<CircleCollider2D>() is { } c)
        {
            c.enabled = false;
            c.radius = basicRadius;
        }
        e.Power.RemoveAllModifiersFromSource(Source);
        EnemyPool.Instance?.ReturnEnemyObject(e);
    }
}

/// <summary>A bomber shot down before it blows: gold and experience always, never a stone.</summary>
public sealed class BomberDieState : EnemyState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var u = animator.GetComponent<Enemy>();
        if (u == null) return;
        var p = u.transform.position2D;
        int gold = EnemyRewards.Draw(u.goldMin, u.goldMax);
        if (CoinPool.Instance is { } coins && coins != null) coins.DropCoin(p, (uint)Math.Max(0, gold));
        int exp = EnemyRewards.Draw(u.expMin, u.expMax);
        if (ExpBubblePool.Instance is { } orbs && orbs != null) orbs.DropBubble(p, (uint)Math.Max(0, exp));
        RunLink.AddScore(u.Score);
        EventManager.Emit(GameEvent.ENEMY_SLAIN);
        EnemyRewards.CountKill();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var u = animator.GetComponent<Enemy>();
        if (u != null) EnemyPool.Instance?.ReturnEnemyObject(u);
    }
}

/// <summary>A short dash through where the target stands, hitting twice as hard while it lasts.</summary>
public sealed class IceWolfAttackState : EnemyState
{
    public const string Source = "Attack";
    public const float DashDistance = 30f;
    public const float DashSeconds = 1f;
    public Tween? tween;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = Cache(animator);
        if (e == null) return;
        var aim = Aim(e);
        var t = e.transform;
        tween = t.MoveTo(t.position + aim * DashDistance, DashSeconds).SetEase(Ease.InOutCirc);
        e.Power.AddModifier(new StatModifier(1f, StatModType.Percent, Source));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (enemy == null) return;
        enemy.Power.RemoveAllModifiersFromSource(Source);
        tween?.Kill();
        tween = null;
    }
}

/// <summary>
/// One bullet at the end of the shot, aimed where the target is then. The shot's own trigger is
/// cleared afterwards so a request made while it played doesn't fire again at once.
/// </summary>
public abstract class ShotState : EnemyState
{
    public Prefab? BulletPrefab;
    public float BulletSpeed = 40f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Cache(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var e = enemy;
        if (e != null && e.target != null) Fire(e);
        animator.ResetTrigger("Fire");
    }

    void Fire(Enemy e)
    {
        var aim = Aim(e);
        var velocity = new Vector2(aim.X, aim.Y) * BulletSpeed;
        // Without a template of its own the unit fires the common enemy shot, as hard as its touch.
        if (BulletPrefab is null) { EnemyBulletTemplates.Fire(e.transform.position2D, velocity, e.Power.Value, e.elementalType); return; }
        var bullet = BulletPrefab.Create(e.transform.position, 0f);
        if (bullet.GetComponent<Rigidbody2D>() is { } body) body.velocity = velocity;
    }
}

public sealed class SandBalsaFire : ShotState { }

public sealed class ShadeFireState : ShotState { }
