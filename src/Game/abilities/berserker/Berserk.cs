/*
 * TrigerAbility starts the BerserkTime coroutine and raises WaitForIt, which the coroutine lowers
 * as its last step. In between, the coroutine tints the hero's sprites and adds modifiers to the
 * shared run stats, waits, then undoes both. Since the run stats are shared, the rage also reaches
 * other abilities that read them.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A rage: the hero turns red and hits harder, fires faster, runs faster and grows for a while.
/// The firing loop holds meanwhile, so the cooldown only starts once the rage is over.
/// </summary>
public class Berserk : Ability
{
    public Stat DamgeUp = new();
    public Stat SpeedUp = new();
    public Stat ScaleUp = new();
    public Stat MoveSpeedUp = new();

    static readonly Color Rage = new(1f, 0f, 0f, 1f);

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
    }

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        // The length is fixed here; a duration bonus gained during the rage does not stretch it.
        StartCoroutine(BerserkTime(RunNumbers.ScaledDuration(this)));
        WaitForIt = true;
        return true;
    }

    public IEnumerator BerserkTime(float time)
    {
        // The list is kept across the wait so that the same renderers are reset afterwards; with
        // no player it is empty.
        var tinted = player != null ? player!.gameObject.GetComponentsInChildren<SpriteRenderer>(false) : new List<SpriteRenderer>();
        foreach (var r in tinted) r.materialColor = Rage;
        var run = InGameStat.Instance;
        if (run != null)
        {
            // Each modifier names this ability as its source, and the removal after the wait
            // relies on that. A new stat needs a line in both blocks.
            run!.AbilityDamageScale.AddModifier(new StatModifier(DamgeUp.Value, StatModType.Flat, this));
            // The sign is turned: a SpeedUp of 0.2 goes in as -0.2.
            run.PlayerAttackSpeed.AddModifier(new StatModifier(-SpeedUp.Value, StatModType.Flat, this));
            run.PlayerMoveSpeed.AddModifier(new StatModifier(MoveSpeedUp.Value, StatModType.Percent, this));
            run.AbilityScaleBonus.AddModifier(new StatModifier(ScaleUp.Value, StatModType.Flat, this));
        }
        yield return new WaitForSeconds(time);
        if (run != null)
        {
            run!.AbilityDamageScale.RemoveAllModifiersFromSource(this);
            run.PlayerAttackSpeed.RemoveAllModifiersFromSource(this);
            run.PlayerMoveSpeed.RemoveAllModifiersFromSource(this);
            run.AbilityScaleBonus.RemoveAllModifiersFromSource(this);
        }
        // Renderers destroyed during the rage are skipped.
        foreach (var r in tinted) if (r != null) r.materialColor = Color.white;
        WaitForIt = false;
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Berserk";
}
