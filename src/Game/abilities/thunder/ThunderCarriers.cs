using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The thunder family's carrier templates, each crackling in the element's colour.</summary>
public static class ThunderCarriers
{
    /// <summary>A chain link runs this far along its +X from its own origin; stretching its x scale fits it between two points.</summary>
    public const float ChainLength = 21f;
    public const float StrikeRadius = 5f, StormRadius = 6f, ShieldRadius = 7f, NovaRadius = 16f, BallRadius = 2.5f;
    const float SkyHeight = 34f;

    static Prefab Register(string name, Func<GameObject> build) => Prefabs.Get(name) ?? Prefabs.Register(name, build);

    /// <summary>A straight bolt with a little crackle along it.</summary>
    public static Prefab Bolt(Elemental.Type e) => Register("thunder.bolt." + e, () =>
    {
        var go = new GameObject("thunder.bolt") { layer = GameLayers.Ability, tag = "Ability" };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = AbilityCarriers.BoltRadius;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Projectile(e, "bolt");
        r.sortingOrder = 20;
        go.AddComponent<Projectile>().DamageType = e;
        var look = LightningLook.AddTo(go, e);
        look.from = new Vector2(-4f, 0);
        look.to = new Vector2(1.5f, 0);
        look.kinks = 3;
        look.amplitude = 0.5f;
        return go;
    });

    /// <summary>A bolt falling from the sky onto a small one-hit zone.</summary>
    public static Prefab Strike(Elemental.Type e) => Falling("thunder.strike." + e, e, StrikeRadius);

    public static Prefab StormBolt(Elemental.Type e) => Falling("thunder.storm." + e, e, StormRadius);

    static Prefab Falling(string name, Elemental.Type e, float radius) => Register(name, () =>
    {
        var go = Zone(name, e, radius, 0.9f);
        var look = LightningLook.AddTo(go, e);
        look.from = new Vector2(0, SkyHeight);
        look.to = Vector2.Zero;
        look.kinks = 7;
        look.amplitude = 1.6f;
        return go;
    });

    /// <summary>A link of the chain: a box along +X from the origin, the bolt drawn over it.</summary>
    public static Prefab Chain(Elemental.Type e) => Register("thunder.chain." + e, () =>
    {
        var go = Body("thunder.chain");
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(ChainLength, 2.5f);
        box.offset = new Vector2(ChainLength / 2f, 0);
        go.AddComponent<Remainer>();
        var look = LightningLook.AddTo(go, e);
        look.from = Vector2.Zero;
        look.to = new Vector2(ChainLength, 0);
        look.kinks = 5;
        look.amplitude = 1.3f;
        return go;
    });

    /// <summary>The shield round the hero: a faint disc with a crackling rim.</summary>
    public static Prefab Shield(Elemental.Type e) => Ring("thunder.shield." + e, e, ShieldRadius, 0.45f, 18, 0.5f);

    /// <summary>One ring of the nova.</summary>
    public static Prefab Nova(Elemental.Type e) => Ring("thunder.nova." + e, e, NovaRadius, 0.6f, 28, 1.1f);

    /// <summary>A ball of the orbiting strip.</summary>
    public static Prefab Ball(Elemental.Type e) => Ring("thunder.ball." + e, e, BallRadius, 1f, 10, 0.6f);

    static Prefab Ring(string name, Elemental.Type e, float radius, float discAlpha, int kinks, float amplitude) => Register(name, () =>
    {
        var go = Zone(name, e, radius, discAlpha);
        var look = LightningLook.AddTo(go, e);
        look.ring = true;
        look.radius = radius;
        look.kinks = kinks;
        look.amplitude = amplitude;
        return go;
    });

    static GameObject Body(string name)
    {
        var go = new GameObject(name) { layer = GameLayers.Ability, tag = "Ability" };
        // Its own body, so a zone hung on the hero reports its own contacts, not the hero's.
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    /// <summary>A one-hit trigger circle with the element's glowing disc under it.</summary>
    static GameObject Zone(string name, Elemental.Type e, float radius, float discAlpha)
    {
        var go = Body(name);
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = radius;
        go.AddComponent<Remainer>();
        var disc = new GameObject("Disc");
        disc.transform.SetParent(go.transform, false);
        disc.transform.localScale = Vector3.One * (radius / GameArt.ZoneRadius);
        var r = disc.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Zone(e);
        r.color = Color.white.WithAlpha(discAlpha);
        r.sortingOrder = 18;
        return go;
    }
}
