/*
 * A firing picks the nearest enemies, and Volleys turns them into offsets from the hero before the
 * first wave. Those offsets are reused for every volley, so enemies that move or die later change
 * nothing. Shoot sends each wave from where the hero stands at that moment, which makes later
 * volleys run parallel to the first when the hero walks.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Volleys of stunning shock waves along the directions the nearest enemies had when it fired.</summary>
public class HammerBlow : Ability
{
    public const float StunTime = 1f;

    // Kept for the template's sake; the waves come from the ability's own carrier.
    public Prefab? ShockWave;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_magic";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.ShockWave(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "HammerBlow";

    public override bool TrigerAbility()
    {
        var found = MeleeMath.Nearest(this, HeroPosition, RunNumbers.TargetCount(this));
        // With no enemy in range nothing starts and the firing reports failure.
        if (found.Count == 0) return false;
        StartCoroutine(Volleys(found));
        return true;
    }

    public IEnumerator Volleys(List<GameObject> targets)
    {
        var from = HeroPosition;
        // Targets already gone are left out, so there may be fewer directions than targets.
        var offsets = new List<Vector2>(targets.Count);
        foreach (var t in targets)
            if (t != null) offsets.Add(new Vector2(t.transform.position.X - from.X, t.transform.position.Y - from.Y));
        // The total is read again before each volley, so a change midway counts; a fraction rounds
        // up.
        for (int v = 0; v < RunNumbers.BulletTotal(this); v++)
        {
            foreach (var offset in offsets) Shoot(offset);
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }

    void Shoot(Vector2 offset)
    {
        if (AbilityPrefab is null) return;
        // Inactive until direction, speed, damage and hit effect are set, so the wave never flies
        // with template values.
        var go = AbilityPrefab.Create(HeroPosition, 0f, null, active: false);
        go.transform.rotationZ = MeleeMath.Degrees(offset.Y, offset.X);
        go.transform.localScale *= RunNumbers.SizeFactor(this);
        if (go.GetComponent<Projectile>() is { } p)
        {
            // Only the direction of the offset is used; how far the wave goes comes from the range
            // below, not from the enemy's distance.
            p.Direction = MeleeMath.Unit(offset);
            p.damage = RunNumbers.IceDamage(this);
            p.speed = RunNumbers.ProjectileSpeed(this);
            p.Source = this;
            p.range = RunNumbers.SearchRange(this);
            p.durationAfter = 0f;
            if (abilitySO is not null) p.DamageType = abilitySO.AbilityElementType;
            p.hitEffect = c => MeleeHits.AddStatus(c, BuffManager.Type.STUN, 0f, StunTime, this);
        }
        go.SetActive(true);
        // Pierce is written after activation, so this value stands over any that activation itself
        // sets.
        if (go.GetComponent<Projectile>() is { } shot) shot.Pierce.Value = Pierce.Value;
    }
}
