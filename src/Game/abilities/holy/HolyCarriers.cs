using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The holy family's templates: the lights shown on the hero and the immune zone.</summary>
public static class HolyCarriers
{
    public const float ImmuneRadius = 8f;

    public static Prefab HealEffect => Light("heal", GameArt.HolyHeal(), 1.2f);
    public static Prefab PurifyEffect => Light("purify", GameArt.HolyPurify(), 1.2f);
    public static Prefab ReviveEffect => Light("revive", GameArt.HolyRevive(), 1.3f);

    /// <summary>
    /// A zone that never touches enemies; it tells its ability when the hero comes and goes, by
    /// where the hero stands, so switching the hero's body off doesn't read as leaving.
    /// </summary>
    public static Prefab ImmuneZone => Register("immune", name =>
    {
        var go = new GameObject(name) { tag = NinjaCarriers.AbilityTag, layer = GameLayers.Ability };
        go.AddComponent<Remainer>().DamageType = Elemental.Type.Holy;
        go.AddComponent<HeroPresence>().radius = ImmuneRadius;
        Picture(go, GameArt.Zone(Elemental.Type.Holy), ImmuneRadius / GameArt.ZoneRadius, 0.8f, 3);
        return go;
    });

    static Prefab Light(string kind, Sprite sprite, float scale) => Register(kind, name =>
    {
        var go = new GameObject(name);
        Picture(go, sprite, scale, 1f, 28);
        return go;
    });

    static Prefab Register(string kind, Func<string, GameObject> build)
    {
        string name = "carrier.holy." + kind;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () => build(name));
    }

    static void Picture(GameObject parent, Sprite sprite, float scale, float alpha, int order)
    {
        var pic = new GameObject("picture");
        pic.transform.SetParent(parent.transform, false);
        pic.transform.localScale = new Vector3(scale, scale, 1f);
        var r = pic.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = new Color(1f, 1f, 1f, alpha);
        r.sortingOrder = order;
    }
}

/// <summary>
/// Tells a zone's hooks when the hero's centre comes within its radius (grown with the zone's
/// scale) and when it leaves; a zone that ends with the hero inside counts as left.
/// </summary>
public class HeroPresence : Behaviour
{
    public float radius;
    public bool heroInside;
    /// <summary>The hero to watch; the run's hero when unset.</summary>
    public GameObject? hero;

    Remainer? zone;

    protected override void Awake() => zone = GetComponent<Remainer>();

    protected override void FixedUpdate()
    {
        var watched = hero != null ? hero : RunLink.Hero;
        bool inside = false;
        if (watched != null)
        {
            var d = watched!.transform.position2D - transform.position2D;
            float reach = radius * MathF.Abs(transform.lossyScale.X);
            inside = d.LengthSquared() <= reach * reach;
        }
        if (inside == heroInside) return;
        heroInside = inside;
        if (zone == null) return;
        if (inside) zone!.OnPlayerIn?.Invoke();
        else zone!.OnPlayerOut?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!heroInside) return;
        heroInside = false;
        // The zone's parts end together; its hook still stands even if the zone went first.
        if (zone is not null) zone.OnPlayerOut?.Invoke();
    }
}
