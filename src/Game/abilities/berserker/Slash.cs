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
        var near = AbilityTargets.FindNearestEnemy(from, WindMath.SearchRange(this), 1);
        float s = BerserkerMath.FacingSign(player);
        dir = near.Count > 0 && near[0] != null ? WindMath.Toward(from, near[0].transform.position) : new Vector3(s, 0f, 0f);
        Swing();
        this.CountSwing();
        return true;
    }

    void Swing()
    {
        // The anchor never mirrors, so the swing is placed and turned by the direction alone.
        var zone = BerserkerMath.Spawn(this, AbilityPrefab, HeroPosition, BerserkerMath.Anchor(player), active: false);
        if (zone is null) return;
        var t = zone.transform;
        t.localPosition = new Vector3(dir.X, dir.Y, 0f);
        t.localRotationZ = BerserkerMath.Angle(dir);
        var k = WindMath.SizeFactor(this);
        t.localScale = new Vector3(t.localScale.X * k, t.localScale.Y * k, t.localScale.Z);
        zone.Damage = BerserkerMath.FireDamage(this);
        zone.Source = this;
        zone.SetDuration(SwingLife);
        zone.gameObject.SetActive(true);
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Slash";
}
