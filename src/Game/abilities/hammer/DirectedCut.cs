using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A melee basic that cuts toward the nearest enemy, or to the facing side with none in range,
/// and counts each firing toward a linked combo finisher.
/// </summary>
public abstract class DirectedCut : Ability, IComboSwing
{
    /// <summary>The combo finisher counting this ability's firings; only the finisher sets it.</summary>
    public ThreeCombo? threeCombo { get; set; }

    /// <summary>Direction of the last cut.</summary>
    public Vector3 dir;

    public abstract ComboSwingKind SwingKind { get; }

    /// <summary>Seconds a cut stays on the field.</summary>
    protected abstract float CutLife { get; }

    /// <summary>The first cut's damage, with its element factor.</summary>
    protected abstract float CutDamage { get; }

    protected virtual void OnCut(Remainer cut) { }

    /// <summary>What follows the first cut (a second one, say).</summary>
    protected virtual void AfterCut() { }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.Cut(GetType().Name.ToLowerInvariant(), definition.AbilityElementType);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    public override bool TrigerAbility()
    {
        var hero = HeroPosition;
        var found = MeleeMath.Nearest(this, hero, 1);
        float s = MeleeHero.Facing(player);
        dir = found.Count == 0 ? new Vector3(s, 0f, 0f) : MeleeMath.Toward(hero, found[0].transform.position);
        SpawnCut(CutDamage);
        AfterCut();
        // once per firing, after the cut is out; a second cut adds nothing
        this.CountSwing();
        return true;
    }

    /// <summary>A cut along <see cref="dir"/> worn on the hero's mirrored side, so it turns with the hero.</summary>
    protected Remainer? SpawnCut(float damage)
    {
        var zone = MeleeZones.Worn(this, AbilityPrefab, MeleeHero.Mirrored(player), dir, RunNumbers.SizeFactor(this));
        if (zone is null) return null;
        zone.Damage = damage;
        zone.SetDuration(CutLife);
        OnCut(zone);
        return zone.Light();
    }
}
