using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The few strokes every picture is built from: shaded, outlined blobs and polygons, eyes,
/// glows. Keeping them in one place keeps the outline weight and shading the same everywhere.
/// </summary>
public static class Brush
{
    /// <summary>Outline weight in world units (about four canvas pixels).</summary>
    public const float Outline = 0.32f;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A shaded ellipse: ink rim, dark underside, main body lit from the upper left, a small shine.</summary>
    public static void Blob(this IPainter p, Vector2 c, Vector2 r, Tones t, bool shine = true, float outline = Outline)
    {
        if (outline > 0) p.Ellipse(c, r + new Vector2(outline), t.Ink);
        p.Ellipse(c, r, t.Dark);
        p.Ellipse(c + new Vector2(-r.X * 0.07f, r.Y * 0.09f), r * 0.86f, t.Main);
        if (shine) p.Ellipse(c + new Vector2(-r.X * 0.38f, r.Y * 0.42f), r * new Vector2(0.26f, 0.2f), t.Light);
    }

    public static void Ball(this IPainter p, Vector2 c, float r, Tones t, bool shine = true, float outline = Outline)
        => p.Blob(c, new Vector2(r), t, shine, outline);

    /// <summary>A filled polygon with an ink outline.</summary>
    public static void Shape(this IPainter p, ReadOnlySpan<Vector2> pts, Color fill, Color ink, float outline = Outline)
    {
        p.Polygon(pts, fill);
        if (outline > 0) p.PolygonOutline(pts, outline, ink);
    }

    public static void Shape(this IPainter p, ReadOnlySpan<Vector2> pts, Tones t, float outline = Outline)
        => p.Shape(pts, t.Main, t.Ink, outline);

    /// <summary>A rounded box, outlined, with a darker lower band.</summary>
    public static void Box(this IPainter p, Vector2 min, Vector2 size, float corner, Tones t, float outline = Outline)
    {
        if (outline > 0) p.RoundedRect(min - new Vector2(outline), size + new Vector2(outline * 2), corner + outline, t.Ink);
        p.RoundedRect(min, size, corner, t.Dark);
        p.RoundedRect(min + new Vector2(0, size.Y * 0.22f), size - new Vector2(0, size.Y * 0.22f), corner, t.Main);
    }

    /// <summary>A thick stroke with an ink edge (staffs, handles, limbs).</summary>
    public static void Stick(this IPainter p, Vector2 a, Vector2 b, float width, Color fill, Color ink, float outline = Outline)
    {
        if (outline > 0) p.Line(a, b, width + outline * 2, ink);
        p.Line(a, b, width, fill);
    }

    /// <summary>A pair of eyes looking along <paramref name="look"/> (a unit-ish offset of the pupils).</summary>
    public static void Eyes(this IPainter p, Vector2 c, float spacing, float size, Vector2 look, Color? iris = null, bool angry = false)
    {
        foreach (float side in stackalloc float[] { -1, 1 })
        {
            var e = c + new Vector2(side * spacing / 2, 0);
            p.Ellipse(e, new Vector2(size * 0.8f, size), Color.white);
            p.EllipseOutline(e, new Vector2(size * 0.8f, size), size * 0.22f, ArtPalette.Ink);
            var pupil = e + look * size * 0.35f;
            p.Ellipse(pupil, new Vector2(size * 0.45f, size * 0.6f), iris ?? ArtPalette.Ink);
            p.Circle(pupil + new Vector2(-size * 0.15f, size * 0.2f), size * 0.16f, Color.white);
            if (angry)
            {
                // brows slanting down towards the middle
                p.Line(e + new Vector2(-side * size * 0.9f, size * 1.15f), e + new Vector2(side * size * 0.7f, size * 0.7f), size * 0.4f, ArtPalette.Ink);
            }
        }
    }

    /// <summary>A single glowing eye (monsters, bosses): a soft glow, a bright core.</summary>
    public static void GlowEye(this IPainter p, Vector2 c, float size, Color color)
    {
        p.Circle(c, size * 1.6f, color.WithAlpha(0.25f));
        p.Ellipse(c, new Vector2(size, size * 0.75f), color);
        p.Ellipse(c, new Vector2(size * 0.45f, size * 0.35f), Color.Lerp(color, Color.white, 0.7f));
    }

    /// <summary>A soft halo around a bright core: the look of every magic carrier.</summary>
    public static void Glow(this IPainter p, Vector2 c, float radius, Color color, float core = 0.45f)
    {
        const int rings = 6;
        for (int i = rings; i >= 1; i--)
        {
            float k = i / (float)rings;
            p.Circle(c, radius * (core + (1 - core) * k), color.WithAlpha(0.1f + 0.1f * (1 - k)));
        }
        p.Circle(c, radius * core, color);
        p.Circle(c, radius * core * 0.6f, Color.Lerp(color, Color.white, 0.75f));
    }

    /// <summary>The soft shadow under anything standing on the ground.</summary>
    public static void GroundShadow(this IPainter p, Vector2 c, float halfWidth)
        => p.Ellipse(c, new Vector2(halfWidth, halfWidth * 0.32f), ArtPalette.Shadow);

    /// <summary>A star with <paramref name="points"/> tips; inner is the inner radius as a fraction.</summary>
    public static Vector2[] Star(Vector2 c, float r, int points, float inner = 0.45f, float turnDegrees = 90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float rr = (i & 1) == 0 ? r : r * inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return pts;
    }

    /// <summary>A regular polygon.</summary>
    public static Vector2[] Ngon(Vector2 c, float r, int sides, float turnDegrees = 90, float squashY = 1)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (turnDegrees + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a) * squashY) * r;
        }
        return pts;
    }

    /// <summary>The points of a polyline given as flat x,y pairs, offset and scaled.</summary>
    public static Vector2[] Pts(Vector2 at, float scale, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = at + V(xy[i * 2], xy[i * 2 + 1]) * scale;
        return pts;
    }

    /// <summary>The same points mirrored left to right about x = 0 (shapes are drawn once, for one side).</summary>
    public static Vector2[] Mirror(ReadOnlySpan<Vector2> pts)
    {
        var m = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) m[i] = new Vector2(-pts[pts.Length - 1 - i].X, pts[pts.Length - 1 - i].Y);
        return m;
    }

    /// <summary>A lightning zigzag from a to b.</summary>
    public static void Zigzag(this IPainter p, Vector2 a, Vector2 b, int kinks, float width, float amplitude, Color color)
    {
        var d = b - a;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * amplitude;
        var prev = a;
        for (int i = 1; i <= kinks + 1; i++)
        {
            var next = a + d * (i / (float)(kinks + 1)) + (i <= kinks ? n * ((i & 1) == 0 ? -1 : 1) : Vector2.Zero);
            p.Line(prev, next, width, color);
            prev = next;
        }
    }
}
