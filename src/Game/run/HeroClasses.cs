/*
 * Gives each hero class its passive through two hooks, one for the start of a run and one for its
 * end. GameManager calls OnGameStarted on the selected hero once the countdown is over and the
 * clock runs again, before it starts the wave routine. Most heroes here differ only in their base
 * class: one base adds a flat stat bonus and takes it back, the other does nothing. The ninja
 * instead runs a timed loop on the player, so it has to keep the player and the coroutine until
 * the run ends.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A hero whose passive is one flat bonus on a run stat, from the run's start to its end.</summary>
public abstract class StatBonusCharacter : Character
{
    protected abstract float Bonus { get; }
    /// <summary>
    /// Asked again in both hooks, so it must return the same stat each time, or the bonus would
    /// stay on the stat that got it.
    /// </summary>
    protected abstract Stat BonusStat(InGameStat stats);

    public override void OnGameStarted()
    {
        // The hero itself is the modifier's source, which is how OnGameEnded finds this bonus
        // again and leaves those from other sources, such as the wave modifiers, in place.
        if (InGameStat.Instance is { } stats) BonusStat(stats).AddModifier(new StatModifier(Bonus, StatModType.Flat, this));
    }

    public override void OnGameEnded()
    {
        if (InGameStat.Instance is { } stats) BonusStat(stats).RemoveAllModifiersFromSource(this);
    }
}

/// <summary>A hero without a passive.</summary>
public abstract class NoPassiveCharacter : Character
{
    public override void OnGameStarted() { }
    public override void OnGameEnded() { }
}

public class ArcherCharacter : StatBonusCharacter
{
    protected override float Bonus => 1f;
    protected override Stat BonusStat(InGameStat s) => s.AbilityNumOfBulletBonus;
}

public class GunnerCharacter : StatBonusCharacter
{
    protected override float Bonus => 1f;
    protected override Stat BonusStat(InGameStat s) => s.AbilityNumOfTargetBonus;
}

public class FiremageCharacter : StatBonusCharacter
{
    /// <summary>
    /// Added to the scale as a flat 0.2, not multiplied into it.
    /// </summary>
    protected override float Bonus => 0.2f;
    protected override Stat BonusStat(InGameStat s) => s.FireAbilityDamageScale;
}

public class IcemageCharacter : StatBonusCharacter
{
    protected override float Bonus => 0.2f;
    protected override Stat BonusStat(InGameStat s) => s.IceAbilityDamageScale;
}

public class ElectricmageCharacter : StatBonusCharacter
{
    protected override float Bonus => 0.2f;
    protected override Stat BonusStat(InGameStat s) => s.ThunderAbilityDamageScale;
}

public class WindmageCharacter : StatBonusCharacter
{
    protected override float Bonus => 0.1f;
    protected override Stat BonusStat(InGameStat s) => s.WindAbilityDamageScale;
}

public class HammerKnightCharacter : StatBonusCharacter
{
    protected override float Bonus => 0.1f;
    protected override Stat BonusStat(InGameStat s) => s.EarthAbilityDamageScale;
}

/// <summary>Every ten seconds of play the ninja is untouchable for two.</summary>
public class NinjaCharacter : Character
{
    public Player? player;
    Coroutine? routine;

    public override void OnGameStarted()
    {
        player = GameManager.Instance is { } gm && gm != null ? gm.player : EngineObject.FindObjectOfType<Player>();
        if (player == null) return;
        // The player hosts the coroutine, so OnGameEnded must stop it on this same player.
        routine = player.StartCoroutine(Vanish(player));
    }

    public override void OnGameEnded()
    {
        if (player != null && routine is not null) player.StopCoroutine(routine);
        routine = null;
    }

    static IEnumerator Vanish(Player hero)
    {
        while (true)
        {
            // The wait comes first and the loop doesn't wait out the two seconds, so the hero is
            // covered from 10 to 12, then from 20 to 22.
            yield return new WaitForSeconds(10f);
            hero.SetInvincibleForTime(2f);
        }
    }
}

/// <summary>
/// To give one of these heroes a passive, change its base to StatBonusCharacter, or to Character
/// with its own hooks.
/// </summary>
public class BerserkerCharacter : NoPassiveCharacter { }
public class Defender : NoPassiveCharacter { }
public class FighterCharacter : NoPassiveCharacter { }
public class NecromencerCharacter : NoPassiveCharacter { }
public class SamuraiCharater : NoPassiveCharacter { }
public class SwordmanCharacter : NoPassiveCharacter { }
public class AssassinCharacter : NoPassiveCharacter { }
public class BasicCharacter : NoPassiveCharacter { }
public class DruidCharacter : NoPassiveCharacter { }
public class ElementalistCharacter : NoPassiveCharacter { }
public class Healer : NoPassiveCharacter { }
public class MagicswordmanCharacter : NoPassiveCharacter { }
public class MasterCharacter : NoPassiveCharacter { }

/// <summary>The hero's shield charges live in the hero's own stat; this type carries nothing.</summary>
public class SuperArmor { }
