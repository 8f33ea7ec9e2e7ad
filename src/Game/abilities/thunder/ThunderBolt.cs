/*
 * Fires one projectile at each of the nearest enemies in range. TrigerAbility finds the targets
 * and returns false when there are none; otherwise RepeaterShot calls Shoot for the whole list
 * before its only yield. Each projectile is aimed once, from the hero to where its target stands
 * at that moment, and is given its damage, speed, range and hit effect then.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A bolt at each of the nearest enemies, all at once; trained, each hit electrifies.</summary>
public class ThunderBolt : ThunderAbility
{
    public const float ElectricSeconds = 5f;

    /// <summary>On at exactly 1: hits electrify.</summary>
    public Stat Electric = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_magic";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ThunderCarriers.Bolt(definition.AbilityElementType);

    public override string GetDescription(int level) => "썬더 볼트~~";

    public override bool TrigerAbility()
    {
        var enemies = AbilityTargets.FindNearestEnemy(HeroPosition, SearchRange, TargetCount);
        if (enemies.Count == 0) return false;
        StartCoroutine(RepeaterShot(enemies));
        return true;
    }

    public IEnumerator RepeaterShot(List<GameObject> enemies)
    {
        foreach (var enemy in enemies) Shoot(enemy);
        yield return null;
    }

    void Shoot(GameObject enemy)
    {
        if (AbilityPrefab is null) return;
        var from = HeroPosition;
        var go = AbilityPrefab.Create(from, 0f);
        var p = go.GetComponent<Projectile>();
        if (p is null) { Destroy(go); return; }
        var d = enemy.transform.position - from;
        float angle = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
        else go.transform.rotationZ = angle;
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // The direction has unit length: an offset of (3, 4) has length 5 and gives (0.6, 0.8). A
        // target on the hero's own spot gives zero instead of a division by zero.
        p.Direction = len > 0.00001f ? new System.Numerics.Vector2(d.X / len, d.Y / len) : System.Numerics.Vector2.Zero;
        go.transform.localScale *= SizeFactor;
        // Bolts alone take no thunder scale.
        p.damage = Damage.Value * RunValue(s => s.AbilityDamageScale, 1f);
        p.speed = ScaledProjectileSpeed;
        // The same reach that chose the targets, range bonus included.
        p.range = SearchRange;
        p.Pierce.Value = Pierce.Value;
        p.Source = this;
        p.DamageType = Element;
        if (Electric.Value == 1f) p.hitEffect = enemyHit => AddStatus(enemyHit, BuffManager.Type.ELECTRICED, ElectricSeconds);
    }
}
