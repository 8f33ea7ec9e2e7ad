using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What the warrior abilities do to the enemies their zones and shots touch.</summary>
public static class MeleeHits
{
    public const float KnockbackDistance = 20f, KnockbackTime = 1f;


    public static void AddStatus(Component c, BuffManager.Type type, float frequency, float seconds, Ability? source)
        => AbilityContacts.EnemyOf(c)?.AddBuff(type, frequency, seconds, source);

    /// <summary>Pushes the enemy back against the way it was moving; one standing still stays put.</summary>
    public static void Knockback(Component c)
    {
        var e = AbilityContacts.EnemyOf(c);
        if (e == null) return;
        var v = e!.Body != null ? e.Body!.velocity : Vector2.Zero;
        var d = -MeleeMath.Unit(v);
        e.TakeKnockback(new Vector3(d.X, d.Y, 0f), KnockbackDistance, KnockbackTime);
    }

    /// <summary>Pushes the enemy along <paramref name="push"/>.</summary>
    public static void Push(Component c, Vector3 push, float distance = KnockbackDistance, float seconds = KnockbackTime)
        => AbilityContacts.EnemyOf(c)?.TakeKnockback(push, distance, seconds);

    /// <summary>Every enemy on the field now: the pool's list, or the scene's finder without a pool.</summary>
    public static List<Enemy> Field(Vector3 around)
    {
        if (EnemyPool.Instance is { } pool) return new List<Enemy>(pool.popedEnemies);
        var found = new List<Enemy>();
        foreach (var go in AbilityTargets.FindNearestEnemy(around, float.MaxValue, int.MaxValue))
            if (go.GetComponent<Enemy>() is { } e) found.Add(e);
        return found;
    }
}
