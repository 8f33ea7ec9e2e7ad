/*
 * Raises one randomly drawn run stat by a flat bonus for the scaled duration, then takes it back
 * by source, with isBlessing turning down further firings until the StartBless coroutine ends.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A blessing on one of six run stats drawn at random, one at a time.</summary>
public class RandomBuff : HolyAbility
{
    public const float Bonus = 0.5f;
    /// <summary>
    /// Must match the arms of Blessed, 0 to 5: OnRemoved walks this range and dereferences each
    /// result, so a seventh kind without an arm would be null there.
    /// </summary>
    public const int Kinds = 6;

    public bool isBlessing;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "holy_cast";
    }

    public override string GetDescription(int level) => "RandomBuff";

    public override bool TrigerAbility()
    {
        if (isBlessing) return false;
        StartCoroutine(StartBless(Rng.Range(0, Kinds)));
        return true;
    }

    /// <summary>The stat that blessing <paramref name="k"/> raises.</summary>
    public static Stat? Blessed(InGameStat run, int k) => k switch
    {
        0 => run.PlayerAttackSpeed,
        1 => run.PlayerDefense,
        2 => run.PlayerMoveSpeed,
        3 => run.PlayerMaxHP,
        4 => run.PlayerCriticalScale,
        5 => run.AbilityDamageScale,
        _ => null,
    };

    public IEnumerator StartBless(int value)
    {
        isBlessing = true;
        var stat = Run is { } run ? Blessed(run, value) : null;
        stat?.AddModifier(new StatModifier(Bonus, StatModType.Flat, this));
        yield return new WaitForSeconds(ScaledDuration);
        stat?.RemoveAllModifiersFromSource(this);
        isBlessing = false;
    }

    protected override void OnRemoved()
    {
        // The drawn kind isn't stored, so all six stats are cleared of this source.
        if (Run is { } run)
            for (int k = 0; k < Kinds; k++) Blessed(run, k)!.RemoveAllModifiersFromSource(this);
    }
}
