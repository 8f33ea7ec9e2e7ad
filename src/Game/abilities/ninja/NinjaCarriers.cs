using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The templates the ninja abilities spawn, one per element so each glows in its colour.</summary>
public static class NinjaCarriers
{
    public const string AbilityTag = ZoneParts.AbilityTag;
    public const float KunaiRadius = 1.2f;
    public const float JavelinLength = 12f, JavelinWidth = 2.6f;
    public const float BlastRadius = 12f;

    /// <summary>A thrown knife: a straight projectile.</summary>
    public static Prefab Kunai(Elemental.Type e) => Register("kunai." + e, name =>
    {
        var go = Body(name);
        ZoneParts.Trigger(go, KunaiRadius);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Kunai(e);
        r.sortingOrder = 20;
        go.AddComponent<Projectile>().DamageType = e;
        return go;
    });

    /// <summary>A javelin lying along +X: a zone that hurts what it passes through.</summary>
    public static Prefab Javelin(Elemental.Type e) => Register("javelin." + e, name =>
    {
        var go = Body(name);
        var col = go.AddComponent<BoxCollider2D>();
        col.isTrigger = true;
        col.size = new Vector2(JavelinLength, JavelinWidth);
        var sprite = GameArt.Javelin(e);
        Picture(go, sprite, JavelinLength / MathF.Max(sprite.size.X, 0.01f), 21);
        var zone = go.AddComponent<Remainer>();
        zone.DamageType = e;
        zone.isTickDamage = true;
        return go;
    });

    /// <summary>
    /// The shield round the hero, which turns into a decoy when left behind: its blast collider
    /// only wakes then, and only when the decoy has damage to deal.
    /// </summary>
    public static Prefab Shield(Elemental.Type e) => Register("shield." + e, name =>
    {
        var go = Body(name);
        ZoneParts.Trigger(go, BlastRadius).enabled = false;
        go.AddComponent<Remainer>().DamageType = e;
        go.AddComponent<Animator>().runtimeAnimatorController = ShieldController();
        var leaves = Picture(go, GameArt.LeafShield(), 1f, 22);
        var log = Picture(go, GameArt.DecoyLog(), 1.1f, 12);
        // the log left behind stands like a scarecrow, shaking now and then to draw the eye
        var scarecrow = log.AddComponent<Scarecrow>();
        scarecrow.Duration = 0.5f;
        scarecrow.Strength = 0.8f;
        scarecrow.Vibrato = 12;
        log.SetActive(false);
        var blast = Picture(go, GameArt.Zone(e), BlastRadius / GameArt.ZoneRadius, 4);
        blast.SetActive(false);
        var decoy = go.AddComponent<ShieldDecoy>();
        decoy.shieldLook = leaves;
        decoy.decoyLook = log;
        decoy.blastLook = blast;
        return go;
    });

    /// <summary>The cuts shown on a struck enemy: a picture only.</summary>
    public static Prefab Cuts(Elemental.Type e) => Register("cuts." + e, name =>
    {
        var go = new GameObject(name);
        Picture(go, GameArt.Cuts(e), 1.2f, 26);
        return go;
    });

    /// <summary>The smoke the hero vanishes in: a picture only.</summary>
    public static Prefab Smoke => Register("smoke", name =>
    {
        var go = new GameObject(name);
        Picture(go, GameArt.Smoke(), 1.4f, 27);
        return go;
    });

    static Prefab Register(string kind, Func<string, GameObject> build)
    {
        string name = "carrier.ninja." + kind;
        return ZoneParts.Template(name, () => build(name));
    }

    static GameObject Body(string name) => ZoneParts.Body(name);

    static GameObject Picture(GameObject parent, Sprite sprite, float scale, int order)
        => ZoneParts.Look(parent, sprite, order, scale, "picture").gameObject;

    static AnimatorController? shieldController;

    static AnimatorController ShieldController()
    {
        if (shieldController is not null) return shieldController;
        var c = new AnimatorController("ninja.shield");
        c.AddParameter(Replacement.EffectTrigger, AnimatorParameterType.Trigger);
        c.AddState("Shield");
        c.AddState("Decoy", 0.3f);
        c.AddAnyStateTransition("Decoy").When(Replacement.EffectTrigger, AnimatorConditionMode.If);
        return shieldController = c;
    }
}

/// <summary>
/// The shield's change into a decoy once it is no longer carried by the hero: it shows the log,
/// and when it was given damage it bursts once over everything around it.
/// </summary>
public class ShieldDecoy : Behaviour
{
    public GameObject? shieldLook, decoyLook, blastLook;
    public bool isDecoy;

    protected override void FixedUpdate()
    {
        if (isDecoy || transform.parent != null) return;
        isDecoy = true;
        if (shieldLook != null) shieldLook!.SetActive(false);
        if (decoyLook != null) decoyLook!.SetActive(true);
        var zone = GetComponent<Remainer>();
        var blast = GetComponent<Collider2D>();
        if (zone == null || blast == null || zone!.Damage <= 0f) return;
        blast!.enabled = true;
        if (blastLook != null)
        {
            var look = blastLook!;
            look.SetActive(true);
            Destroy(look, 0.3f);
        }
    }
}
