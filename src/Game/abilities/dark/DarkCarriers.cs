/*
 * Builds the prefabs the dark abilities spawn, registered by name. Each factory written out here
 * first asks Prefabs for its name and runs its build lambda only on a miss, so the element is part
 * of the name wherever it changes the result. The builds put together a collider, a picture and
 * the component that drives the object, such as Projectile, Remainer or Summoner. Values that
 * depend on the cast, such as damage, duration and source, are set by the abilities on the created
 * object, not here.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The templates the dark abilities spawn, one per element so each glows in its colour.</summary>
public static class DarkCarriers
{
    public const float ShotRadius = 1.2f, MinionRadius = 1.5f, MinionHP = 40f;
    public const float CharmTick = 0.5f, FearMarkLife = 1f;
    public static readonly Vector2 BladeSize = new(GameArt.CrossBladeLength, 3f);

    public static Prefab Missile(Elemental.Type e) => AbilityCarriers.Bolt(e, e, "missile");

    public static Prefab MinionShot(Elemental.Type e) => AbilityCarriers.Bolt(e, e, "shard");

    public static Prefab BatShot(Elemental.Type e)
    {
        string name = "carrier.dark.bat." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = Body(name);
            Circle(go, ShotRadius);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = GameArt.DarkBat(e);
            r.sortingOrder = 20;
            // Launch destroys a created shot that has no Projectile and returns null, so this
            // component must stay. Launch also sets DamageType again from the ability's element.
            go.AddComponent<Projectile>().DamageType = e;
            return go;
        });
    }

    /// <summary>The mark a frightened enemy wears over its head; it goes by itself.</summary>
    public static Prefab FearMark()
    {
        const string name = "carrier.dark.fearmark";
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = new GameObject(name);
            var look = new GameObject("look");
            look.transform.SetParent(go.transform, false);
            // Only the picture is raised: the root stays at the origin of the enemy it is parented
            // to.
            look.transform.localPosition = new Vector3(0f, 4.5f, 0f);
            var r = look.AddComponent<SpriteRenderer>();
            r.sprite = GameArt.DarkFearMark();
            r.sortingOrder = 30;
            // Bat.Frighten keeps no reference to the mark it creates, so this timer is what
            // removes it.
            go.AddComponent<TimedLife>().Life = FearMarkLife;
            return go;
        });
    }

    /// <summary>The zone a charmed enemy wears: it keeps hurting the enemies pressed against it.</summary>
    public static Prefab CharmZone(Elemental.Type e)
    {
        string name = "carrier.dark.charm." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = Body(name);
            Circle(go, GameArt.CharmRadius);
            Look(go, GameArt.DarkCharm(), 1f, 4);
            var zone = go.AddComponent<Remainer>();
            zone.isTickDamage = true;
            // Facination sets the damage, duration and source on each created zone but not the
            // tick, so the interval set here stands.
            zone.TickTime = CharmTick;
            zone.DamageType = e;
            return go;
        });
    }

    public static Prefab Minion(Elemental.Type e)
    {
        string name = "carrier.dark.minion." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = Body(name);
            Circle(go, MinionRadius);
            var sprite = GameArt.Summon(e);
            // Sizes the picture from the sprite's longer side, so its half-length is 1.6 times the
            // collider radius: a sprite 4 units long has half-length 2, giving 1.5 * 1.6 / 2 =
            // 1.2. The floor of 0.5 keeps a tiny or empty sprite from dividing by almost zero, and
            // caps the scale at 4.8.
            Look(go, sprite, MinionRadius * 1.6f / MathF.Max(0.5f, MathF.Max(sprite.size.X, sprite.size.Y) / 2f), 24);
            var unit = go.AddComponent<Summoner>();
            unit.HP = MinionHP;
            // SummonMinion.Update already shifts the minions by the hero's movement each time it
            // runs.
            unit.follow = false;
            return go;
        });
    }

    /// <summary>A cross blade: solid, so its hits can carry the execution chance, and it shoves what it meets.</summary>
    public static Prefab CrossBlade(Elemental.Type e)
    {
        string name = "carrier.dark.cross." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = Body(name);
            go.AddComponent<BoxCollider2D>().size = BladeSize;
            Look(go, GameArt.DarkCrossBlade(e), 1f, 8);
            go.AddComponent<Remainer>().DamageType = e;
            return go;
        });
    }

    static GameObject Body(string name)
    {
        var go = new GameObject(name) { layer = GameLayers.Ability, tag = WindCarriers.AbilityTag };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    static void Circle(GameObject go, float radius)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = radius;
    }

    /// <summary>
    /// The picture hangs on a child, so its scale does not touch the collider on the root.
    /// </summary>
    static void Look(GameObject go, Sprite sprite, float scale, int order)
    {
        var look = new GameObject("look");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = Vector3.One * scale;
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
    }
}

/// <summary>Ends its object a fixed time after it appears.</summary>
public class TimedLife : Behaviour
{
    public float Life = 1f;

    /// <summary>
    /// Life is read once, here, so it has to be set before Start runs.
    /// </summary>
    protected override void Start() => Destroy(gameObject, Life);
}
