using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Throws volleys of axes at the nearest enemies, following them from volley to volley.</summary>
public class ThrowAxe : Ability
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => BerserkerCarriers.Axe(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        // Targets are sought within the plain range; the axes then fly the boosted one.
        var enemies = AbilityTargets.FindNearestEnemy(HeroPosition, Range.Value, RunNumbers.TargetCount(this));
        StartCoroutine(RepeaterShot(enemies));
        return true;
    }

    public IEnumerator RepeaterShot(List<GameObject> enemies)
    {
        for (int j = 0; j < NumOfBullets.Value + (int)RunNumbers.BulletBonus; j++)
        {
            foreach (var enemy in enemies) Throw(enemy);
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }

    void Throw(GameObject enemy)
    {
        if (AbilityPrefab is null || ReferenceEquals(enemy, null)) return;
        var from = HeroPosition;
        // A slain target is still aimed at where its object was left.
        var d = enemy.transform.position - from;
        var go = AbilityPrefab.Create(from, 0f);
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = MeleeMath.Angle(d);
        var p = go.GetComponent<Projectile>();
        if (p is null) { Destroy(go); return; }
        float len = d.Length();
        p.Direction = len > 0.00001f ? new System.Numerics.Vector2(d.X / len, d.Y / len) : System.Numerics.Vector2.Zero;
        go.transform.localScale *= RunNumbers.SizeFactor(this);
        p.damage = RunNumbers.FireDamage(this);
        p.Pierce.Value = Pierce.Value;
        p.speed = RunNumbers.ProjectileSpeed(this);
        p.Source = this;
        p.range = RunNumbers.SearchRange(this);
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "ThrowAxe";
}
