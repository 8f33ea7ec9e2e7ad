/*
 * Each cast makes one zone at the hero's current position, sets its damage, optional status effect
 * and 2-second life, and only then wakes it.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Plunges a holy sword where the hero stands; trained, it stuns or electrifies what it strikes.</summary>
public class HolySword : DefenderAbility
{
    public const float ZoneLife = 2f, StatusTime = 2f;

    public Stat Stun = new();
    public Stat Electric = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "holy_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DefenderCarriers.HolySword();

    public override string GetDescription(int level) => "HOLY SWORD";

    public override bool TrigerAbility()
    {
        if (MeleeZones.At(this, AbilityPrefab, HeroPosition, SizeFactor) is { } zone)
        {
            zone.Damage = ZoneDamage;
            // Stun wins when both are trained; with neither, no handler is attached and the zone
            // only deals damage.
            var status = On(Stun) ? BuffManager.Type.STUN : On(Electric) ? BuffManager.Type.ELECTRICED : (BuffManager.Type?)null;
            if (status is { } type) zone.OnEnemyTriggerEnter = other => AbilityContacts.EnemyOf(other)?.AddBuff(type, 0f, StatusTime, null);
            zone.SetDuration(ZoneLife);
            // Must come last, so enemies already inside meet a zone with its damage and handler
            // set.
            zone.Light();
        }
        return true;
    }
}
