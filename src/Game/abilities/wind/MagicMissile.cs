/*
 * Each trigger picks the nearest enemies in range and launches one missile per enemy in a single
 * coroutine pass. A missile gets its stats at creation, before the back-step starts, and its
 * target only when that move ends. With no enemy in range nothing is launched and the trigger
 * returns false.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Launches a homing missile per nearest enemy; each first backs away from its target, then chases it.</summary>
public class MagicMissile : Ability
{
    public const float BackStepTime = 0.5f;
    public const float BackStepDistance = 5f;

    public override Prefab? CarrierFor(AbilitySO definition) => WindCarriers.Missile(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        // TargetCount drops each fraction before adding: 2.7 targets plus a bonus of 1.5 gives 2 +
        // 1 = 3.
        var targets = AbilityTargets.FindNearestEnemy(HeroPosition, WindMath.SearchRange(this), WindMath.TargetCount(this));
        if (targets.Count == 0) return false;
        StartCoroutine(RepeaterShot(targets));
        return true;
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "MAGIC MISSLE";

    public IEnumerator RepeaterShot(List<GameObject> targets)
    {
        foreach (var target in targets) Launch(target);
        yield return null;
    }

    void Launch(GameObject target)
    {
        if (AbilityPrefab is null) return;
        var from = HeroPosition;
        var go = AbilityPrefab.Create(from, 0f);
        var missile = go.GetComponent<ProjectileHoming>();
        if (missile is null) return;
        WindMath.ScaleBy(go, WindMath.SizeFactor(this));
        missile.damage = WindMath.ScaledDamage(this);
        missile.speed = WindMath.ProjectileSpeed(this);
        missile.range = WindMath.SearchRange(this);
        missile.Source = this;
        missile.DamageType = WindMath.Element(this);
        // Hero at (0, 0) and target at (10, 0) give (1, 0), so the back-step ends at (-5, 0). A
        // missing or coinciding target gives zero, and the missile waits in place instead.
        var away = target != null ? WindMath.Toward(from, target.transform.position) : System.Numerics.Vector3.Zero;
        // A target lost during the back-step is still handed over; the missile then looks for another.
        go.transform.MoveTo(from - away * BackStepDistance, BackStepTime).OnComplete(() => missile.SetTarget(target));
    }
}
