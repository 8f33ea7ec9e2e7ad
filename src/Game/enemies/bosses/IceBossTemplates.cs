/*
 * Builds the ice boss's shell, ring, missile and shake guide on first read through Get;
 * IceBoss.Awake picks them up. The ring and the missile are trigger circles with their picture on
 * a child, while the guide is a UI image that ShakeGuideWobble moves.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The ice boss's pieces, and the shake guide both hero-holding bosses show.</summary>
public static partial class BossTemplates
{
    public const string IceWallKind = "boss_icewall";
    public const float FreezeRadius = 10f, MissileRadius = 2.2f;

    public static Prefab IceShell => Get("boss.ice.shell", () => Picture("IcedEffect", GameArt.HeroShell(stone: false), 12));
    public static Prefab ShakeGuide => Get("boss.shake.guide", BuildShakeGuide);
    public static Prefab FreezeCircle => Get("boss.ice.circle", BuildFreezeCircle);
    public static Prefab IceMissile => Get("boss.ice.missile", BuildIceMissile);

    /// <summary>Kept on its own layer, so the ring is never taken for the boss by the abilities.</summary>
    static GameObject BuildFreezeCircle()
    {
        var go = new GameObject("FreezeCircle") { layer = GameLayers.Hazard };
        var c = go.AddComponent<CircleCollider2D>();
        // A trigger lets the hero walk through the ring; Freeze finds who is inside by an overlap
        // query.
        c.isTrigger = true;
        c.radius = FreezeRadius;
        Child(go, "Look", GameArt.FreezeRing(), 1);
        return go;
    }

    static GameObject BuildIceMissile()
    {
        var go = new GameObject("IceMissile") { layer = GameLayers.EnemyBullet, tag = "EnemyBullet" };
        // Kinematic, because MissileRoutine moves the transform itself and forces must not push
        // it.
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = MissileRadius;
        // Only the child is scaled, so the picture grows while the hit radius stays at
        // MissileRadius.
        Child(go, "Look", GameArt.Projectile(Elemental.Type.Ice, "missile"), 8).transform.localScale = Vector3.One * 1.6f;
        go.AddComponent<EnemyBullet>();
        return go;
    }

    static GameObject BuildShakeGuide()
    {
        var go = new GameObject("ShakeGuide");
        go.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(260, 190), Vector2.Zero);
        var img = go.AddComponent<Image>();
        img.sprite = GameArt.ShakeGuide();
        img.preserveAspect = true;
        // Keeps the picture from catching touches meant for the stick.
        img.raycastTarget = false;
        go.AddComponent<ShakeGuideWobble>();
        return go;
    }
}

/// <summary>The guide sways left and right, showing what to do.</summary>
public sealed class ShakeGuideWobble : Behaviour
{
    float t;
    RectTransform? rect;
    Vector2 home;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        // The sway is measured from this resting place, so it cannot drift.
        if (rect != null) home = rect.anchoredPosition;
    }

    protected override void Update()
    {
        // Unscaled time keeps the guide moving even when the game's time scale is zero.
        t += Time.unscaledDeltaTime;
        // Swings 18 units to either side, a full sway taking about 0.52 seconds (2π / 12).
        if (rect != null) rect.anchoredPosition = home + new Vector2(MathF.Sin(t * 12f) * 18f, 0);
    }
}
