/*
 * Takes one direction per target when the burst begins, then a coroutine throws a knife along each
 * of them, volley after volley, from wherever the hero stands by then.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Volleys of knives at the nearest enemies, along the directions taken when it fires.</summary>
public class Kunai : NinjaAbility
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_arrow";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => NinjaCarriers.Kunai(definition.AbilityElementType);

    public override string GetDescription(int level) => "KUNAI";

    public override bool TrigerAbility()
    {
        var targets = NearestTargets();
        if (targets.Count == 0) return false;
        StartCoroutine(RepeaterShot(targets));
        return true;
    }

    public IEnumerator RepeaterShot(List<GameObject> targets)
    {
        var from = HeroPosition;
        var aims = new List<Vector3>(targets.Count);
        foreach (var t in targets) aims.Add(t != null ? t.transform.position - from : Vector3.Zero);
        // The bound is read again before every volley, so a bonus gained mid-burst counts. With 2
        // bullets and a bonus of 1, i runs 0 to 2: three volleys, or six knives at two targets.
        for (int i = 0; NumOfBullets.Value + RunValue(s => s.AbilityNumOfBulletBonus, 0f) > i; i++)
        {
            foreach (var aim in aims) Throw(HeroPosition, aim, ScaledDamage, Pierce.Value);
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}
