using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the ninja abilities share: their numbers as the run's bonuses change them (read afresh at
/// every use, damage on the thunder scale), the nearest targets and the set-up of a thrown blade.
/// None of them does anything on equip or disable.
/// </summary>
public abstract class NinjaAbility : RunScaledAbility
{
    public const float DirectionEpsilon = 0.00001f;

    public float ScaledDamage => Damage.Value * RunValue(s => s.AbilityDamageScale, 1f) * RunValue(s => s.ThunderAbilityDamageScale, 1f);
    public float ScaledProjectileSpeed => ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    protected Elemental.Type Element => abilitySO?.AbilityElementType ?? Elemental.Type.Electric;

    protected List<GameObject> NearestTargets() => AbilityTargets.FindNearestEnemy(HeroPosition, SearchRange, TargetCount);

    /// <summary>The vector normalised over x and y; none when it is too short to have a direction.</summary>
    public static Vector2 Normalised(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Y);
        float len = flat.Length();
        return len > DirectionEpsilon ? flat / len : Vector2.Zero;
    }

    public static float AngleOf(Vector3 v) => MathF.Atan2(v.Y, v.X) * Mathx.Rad2Deg;

    /// <summary>One blade from the template thrown from <paramref name="from"/> along <paramref name="aim"/>.</summary>
    protected Projectile? Throw(Vector3 from, Vector3 aim, float damage, float pierce)
    {
        if (AbilityPrefab is null) return null;
        var go = AbilityPrefab.Create(from, 0f);
        float angle = AngleOf(aim);
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
        else go.transform.rotationZ = angle;
        go.transform.localScale *= SizeFactor;
        var p = go.GetComponent<Projectile>();
        if (p is null)
        {
            Log.Warning($"{name}: template '{AbilityPrefab.name}' throws no projectile");
            Destroy(go);
            return null;
        }
        p.Direction = Normalised(aim);
        p.damage = damage;
        p.speed = ScaledProjectileSpeed;
        p.range = SearchRange;
        p.Source = this;
        p.durationAfter = 0f;
        p.DamageType = Element;
        p.Pierce.Value = pierce;
        return p;
    }
}
