using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Energy bolts in fire: the fire scale on their damage and the definition's element.</summary>
public class FireBolt : EnergyBolt
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
    }

    public override string GetDescription(int level) => "파이어 볼트~~";

    protected override bool UsesDefinitionElement => true;
    protected override float ElementDamageScale => FireScales.FireOnly;
}

/// <summary>One ball at each of the nearest enemies; every enemy a ball touches sets off an explosion.</summary>
public class Fireball : VolleyShot
{
    public Prefab? ExplodePrefab;
    public Stat ExplosionDamage = new();
    public Stat ExplosionScale = new(1f);

    public const float ExplosionLife = 0.5f;
    public const float ExplosionFactor = 1.5f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "fire_cast";
        ExplodePrefab ??= FireCarriers.Explosion;
    }

    public override string GetDescription(int level) => "파이어 볼~~";

    // A comet, so the ball reads apart from the bolts.
    public override Prefab? CarrierFor(AbilitySO definition) => AbilityCarriers.Bolt(Elemental.Type.Fire, Elemental.Type.Fire, "missile");

    // The ball itself carries no fire scale; its explosion does.
    protected override bool UsesDefinitionElement => true;

    public override IEnumerator RepeaterShot(List<GameObject> targets)
    {
        var from = HeroPosition;
        foreach (var t in targets)
        {
            var ball = Shoot(t != null ? t.transform.position - from : Vector3.Zero);
            if (ball is null) continue;
            var bound = ball;
            ball.hitEffect = _ => Explode(bound);
        }
        yield return null;
    }

    /// <summary>A short-lived blast where the ball is now.</summary>
    public Remainer? Explode(Projectile ball)
    {
        if (ExplodePrefab is null || ball == null) return null;
        var go = ExplodePrefab.Create(ball.transform.position, 0f);
        go.transform.localScale *= ExplosionScale.Value;
        var zone = go.GetComponent<Remainer>();
        if (zone is null) return null;
        zone.SetDuration(ExplosionLife);
        zone.Damage = ExplosionDamage.Value * FireScales.Damage * ExplosionFactor;
        go.transform.localScale *= Scale.Value + FireScales.ScaleBonus;
        zone.Source = this;
        if (abilitySO is not null) zone.DamageType = abilitySO.AbilityElementType;
        GameEffects.HitSpark(go.transform.position2D, Elemental.Type.Fire);
        return zone;
    }
}
