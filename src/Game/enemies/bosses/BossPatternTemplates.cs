/*
 * Builds the lasers, meteor pieces and burning ground that bosses place in the field. Each
 * property asks Get for a prefab by key and supplies the builder for it, and RegisterPatternPieces
 * reads the properties to set them up together. The builders compose objects from Child, Picture
 * and HazardDisc, with EnemyRemainer doing the damage of discs and meteors. A meteor also carries
 * a small animator whose Hitted trigger leads to MeteorImpactLook, which swaps the rock for the
 * burst.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The templates of the chapter 2 to 6 bosses' patterns.</summary>
public static partial class BossTemplates
{
    public static readonly Color LavaLaserColor = Color.Hex("#ff6a2a"), StoneLaserColor = Color.Hex("#d8c27a");
    public const float MeteorRadius = 2f, FieldRadius = 3.5f;

    public static Prefab LavaLaser => Get("boss.laser.lava", () => GrowingLaser("LavaLaser", "lava", LavaLaserColor));
    public static Prefab StoneLaser => Get("boss.laser.stone", () => GrowingLaser("StoneLaser", "stone", StoneLaserColor));
    public static Prefab Meteor => Get("boss.meteor", BuildMeteor);
    public static Prefab MeteorStart => Get("boss.meteor.start", () => Picture("MeteorStart", GameArt.MeteorRift(), 8));
    public static Prefab BurningField => Get("boss.meteor.field", () => HazardDisc("BurningField", FieldRadius, Elemental.Type.Fire));

    /// <summary>
    /// The values are discarded because only the getters' calls to Get matter; a new piece has to
    /// be listed here to be set up with the rest.
    /// </summary>
    static void RegisterPatternPieces()
    {
        _ = LavaLaser; _ = StoneLaser; _ = Meteor; _ = MeteorStart; _ = BurningField;
        _ = IceShell; _ = ShakeGuide; _ = FreezeCircle; _ = IceMissile;
        _ = ThunderStrike; _ = NovaArm; _ = NovaWarning; _ = ThunderBall; _ = PurpleBall;
        _ = GazeWarning; _ = GazeMarker; _ = StoneShell; _ = DropRock;
    }

    /// <summary>A laser growing along +X: tail glow, stretched strip and head glow over one box trigger.</summary>
    static GameObject GrowingLaser(string name, string key, Color c)
    {
        var go = new GameObject(name) { layer = GameLayers.Hazard };
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(6, 20);
        // Half the length, so the box spans 0 to 6 along X and starts at the object's origin,
        // which is the point the beam grows from.
        box.offset = new Vector2(3, 0);
        var fx = go.AddComponent<BossLaserEffect>();
        fx.Thickness = 2f; // a beam 10 wide: wide enough to see coming, narrow enough to slip between two
        fx.Tail = Child(go, "Tail", GameArt.BossLaserGlow(key, c), 6);
        fx.Body = Child(go, "Body", GameArt.BossLaserBody(key, c), 6);
        fx.Head = Child(go, "Head", GameArt.BossLaserGlow(key, c), 7);
        return go;
    }

    /// <summary>
    /// Returns the new object so that callers can go on to scale or hide it, as HazardDisc and
    /// BuildMeteor do.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return go;
    }

    static GameObject Picture(string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return go;
    }

    /// <summary>A hazard disc on the ground: a trigger of the radius and the element's zone picture.</summary>
    static GameObject HazardDisc(string name, float radius, Elemental.Type element, bool tick = true)
    {
        var go = new GameObject(name) { layer = GameLayers.Hazard };
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = radius;
        var look = Child(go, "Look", GameArt.Zone(element), 0);
        // Fits the picture to the trigger: if it were drawn at twice the wanted radius, the scale
        // would be 0.5.
        look.transform.localScale = Vector3.One * (radius / GameArt.ZoneRadius);
        // Damage is left at 0 here, so whoever places the disc has to set it.
        var z = go.AddComponent<EnemyRemainer>();
        z.isTickDamage = tick;
        z.DamageType = element;
        return go;
    }

    /// <summary>The falling meteor: its trigger stays off until impact, where its look turns into a burst.</summary>
    static GameObject BuildMeteor()
    {
        var go = new GameObject("Meteor") { layer = GameLayers.Hazard };
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = MeteorRadius;
        // Keeps the meteor harmless in the air. The animator changes only the look, so the code
        // that lands the meteor has to enable this collider as well as set Hitted.
        c.enabled = false;
        Child(go, "Rock", GameArt.Meteor(), 9);
        var burst = Child(go, "Burst", GameArt.MeteorBurst(), 9);
        burst.SetActive(false);
        // With isTickDamage left false, the impact is a single hit on entry, unlike the lasting
        // burn of BurningField.
        var z = go.AddComponent<EnemyRemainer>();
        z.DamageType = Elemental.Type.Fire;
        // The controller is made for the first meteor and shared by later ones.
        go.AddComponent<Animator>().runtimeAnimatorController = meteorController ??= MeteorController();
        return go;
    }

    static AnimatorController? meteorController;

    /// <summary>
    /// Hit has no transition out, so a landed meteor doesn't return to Fall by itself.
    /// </summary>
    static AnimatorController MeteorController()
    {
        var c = new AnimatorController("meteor");
        c.AddParameter("Hitted", AnimatorParameterType.Trigger);
        c.AddState("Fall").AddTransition("Hit").When("Hitted", AnimatorConditionMode.If);
        c.AddState("Hit").AddBehaviour<MeteorImpactLook>();
        return c;
    }
}

/// <summary>A landed meteor shows its burst instead of the rock.</summary>
public sealed class MeteorImpactLook : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        var t = animator.transform;
        // The child names must match those given in BuildMeteor; a child that isn't found is
        // passed over.
        if (t.Find("Rock") is { } rock) rock.gameObject.SetActive(false);
        if (t.Find("Burst") is { } burst)
        {
            burst.gameObject.SetActive(true);
            // Set before the tween so the burst swells from 0.6 to 1.4 in 0.3 seconds; the link
            // ties the tween to the burst object's lifetime.
            burst.localScale = Vector3.One * 0.6f;
            burst.ScaleTo(1.4f, 0.3f).SetLink(burst.gameObject);
        }
    }
}
