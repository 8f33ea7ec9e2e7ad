using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The strike zones the melee families wear on the hero: a trigger circle ahead of its pivot with a
/// <see cref="Remainer"/>, tagged as an ability so enemy shots that meet it can be blocked.
/// </summary>
public static class WarriorZones
{
    public const string AbilityTag = "Ability";

    /// <summary>A one-hit zone of <paramref name="radius"/> centred <paramref name="ahead"/> units along its +X.</summary>
    public static Prefab Strike(string id, Sprite sprite, float radius, float ahead, int order = 22, Action<GameObject>? extra = null)
    {
        string name = "carrier.warrior." + id;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = new GameObject(name) { layer = GameLayers.Ability, tag = AbilityTag };
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var col = go.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = radius;
            col.offset = new Vector2(ahead, 0);
            Look(go, sprite, order);
            go.AddComponent<Remainer>();
            extra?.Invoke(go);
            return go;
        });
    }

    /// <summary>Adds a picture on a child, so turning or mirroring the picture leaves the zone alone.</summary>
    public static SpriteRenderer Look(GameObject go, Sprite sprite, int order, float scale = 1f)
    {
        var look = new GameObject("look");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = Vector3.One * scale;
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>+1 unless the hero's own transform is mirrored (moving only mirrors its sprite rig).</summary>
    public static float SideSign(Player? hero) => hero != null && hero!.transform.localScale.X < 0 ? -1f : 1f;

    /// <summary>The unit vector toward <paramref name="target"/>; zero when it is on top of <paramref name="from"/>.</summary>
    public static Vector3 Aim(Vector3 from, Vector3 target)
    {
        var d = target - from;
        float len = d.Length();
        return len > 0.00001f ? d / len : Vector3.Zero;
    }

    /// <summary>The hero's size, which zones worn by the hero divide out (1 when unset).</summary>
    public static float HeroScale(Player? hero) => hero != null && hero!.CharacterScale != 0f ? hero.CharacterScale : 1f;

    /// <summary>
    /// A zone made from <paramref name="template"/> as a child of the hero, one unit toward
    /// <paramref name="dir"/> and turned to point along it, its picture mirrored with the hero's side.
    /// Null when there is no template or no hero.
    /// </summary>
    public static Remainer? AimedOnHero(Ability owner, Prefab? template, Vector3 dir, float sizeFactor, float heroDivisor = 1f)
    {
        var hero = owner.player;
        if (template is null || hero == null) return null;
        float sign = SideSign(hero);
        var go = template.Create(parent: hero!.transform, active: false);
        go.transform.localPosition = new Vector3(sign * dir.X, dir.Y, 0);
        var s = go.transform.localScale;
        go.transform.localScale = new Vector3(sign * s.X / heroDivisor, s.Y / heroDivisor, s.Z) * sizeFactor;
        go.transform.rotationZ = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        return Zone(owner, go);
    }

    /// <summary>A zone made from <paramref name="template"/> as a child of the hero at its centre.</summary>
    public static Remainer? OnHero(Ability owner, Prefab? template, float scaleFactor)
    {
        var hero = owner.player;
        if (template is null || hero == null) return null;
        var go = template.Create(parent: hero!.transform, active: false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale *= scaleFactor;
        return Zone(owner, go);
    }

    /// <summary>A zone made from <paramref name="template"/> at a point in the world, not attached.</summary>
    public static Remainer? At(Ability owner, Prefab? template, Vector3 at, float scaleFactor)
    {
        if (template is null) return null;
        var go = template.Create(at, 0f, active: false);
        go.transform.localScale *= scaleFactor;
        return Zone(owner, go);
    }

    static Remainer? Zone(Ability owner, GameObject go)
    {
        var zone = go.GetComponent<Remainer>();
        if (zone is null)
        {
            Log.Error($"{owner.name}: zone template '{go.name}' has no Remainer");
            EngineObject.Destroy(go);
            return null;
        }
        zone.Source = owner;
        return zone;
    }

    /// <summary>Wakes a zone once its damage and actions are set, so no enemy it covers is missed.</summary>
    public static Remainer Light(this Remainer zone)
    {
        zone.gameObject.SetActive(true);
        return zone;
    }

    /// <summary>The enemy behind a collider a zone touched, if any.</summary>
    public static Enemy? EnemyOf(Collider2D other) => other.GetComponent<Enemy>() ?? other.GetComponentInParent<Enemy>();
}
