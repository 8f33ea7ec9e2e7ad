/*
 * Throws one punch zone and slides it outward. TrigerAbility takes its aim from AimOrSide, so it
 * fires even with no enemy in reach, then sets the zone's damage, life and contact effect, lights
 * it and starts the slide.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A punch whose zone flies out half again as far from the hero over a moment.</summary>
public class MultiplePunch : FighterAbility
{
    public const float ZoneLife = 1f, StunTime = 1f, ShockTime = 2f, OutFactor = 1.5f, OutTime = 0.3f;

    public Stat Stun = new();
    public Stat Electric = new();
    public Vector3 dir;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "hit";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FighterCarriers.MultiplePunch();

    public override string GetDescription(int level) => "MULTIPLE PUNCH";

    public override bool TrigerAbility()
    {
        dir = AimOrSide();
        if (MeleeZones.AimedOnHero(this, AbilityPrefab, dir, SizeFactor) is { } zone)
        {
            zone.Damage = ThunderDamage;
            zone.SetDuration(ZoneLife);
            // Stun wins when both are trained; the shock applies only with Stun off.
            if (On(Stun)) zone.OnEnemyTriggerEnter = other => Stunned(other, StunTime);
            else if (On(Electric)) zone.OnEnemyTriggerEnter = other => AbilityContacts.EnemyOf(other)?.AddBuff(BuffManager.Type.ELECTRICED, 0f, ShockTime, null);
            zone.Light();
            // The target is worked out from the zone's starting offset from its parent: (6, 0)
            // moves to (9, 0) in 0.3 s, within the 1 s life.
            var local = zone.transform.localPosition;
            zone.transform.LocalMoveTo(new Vector3(OutFactor * local.X, OutFactor * local.Y, 0), OutTime);
        }
        return true;
    }
}
