using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The templates the berserker abilities spawn. Sizes are in world units at scale 1; abilities
/// scale the root, and pictures that spin sit on a child so the root's own turn stays put.
/// </summary>
public static class BerserkerCarriers
{
    public const float SwingReach = 6.5f, SwingSize = 1.5f;
    public const float AxeRadius = 1.6f, WeaponRadius = 2f;
    public const float WhirlRadius = 9f, CryRadius = 14f;
    const int GroundOrder = 4, SwingOrder = 22, FlyingOrder = 24, ScreenOrder = 900;

    static Prefab Get(string name, Func<GameObject> build) => ZoneParts.Template(name, build);

    static void Look(GameObject parent, Sprite sprite, int order, float scale = 1f, float spin = 0f)
    {
        var look = ZoneParts.Look(parent, sprite, order, scale);
        if (spin != 0f) look.gameObject.AddComponent<WindSpin>().DegreesPerSecond = spin;
    }

    /// <summary>The basic swing: a one-hit crescent on its +X side, its pivot at the hero's side.</summary>
    public static Prefab Swing(Elemental.Type e) => Get("carrier.berserker.swing." + e, () =>
    {
        var go = ZoneParts.Body("carrier.berserker.swing." + e);
        go.transform.localScale = new Vector3(SwingSize, SwingSize, 1f);
        ZoneParts.Trigger(go, SwingReach / 2f, new Vector2(SwingReach / 2f, 0f));
        Look(go, GameArt.Slash(e), SwingOrder);
        go.AddComponent<Remainer>().DamageType = e;
        return go;
    });

    /// <summary>A thrown axe: a straight shot that tumbles as it flies.</summary>
    public static Prefab Axe(Elemental.Type e) => Get("carrier.berserker.axe." + e, () =>
    {
        var go = ZoneParts.Body("carrier.berserker.axe." + e);
        ZoneParts.Trigger(go, AxeRadius);
        Look(go, GameArt.ThrownAxe(e), FlyingOrder, spin: -900f);
        go.AddComponent<Projectile>().DamageType = e;
        return go;
    });

    /// <summary>The spinning area round the hero; the ability turns its ticks on.</summary>
    public static Prefab Whirl(Elemental.Type e) => Get("carrier.berserker.whirl." + e, () =>
    {
        var go = ZoneParts.Body("carrier.berserker.whirl." + e);
        ZoneParts.Trigger(go, WhirlRadius);
        Look(go, GameArt.Whirl(e), GroundOrder, WhirlRadius / GameArt.WhirlRadius, spin: 600f);
        go.AddComponent<Remainer>().DamageType = e;
        return go;
    });

    /// <summary>What a whirl flings out: one-hit zones shaped like an axe or a blade.</summary>
    public static List<Prefab> Weapons(Elemental.Type e) => new()
    {
        Weapon("axe", GameArt.ThrownAxe(e), e),
        Weapon("blade", GameArt.ThrownBlade(e), e),
    };

    static Prefab Weapon(string kind, Sprite sprite, Elemental.Type e) => Get($"carrier.berserker.weapon.{kind}.{e}", () =>
    {
        var go = ZoneParts.Body($"carrier.berserker.weapon.{kind}.{e}");
        ZoneParts.Trigger(go, WeaponRadius);
        Look(go, sprite, FlyingOrder);
        go.AddComponent<Remainer>().DamageType = e;
        return go;
    });

    /// <summary>The red flash over the whole view; the ability stretches it to the camera.</summary>
    public static Prefab Flash => Get("carrier.berserker.flash", () =>
    {
        var go = new GameObject("carrier.berserker.flash") { layer = GameLayers.Ability };
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.RageFlash();
        r.sortingOrder = ScreenOrder;
        return go;
    });

    /// <summary>A blow's mark on an enemy; its collider is only a shape, switched off by the ability.</summary>
    public static Prefab Blow => Get("carrier.berserker.blow", () =>
    {
        var go = new GameObject("carrier.berserker.blow") { layer = GameLayers.Ability };
        ZoneParts.Trigger(go, 2f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Impact();
        r.sortingOrder = FlyingOrder;
        return go;
    });

    /// <summary>The war cry round the hero: it hurts nothing itself, it marks who stands inside.</summary>
    public static Prefab Cry(Elemental.Type e) => Get("carrier.berserker.cry." + e, () =>
    {
        var go = ZoneParts.Body("carrier.berserker.cry." + e);
        ZoneParts.Trigger(go, CryRadius);
        Look(go, GameArt.WarCry(), GroundOrder, CryRadius / GameArt.CryRadius);
        go.AddComponent<Remainer>().DamageType = e;
        go.AddComponent<ZoneMembers>();
        return go;
    });
}

/// <summary>
/// Who is inside a zone right now. A zone that ends, or moves off with the hero, may never hear
/// its enemies leave; whoever is still inside when it ends is let go here.
/// </summary>
public class ZoneMembers : Behaviour
{
    readonly List<Collider2D> inside = new();
    public Action<Collider2D>? OnReleased;

    public void Entered(Collider2D c) { if (!inside.Contains(c)) inside.Add(c); }

    public void Left(Collider2D c) => inside.Remove(c);

    protected override void OnDestroy()
    {
        var release = OnReleased;
        OnReleased = null;
        if (release is null) return;
        foreach (var c in inside.ToArray()) if (c != null) release(c);
        inside.Clear();
    }
}
