/*
 * Supplies the effects that Buff times: what each one does when it is switched on, at each tick
 * and when it ends. Switching on calls PreEffect, FrameStep calls Effect whenever the frequency
 * timer runs out, and AfterEffect undoes the change when time is up or the effect is switched off
 * early. Stat effects work through modifiers tagged with a source, damage effects act only in the
 * tick, and others redirect the unit's target or toggle the hero's collider. BuffManager restarts
 * a running kind by calling AfterEffect and then PreEffect, so AfterEffect has to take back
 * everything PreEffect added.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>An effect that only changes one of the unit's stats while it lasts.</summary>
public abstract class StatBuff : Buff
{
    /// <summary>
    /// Has to give the same stat at the start and at the end of the effect, or the modifier stays
    /// behind; null changes nothing.
    /// </summary>
    protected abstract Stat? Target(Enemy e);
    protected virtual StatModType Kind => StatModType.Percent;
    protected abstract float Amount { get; }
    /// <summary>The modifiers' source; the effect object itself unless a kind shares a fixed text.</summary>
    protected virtual object ModifierSource => this;

    public override void PreEffect()
    {
        if (enemy != null) Target(enemy)?.AddModifier(new StatModifier(Amount, Kind, ModifierSource));
    }

    public override void Effect() { }

    public override void AfterEffect()
    {
        // Removal goes by source, not by amount, so every modifier this stat holds under that
        // source goes at once.
        if (enemy != null) Target(enemy)?.RemoveAllModifiersFromSource(ModifierSource);
    }
}

public sealed class Frozen : StatBuff
{
    public const string SourceText = "Frozen";
    public override string GetName() => "FROZEN";
    protected override Stat? Target(Enemy e) => e.Speed;
    protected override float Amount => -0.5f;
    /// <summary>
    /// With a fixed text as source, code without a reference to this object can still name its
    /// modifier.
    /// </summary>
    protected override object ModifierSource => SourceText;
}

public sealed class Attackdown : StatBuff
{
    public override string GetName() => "ATTACK DOWN";
    protected override Stat? Target(Enemy e) => e.Power;
    protected override float Amount => -0.5f;
}

public sealed class Electric : StatBuff
{
    public override string GetName() => "ELECTRIC";
    protected override Stat? Target(Enemy e) => e.TakeCriticalChance;
    protected override float Amount => 0.5f;
}

public sealed class DefenseDown : StatBuff
{
    public override string GetName() => "Defense Down";
    protected override Stat? Target(Enemy e) => e.Defense;
    /// <summary>
    /// The other stat effects here keep the Percent default; this one is Flat.
    /// </summary>
    protected override StatModType Kind => StatModType.Flat;
    protected override float Amount => -0.5f;
}

public sealed class Bind : StatBuff
{
    public override string GetName() => "Bind";
    protected override Stat? Target(Enemy e) => e.Speed;
    protected override float Amount => -1f;
}

/// <summary>Two full cuts drive the direction to its floor of 0, which turns the unit away from its target.</summary>
public sealed class Frightened : Buff
{
    public override string GetName() => "FRIGHTENED";

    public override void PreEffect()
    {
        if (enemy == null) return;
        // Both modifiers carry this object as their source, so the single removal in AfterEffect
        // takes off the pair.
        enemy.Direction.AddModifier(new StatModifier(-1f, StatModType.Percent, this));
        enemy.Direction.AddModifier(new StatModifier(-1f, StatModType.Percent, this));
    }

    public override void Effect() { }

    public override void AfterEffect()
    {
        if (enemy != null) enemy.Direction.RemoveAllModifiersFromSource(this);
    }
}

/// <summary>Stops the unit and makes it hard to push; its own animator shows the effect.</summary>
public abstract class HoldBuff : StatBuff
{
    protected override Stat? Target(Enemy e) => e.Speed;
    protected override float Amount => -1f;

    public override void PreEffect()
    {
        base.PreEffect();
        // SetHeavy keeps a set of holders: when Stun and RealFrozen overlap, the mass stays at 100
        // until the second one ends, so each hold must report its own end.
        if (enemy != null && enemy.buffManager != null) enemy.buffManager.SetHeavy(this, true);
        var own = GetComponent<Animator>();
        // Replays the state of the effect's own animator, not the unit's; without a state there is
        // no name to play.
        if (own != null && own.HasState) own.Play(own.GetCurrentAnimatorStateInfo().Name);
    }

    public override void AfterEffect()
    {
        base.AfterEffect();
        if (enemy != null && enemy.buffManager != null) enemy.buffManager.SetHeavy(this, false);
    }
}

public sealed class Stun : HoldBuff
{
    public override string GetName() => "STUN";
}

public sealed class RealFrozen : HoldBuff
{
    public const string SourceText = "RealFrozen";
    public override string GetName() => "RealFrozen";
    protected override object ModifierSource => SourceText;

    public override void AfterEffect()
    {
        base.AfterEffect();
        // An animator switched off during the freeze would otherwise stay still after it.
        if (enemy != null && enemy.mAnimator != null) enemy.mAnimator.enabled = true;
    }
}

/// <summary>An effect that hurts the unit every tick through its usual damage rules.</summary>
public abstract class DamageBuff : Buff
{
    protected abstract float TickDamage();

    public override void PreEffect() { }

    /// <summary>
    /// FrameStep checks for the end first, so the frame that ends the effect deals no tick.
    /// </summary>
    public override void Effect()
    {
        if (enemy != null) enemy.TakeDamage(TickDamage(), Source, Elemental.Type.Normal, 0f);
    }

    public override void AfterEffect() { }

    /// <summary>
    /// Without an InGameStat the scale is 1, which leaves tick damage at its base.
    /// </summary>
    protected static float AbilityScale => InGameStat.Instance is { } s ? s.AbilityDamageScale.Value : 1f;
}

public sealed class Burned : DamageBuff
{
    public override string GetName() => "Burned";
    /// <summary>
    /// Both scales multiply: an ability scale of 1.2 and a fire scale of 1.5 give 5 × 1.2 × 1.5 = 9
    /// per tick.
    /// </summary>
    protected override float TickDamage() => 5f * AbilityScale * (InGameStat.Instance is { } s ? s.FireAbilityDamageScale.Value : 1f);
}

public sealed class Poison : DamageBuff
{
    public override string GetName() => "Poison";
    protected override float TickDamage() => 5f * AbilityScale;

    public override void AfterEffect()
    {
        if (enemy != null) enemy.Speed.RemoveAllModifiersFromSource(this);
    }
}

public sealed class Bleeding : DamageBuff
{
    public override string GetName() => "BLEEDING";
    /// <summary>
    /// Takes no scale, so ability damage upgrades leave it at 5.
    /// </summary>
    protected override float TickDamage() => 5f;
}

/// <summary>Turns the unit on the others: it chases the first live unit far enough away.</summary>
public sealed class Charmed : Buff
{
    readonly List<Enemy> found = new(1);

    public override string GetName() => "CHARMED";
    public override void PreEffect() { }

    public override void Effect()
    {
        var pool = EnemyPool.Instance;
        if (enemy == null || pool == null) return;
        pool.FindNearestEnemyOverRange(enemy.transform.position2D, 300f, 1, found);
        // When the search finds nobody, the unit keeps the target it already has.
        if (found.Count > 0) enemy.target = found[0].gameObject;
    }

    public override void AfterEffect()
    {
        // The target goes back to the hero, whatever it was before the charm.
        if (enemy != null) enemy.target = RunLink.Hero;
    }
}

public sealed class Taunted : Buff
{
    /// <summary>
    /// Set this before the first tick: Effect hands it to the unit as it is, even when null.
    /// </summary>
    public GameObject? Target;

    public Taunted() { }
    public Taunted(GameObject target) => Target = target;

    public override string GetName() => "TAUNTED";
    public override void PreEffect() { }

    public override void Effect()
    {
        if (enemy != null) enemy.target = Target;
    }

    public override void AfterEffect()
    {
        if (enemy != null) enemy.target = RunLink.Hero;
    }
}

public sealed class Knockback : Buff
{
    public override string GetName() => "KNOCKBACK";
    public override void PreEffect() { }
    public override void Effect() { }
    public override void AfterEffect() { }
}

/// <summary>The hero's own effect: no hits reach it while its body collider is off.</summary>
public sealed class DamageImmuned : Buff
{
    public override string GetName() => "DamageImmuned";
    public override void PreEffect() => SetHeroCollider(false);
    /// <summary>
    /// Repeated each tick, so a collider that something else switched on meanwhile goes off again.
    /// </summary>
    public override void Effect() => SetHeroCollider(false);
    public override void AfterEffect() => SetHeroCollider(true);

    void SetHeroCollider(bool on)
    {
        if (player == null) return;
        var c = player.GetComponent<CircleCollider2D>();
        if (c != null) c.enabled = on;
    }
}

/// <summary>A placeholder kind no ability applies.</summary>
public sealed class DoublePoisoned : Behaviour { }
