using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A family base for abilities whose numbers grow with the run's bonuses: the shared reads of the
/// run table, and nothing to do on equip or disable unless a family says otherwise.
/// </summary>
public abstract class RunScaledAbility : Ability
{
    protected static InGameStat? Run => RunNumbers.Run;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => RunNumbers.RunValue(pick, fallback);
    protected static bool On(Stat option) => RunNumbers.On(option);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    /// <summary>The range with the run's bonus.</summary>
    public float SearchRange => RunNumbers.SearchRange(this);
    /// <summary>Each count is cut to a whole number before the sum.</summary>
    public int TargetCount => RunNumbers.TargetCount(this);
    /// <summary>The duration with the run's bonus.</summary>
    public float ScaledDuration => RunNumbers.ScaledDuration(this);
    /// <summary>The size factor with the run's bonus.</summary>
    public float SizeFactor => RunNumbers.SizeFactor(this);

    /// <summary>The enemy a contact belongs to, if it is one.</summary>
    protected static Enemy? EnemyOf(Component c) => AbilityContacts.EnemyOf(c);
}
