using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The entrance: the controller plays it, nothing else happens.</summary>
public sealed class GreenBoss_Intro : StateMachineBehaviour
{
}

/// <summary>
/// Chases the hero for a random while, sidesteps walls and jumps back near a hero who got too far
/// away; then keeps drawing "Random" until the controller picks a pattern from it.
/// </summary>
public class GreenBoss_Run : StateMachineBehaviour
{
    public const float MinRunTime = 5f, MaxRunTime = 10f;
    public const float TeleportDistance = 150f, TeleportRadius = 75f;
    public const float WallProbeRadius = 10f;
    const int WallMask = 1 << GameLayers.Wall;

    public Enemy? boss;
    public float RunTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        boss = animator.GetComponent<Enemy>();
        animator.SetInteger("Random", 0);
        RunTime = Rng.Range(MinRunTime, MaxRunTime);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        var b = boss;
        if (b != null && b.target != null) Chase(b);
        if (RunTime <= 0) animator.SetInteger("Random", Rng.Range(1, 100));
        else RunTime -= Time.deltaTime;
    }

    static void Chase(Enemy b)
    {
        var d = b.target!.transform.position - b.transform.position;
        // our boss art faces +X, so it mirrors when the hero is on its left
        if (b.mainSpriteRenderer != null) b.mainSpriteRenderer.flipX = d.X < 0;
        var hit = Physics2D.CircleCast(b.transform.position2D, WallProbeRadius, new Vector2(d.X, d.Y), 1f, WallMask);
        if (hit.collider != null && hit.collider.CompareTag(EnemyBullet.WallTag)) d = new Vector3(-d.Y, d.X, d.Z);
        float len = d.Length();
        if (b.Body is { } body) body.velocity = len <= 0.00001f ? Vector2.Zero : new Vector2(d.X, d.Y) / len * b.Speed.Value;
        if (len > TeleportDistance && RunLink.Hero is { } hero)
        {
            float theta = Rng.Range(0f, 2f) * MathF.PI;
            var h = hero.transform.position;
            var to = h + new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0) * TeleportRadius;
            b.transform.position = to;
            if (b.Body is { } body2) body2.position = to.XY();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (boss != null && boss.Body is { } body) body.velocity = Vector2.Zero;
    }
}

/// <summary>The same chase, for controllers that want a second chase state.</summary>
public sealed class GreenBoss_Run2 : GreenBoss_Run
{
}

/// <summary>
/// Invincibility of the stone and purple bosses: a full point of defence while the state runs,
/// taken off again when it ends.
/// </summary>
public static class BossInvincibility
{
    public static void Set(Enemy boss, bool on)
    {
        if (on) boss.Defense.AddModifier(new StatModifier(1f, StatModType.Flat, boss));
        else boss.Defense.RemoveAllModifiersFromSource(boss);
    }
}
