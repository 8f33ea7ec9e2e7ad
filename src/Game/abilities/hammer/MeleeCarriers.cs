using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The templates the hammer and sword abilities spawn. Zones keep their picture on a child, so the
/// object's own scale grows picture and collider together.
/// </summary>
public static class MeleeCarriers
{
    public const float CutRadius = 7f, CutReach = 6.5f;
    public const float OrbitRadius = 3f, ThrownRadius = 3.5f, BladeRadius = 1.6f;
    public const float BlowRadius = 8f, BombRadius = 10f;
    /// <summary>The bomb's own damage: it doesn't grow with the hammer's stats.</summary>
    public const float BombDamage = 12f;
    /// <summary>The slam hammer is drawn raised behind the head; its turn brings it down in front.</summary>
    public const float RaisedAngle = 120f;

    /// <summary>A melee cut: a crescent in front of its pivot, reaching about 13 units along +X.</summary>
    public static Prefab Cut(string kind, Elemental.Type e) => Register(kind + "." + e, () =>
    {
        var go = Zone(kind, e, CutRadius, new Vector2(CutReach, 0f));
        Picture(go, GameArt.Slash(e), 2f, 1f, 22);
        return go;
    });

    /// <summary>The empty ring the circling hammers hang on.</summary>
    public static Prefab Ring => Register("ring", () => new GameObject("carrier.melee.ring"));

    public static Prefab OrbitHammer(Elemental.Type e) => Register("orbithammer." + e, () =>
    {
        var go = Zone("orbithammer", e, OrbitRadius, Vector2.Zero);
        Picture(go, GameArt.Hammer(e, 45f), 0.8f, 1f, 21, offset: new Vector2(-3.5f, -3.5f));
        return go;
    });

    /// <summary>The hammer slammed down beside the hero: a picture only.</summary>
    public static Prefab SlamHammer(Elemental.Type e) => Register("slamhammer." + e, () =>
    {
        var go = new GameObject("carrier.melee.slamhammer");
        Picture(go, GameArt.Hammer(e, RaisedAngle), 1f, 1f, 23);
        return go;
    });

    public static Prefab Blow(Elemental.Type e) => Register("blow." + e, () =>
    {
        var go = Zone("blow", e, BlowRadius, Vector2.Zero);
        Picture(go, GameArt.Zone(e), BlowRadius / GameArt.ZoneRadius, 0.8f, 4);
        return go;
    });

    public static Prefab Bomb(Elemental.Type e) => Register("bomb." + e, () =>
    {
        var go = Zone("bomb", e, BombRadius, Vector2.Zero);
        go.GetComponent<Remainer>()!.Damage = BombDamage;
        Picture(go, GameArt.Zone(e), BombRadius / GameArt.ZoneRadius, 0.55f, 3);
        return go;
    });

    public static Prefab ShockWave(Elemental.Type e) => AbilityCarriers.Bolt(e, e, "bolt");

    public static Prefab ThrownHammer(Elemental.Type e) => Register("thrownhammer." + e, () =>
    {
        var go = Zone("thrownhammer", e, ThrownRadius, Vector2.Zero);
        Picture(go, GameArt.Hammer(e, 45f), 0.65f, 1f, 21, offset: new Vector2(-2.8f, -2.8f));
        return go;
    });

    public static Prefab FlyingBlade(Elemental.Type e) => Register("flyingblade." + e, () =>
    {
        var go = Zone("flyingblade", e, BladeRadius, new Vector2(3f, 0f));
        Picture(go, GameArt.FlyingBlade(e), 1f, 1f, 22);
        return go;
    });

    public static Prefab BladeRack(Elemental.Type e) => Register("bladerack." + e, () =>
    {
        var go = new GameObject("carrier.melee.bladerack");
        Picture(go, GameArt.BladeRack(e), 0.8f, 0.9f, 9, offset: new Vector2(-3f, 3f));
        return go;
    });

    /// <summary>Two crossed slashes over a struck enemy.</summary>
    public static Prefab StrikeMark(Elemental.Type e) => Register("strike." + e, () =>
    {
        var go = new GameObject("carrier.melee.strike");
        Picture(go, GameArt.Slash(e), 0.8f, 1f, 24, rotation: 45f, offset: new Vector2(-2.5f, -2.5f));
        Picture(go, GameArt.Slash(e), 0.8f, 1f, 24, rotation: 135f, offset: new Vector2(2.5f, -2.5f));
        return go;
    });

    /// <summary>The puff the hero vanishes in.</summary>
    public static Prefab Vanish(Elemental.Type e) => Register("vanish." + e, () =>
    {
        var go = new GameObject("carrier.melee.vanish");
        Picture(go, GameArt.Zone(e), 0.6f, 0.7f, 25);
        return go;
    });

    /// <summary>One petal-storm tile; the ability stretches it over the whole view.</summary>
    public static Prefab Storm(Elemental.Type e) => Register("storm." + e, () =>
    {
        var go = new GameObject("carrier.melee.storm");
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.PetalStorm(e);
        r.sortingOrder = 30;
        return go;
    });

    static Prefab Register(string kind, Func<GameObject> build) => ZoneParts.Template("carrier.melee." + kind, build);

    static GameObject Zone(string kind, Elemental.Type e, float radius, Vector2 offset)
    {
        var go = ZoneParts.Body("carrier.melee." + kind);
        ZoneParts.Trigger(go, radius, offset);
        go.AddComponent<Remainer>().DamageType = e;
        return go;
    }

    static void Picture(GameObject parent, Sprite sprite, float scale, float alpha, int order, float rotation = 0f, Vector2 offset = default)
    {
        var r = ZoneParts.Look(parent, sprite, order, scale, "picture");
        r.transform.localPosition = new Vector3(offset.X, offset.Y, 0f);
        r.transform.localRotationZ = rotation;
        r.color = new Color(1f, 1f, 1f, alpha);
    }
}
