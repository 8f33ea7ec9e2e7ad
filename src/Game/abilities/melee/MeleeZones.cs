using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The strike zones the warrior families make: a trigger circle ahead of its pivot with a
/// <see cref="Remainer"/>, tagged as an ability so enemy shots that meet it can be blocked, and the
/// ways they are placed on the hero or in the world.
/// </summary>
public static class MeleeZones
{
    /// <summary>A one-hit zone of <paramref name="radius"/> centred <paramref name="ahead"/> units along its +X.</summary>
    public static Prefab Strike(string id, Sprite sprite, float radius, float ahead, int order = 22, Action<GameObject>? extra = null)
    {
        string name = "carrier.warrior." + id;
        return ZoneParts.Template(name, () =>
        {
            var go = ZoneParts.Body(name);
            ZoneParts.Trigger(go, radius, new Vector2(ahead, 0));
            ZoneParts.Look(go, sprite, order);
            go.AddComponent<Remainer>();
            extra?.Invoke(go);
            return go;
        });
    }

    /// <summary>
    /// A zone made from <paramref name="template"/> as a child of <paramref name="parent"/> (the world
    /// without one), one unit toward <paramref name="dir"/> and turned to point along it. A mirrored
    /// parent is undone, so the zone lands and is drawn along <paramref name="dir"/> in the world.
    /// Null (with a log line) when the template has no zone.
    /// </summary>
    public static Remainer? Worn(Ability owner, Prefab? template, Transform? parent, Vector3 dir, float sizeFactor, float heroDivisor = 1f)
    {
        if (template is null) return null;
        var go = template.Create(null, null, parent, active: false);
        var t = go.transform;
        float m = parent != null && parent!.lossyScale.X < 0f ? -1f : 1f;
        t.localPosition = new Vector3(m * dir.X, dir.Y, 0f);
        var s = t.localScale;
        float k = sizeFactor / heroDivisor;
        t.localScale = new Vector3(m * s.X * k, s.Y * k, s.Z);
        t.rotationZ = MeleeMath.Angle(dir);
        return Zone(owner, go);
    }

    /// <summary>A zone worn on the hero's mirrored pivot toward <paramref name="dir"/>; null without a hero.</summary>
    public static Remainer? AimedOnHero(Ability owner, Prefab? template, Vector3 dir, float sizeFactor, float heroDivisor = 1f)
    {
        var hero = owner.player;
        if (hero == null) return null;
        return Worn(owner, template, MeleeHero.Mirrored(hero), dir, sizeFactor, heroDivisor);
    }

    /// <summary>A zone made from <paramref name="template"/> as a child of the hero at its centre.</summary>
    public static Remainer? OnHero(Ability owner, Prefab? template, float scaleFactor)
    {
        var hero = owner.player;
        if (template is null || hero == null) return null;
        var go = template.Create(parent: HeroWorn.Anchor(hero), active: false);
        go.transform.localPosition = Vector3.Zero;
        HeroWorn.Size(go.transform, scaleFactor);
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

    /// <summary>A zone from the template hung on <paramref name="parent"/>, or at a point without one; its source is left to the caller.</summary>
    public static Remainer? Spawn(Ability owner, Prefab? template, Vector3 at, Transform? parent = null, bool active = true)
    {
        if (template is null) return null;
        var go = parent != null ? template.Create(parent: parent, active: active) : template.Create(at, 0f, null, active);
        return Checked(owner, go);
    }

    /// <summary>A zone's damage and source as the ability gives them.</summary>
    public static Remainer? SetUpZone(GameObject go, Ability a, float damage)
    {
        var r = go.GetComponent<Remainer>();
        if (r is null) return null;
        r.Damage = damage;
        r.Source = a;
        return r;
    }

    static Remainer? Zone(Ability owner, GameObject go)
    {
        var zone = Checked(owner, go);
        if (zone is not null) zone.Source = owner;
        return zone;
    }

    static Remainer? Checked(Ability owner, GameObject go)
    {
        var zone = go.GetComponent<Remainer>();
        if (zone is null)
        {
            Log.Error($"{owner.name}: zone template '{go.name}' has no Remainer");
            EngineObject.Destroy(go);
        }
        return zone;
    }

    /// <summary>Wakes a zone once its damage and actions are set, so no enemy it covers is missed.</summary>
    public static Remainer Light(this Remainer zone)
    {
        zone.gameObject.SetActive(true);
        return zone;
    }
}
