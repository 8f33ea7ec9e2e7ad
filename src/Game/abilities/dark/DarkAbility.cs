using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// What the dark abilities share: the numbers they derive from their stats and the run table (read
/// anew at every use, so passives taken mid-run count at once) and the aimed shot they launch.
/// </summary>
public abstract class DarkAbility : RunScaledAbility
{
    public static float AbilityScale => RunValue(s => s.AbilityDamageScale, 1f);
    public static float DarkScale => RunValue(s => s.DarkAbilityDamageScale, 1f);
    public float ShotSpeed => ProjectileSpeed.Value * RunValue(s => s.AbilityProjectileSpeedScale, 1f);

    /// <summary>The element every carrier of the family deals: the definition's.</summary>
    public Elemental.Type Element => abilitySO?.AbilityElementType ?? Elemental.Type.Dark;

    /// <summary>Live enemies within range of a point, nearest first.</summary>
    protected List<GameObject> NearestTargets(Vector3 from) => AbilityTargets.FindNearestEnemy(from, SearchRange, TargetCount);

    /// <summary>Turns a small offset into no direction at all rather than a huge one.</summary>
    public static Vector3 Unit(Vector3 d)
    {
        float len = d.Length();
        return len > 0.00001f ? d / len : Vector3.Zero;
    }

    /// <summary>A shot from a point at a target's current place; null when the template carries no projectile.</summary>
    protected Projectile? Launch(Prefab? template, Vector3 from, Vector3 at, float damage)
    {
        if (template is null) return null;
        var go = template.Create(from, 0f);
        var a = at - from;
        float angle = MathF.Atan2(a.Y, a.X) * (180f / MathF.PI);
        if (go.GetComponent<Rigidbody2D>() is { } body) body.rotation = angle;
        go.transform.rotationZ = angle;
        var p = go.GetComponent<Projectile>();
        if (p is null)
        {
            Log.Warning($"{name}: template '{template.name}' has no projectile");
            Destroy(go);
            return null;
        }
        var d = Unit(a);
        p.Direction = new Vector2(d.X, d.Y);
        go.transform.localScale *= SizeFactor;
        p.damage = damage;
        p.speed = ShotSpeed;
        p.range = SearchRange;
        p.Source = this;
        p.durationAfter = 0f;
        p.DamageType = Element;
        return p;
    }

    /// <summary>Where enemies are sent when a decoy or charm lets go: the hero.</summary>
    protected GameObject? HeroObject => player != null ? player!.gameObject : RunLink.Hero;
}
