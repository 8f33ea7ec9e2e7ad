using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// One artifact in a run: turns its saved level into an effect. Started when the run starts
/// (unless a rule banned it), updated every frame, ended when the run ends.
/// </summary>
public abstract class Artifact : Behaviour, IBannableArtifact
{
    public ArtifactSO? SO;
    public bool Banned { get; set; }

    /// <summary>The saved level as the effect's size, read when the effect is applied.</summary>
    public float EffectValue => SO is { } so ? so.EffectValue * so.Level : 0f;

    public int SavedLevel => SO?.Level ?? 0;

    public abstract void StartEffect();
    public abstract void UpdateEffect();
    public abstract void EndEffect();

    protected static InGameStat? Stats => InGameStat.Instance is { } s && s != null ? s : null;
}

/// <summary>Adds one modifier of its value to a run stat at the start and takes it off at the end.</summary>
public abstract class StatArtifact : Artifact
{
    protected abstract Stat TargetStat(InGameStat stats);
    protected virtual StatModType Kind => StatModType.Flat;

    public override void StartEffect()
    {
        if (Stats is not { } stats) { Log.Warning($"{GetType().Name}: no run stats to raise"); return; }
        TargetStat(stats).AddModifier(new StatModifier(EffectValue, Kind, this));
    }

    public override void UpdateEffect() { }

    public override void EndEffect()
    {
        if (Stats is { } stats) TargetStat(stats).RemoveAllModifiersFromSource(this);
    }
}

public sealed class DamageBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.AbilityDamageScale; }
public sealed class DefenseBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.PlayerDefense; }
public sealed class HealthBonusArtifact : StatArtifact
{
    protected override Stat TargetStat(InGameStat s) => s.PlayerMaxHP;
    protected override StatModType Kind => StatModType.Percent;
}
public sealed class CooldownReduceArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.PlayerAttackSpeed; }
public sealed class ScaleBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.AbilityScaleBonus; }
public sealed class MoveSpeedBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.PlayerMoveSpeed; }
public sealed class ItemColliderBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.ItemColliderScale; }
public sealed class BulletBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.AbilityNumOfBulletBonus; }
public sealed class TargetBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.AbilityNumOfTargetBonus; }
public sealed class ExpBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.ExpBonus; }
public sealed class ResultDiamondBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.GameResultBonus; }
public sealed class RegenerationBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.PlayerRegeneration; }
public sealed class SummonBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.AbilitySummonBonus; }
public sealed class DropBonusArtifact : StatArtifact { protected override Stat TargetStat(InGameStat s) => s.EnemyDropEnchantStoneBonus; }

/// <summary>The hero starts the run that many levels higher (rounded up), each with its ability offer.</summary>
public sealed class StartLevelBonusArtifact : Artifact
{
    public override void StartEffect()
    {
        if (GameManager.Instance is not { } gm || gm == null) { Log.Warning("StartLevelBonusArtifact: no run controller"); return; }
        float v = EffectValue;
        for (int i = 0; v > i; i++) gm.LevelUp();
    }

    public override void UpdateEffect() { }
    public override void EndEffect() { }
}

/// <summary>Extra damage while the hero is at half health or less.</summary>
public sealed class RageBonusArtifact : Artifact
{
    public Player? player;
    public bool isEffecting;

    public override void StartEffect() => player = FindObjectOfType<Player>();

    public override void UpdateEffect()
    {
        if (player == null || Stats is not { } stats) return;
        if (player.HP <= 0.5f * stats.PlayerMaxHP.Value)
        {
            if (isEffecting) return;
            stats.AbilityDamageScale.AddModifier(new StatModifier(EffectValue, StatModType.Flat, this));
            isEffecting = true;
        }
        else if (isEffecting)
        {
            stats.AbilityDamageScale.RemoveAllModifiersFromSource(this);
            isEffecting = false;
        }
    }

    // A bonus still on at the run's end stays until the scene goes.
    public override void EndEffect() { }
}
