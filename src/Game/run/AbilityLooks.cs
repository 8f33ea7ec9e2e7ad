/*
 * Draws ability sprites from code instead of image files and keeps one sprite per name. Bolt and
 * Orb take their colour from an element through ElementColor, while Icon takes shape and colour
 * from a definition's look through Palette. All three build a name from their inputs and hand it
 * with a paint callback to Cached, which makes the sprite on the first request and returns the
 * same object afterwards. Within a callback later shapes cover earlier ones, so the faint layers
 * come first and the bright core last.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The glowing sprites of the ability carriers and the offer cards' icons, tinted by element.</summary>
public static class AbilityLooks
{
    /// <summary>
    /// Grows by one entry per distinct name and is not emptied here, so the sprites are shared:
    /// changing one changes it wherever it is used.
    /// </summary>
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Normal has no case of its own and takes the pale default, as does any element added later
    /// without a colour.
    /// </summary>
    public static Color ElementColor(Elemental.Type t) => t switch
    {
        Elemental.Type.Fire => Color.Hex("#ff7a2e"),
        Elemental.Type.Ice => Color.Hex("#7fd8ff"),
        Elemental.Type.Electric => Color.Hex("#ffe94a"),
        Elemental.Type.Nature => Color.Hex("#7be36a"),
        Elemental.Type.Dark => Color.Hex("#b06cff"),
        Elemental.Type.Holy => Color.Hex("#fff3b0"),
        _ => Color.Hex("#d8e6ff"),
    };

    /// <summary>
    /// Replaces the alpha rather than scaling it, so the colour's former alpha is lost.
    /// </summary>
    static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
    /// <summary>
    /// Moves each channel the fraction t of the way to white and keeps alpha: 0.4 with t = 0.5
    /// becomes 0.7. A t of 0 leaves the colour alone and 1 gives white.
    /// </summary>
    static Color Lighter(Color c, float t) => new(c.r + (1 - c.r) * t, c.g + (1 - c.g) * t, c.b + (1 - c.b) * t, c.a);

    /// <summary>
    /// The name must hold everything the painting depends on. On a hit the size and paint arguments
    /// are ignored, so two looks under one name would both show whichever was asked for first.
    /// </summary>
    static Sprite Cached(string name, Vector2 size, Action<IPainter> paint)
    {
        if (!cache.TryGetValue(name, out var s)) cache[name] = s = new Sprite(name, size, paint);
        return s;
    }

    /// <summary>A bolt pointing along +X: a soft halo, a bright core and a fading tail.</summary>
    public static Sprite Bolt(Elemental.Type element)
    {
        var c = ElementColor(element);
        return Cached("ability.bolt." + element, new Vector2(6f, 3f), p =>
        {
            p.Ellipse(new Vector2(-0.6f, 0), new Vector2(2.8f, 1.4f), WithAlpha(c, 0.22f));
            p.Ellipse(new Vector2(-1.2f, 0), new Vector2(1.8f, 0.55f), WithAlpha(c, 0.55f));
            p.Circle(new Vector2(0.9f, 0), 1.0f, WithAlpha(c, 0.8f));
            p.Circle(new Vector2(1.0f, 0), 0.55f, Lighter(c, 0.75f));
        });
    }

    /// <summary>A round glowing orb (zones and summons that have no look of their own).</summary>
    public static Sprite Orb(Elemental.Type element)
    {
        var c = ElementColor(element);
        return Cached("ability.orb." + element, new Vector2(4f, 4f), p =>
        {
            p.Circle(Vector2.Zero, 2f, WithAlpha(c, 0.25f));
            p.Circle(Vector2.Zero, 1.3f, WithAlpha(c, 0.6f));
            p.Circle(Vector2.Zero, 0.7f, Lighter(c, 0.7f));
        });
    }

    /// <summary>
    /// Six of these colours repeat ElementColor's (ember is Fire, frost is Ice, and so on). Change
    /// them in both places, or an icon stops matching the sprites of its element. Unknown names get
    /// the default blue.
    /// </summary>
    static Color Palette(string palette) => palette switch
    {
        "ember" => Color.Hex("#ff7a2e"),
        "frost" => Color.Hex("#7fd8ff"),
        "storm" or "spark" => Color.Hex("#ffe94a"),
        "leaf" or "wind" => Color.Hex("#7be36a"),
        "shadow" or "void" => Color.Hex("#b06cff"),
        "holy" or "light" => Color.Hex("#fff3b0"),
        "gold" => Color.Hex("#f2c14e"),
        "steel" => Color.Hex("#c9d3e0"),
        _ => Color.Hex("#9fb4ff"),
    };

    /// <summary>A card icon from a definition's look: a framed badge with the look's shape inside.</summary>
    public static Sprite Icon(Look? look)
    {
        // A null look, or one with null fields, becomes empty strings, which select the default
        // colour and the default orb shape and share one cache entry.
        string shape = look?.shape ?? "", palette = look?.palette ?? "";
        var c = Palette(palette);
        return Cached("ability.icon." + shape + "." + palette, new Vector2(16f, 16f), p =>
        {
            // The plate covers the full 16 by 16 sprite around the origin, so the shapes below
            // have to stay within about 7 units of the centre to remain inside the frame.
            p.RoundedRect(new Vector2(-8, -8), new Vector2(16, 16), 3.5f, Color.Hex("#1b1d2e"));
            p.RoundedRect(new Vector2(-7, -7), new Vector2(14, 14), 3f, WithAlpha(c, 0.22f));
            p.RoundedRectOutline(new Vector2(-7.5f, -7.5f), new Vector2(15, 15), 3.2f, 0.8f, c);
            switch (shape)
            {
                case "bolt":
                    Span<Vector2> bolt = stackalloc Vector2[] { new(1.5f, 6), new(-3.5f, -0.5f), new(-0.2f, -0.5f), new(-1.5f, -6), new(3.5f, 1), new(0.3f, 1) };
                    p.Polygon(bolt, Lighter(c, 0.35f));
                    p.PolygonOutline(bolt, 0.4f, Lighter(c, 0.8f));
                    break;
                case "rune":
                    p.CircleOutline(Vector2.Zero, 4.6f, 0.8f, c);
                    Span<Vector2> diamond = stackalloc Vector2[] { new(0, 3.6f), new(3.1f, 0), new(0, -3.6f), new(-3.1f, 0) };
                    p.Polygon(diamond, Lighter(c, 0.45f));
                    // Painted in the plate's own dark colour, so the middle of the diamond reads
                    // as a hole.
                    p.Circle(Vector2.Zero, 1.1f, Color.Hex("#1b1d2e"));
                    break;
                case "blade" or "sword":
                    // The long diagonal is the blade; the short line below crosses it at right
                    // angles near the lower end as the guard.
                    p.Line(new Vector2(-4.5f, -4.5f), new Vector2(4.5f, 4.5f), 1.4f, Lighter(c, 0.6f));
                    p.Line(new Vector2(-4.8f, -1.8f), new Vector2(-1.8f, -4.8f), 1f, c);
                    break;
                case "shield":
                    Span<Vector2> shield = stackalloc Vector2[] { new(-4.5f, 4.5f), new(4.5f, 4.5f), new(4f, -1), new(0, -5.5f), new(-4f, -1) };
                    p.Polygon(shield, Lighter(c, 0.3f));
                    p.PolygonOutline(shield, 0.5f, Lighter(c, 0.8f));
                    break;
                // Also catches a shape name with no case above, so a mistyped shape gives an orb
                // and no error.
                default:
                    p.Circle(Vector2.Zero, 4.8f, WithAlpha(c, 0.45f));
                    p.Circle(Vector2.Zero, 3f, Lighter(c, 0.3f));
                    p.Circle(new Vector2(-1, 1), 1.1f, Lighter(c, 0.85f));
                    break;
            }
        });
    }
}
