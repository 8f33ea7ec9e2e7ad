using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The templates the fire abilities spawn: bursts, walls, patches, novas, the aura, meteors and the
/// fire that clings to a burning enemy. Sizes are in world units at scale 1; abilities scale the root.
/// </summary>
public static class FireCarriers
{
    const int GroundOrder = -10, FireOrder = 6, SkyOrder = 30;
    const Elemental.Type Fire = Elemental.Type.Fire;

    public const float ExplosionRadius = 6f, PatchRadius = 4f, NovaRadius = 14f, AuraRadius = 11f,
        MeteorRadius = 6f, FieldRadius = 7f, BurnRadius = 2.5f;
    public static readonly Vector2 WallSize = new(16f, 3.5f);
    public const float AuraTickTime = 0.6f;

    static Prefab Get(string name, Func<GameObject> build) => Prefabs.Get(name) ?? Prefabs.Register(name, build);

    /// <summary>An object on the ability layer with a kinematic body, so its trigger meets moving enemies.</summary>
    static GameObject Body(string name)
    {
        var go = new GameObject(name) { layer = GameLayers.Ability, tag = "Ability" };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    /// <summary>A glowing fire disc of that radius, drawn on a child so the root's scale stays the ability's.</summary>
    static SpriteRenderer Glow(GameObject parent, float radius, int order, Vector3 at = default, float alpha = 1f)
    {
        var look = new GameObject("look");
        look.transform.SetParent(parent.transform, false);
        look.transform.localPosition = at;
        look.transform.localScale = Vector3.One * (radius / GameArt.ZoneRadius);
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Zone(Fire);
        r.sortingOrder = order;
        r.color = Color.white.WithAlpha(alpha);
        return r;
    }

    static Remainer Zone(GameObject go, float radius, bool tick, float tickTime = 0.5f)
    {
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = radius;
        var z = go.AddComponent<Remainer>();
        z.isTickDamage = tick;
        z.TickTime = tickTime;
        z.DamageType = Fire;
        return z;
    }

    /// <summary>A single-hit blast where a fireball touches an enemy.</summary>
    public static Prefab Explosion => Get("fire.explosion", () =>
    {
        var go = Body("fire.explosion");
        Zone(go, ExplosionRadius, tick: false);
        Glow(go, ExplosionRadius, FireOrder).gameObject.AddComponent<Bloom>();
        return go;
    });

    /// <summary>A long burning strip; its flames sit in a row along the local x axis.</summary>
    public static Prefab Wall => Get("fire.wall", () =>
    {
        var go = Body("fire.wall");
        var col = go.AddComponent<BoxCollider2D>();
        col.isTrigger = true;
        col.size = WallSize;
        var z = go.AddComponent<Remainer>();
        z.isTickDamage = true;
        z.DamageType = Fire;
        const int flames = 5;
        float step = WallSize.X / flames;
        for (int i = 0; i < flames; i++)
            Glow(go, WallSize.Y * 0.75f, GroundOrder, new Vector3(-WallSize.X / 2 + step * (i + 0.5f), 0, 0));
        return go;
    });

    /// <summary>One patch of a fire road.</summary>
    public static Prefab Patch => Get("fire.patch", () =>
    {
        var go = Body("fire.patch");
        Zone(go, PatchRadius, tick: true);
        Glow(go, PatchRadius, GroundOrder, alpha: 0.9f);
        return go;
    });

    /// <summary>A burst round the hero: hits each enemy once as it opens.</summary>
    public static Prefab Nova => Get("fire.nova", () =>
    {
        var go = Body("fire.nova");
        Zone(go, NovaRadius, tick: false);
        Glow(go, NovaRadius, GroundOrder).gameObject.AddComponent<Bloom>();
        return go;
    });

    /// <summary>The lasting ring of fire the hero wears.</summary>
    public static Prefab Aura => Get("fire.aura", () =>
    {
        var go = Body("fire.aura");
        Zone(go, AuraRadius, tick: true, AuraTickTime);
        Glow(go, AuraRadius, GroundOrder, alpha: 0.65f);
        return go;
    });

    /// <summary>A falling rock: its collider stays off until it lands.</summary>
    public static Prefab Meteor => Get("fire.meteor", () =>
    {
        var go = Body("fire.meteor");
        Zone(go, MeteorRadius, tick: false);
        go.GetComponent<CircleCollider2D>()!.enabled = false;
        var look = new GameObject("look");
        look.transform.SetParent(go.transform, false);
        // Drawn pointing along its fall, from up-left down to the landing point.
        look.transform.localRotationZ = MathF.Atan2(-50f, 25f) * 57.29578f;
        look.transform.localScale = Vector3.One * 2.2f;
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Projectile(Fire, "missile");
        r.sortingOrder = SkyOrder;
        return go;
    });

    /// <summary>The flare where a meteor starts its fall.</summary>
    public static Prefab MeteorStart => Get("fire.meteor.start", () =>
    {
        var go = new GameObject("fire.meteor.start");
        Glow(go, 3f, SkyOrder, alpha: 0.8f).gameObject.AddComponent<Bloom>();
        return go;
    });

    /// <summary>The burning ground a meteor leaves.</summary>
    public static Prefab Field => Get("fire.field", () =>
    {
        var go = Body("fire.field");
        Zone(go, FieldRadius, tick: true);
        Glow(go, FieldRadius, GroundOrder, alpha: 0.85f);
        return go;
    });

    /// <summary>The fire on a burning enemy. Its collider is only the burn's reach, so it takes no contacts.</summary>
    public static Prefab Burn => Get("fire.burn", () =>
    {
        var go = new GameObject("fire.burn");
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = BurnRadius;
        col.enabled = false;
        go.AddComponent<IncinerationEffect>();
        Glow(go, 2.2f, FireOrder, alpha: 0.85f);
        return go;
    });

    /// <summary>Opens a burst's picture from small to full in a moment.</summary>
    sealed class Bloom : Behaviour
    {
        Vector3 full;
        float t;
        const float Time = 0.15f;

        protected override void Awake() => full = transform.localScale;

        protected override void OnEnable()
        {
            t = 0;
            transform.localScale = full * 0.35f;
        }

        protected override void Update()
        {
            if (t >= Time) return;
            t += Vorkanth.Engine.Time.deltaTime;
            transform.localScale = full * Mathx.Lerp(0.35f, 1f, Math.Min(1f, t / Time));
        }
    }
}
