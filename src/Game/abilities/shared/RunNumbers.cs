namespace Vorkanth.Game;

/// <summary>
/// The numbers abilities derive from their stats and the run table, read anew at every use so
/// passives and trainings taken mid-run count at once; neutral values when no run is on.
/// </summary>
public static class RunNumbers
{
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

    /// <summary>The definition's element, or the family's own without one.</summary>
    public static Elemental.Type Element(Ability a, Elemental.Type fallback) => a.abilitySO?.AbilityElementType ?? fallback;
}
