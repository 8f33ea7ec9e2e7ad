/*
 * Paints square ground tiles by chapter theme and variant. GameArt.Ground turns a free-form theme
 * name into a Theme and wraps the variant into 0-3, then Paint fills the square and scatters
 * decorations on it. Positions and sizes come from one random stream seeded by theme and variant,
 * so the order of the draws is part of each tile's look. The small helpers below Paint draw single
 * decorations round a given centre.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Ground tiles per chapter theme. Decorations stay clear of the edges so tiles of any variant
/// sit side by side without seams; variants only move and swap the decorations.
/// </summary>
static class GroundArt
{
    /// <summary>
    /// The numeric value feeds the random seed in Paint and the name goes into the sprite's name,
    /// so reordering members rearranges the decorations of existing tiles.
    /// </summary>
    public enum Theme { Nature, Lava, Ice, Thunder, Stone, Dark, Rift }

    /// <summary>
    /// Case is ignored and "theme_" is cut out before matching, so "THEME_Lava" becomes "lava".
    /// Null, empty and unknown names end up as Nature.
    /// </summary>
    public static Theme ThemeOf(string? theme) => (theme ?? "").ToLowerInvariant().Replace("theme_", "") switch
    {
        "forest" or "nature" or "green" or "moss" => Theme.Nature,
        "lava" or "fire" or "ember" => Theme.Lava,
        "frost" or "ice" => Theme.Ice,
        "storm" or "thunder" or "electric" => Theme.Thunder,
        "stone" or "slate" or "normal" => Theme.Stone,
        "abyss" or "dark" or "purple" or "violet" => Theme.Dark,
        "rift" or "dusk" or "endless" => Theme.Rift,
        _ => Theme.Nature,
    };

    static Vector2 V(float x, float y) => new(x, y);

    public static void Paint(IPainter p, Theme theme, int variant)
    {
        const float h = GameArt.GroundTile / 2;
        // Variants 0-3 add at most 21, less than the 31 between themes, so each pair has its own
        // seed. Lava (1) with variant 2 gives 17 + 31 + 14 = 62.
        var rng = new SeededRandom(17 + (int)theme * 31 + variant * 7);
        float R(float a, float b) => rng.Range(a, b);
        // Picks a centre at least margin away from every edge. The margin must be larger than the
        // decoration's reach from its centre, or the shape would be cut at the tile's border. Each
        // call takes two numbers from the stream, x before y, so an added call shifts everything
        // drawn after it.
        Vector2 Spot(float margin = 2.2f) => V(R(-h + margin, h - margin), R(-h + margin, h - margin));

        var (baseHex, altHex) = theme switch
        {
            Theme.Nature => ("#4f8a3c", "#5a9844"),
            Theme.Lava => ("#3a2a28", "#45302b"),
            Theme.Ice => ("#cfe6f2", "#dcefF8"),
            Theme.Thunder => ("#3f4a5e", "#465369"),
            Theme.Stone => ("#8a857c", "#948f85"),
            Theme.Dark => ("#2e2240", "#36284b"),
            _ => ("#3b2f4f", "#44365a"),
        };
        var ground = Color.Hex(baseHex);
        var patch = Color.Hex(altHex);
        // The base colour runs right to the edges with square corners, so neighbouring tiles of a
        // theme meet in the same colour.
        p.RoundedRect(V(-h, -h), V(h * 2, h * 2), 0, ground);
        // broad soft patches give the field a gentle unevenness
        for (int i = 0; i < 3; i++)
            p.Ellipse(Spot(4.5f), V(R(2.5f, 4f), R(1.5f, 2.5f)), i == 0 ? patch : Tones.Shade(ground, 0.95f));

        switch (theme)
        {
            case Theme.Nature:
                for (int i = 0; i < 5; i++) Tuft(p, Spot(), Color.Hex("#6fb052"), Color.Hex("#3c6e2c"));
                if (variant == 2) Flowers(p, Spot(3), Color.Hex("#f5e26a"));
                if (variant == 3) { Flowers(p, Spot(3), Color.Hex("#f29ac2")); Pebble(p, Spot(), Color.Hex("#8d8a7e")); }
                break;
            case Theme.Lava:
                // Odd variants get two cracks and even ones a single crack. A crack reaches about
                // 2.45 from its centre, within the margin of 3.
                for (int i = 0; i < 1 + (variant & 1); i++) Crack(p, Spot(3), R(0, 180), Color.Hex("#e8662a").WithAlpha(0.75f), rng);
                if (variant == 3) { var c = Spot(4); p.Ellipse(c, V(2.0f, 1.1f), Color.Hex("#2a1c1a")); p.Ellipse(c, V(1.6f, 0.8f), Color.Hex("#e8561a")); p.Ellipse(c + V(-0.2f, 0.1f), V(0.9f, 0.4f), Color.Hex("#ffb03a")); }
                for (int i = 0; i < 2; i++) Pebble(p, Spot(), Color.Hex("#241a19"));
                break;
            case Theme.Ice:
                // A pool is at most 3.2 from centre to side, so the margin of 4 keeps it off the
                // edge.
                for (int i = 0; i < 2; i++) { var c = Spot(4); p.Ellipse(c, V(R(2f, 3.2f), R(1f, 1.6f)), Color.Hex("#a9d6ee")); p.Line(c + V(-1, 0.3f), c + V(0.8f, 0.6f), 0.2f, Color.white); }
                for (int i = 0; i < 4; i++) p.Circle(Spot(), R(0.2f, 0.35f), Color.white);
                if (variant == 3) Crystal(p, Spot(3), Color.Hex("#7fd0ff"));
                break;
            case Theme.Thunder:
                for (int i = 0; i < 2; i++) { var c = Spot(4); p.Ellipse(c, V(R(1.8f, 2.8f), R(0.8f, 1.3f)), Color.Hex("#2d3647")); p.Ellipse(c + V(-0.4f, 0.2f), V(0.8f, 0.3f), Color.Hex("#5a6f90")); }
                for (int i = 0; i < 3; i++) Tuft(p, Spot(), Color.Hex("#55627a"), Color.Hex("#2a3242"));
                if (variant >= 2) { var c = Spot(3); p.Zigzag(c, c + V(2.5f, -1.2f), 2, 0.22f, 0.5f, Color.Hex("#ffe04a").WithAlpha(0.8f)); }
                break;
            case Theme.Stone:
                for (int i = 0; i < 4; i++)
                {
                    var c = Spot(3);
                    // The points are kept in a variable so the fill and its outline trace the same
                    // random slab.
                    var pts = Brush.Ngon(c, R(1.6f, 2.4f), 6, R(0, 60), 0.7f);
                    p.Polygon(pts, Color.Hex("#9d978c"));
                    p.PolygonOutline(pts, 0.22f, Color.Hex("#6e6a62"));
                }
                if (variant == 3) Tuft(p, Spot(), Color.Hex("#6f9a52"), Color.Hex("#3c6e2c"));
                break;
            case Theme.Dark:
            case Theme.Rift:
                var glow = theme == Theme.Dark ? Color.Hex("#b25cff") : Color.Hex("#ff6ad5");
                for (int i = 0; i < 3; i++) Pebble(p, Spot(), Tones.Shade(ground, 0.7f));
                // Odd variants carry a glowing ring with a dot, even ones a glowing crack; Dark
                // and Rift differ only in their colours and seed.
                if ((variant & 1) == 1) { var c = Spot(4); p.CircleOutline(c, 1.8f, 0.22f, glow.WithAlpha(0.6f)); p.Circle(c, 0.4f, glow.WithAlpha(0.8f)); }
                else Crack(p, Spot(3), R(0, 180), glow.WithAlpha(0.7f), rng);
                break;
        }
    }

    /// <summary>
    /// The tallest blade ends about 1.45 above c, which fits the default margin of 2.2.
    /// </summary>
    static void Tuft(IPainter p, Vector2 c, Color light, Color dark)
    {
        p.Line(c, c + V(-0.5f, 1.0f), 0.3f, dark);
        p.Line(c, c + V(0.1f, 1.3f), 0.3f, light);
        p.Line(c, c + V(0.6f, 0.9f), 0.3f, light);
    }

    static void Flowers(IPainter p, Vector2 c, Color petal)
    {
        foreach (var o in new[] { V(0, 0), V(1.3f, 0.5f), V(0.4f, -1.1f) })
        {
            foreach (var q in Brush.Ngon(c + o, 0.35f, 5)) p.Circle(q, 0.28f, petal);
            p.Circle(c + o, 0.22f, Color.Hex("#fff6d0"));
        }
    }

    /// <summary>
    /// The lighter top is smaller and shifted up and left, leaving the darker ellipse visible as
    /// shade at the lower right.
    /// </summary>
    static void Pebble(IPainter p, Vector2 c, Color color)
    {
        p.Ellipse(c, V(0.7f, 0.45f), Tones.Shade(color, 0.7f));
        p.Ellipse(c + V(-0.1f, 0.08f), V(0.55f, 0.33f), color);
    }

    /// <summary>
    /// The line bends at its middle, pushed sideways by up to 0.8 along the normal of its
    /// direction. That offset comes from the caller's rng, so a crack also moves the stream on by
    /// one draw. Wide strokes at 35% of the glow's alpha go down first (0.75 becomes about 0.26)
    /// and the narrow bright ones over them.
    /// </summary>
    static void Crack(IPainter p, Vector2 c, float angle, Color glow, SeededRandom rng)
    {
        var d = Mathx.FromAngle(angle);
        var a = c - d * 2.2f;
        var m = c + new Vector2(-d.Y, d.X) * rng.Range(-0.8f, 0.8f);
        var b = c + d * 2.2f;
        p.Line(a, m, 0.5f, glow.WithAlpha(glow.a * 0.35f));
        p.Line(m, b, 0.5f, glow.WithAlpha(glow.a * 0.35f));
        p.Line(a, m, 0.2f, glow);
        p.Line(m, b, 0.2f, glow);
    }

    static void Crystal(IPainter p, Vector2 c, Color color)
    {
        var t = Tones.Of(color);
        p.Shape(Brush.Pts(c, 1, -0.6f, 0, 0, 1.8f, 0.6f, 0, 0, -0.6f), t, 0.2f);
        p.Shape(Brush.Pts(c + V(0.9f, -0.2f), 1, -0.4f, 0, 0, 1.1f, 0.4f, 0, 0, -0.4f), t, 0.2f);
    }
}

public static partial class GameArt
{
    /// <summary>A ground tile of a chapter theme ("theme_forest", "nature", "lava"...); variants 0-3.</summary>
    public static Sprite Ground(string? theme, int variant = 0)
    {
        var t = GroundArt.ThemeOf(theme);
        // The remainder keeps the sign of a negative number in C#, hence the added 4: -1 gives -1,
        // then 3, and 5 gives 1.
        int v = ((variant % 4) + 4) % 4;
        // The name is built from the resolved theme, so "forest" and "green" ask for the same
        // tile.
        return Make($"art.ground.{t}.{v}", new Vector2(GroundTile, GroundTile), p => GroundArt.Paint(p, t, v));
    }

    /// <summary>The white silhouette of a sprite, for hit flashes.</summary>
    public static Sprite WhiteOf(Sprite s) => Make(s.name + ".white", s.size, p => s.paint(new WhitePainter(p)), s.pivot);
}
