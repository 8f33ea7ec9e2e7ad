/*
 * Starts a coroutine that spawns, arms and wakes one ring per pass around the hero, reading the
 * stats and the hero's anchor anew each time.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Rings of lightning bursting round the hero one after another; each electrifies what it touches.</summary>
public class LightningNova : ThunderAbility
{
    public const float ElectricSeconds = 5f;

    /// <summary>A training target; the rings electrify whatever its value.</summary>
    public Stat Electric = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "thunder_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ThunderCarriers.Nova(definition.AbilityElementType);

    public override string GetDescription(int level) => "LIGHTNING NOVA";

    public override bool TrigerAbility()
    {
        StartCoroutine(nameof(RepeaterNova), RepeaterNova());
        return true;
    }

    public IEnumerator RepeaterNova()
    {
        // The count is compared as a float, so 2.5 gives three rings (i = 0, 1, 2) and 0 gives
        // none.
        for (int i = 0; NumOfSpell.Value > i; i++)
        {
            var anchor = HeroAnchor;
            // Spawned inactive so that damage, lifetime and the touch callback are in place before
            // the ring wakes.
            var zone = SpawnZone(anchor is { } t ? t.position : HeroPosition, anchor, active: false);
            if (zone is not null)
            {
                zone.transform.localPosition = System.Numerics.Vector3.Zero;
                Arm(zone, ScaledDamage, ScaledDuration);
                zone.OnEnemyTriggerEnter = enemy => AddStatus(enemy, BuffManager.Type.ELECTRICED, ElectricSeconds);
                zone.gameObject.SetActive(true);
                // With a SizeFactor of 1.5 under an anchor scaled 3, this multiplies by 0.5, which
                // the anchor brings back to 1.5.
                zone.transform.localScale *= HeroRelativeSize;
            }
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}
