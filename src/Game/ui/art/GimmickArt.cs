/*
 * Draws the pictures for field hazards, pickups and meter badges, and hands them out as sprites.
 * The public painters work round the origin with +Y up and lay their shapes from back to front, so
 * the order of calls decides what covers what. The GameArt half pairs each painter with a name:
 * Fitted is given no size, while Make gets an explicit one for the veil and the badges. The badges
 * call Food, Flame and Sand again, so a change to one of those shows there too. Roulette pictures
 * come from a fixed table indexed by outcome number.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The chapters' hazards and their pickups: foods, water, fire, cleaners, candles, flames and sand
/// on the hero, the darkness veil, falling rocks with their warning marks, and the meters' badges.
/// </summary>
static class GimmickArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Painters call this after the ground shadow and before the item itself, so the disc lies
    /// behind the item; at alpha 0.22 the shadow still shows through.
    /// </summary>
    static void Halo(IPainter p, string hex, float r = 2.6f) => p.Circle(Vector2.Zero, r, Color.Hex(hex).WithAlpha(0.22f));

    /// <summary>Food by kind: 0 a roast leg, 1 an apple, 2 a loaf.</summary>
    public static void Food(IPainter p, int kind)
    {
        p.GroundShadow(V(0, -2.0f), 1.8f);
        // Kinds 0 and 1 have their own case and the rest fall to the loaf. A new food needs a case
        // here and a higher GameArt.FoodKinds, because the sprite method clamps to that count.
        switch (kind)
        {
            case 0:
                Halo(p, "#ffb25a");
                // The bone goes down before the meat, whose blob then hides the bone's inner end
                // at (0.6, -0.6).
                p.Stick(V(0.6f, -0.6f), V(1.9f, -1.9f), 0.55f, Color.Hex("#f4ead8"), ArtPalette.Ink, 0.18f);
                p.Circle(V(2.0f, -2.0f), 0.45f, Color.Hex("#f4ead8"));
                p.Blob(V(-0.4f, 0.4f), V(1.7f, 1.4f), Tones.Of("#b0562a"));
                p.Ellipse(V(-0.8f, 0.9f), V(0.6f, 0.3f), Color.Hex("#e08a4c"));
                break;
            case 1:
                Halo(p, "#ff6a6a");
                p.Ball(V(0, -0.2f), 1.6f, Tones.Of("#d8323c"));
                p.Line(V(0, 1.2f), V(0.2f, 2.0f), 0.3f, Color.Hex("#6b4a33"));
                p.Shape(Brush.Pts(V(0.3f, 1.7f), 1, 0, 0, 1.1f, 0.5f, 0.9f, -0.1f), Tones.Of("#5cb04a"), 0.15f);
                break;
            default:
                Halo(p, "#ffd27a");
                p.Box(V(-2.0f, -1.2f), V(4.0f, 2.2f), 1.0f, Tones.Of("#c98a3e"));
                foreach (float x in stackalloc float[] { -1.0f, 0f, 1.0f })
                    p.Line(V(x - 0.3f, 0.7f), V(x + 0.3f, -0.1f), 0.25f, Color.Hex("#8a5a24"));
                break;
        }
    }

    /// <summary>A water flask with a drop on it.</summary>
    public static void Water(IPainter p)
    {
        p.GroundShadow(V(0, -2.1f), 1.5f);
        Halo(p, "#5cc8ff");
        p.Box(V(-0.5f, 0.7f), V(1.0f, 1.1f), 0.25f, Tones.Of("#dfe8f0"), 0.2f);
        p.Ball(V(0, -0.5f), 1.6f, Tones.Of("#dfe8f0"), shine: false, outline: 0.22f);
        // The liquid has no outline and is smaller than the flask ball, 1.3 by 1.2 against a
        // radius of 1.6, so a rim of glass stays visible round it.
        p.Blob(V(0, -0.7f), V(1.3f, 1.2f), Tones.Of("#3a9ae8"), outline: 0);
        p.Shape(Brush.Pts(V(0, -0.5f), 1, 0, 0.8f, 0.45f, -0.1f, 0, -0.5f, -0.45f, -0.1f), Color.white, Color.white, 0);
        p.Box(V(-0.6f, 1.7f), V(1.2f, 0.5f), 0.2f, Tones.Of("#8a5a34"), 0.2f);
    }

    /// <summary>A little campfire: logs and a flame.</summary>
    public static void Fire(IPainter p)
    {
        p.GroundShadow(V(0, -1.9f), 2.0f);
        Halo(p, "#ff9a3a", 2.9f);
        p.Stick(V(-1.8f, -1.6f), V(1.8f, -0.9f), 0.6f, Color.Hex("#7a4a26"), ArtPalette.Ink, 0.18f);
        p.Stick(V(1.8f, -1.6f), V(-1.8f, -0.9f), 0.6f, Color.Hex("#8a5a30"), ArtPalette.Ink, 0.18f);
        // Drawn last so it stands in front of the crossed logs. With its base at -0.9 and scale
        // 1.2, the tip reaches -0.9 + 2.4 * 1.2 = 1.98.
        Flame(p, V(0, -0.9f), 1.2f);
    }

    /// <summary>
    /// Takes a point near the flame's base and a scale; both outlines are offsets from that point
    /// times s. The tip sits 2.4 * s above it and the rounded foot dips 0.3 * s below. The ink
    /// width is scaled as well, so small flames don't look heavily outlined.
    /// </summary>
    static void Flame(IPainter p, Vector2 at, float s)
    {
        p.Shape(Brush.Pts(at, s, 0, 2.4f, 1.1f, 0.8f, 0.9f, 0, 0, -0.3f, -0.9f, 0, -1.1f, 0.8f), Color.Hex("#ff6a2a"), ArtPalette.Ink, 0.15f * s);
        p.Polygon(Brush.Pts(at, s, 0, 1.5f, 0.55f, 0.5f, 0, 0, -0.55f, 0.5f), Color.Hex("#ffe27a"));
    }

    /// <summary>A broom for sweeping the sand away.</summary>
    public static void Cleaner(IPainter p)
    {
        p.GroundShadow(V(0, -2.1f), 1.6f);
        Halo(p, "#9ae0ff");
        p.Stick(V(1.3f, 2.2f), V(-0.2f, -0.6f), 0.45f, Color.Hex("#a8682f"), ArtPalette.Ink, 0.18f);
        p.Shape(Brush.Pts(V(-0.4f, -1.0f), 1, -0.3f, 0.6f, 0.9f, 0.1f, 0.6f, -1.1f, -1.6f, -0.6f), Tones.Of("#e8c860"), 0.18f);
        p.Line(V(-1.1f, -1.2f), V(0.2f, -1.8f), 0.15f, Color.Hex("#b0902a"));
        p.Circle(V(-1.6f, 1.0f), 0.3f, Color.white.WithAlpha(0.8f));
        p.Circle(V(1.7f, -0.6f), 0.22f, Color.white.WithAlpha(0.8f));
    }

    /// <summary>A candle with a warm light round it.</summary>
    public static void Candle(IPainter p)
    {
        p.GroundShadow(V(0, -2.1f), 1.3f);
        p.Glow(V(0, 1.3f), 2.6f, Color.Hex("#ffd25a"), 0.35f);
        p.Box(V(-0.7f, -2.0f), V(1.4f, 2.9f), 0.3f, Tones.Of("#f4ead8"), 0.2f);
        p.Ellipse(V(-0.25f, 0.6f), V(0.2f, 0.5f), Color.Hex("#fffaf0"));
        // The wick starts at the candle's top edge (-2.0 + 2.9 = 0.9). The flame drawn next dips
        // to about 1.04 and covers the wick's upper part, which joins the two.
        p.Line(V(0, 0.9f), V(0, 1.3f), 0.12f, ArtPalette.Ink);
        Flame(p, V(0, 1.2f), 0.55f);
    }

    /// <summary>Flames licking round the hero's feet.</summary>
    public static void Flames(IPainter p)
    {
        for (int i = 0; i < 5; i++)
        {
            // Five flames spaced 1.6 apart run from -3.2 to 3.2, centred on the hero. Odd ones sit
            // 0.5 higher and shrink from 1.1 to 0.85, which breaks up the row.
            float x = -3.2f + i * 1.6f;
            Flame(p, V(x, -3.2f + (i % 2) * 0.5f), 1.1f - (i % 2) * 0.25f);
        }
    }

    /// <summary>A sand cloud clinging to the hero.</summary>
    public static void Sand(IPainter p)
    {
        var sand = Color.Hex("#d8b46a");
        // Each entry is a puff's centre and radius. The lighter spot is derived from the radius,
        // shifted up and left by 0.3 r, so a resized puff keeps its look.
        foreach (var (x, y, r) in new[] { (-2.6f, -2.6f, 1.5f), (0f, -3.1f, 1.8f), (2.6f, -2.6f, 1.5f), (-3.2f, -0.6f, 1.1f), (3.2f, -0.6f, 1.1f) })
        {
            p.Circle(V(x, y), r, sand.WithAlpha(0.55f));
            p.Circle(V(x - r * 0.3f, y + r * 0.3f), r * 0.45f, Color.Hex("#f0d898").WithAlpha(0.7f));
        }
        // Ten grains sit on a circle of radius 3.8, one every 36 degrees from 10 to 334.
        for (int i = 0; i < 10; i++) p.Circle(Mathx.FromAngle(i * 36f + 10f) * 3.8f, 0.2f, Color.Hex("#8a6a2a"));
    }

    /// <summary>The darkness veil: clear in the middle, thick at the edges, covering a 9 x 16 screen at scale 1.</summary>
    public static void Darkness(IPainter p)
    {
        var ink = Color.Hex("#05040a");
        // The clear hole ends at 2.3 and the fade at 2.3 + 2.6 = 4.9. Reach is about twice the
        // 9.18 from centre to corner of a 9 x 16 area, so the drawing runs well past the sprite's
        // stated size.
        const float Hole = 2.3f, Fade = 2.6f, Reach = 19f;
        const int Rings = 26;
        float step = Fade / Rings;
        for (int i = 0; i < Rings; i++)
        {
            // Taking the middle of the ring gives t from about 0.02 to 0.98, never quite 0 or 1.
            float t = (i + 0.5f) / Rings;
            // Opacity follows the curve t * t * (3 - 2t), flat at both ends, so neither edge of
            // the fade shows as a line: about 0.001 on the first ring and 0.959 on the last, next
            // to the solid 0.96. Rings are 15% wider than their spacing of 0.1, to leave no gaps
            // between them.
            p.CircleOutline(Vector2.Zero, Hole + step * (i + 0.5f), step * 1.15f, ink.WithAlpha(0.96f * t * t * (3 - 2 * t)));
        }
        // beyond the fade the veil is solid out to the corners of the largest scale
        float solidFrom = Hole + Fade;
        float width = Reach - solidFrom;
        // One thick ring fills 4.9 to 19: its centre line is at 4.9 + 14.1 / 2 = 11.95. The extra
        // 0.05 of width overlaps the last fade ring and hides the join.
        p.CircleOutline(Vector2.Zero, solidFrom + width / 2, width + 0.05f, ink.WithAlpha(0.96f));
    }

    /// <summary>A falling boulder.</summary>
    public static void Rock(IPainter p)
    {
        var stone = Tones.Of("#8d8a96");
        p.Shape(Brush.Pts(Vector2.Zero, 1, -3.0f, -1.6f, -2.2f, 1.8f, 0, 3.0f, 2.6f, 2.0f, 3.1f, -0.8f, 1.6f, -2.7f, -1.4f, -2.8f), stone, 0.35f);
        // The two strokes share the point (0.4, -0.2), so they read as one bent crack; move both
        // ends together.
        p.Line(V(-1.2f, 1.4f), V(0.4f, -0.2f), 0.3f, stone.Dark);
        p.Line(V(0.4f, -0.2f), V(1.8f, 0.4f), 0.3f, stone.Dark);
        p.Ellipse(V(-1.0f, 2.0f), V(0.8f, 0.35f), stone.Light);
    }

    /// <summary>Where a rock will land: a red ring with an exclamation mark.</summary>
    public static void RockWarning(IPainter p)
    {
        var red = Color.Hex("#ff3a3a");
        p.Circle(Vector2.Zero, 3.4f, red.WithAlpha(0.22f));
        p.CircleOutline(Vector2.Zero, 3.2f, 0.35f, red.WithAlpha(0.9f));
        p.CircleOutline(Vector2.Zero, 2.2f, 0.2f, red.WithAlpha(0.5f));
        p.Line(V(0, 1.6f), V(0, -0.2f), 0.6f, Color.white);
        p.Circle(V(0, -1.0f), 0.35f, Color.white);
    }

    /// <summary>The badge beside a meter, by gimmick: hunger, heat, cold, sand, darkness.</summary>
    public static void MeterBadge(IPainter p, string kind)
    {
        // The ink disc shows as a rim 0.4 wide round the 3.5 disc each case paints over it, and
        // its 3.9 radius fits the 8 x 8 sprite.
        p.Circle(Vector2.Zero, 3.9f, ArtPalette.Ink);
        switch (kind)
        {
            case "hunger":
                p.Circle(Vector2.Zero, 3.5f, Color.Hex("#6b3a1e"));
                Food(new ScaledPainter(p, 0.9f), 0);
                break;
            case "heat":
                p.Circle(Vector2.Zero, 3.5f, Color.Hex("#7a2418"));
                Flame(p, V(0, -1.6f), 1.3f);
                break;
            case "cold":
                p.Circle(Vector2.Zero, 3.5f, Color.Hex("#1f4a6e"));
                // Three full lines through the centre, at 90, 150 and 210 degrees, make the six
                // arms of a snowflake.
                for (int i = 0; i < 3; i++)
                {
                    var d = Mathx.FromAngle(i * 60f + 90f) * 2.4f;
                    p.Line(-d, d, 0.45f, Color.Hex("#dff4ff"));
                }
                p.Circle(Vector2.Zero, 0.5f, Color.white);
                break;
            case "sand":
                p.Circle(Vector2.Zero, 3.5f, Color.Hex("#6e5424"));
                // The sand's outermost puffs reach about 5.18 from the centre; at 0.7 that is
                // 3.62, still inside the ink disc.
                Sand(new ScaledPainter(p, 0.7f));
                break;
            default:
                p.Circle(Vector2.Zero, 3.5f, Color.Hex("#241a3a"));
                p.Circle(V(0.3f, 0.3f), 2.2f, Color.Hex("#f4ead8"));
                // The crescent is a pale disc with this one bitten out of it, so its colour has to
                // match the badge's background disc.
                p.Circle(V(1.3f, 1.0f), 2.0f, Color.Hex("#241a3a"));
                break;
        }
    }
}

public static partial class GameArt
{
    public const int FoodKinds = 3;

    public static Sprite Food(int kind)
    {
        // Clamping comes before the name is built, so -1 gives the same name and picture as 0, and
        // 7 the same as 2.
        int k = Math.Clamp(kind, 0, FoodKinds - 1);
        return Fitted($"art.gimmick.food.{k}", p => GimmickArt.Food(p, k));
    }

    public static Sprite Water() => Fitted("art.gimmick.water", GimmickArt.Water);
    public static Sprite FirePickup() => Fitted("art.gimmick.fire", GimmickArt.Fire);
    public static Sprite Cleaner() => Fitted("art.gimmick.cleaner", GimmickArt.Cleaner);
    public static Sprite Candle() => Fitted("art.gimmick.candle", GimmickArt.Candle);
    public static Sprite HeroFlames() => Fitted("art.gimmick.flames", GimmickArt.Flames);
    public static Sprite HeroSand() => Fitted("art.gimmick.sand", GimmickArt.Sand);
    public static Sprite Rock() => Fitted("art.gimmick.rock", GimmickArt.Rock);
    public static Sprite RockWarning() => Fitted("art.gimmick.rockwarning", GimmickArt.RockWarning);
    public static Sprite Darkness() => Make("art.gimmick.darkness", new(9, 16), GimmickArt.Darkness);
    /// <summary>
    /// The name and the painter both use Key(kind), so they agree on which badge is meant; a key
    /// outside the painter's four named cases gets the moon.
    /// </summary>
    public static Sprite MeterBadge(string kind) => Make($"art.gimmick.badge.{Key(kind)}", new(8, 8), p => GimmickArt.MeterBadge(p, Key(kind)));

    /// <summary>
    /// The position in this table is the outcome number, so reordering entries changes which
    /// picture an outcome shows. Outcome 3, for example, is the skull in the Dark element.
    /// </summary>
    static readonly (string Symbol, Elemental.Type Element, bool Up)[] rouletteOutcomes =
    {
        ("star", Elemental.Type.Holy, true), ("magnet", Elemental.Type.Normal, false), ("gold", Elemental.Type.Normal, false),
        ("skull", Elemental.Type.Dark, false), ("iceshard", Elemental.Type.Ice, false), ("gem", Elemental.Type.Normal, false),
        ("boot", Elemental.Type.Nature, true), ("sword", Elemental.Type.Fire, true), ("shield", Elemental.Type.Holy, false),
        ("multitarget", Elemental.Type.Electric, true), ("pierce", Elemental.Type.Nature, true),
    };

    public static int RouletteOutcomeCount => rouletteOutcomes.Length;

    /// <summary>The picture of a roulette outcome on the result panel.</summary>
    public static Sprite RouletteOutcome(int outcome)
    {
        // A number outside the table gets a star in the Normal element instead of an index error;
        // entry 0 is also a star, but Holy and with the flag set.
        var (symbol, element, up) = outcome >= 0 && outcome < rouletteOutcomes.Length ? rouletteOutcomes[outcome] : ("star", Elemental.Type.Normal, false);
        return IconSprite($"art.icon.roulette.{outcome}", IconArt.Frame.Element, symbol, element, up);
    }
}
