/*
 * Puts a shield zone on the hero and raises the run's defence for the same scaled duration.
 * TrigerAbility starts both, and the DelayDefenseUp coroutine takes the defence back.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A shield dome round the hero with extra defence while it lasts.</summary>
public class Barrier : DefenderAbility
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shield";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => DefenderCarriers.Barrier();

    public override string GetDescription(int level) => "Barrier";

    public override bool TrigerAbility()
    {
        float life = ScaledDuration;
        if (MeleeZones.OnHero(this, AbilityPrefab, 1f) is { } zone)
        {
            zone.SetDuration(life);
            zone.Light();
        }
        // Outside the zone check, so the defence rises even when no zone was made.
        AddDefense();
        StartCoroutine(DelayDefenseUp(life));
        return true;
    }

    public IEnumerator DelayDefenseUp(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Removal goes by source, not by cast.
        RemoveDefense();
    }
}
