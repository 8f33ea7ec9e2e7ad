using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A crackling bolt or ring drawn with two lines in the object's own space: a wide soft glow in the
/// thunder colour and a bright core. The kinks jump to new places a few times a second.
/// </summary>
public sealed class LightningLook : Behaviour
{
    public const float GlowWidth = 2.4f, CoreWidth = 0.7f, Flicker = 0.06f;

    /// <summary>Line mode runs from <see cref="from"/> to <see cref="to"/>; ring mode circles the object at <see cref="radius"/>.</summary>
    public bool ring;
    public Vector2 from, to = new(21f, 0f);
    public float radius = 5f;
    public int kinks = 6;
    public float amplitude = 1f;
    public LineRenderer? glow, core;

    float timer;
    // Shared scratch for the points; the lines copy them.
    static readonly List<Vector3> points = new();
    // Its own draws, so what the looks do never changes the game's random sequence.
    SeededRandom? random;
    static int seeds;

    /// <summary>Adds the two lines and the look to an object being built.</summary>
    public static LightningLook AddTo(GameObject go, Elemental.Type element, int sortingOrder = 22)
    {
        var c = ArtPalette.ElementColor(element);
        var look = go.AddComponent<LightningLook>();
        look.glow = Line(go, "Glow", GlowWidth, c.WithAlpha(0.38f), sortingOrder);
        look.core = Line(go, "Core", CoreWidth, Color.Lerp(c, Color.white, 0.7f), sortingOrder + 1);
        return look;
    }

    static LineRenderer Line(GameObject parent, string name, float width, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.width = width;
        line.color = color;
        line.sortingOrder = order;
        return line;
    }

    protected override void Start()
    {
        random = new SeededRandom(unchecked(++seeds * 7919));
        Reshape();
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer < Flicker) return;
        timer = 0;
        Reshape();
    }

    void Reshape()
    {
        random ??= new SeededRandom(unchecked(++seeds * 7919));
        points.Clear();
        if (ring) RingPoints(); else LinePoints();
        glow?.SetPositions(points);
        core?.SetPositions(points);
    }

    float Jitter() => (random!.Value * 2f - 1f) * amplitude;

    void LinePoints()
    {
        var d = to - from;
        float len = d.Length();
        var n = len > 0.0001f ? new Vector2(-d.Y, d.X) / len : Vector2.UnitY;
        int steps = Math.Max(1, kinks + 1);
        for (int i = 0; i <= steps; i++)
        {
            var p = from + d * (i / (float)steps);
            if (i > 0 && i < steps) p += n * Jitter();
            points.Add(new Vector3(p.X, p.Y, 0));
        }
    }

    void RingPoints()
    {
        int steps = Math.Max(3, kinks);
        for (int i = 0; i < steps; i++)
        {
            var p = Mathx.FromAngle(360f * i / steps) * (radius + Jitter());
            points.Add(new Vector3(p.X, p.Y, 0));
        }
        points.Add(points[0]);
    }
}
