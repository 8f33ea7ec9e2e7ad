using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A hittable thing that is not an <see cref="Enemy"/> (stand-ins on test fields and the like).</summary>
public interface IAbilityTarget
{
    void TakeDamage(float damage, Ability? source, Elemental.Type attackType, float additionalExecutionChance);
    void OnHitByAbility();
    void AddTickDamage(TickDamage tickDamage);
    void RemoveTickDamage(EngineObject damageSource);
}

/// <summary>Answers nearest-enemy queries where the scene has no enemy pool.</summary>
public interface IEnemyFinder
{
    List<GameObject> FindNearestEnemy(Vector3 position, float range, int num);
}

/// <summary>
/// The enemy side of the carriers: nearest-enemy queries and the damage door of what a carrier
/// touched. Enemies and the enemy pool answer; other targets and finders stand in without them.
/// </summary>
public static class AbilityTargets
{
    // the pool's answer before it becomes the caller's list: abilities ask every few frames
    [ThreadStatic] static List<Enemy>? nearest;

    public static List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
    {
        if (num <= 0) return new List<GameObject>();
        var pool = EnemyPool.Instance;
        if (pool != null)
        {
            var found = nearest ??= new List<Enemy>();
            pool!.FindNearestEnemy(position, range, num, found);
            var targets = new List<GameObject>(found.Count);
            foreach (var e in found) targets.Add(e.gameObject);
            found.Clear();
            return targets;
        }
        return EngineObject.FindObjectOfType<IEnemyFinder>()?.FindNearestEnemy(position, range, num) ?? new List<GameObject>();
    }

    static Enemy? EnemyOf(Component c) => c.GetComponent<Enemy>() ?? c.GetComponentInParent<Enemy>();
    static IAbilityTarget? OtherOf(Component c) => c.GetComponent<IAbilityTarget>() ?? c.GetComponentInParent<IAbilityTarget>();

    /// <summary>One hit with its spark; false when the thing touched takes no damage.</summary>
    public static bool Hit(Component c, float damage, Ability? source, Elemental.Type type, float execution, bool spark = true)
    {
        if (EnemyOf(c) is { } e)
        {
            e.TakeDamage(damage, source, type, execution);
            if (spark) e.OnHitByAbility();
            return true;
        }
        if (OtherOf(c) is { } t)
        {
            t.TakeDamage(damage, source, type, execution);
            if (spark) t.OnHitByAbility();
            return true;
        }
        return false;
    }

    public static void AddTickDamage(Component c, TickDamage tick)
    {
        if (EnemyOf(c) is { } e) e.AddTickDamage(tick);
        else OtherOf(c)?.AddTickDamage(tick);
    }

    public static void RemoveTickDamage(Component c, EngineObject source)
    {
        if (EnemyOf(c) is { } e) e.RemoveTickDamage(source);
        else OtherOf(c)?.RemoveTickDamage(source);
    }
}
