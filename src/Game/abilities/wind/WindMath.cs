using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The numbers every wind ability derives from its stats and the run table, read anew at each use
/// so passives and trainings taken mid-run count at once.
/// </summary>
public static class WindMath
{
    static InGameStat? Run => InGameStat.Instance;
    static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    /// <summary>Damage with the run's ability and wind scales.</summary>
    public static float ScaledDamage(Ability a)
        => a.Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.WindAbilityDamageScale, 1f);

    /// <summary>Damage with the run's ability scale only.</summary>
    public static float PlainDamage(Ability a) => a.Damage.Value * RunValue(s => s.AbilityDamageScale, 1f);

    public static float ScaledDuration(Ability a) => a.Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);

    public static float SearchRange(Ability a) => a.Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);

    /// <summary>Each count is cut to a whole number before the sum.</summary>
    public static int TargetCount(Ability a) => (int)a.NumOfTargets.Value + (int)RunValue(s => s.AbilityNumOfTargetBonus, 0f);

    /// <summary>The exact target total, for loops that count up to it.</summary>
    public static float TargetTotal(Ability a) => a.NumOfTargets.Value + RunValue(s => s.AbilityNumOfTargetBonus, 0f);

    public static float SummonTotal(Ability a) => a.NumOfSummons.Value + RunValue(s => s.AbilitySummonBonus, 0f);

    public static float SizeFactor(Ability a) => a.Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);

    public static float ProjectileSpeed(Ability a) => a.ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    public static Elemental.Type Element(Ability a) => a.abilitySO?.AbilityElementType ?? Elemental.Type.Nature;

    /// <summary>A uniformly random unit direction; the zero vector for a point too near the centre.</summary>
    public static Vector3 RandomDirection()
    {
        var p = Rng.InsideUnitCircle;
        float len = p.Length();
        return len > 0.00001f ? new Vector3(p.X / len, p.Y / len, 0f) : Vector3.Zero;
    }

    /// <summary>The unit vector from one point to another, or zero when they meet.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        return len > 0.00001f ? d / len : Vector3.Zero;
    }

    public static void ScaleBy(GameObject go, float factor) => go.transform.localScale *= factor;

    /// <summary>A zone's damage, source and element as the ability gives them.</summary>
    public static Remainer? SetUpZone(GameObject go, Ability a, float damage)
    {
        var r = go.GetComponent<Remainer>();
        if (r is null) return null;
        r.Damage = damage;
        r.Source = a;
        r.DamageType = Element(a);
        return r;
    }

    /// <summary>The enemy a contact belongs to, if it is one.</summary>
    public static Enemy? EnemyOf(Component c) => c.GetComponent<Enemy>() ?? c.GetComponentInParent<Enemy>();
}
