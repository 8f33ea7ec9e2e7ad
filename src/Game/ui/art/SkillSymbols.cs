/*
 * Holds two parts of the symbol painter: one for marked names such as "hammer+drop" and one for
 * plain skill names. Both take a centre c and a size s, express every offset and width as a
 * fraction of s, and return true once they have drawn, or false with nothing painted when the name
 * is not theirs. A marked symbol paints its extras and calls Draw for the base name, shrunk and
 * shifted to make room. Later calls cover earlier ones, so the order inside a case decides what is
 * in front.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Pictograms for the warrior, rogue, dark and holy skills, and the marks that tell apart skills built
/// on one weapon: "hammer+drop" is the hammer falling, "fist+trio" a flurry of fists.
/// </summary>
static partial class Symbols
{
    /// <summary>
    /// Each name here has a case of the same spelling in DrawSkill. Add or rename both together.
    /// </summary>
    public static readonly string[] Skills =
    {
        "rage", "scream", "crack", "cross", "wave", "hawk", "bat", "blossom", "claws", "bomb", "trap", "dice", "eclipse",
    };

    /// <summary>The marks a base symbol can carry after a '+'.</summary>
    public static readonly string[] Marks = { "thrown", "trio", "pair", "spin", "drop", "glow", "rise" };

    /// <summary>
    /// Splits the name at the first '+' and draws the left part through Draw, once or several
    /// times, with the decoration of the right part. The base shrinks to between 0.5 and 0.78 of s
    /// so that base and decoration share the space one symbol would fill.
    /// </summary>
    static bool DrawMarked(IPainter p, string symbol, Vector2 c, float s, Color accent)
    {
        int plus = symbol.IndexOf('+');
        // Covers both a name without '+' (index -1) and one that starts with it (index 0), which
        // would leave no base to draw.
        if (plus <= 0) return false;
        string b = symbol[..plus];
        var ink = ArtPalette.Ink;
        float o = s * 0.12f;
        var trail = Color.white.WithAlpha(0.85f);
        // For "hammer+drop" the index is 6, so the base is "hammer" and this is "drop". Only the
        // first '+' splits, so "x+spin+glow" looks for a mark called "spin+glow", finds none and
        // returns false.
        switch (symbol[(plus + 1)..])
        {
            case "thrown": // flying up and right, speed lines behind
                // The streaks rise at 45 degrees, the same direction in which the base is shifted
                // below, and are drawn before it so that it seems to have left them behind.
                for (int i = 0; i < 3; i++)
                {
                    var a = c + V(-0.95f + i * 0.2f, -0.35f - i * 0.22f) * s;
                    p.Stick(a, a + V(0.5f, 0.5f) * s, 0.09f * s, trail, ink, o * 0.4f);
                }
                Draw(p, b, c + V(0.22f, 0.22f) * s, 0.72f * s, accent);
                return true;
            case "trio":
                // Half-size copies shifted by at most 0.48 reach 0.98 of s, so the group stays
                // inside the symbol's space as long as the base keeps within its own. The top copy
                // is last and overlaps the lower two.
                Draw(p, b, c + V(-0.48f, -0.4f) * s, 0.5f * s, accent);
                Draw(p, b, c + V(0.48f, -0.4f) * s, 0.5f * s, accent);
                Draw(p, b, c + V(0, 0.42f) * s, 0.5f * s, accent);
                return true;
            case "pair":
                // The second copy, up and to the right, is drawn later and so sits in front of the
                // first.
                Draw(p, b, c + V(-0.34f, -0.28f) * s, 0.62f * s, accent);
                Draw(p, b, c + V(0.34f, 0.28f) * s, 0.62f * s, accent);
                return true;
            case "spin": // two arrows chasing round it
                // Two arcs of 130 degrees, half a turn apart, leave gaps of 50 degrees between
                // them. The arrowheads belong at the ends at 150 and 330.
                p.Arc(c, 0.92f * s, 20, 150, 0.14f * s, accent);
                p.Arc(c, 0.92f * s, 200, 330, 0.14f * s, accent);
                p.Shape(Brush.Pts(c, s, -0.95f, 0.2f, -0.6f, 0.45f, -0.62f, 0.05f), Tones.Of(accent), o * 0.5f);
                // The same arrowhead with every sign flipped, which is a half turn about the
                // centre. Change the two together.
                p.Shape(Brush.Pts(c, s, 0.95f, -0.2f, 0.6f, -0.45f, 0.62f, -0.05f), Tones.Of(accent), o * 0.5f);
                Draw(p, b, c, 0.62f * s, accent);
                return true;
            case "drop": // falling from above, a dent in the ground below
                p.Ellipse(c + V(0, -0.85f) * s, V(0.75f, 0.18f) * s, ArtPalette.Shadow);
                // The three strokes start at 0.55 above the centre, while the base below them tops
                // out at -0.2 + 0.7 = 0.5, so they stand clear over it.
                for (int i = -1; i <= 1; i++)
                    p.Stick(c + V(i * 0.35f, 0.55f) * s, c + V(i * 0.35f, 0.95f) * s, 0.08f * s, trail, ink, o * 0.4f);
                Draw(p, b, c + V(0, -0.2f) * s, 0.7f * s, accent);
                return true;
            case "glow": // blessed: a halo and sparkles
                // The halo goes behind the base and the sparkles in front, which is why the Draw
                // call sits between them.
                p.Glow(c, 0.95f * s, Color.Hex("#fff2a8").WithAlpha(0.4f), 0.2f);
                Draw(p, b, c, 0.78f * s, accent);
                p.Shape(Brush.Star(c + V(0.7f, 0.7f) * s, 0.3f * s, 4, 0.3f), Color.white, Color.Hex("#c8912e"), o * 0.5f);
                p.Shape(Brush.Star(c + V(-0.75f, 0.55f) * s, 0.2f * s, 4, 0.3f), Color.white, Color.Hex("#c8912e"), o * 0.4f);
                return true;
            case "rise": // lifted up, chevrons under it
                for (int i = 0; i < 2; i++)
                {
                    // Gives chevrons at -0.95 and -0.7 whose peaks are 0.2 higher. The upper peak
                    // at -0.5 ends just under the base, whose foot is at 0.25 - 0.72 = -0.47.
                    float y = -0.95f + i * 0.25f;
                    p.Line(c + V(-0.45f, y) * s, c + V(0, y + 0.2f) * s, 0.12f * s, Color.Hex("#5ee05a"));
                    p.Line(c + V(0, y + 0.2f) * s, c + V(0.45f, y) * s, 0.12f * s, Color.Hex("#5ee05a"));
                }
                Draw(p, b, c + V(0, 0.25f) * s, 0.72f * s, accent);
                return true;
        }
        // Reached for an unknown mark, before anything has been painted, so the caller is free to
        // try something else.
        return false;
    }

    /// <summary>
    /// Paints one skill by its exact, case-sensitive name. Offsets are written as if the symbol ran
    /// from -1 to 1 on both axes, then multiplied by s and moved to c.
    /// </summary>
    static bool DrawSkill(IPainter p, string symbol, Vector2 c, float s, Color accent)
    {
        var ink = ArtPalette.Ink;
        // The shared outline width. Each case takes a fraction of it for small details, so thin
        // parts are not swallowed by their own ink.
        float o = s * 0.12f;
        switch (symbol)
        {
            case "rage": // a red face, brows down, teeth gritted, a vein throbbing
            {
                var red = Tones.Of("#e8404a");
                p.Ball(c + V(0, -0.05f) * s, 0.8f * s, red, outline: o);
                // The inner ends of the brows are lower (0.12) than the outer ends (0.35); that
                // slope makes the face angry. The next line mirrors it.
                p.Line(c + V(-0.55f, 0.35f) * s, c + V(-0.12f, 0.12f) * s, 0.14f * s, ink);
                p.Line(c + V(0.55f, 0.35f) * s, c + V(0.12f, 0.12f) * s, 0.14f * s, ink);
                p.Circle(c + V(-0.3f, -0.02f) * s, 0.1f * s, Color.Hex("#ffe04a"));
                p.Circle(c + V(0.3f, -0.02f) * s, 0.1f * s, Color.Hex("#ffe04a"));
                p.RoundedRect(c + V(-0.38f, -0.58f) * s, V(0.76f, 0.24f) * s, 0.05f * s, Color.white);
                // Three lines at x -0.19, 0 and 0.19 cut the 0.76 wide mouth into four equal
                // teeth. Their ends match the mouth's bottom and top, -0.58 and -0.34.
                for (int i = 1; i < 4; i++) p.Line(c + V(-0.38f + i * 0.19f, -0.58f) * s, c + V(-0.38f + i * 0.19f, -0.34f) * s, 0.04f * s, ink);
                var v = c + V(0.6f, 0.7f) * s;
                // Four small full circles on the diagonals around v, close enough to touch in the
                // middle, make the throbbing vein.
                foreach (var d in new[] { V(1, 1), V(-1, 1), V(1, -1), V(-1, -1) })
                    p.Arc(v + d * 0.14f * s, 0.12f * s, 0, 360, 0.06f * s, Color.Hex("#ffd25a"));
                return true;
            }
            case "scream": // a pale face, eyes and mouth wide, shaking
            {
                var pale = Tones.Of("#d8ccff");
                // The face has to come before the eyes and mouth, which lie wholly within it.
                p.Blob(c, V(0.62f, 0.85f) * s, pale, outline: o);
                p.Ellipse(c + V(-0.25f, 0.25f) * s, V(0.13f, 0.22f) * s, ink);
                p.Ellipse(c + V(0.25f, 0.25f) * s, V(0.13f, 0.22f) * s, ink);
                p.Ellipse(c + V(0, -0.4f) * s, V(0.2f, 0.3f) * s, Color.Hex("#2a103a"));
                foreach (float side in new[] { -1f, 1f })
                    for (int i = 0; i < 2; i++)
                        p.Arc(c + V(side * 0.55f, 0), (0.55f + i * 0.22f) * s, side > 0 ? -30 : 150, side > 0 ? 30 : 210, 0.07f * s, Color.white.WithAlpha(0.8f));
                return true;
            }
            case "crack": // a slab split by a glowing crack, chips flying
            {
                var stone = Tones.Of("#8a7f76");
                p.Blob(c + V(0, -0.3f) * s, V(0.95f, 0.55f) * s, stone, outline: o);
                p.Zigzag(c + V(-0.1f, 0.2f) * s, c + V(0.15f, -0.8f) * s, 3, 0.14f * s, 0.18f * s, Color.Hex("#ff8a2a"));
                // The same path as the line above but thinner, so the orange stays visible as a
                // rim. Ends, step count and swing must stay equal in both or the core leaves its
                // rim.
                p.Zigzag(c + V(-0.1f, 0.2f) * s, c + V(0.15f, -0.8f) * s, 3, 0.06f * s, 0.18f * s, Color.Hex("#ffe08a"));
                // The chips use the slab's own tones so that they read as broken from it.
                p.Shape(Brush.Pts(c, s, -0.7f, 0.55f, -0.45f, 0.75f, -0.4f, 0.45f), stone, o * 0.5f);
                p.Shape(Brush.Pts(c, s, 0.45f, 0.6f, 0.75f, 0.85f, 0.7f, 0.45f), stone, o * 0.5f);
                return true;
            }
            case "cross": // two blades crossing in an X over a dark glow
            {
                p.Glow(c, 0.9f * s, Color.Hex("#7a2ad0").WithAlpha(0.7f), 0.2f);
                var edge = Tones.Of("#efe6ff");
                p.Shape(Brush.Pts(c, s, -0.9f, -0.9f, -0.16f, 0.2f, 0.9f, 0.9f, 0.16f, -0.2f), edge, o);
                // The first blade turned a quarter turn, so (-0.16, 0.2) becomes (0.2, 0.16). It
                // lies over the first, and the violet dot then covers the crossing.
                p.Shape(Brush.Pts(c, s, -0.9f, 0.9f, 0.2f, 0.16f, 0.9f, -0.9f, -0.2f, -0.16f), edge, o);
                p.Circle(c, 0.16f * s, Color.Hex("#b25cff"));
                return true;
            }
            case "wave": // rings of force rolling out to the right from a small core
            {
                var blue = Color.Hex("#8fe3ff");
                p.Ball(c + V(-0.35f, 0) * s, 0.28f * s, Tones.Of(blue), outline: o * 0.7f);
                // The radii grow 0.5, 0.8, 1.1 while the widths shrink 0.2, 0.16, 0.12, so the
                // wave thins as it spreads. Dividing by 2f gives 0, 0.5 and 1; whole-number
                // division would lose the middle colour.
                for (int i = 0; i < 3; i++)
                    p.Arc(c + V(-0.35f, 0) * s, (0.5f + i * 0.3f) * s, -48, 48, (0.2f - i * 0.04f) * s, Color.Lerp(Color.white, blue, i / 2f));
                return true;
            }
            case "hawk": // a bird of prey, wings spread
            {
                var brown = Tones.Of("#a8733e");
                // The wings go first so that the body covers their roots. The right wing is this
                // list with each x negated, so edit both for a bird that stays even.
                p.Shape(Brush.Pts(c, s, -0.1f, 0.05f, -0.95f, 0.55f, -0.75f, 0.15f, -0.9f, 0.05f, -0.55f, -0.2f, -0.15f, -0.25f), brown, o);
                p.Shape(Brush.Pts(c, s, 0.1f, 0.05f, 0.95f, 0.55f, 0.75f, 0.15f, 0.9f, 0.05f, 0.55f, -0.2f, 0.15f, -0.25f), brown, o);
                p.Blob(c + V(0, -0.15f) * s, V(0.22f, 0.5f) * s, brown, outline: o * 0.8f);
                p.Shape(Brush.Pts(c, s, -0.18f, -0.6f, 0, -0.95f, 0.18f, -0.6f), brown, o * 0.7f);
                // The head covers the top of the body, and the beak and eyes depend on being drawn
                // after it.
                p.Ball(c + V(0, 0.38f) * s, 0.22f * s, Tones.Of("#f2ede4"), outline: o * 0.8f);
                p.Shape(Brush.Pts(c, s, -0.07f, 0.32f, 0.07f, 0.32f, 0, 0.18f), Color.Hex("#f2bd3c"), ink, o * 0.4f);
                p.Circle(c + V(-0.08f, 0.42f) * s, 0.045f * s, ink);
                p.Circle(c + V(0.08f, 0.42f) * s, 0.045f * s, ink);
                return true;
            }
            case "bat": // scalloped wings, pointed ears, red eyes
            {
                p.Circle(c + V(0.3f, 0.45f) * s, 0.5f * s, Color.Hex("#fff2a8")); // the moon it flies across
                var dark = Tones.Of("#3a2a52");
                p.Shape(Brush.Pts(c, s, -0.15f, 0.2f, -0.95f, 0.45f, -0.8f, -0.15f, -0.6f, 0.0f, -0.45f, -0.3f, -0.3f, -0.05f, -0.12f, -0.25f), dark, o);
                p.Shape(Brush.Pts(c, s, 0.15f, 0.2f, 0.95f, 0.45f, 0.8f, -0.15f, 0.6f, 0.0f, 0.45f, -0.3f, 0.3f, -0.05f, 0.12f, -0.25f), dark, o);
                // One shape makes both ears. The round head drawn next covers its flat lower edge,
                // leaving the points sticking out.
                p.Shape(Brush.Pts(c, s, -0.25f, 0.2f, -0.22f, 0.6f, -0.05f, 0.3f, 0.05f, 0.3f, 0.22f, 0.6f, 0.25f, 0.2f), dark, o * 0.8f);
                p.Ball(c + V(0, 0.05f) * s, 0.3f * s, dark, outline: o * 0.8f);
                p.Circle(c + V(-0.11f, 0.1f) * s, 0.06f * s, Color.Hex("#ff4a4a"));
                p.Circle(c + V(0.11f, 0.1f) * s, 0.06f * s, Color.Hex("#ff4a4a"));
                return true;
            }
            case "blossom": // five petals and one drifting off
            {
                var pink = Tones.Of("#ffa6c9");
                // Petals stand at 90, 162, 234, 306 and 18 degrees. Neighbours are about 0.49
                // apart with a radius of 0.3, so they overlap into one flower, and the yellow
                // centre hides where they meet.
                for (int i = 0; i < 5; i++) p.Ball(c + V(-0.15f, -0.1f) * s + Mathx.FromAngle(90 + i * 72) * 0.42f * s, 0.3f * s, pink, outline: o * 0.7f);
                p.Circle(c + V(-0.15f, -0.1f) * s, 0.2f * s, Color.Hex("#ffe04a"));
                // The flower is shifted left and down by 0.15 and 0.1 to leave room on the right
                // for these two loose petals.
                p.Blob(c + V(0.7f, 0.65f) * s, V(0.2f, 0.13f) * s, pink, outline: o * 0.5f);
                p.Blob(c + V(0.75f, -0.7f) * s, V(0.15f, 0.1f) * s, pink, outline: o * 0.5f);
                return true;
            }
            case "claws": // three slashes side by side
            {
                var red = Color.Hex("#e8404a");
                for (int i = -1; i <= 1; i++)
                {
                    // Puts the slashes 0.42 to the left, in the middle and 0.42 to the right; the
                    // shift is scaled by s where it is used.
                    var d = V(i * 0.42f, 0);
                    p.Shape(Brush.Pts(c + d * s, s, -0.4f, -0.9f, 0.12f, -0.18f, 0.4f, 0.9f, -0.12f, 0.18f), Color.white, red, o * 0.8f);
                }
                return true;
            }
            case "bomb": // round, a fuse, a spark on it
            {
                // The body sits left of and below the centre, which leaves the upper right corner
                // for the cap, fuse and spark.
                p.Ball(c + V(-0.1f, -0.15f) * s, 0.72f * s, Tones.Of("#3a3a48"), outline: o);
                p.Box(c + V(0.2f, 0.38f) * s, V(0.3f, 0.22f) * s, 0.05f * s, Tones.Of("#8f9db3"), o * 0.6f);
                p.Arc(c + V(0.6f, 0.6f) * s, 0.25f * s, 180, 260, 0.08f * s, Color.Hex("#c89a5c"));
                p.Shape(Brush.Star(c + V(0.7f, 0.78f) * s, 0.28f * s, 6, 0.4f), Color.Hex("#ffe04a"), Color.Hex("#ff5a1a"), o * 0.5f);
                return true;
            }
            case "trap": // sprung jaws with teeth on a plate
            {
                var metal = Tones.Of("#b8c2cf");
                p.Box(c + V(-0.85f, -0.85f) * s, V(1.7f, 0.3f) * s, 0.1f * s, Tones.Of("#6a6f7a"), o * 0.7f);
                p.Arc(c + V(0, -0.55f) * s, 0.8f * s, 20, 160, 0.16f * s, metal.Main);
                for (int i = 0; i < 5; i++)
                {
                    // Teeth stand at 35, 62.5, 90, 117.5 and 145 degrees, even about the top and
                    // within the jaw's arc of 20 to 160. Centre and radius repeat those of the
                    // arc, so they have to move together.
                    var tip = c + V(0, -0.55f) * s + Mathx.FromAngle(35 + i * 27.5f) * 0.8f * s;
                    // A unit vector towards the jaw's centre, then 0.32 of s long, so each tooth
                    // points inward whatever its angle. It needs s above zero, since a zero vector
                    // has no direction to normalise.
                    var inward = Vector2.Normalize(c + V(0, -0.55f) * s - tip) * 0.32f * s;
                    // Turns the inward vector a quarter turn and takes 0.35 of it as half the
                    // tooth's width, so longer teeth would also be wider.
                    var side = new Vector2(-inward.Y, inward.X) * 0.35f;
                    p.Shape(new[] { tip + side, tip - side, tip + inward }, Color.white, ink, o * 0.4f);
                }
                p.Circle(c + V(0, -0.55f) * s, 0.15f * s, Color.Hex("#e8404a"));
                return true;
            }
            case "dice": // a die showing five, with a sparkle
            {
                // The corner is minus half the size on both axes, which centres the die on c and
                // lets the pips use plain offsets.
                p.Box(c + V(-0.72f, -0.72f) * s, V(1.44f, 1.44f) * s, 0.3f * s, Tones.Of("#f6f2ea"), o);
                foreach (var d in new[] { V(-0.36f, 0.36f), V(0.36f, 0.36f), V(0, 0), V(-0.36f, -0.36f), V(0.36f, -0.36f) })
                    p.Circle(c + d * s, 0.13f * s, Color.Hex("#c8912e"));
                p.Shape(Brush.Star(c + V(0.75f, 0.75f) * s, 0.3f * s, 4, 0.3f), Color.white, Color.Hex("#c8912e"), o * 0.5f);
                return true;
            }
            case "eclipse": // a dark disc sliding over a bright one, its rim still burning
            {
                p.Glow(c, 0.95f * s, Color.Hex("#ffe08a").WithAlpha(0.6f), 0.3f);
                p.Circle(c, 0.72f * s, Color.Hex("#fff2a8"));
                // The dark disc is smaller (0.64 against 0.72) and shifted about 0.23 up and
                // right. That leaves a bright crescent at the lower left, about 0.31 of s at its
                // widest.
                p.Circle(c + V(0.2f, 0.12f) * s, 0.64f * s, Color.Hex("#26214a"));
                p.CircleOutline(c + V(0.2f, 0.12f) * s, 0.64f * s, 0.06f * s, ink);
                return true;
            }
        }
        return false;
    }
}
