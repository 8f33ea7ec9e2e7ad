using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The numbers the berserker abilities take from the run table, read at each use so passives and
/// trainings taken mid-run count at once, and the few moves several of them share.
/// </summary>
public static class BerserkerMath
{
    public const float Degrees = 57.29578f;

    static float Run(Func<InGameStat, Stat> pick, float fallback) => InGameStat.Instance is { } s ? pick(s).Value : fallback;

    /// <summary>Damage with the run's ability and fire scales.</summary>
    public static float FireDamage(Ability a) => a.Damage.Value * FireScales.Damage;

    /// <summary>Damage with the run's ability and earth scales.</summary>
    public static float EarthDamage(Ability a)
        => a.Damage.Value * Run(s => s.AbilityDamageScale, 1f) * Run(s => s.EarthAbilityDamageScale, 1f);

    public static float BulletBonus => Run(s => s.AbilityNumOfBulletBonus, 0f);

    /// <summary>Where things that move with the hero hang: the node that carries the hero's size but never flips.</summary>
    public static Transform? Anchor(Player? hero) => hero != null ? hero!.BodyNode ?? hero.transform : null;

    /// <summary>The hero's size, so objects hung on <see cref="Anchor"/> can undo it.</summary>
    public static float HeroScale(Player? hero)
    {
        float k = hero != null ? hero!.CharacterScale : 1f;
        return k > 0.0001f ? k : 1f;
    }

    /// <summary>+1 when the hero faces right (or has no side), -1 when mirrored to the left.</summary>
    public static float FacingSign(Player? hero)
    {
        if (hero == null) return 1f;
        if (hero!.FacingPivot != null) return hero.FacingPivot!.localScale.X >= 0f ? 1f : -1f;
        return hero.FacingSign >= 0f ? 1f : -1f;
    }

    /// <summary>The angle of a direction in degrees.</summary>
    public static float Angle(Vector3 d) => MathF.Atan2(d.Y, d.X) * Degrees;

    /// <summary>A zone from the template, or null (and the object gone) when the template has none.</summary>
    public static Remainer? Spawn(Ability owner, Prefab? template, Vector3 at, Transform? parent = null, bool active = true)
    {
        if (template is null) return null;
        var go = parent != null ? template.Create(parent: parent, active: active) : template.Create(at, 0f, null, active);
        var zone = go.GetComponent<Remainer>();
        if (zone is null)
        {
            Log.Warning($"{owner.name}: template '{template.name}' has no zone");
            EngineObject.Destroy(go);
        }
        return zone;
    }
}
