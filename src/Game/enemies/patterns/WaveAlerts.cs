using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The warnings the wave events show: lanes about to be run through, and markers on what is coming.
/// Drawn as plain shapes in the world so they read the same on any screen.
/// </summary>
public static class WaveAlerts
{
    /// <summary>Every warning line is this long either side of its centre (times the length of its direction).</summary>
    public const float LineHalfLength = 200f;
    public const float LineWidth = 3f;
    public static readonly Color LineColor = new(1f, 0.25f, 0.2f, 0.55f);
    public static readonly Color MarkColor = new(1f, 0.78f, 0.2f, 0.9f);

    /// <summary>A warning line through <paramref name="centre"/> along <paramref name="dir"/>, gone after <paramref name="seconds"/>.</summary>
    public static GameObject DrawLine(Vector2 centre, Vector2 dir, float seconds)
    {
        var go = new GameObject("AlertLine");
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions(new[] { (centre - dir * LineHalfLength).ToV3(), (centre + dir * LineHalfLength).ToV3() });
        line.width = LineWidth;
        line.dashLength = 6f;
        line.gapLength = 3f;
        line.color = LineColor;
        line.sortingOrder = 1;
        go.AddComponent<AlertScroll>().line = line;
        EngineObject.Destroy(go, seconds);
        return go;
    }

    /// <summary>A ring that stays on <paramref name="target"/> for as long as it is on the field.</summary>
    public static GameObject Mark(GameObject target, float radius)
    {
        var go = new GameObject("AlertMark");
        go.transform.SetParent(target.transform, false);
        AddRing(go, radius);
        return go;
    }

    /// <summary>A ring at a point, gone after <paramref name="seconds"/>.</summary>
    public static GameObject Mark(Vector2 position, float radius, float seconds)
    {
        var go = new GameObject("AlertMark");
        go.transform.position = position.ToV3();
        AddRing(go, radius);
        EngineObject.Destroy(go, seconds);
        return go;
    }

    static void AddRing(GameObject go, float radius)
    {
        var ring = go.AddComponent<ShapeRenderer>();
        ring.shape = ShapeKind.Ring;
        ring.radius = radius;
        ring.thickness = 0.8f;
        ring.color = MarkColor;
        ring.sortingOrder = 1;
        go.AddComponent<AlertPulse>().ring = ring;
    }
}

/// <summary>Slides a warning line's dashes along it so it reads as movement.</summary>
public sealed class AlertScroll : Behaviour
{
    public LineRenderer? line;
    public float speed = 12f;

    protected override void Update()
    {
        if (line is not null) line.textureOffset -= Time.deltaTime * speed / (line.dashLength + line.gapLength);
    }
}

/// <summary>Breathes a marker ring so it catches the eye.</summary>
public sealed class AlertPulse : Behaviour
{
    public ShapeRenderer? ring;
    float t;

    protected override void Update()
    {
        t += Time.deltaTime;
        if (ring is not null) ring.transform.localScale = Vector3.One * (1f + 0.15f * MathF.Sin(t * 8f));
    }
}
