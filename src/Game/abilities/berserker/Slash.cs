using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The berserker's basic swing: a short crescent at the hero's side toward the nearest enemy, or
/// toward the side the hero faces when none is near. Each swing feeds a linked combo finisher.
/// </summary>
public class Slash : Ability, IComboSwing
{
    public const float SwingLife = 0.5f;

    /// <summary>Linked by the combo finisher itself; none until it does.</summary>
    public ThreeCombo? threeCombo { get; set; }
    /// <summary>The direction of the latest swing.</summary>
    public Vector3 dir;

    public ComboSwingKind SwingKind => ComboSwingKind.Slash;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => BerserkerCarriers.Swing(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        var from = HeroPosition;
        var near = AbilityTargets.FindNearestEnemy(from, RunNumbers.SearchRange(this), 1);
        float s = MeleeHero.Facing(player);
        dir = near.Count > 0 && near[0] != null ? MeleeMath.Toward(from, near[0].transform.position) : new Vector3(s, 0f, 0f);
        Swing();
        this.CountSwing();
        return true;
    }

    void Swing()
    {
        // Worn on the node that never mirrors: a swing keeps its side if the hero turns mid-swing.
        var zone = MeleeZones.Worn(this, AbilityPrefab, MeleeHero.Unmirrored(player), dir, RunNumbers.SizeFactor(this));
        if (zone is null) return;
        zone.Damage = RunNumbers.FireDamage(this);
        zone.SetDuration(SwingLife);
        zone.Light();
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Slash";
}
