using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The templates the wind abilities spawn, one per element so each glows in its colour.</summary>
public static class WindCarriers
{
    public const string AbilityTag = ZoneParts.AbilityTag;
    public const float PieceRadius = 2.2f;
    public const float GatherRadius = 12f;
    public const float TornadoRadius = 5f;
    public const float RootRadius = 3f;
    public const float MissileRadius = 1.2f;

    /// <summary>A flung shard: a one-hit zone with a body of its own, so it isn't part of the hero it rides on.</summary>
    public static Prefab Piece(Elemental.Type e) => Zone("wind.piece." + e, PieceRadius, GameArt.Projectile(e, "shuriken"), 22, spin: 720f);

    /// <summary>A gathering whirl on the ground; the ability turns its ticks on.</summary>
    public static Prefab GatherZone(Elemental.Type e) => Zone("wind.gather." + e, GatherRadius, GameArt.Zone(e), 3, spin: -90f);

    public static Prefab Tornado(Elemental.Type e) => Zone("wind.tornado." + e, TornadoRadius, GameArt.Zone(e), 4, spin: 540f);

    /// <summary>Roots shown on a held enemy: a picture only.</summary>
    public static Prefab Root(Elemental.Type e)
    {
        string name = "carrier.wind.root." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = new GameObject(name) { layer = GameLayers.Ability };
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = GameArt.Zone(e);
            r.sortingOrder = 15;
            go.transform.localScale = System.Numerics.Vector3.One * (RootRadius / GameArt.ZoneRadius);
            return go;
        });
    }

    /// <summary>A homing missile that ends at its first hit unless the ability says otherwise.</summary>
    public static Prefab Missile(Elemental.Type e)
    {
        string name = "carrier.wind.missile." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = new GameObject(name) { layer = GameLayers.Ability };
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var col = go.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = MissileRadius;
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = GameArt.Projectile(e, "missile");
            r.sortingOrder = 20;
            var m = go.AddComponent<ProjectileHoming>();
            m.Pierce = 1;
            m.DamageType = e;
            return go;
        });
    }

    static Prefab Zone(string id, float radius, Sprite sprite, int order, float spin)
    {
        string name = "carrier." + id;
        return ZoneParts.Template(name, () =>
        {
            var go = ZoneParts.Body(name);
            ZoneParts.Trigger(go, radius);
            // The picture turns on a child so the zone's own rotation stays put.
            var look = ZoneParts.Look(go, sprite, order, radius / SpriteRadius(sprite));
            look.gameObject.AddComponent<WindSpin>().DegreesPerSecond = spin;
            go.AddComponent<Remainer>();
            return go;
        });
    }

    static float SpriteRadius(Sprite s) => MathF.Max(0.5f, MathF.Max(s.size.X, s.size.Y) / 2f);
}

/// <summary>Turns a picture steadily in game time.</summary>
public class WindSpin : Behaviour
{
    public float DegreesPerSecond;

    protected override void Update() => transform.localRotationZ += DegreesPerSecond * Time.deltaTime;
}
