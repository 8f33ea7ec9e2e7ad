using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Gathers a dark ring round the hero that bursts after a while, guarding the hero meanwhile with
/// extra defence, or invincibility when trained; trained to give up the guard, it recharges faster.
/// </summary>
public class Eclipse : DefenderAbility
{
    public const float BurstDelay = 0.9f, QuickerCooldown = -0.3f;
    public const string EffectTrigger = "Effect";

    public float AfterEffectDuration = 1.2f;
    public Stat Invincible = new();
    public Stat Nodefense = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "holy_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DefenderCarriers.Eclipse();

    public override string GetDescription(int level) => "Eclipse";

    public override void OnAbilityEquiped()
    {
        if (On(Nodefense)) CoolDown.AddModifier(new StatModifier(QuickerCooldown, StatModType.Percent, this));
    }

    public override void OnAbilityDisabled() => CoolDown.RemoveAllModifiersFromSource(this);

    public override bool TrigerAbility()
    {
        var zone = MeleeZones.OnHero(this, AbilityPrefab, SizeFactor);
        if (On(Invincible)) player?.SetInvincibleForTime(BurstDelay + ScaledDuration);
        else if (Nodefense.Value == 0f) AddDefense();
        if (zone != null) StartCoroutine(Explode(zone.Light()));
        return true;
    }

    public IEnumerator Explode(Remainer zone)
    {
        yield return new WaitForSeconds(ScaledDuration);
        if (zone != null)
        {
            zone.Animator?.SetTrigger(EffectTrigger);
            zone.SetDuration(AfterEffectDuration * RunValue(s => s.AbilityDurationBonus, 1f));
        }
        yield return new WaitForSeconds(BurstDelay);
        if (zone != null)
        {
            zone.Damage = ZoneDamage;
            if (zone.GetComponent<Collider2D>() is { } col) col.enabled = true;
        }
        // Taken back even when the ring is already gone, so the guard never outlives it.
        if (Nodefense.Value == 0f) RemoveDefense();
    }
}
