using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Makes enemy shots and hazard zones; shooters and bosses give them their damage and time.</summary>
public static class EnemyBulletTemplates
{
    /// <summary>Slow enough to step aside from.</summary>
    public const float DefaultSpeed = 45f;
    public const float BulletRadius = 2f;

    /// <summary>A shot from <paramref name="from"/> along <paramref name="velocity"/>, facing where it flies.</summary>
    public static EnemyBullet Fire(Vector2 from, Vector2 velocity, float damage, Elemental.Type element = Elemental.Type.Normal)
    {
        var go = new GameObject("EnemyBullet") { layer = GameLayers.EnemyBullet, tag = "EnemyBullet" };
        go.transform.position = new Vector3(from, 0);
        go.transform.rotationZ = Mathx.Angle(velocity);
        var body = go.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = BulletRadius;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.EnemyBullet(element);
        sr.sortingOrder = 5;
        body.velocity = velocity;
        var b = go.AddComponent<EnemyBullet>();
        b.damage = damage;
        return b;
    }

    /// <summary>A hazard zone of a radius at a point, ended after <paramref name="seconds"/>.</summary>
    public static EnemyRemainer Zone(Vector2 at, float radius, float damage, bool tick, float seconds, Elemental.Type element = Elemental.Type.Normal, float tickTime = 0.5f)
    {
        var go = new GameObject("EnemyRemainer") { layer = GameLayers.Hazard };
        go.transform.position = new Vector3(at, 0);
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = radius;
        // the picture is scaled on a child so the trigger keeps its own radius
        var look = new GameObject("Look");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = Vector3.One * (radius / GameArt.ZoneRadius);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.Zone(element);
        sr.sortingOrder = 0;
        var z = go.AddComponent<EnemyRemainer>();
        z.Damage = damage;
        z.isTickDamage = tick;
        z.TickTime = tickTime;
        z.DamageType = element;
        z.SetDuration(seconds);
        return z;
    }
}
