namespace Vorkanth.Game;

/// <summary>The run bonuses the fire family reads, with neutral values where a run has no stat table.</summary>
public static class FireScales
{
    static float Run(Func<InGameStat, Stat> pick, float fallback) => InGameStat.Instance is { } s ? pick(s).Value : fallback;

    /// <summary>The general and the fire damage scale together.</summary>
    public static float Damage => Run(s => s.AbilityDamageScale, 1f) * Run(s => s.FireAbilityDamageScale, 1f);
    /// <summary>The fire scale alone, for shots that already carry the general one.</summary>
    public static float FireOnly => Run(s => s.FireAbilityDamageScale, 1f);
    public static float DurationBonus => Run(s => s.AbilityDurationBonus, 1f);
    public static float ScaleBonus => Run(s => s.AbilityScaleBonus, 0f);
    public static float SummonBonus => Run(s => s.AbilitySummonBonus, 0f);
    public static float BulletBonus => Run(s => s.AbilityNumOfBulletBonus, 0f);
    public static float TargetBonus => Run(s => s.AbilityNumOfTargetBonus, 0f);
}
