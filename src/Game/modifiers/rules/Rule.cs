using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A difficulty rule in a run: applied once when the run starts, never taken back.</summary>
public abstract class Rule : Behaviour
{
    public RuleSO? SO;

    public int Level => SO?.LevelInForce ?? 0;

    /// <summary>The rule's strength: effect per level times the level.</summary>
    public float Amount => SO is null ? 0f : SO.EffectAmount * SO.LevelInForce;

    public abstract void StartEffect();

    protected static InGameStat? Stats => InGameStat.Instance is { } s && s != null ? s : null;
}

/// <summary>A rule that adds one flat modifier, sourced to itself, to one stat of the run.</summary>
public abstract class StatRule : Rule
{
    protected abstract Stat TargetOf(InGameStat stats);

    protected virtual float Value => Amount;

    public override void StartEffect()
    {
        if (Stats is not { } stats)
        {
            Log.Warning($"{GetType().Name}: no run stat table; the rule does nothing");
            return;
        }
        TargetOf(stats).AddModifier(new StatModifier(Value, StatModType.Flat, this));
    }
}

public sealed class RulePhysicalTraining : StatRule
{
    protected override Stat TargetOf(InGameStat stats) => stats.EnemyPowerBonus;
}

public sealed class RuleStrengthTraining : StatRule
{
    protected override Stat TargetOf(InGameStat stats) => stats.EnemyHealthBonusPercent;
}

public sealed class RuleMaximizeEfficiency : StatRule
{
    protected override Stat TargetOf(InGameStat stats) => stats.EnemySpawnBonus;
}

/// <summary>The enemy speed stat's own range caps this one.</summary>
public sealed class RuleAvoidance : StatRule
{
    protected override Stat TargetOf(InGameStat stats) => stats.EnemySpeedBonus;
}

/// <summary>Lowers the hero's level cap.</summary>
public sealed class RuleDontBeGreedy : StatRule
{
    protected override Stat TargetOf(InGameStat stats) => stats.LimitLevel;
    protected override float Value => SO is null ? 0f : SO.EffectAmount * -SO.LevelInForce;
}
