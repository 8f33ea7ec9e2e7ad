/*
 * Builds the zone prefabs of the defender's abilities through MeleeZones.Strike. The round ones go
 * through Round, which passes zero for the distance ahead, scales the picture and then runs the
 * caller's extra step. Eclipse and Massacre start with their collider off, so the ability decides
 * when they begin to hit.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The zones the defender's abilities wear or leave.</summary>
public static class DefenderCarriers
{
    public const float SmashRadius = 7f, SmashAhead = 5f, SmashLook = 1.5f;
    public const float EclipseRadius = 14f, BarrierRadius = 10f, MassacreRadius = 13f, ShieldRadius = 9f, SwordRadius = 11f;

    public static Prefab Smash() => MeleeZones.Strike("smash", GameArt.Slash(Elemental.Type.Normal), SmashRadius, SmashAhead,
        extra: go => go.transform.Find("look")!.localScale = Vector3.One * SmashLook);

    /// <summary>The dark ring: harmless until its burst switches the collider on; "Effect" cues the burst.</summary>
    public static Prefab Eclipse() => Round("eclipse", GameArt.Ring("eclipse", Color.Hex("#fff2a8"), Color.Hex("#3a1f5c"), 8), EclipseRadius, 6, go =>
    {
        // Eclipse.Explode switches it back on after the scaled duration plus 0.9 seconds, once the
        // damage is set.
        go.GetComponent<CircleCollider2D>()!.enabled = false;
        go.AddComponent<Animator>().runtimeAnimatorController = EclipseController();
    });

    public static Prefab Barrier() => Round("barrier", GameArt.Dome(Elemental.Type.Holy), BarrierRadius, 24);

    /// <summary>The blade ring: it starts cutting when the ability switches its collider on.</summary>
    public static Prefab Massacre() => Round("massacre", GameArt.Ring("massacre", Color.Hex("#e8404a"), Color.Hex("#5a1418"), 12), MassacreRadius, 6,
        go => go.GetComponent<CircleCollider2D>()!.enabled = false);

    public static Prefab RaiseShield() => Round("raiseshield", GameArt.RaisedShield(Elemental.Type.Holy), ShieldRadius, 24, lookScale: 2.2f);

    public static Prefab HolySword() => Round("holysword", GameArt.HolySword(Elemental.Type.Holy), SwordRadius, 22, lookScale: 1.6f);

    static Prefab Round(string id, Sprite sprite, float radius, int order, Action<GameObject>? extra = null, float? lookScale = null)
        => MeleeZones.Strike(id, sprite, radius, 0f, order, go =>
        {
            // Without a lookScale the picture grows with the zone: a radius twice
            // GameArt.ZoneRadius gives scale 2. This runs before extra, so extra sees the final
            // scale.
            go.transform.Find("look")!.localScale = Vector3.One * (lookScale ?? radius / GameArt.ZoneRadius);
            extra?.Invoke(go);
        });

    static AnimatorController? eclipseController;

    static AnimatorController EclipseController()
    {
        // Built on first use, then shared by later calls.
        if (eclipseController is not null) return eclipseController;
        var c = new AnimatorController("defender.eclipse");
        // Game.Eclipse is the ability class; plain Eclipse would mean the method above. Explode
        // fires the trigger by this same constant, so the two names can't drift apart.
        c.AddParameter(Game.Eclipse.EffectTrigger, AnimatorParameterType.Trigger);
        c.AddState("Gather");
        c.AddState("Burst", 0.5f);
        c.AddAnyStateTransition("Burst").When(Game.Eclipse.EffectTrigger, AnimatorConditionMode.If);
        return eclipseController = c;
    }
}
