using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Shoots volleys of straight projectiles at the enemies nearest the hero, one per target per
/// volley. The two kinds differ in how later volleys aim and in the projectiles' element.
/// </summary>
public abstract class VolleyShot : Ability
{
    protected static InGameStat? Run => InGameStat.Instance;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    // Plain shots in the hero's colour: their damage is element-free unless the kind says otherwise.
    public override Prefab? CarrierFor(AbilitySO definition) => AbilityCarriers.Bolt(definition.AbilityElementType, style: ShotStyle(definition));

    /// <summary>How the shots are drawn.</summary>
    protected virtual string ShotStyle(AbilitySO definition) => "bolt";

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    /// <summary>How many targets a firing takes: each value is cut to a whole number before the sum.</summary>
    public int TargetCount => (int)NumOfTargets.Value + (int)RunValue(s => s.AbilityNumOfTargetBonus, 0f);

    public float SearchRange => Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);

    public override bool TrigerAbility()
    {
        var targets = AbilityTargets.FindNearestEnemy(HeroPosition, SearchRange, TargetCount);
        if (targets.Count == 0) return false;
        StartCoroutine(RepeaterShot(targets));
        return true;
    }

    protected bool MoreVolleys(int fired) => NumOfBullets.Value + RunValue(s => s.AbilityNumOfBulletBonus, 0f) > fired;

    public abstract IEnumerator RepeaterShot(List<GameObject> targets);

    /// <summary>Whether the projectiles take the definition's element (otherwise the template's).</summary>
    protected virtual bool UsesDefinitionElement => false;

    /// <summary>The run's element scale on the shots' damage, for kinds that carry one.</summary>
    protected virtual float ElementDamageScale => 1f;

    public Projectile? Shoot(Vector3 direction)
    {
        if (AbilityPrefab is null) return null;
        var origin = HeroPosition;
        var go = AbilityPrefab.Create(origin, 0f);
        float angle = MathF.Atan2(direction.Y, direction.X) * 57.29578f;
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
        else go.transform.rotationZ = angle;
        var p = go.GetComponent<Projectile>();
        if (p is null) return null;
        float len = direction.Length();
        p.Direction = len > 0.00001f ? new Vector2(direction.X / len, direction.Y / len) : Vector2.Zero;
        go.transform.localScale *= Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
        p.damage = Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * ElementDamageScale;
        p.speed = ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);
        p.range = SearchRange;
        p.Pierce.Value = Pierce.Value;
        p.Source = this;
        if (UsesDefinitionElement && abilitySO is not null) p.DamageType = abilitySO.AbilityElementType;
        return p;
    }
}

/// <summary>Keeps shooting the first volley's directions from wherever the hero is.</summary>
public class EnergyBolt : VolleyShot
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_bolt";
    }

    public override string GetDescription(int level) => "에너지 볼트~~";

    public override IEnumerator RepeaterShot(List<GameObject> targets)
    {
        var from = HeroPosition;
        var directions = new List<Vector3>(targets.Count);
        foreach (var t in targets) directions.Add(t != null ? t.transform.position - from : Vector3.Zero);
        for (int i = 0; MoreVolleys(i); i++)
        {
            foreach (var d in directions) Shoot(d);
            yield return repeat.For(RepeatFrequency.Value);
        }
    }
}

/// <summary>Re-aims every volley at the same enemies, and shoots in the definition's element.</summary>
public class RangerBasic : VolleyShot
{
    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = abilitySO?.localURL == "gunner_basic" ? "shot_gun" : "shot_arrow";
    }

    public override string GetDescription(int level) => "ranger";

    protected override bool UsesDefinitionElement => true;

    protected override string ShotStyle(AbilitySO definition) => definition.localURL switch
    {
        "gunner_basic" => "bullet",
        "ninja_basic" => "shuriken",
        _ => "arrow",
    };

    public override IEnumerator RepeaterShot(List<GameObject> targets)
    {
        for (int i = 0; MoreVolleys(i); i++)
        {
            var from = HeroPosition;
            // A target that has died since is aimed at where its object was last left.
            foreach (var t in targets) Shoot(ReferenceEquals(t, null) ? Vector3.Zero : t.transform.position - from);
            yield return repeat.For(RepeatFrequency.Value);
        }
    }
}
