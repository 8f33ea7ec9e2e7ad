using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Shared numbers of the defender's abilities: they use no element scale, and their defence and
/// speed changes are modifiers on the run's stats with the ability as source.
/// </summary>
public abstract class DefenderAbility : Ability
{
    public const float DefenseUp = 0.3f;

    protected static InGameStat? Run => MeleeMath.Run;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => MeleeMath.RunValue(pick, fallback);
    protected static bool On(Stat option) => MeleeMath.On(option);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    /// <summary>R: the range with the run's bonus.</summary>
    public float Reach => MeleeMath.SearchRange(this);
    /// <summary>D: the duration with the run's bonus.</summary>
    public float Lifetime => MeleeMath.ScaledDuration(this);
    /// <summary>S: the size factor with the run's bonus.</summary>
    public float SizeFactor => MeleeMath.SizeFactor(this);
    public float ZoneDamage => MeleeMath.PlainDamage(this);
    protected float HeroScale => MeleeHero.Scale(player);

    protected void AddDefense() => Run?.PlayerDefense.AddModifier(new StatModifier(DefenseUp, StatModType.Flat, this));
    protected void RemoveDefense() => Run?.PlayerDefense.RemoveAllModifiersFromSource(this);
}
