/*
 * Builds the objects that AlertManager spawns, and the manager itself. Register files three build
 * methods under string keys; CreateManager runs it first, then fetches each prefab by its key and
 * hands the manager a canvas and one sprite per compass type. The built objects carry only their
 * fixed looks: AlertLine.Setup later gives a line its ends and width, AlertManager scales a
 * circle, and CompassItem moves the pointer.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The warning line, circle and edge pointer, and the run's alert manager that uses them.</summary>
public static class AlertTemplates
{
    public const string Line = "alert.line", Circle = "alert.circle", Compass = "alert.compass";
    public static readonly Color Warning = new(1f, 0.25f, 0.2f, 0.55f);

    /// <summary>
    /// Indexed by CompassType: 0 BOSS red, 1 PATTERN1 amber, 2 STORE light blue, so the order must
    /// follow the enum.
    /// </summary>
    static readonly Color[] kindColors = { new(0.9f, 0.2f, 0.3f, 1f), new(0.95f, 0.7f, 0.2f, 1f), new(0.35f, 0.8f, 0.95f, 1f) };

    public static void Register()
    {
        // The Has tests let CreateManager run again without registering a key twice.
        if (!Prefabs.Has(Line)) Prefabs.Register(Line, BuildLine);
        if (!Prefabs.Has(Circle)) Prefabs.Register(Circle, BuildCircle);
        if (!Prefabs.Has(Compass)) Prefabs.Register(Compass, BuildCompass);
    }

    static GameObject BuildLine()
    {
        var go = new GameObject("AlertLine");
        var lr = go.AddComponent<LineRenderer>();
        lr.color = Warning;
        lr.dashLength = 6f;
        lr.gapLength = 4f;
        lr.sortingOrder = 1;
        // AlertLine and DangerMark look up the LineRenderer in their Awake, so it is added before
        // them.
        go.AddComponent<AlertLine>();
        go.AddComponent<DangerMark>();
        return go;
    }

    // Radius 1: the manager scales it to the warned radius.
    static GameObject BuildCircle()
    {
        var go = new GameObject("AlertCircle");
        var fill = go.AddComponent<ShapeRenderer>();
        fill.shape = ShapeKind.Circle;
        fill.radius = 1f;
        fill.color = Warning with { a = 0.22f };
        fill.sortingOrder = 1;
        var rim = new GameObject("Rim");
        // As a child, the rim grows with the root when DrawAlertCircle multiplies the root's
        // scale, and DangerMark on the root finds the fill rather than the ring.
        rim.transform.SetParent(go.transform, false);
        var ring = rim.AddComponent<ShapeRenderer>();
        ring.shape = ShapeKind.Ring;
        ring.radius = 1f;
        ring.thickness = 0.06f;
        ring.color = Warning with { a = 0.8f };
        ring.sortingOrder = 1;
        go.AddComponent<DangerMark>();
        return go;
    }

    static GameObject BuildCompass()
    {
        var go = new GameObject("CompassItem");
        go.Rect().Place(Vector2.Zero, new Vector2(110, 110), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var item = go.AddComponent<CompassItem>();
        // Circle and icon are siblings under the root: CompassItem turns only Circle, so the icon
        // stays upright, and it hides these two while the root stays active to keep updating.
        var circle = UiKit.Node("Circle", go.transform);
        circle.Rect().Stretch();
        var ring = circle.AddComponent<Image>();
        ring.color = new Color(0.08f, 0.06f, 0.1f, 0.8f);
        ring.cornerRadius = 55;
        ring.raycastTarget = false;
        var tip = UiKit.Node("Tip", circle.transform);
        tip.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(26, 26), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var tipImg = tip.AddComponent<Image>();
        tipImg.color = UiTheme.Frame;
        tipImg.cornerRadius = 13;
        tipImg.raycastTarget = false;
        var icon = UiKit.Node("Image", go.transform);
        icon.Rect().Stretch(18, 18, 18, 18);
        var img = icon.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        item.Circle = circle;
        item.image = img;
        item.tip = tip.Rect();
        return go;
    }

    /// <summary>A dot of the kind's colour with its letter: the pointer's picture.</summary>
    public static Sprite KindSprite(AlertManager.CompassType type)
    {
        int i = (int)type;
        // A type outside the table takes the nearest end's colour: 5 becomes index 2, -1 becomes
        // 0.
        var c = kindColors[Math.Clamp(i, 0, kindColors.Length - 1)];
        return new Sprite("alert.kind." + type, new Vector2(8, 8), p =>
        {
            p.Ellipse(Vector2.Zero, new Vector2(3.6f, 3.6f), c);
            p.Ellipse(Vector2.Zero, new Vector2(1.6f, 1.6f), new Color(1, 1, 1, 0.9f));
        });
    }

    /// <summary>The run's alert manager, its pointers on a screen of their own under the run's screens.</summary>
    public static AlertManager CreateManager()
    {
        Register();
        var canvas = UiKit.Screen("AlertCanvas", 90);
        var go = new GameObject("AlertManager");
        var m = go.AddComponent<AlertManager>();
        m.AlertLinePrefab = Prefabs.Get(Line);
        m.AlertCirclePrefab = Prefabs.Get(Circle);
        m.CompassItemPrefab = Prefabs.Get(Compass);
        m.canvas = canvas.gameObject;
        // Fills the slots by the enum's number, which is the index SpriteOf reads.
        for (int i = 0; i < m.AlertSprite.Length; i++) m.AlertSprite[i] = KindSprite((AlertManager.CompassType)i);
        return m;
    }
}
