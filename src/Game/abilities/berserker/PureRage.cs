/*
 * Builds up boosts one firing at a time. While a run is on, each successful TrigerAbility adds one
 * modifier to each of six stats in its table, all tagged with this ability, and raises count until
 * Max makes it return false. Apart from that, OnAbilityEquiped can subscribe TakeKnockback to the
 * ability-hit event, so pushing enemies depends on the training and not on the stacks.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Each firing stacks small boosts that last the run, up to a maximum; trained, every ability hit
/// knocks the enemy back against its own movement. Its cooldown ignores the hero's attack speed.
/// </summary>
public class PureRage : Ability
{
    public const float StackDamage = 0.05f, PushDistance = 20f, PushTime = 1f;

    public Stat CriticalDamageUp = new();
    public Stat CriticalChanceUp = new();
    public Stat ScaleUp = new();
    public Stat MoveSpeedUp = new();
    public Stat CooldownReduce = new();
    public Stat KnockBack = new();
    public int count;
    public int Max = 20;

    EventListener? knockback;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
    }

    public override void OnAbilityEquiped()
    {
        fixedCoolTime = true;
        // Equipping runs again at every level: listen once, for the rest of the run.
        if (KnockBack.Value == 1f && knockback is null)
            knockback = Listeners.Add(GameEvent.ON_ABILITY_HITTED, this, TakeKnockback);
    }

    public override bool TrigerAbility()
    {
        if (count >= Max) return false;
        var run = InGameStat.Instance;
        if (run != null)
        {
            // The values are read now, so later training changes new stacks only. The damage part
            // is fixed: 20 stacks of 0.05 add 1.0 to the scale.
            run!.AbilityDamageScale.AddModifier(new StatModifier(StackDamage, StatModType.Flat, this));
            run.PlayerCriticalChance.AddModifier(new StatModifier(CriticalChanceUp.Value, StatModType.Flat, this));
            run.PlayerCriticalScale.AddModifier(new StatModifier(CriticalDamageUp.Value, StatModType.Flat, this));
            run.AbilityScaleBonus.AddModifier(new StatModifier(ScaleUp.Value, StatModType.Flat, this));
            run.PlayerMoveSpeed.AddModifier(new StatModifier(MoveSpeedUp.Value, StatModType.Percent, this));
            run.PlayerAttackSpeed.AddModifier(new StatModifier(-CooldownReduce.Value, StatModType.Flat, this));
        }
        isStackAbility = true;
        // Set before count goes up, hence the + 1: the first firing shows 1.
        StackToIndicate = count + 1;
        count += 1;
        return true;
    }

    public void TakeKnockback(object? sender)
    {
        if (sender is not GameObject go || go == null) return;
        var enemy = AbilityContacts.EnemyOf(go.transform);
        if (enemy == null) return;
        var v = enemy!.Body != null ? enemy.Body!.velocity : Vector2.Zero;
        float len = v.Length();
        // A body at rest has no direction to reverse, and dividing by its zero length would give
        // NaN, so the push direction stays zero. Velocity (3, 4) has length 5 and pushes along
        // (-0.6, -0.8).
        v = len < 0.00001f ? Vector2.Zero : v / len;
        enemy.TakeKnockback(new Vector3(-v.X, -v.Y, 0f), PushDistance, PushTime);
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "PURERAGE";
}
