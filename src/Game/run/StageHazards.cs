/*
 * Holds the play rectangle and the stage obstacles, with the templates that build them. The hazard
 * base class turns trigger events into Entered, Stayed and Left calls for the hero's collider
 * alone, and each hazard overrides the ones it needs. Slowing goes through the shared move speed
 * stat, while damage goes through RunLink. A hazard that starts something lasting in Entered, such
 * as a slow or a burn, has to end it in Left.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Clamps a point into the fixed play rectangle.</summary>
public static class MapBound
{
    /// <summary>
    /// Each minimum must stay at or below its maximum, since Math.Clamp throws otherwise.
    /// </summary>
    public const float minX = -960, maxX = 960, minY = -540, maxY = 540;

    /// <summary>
    /// Clamps each axis on its own, so a point past a corner lands on the corner: (1000, -600)
    /// becomes (960, -540).
    /// </summary>
    public static Vector2 Bound(Vector2 position)
        => new(Math.Clamp(position.X, minX, maxX), Math.Clamp(position.Y, minY, maxY));
}

/// <summary>A stage obstacle that reacts to the hero's body entering, staying in or leaving it.</summary>
public abstract class Hazard : Behaviour
{
    public const string HeroTag = "Player";

    /// <summary>
    /// Null while there is no InGameStat, which turns Slow and Unslow into no-ops.
    /// </summary>
    protected static Stat? HeroSpeed => InGameStat.Instance is { } s && s != null ? s.PlayerMoveSpeed : null;

    /// <summary>
    /// The percent is a signed fraction, so a slow is negative. Passing this hazard as the source
    /// lets Unslow take back its own modifier and leave those of other hazards the hero still
    /// stands in.
    /// </summary>
    protected void Slow(float percent) => HeroSpeed?.AddModifier(new StatModifier(percent, StatModType.Percent, this));

    protected void Unslow() => HeroSpeed?.RemoveAllModifiersFromSource(this);

    protected override void OnTriggerEnter2D(Collider2D other) { if (other.CompareTag(HeroTag)) Entered(other); }
    protected override void OnTriggerStay2D(Collider2D other) { if (other.CompareTag(HeroTag)) Stayed(other); }
    protected override void OnTriggerExit2D(Collider2D other) { if (other.CompareTag(HeroTag)) Left(other); }

    protected virtual void Entered(Collider2D hero) { }
    protected virtual void Stayed(Collider2D hero) { }
    protected virtual void Left(Collider2D hero) { }
}

/// <summary>Slows the hero and half hides it among the leaves.</summary>
public sealed class Bush : Hazard
{
    public SpriteRenderer? sr;

    protected override void Awake() => sr = GetComponent<SpriteRenderer>();

    protected override void Entered(Collider2D hero)
    {
        Slow(-0.2f);
        if (sr != null) sr.color = new Color(1, 1, 1, 0.7f);
        foreach (var r in hero.gameObject.GetComponentsInChildren<SpriteRenderer>()) r.color = new Color(1, 1, 1, 0.5f);
    }

    protected override void Left(Collider2D hero)
    {
        Unslow();
        if (sr != null) sr.color = Color.white;
        foreach (var r in hero.gameObject.GetComponentsInChildren<SpriteRenderer>()) r.color = Color.white;
    }
}

public sealed class IceField : Hazard
{
    protected override void Entered(Collider2D hero) => Slow(-0.3f);
    protected override void Left(Collider2D hero) => Unslow();
}

/// <summary>Burns the hero at once and every <see cref="Freq"/> seconds while it stands inside.</summary>
public sealed class Magma : Hazard
{
    /// <summary>
    /// Starting and stopping both go by this name, so Left can end the burn without keeping a
    /// handle to it.
    /// </summary>
    public const string RoutineName = "TakeDamageToPlayer";
    public float Damage = 5f;
    /// <summary>
    /// Seconds between burns, not burns per second: a larger value hurts less often.
    /// </summary>
    public float Freq = 1f;
    public float time;

    protected override void Entered(Collider2D hero) => StartCoroutine(RoutineName, TakeDamageToPlayer());
    protected override void Left(Collider2D hero) => StopCoroutine(RoutineName);

    /// <summary>
    /// Hurts before it waits, so stepping in burns at once. With Damage 5 and Freq 1, a stay of 2.5
    /// seconds burns at 0, 1 and 2 seconds, passing on 15 in all. Each entry starts a new iterator,
    /// so coming back burns at once again.
    /// </summary>
    IEnumerator TakeDamageToPlayer()
    {
        while (true)
        {
            RunLink.HurtHero(Damage, true, false);
            yield return new WaitForSeconds(Freq);
        }
    }
}

/// <summary>Slows the hero and drags it towards its eye.</summary>
public sealed class SandTornado : Hazard
{
    public const float Pull = 5f;

    protected override void Entered(Collider2D hero) => Slow(-0.3f);
    protected override void Left(Collider2D hero) => Unslow();

    protected override void Stayed(Collider2D hero)
    {
        var t = hero.transform;
        var d = t.position - transform.position;
        // Points from the eye to the hero. Normalizing a zero vector would give NaN and ruin the
        // hero's position, so a hero on the eye gets no pull.
        var dir = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        // Subtracting moves the hero towards the eye by a fixed length, however far off it is: at
        // a step of 0.02 seconds that is 5 * 0.02 = 0.1 units.
        t.position -= dir * Pull * Time.fixedDeltaTime;
    }
}

/// <summary>Spikes that jab the hero as it steps in.</summary>
public sealed class SpearHole : Hazard
{
    public const float Damage = 20f;

    protected override void Entered(Collider2D hero)
    {
        RunLink.HurtHero(Damage, true, true);
        bool trigger = GetComponent<Collider2D>() is { isTrigger: true };
        Log.Debug("Spear!!! trigger " + (trigger ? "True" : "False"));
    }
}

/// <summary>A solid obstacle; carriers, bullets and charging bosses stop at its tag.</summary>
public sealed class Wall : Behaviour
{
    /// <summary>
    /// Must stay the same string as Projectile.WallTag, or carriers would no longer be destroyed on
    /// walls.
    /// </summary>
    public const string Tag = "Wall";
}

/// <summary>The obstacle templates a chapter can scatter, each with a plain look of its own.</summary>
public static class HazardTemplates
{
    public static readonly Prefab BushTemplate = Prefabs.Register("hazard_bush", () => Make<Bush>("Bush", 7f, Color.Hex("#3f8a3a"), ShapeKind.Circle));
    public static readonly Prefab IceFieldTemplate = Prefabs.Register("hazard_icefield", () => Make<IceField>("IceField", 12f, new Color(0.7f, 0.9f, 1f, 0.6f), ShapeKind.Circle));
    public static readonly Prefab MagmaTemplate = Prefabs.Register("hazard_magma", () => Make<Magma>("Magma", 9f, new Color(1f, 0.35f, 0.1f, 0.75f), ShapeKind.Circle));
    public static readonly Prefab SandTornadoTemplate = Prefabs.Register("hazard_sandtornado", () => Make<SandTornado>("SandTornado", 10f, new Color(0.85f, 0.72f, 0.45f, 0.8f), ShapeKind.Ring));
    public static readonly Prefab SpearHoleTemplate = Prefabs.Register("hazard_spearhole", () => Make<SpearHole>("SpearHole", 4f, Color.Hex("#5a5048"), ShapeKind.Ring));
    public static readonly Prefab WallTemplate = Prefabs.Register("hazard_wall", () =>
    {
        var go = new GameObject("Wall") { tag = Wall.Tag, layer = GameLayers.Wall };
        // Not made a trigger, unlike the hazards below, and the same size as the drawn rectangle
        // so that the look matches what blocks.
        go.AddComponent<BoxCollider2D>().size = new Vector2(24, 6);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = ShapeKind.Rect;
        r.size = new Vector2(24, 6);
        r.thickness = 0;
        r.color = Color.Hex("#6b5a4a");
        go.AddComponent<Wall>();
        return go;
    });

    /// <summary>
    /// One radius feeds both the trigger and the drawing, so the hero is affected where the shape
    /// appears. The hazard component goes on last, when the collider and renderer are already there
    /// to be looked up.
    /// </summary>
    static GameObject Make<T>(string name, float radius, Color color, ShapeKind shape) where T : Hazard, new()
    {
        var go = new GameObject(name) { layer = GameLayers.Hazard };
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = shape;
        r.radius = radius;
        r.thickness = radius * 0.3f;
        r.color = color;
        r.sortingOrder = -5;
        go.AddComponent<T>();
        return go;
    }
}
