using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What the ability carriers need of a unit they hit. The enemy component implements it.</summary>
public interface IAbilityTarget
{
    void TakeDamage(float damage, Ability? source, Elemental.Type attackType, float additionalExecutionChance);
    /// <summary>Replays one of the unit's hit sparks.</summary>
    void OnHitByAbility();
    void AddTickDamage(TickDamage tickDamage);
    /// <summary>Drops every damage-over-time record caused by that object.</summary>
    void RemoveTickDamage(EngineObject damageSource);
}

/// <summary>The enemy queries abilities aim with. The enemy pool implements it.</summary>
public interface IEnemyFinder
{
    /// <summary>Up to <paramref name="num"/> live enemies nearest to the position within the range, nearest first.</summary>
    List<GameObject> FindNearestEnemy(Vector3 position, float range, int num);
}

/// <summary>Finds the run's enemy queries and the hit side of a collider.</summary>
public static class AbilityTargets
{
    static readonly List<GameObject> none = new();

    public static IEnemyFinder? Finder => EngineObject.FindObjectOfType<IEnemyFinder>();

    public static List<GameObject> FindNearestEnemy(Vector3 position, float range, int num)
        => num > 0 && Finder is { } f ? f.FindNearestEnemy(position, range, num) : new List<GameObject>(none);

    public static IAbilityTarget? Of(Component? c)
        => c == null ? null : c!.GetComponent<IAbilityTarget>() ?? c.GetComponentInParent<IAbilityTarget>();
}
