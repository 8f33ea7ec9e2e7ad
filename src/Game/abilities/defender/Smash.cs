/*
 * Strikes once toward the nearest enemy within SearchRange. TrigerAbility aims, places a zone on
 * the hero with its damage and short life, lights it and counts the swing; with no enemy it
 * returns false before any of that.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The defender's short strike toward the nearest enemy; it waits for one within reach.</summary>
public class Smash : DefenderAbility, IComboSwing
{
    public const float ZoneLife = 0.3f;

    public ThreeCombo? threeCombo { get; set; }
    public Vector3 dir;

    public ComboSwingKind SwingKind => ComboSwingKind.Smash;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DefenderCarriers.Smash();

    public override string GetDescription(int level) => "Smash";

    public override bool TrigerAbility()
    {
        var from = HeroPosition;
        var targets = AbilityTargets.FindNearestEnemy(from, SearchRange, 1);
        if (targets.Count == 0)
        {
            // Without a target, dir still follows the hero's facing along x instead of keeping the
            // last strike's aim.
            dir = new Vector3(MeleeHero.Facing(player), 0, 0);
            return false;
        }
        dir = MeleeMath.Toward(from, targets[0].transform.position);
        if (MeleeZones.AimedOnHero(this, AbilityPrefab, dir, SizeFactor) is { } zone)
        {
            zone.Damage = ZoneDamage;
            zone.SetDuration(ZoneLife);
            zone.Light();
        }
        // Reached even when no zone came back, so the swing counts once a target was found.
        this.CountSwing();
        return true;
    }
}
