/*
 * Binds each passive to the run stat it raises or lowers, while StatPassive adds the modifier on
 * equip, removes it by source on disable and builds the card text. The simple classes override
 * only the target, the modifier kind and the text pieces. MoveSpeedUp handles a second stat beside
 * the first, and QuickReload finds its stat through the deck and remembers it. Outside a run the
 * Run-based targets are null and equipping adds nothing.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

public class GoldUp : StatPassive
{
    /// <summary>
    /// With the inherited text pieces, entries 0.1 and 0.2 read "0 &gt; 10%" at level 1 and "10%
    /// &gt; 20%" at level 2.
    /// </summary>
    protected override Stat? Target => Run?.GoldBonus;
}

public class CriticalScaleUp : StatPassive
{
    protected override Stat? Target => Run?.PlayerCriticalScale;
    protected override string First => "+ 0 > ";
    protected override string Prefix => "+ ";
}

public class MoreArrow : StatPassive
{
    /// <summary>
    /// Entries are plain counts, shown without the times 100; Kunai, for one, adds this stat to its
    /// number of volleys.
    /// </summary>
    protected override Stat? Target => Run?.AbilityNumOfBulletBonus;
    protected override string Unit => PassiveTexts.CountUnit;
    protected override bool AsPercent => false;
}

public class PierceUp : StatPassive
{
    protected override Stat? Target => Run?.AbilityPierce;
    protected override string First => "0% > ";
    protected override string Prefix => "+ ";
}

public class SuddenDeath : StatPassive
{
    protected override Stat? Target => Run?.ExecutionChance;
}

public class DownSizing : StatPassive
{
    /// <summary>
    /// MoveSpeedUp changes this stat too. Each passive removes only modifiers whose source is
    /// itself, so neither undoes the other.
    /// </summary>
    protected override Stat? Target => Run?.PlayerScale;
    protected override StatModType Kind => StatModType.Percent;
}

public class ItemSizeUp : StatPassive
{
    protected override Stat? Target => Run?.ItemColliderScale;
    protected override StatModType Kind => StatModType.Percent;
}

public class ExpUp : StatPassive
{
    protected override Stat? Target => Run?.ExpBonus;
}

public class Regeneration : StatPassive
{
    protected override Stat? Target => Run?.PlayerRegeneration;
    /// <summary>
    /// The period stands in both First and Prefix because level 1 uses only the former and later
    /// levels only the latter.
    /// </summary>
    protected override string First => PassiveTexts.PerFiveSeconds + "0 > ";
    protected override string Prefix => PassiveTexts.PerFiveSeconds;
    protected override string Unit => "";
    protected override bool AsPercent => false;
}

public class ScaleUp : StatPassive
{
    protected override Stat? Target => Run?.AbilityScaleBonus;
}

public class MoreSummon : StatPassive
{
    protected override Stat? Target => Run?.AbilitySummonBonus;
    protected override string Unit => "";
    protected override bool AsPercent => false;
}

public class MoreTarget : StatPassive
{
    protected override Stat? Target => Run?.AbilityNumOfTargetBonus;
    protected override string Unit => PassiveTexts.CountUnit;
    protected override bool AsPercent => false;
}

public class Concentrate : StatPassive
{
    protected override Stat? Target => Run?.AbilityDurationBonus;
}

public class AttackSpeedUp : StatPassive
{
    protected override Stat? Target => Run?.PlayerAttackSpeed;
}

public class CriticalChanceUp : StatPassive
{
    protected override Stat? Target => Run?.PlayerCriticalChance;
}

public class DamageUp : StatPassive
{
    public List<float> bonus = new();
    /// <summary>
    /// FanOfKnives and Replacement put their timed bonuses on this same stat under their own
    /// source, so their clean-up leaves this modifier alone.
    /// </summary>
    protected override Stat? Target => Run?.AbilityDamageScale;
}

public class HealthUp : StatPassive
{
    protected override Stat? Target => Run?.PlayerMaxHP;
    protected override StatModType Kind => StatModType.Percent;
}

public class DefenseUp : StatPassive
{
    protected override Stat? Target => Run?.PlayerDefense;
}

/// <summary>Speeds the hero up and makes it a little bigger: two modifiers, two text lines.</summary>
public class MoveSpeedUp : StatPassive
{
    /// <summary>
    /// Totals per level for the hero's size, indexed by the same level as LevelUpEffects.
    /// </summary>
    public List<float> LevelUpEffects2 = new();
    protected override Stat? Target => Run?.PlayerMoveSpeed;
    protected override StatModType Kind => StatModType.Percent;

    public override void OnAbilityEquiped()
    {
        // The two tables are checked separately: a level past the end of one skips only that
        // table's modifier.
        if (Run?.PlayerScale is { } size && Current(LevelUpEffects2) is { } z) size.AddModifier(new StatModifier(z, StatModType.Percent, this));
        base.OnAbilityEquiped();
    }

    public override void OnAbilityDisabled()
    {
        Run?.PlayerScale.RemoveAllModifiersFromSource(this);
        base.OnAbilityDisabled();
    }

    public override string GetDescription(int level)
    {
        // Both tables must hold the level, otherwise one half would be empty and the text would be
        // left with a bare line break.
        if (level < 1 || level > LevelUpEffects.Count || level > LevelUpEffects2.Count) return "";
        string speed = PassiveTexts.MoveSpeed, size = PassiveTexts.HeroSize;
        return Describe(LevelUpEffects, level, speed + "0 > ", speed, "%", true) + "\n"
             + Describe(LevelUpEffects2, level, size + "0 > ", size, "%", true);
    }
}

/// <summary>
/// Shortens the cooldown of the deck's first ability. It changes the run's own copy of that
/// ability (the one that fires), never the shared template, and does nothing with an empty deck.
/// </summary>
public class QuickReload : StatPassive
{
    /// <summary>
    /// Sizes the modifier, while the inherited card text reads LevelUpEffects, so a change to one
    /// table needs a matching change in the other.
    /// </summary>
    public float[] bonus = Array.Empty<float>();
    /// <summary>
    /// The stat that received the modifier. Target looks up the deck's first ability afresh, so
    /// after a change of deck it could name another stat than the one to clean.
    /// </summary>
    Stat? changed;

    protected override Stat? Target
    {
        get
        {
            var manager = AbilityManager.instance;
            if (manager == null || manager!.AbilityDeck.Count == 0) return null;
            return manager.GetRunAbility(manager.AbilityDeck[0])?.CoolDown;
        }
    }

    protected override StatModType Kind => StatModType.Percent;

    public override void OnAbilityEquiped()
    {
        if (Target is not { } stat || Current(bonus) is not { } v) return;
        stat.AddModifier(new StatModifier(v, StatModType.Percent, this));
        changed = stat;
    }

    public override void OnAbilityDisabled()
    {
        // Clearing the field afterwards makes a second call do nothing, which matters because
        // OnRemoved comes through here as well.
        changed?.RemoveAllModifiersFromSource(this);
        changed = null;
    }

    /// <summary>
    /// The modifier sits on another ability's cooldown and would outlast this passive if removal
    /// did not take it off.
    /// </summary>
    protected override void OnRemoved() => OnAbilityDisabled();
}

/// <summary>The words of the passives' card texts, in the player's language (Korean when no table is loaded).</summary>
static class PassiveTexts
{
    public static string CountUnit => Text("PASSIVE_COUNT_UNIT", "개");
    /// <summary>
    /// The trailing space is part of the text, since Describe joins its pieces without separators.
    /// </summary>
    public static string PerFiveSeconds => Text("PASSIVE_PER_5S", "5초당 ");
    public static string MoveSpeed => Text("PASSIVE_MOVE_SPEED", "이동속도 ");
    public static string HeroSize => Text("PASSIVE_HERO_SIZE", "캐릭터 크기 ");

    /// <summary>
    /// The fallback works key by key and the lookup runs at every read, so one missing entry gives
    /// Korean for that piece alone.
    /// </summary>
    static string Text(string key, string korean) => Localization.TryGet("Stat", key, out var t) ? t : korean;
}
