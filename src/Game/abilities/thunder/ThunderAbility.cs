using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the thunder abilities share: their numbers as the run's bonuses change them (read afresh at
/// every use), the zones they leave and the statuses they put on what those zones touch.
/// </summary>
public abstract class ThunderAbility : Ability
{
    protected static InGameStat? Run => InGameStat.Instance;
    protected static float RunValue(Func<InGameStat, Stat> pick, float fallback) => Run is { } s ? pick(s).Value : fallback;

    /// <summary>Damage with the run's ability and thunder scales.</summary>
    public float ScaledDamage => Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.ThunderAbilityDamageScale, 1f);
    public float ScaledDuration => Duration.Value * RunValue(s => s.AbilityDurationBonus, 1f);
    public float SearchRange => Range.Value * RunValue(s => s.AbilityRangeBonus, 1f);
    /// <summary>Each count is cut to a whole number before the sum.</summary>
    public int TargetCount => (int)NumOfTargets.Value + (int)RunValue(s => s.AbilityNumOfTargetBonus, 0f);
    public float SizeFactor => Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
    public float ScaledProjectileSpeed => ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    /// <summary>The element the carriers deal: the definition's.</summary>
    protected Elemental.Type Element => abilitySO?.AbilityElementType ?? Elemental.Type.Electric;

    /// <summary>Where zones that move with the hero hang: the node that carries the hero's size but never flips.</summary>
    protected Transform? HeroAnchor => player != null ? player!.BodyNode ?? player.transform : null;

    /// <summary>The size factor for an object hung on <see cref="HeroAnchor"/>, undoing the hero's own size.</summary>
    protected float HeroRelativeSize
    {
        get
        {
            float k = HeroAnchor is { } a ? MathF.Abs(a.lossyScale.X) : 1f;
            return k > 0.0001f ? SizeFactor / k : SizeFactor;
        }
    }

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }

    /// <summary>A fresh zone from the template at a world point; null when the template has none.</summary>
    protected Remainer? SpawnZone(Vector3 at, Transform? parent = null, bool active = true)
    {
        if (AbilityPrefab is null) return null;
        var go = AbilityPrefab.Create(at, 0f, parent, active);
        var zone = go.GetComponent<Remainer>();
        if (zone is null)
        {
            Log.Warning($"{name}: template '{AbilityPrefab.name}' has no zone");
            Destroy(go);
        }
        return zone;
    }

    /// <summary>Sets the zone's damage, source and element, and its lifetime when one is given.</summary>
    protected Remainer Arm(Remainer zone, float damage, float? lifetime)
    {
        zone.Damage = damage;
        zone.Source = this;
        zone.DamageType = Element;
        if (lifetime is { } t) zone.SetDuration(t);
        return zone;
    }

    /// <summary>Puts a status on the enemy behind what was touched; other things take none.</summary>
    protected void AddStatus(Component touched, BuffManager.Type type, float duration) => AddStatus(touched.gameObject, type, duration);

    protected void AddStatus(GameObject touched, BuffManager.Type type, float duration)
    {
        var e = touched.GetComponent<Enemy>() ?? touched.GetComponentInParent<Enemy>();
        if (e != null) e!.AddBuff(type, 0f, duration, this);
    }

    /// <summary>A point inside the disc of that radius around a centre, at ground level.</summary>
    protected static Vector3 RandomPointAround(Vector3 centre, float radius)
    {
        var r = Rng.InsideUnitCircle * radius;
        return new Vector3(centre.X + r.X, centre.Y + r.Y, 0f);
    }
}
