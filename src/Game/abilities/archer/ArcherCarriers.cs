using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The templates the archer abilities spawn, one per element so each glows in its colour.</summary>
public static class ArcherCarriers
{
    public const string FireTrigger = "Fire";
    public const float TrapRadius = 2.5f;
    public const float HawkRadius = 1.5f;
    public const float HawkHP = 60f;
    public const float FieldRadius = 8f;

    /// <summary>A trap: a one-hit zone that snaps shut ("Fire") when it bites.</summary>
    public static Prefab Trap(Elemental.Type e)
    {
        string name = "carrier.archer.trap." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = Body(name, TrapRadius, trigger: true);
            Look(go, GameArt.Zone(e), TrapRadius, 6);
            go.AddComponent<Animator>().runtimeAnimatorController = TrapController();
            go.AddComponent<Remainer>();
            return go;
        });
    }

    /// <summary>A hawk: a summoned unit whose collider only wakes for a dash.</summary>
    public static Prefab Hawk(Elemental.Type e)
    {
        string name = "carrier.archer.hawk." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = Body(name, HawkRadius, trigger: true);
            go.GetComponent<CircleCollider2D>()!.enabled = false;
            Look(go, GameArt.Summon(e), HawkRadius * 1.4f, 24);
            var s = go.AddComponent<Summoner>();
            s.HP = HawkHP;
            s.follow = false;
            return go;
        });
    }

    /// <summary>The ground under an arrow rain; the ability turns its ticks on.</summary>
    public static Prefab Field(Elemental.Type e)
    {
        string name = "carrier.archer.field." + e;
        return Prefabs.Get(name) ?? Prefabs.Register(name, () =>
        {
            var go = Body(name, FieldRadius, trigger: true);
            Look(go, GameArt.Zone(e), FieldRadius, 3);
            go.AddComponent<Remainer>().DamageType = e;
            return go;
        });
    }

    /// <summary>A falling arrow of the rain: the same arrow the bows shoot, used as a picture.</summary>
    public static Prefab RainArrow(Elemental.Type e) => AbilityCarriers.Bolt(e, e, "arrow");

    static GameObject Body(string name, float radius, bool trigger)
    {
        var go = new GameObject(name) { layer = GameLayers.Ability, tag = WindCarriers.AbilityTag };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = trigger;
        col.radius = radius;
        return go;
    }

    static void Look(GameObject go, Sprite sprite, float radius, int order)
    {
        var look = new GameObject("look");
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = System.Numerics.Vector3.One * (radius / MathF.Max(0.5f, MathF.Max(sprite.size.X, sprite.size.Y) / 2f));
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
    }

    static AnimatorController? trapController;

    static AnimatorController TrapController()
    {
        if (trapController is not null) return trapController;
        var c = new AnimatorController("archer.trap");
        c.AddParameter(FireTrigger, AnimatorParameterType.Trigger);
        c.AddState("Open");
        c.AddState("Shut", 0.3f);
        c.AddAnyStateTransition("Shut").When(FireTrigger, AnimatorConditionMode.If);
        return trapController = c;
    }
}
