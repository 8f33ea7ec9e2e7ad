using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The numbers the warrior abilities derive from their stats and the run table, read anew at every
/// use so passives and trainings taken mid-run count at once; neutral values when no run is on.
/// </summary>
public static class MeleeMath
{
    const float Tiny = 0.00001f;

    public static InGameStat? Run => InGameStat.Instance;
    public static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    /// <summary>An option stat counts as on only at exactly 1.</summary>
    public static bool On(Stat option) => option.Value == 1f;

    static float GeneralScale => RunValue(s => s.AbilityDamageScale, 1f);

    /// <summary>Damage with the run's ability scale only.</summary>
    public static float PlainDamage(Ability a) => a.Damage.Value * GeneralScale;
    public static float IceDamage(Ability a) => a.Damage.Value * GeneralScale * RunValue(s => s.IceAbilityDamageScale, 1f);
    public static float DarkDamage(Ability a) => a.Damage.Value * GeneralScale * RunValue(s => s.DarkAbilityDamageScale, 1f);
    public static float EarthDamage(Ability a) => a.Damage.Value * GeneralScale * RunValue(s => s.EarthAbilityDamageScale, 1f);
    public static float ThunderDamage(Ability a) => a.Damage.Value * GeneralScale * RunValue(s => s.ThunderAbilityDamageScale, 1f);
    /// <summary>The two scales are multiplied first, as the fire family does.</summary>
    public static float FireDamage(Ability a) => a.Damage.Value * FireScales.Damage;

    public static float ScaledDuration(Ability a) => a.Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);
    public static float SearchRange(Ability a) => a.Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);
    /// <summary>Each count is cut to a whole number before the sum.</summary>
    public static int TargetCount(Ability a) => (int)a.NumOfTargets.Value + (int)RunValue(s => s.AbilityNumOfTargetBonus, 0f);
    public static float TargetTotal(Ability a) => a.NumOfTargets.Value + RunValue(s => s.AbilityNumOfTargetBonus, 0f);
    public static float SummonTotal(Ability a) => a.NumOfSummons.Value + RunValue(s => s.AbilitySummonBonus, 0f);
    public static float BulletBonus => RunValue(s => s.AbilityNumOfBulletBonus, 0f);
    public static float BulletTotal(Ability a) => a.NumOfBullets.Value + BulletBonus;
    /// <summary>Each count is cut to a whole number before the sum.</summary>
    public static int BulletCount(Ability a) => (int)a.NumOfBullets.Value + (int)BulletBonus;
    public static float SizeFactor(Ability a) => a.Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
    public static float ProjectileSpeed(Ability a) => a.ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    public static Elemental.Type Element(Ability a) => a.abilitySO?.AbilityElementType ?? Elemental.Type.Nature;

    /// <summary>The nearest enemies to the hero within the ability's search range.</summary>
    public static List<GameObject> Nearest(Ability a, Vector3 from, int count) => AbilityTargets.FindNearestEnemy(from, SearchRange(a), count);

    /// <summary>The flat unit vector from one point to another; zero when they meet.</summary>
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

    public static Vector3 Unit(Vector3 v)
    {
        float len = v.Length();
        return len > Tiny ? v / len : Vector3.Zero;
    }

    public static float Degrees(float y, float x) => MathF.Atan2(y, x) * (180f / MathF.PI);

    /// <summary>The angle of a direction in degrees.</summary>
    public static float Angle(Vector3 d) => Degrees(d.Y, d.X);
}
