/*
 * Builds the stone boss's templates in code, each property handing Get a key and a builder.
 * StoneBoss.Awake falls back on them, and its attacks create instances from them. The builders
 * leave some state for the attack to change: the rock's collider starts disabled until
 * StoneBoss.Drop enables it, and the marker's root is left for StartMedusa to place and turn.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The stone boss's gaze warning and marker, the stone shell, and the falling rock.</summary>
public static partial class BossTemplates
{
    public const float RockRadius = 3f, RockDamage = 40f, MarkerScale = 1.6f;

    public static Prefab GazeWarning => Get("boss.stone.gaze.warning", BuildGazeWarning);
    public static Prefab GazeMarker => Get("boss.stone.gaze.marker", BuildGazeMarker);
    public static Prefab StoneShell => Get("boss.stone.shell", () => Picture("RockEffect", GameArt.HeroShell(stone: true), 12));
    public static Prefab DropRock => Get("boss.stone.rock", BuildDropRock);

    /// <summary>An eye with the gaze's countdown under it.</summary>
    static GameObject BuildGazeWarning()
    {
        var go = new GameObject("MedusaWarning");
        go.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(520, 260), Vector2.Zero);
        var eye = UiKit.Node("Eye", go.transform);
        // The eye, 300 wide and centred at -90, spans -240 to 60; the count, 200 wide at 150,
        // spans 50 to 250. Both fit the 520 wide panel.
        eye.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 180), new Vector2(-90, 0));
        var img = eye.AddComponent<Image>();
        img.sprite = GameArt.GazeEye();
        img.preserveAspect = true;
        img.raycastTarget = false;
        var count = UiKit.Text(go.transform, "Count", "3", 170, TextAnchor.MiddleCenter, UiTheme.Frame);
        count.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 240), new Vector2(150, 0));
        count.bold = true;
        go.AddComponent<WarningMedusa>().text = count;
        return go;
    }

    static GameObject BuildGazeMarker()
    {
        var go = new GameObject("MedusaDirection");
        var look = Child(go, "Eye", GameArt.GazeEye(), 40);
        // Scaled on the child, because StartMedusa overwrites the root's scale with (-1, 1, 1) to
        // mirror the marker and would lose this factor.
        look.transform.localScale = Vector3.One * MarkerScale;
        return go;
    }

    /// <summary>The rock's trigger switches on just before it lands.</summary>
    static GameObject BuildDropRock()
    {
        var go = new GameObject("DropRock") { layer = GameLayers.Hazard };
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = RockRadius;
        // Starts off so that the rock cannot hit while high in the air.
        c.enabled = false;
        Child(go, "Look", GameArt.Boulder(), 9);
        var z = go.AddComponent<EnemyRemainer>();
        // Drop does not set damage, so this value is the one a created rock carries.
        z.Damage = RockDamage;
        return go;
    }
}
