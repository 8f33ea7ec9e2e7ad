using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The numbers the hammer and sword abilities derive from their stats and the run table, read anew
/// at every use, and the small hooks they hang on their zones.
/// </summary>
public static class MeleeMath
{
    public const float KnockbackDistance = 20f, KnockbackTime = 1f;
    const float Tiny = 0.00001f;

    static InGameStat? Run => InGameStat.Instance;
    static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    public static float IceDamage(Ability a) => a.Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.IceAbilityDamageScale, 1f);
    public static float DarkDamage(Ability a) => a.Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.DarkAbilityDamageScale, 1f);
    public static float EarthDamage(Ability a) => a.Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.EarthAbilityDamageScale, 1f);

    public static float ScaledDuration(Ability a) => a.Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);
    public static float SearchRange(Ability a) => a.Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);
    /// <summary>Each count is cut to a whole number before the sum.</summary>
    public static int TargetCount(Ability a) => (int)a.NumOfTargets.Value + (int)RunValue(s => s.AbilityNumOfTargetBonus, 0f);
    public static float TargetTotal(Ability a) => a.NumOfTargets.Value + RunValue(s => s.AbilityNumOfTargetBonus, 0f);
    public static float SummonTotal(Ability a) => a.NumOfSummons.Value + RunValue(s => s.AbilitySummonBonus, 0f);
    public static float BulletTotal(Ability a) => a.NumOfBullets.Value + RunValue(s => s.AbilityNumOfBulletBonus, 0f);
    public static float SizeFactor(Ability a) => a.Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
    public static float ProjectileSpeed(Ability a) => a.ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    public static bool On(Stat option) => option.Value == 1f;

    /// <summary>The nearest enemies to the hero within the ability's search range.</summary>
    public static List<GameObject> Nearest(Ability a, Vector3 from, int count) => AbilityTargets.FindNearestEnemy(from, SearchRange(a), count);

    /// <summary>+1 when the hero faces right (or there is none), -1 when mirrored.</summary>
    public static float Facing(Player? hero) => hero == null || hero!.FacingSign >= 0f ? 1f : -1f;

    public static float HeroScale(Player? hero) => hero != null && hero!.CharacterScale != 0f ? hero.CharacterScale : 1f;

    /// <summary>The part of the hero that turns with its facing: things placed there mirror with it.</summary>
    public static Transform? Mirrored(Player? hero) => hero == null ? null : hero!.FacingPivot ?? hero.transform;

    /// <summary>The part of the hero that carries only its size.</summary>
    public static Transform? Unmirrored(Player? hero) => hero == null ? null : hero!.BodyNode ?? hero.transform;

    public static Vector3 Toward(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, to.Y - from.Y, 0f);
        float len = d.Length();
        return len > Tiny ? d / len : Vector3.Zero;
    }

    public static Vector2 Unit(Vector2 v)
    {
        float len = v.Length();
        return len > Tiny ? v / len : Vector2.Zero;
    }

    public static float Degrees(float y, float x) => MathF.Atan2(y, x) * (180f / MathF.PI);

    public static Enemy? EnemyOf(Component c) => c.GetComponent<Enemy>() ?? c.GetComponentInParent<Enemy>();

    public static void AddStatus(Component c, BuffManager.Type type, float frequency, float seconds, Ability source)
        => EnemyOf(c)?.AddBuff(type, frequency, seconds, source);

    /// <summary>Pushes the enemy back against the way it was moving; one standing still stays put.</summary>
    public static void Knockback(Component c)
    {
        var e = EnemyOf(c);
        if (e == null) return;
        var v = e!.Body != null ? e.Body!.velocity : Vector2.Zero;
        var d = -Unit(v);
        e.TakeKnockback(new Vector3(d.X, d.Y, 0f), KnockbackDistance, KnockbackTime);
    }

    /// <summary>Every enemy on the field now: the pool's list, or the scene's finder without a pool.</summary>
    public static List<Enemy> Field(Vector3 around)
    {
        if (EnemyPool.Instance is { } pool) return new List<Enemy>(pool.popedEnemies);
        var found = new List<Enemy>();
        foreach (var go in AbilityTargets.FindNearestEnemy(around, float.MaxValue, int.MaxValue))
            if (go.GetComponent<Enemy>() is { } e) found.Add(e);
        return found;
    }

    /// <summary>A zone's damage and source as the ability gives them.</summary>
    public static Remainer? SetUpZone(GameObject go, Ability a, float damage)
    {
        var r = go.GetComponent<Remainer>();
        if (r is null) return null;
        r.Damage = damage;
        r.Source = a;
        return r;
    }
}
