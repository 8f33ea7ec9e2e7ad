/*
 * Starts a coroutine that bursts NumOfSpell rings in turn, RepeatFrequency seconds apart, while
 * TrigerAbility returns true without waiting for them.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Rings of frost burst round the hero one after another and travel with it.</summary>
public class IceNova : IceAbility
{
    public const string RepeaterRoutine = "RepeaterNova";

    public Stat Frozen = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "ice_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.Nova;

    public override string GetDescription(int level) => "아이스 노바~~";

    public override bool TrigerAbility()
    {
        StartCoroutine(RepeaterRoutine, RepeaterNova());
        return true;
    }

    public IEnumerator RepeaterNova()
    {
        // The count is read again on each pass, so a change during the cast alters how many rings
        // are still to come.
        for (int i = 0; NumOfSpell.Value > i; i++)
        {
            if (SpawnCarrier(HeroPosition, HeroWorn.Anchor(player)) is { } ring)
            {
                SetUpZone(ring, ScaledDuration, IceStatus(Frozen));
                ring.SetActive(true);
                HeroWorn.Size(ring.transform, SizeFactor);
            }
            // A ring that could not be spawned still uses up its turn and its wait.
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}
