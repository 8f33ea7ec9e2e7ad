/*
 * Each trigger finds the nearest enemies in range and throws one ball at each in a single
 * coroutine pass. A ball's direction is worked out once, from where its enemy stands at the throw,
 * and this class doesn't steer it afterwards. With no enemy in range nothing is thrown and the
 * trigger returns false.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Throws a ball of wind at each of the nearest enemies at once.</summary>
public class Windball : Ability
{
    public override Prefab? CarrierFor(AbilitySO definition)
        => AbilityCarriers.Bolt(definition.AbilityElementType, definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        var enemies = AbilityTargets.FindNearestEnemy(HeroPosition, WindMath.SearchRange(this), WindMath.TargetCount(this));
        if (enemies.Count == 0) return false;
        StartCoroutine(RepeaterShot(enemies));
        return true;
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "Wind Ball";

    public IEnumerator RepeaterShot(List<GameObject> enemies)
    {
        foreach (var enemy in enemies) Throw(enemy);
        yield return null;
    }

    void Throw(GameObject enemy)
    {
        // An enemy already gone is skipped, since the aim needs its position.
        if (AbilityPrefab is null || enemy == null) return;
        var from = HeroPosition;
        var go = AbilityPrefab.Create(from, 0f);
        var p = go.GetComponent<Projectile>();
        if (p is null) return;
        // From (0, 0) to (3, 4) the length is 5, so the direction is (0.6, 0.8); coinciding points
        // give zero.
        var d = WindMath.Toward(from, enemy.transform.position);
        p.Direction = new System.Numerics.Vector2(d.X, d.Y);
        WindMath.ScaleBy(go, WindMath.SizeFactor(this));
        // The wind scale is left out on purpose: the ball is the family's plain opener.
        p.damage = WindMath.PlainDamage(this);
        p.speed = WindMath.ProjectileSpeed(this);
        p.range = WindMath.SearchRange(this);
        p.Source = this;
        p.DamageType = WindMath.Element(this);
    }
}
