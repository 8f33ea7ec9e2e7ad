/*
 * Turns a unit's look into a sprite and gives effects their ring colour. Make settles size and
 * palette once and hands the sprite a callback; that callback runs Paint, which picks the
 * silhouette by shape name and finishes with the eyes. Drawing is centred on zero and scaled by r,
 * half the unit's size. Parts painted later cover earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The units' pictures, drawn from their look: a body silhouette by shape, filled from the chapter's
/// palette, with a dark outline, eyes that look right (the renderer mirrors them) and the kind's glyph mark.
/// </summary>
public static class EnemyLooks
{
    static readonly Color Ink = Color.Hex("#1a1420");

    /// <summary>
    /// Keys match by exact case. The shade colours the belly, the horns and the spore's spokes.
    /// </summary>
    static readonly Dictionary<string, (Color body, Color shade)> palettes = new(StringComparer.Ordinal)
    {
        ["moss"] = (Color.Hex("#6dbb4a"), Color.Hex("#3f7a2c")),
        ["ember"] = (Color.Hex("#f0703a"), Color.Hex("#a8361c")),
        ["frost"] = (Color.Hex("#8fd3f5"), Color.Hex("#4a8fbf")),
        ["storm"] = (Color.Hex("#f2dc4b"), Color.Hex("#b0932a")),
        ["slate"] = (Color.Hex("#a9a39a"), Color.Hex("#6b665f")),
        ["violet"] = (Color.Hex("#a86bdc"), Color.Hex("#5e3590")),
    };

    /// <summary>
    /// An unknown name gets the pink pair instead of failing; a null name throws in the dictionary
    /// lookup.
    /// </summary>
    public static (Color body, Color shade) Palette(string name)
        => palettes.TryGetValue(name, out var p) ? p : (Color.Hex("#d06a8c"), Color.Hex("#7c3550"));

    public static Sprite Make(string id, Look look)
    {
        // A size of zero or less counts as 5. The picture is 1.3 times the size, so size 5 has r
        // 2.5 and a half-width of 3.25, enough for the boss crown's tip at 1.15 r, or 2.875.
        float s = look.size > 0 ? look.size : 5f;
        var (body, shade) = Palette(look.palette);
        string shape = look.shape;
        return new Sprite("enemy." + id, new Vector2(s * 1.3f, s * 1.3f), p => Paint(p, shape, s / 2, body, shade));
    }

    static void Paint(IPainter p, string shape, float r, Color body, Color shade)
    {
        // The floor keeps small units outlined: r 2.5 would give 0.225 and gets 0.25, while r 5
        // gives 0.45.
        float line = MathF.Max(0.25f, r * 0.09f);
        switch (shape)
        {
            case "horned":
                // Horns go first so that the body hides their bases, which sit at 0.55 r, below
                // the body's edge there at about 0.74 r.
                Horn(p, new Vector2(-r * 0.5f, r * 0.55f), r, shade, line);
                Horn(p, new Vector2(r * 0.5f, r * 0.55f), r, shade, line);
                Body(p, new Vector2(r, r * 0.85f), body, shade, line);
                break;
            case "dart":
                {
                    // The nose is on the right, where the eyes look; the third point cuts the
                    // notch in the tail.
                    Span<Vector2> pts = stackalloc Vector2[] { new(r, 0), new(-r * 0.7f, r * 0.75f), new(-r * 0.35f, 0), new(-r * 0.7f, -r * 0.75f) };
                    p.Polygon(pts, body);
                    p.PolygonOutline(pts, line, Ink);
                    break;
                }
            case "spore":
                for (int i = 0; i < 8; i++)
                {
                    // One spoke every 45 degrees, from 0.6 r to r; the body, 0.75 r wide, then
                    // covers the inner ends.
                    var d = Mathx.FromAngle(i * 45f);
                    p.Line(d * r * 0.6f, d * r, line * 1.4f, shade);
                }
                Body(p, new Vector2(r * 0.75f, r * 0.75f), body, shade, line);
                break;
            case "charger":
                p.RoundedRect(new Vector2(-r, -r * 0.7f), new Vector2(r * 2, r * 1.4f), r * 0.4f, body);
                p.RoundedRectOutline(new Vector2(-r, -r * 0.7f), new Vector2(r * 2, r * 1.4f), r * 0.4f, line, Ink);
                p.Line(new Vector2(r * 0.8f, -r * 0.3f), new Vector2(r * 1.15f, -r * 0.05f), line * 1.5f, Color.white);
                break;
            case "boss":
                Body(p, new Vector2(r, r * 0.9f), body, shade, line);
                {
                    Span<Vector2> crown = stackalloc Vector2[] { new(-r * 0.5f, r * 0.7f), new(-r * 0.45f, r * 1.05f), new(-r * 0.2f, r * 0.85f), new(0, r * 1.15f), new(r * 0.2f, r * 0.85f), new(r * 0.45f, r * 1.05f), new(r * 0.5f, r * 0.7f) };
                    p.Polygon(crown, Color.Hex("#ffd447"));
                    p.PolygonOutline(crown, line, Ink);
                }
                break;
            // Any shape name not listed above lands here too.
            default: // blob
                Body(p, new Vector2(r, r * 0.8f), body, shade, line);
                break;
        }
        Eyes(p, r);
    }

    static void Body(IPainter p, Vector2 radii, Color body, Color shade, float line)
    {
        // The outline comes last so that neither fill covers it.
        p.Ellipse(Vector2.Zero, radii, body);
        p.Ellipse(new Vector2(0, -radii.Y * 0.35f), new Vector2(radii.X * 0.8f, radii.Y * 0.45f), shade);
        p.EllipseOutline(Vector2.Zero, radii, line, Ink);
    }

    static void Horn(IPainter p, Vector2 at, float r, Color color, float line)
    {
        // The base is centred on the given point, with the tip 0.55 r above it.
        Span<Vector2> pts = stackalloc Vector2[] { at + new Vector2(-r * 0.2f, 0), at + new Vector2(0, r * 0.55f), at + new Vector2(r * 0.2f, 0) };
        p.Polygon(pts, color);
        p.PolygonOutline(pts, line, Ink);
    }

    static void Eyes(IPainter p, float r)
    {
        float e = r * 0.17f;
        foreach (float x in new[] { r * 0.05f, r * 0.45f })
        {
            // Both eyes sit right of centre. The pupil reaches 0.85 of the eye's radius, so it
            // stays inside the white.
            p.Circle(new Vector2(x, r * 0.2f), e, Color.white);
            p.Circle(new Vector2(x + e * 0.35f, r * 0.2f), e * 0.5f, Ink);
        }
    }

    /// <summary>The ring an effect shows around its unit while it lasts.</summary>
    public static Color EffectColor(BuffManager.Type type) => type switch
    {
        BuffManager.Type.FROZEN or BuffManager.Type.REALFROZEN => Color.Hex("#9fe3ff"),
        BuffManager.Type.BURNED => Color.Hex("#ff7a2e"),
        BuffManager.Type.POISONED => Color.Hex("#8fdc3c"),
        BuffManager.Type.BLEEDING => Color.Hex("#d42a3a"),
        BuffManager.Type.ELECTRICED => Color.Hex("#ffe94a"),
        BuffManager.Type.STUN => Color.Hex("#f5f0c0"),
        BuffManager.Type.FEAR => Color.Hex("#7a4ab0"),
        BuffManager.Type.DEFENSEDOWN => Color.Hex("#c0c0c0"),
        BuffManager.Type.ATTACKDOWN => Color.Hex("#ff9aa8"),
        _ => Color.Hex("#ffffff"),
    };
}
