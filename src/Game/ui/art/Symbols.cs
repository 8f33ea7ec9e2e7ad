/*
 * Turns a symbol name into a short run of painter calls that build a pictogram from filled shapes,
 * balls, boxes, sticks and lines. Draw is the way in: it prepares a few shared colours and an
 * outline weight, then switches on the name. Offsets are written in units of s around c, with y
 * pointing up, so one set of numbers serves every size. Within a case the call order matters,
 * because later calls paint over earlier ones. A name without its own case is offered to the other
 * drawing methods in turn, and a plain ball in the accent colour is the last resort. Nothing is
 * kept between calls.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Small pictograms drawn inside icon frames, centred on c and about 2·s across. Ability,
/// artifact, rule and item icons all pick from this one set so the same idea looks the same.
/// </summary>
static partial class Symbols
{
    /// <summary>
    /// Keeps the coordinate lists short. Most calls pass fractions and multiply by s afterwards, as
    /// in c + V(0.25f, -0.1f) * s; a value already scaled by s must not be multiplied again.
    /// </summary>
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Each name here has its own case in Draw, so none of them reaches the default branch. A new
    /// case needs its name added by hand, since nothing links the two. Readonly fixes the array
    /// reference only; the elements can still be overwritten.
    /// </summary>
    public static readonly string[] All =
    {
        "fireball", "iceshard", "lightning", "wind", "darkorb", "holystar", "arrow", "bullet", "shuriken",
        "shield", "fist", "axe", "hammer", "katana", "sword", "chain", "ring", "coin", "orb", "magnet",
        "heart", "heartplus", "boot", "crosshair", "burst", "chevrons", "skull", "inward", "outward", "eye",
        "multitarget", "reload", "ghost", "triplearrow", "pierce", "hourglass", "gem", "chest", "star",
        "flame", "dumbbell", "gear", "wing", "backpack", "stop", "map", "snowshield", "feather", "gold", "potion", "stone",
    };

    /// <summary>
    /// Names are matched exactly, including letter case, and a null or unknown name goes to the
    /// default branch. The accent colours only some symbols, such as wind, ring and stone; others,
    /// such as heart and coin, keep fixed colours whatever accent is passed.
    /// </summary>
    public static void Draw(IPainter p, string symbol, Vector2 c, float s, Color accent)
    {
        var ink = ArtPalette.Ink;
        // At s = 10 the outline is 1.2 wide. Small details use a fraction of it, such as o * 0.6f,
        // so that the edge does not swallow them.
        float o = s * 0.12f; // outline weight follows the symbol's size
        var metal = Tones.Of("#d6dde6");
        var gold = Tones.Of("#f2bd3c");
        var red = Tones.Of("#e8404a");
        // All sections of a switch share one scope, so a local declared directly in a case, such
        // as sh, h, outw or end, cannot have its name reused directly in another. Locals inside a
        // loop body, such as at and d, are free of this as long as no outer one has the same name.
        switch (symbol)
        {
            case "fireball":
                // Brush.Pts takes a flat list of x, y pairs, so the numbers must stay even in
                // count. The flame body goes down first and the paler core lands on it, with
                // outline 0 so no dark ring separates them.
                p.Shape(Brush.Pts(c, s, 0.5f, 0.6f, -0.2f, 1.0f, -0.1f, 0.55f, -0.7f, 0.9f, -0.55f, 0.2f, -0.95f, -0.1f, -0.5f, -0.65f, 0.3f, -0.75f), Tones.Of("#ff5a1a"), o);
                p.Ball(c + V(0.25f, -0.1f) * s, 0.5f * s, Tones.Of("#ffc04a"), outline: 0);
                break;
            case "iceshard":
                p.Shape(Brush.Pts(c, s, 0, 1, 0.45f, 0, 0, -1, -0.45f, 0), Tones.Of("#bfeeff"), o);
                p.Line(c + V(0, 0.8f) * s, c + V(0, -0.8f) * s, o, Color.white);
                break;
            case "lightning":
                p.Shape(Brush.Pts(c, s, 0.2f, 1, -0.55f, -0.1f, -0.05f, -0.1f, -0.3f, -1, 0.55f, 0.15f, 0.05f, 0.15f, 0.35f, 1), Tones.Of("#ffe04a"), o);
                break;
            case "wind":
                p.Arc(c + V(0, 0.2f) * s, 0.55f * s, -90, 200, 0.22f * s, accent);
                p.Arc(c + V(0.2f, 0.1f) * s, 0.25f * s, -90, 200, 0.16f * s, accent);
                p.Line(c + V(-0.9f, -0.35f) * s, c + V(0.3f, -0.35f) * s, 0.2f * s, accent);
                p.Line(c + V(-0.7f, -0.75f) * s, c + V(0.7f, -0.75f) * s, 0.2f * s, accent);
                break;
            case "darkorb":
                // The glow comes first so that the solid core stays crisp on top of it.
                p.Glow(c, 0.95f * s, Color.Hex("#b25cff"), 0.6f);
                p.Circle(c, 0.3f * s, Color.Hex("#2a103a"));
                break;
            case "holystar":
                p.Glow(c, 0.9f * s, Color.Hex("#fff2a8"), 0.4f);
                p.Shape(Brush.Star(c, 0.95f * s, 4, 0.3f), Color.white, gold.Main, o * 0.8f);
                break;
            case "arrow":
                p.Stick(c + V(-0.8f, -0.8f) * s, c + V(0.6f, 0.6f) * s, 0.14f * s, Color.Hex("#c89a5c"), ink, o * 0.7f);
                p.Shape(Brush.Pts(c, s, 0.9f, 0.9f, 0.2f, 0.75f, 0.75f, 0.2f), metal, o);
                p.Shape(Brush.Pts(c, s, -0.8f, -0.8f, -0.85f, -0.35f, -0.55f, -0.55f, -0.35f, -0.85f), red, o * 0.7f);
                break;
            case "triplearrow":
                // The stackalloc list becomes a span, so looping over the three offsets allocates
                // nothing on the heap.
                foreach (float dx in stackalloc float[] { -0.45f, 0, 0.45f })
                {
                    p.Line(c + V(dx, -0.8f) * s, c + V(dx, 0.5f) * s, 0.13f * s, Color.Hex("#c89a5c"));
                    // The points are relative to the end of the shaft, not to c. The base sits at
                    // y = 0.5 and the tip at 0.5 + 0.45 = 0.95, which keeps the head joined to its
                    // shaft.
                    p.Shape(Brush.Pts(c + V(dx, 0.5f) * s, s, -0.22f, 0, 0.22f, 0, 0, 0.45f), metal, o * 0.6f);
                }
                break;
            case "pierce":
                // The ball is painted before the shaft. It spans x from -0.4 to 0.6 while the
                // shaft runs from -0.95 to 0.7, so the arrow shows on both sides and appears to go
                // through.
                p.Ball(c + V(0.1f, 0) * s, 0.5f * s, Tones.Of("#9a8f80"), outline: o);
                p.Line(c + V(-0.95f, 0) * s, c + V(0.7f, 0) * s, 0.16f * s, Color.Hex("#c89a5c"));
                p.Shape(Brush.Pts(c + V(0.7f, 0) * s, s, 0, 0.28f, 0.35f, 0, 0, -0.28f), metal, o * 0.7f);
                break;
            case "bullet":
                // Box takes its lower left corner and its size, not its centre. The casing runs
                // from x = -0.75 to -0.75 + 1.2 = 0.45, exactly where the tip below starts; change
                // one and the other must follow.
                p.Box(c + V(-0.75f, -0.3f) * s, V(1.2f, 0.6f) * s, 0.05f * s, Tones.Of("#c58e3c"), o);
                p.Shape(Brush.Pts(c + V(0.45f, 0) * s, s, 0, 0.3f, 0.25f, 0.25f, 0.5f, 0, 0.25f, -0.25f, 0, -0.3f), gold, o);
                break;
            case "shuriken":
                p.Shape(Brush.Star(c, 0.95f * s, 4, 0.35f, 20), metal, o);
                p.Circle(c, 0.18f * s, ink);
                break;
            case "shield":
            case "snowshield":
                // Both shields share this outline. The name then picks the fill and the emblem:
                // three white strokes for snowshield, a smaller gold copy of the outline for
                // shield.
                var sh = Brush.Pts(c, s, -0.8f, 0.85f, 0.8f, 0.85f, 0.8f, 0, 0, -0.95f, -0.8f, 0);
                p.Shape(sh, symbol == "shield" ? Tones.Of("#3f77d6") : Tones.Of("#8fd4f4"), o);
                if (symbol == "snowshield")
                {
                    for (int i = 0; i < 3; i++)
                    {
                        // Each stroke runs from -d to +d through the middle, so three of them at
                        // 90, 150 and 210 degrees give the six arms of a snowflake.
                        var d = Mathx.FromAngle(90 + i * 60) * 0.45f * s;
                        p.Line(c + V(0, 0.1f) * s - d, c + V(0, 0.1f) * s + d, 0.1f * s, Color.white);
                    }
                }
                else p.PolygonOutline(Brush.Pts(c, s * 0.6f, -0.8f, 0.85f, 0.8f, 0.85f, 0.8f, 0, 0, -0.95f, -0.8f, 0), 0.12f * s, gold.Main);
                break;
            case "fist":
                p.Box(c + V(-0.7f, -0.6f) * s, V(1.4f, 1.2f) * s, 0.35f * s, Tones.Of("#f6d2b0"), o);
                // The strokes fall at x = -0.35, 0 and 0.35, which divides the 1.4 wide hand into
                // four equal fingers.
                for (int i = 1; i < 4; i++) p.Line(c + V(-0.7f + i * 0.35f, 0.6f) * s, c + V(-0.7f + i * 0.35f, 0.15f) * s, 0.07f * s, ink);
                p.Box(c + V(-0.75f, -0.95f) * s, V(1.5f, 0.4f) * s, 0.1f * s, red, o * 0.7f);
                break;
            case "axe":
                p.Stick(c + V(-0.7f, -0.9f) * s, c + V(0.3f, 0.8f) * s, 0.16f * s, Color.Hex("#8a5a34"), ink, o * 0.7f);
                p.Shape(Brush.Pts(c + V(0.2f, 0.5f) * s, s, 0, 0.35f, 0.55f, 0.6f, 0.75f, 0, 0.5f, -0.6f, 0, -0.3f), metal, o);
                break;
            case "hammer":
                p.Stick(c + V(0, -0.95f) * s, c + V(0, 0.4f) * s, 0.16f * s, Color.Hex("#8a5a34"), ink, o * 0.7f);
                p.Box(c + V(-0.75f, 0.2f) * s, V(1.5f, 0.75f) * s, 0.1f * s, Tones.Of("#8f8a96"), o);
                break;
            case "katana":
            case "sword":
                // Katana and sword share the blade and the guard; only the colour of the grip
                // differs.
                p.Shape(Brush.Pts(c, s, -0.85f, -0.65f, -0.65f, -0.85f, 0.8f, 0.6f, 0.9f, 0.9f, 0.6f, 0.8f), metal, o);
                p.Stick(c + V(-0.75f, -0.15f) * s, c + V(-0.15f, -0.75f) * s, 0.14f * s, gold.Main, ink, o * 0.6f);
                p.Stick(c + V(-0.65f, -0.65f) * s, c + V(-0.95f, -0.95f) * s, 0.16f * s, symbol == "katana" ? Color.Hex("#2b2433") : Color.Hex("#6b4a33"), ink, o * 0.6f);
                break;
            case "chain":
                // The links are centred at (-0.6, -0.6), (0, 0) and (0.6, 0.6). Each is drawn
                // twice on the same ellipse, first 0.24 wide in ink and then 0.12 wide in yellow,
                // which leaves a dark edge of 0.06 on either side.
                for (int i = 0; i < 3; i++)
                {
                    var at = c + V(-0.6f + i * 0.6f, -0.6f + i * 0.6f) * s;
                    p.EllipseOutline(at, V(0.42f, 0.26f) * s, 0.24f * s, ink);
                    p.EllipseOutline(at, V(0.42f, 0.26f) * s, 0.12f * s, Color.Hex("#ffe04a"));
                }
                p.Zigzag(c + V(-0.9f, 0.6f) * s, c + V(0.9f, 0.7f) * s, 2, 0.1f * s, 0.2f * s, Color.white);
                break;
            case "ring":
                foreach (var q in Brush.Ngon(c, 0.6f * s, 6)) p.Ellipse(q, V(0.26f, 0.18f) * s, accent);
                p.CircleOutline(c, 0.6f * s, 0.08f * s, accent.WithAlpha(0.6f));
                p.Ball(c, 0.22f * s, Tones.Of(accent), outline: o * 0.6f);
                break;
            case "coin":
            case "gold":
                // The two piles are painted first so that the coin stands in front of them. For
                // gold the coin is also raised by 0.15; the ball and its inner rim below repeat
                // that offset and must agree, or the rim sits off centre.
                if (symbol == "gold") { p.Blob(c + V(-0.3f, -0.45f) * s, V(0.55f, 0.3f) * s, gold, outline: o); p.Blob(c + V(0.35f, -0.5f) * s, V(0.55f, 0.3f) * s, gold, outline: o); }
                p.Ball(c + V(0, symbol == "gold" ? 0.15f : 0) * s, 0.7f * s, gold, outline: o);
                p.CircleOutline(c + V(0, symbol == "gold" ? 0.15f : 0) * s, 0.45f * s, 0.1f * s, gold.Dark);
                break;
            case "orb":
                p.Glow(c, 0.95f * s, Color.Hex("#5ce0a0"), 0.55f);
                break;
            case "magnet":
                // The arc from 180 to 360 degrees is the lower half of the circle, so the magnet
                // opens upwards. Its ends lie at x = -0.55 and 0.55, y = 0.1, where the two metal
                // poles begin. The wider ink arc beneath the red one serves as its outline.
                p.Arc(c + V(0, 0.1f) * s, 0.55f * s, 180, 360, 0.45f * s, ink);
                p.Arc(c + V(0, 0.1f) * s, 0.55f * s, 180, 360, 0.3f * s, red.Main);
                p.Stick(c + V(-0.55f, 0.1f) * s, c + V(-0.55f, 0.8f) * s, 0.3f * s, metal.Main, ink, o);
                p.Stick(c + V(0.55f, 0.1f) * s, c + V(0.55f, 0.8f) * s, 0.3f * s, metal.Main, ink, o);
                break;
            case "heart":
            case "heartplus":
                var h = Brush.Pts(c, s, 0, -0.85f, -0.85f, 0, -0.85f, 0.45f, -0.45f, 0.8f, 0, 0.45f, 0.45f, 0.8f, 0.85f, 0.45f, 0.85f, 0);
                p.Shape(h, red, o);
                p.Ellipse(c + V(-0.45f, 0.35f) * s, V(0.18f, 0.12f) * s, Color.white.WithAlpha(0.8f));
                // The plus is drawn last so that it covers the lower right edge of the heart. Its
                // two bars cross at (0.55, -0.65).
                if (symbol == "heartplus")
                {
                    p.Stick(c + V(0.55f, -0.35f) * s, c + V(0.55f, -0.95f) * s, 0.2f * s, Color.Hex("#6ee06a"), ink, o * 0.6f);
                    p.Stick(c + V(0.25f, -0.65f) * s, c + V(0.85f, -0.65f) * s, 0.2f * s, Color.Hex("#6ee06a"), ink, o * 0.6f);
                }
                break;
            case "boot":
                p.Shape(Brush.Pts(c, s, -0.5f, 0.9f, 0.2f, 0.9f, 0.2f, -0.3f, 0.9f, -0.5f, 0.9f, -0.9f, -0.5f, -0.9f), Tones.Of("#8a5a34"), o);
                p.Line(c + V(-0.9f, 0.3f) * s, c + V(-0.65f, 0.3f) * s, 0.12f * s, Color.white);
                p.Line(c + V(-0.95f, -0.1f) * s, c + V(-0.65f, -0.1f) * s, 0.12f * s, Color.white);
                break;
            case "feather":
                p.Shape(Brush.Pts(c, s, -0.8f, -0.9f, -0.3f, -0.1f, 0.3f, 0.6f, 0.9f, 0.9f, 0.65f, 0.3f, 0.3f, -0.3f, -0.2f, -0.7f), Tones.Of("#f6f2ea"), o);
                p.Line(c + V(-0.85f, -0.95f) * s, c + V(0.7f, 0.7f) * s, 0.08f * s, Color.Hex("#d8a55a"));
                break;
            case "wing": // a whole wing, rows of feathers fanning from the shoulder
                p.Shape(Brush.Pts(c, s, -0.9f, 0.35f, -0.45f, 0.8f, 0.3f, 0.95f, 0.95f, 0.8f, 0.7f, 0.5f, 0.85f, 0.25f, 0.45f, 0.05f, 0.6f, -0.25f, 0.15f, -0.35f, 0.25f, -0.75f, -0.25f, -0.6f, -0.65f, -0.15f), Tones.Of("#cfe8ff"), o);
                p.Line(c + V(-0.6f, 0.3f) * s, c + V(0.55f, 0.55f) * s, 0.07f * s, Color.Hex("#6fa8d8"));
                p.Line(c + V(-0.45f, -0.05f) * s, c + V(0.3f, 0.05f) * s, 0.07f * s, Color.Hex("#6fa8d8"));
                break;
            case "crosshair":
            case "multitarget":
                // Here r is already in painter units, while the stroke widths come from s, so both
                // target sizes have equally heavy lines. The hairs reach 0.25 * s beyond the ring:
                // 0.85 * s from the centre for the single target, 0.6 * s for each of the pair.
                void Cross(Vector2 at, float r)
                {
                    p.CircleOutline(at, r, 0.22f * s, ink);
                    p.CircleOutline(at, r, 0.12f * s, red.Main);
                    p.Line(at + V(0, r + 0.25f * s), at - V(0, r + 0.25f * s), 0.1f * s, ink);
                    p.Line(at + V(r + 0.25f * s, 0), at - V(r + 0.25f * s, 0), 0.1f * s, ink);
                    p.Circle(at, 0.12f * s, red.Main);
                }
                if (symbol == "crosshair") Cross(c, 0.6f * s);
                else { Cross(c + V(-0.45f, 0.4f) * s, 0.35f * s); Cross(c + V(0.45f, -0.4f) * s, 0.35f * s); }
                break;
            case "burst":
                p.Shape(Brush.Star(c, 0.95f * s, 8, 0.5f), Tones.Of("#ff9a3a"), o);
                // The fill colour is also passed as the edge colour, with a width of 0, so the
                // bright centre has no visible border.
                p.Shape(Brush.Star(c, 0.5f * s, 8, 0.5f, 112), Color.Hex("#fff0a0"), Color.Hex("#fff0a0"), 0);
                break;
            case "chevrons":
                for (int i = 0; i < 2; i++)
                {
                    // The chevrons start from x = -0.35 and 0.2. They overlap slightly, and the
                    // right one is painted over the left.
                    var at = c + V(-0.35f + i * 0.55f, 0) * s;
                    p.Shape(Brush.Pts(at, s, -0.3f, 0.75f, 0.1f, 0.75f, 0.5f, 0, 0.1f, -0.75f, -0.3f, -0.75f, 0.1f, 0), Tones.Of(accent), o);
                }
                break;
            case "skull":
                p.Ball(c + V(0, 0.15f) * s, 0.72f * s, Tones.Of("#f2ede4"), outline: o);
                p.Box(c + V(-0.4f, -0.85f) * s, V(0.8f, 0.5f) * s, 0.12f * s, Tones.Of("#f2ede4"), o);
                p.Circle(c + V(-0.3f, 0.15f) * s, 0.2f * s, ink);
                p.Circle(c + V(0.3f, 0.15f) * s, 0.2f * s, ink);
                p.Line(c + V(-0.15f, -0.85f) * s, c + V(-0.15f, -0.55f) * s, 0.06f * s, ink);
                p.Line(c + V(0.15f, -0.85f) * s, c + V(0.15f, -0.55f) * s, 0.06f * s, ink);
                break;
            case "inward":
            case "outward":
                bool outw = symbol == "outward";
                for (int i = 0; i < 4; i++)
                {
                    // The four arrows lie on the diagonals, at 45, 135, 225 and 315 degrees. Both
                    // directions share the code; only the distances of tip and tail from the
                    // centre change.
                    var d = Mathx.FromAngle(45 + i * 90);
                    var tip = c + d * (outw ? 0.95f : 0.3f) * s;
                    var tail = c + d * (outw ? 0.35f : 0.95f) * s;
                    p.Line(tail, tip, 0.14f * s, accent);
                    // Points from the tip towards the tail with a fixed length of 0.35 * s.
                    // Normalizing keeps the heads the same size although the shafts are 0.6 * s
                    // long outward and 0.65 * s inward. It needs tip and tail to differ, so s must
                    // not be 0.
                    var back = Vector2.Normalize(tail - tip) * 0.35f * s;
                    // A quarter turn of back, equally long, so the head is 0.7 * s wide at its
                    // base.
                    var side = new Vector2(-back.Y, back.X);
                    // The point is pushed 0.07 * s past the tip, so the end of the shaft stays
                    // hidden under the head.
                    p.Shape(new[] { tip - back * 0.2f, tip + back + side, tip + back - side }, Tones.Of(accent), o * 0.5f);
                }
                // The ball is smaller for inward because those heads come within 0.23 * s of the
                // centre; a radius of 0.18 leaves a gap. Outward tails start at 0.35, which leaves
                // room for 0.3.
                p.Ball(c, (outw ? 0.3f : 0.18f) * s, Tones.Of("#f6d2b0"), outline: o * 0.5f);
                break;
            case "eye":
                p.Shape(Brush.Pts(c, s, -0.95f, 0, -0.45f, 0.45f, 0.45f, 0.45f, 0.95f, 0, 0.45f, -0.45f, -0.45f, -0.45f), Color.white, ink, o);
                p.Circle(c, 0.36f * s, accent);
                p.Circle(c, 0.17f * s, ink);
                break;
            case "reload":
                p.Arc(c, 0.65f * s, 30, 300, 0.3f * s, ink);
                p.Arc(c, 0.65f * s, 30, 300, 0.16f * s, accent);
                // The arc leaves a gap from 300 degrees round to 30. This finds its starting end,
                // at 30 degrees on the same radius, and the head placed there points down into the
                // gap. Changing the arc's start or radius means changing this too.
                var end = c + Mathx.FromAngle(30) * 0.65f * s;
                p.Shape(new[] { end + V(-0.35f, 0.15f) * s, end + V(0.35f, 0.15f) * s, end + V(0.05f, -0.35f) * s }, Tones.Of(accent), o * 0.5f);
                break;
            case "ghost":
                // The smaller ghost is drawn first and the full-size one overlaps it. k shrinks
                // the body, head and eyes, but not the sideways offset or the outline.
                foreach (var (dx, k) in new[] { (-0.4f, 0.7f), (0.3f, 1f) })
                {
                    var at = c + V(dx, 0) * s;
                    var g = Tones.Of("#d8ccff");
                    p.Shape(Brush.Pts(at, s * k, -0.5f, 0.1f, -0.5f, -0.7f, -0.25f, -0.5f, 0, -0.75f, 0.25f, -0.5f, 0.5f, -0.7f, 0.5f, 0.1f), g, o * 0.7f);
                    // The head has no outline and covers the straight top edge of the body, so the
                    // two read as one figure. The eyes have to come after it.
                    p.Ball(at + V(0, 0.15f) * s * k, 0.5f * s * k, g, outline: 0);
                    p.Circle(at + V(-0.17f, 0.2f) * s * k, 0.09f * s * k, ink);
                    p.Circle(at + V(0.17f, 0.2f) * s * k, 0.09f * s * k, ink);
                }
                break;
            case "hourglass":
                p.Shape(Brush.Pts(c, s, -0.6f, 0.85f, 0.6f, 0.85f, 0.1f, 0, 0.6f, -0.85f, -0.6f, -0.85f, -0.1f, 0), Tones.Of("#cfe8ff"), o);
                p.Shape(Brush.Pts(c, s, -0.35f, -0.75f, 0.35f, -0.75f, 0, -0.3f), Color.Hex("#f2bd3c"), Color.Hex("#f2bd3c"), 0);
                p.Line(c + V(-0.75f, 0.9f) * s, c + V(0.75f, 0.9f) * s, 0.16f * s, Color.Hex("#8a5a34"));
                p.Line(c + V(-0.75f, -0.9f) * s, c + V(0.75f, -0.9f) * s, 0.16f * s, Color.Hex("#8a5a34"));
                break;
            case "gem":
                p.Shape(Brush.Pts(c, s, -0.85f, 0.35f, -0.45f, 0.8f, 0.45f, 0.8f, 0.85f, 0.35f, 0, -0.9f), Tones.Of("#5cc8ff"), o);
                // The top edge of this facet lies at y = 0.35, on the line drawn next across the
                // widest part of the gem.
                p.Shape(Brush.Pts(c, s, -0.45f, 0.35f, 0.45f, 0.35f, 0, -0.7f), Tones.Of("#aee8ff"), 0);
                p.Line(c + V(-0.85f, 0.35f) * s, c + V(0.85f, 0.35f) * s, 0.06f * s, Color.Hex("#2f7fd0"));
                break;
            case "chest":
                p.Box(c + V(-0.85f, -0.75f) * s, V(1.7f, 1.0f) * s, 0.1f * s, Tones.Of("#9a6232"), o);
                // The lid starts at y = 0.15 and the body ends at 0.25, so the lid covers the
                // joint. The clasp goes on last, over the body.
                p.Box(c + V(-0.85f, 0.15f) * s, V(1.7f, 0.6f) * s, 0.3f * s, Tones.Of("#b5773e"), o);
                p.Box(c + V(-0.15f, -0.25f) * s, V(0.3f, 0.4f) * s, 0.05f * s, gold, o * 0.6f);
                break;
            case "star":
                p.Shape(Brush.Star(c, 0.95f * s, 5, 0.45f), gold, o);
                p.Polygon(Brush.Star(c + V(-0.05f, 0.05f) * s, 0.45f * s, 5, 0.45f), gold.Light);
                break;
            case "flame":
                p.Shape(Brush.Pts(c, s, -0.6f, -0.8f, 0.6f, -0.8f, 0.75f, 0, 0.35f, -0.1f, 0.3f, 0.95f, -0.15f, 0.25f, -0.4f, 0.55f, -0.75f, 0), Tones.Of("#ff5a1a"), o);
                p.Shape(Brush.Pts(c, s, -0.3f, -0.7f, 0.3f, -0.7f, 0.25f, -0.1f, 0, 0.2f, -0.25f, -0.2f), Color.Hex("#ffd25a"), Color.Hex("#ffd25a"), 0);
                break;
            case "dumbbell":
                p.Stick(c + V(-0.6f, 0) * s, c + V(0.6f, 0) * s, 0.16f * s, metal.Main, ink, o * 0.6f);
                // Subtracting 0.2, half the plate's width, turns its centre into the corner that
                // Box expects. The plates span -0.9 to -0.5 and 0.5 to 0.9.
                foreach (float sx in stackalloc float[] { -1, 1 })
                    p.Box(c + V(sx * 0.7f - 0.2f, -0.55f) * s, V(0.4f, 1.1f) * s, 0.1f * s, Tones.Of("#5a5f6e"), o);
                break;
            case "gear":
                p.Shape(Brush.Star(c, 0.95f * s, 8, 0.75f), Tones.Of("#9aa4b4"), o);
                // The hole is an ink disc painted on the gear, so whatever lies behind the icon
                // does not show through.
                p.Circle(c, 0.3f * s, ink);
                break;
            case "backpack":
                p.Box(c + V(-0.65f, -0.85f) * s, V(1.3f, 1.5f) * s, 0.4f * s, Tones.Of("#8a5a34"), o);
                // The handle is centred at y = 0.65, the top edge of the bag (-0.85 + 1.5), so its
                // half circle stands on the bag.
                p.Arc(c + V(0, 0.65f) * s, 0.3f * s, 0, 180, 0.14f * s, ink);
                p.Box(c + V(-0.4f, -0.6f) * s, V(0.8f, 0.55f) * s, 0.15f * s, Tones.Of("#b5773e"), o * 0.6f);
                break;
            case "stop":
                p.Shape(Brush.Ngon(c, 0.95f * s, 8, 22.5f), red, o);
                p.Line(c + V(-0.5f, 0) * s, c + V(0.5f, 0) * s, 0.25f * s, Color.white);
                break;
            case "map":
                p.Shape(Brush.Pts(c, s, -0.9f, 0.7f, -0.3f, 0.9f, 0.3f, 0.7f, 0.9f, 0.9f, 0.9f, -0.7f, 0.3f, -0.9f, -0.3f, -0.7f, -0.9f, -0.9f), Tones.Of("#e8d9a8"), o);
                // Each fold line joins a corner of the top edge to the corner below it, so moving
                // those corners in the outline means moving these lines.
                p.Line(c + V(-0.3f, 0.9f) * s, c + V(-0.3f, -0.7f) * s, 0.06f * s, Color.Hex("#b09a60"));
                p.Line(c + V(0.3f, 0.7f) * s, c + V(0.3f, -0.9f) * s, 0.06f * s, Color.Hex("#b09a60"));
                p.Line(c + V(-0.4f, -0.2f) * s, c + V(0.2f, 0.3f) * s, 0.08f * s, red.Main);
                p.Line(c + V(-0.4f, 0.3f) * s, c + V(0.2f, -0.2f) * s, 0.08f * s, red.Main);
                break;
            case "potion":
                // The neck is painted before the flask, whose top at y = 0.4 hides the neck's
                // lower end at 0.35. The stopper then covers the upper end.
                p.Box(c + V(-0.2f, 0.35f) * s, V(0.4f, 0.45f) * s, 0.1f * s, Tones.Of("#dfe8f0"), o * 0.7f);
                p.Ball(c + V(0, -0.25f) * s, 0.65f * s, red, outline: o);
                p.Box(c + V(-0.25f, 0.75f) * s, V(0.5f, 0.25f) * s, 0.08f * s, Tones.Of("#8a5a34"), o * 0.6f);
                break;
            case "stone":
                p.Shape(Brush.Ngon(c, 0.9f * s, 6, 90, 1), Tones.Of(accent), o);
                // The facets reuse the corners of the hexagon: with radius 0.9 they lie at x = 0.9
                // * cos 30 = 0.78 and y = 0.45. The light face is upper left and the dark one
                // lower right, and they meet at the centre. A new radius needs new numbers here.
                p.Shape(Brush.Pts(c, s, -0.78f, 0.45f, 0, 0.9f, 0, 0, -0.78f, -0.45f), Tones.Of(accent).Light, Tones.Of(accent).Light, 0);
                p.Shape(Brush.Pts(c, s, 0, 0, 0.78f, -0.45f, 0, -0.9f), Tones.Of(accent).Dark, Tones.Of(accent).Dark, 0);
                p.Circle(c, 0.22f * s, Color.Lerp(accent, Color.white, 0.7f));
                break;
            default:
                // Each method reports whether it knew the name, and the first true ends the
                // search, so this order decides which one wins if two know the same name. The ball
                // appears only when all three return false, so an unknown name still gives a
                // visible icon instead of an error.
                if (!DrawSpell(p, symbol, c, s, accent) && !DrawSkill(p, symbol, c, s, accent) && !DrawMarked(p, symbol, c, s, accent)) p.Ball(c, 0.7f * s, Tones.Of(accent), outline: o);
                break;
        }
    }

    /// <summary>A small green arrow in the corner: "this goes up".</summary>
    public static void UpArrow(IPainter p, Vector2 at, float s)
        => p.Shape(Brush.Pts(at, s, -0.5f, 0, -0.2f, 0, -0.2f, -0.5f, 0.2f, -0.5f, 0.2f, 0, 0.5f, 0, 0, 0.55f), Tones.Of("#5ee05a"), s * 0.14f);
}
