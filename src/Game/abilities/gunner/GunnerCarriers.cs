using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The templates the gun abilities spawn: bullets, fused bombs whose collider wakes with the
/// blast, sights whose collider wakes with the burst, and turrets. Sizes are at scale 1.
/// </summary>
public static class GunnerCarriers
{
    public const string FuseState = "Fuse", BlastState = "Blast", AimState = "Sniping Aim";
    public const float BombRadius = 6f, SightRadius = 3f, TurretRadius = 2.5f, TurretHP = 50f;
    /// <summary>How long a sight aims before it bursts; the burst then lasts to the sight's end.</summary>
    public const float AimTime = 1.5f, BurstTime = 0.5f;
    const string FuseLook = "fuse", BlastLook = "blast";
    const int GroundOrder = -10, FeetOrder = 5, BodyOrder = 12, SkyOrder = 26;

    static Prefab Get(string name, Func<GameObject> build) => Prefabs.Get(name) ?? Prefabs.Register(name, build);

    /// <summary>A gun bullet dealing the element's damage.</summary>
    public static Prefab Bullet(Elemental.Type e) => AbilityCarriers.Bolt(e, e, "bullet");

    /// <summary>A bomb: its fuse is drawn until the animator's "Effect" turns it into a blast.</summary>
    public static Prefab Bomb(Elemental.Type e) => Get("gunner.bomb." + e, () =>
    {
        var go = Body("gunner.bomb." + e, BombRadius);
        Look(go, FuseLook, GameArt.Bomb(e), 1f, FeetOrder);
        Look(go, BlastLook, GameArt.Zone(e), BombRadius / GameArt.ZoneRadius, GroundOrder).SetActive(false);
        go.AddComponent<Animator>().runtimeAnimatorController = BombController();
        go.AddComponent<Remainer>().DamageType = e;
        return go;
    });

    /// <summary>A sight that aims, then bursts: its collider is on only for the burst.</summary>
    public static Prefab Sight(Elemental.Type e) => Get("gunner.sight." + e, () =>
    {
        var go = Body("gunner.sight." + e, SightRadius);
        Look(go, FuseLook, GameArt.Sight(e), SightRadius / GameArt.SightRadius, SkyOrder);
        Look(go, BlastLook, GameArt.Zone(e), SightRadius / GameArt.ZoneRadius, SkyOrder).SetActive(false);
        go.AddComponent<Animator>().runtimeAnimatorController = SightController();
        go.AddComponent<Remainer>().DamageType = e;
        return go;
    });

    /// <summary>A turret standing where it is put; enemies that touch it wear it down.</summary>
    public static Prefab Turret(Elemental.Type e) => Get("gunner.turret." + e, () =>
    {
        var go = Body("gunner.turret." + e, TurretRadius);
        go.GetComponent<CircleCollider2D>()!.enabled = true;
        Look(go, "look", GameArt.Turret(e), 1f, BodyOrder);
        var s = go.AddComponent<Summoner>();
        s.HP = TurretHP;
        s.follow = false;
        return go;
    });

    static GameObject Body(string name, float radius)
    {
        var go = new GameObject(name) { layer = GameLayers.Ability, tag = "Ability" };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = radius;
        col.enabled = false;
        return go;
    }

    static GameObject Look(GameObject parent, string name, Sprite sprite, float scale, int order)
    {
        var look = new GameObject(name);
        look.transform.SetParent(parent.transform, false);
        look.transform.localScale = Vector3.One * scale;
        var r = look.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return look;
    }

    static AnimatorController? bombController, sightController;

    static AnimatorController BombController()
    {
        if (bombController is not null) return bombController;
        var c = new AnimatorController("gunner.bomb");
        c.AddParameter(GunnerAbility.BlastTrigger, AnimatorParameterType.Trigger);
        c.AddState(FuseState);
        c.AddState(BlastState).AddBehaviour<Burst>();
        c.AddAnyStateTransition(BlastState).When(GunnerAbility.BlastTrigger, AnimatorConditionMode.If);
        return bombController = c;
    }

    static AnimatorController SightController()
    {
        if (sightController is not null) return sightController;
        var c = new AnimatorController("gunner.sight");
        c.AddState(AimState, AimTime).AddTransition(Sniping.ExplodeState).AfterExitTime(1f);
        c.AddState(Sniping.ExplodeState, BurstTime).AddBehaviour<Burst>(b => b.wakeCollider = true);
        return sightController = c;
    }

    /// <summary>Swaps the fuse's picture for the blast's, and wakes the collider where that object's own timing says so.</summary>
    public sealed class Burst : StateMachineBehaviour
    {
        public bool wakeCollider;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
        {
            var t = animator.transform;
            if (t.Find(FuseLook) is { } fuse) fuse.gameObject.SetActive(false);
            if (t.Find(BlastLook) is { } blast) blast.gameObject.SetActive(true);
            if (wakeCollider && animator.GetComponent<Collider2D>() is { } col) col.enabled = true;
        }
    }
}
