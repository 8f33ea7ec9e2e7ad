using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Leaves a trail of burning patches behind the hero while it moves.</summary>
public class FireRoad : FireZoneAbility
{
    /// <summary>How far the hero must move before the next patch.</summary>
    public const float Step = 1f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FireCarriers.Patch;

    public override string GetDescription(int level) => "불길 ~~~";

    public override bool TrigerAbility()
    {
        StartCoroutine(MakeFireRoad());
        return true;
    }

    public IEnumerator MakeFireRoad()
    {
        float timer = 0;
        // Far from anywhere the hero can be, so the first pass always drops.
        var lastDrop = new Vector3(float.MaxValue, float.MaxValue, 0);
        while (timer <= Lifetime)
        {
            timer += Time.deltaTime + RepeatFrequency.Value;
            var here = HeroPosition;
            if (Vector3.DistanceSquared(here, lastDrop) >= Step * Step)
            {
                lastDrop = here;
                var patch = Lay(AbilityPrefab, Scaled(Damage), here);
                if (patch is null) yield break;
                patch.isTickDamage = true;
                patch.SetDuration(Lifetime);
                patch.TickTime = TickTime.Value;
                patch.transform.localScale *= SizeFactor;
                Light(patch);
            }
            yield return repeat.For(RepeatFrequency.Value);
        }
    }
}
