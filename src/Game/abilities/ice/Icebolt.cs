/*
 * Fires one projectile at each of the nearest enemies and lets the hit decide the status.
 * TrigerAbility picks the targets or returns false without any, RepeaterShot aims at them from the
 * hero's position, and Shoot builds each bolt from AbilityPrefab. The bolt carries the damage
 * itself, and OnBoltHit, handed over as its hitEffect, adds only the chill or freeze.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Ice bolts at the nearest enemies, all at once; they chill, or freeze solid what is already chilled.</summary>
public class Icebolt : IceAbility
{
    public const float StatusTime = 2f;

    public Stat FrozenFactor = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_magic";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.Bolt;

    public override string GetDescription(int level) => null!;

    public override bool TrigerAbility()
    {
        var targets = NearestEnemies();
        if (targets.Count == 0) return false;
        StartCoroutine(RepeaterShot(targets));
        return true;
    }

    public IEnumerator RepeaterShot(List<GameObject> enemies)
    {
        var from = HeroPosition;
        foreach (var t in enemies) Shoot(t != null ? t.transform.position - from : Vector3.Zero);
        // The bolts are all made before this point; the yield is what makes the method an iterator
        // that StartCoroutine can run.
        yield return null;
    }

    Projectile? Shoot(Vector3 v)
    {
        if (AbilityPrefab is null) return null;
        var go = AbilityPrefab.Create(HeroPosition, 0f);
        float angle = MathF.Atan2(v.Y, v.X) * 57.29578f;
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
        else go.transform.rotationZ = angle;
        if (go.GetComponent<Projectile>() is not { } p) return null;
        p.Direction = Normalised(new Vector2(v.X, v.Y));
        go.transform.localScale *= SizeFactor;
        p.damage = ScaledDamage;
        p.speed = ProjectileSpeedValue;
        p.range = SearchRange;
        p.Pierce.Value = Pierce.Value;
        p.Source = this;
        if (abilitySO is not null) p.DamageType = abilitySO.AbilityElementType;
        p.hitEffect = OnBoltHit;
        return p;
    }

    void OnBoltHit(Collider2D c)
    {
        // FrozenFactor picks the rule: 0 chills on each hit, 1 freezes only a target that already
        // has FROZEN, and other values add no status.
        float factor = FrozenFactor.Value;
        if (factor == 0f) Chill(c, BuffManager.Type.FROZEN, StatusTime);
        else if (factor == 1f && Has(c, BuffManager.Type.FROZEN)) Chill(c, BuffManager.Type.REALFROZEN, StatusTime);
    }
}
