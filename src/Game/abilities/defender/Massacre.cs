/*
 * Puts a zone of blades on the hero and arms it later. TrigerAbility lights the zone and hands it
 * to the Explode coroutine, which sets its lifetime, waits, then turns on the collider and sets
 * the damage and the contact callback. Hit reads the trained stats at each contact, so one touch
 * can both push and bleed.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A ring of blades round the hero that starts cutting a moment later; trained, it throws enemies back or makes them bleed.</summary>
public class Massacre : DefenderAbility
{
    public const float CutDelay = 0.9f, PushDistance = 20f, PushTime = 1f, BleedTick = 0.5f, BleedTime = 3f;

    public float AfterEffectDuration;
    public Stat Knockback = new();
    public Stat Spin = new();
    public Stat Bleeding = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DefenderCarriers.Massacre();

    public override string GetDescription(int level) => "Massacre";

    public override bool TrigerAbility()
    {
        if (MeleeZones.OnHero(this, AbilityPrefab, SizeFactor) is { } zone)
            StartCoroutine(Explode(zone.Light()));
        return true;
    }

    public IEnumerator Explode(Remainer zone)
    {
        // Set before the wait, so CutDelay comes out of the lifetime: 3 s leaves about 2.1 s of
        // cutting.
        zone.SetDuration(ScaledDuration);
        yield return new WaitForSeconds(CutDelay);
        // The zone may be destroyed during the wait.
        if (zone == null) yield break;
        if (zone.GetComponent<Collider2D>() is { } col) col.enabled = true;
        zone.Damage = ZoneDamage;
        zone.OnEnemyTriggerEnter = Hit;
    }

    void Hit(Collider2D other)
    {
        var enemy = AbilityContacts.EnemyOf(other);
        if (enemy == null) return;
        if (On(Knockback))
        {
            var v = enemy!.GetComponent<Rigidbody2D>() is { } body ? body.velocity : Vector2.Zero;
            float len = v.Length();
            // A velocity of (3, 4) has length 5 and gives (0.6, 0.8); the threshold avoids
            // dividing by zero.
            var d = len > 0.00001f ? v / len : Vector2.Zero;
            // Back the way it came; a still enemy stays put.
            enemy.TakeKnockback(new Vector3(-d.X, -d.Y, 0), PushDistance, PushTime);
        }
        if (On(Bleeding)) enemy!.AddBuff(BuffManager.Type.BLEEDING, BleedTick, BleedTime, null);
    }
}
