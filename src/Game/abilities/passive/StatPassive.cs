using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A passive that never fires and keeps one modifier on one run stat, sized by its level. The
/// level's entry of <see cref="Ability.LevelUpEffects"/> is a total, not an increment, and the
/// level-up re-equips it each time, so the stat always holds exactly one modifier of it.
/// </summary>
public abstract class StatPassive : Ability
{
    protected StatPassive() => isPassive = true;

    /// <summary>The run stat this passive changes (null outside a run).</summary>
    protected abstract Stat? Target { get; }
    protected virtual StatModType Kind => StatModType.Flat;
    /// <summary>The description's pieces: level 1 reads First + v0 + Unit, later levels Prefix + a + Unit + " > " + b + Unit.</summary>
    protected virtual string First => "0 > ";
    protected virtual string Prefix => "";
    protected virtual string Unit => "%";
    /// <summary>Percent texts write entries times 100.</summary>
    protected virtual bool AsPercent => true;

    protected static InGameStat? Run => InGameStat.Instance;

    /// <summary>The value of the current level from a table, or null past its end.</summary>
    protected float? Current(IReadOnlyList<float> table) => Level >= 1 && Level <= table.Count ? table[Level - 1] : null;

    public override void OnAbilityEquiped()
    {
        if (Target is { } stat && Current(LevelUpEffects) is { } v) stat.AddModifier(new StatModifier(v, Kind, this));
    }

    public override bool TrigerAbility() => false;

    public override void OnAbilityDisabled() => Target?.RemoveAllModifiersFromSource(this);

    public override string GetDescription(int level) => Describe(LevelUpEffects, level, First, Prefix, Unit, AsPercent);

    protected static string Describe(IReadOnlyList<float> table, int level, string first, string prefix, string unit, bool percent)
    {
        string V(int i) => Num.G7(percent ? 100f * table[i] : table[i]);
        if (level < 1 || level > table.Count) return "";
        if (level == 1) return first + V(0) + unit;
        return prefix + V(level - 2) + unit + " > " + V(level - 1) + unit;
    }
}
