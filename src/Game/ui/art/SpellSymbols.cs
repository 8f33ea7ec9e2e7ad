/*
 * Paints the pictograms of the element skills and holds the small shapes they share. DrawSpell
 * picks a case by name, works from centre c and size s, and returns true once it has drawn or
 * false for a name it does not know. Flame, Cloud, Foe, Vine and Nova paint parts that several
 * symbols need, and Turned supplies points for shapes that lie at an angle. Nothing is kept
 * between calls beyond the fixed colours, and the order of calls within a case is the layering.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The pictograms of the element skills: each one shows what the skill does on the field
/// (a wall, a ring bursting out, shards falling from a cloud...) so two skills of one element never look alike.
/// </summary>
static partial class Symbols
{
    /// <summary>
    /// Each name has a matching case in DrawSpell, and the three novas share one. A new name needs
    /// both entries.
    /// </summary>
    public static readonly string[] Spells =
    {
        "fireburst", "firebolts", "flamewall", "fireroad", "firenova", "meteor", "incinerate",
        "icewall", "blizzard", "icenova", "snowflake", "icebeam", "icespray", "icebolt",
        "thunderbolts", "strike", "stormshield", "lightningnova", "stormcloud", "orbiting", "stun",
        "windball", "vortex", "roots", "tornado", "missile",
    };

    /// <summary>
    /// Shared by the cases and the helpers, so changing one tone recolours every symbol of that
    /// element that uses it.
    /// </summary>
    static readonly Tones Fire = Tones.Of("#ff5a1a"), Ice = Tones.Of("#bfeeff"), Spark = Tones.Of("#ffe04a"), Leaf = Tones.Of("#6ee06a");
    static readonly Color Ember = Color.Hex("#ffd25a");

    /// <summary>
    /// Matches the name exactly. Offsets are fractions of s with +Y up, so a picture keeps its
    /// proportions at any size.
    /// </summary>
    static bool DrawSpell(IPainter p, string symbol, Vector2 c, float s, Color accent)
    {
        var ink = ArtPalette.Ink;
        float o = s * 0.12f;
        switch (symbol)
        {
            case "fireburst":
            {
                // The ball sits low and right, and its tail runs to the upper left corner. The
                // flash, tail and ball all hang on this one point.
                var b = c + V(0.25f, -0.25f) * s;
                p.Shape(Brush.Star(b, 0.75f * s, 8, 0.55f, 22), Ember, ink, o * 0.6f);
                // Half the tail's width, at right angles to its direction. At 0.42 it is just
                // under the ball's radius of 0.45, so the ball hides the tail's blunt end.
                var n = V(0.707f, 0.707f) * 0.42f * s;
                p.Shape(new[] { b + n, b - n, c + V(-0.95f, 0.95f) * s }, Fire, o);
                p.Ball(b, 0.45f * s, Tones.Of("#ff7a2a"), outline: o);
                p.Circle(b + V(0.05f, -0.05f) * s, 0.22f * s, Color.Hex("#ffe08a"));
                return true;
            }
            case "firebolts":
                foreach (float t in stackalloc float[] { -0.55f, 0, 0.55f })
                {
                    // The first term spreads the bolts across their line of flight and the second
                    // moves them along it: the middle one 0.15 forward, the outer two 0.1 back,
                    // which gives an arrow formation.
                    var at = c + V(-0.707f, 0.707f) * t * s + V(0.707f, 0.707f) * (t == 0 ? 0.15f : -0.1f) * s;
                    p.Shape(Turned(at, s, 45, 0.55f, 0, 0.05f, 0.24f, -0.55f, 0.14f, -0.35f, 0, -0.55f, -0.14f, 0.05f, -0.24f), Tones.Of("#ff8a2a"), o * 0.8f);
                    // Uses the same centre, size and angle as the bolt itself, so the bright core
                    // stays on its axis.
                    p.Polygon(Turned(at, s, 45, 0.42f, 0, 0.05f, 0.12f, -0.3f, 0, 0.05f, -0.12f), Ember);
                }
                return true;
            case "flamewall":
                // Bricks 0.55 wide at steps of 0.62 leave gaps of 0.07 and run from -0.9 to 0.89,
                // nearly the full width of the symbol.
                for (int i = 0; i < 3; i++) p.Box(c + V(-0.9f + i * 0.62f, -0.95f) * s, V(0.55f, 0.35f) * s, 0.06f * s, Tones.Of("#7a5a4a"), o * 0.7f);
                Flame(p, c + V(-0.55f, -0.12f) * s, 0.5f * s, o);
                Flame(p, c + V(0.55f, -0.12f) * s, 0.5f * s, o);
                // The large middle flame is last so that it overlaps the two smaller ones at its
                // sides.
                Flame(p, c + V(0, 0.05f) * s, 0.68f * s, o);
                return true;
            case "fireroad":
            {
                var road = Brush.Pts(c, s, -0.95f, -0.85f, -0.35f, -0.6f, 0.05f, -0.1f, 0.5f, 0.25f, 0.95f, 0.45f);
                // Each layer runs the whole length of the road before the next begins. Drawing all
                // three per segment would let the ink of one segment cut across the colour of the
                // one before it.
                for (int i = 1; i < road.Length; i++) p.Line(road[i - 1], road[i], 0.5f * s, ink);
                for (int i = 1; i < road.Length; i++) p.Line(road[i - 1], road[i], 0.32f * s, Color.Hex("#9a3a1a"));
                for (int i = 1; i < road.Length; i++) p.Line(road[i - 1], road[i], 0.1f * s, Ember);
                Flame(p, c + V(-0.55f, -0.35f) * s, 0.32f * s, o * 0.7f);
                Flame(p, c + V(0.02f, 0.2f) * s, 0.4f * s, o * 0.7f);
                Flame(p, c + V(0.6f, 0.62f) * s, 0.32f * s, o * 0.7f);
                return true;
            }
            case "firenova":
            case "icenova":
            case "lightningnova":
                // Nova gets the name as well, because it chooses the colours, ring and tips from
                // it.
                Nova(p, symbol, c, s, o);
                return true;
            case "meteor":
            {
                var b = c + V(-0.3f, -0.3f) * s;
                // Half the tail's width, square to its direction. The rock's radius of 0.52 is
                // slightly more than this 0.5, so it covers the tail's wide end.
                var n = V(0.707f, -0.707f) * 0.5f * s;
                p.Shape(new[] { b + n, c + V(0.95f, 0.95f) * s, b - n }, Fire, o);
                p.Polygon(new[] { b + n * 0.5f, c + V(0.6f, 0.6f) * s, b - n * 0.5f }, Ember);
                p.Ball(b, 0.52f * s, Tones.Of("#6e5a54"), outline: o);
                // The three cracks meet at one point, b + (0.05, -0.1), so moving the junction
                // means editing all three lines.
                p.Line(b + V(-0.3f, 0.05f) * s, b + V(0.05f, -0.1f) * s, 0.08f * s, Fire.Main);
                p.Line(b + V(0.05f, -0.1f) * s, b + V(0.15f, 0.3f) * s, 0.08f * s, Fire.Main);
                p.Line(b + V(0.05f, -0.1f) * s, b + V(0.3f, -0.35f) * s, 0.08f * s, Fire.Main);
                return true;
            }
            case "incinerate":
                Flame(p, c + V(-0.72f, -0.5f) * s, 0.28f * s, o * 0.6f);
                Flame(p, c + V(0.72f, -0.5f) * s, 0.28f * s, o * 0.6f);
                // The foe lies over the small side flames, and the big flame follows it. That
                // flame's foot, near -0.2, is below the top of the foe at 0, so the foe appears to
                // burn.
                Foe(p, c + V(0, -0.45f) * s, s, o);
                Flame(p, c + V(0, 0.3f) * s, 0.62f * s, o);
                return true;
            case "icewall":
                for (int row = 0; row < 3; row++)
                {
                    // The middle row starts half a block further left, so its joints fall between
                    // those of the rows above and below.
                    float y = -0.9f + row * 0.6f, shift = row == 1 ? 0.45f : 0;
                    for (float x = -0.9f - shift; x < 0.9f; x += 0.9f)
                    {
                        // Cuts blocks to the wall's sides at -0.9 and 0.9. The middle row starts
                        // at x = -1.35, which gives a half block from -0.9 to -0.45, a full one to
                        // 0.45, and another half.
                        float x0 = MathF.Max(x, -0.9f), x1 = MathF.Min(x + 0.9f, 0.9f);
                        // Skips a block too narrow to draw, such as a sliver left by rounding in
                        // the running x. The box below would lose a further 0.08 of its width.
                        if (x1 - x0 < 0.2f) continue;
                        // The inset of 0.04 at each side leaves a gap of 0.08 between blocks, the
                        // same as between rows (0.6 apart, 0.52 high).
                        p.Box(c + V(x0 + 0.04f, y) * s, V(x1 - x0 - 0.08f, 0.52f) * s, 0.08f * s, Ice, o * 0.7f);
                        p.Line(c + V(x0 + 0.15f, y + 0.4f) * s, c + V(x0 + 0.15f + (x1 - x0) * 0.4f, y + 0.4f) * s, 0.07f * s, Color.white);
                    }
                }
                return true;
            case "blizzard":
                // The shards point at -70 degrees, nearly straight down. The cloud is painted
                // after them and in front of whatever reaches up to it.
                foreach (var (x, y) in new[] { (-0.55f, -0.45f), (0.05f, -0.72f), (0.6f, -0.4f) })
                    p.Shape(Turned(c + V(x, y) * s, 0.3f * s, -70, 1, 0, 0, 0.35f, -1, 0, 0, -0.35f), Ice, o * 0.6f);
                Cloud(p, c + V(0, 0.35f) * s, s, Tones.Of("#e8f4fb"), o);
                return true;
            case "snowflake":
                for (int i = 0; i < 6; i++)
                {
                    var d = Mathx.FromAngle(90 + i * 60);
                    // A quarter turn of the arm's direction. Adding it to d or taking it away
                    // gives the two twigs, each at 45 degrees to the arm.
                    var side = new Vector2(-d.Y, d.X);
                    var mid = c + d * 0.55f * s;
                    p.Stick(c, c + d * 0.92f * s, 0.14f * s, Color.white, ink, o * 0.6f);
                    p.Stick(mid, mid + (d + side) * 0.22f * s, 0.1f * s, Color.white, ink, o * 0.5f);
                    p.Stick(mid, mid + (d - side) * 0.22f * s, 0.1f * s, Color.white, ink, o * 0.5f);
                }
                // Painted last to hide the inked joint where the six arms meet.
                p.Shape(Brush.Ngon(c, 0.22f * s, 6), Ice, o * 0.6f);
                return true;
            case "icebeam":
            {
                var from = c + V(-0.45f, -0.45f) * s;
                var to = c + V(0.8f, 0.8f) * s;
                // Wide and faint, then narrower, then white along the same two points, which makes
                // a soft edge round a bright core.
                p.Line(from, to, 0.55f * s, Ice.Main.WithAlpha(0.35f));
                p.Line(from, to, 0.3f * s, Ice.Main);
                p.Line(from, to, 0.12f * s, Color.white);
                p.Shape(Brush.Star(to, 0.3f * s, 4, 0.35f, 0), Color.white, Ice.Ink, o * 0.5f);
                // The crystal reaches past the beam's start along the same diagonal, so, drawn
                // last, it hides the beam's blunt end.
                p.Shape(Turned(c + V(-0.6f, -0.6f) * s, 0.45f * s, 45, 0.8f, 0, 0, 0.45f, -0.8f, 0, 0, -0.45f), Tones.Of("#8fd4f4"), o);
                return true;
            }
            case "icespray":
            {
                var from = c + V(-0.85f, -0.1f) * s;
                // The clear cone goes first as a backdrop; its tip is the same point as the ball,
                // which later covers it.
                p.Polygon(new[] { from, c + V(0.95f, 0.75f) * s, c + V(0.95f, -0.95f) * s }, Ice.Main.WithAlpha(0.3f));
                foreach (var (x, y, r) in new[] { (-0.4f, -0.05f, 0.1f), (0, 0.15f, 0.12f), (0.05f, -0.4f, 0.12f), (0.45f, 0.45f, 0.14f), (0.5f, -0.1f, 0.16f), (0.45f, -0.7f, 0.13f), (0.82f, 0.2f, 0.12f), (0.85f, -0.45f, 0.12f) })
                    p.Shape(Brush.Ngon(c + V(x, y) * s, r * 1.5f * s, 4, 0), Color.white, Ice.Ink, o * 0.4f);
                p.Ball(from, 0.22f * s, Tones.Of("#8fd4f4"), outline: o * 0.6f);
                return true;
            }
            case "icebolt":
                foreach (float t in stackalloc float[] { -0.3f, 0.3f })
                {
                    var back = c + V(-0.707f, 0.707f) * t * s;
                    // With t at ±0.3 the factor is 0.5, so each streak runs from -0.425 to -0.2 on
                    // the diagonal, beside the bolt and parallel to it.
                    p.Line(back + V(-0.85f, -0.85f) * s * (0.8f - MathF.Abs(t)), back + V(-0.2f, -0.2f) * s, 0.09f * s, Color.white.WithAlpha(0.75f));
                }
                p.Shape(Turned(c + V(0.12f, 0.12f) * s, s, 45, 0.95f, 0, 0.15f, 0.38f, -0.55f, 0.2f, -0.8f, 0, -0.55f, -0.2f, 0.15f, -0.38f), Ice, o);
                // Repeats the first four points of the bolt, from tip to tail along one side, so
                // one half shines and the other keeps its ice tone. Both lists must agree.
                p.Polygon(Turned(c + V(0.12f, 0.12f) * s, s, 45, 0.95f, 0, 0.15f, 0.38f, -0.55f, 0.2f, -0.8f, 0), Color.white.WithAlpha(0.7f));
                return true;
            case "thunderbolts":
            {
                var from = c + V(-0.7f, -0.7f) * s;
                foreach (var (x, y) in new[] { (0.85f, -0.15f), (0.6f, 0.6f), (-0.15f, 0.85f) })
                {
                    var to = c + V(x, y) * s;
                    // Ink and colour share ends, step count and swing and differ only in width, so
                    // the dark line stays an even rim round the bright one.
                    p.Zigzag(from, to, 3, 0.28f * s, 0.12f * s, ink);
                    p.Zigzag(from, to, 3, 0.13f * s, 0.12f * s, Spark.Main);
                    p.Circle(to, 0.13f * s, Color.white);
                }
                // All three bolts start at this point, and the ball on top hides where they cross.
                p.Ball(from, 0.3f * s, Spark, outline: o * 0.7f);
                return true;
            }
            case "strike":
                p.Ellipse(c + V(0, -0.8f) * s, V(0.75f, 0.2f) * s, Spark.Main.WithAlpha(0.45f));
                for (int i = 0; i < 5; i++)
                {
                    // Five rays at 20 to 160 degrees fan upward from the point of impact. They
                    // start 0.35 away from it, which keeps the middle clear for the bolt painted
                    // last.
                    var d = Mathx.FromAngle(20 + i * 35);
                    p.Line(c + V(0, -0.75f) * s + d * 0.35f * s, c + V(0, -0.75f) * s + d * 0.65f * s, 0.1f * s, Color.white);
                }
                p.Shape(Brush.Pts(c, s, 0.25f, 1, -0.4f, 0.05f, 0.02f, 0.05f, -0.12f, -0.8f, 0.5f, 0.28f, 0.08f, 0.28f, 0.4f, 1), Spark, o);
                return true;
            case "stormshield":
                p.Shape(Brush.Pts(c, s, -0.8f, 0.85f, 0.8f, 0.85f, 0.8f, 0, 0, -0.95f, -0.8f, 0), Tones.Of("#3d3f8a"), o);
                p.Zigzag(c + V(-0.95f, 0.3f) * s, c + V(-0.45f, -0.75f) * s, 2, 0.08f * s, 0.1f * s, Spark.Main);
                // Mirrors the ends of the bolt above across the middle, so the arcs run down both
                // edges of the shield.
                p.Zigzag(c + V(0.95f, 0.3f) * s, c + V(0.45f, -0.75f) * s, 2, 0.08f * s, 0.1f * s, Spark.Main);
                p.Shape(Brush.Pts(c, s, 0.12f, 0.7f, -0.32f, 0, -0.02f, 0, -0.15f, -0.65f, 0.32f, 0.12f, 0.04f, 0.12f, 0.3f, 0.7f), Spark, o * 0.6f);
                return true;
            case "stormcloud":
                // The bolt's top at 0.05 ends up behind the cloud, whose base lies at about -0.04,
                // so the bolt seems to come out of it.
                p.Shape(Brush.Pts(c, s, 0.15f, 0.05f, -0.3f, -0.45f, -0.02f, -0.45f, -0.2f, -0.98f, 0.35f, -0.3f, 0.08f, -0.3f, 0.35f, 0.05f), Spark, o * 0.7f);
                foreach (float x in stackalloc float[] { -0.65f, 0.65f })
                    p.Line(c + V(x, -0.15f) * s, c + V(x - 0.12f, -0.55f) * s, 0.08f * s, Color.Hex("#9ab8e8"));
                Cloud(p, c + V(0, 0.38f) * s, s, Tones.Of("#5a6184"), o);
                return true;
            case "orbiting":
                p.CircleOutline(c, 0.62f * s, 0.07f * s, Spark.Main.WithAlpha(0.5f));
                p.Glow(c, 0.3f * s, Color.white, 0.5f);
                for (int i = 0; i < 3; i++)
                {
                    float a = 90 + i * 120;
                    // Covers the 47 degrees behind each orb and stops 8 short of its centre, so
                    // the orbs seem to travel towards larger angles.
                    p.Arc(c, 0.62f * s, a - 55, a - 8, 0.16f * s, Spark.Main.WithAlpha(0.55f));
                    var at = c + Mathx.FromAngle(a) * 0.62f * s;
                    p.Ball(at, 0.25f * s, Spark, outline: o * 0.7f);
                    p.Circle(at, 0.1f * s, Color.white);
                }
                return true;
            case "stun":
                // The foe is drawn 1.1 times larger and set low, which leaves the upper half for
                // the ring and stars.
                Foe(p, c + V(0, -0.35f) * s, s * 1.1f, o);
                p.EllipseOutline(c + V(0, 0.45f) * s, V(0.7f, 0.22f) * s, 0.06f * s, Spark.Main.WithAlpha(0.7f));
                // The third number scales the star: the middle one is full size and the outer two
                // 0.8, as if they stood further round the ring.
                foreach (var (x, y, k) in new[] { (-0.62f, 0.5f, 0.8f), (0.05f, 0.68f, 1f), (0.6f, 0.32f, 0.8f) })
                    p.Shape(Brush.Star(c + V(x, y) * s, 0.26f * s * k, 5, 0.45f), Spark, o * 0.5f);
                return true;
            case "windball":
                foreach (float y in stackalloc float[] { -0.35f, 0.05f, 0.45f })
                    p.Line(c + V(-0.98f, y) * s, c + V(-0.45f, y) * s, 0.09f * s, Color.white.WithAlpha(0.8f));
                // Its left side reaches at least x -0.48 at the height of the outer lines, so it
                // covers the ends of all three speed lines at -0.45.
                p.Ball(c + V(0.15f, 0.05f) * s, 0.75f * s, Tones.Of("#8ee88a"), outline: o);
                p.Arc(c + V(0.15f, 0.05f) * s, 0.48f * s, -60, 200, 0.12f * s, Color.white);
                p.Arc(c + V(0.22f, 0.05f) * s, 0.2f * s, -60, 220, 0.1f * s, Color.white);
                return true;
            case "vortex":
            {
                var pts = new Vector2[25];
                for (int i = 0; i < pts.Length; i++)
                {
                    // Runs from 0 at the centre to exactly 1 at the last point. Without the cast,
                    // whole-number division would give 0 for every point but the last.
                    float t = i / (float)(pts.Length - 1);
                    // The angle falls from 90 to -550 degrees, about 1.8 turns, while the radius
                    // grows from 0.08 to 0.93 of s. With 24 segments each covers about 27 degrees;
                    // fewer would show corners.
                    pts[i] = c + Mathx.FromAngle(90 - t * 640) * (0.08f + 0.85f * t) * s;
                }
                for (int i = 1; i < pts.Length; i++) p.Line(pts[i - 1], pts[i], 0.28f * s, ink);
                for (int i = 1; i < pts.Length; i++) p.Line(pts[i - 1], pts[i], 0.14f * s, Leaf.Main);
                foreach (float a in stackalloc float[] { 30, 150, 270 })
                {
                    var d = Mathx.FromAngle(a);
                    var side = new Vector2(-d.Y, d.X);
                    var tip = c + d * 0.5f * s;
                    // The point is at 0.5 and the base at 0.8, further out, so the three
                    // arrowheads aim at the centre and show a pull inward.
                    p.Shape(new[] { tip, tip + (d * 0.3f + side * 0.15f) * s, tip + (d * 0.3f - side * 0.15f) * s }, Color.white, ink, o * 0.4f);
                }
                return true;
            }
            case "roots":
            {
                p.Ellipse(c + V(0, -0.82f) * s, V(0.92f, 0.18f) * s, Color.Hex("#5a3a24"));
                var wood = Color.Hex("#9a6a3c");
                Vine(p, Brush.Pts(c, s, -0.5f, -0.8f, -0.7f, -0.2f, -0.55f, 0.3f, -0.8f, 0.6f), 0.2f * s, wood, o);
                Vine(p, Brush.Pts(c, s, 0, -0.8f, 0.15f, -0.15f, -0.1f, 0.4f, 0.1f, 0.9f), 0.26f * s, wood, o);
                Vine(p, Brush.Pts(c, s, 0.5f, -0.8f, 0.75f, -0.25f, 0.55f, 0.2f, 0.8f, 0.5f), 0.2f * s, wood, o);
                // Each leaf starts on a corner of one of the vines above: (-0.55, 0.3), for
                // instance, is the third point of the left one. If a vine moves, its leaves must
                // follow.
                foreach (var (x, y, a) in new[] { (-0.55f, 0.3f, 150f), (-0.1f, 0.4f, 30f), (0.55f, 0.2f, 30f), (0.15f, -0.15f, 160f) })
                    p.Shape(Turned(c + V(x, y) * s, 0.32f * s, a, 0, 0, 0.5f, 0.3f, 1, 0, 0.5f, -0.3f), Leaf, o * 0.5f);
                return true;
            }
            case "tornado":
                for (int i = 4; i >= 0; i--)
                {
                    // From i = 4 to 0 the width grows from 0.43 to 1.75 and the height rises from
                    // -0.89 to 0.55, a funnel narrow at its foot. Starting at -w / 2 centres each
                    // band, and the sine shifts it by up to 0.12 so the funnel sways.
                    float w = 1.75f - i * 0.33f, x = -w / 2 + MathF.Sin(i * 1.3f) * 0.12f, y = 0.55f - i * 0.36f;
                    p.Box(c + V(x, y) * s, V(w, 0.28f) * s, 0.14f * s, Tones.Of("#d6f5d2"), o * 0.8f);
                }
                p.Circle(c + V(-0.78f, -0.35f) * s, 0.09f * s, Leaf.Main);
                p.Circle(c + V(0.7f, -0.62f) * s, 0.11f * s, Leaf.Main);
                return true;
            case "missile":
            {
                var violet = Tones.Of("#c77dff");
                // the trail loops back first, as the missile does before it chases
                for (int i = 0; i < 7; i++)
                {
                    // Puffs run from 150 to 378 degrees, most of a turn, and grow from 0.08 to
                    // 0.23 of s towards the missile's end.
                    float a = 150 + i * 38;
                    var at = c + V(-0.3f, -0.25f) * s + Mathx.FromAngle(a) * 0.55f * s;
                    // Ink and fill go down puff by puff, not in two passes, so each newer puff
                    // keeps its own rim where it overlaps the one before.
                    p.Circle(at, (0.08f + i * 0.025f) * s + o * 0.5f, violet.Ink);
                    p.Circle(at, (0.08f + i * 0.025f) * s, violet.Light);
                }
                p.Glow(c + V(0.38f, 0.38f) * s, 0.62f * s, violet.Main, 0.55f);
                p.Shape(Brush.Star(c + V(0.38f, 0.38f) * s, 0.38f * s, 4, 0.4f, 45), Color.white, violet.Ink, o * 0.4f);
                return true;
            }
        }
        return false;
    }

    /// <summary>The classic flame, centred on its body and 2·k tall.</summary>
    static void Flame(IPainter p, Vector2 at, float k, float outline)
    {
        // Reaches from 0.8·k below the given point to 0.95·k above it and 0.75·k to each side.
        // Callers need this to stand a flame on something: with k = 0.5 the foot is 0.4 under the
        // point.
        p.Shape(Brush.Pts(at, k, -0.6f, -0.8f, 0.6f, -0.8f, 0.75f, 0, 0.35f, -0.1f, 0.3f, 0.95f, -0.15f, 0.25f, -0.4f, 0.55f, -0.75f, 0), Fire, outline);
        p.Polygon(Brush.Pts(at, k, -0.3f, -0.7f, 0.3f, -0.7f, 0.25f, -0.1f, 0, 0.2f, -0.25f, -0.2f), Ember);
    }

    /// <summary>A puffy cloud: the ink of every puff goes down first so the outline is one silhouette.</summary>
    static void Cloud(IPainter p, Vector2 at, float s, Tones t, float outline)
    {
        Span<(float X, float Y, float R)> puffs = stackalloc[] { (-0.5f, -0.05f, 0.36f), (0.02f, 0.18f, 0.48f), (0.52f, -0.05f, 0.34f) };
        // Ink discs are wider by the outline on every side. They all come before any fill, so no
        // dark line crosses the inside of the cloud.
        foreach (var q in puffs) p.Circle(at + V(q.X, q.Y) * s, q.R * s + outline, t.Ink);
        // Moving the corner out by the outline and adding twice that to the size makes the flat
        // base grow equally on all sides.
        p.RoundedRect(at + V(-0.86f, -0.42f) * s - new Vector2(outline), V(1.72f, 0.42f) * s + new Vector2(outline * 2), 0.2f * s, t.Ink);
        foreach (var q in puffs) p.Circle(at + V(q.X, q.Y) * s, q.R * s, t.Main);
        // The darker base covers the lower parts of the puffs and gives the cloud a shaded, level
        // underside.
        p.RoundedRect(at + V(-0.86f, -0.42f) * s, V(1.72f, 0.42f) * s, 0.2f * s, t.Dark);
        p.Circle(at + V(-0.12f, 0.28f) * s, 0.22f * s, t.Light);
    }

    /// <summary>A round little monster, for skills that say what they do to one.</summary>
    static void Foe(IPainter p, Vector2 at, float s, float outline)
    {
        // The body scales with s but the outline is passed in, so a caller that enlarges the foe
        // keeps the line weight of the rest of its symbol.
        p.Blob(at, V(0.62f, 0.45f) * s, Tones.Of("#7a5aa0"), outline: outline);
        p.Circle(at + V(-0.22f, 0.05f) * s, 0.1f * s, Color.white);
        p.Circle(at + V(0.22f, 0.05f) * s, 0.1f * s, Color.white);
    }

    static void Vine(IPainter p, Vector2[] pts, float width, Color wood, float outline)
    {
        // The whole vine gets its ink, wider by the outline on both sides, before any wood, so its
        // bends show no dark joints. Fewer than two points draw nothing.
        for (int i = 1; i < pts.Length; i++) p.Line(pts[i - 1], pts[i], width + outline * 2, ArtPalette.Ink);
        for (int i = 1; i < pts.Length; i++) p.Line(pts[i - 1], pts[i], width, wood);
    }

    /// <summary>Points given along +X, scaled and turned about <paramref name="at"/>.</summary>
    static Vector2[] Turned(Vector2 at, float scale, float degrees, params float[] xy)
    {
        // The unit vector at this angle holds its cosine in X and its sine in Y, all that the
        // rotation below needs.
        var d = Mathx.FromAngle(degrees);
        // Two numbers make one point; a last number without a partner is dropped by the
        // whole-number division.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float x = xy[i * 2] * scale, y = xy[i * 2 + 1] * scale;
            // Scales, turns about zero, then moves to the target. With scale 1 and 45 degrees, (1,
            // 0) becomes (0.707, 0.707), so shapes written along +X point up and right.
            pts[i] = at + new Vector2(x * d.X - y * d.Y, x * d.Y + y * d.X);
        }
        return pts;
    }

    /// <summary>Bursts ringing out from the hero: the ring and its tips take the element's own shape.</summary>
    static void Nova(IPainter p, string symbol, Vector2 c, float s, float o)
    {
        var ink = ArtPalette.Ink;
        // Any name other than the fire and ice novas takes the spark colours, and the tips below
        // fall back to the lightning form in the same way.
        var t = symbol switch { "firenova" => Fire, "icenova" => Ice, _ => Spark };
        var core = symbol == "firenova" ? Ember : Color.white;
        p.Glow(c, 0.35f * s, core, 0.5f);
        p.CircleOutline(c, 0.42f * s, 0.08f * s, t.Main.WithAlpha(0.6f));
        if (symbol == "lightningnova")
        {
            // The lightning ring is a shallow ten-pointed star, not a circle, so its edge looks
            // jagged. Ink and colour share the same points to keep the rim even.
            var ring = Brush.Star(c, 0.78f * s, 10, 0.82f);
            p.PolygonOutline(ring, 0.28f * s, ink);
            p.PolygonOutline(ring, 0.14f * s, t.Main);
        }
        else
        {
            // Ink at 0.3 under colour at 0.16 leaves a rim of 0.07 on both the inner and outer
            // edge.
            p.CircleOutline(c, 0.7f * s, 0.3f * s, ink);
            p.CircleOutline(c, 0.7f * s, 0.16f * s, t.Main);
        }
        for (int i = 0; i < 8; i++)
        {
            // Starting at 22.5 puts the eight tips between the main directions, at 22.5, 67.5 and
            // so on.
            float a = 22.5f + i * 45;
            var d = Mathx.FromAngle(a);
            var side = new Vector2(-d.Y, d.X);
            // The tips start at 0.8 of s, on the outer part of the ring, and are drawn after it so
            // that they join on without a gap.
            var root = c + d * 0.8f * s;
            switch (symbol)
            {
                case "firenova":
                    // The two outer corners differ in distance and side offset, so each flame
                    // leans and all eight lean the same way round.
                    p.Shape(new[] { root - side * 0.14f * s, root + d * 0.22f * s + side * 0.05f * s, root + d * 0.18f * s - side * 0.1f * s, root + side * 0.14f * s }, t, o * 0.4f);
                    break;
                case "icenova":
                    p.Shape(new[] { root - d * 0.02f * s, root + (d * 0.1f + side * 0.09f) * s, root + d * 0.22f * s, root + (d * 0.1f - side * 0.09f) * s }, Color.white, t.Ink, o * 0.4f);
                    break;
                default:
                    // Two strokes meet at one shared bend, set off to the side by 0.06, which
                    // makes a small spark out of each tip. Keep the end of the first and the start
                    // of the second equal.
                    p.Line(root, root + d * 0.12f * s + side * 0.06f * s, 0.07f * s, Color.white);
                    p.Line(root + d * 0.12f * s + side * 0.06f * s, root + d * 0.2f * s, 0.07f * s, Color.white);
                    break;
            }
        }
    }
}
