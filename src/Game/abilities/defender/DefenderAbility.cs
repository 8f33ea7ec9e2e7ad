using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Shared numbers of the defender's abilities: they use no element scale, and their defence and
/// speed changes are modifiers on the run's stats with the ability as source.
/// </summary>
public abstract class DefenderAbility : Ability
{
    public const float DefenseUp = 0.3f;

    protected static InGameStat? Run => RunStats.Run;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => RunStats.Value(pick, fallback);
    protected static bool On(Stat option) => RunStats.On(option);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    /// <summary>R: the range with the run's bonus.</summary>
    public float Reach => Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);
    /// <summary>D: the duration with the run's bonus.</summary>
    public float Lifetime => Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);
    /// <summary>S: the size factor with the run's bonus.</summary>
    public float SizeFactor => Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
    public float ZoneDamage => Damage.Value * RunValue(s => s.AbilityDamageScale, 1f);
    protected float HeroScale => WarriorZones.HeroScale(player);

    protected void AddDefense() => Run?.PlayerDefense.AddModifier(new StatModifier(DefenseUp, StatModType.Flat, this));
    protected void RemoveDefense() => Run?.PlayerDefense.RemoveAllModifiersFromSource(this);
}
