using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Shared numbers of the defender's abilities: they use no element scale, and their defence and
/// speed changes are modifiers on the run's stats with the ability as source.
/// </summary>
public abstract class DefenderAbility : RunScaledAbility
{
    public const float DefenseUp = 0.3f;

    public float ZoneDamage => RunNumbers.PlainDamage(this);

    protected void AddDefense() => Run?.PlayerDefense.AddModifier(new StatModifier(DefenseUp, StatModType.Flat, this));
    protected void RemoveDefense() => Run?.PlayerDefense.RemoveAllModifiersFromSource(this);
}
