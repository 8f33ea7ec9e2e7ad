using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Rains quick blows on the nearest enemies for a while, each on one of them at random.</summary>
public class HittingALot : Ability
{
    public const float MarkLife = 0.5f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "hit";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => BerserkerCarriers.Blow;

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        // The run's target bonus doesn't widen this one.
        var targets = AbilityTargets.FindNearestEnemy(HeroPosition, RunNumbers.SearchRange(this), (int)NumOfTargets.Value);
        if (targets.Count == 0) return false;
        StartCoroutine(TakeDamage(targets));
        return true;
    }

    public IEnumerator TakeDamage(List<GameObject> targets)
    {
        // A step of zero would never move the clock on: a blow per physics step at most.
        float step = MathF.Max(RepeatFrequency.Value, Time.fixedDeltaTime);
        for (float t = 0f; t <= Duration.Value; t += step)
        {
            var target = targets[Rng.Range(0, targets.Count)];
            if (target == null || !target.activeInHierarchy) continue;
            Strike(target);
            yield return new WaitForSeconds(step);
        }
    }

    void Strike(GameObject target)
    {
        if (AbilityPrefab is not null)
        {
            var mark = AbilityPrefab.Create(target.transform.position, Rng.Range(0f, 360f));
            mark.transform.localScale *= MeleeHero.Scale(player);
            if (mark.GetComponent<Collider2D>() is { } col) col.enabled = false;
            Destroy(mark, MarkLife);
        }
        var damage = RunNumbers.FireDamage(this);
        if (target.GetComponent<Enemy>() is { } enemy) enemy.TakeDamage(damage, this, Elemental.Type.Normal, 0f);
        else if (target.GetComponent<IAbilityTarget>() is { } other) other.TakeDamage(damage, this, Elemental.Type.Normal, 0f);
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "HittingALot";
}
