using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The ice family's carrier templates. Each zone keeps its picture on its first child, so a zone's
/// own scale (the size factor) grows the picture and the collider together.
/// </summary>
public static class IceCarriers
{
    public const string AbilityTag = "Ability";
    const Elemental.Type Ice = Elemental.Type.Ice;

    public const float ShieldRadius = 7f;
    public const float BlockHalfSize = 2.4f;
    public const float ShardRadius = 5f;
    public const float NovaRadius = 14f;
    public const float FreezeRadius = 40f;
    public const float BeamLength = 20f;
    public const float BeamWidth = 2.4f;
    public const float SprayRadius = 5f;

    public static Prefab Shield => Zone("shield", ShieldRadius, tick: false, alpha: 0.55f, order: 22);
    public static Prefab Nova => Zone("nova", NovaRadius, tick: false, alpha: 0.7f, order: 3);
    public static Prefab Spray => Zone("spray", SprayRadius, tick: true, alpha: 0.75f, order: 4);
    public static Prefab Bolt => AbilityCarriers.Bolt(Ice, Ice, "shard");

    /// <summary>A block of an ice wall: a square body enemies run into.</summary>
    public static Prefab Block => Register("block", () =>
    {
        var go = Base("block", out _);
        var col = go.AddComponent<BoxCollider2D>();
        col.isTrigger = true;
        col.size = new Vector2(BlockHalfSize * 2, BlockHalfSize * 2);
        Picture(go, GameArt.Projectile(Ice, "shard"), Fit(GameArt.Projectile(Ice, "shard"), BlockHalfSize * 2.6f), 1f, 6, rotation: 90f);
        return go;
    });

    /// <summary>A falling shard: its collider is off until it lands.</summary>
    public static Prefab Shard => Register("shard", () =>
    {
        var go = Base("shard", out _);
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = ShardRadius;
        col.enabled = false;
        // drawn pointing along its fall: down and to the right
        Picture(go, GameArt.Projectile(Ice, "shard"), Fit(GameArt.Projectile(Ice, "shard"), ShardRadius * 1.8f), 1f, 21, rotation: MathF.Atan2(-50f, 25f) * 57.29578f);
        return go;
    });

    /// <summary>A beam lying along +X, centred on its object.</summary>
    public static Prefab Beam => Register("beam", () =>
    {
        var go = Base("beam", out _);
        var col = go.AddComponent<BoxCollider2D>();
        col.isTrigger = true;
        col.size = new Vector2(BeamLength, BeamWidth);
        var pic = Picture(go, GameArt.Projectile(Ice, "bolt"), 1f, 0.9f, 19);
        var sprite = pic.GetComponent<SpriteRenderer>()!.sprite!;
        pic.transform.localScale = new Vector3(BeamLength / MathF.Max(sprite.size.X, 0.01f), BeamWidth / MathF.Max(sprite.size.Y, 0.01f), 1f);
        return go;
    });

    /// <summary>The burst of a freeze: a picture only, it touches nothing.</summary>
    public static Prefab FreezeBurst => Register("freeze", () =>
    {
        var go = new GameObject("carrier.ice.freeze");
        Picture(go, GameArt.Zone(Ice), FreezeRadius / GameArt.ZoneRadius, 0.3f, 2);
        return go;
    });

    static Prefab Zone(string kind, float radius, bool tick, float alpha, int order) => Register(kind, () =>
    {
        var go = Base(kind, out var zone);
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = radius;
        zone.isTickDamage = tick;
        zone.TickTime = 0.5f;
        Picture(go, GameArt.Zone(Ice), radius / GameArt.ZoneRadius, alpha, order);
        return go;
    });

    /// <summary>The scale that makes a sprite's longer side <paramref name="span"/> units.</summary>
    static float Fit(Sprite sprite, float span) => span / MathF.Max(MathF.Max(sprite.size.X, sprite.size.Y), 0.01f);

    static Prefab Register(string kind, Func<GameObject> build)
    {
        string name = "carrier.ice." + kind;
        return Prefabs.Get(name) ?? Prefabs.Register(name, build);
    }

    static GameObject Base(string kind, out Remainer zone)
    {
        var go = new GameObject("carrier.ice." + kind) { layer = GameLayers.Ability, tag = AbilityTag };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        zone = go.AddComponent<Remainer>();
        zone.DamageType = Ice;
        return go;
    }

    static GameObject Picture(GameObject parent, Sprite sprite, float scale, float alpha, int order, float rotation = 0f)
    {
        var pic = new GameObject("picture");
        pic.transform.SetParent(parent.transform, false);
        pic.transform.localScale = new Vector3(scale, scale, 1f);
        pic.transform.localRotationZ = rotation;
        var r = pic.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = new Color(1f, 1f, 1f, alpha);
        r.sortingOrder = order;
        return pic;
    }
}
