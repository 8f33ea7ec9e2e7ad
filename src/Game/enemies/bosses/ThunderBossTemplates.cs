/*
 * Builds the templates for lightning strikes, nova arms and enemy balls, with one builder serving
 * both the arm and its warning and another serving the balls of both bosses. Strikes and arms get
 * only a damage type here, and the attack that creates them sets damage and duration. Balls carry
 * their damage from the template, while BallVolleys gives them heading, speed and lifetime.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The thunder boss's strikes, nova arms and balls (the purple boss shares the arms).</summary>
public static partial class BossTemplates
{
    /// <summary>
    /// Derived from the alert line's half length so that the hit box covers the whole warned line;
    /// keep the two tied.
    /// </summary>
    public const float StrikeWidth = 6f, StrikeHeight = 2 * AlertManager.LineHalfLength;
    public const float NovaLength = 60f, NovaWidth = 8f, BallRadius = 2f;
    public const float ThunderBallDamage = 22f, PurpleBallDamage = 28f;

    public static Prefab ThunderStrike => Get("boss.thunder.strike", BuildStrike);
    public static Prefab NovaArm => Get("boss.nova.arm", () => BuildNovaArm(warning: false));
    public static Prefab NovaWarning => Get("boss.nova.warning", () => BuildNovaArm(warning: true));
    public static Prefab ThunderBall => Get("boss.ball.thunder", () => BuildBall("ThunderBall", Elemental.Type.Electric, ThunderBallDamage));
    public static Prefab PurpleBall => Get("boss.ball.purple", () => BuildBall("PurpleBall", Elemental.Type.Dark, PurpleBallDamage));

    /// <summary>A strike all along its warned vertical line, flashing where the hero stood.</summary>
    static GameObject BuildStrike()
    {
        var go = new GameObject("ThunderStrike") { layer = GameLayers.Hazard };
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(StrikeWidth, StrikeHeight);
        var bolt = Child(go, "Bolt", GameArt.Lightning(), 8);
        // Only the picture is stretched to the strike's height; scaling the root would stretch the
        // box as well. A height of 120 would give a factor of 2.
        bolt.transform.localScale = new Vector3(1, StrikeHeight / 60f, 1);
        Child(go, "Flash", GameArt.StrikeFlash(), 9);
        var z = go.AddComponent<EnemyRemainer>();
        z.DamageType = Elemental.Type.Electric;
        return go;
    }

    /// <summary>An arm reaching +X from the boss; the warning only shows where it will be.</summary>
    static GameObject BuildNovaArm(bool warning)
    {
        var go = new GameObject(warning ? "NovaWarning" : "NovaArm") { layer = GameLayers.Hazard };
        Child(go, "Look", GameArt.NovaArm(warning), warning ? 1 : 7);
        // Leaves before the collider and EnemyRemainer are added, so the warning cannot hit;
        // NovaBurst removes it with a timed Destroy.
        if (warning) return go;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(NovaLength, NovaWidth);
        // A box is centred on its object, so shifting it by half its length makes it span 0 to 60
        // along X. Turning the arm then swings it round the boss.
        box.offset = new Vector2(NovaLength / 2, 0);
        var z = go.AddComponent<EnemyRemainer>();
        z.DamageType = Elemental.Type.Electric;
        return go;
    }

    static GameObject BuildBall(string name, Elemental.Type element, float damage)
    {
        var go = new GameObject(name) { layer = GameLayers.EnemyBullet, tag = "EnemyBullet" };
        // Kinematic, so gravity and collisions do not bend its path; it moves by the velocity that
        // BallVolleys.Aim sets.
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = BallRadius;
        // The factor applies to the picture alone; the collider keeps its radius of 2.
        Child(go, "Look", GameArt.EnemyBullet(element), 5).transform.localScale = Vector3.One * 1.3f;
        go.AddComponent<EnemyBullet>().damage = damage;
        return go;
    }
}
