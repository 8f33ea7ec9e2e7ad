/*
 * Draws the tutorial's illustrated pages and hands them out as sprites. TutorialPages makes one
 * sprite per page, whose paint callback calls Paint with that page's number. Paint lays down a
 * backdrop, then adds figures, icons and plain shapes from back to front, since later drawing
 * covers earlier. Figures come from GameArt's sprites and icons from IconArt; both pass through
 * Placed, which maps a picture made in its own units into page units. The only state kept here is
 * a set of read-only colours, while hero looks are read from the loaded game content during
 * painting.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The tutorial's picture pages: small scenes made of the game's own drawings.</summary>
static class TutorialArt
{
    /// <summary>
    /// Page size in drawing units. Scenes are centred on the origin, so x runs from -7.5 to 7.5 and
    /// y from -6 to 6. The positions in Paint are literals chosen for this size and do not follow
    /// if it changes.
    /// </summary>
    public const float W = 15f, H = 12f;
    /// <summary>
    /// Must match the switch in Paint: 14 pages are numbers 0 to 13, with 13 drawn by the default
    /// branch.
    /// </summary>
    public const int Pages = 14;

    static readonly Color Ink = ArtPalette.Ink;
    static readonly Color Meadow = Color.Hex("#4f7a3a");
    /// <summary>
    /// Not the "dusk" entry of ArtPalette, which is a different colour. Pages that pass it as both
    /// sky and ground get a flat backdrop.
    /// </summary>
    static readonly Color Dusk = Color.Hex("#2a2f4a");
    static readonly Color Gold = Color.Hex("#edc76b");

    /// <summary>Draws another picture through this painter, moved and scaled.</summary>
    sealed class Placed : IPainter
    {
        readonly IPainter inner;
        readonly Vector2 at;
        readonly float k;
        public Placed(IPainter inner, Vector2 at, float k) { this.inner = inner; this.at = at; this.k = k; }
        /// <summary>
        /// Points are scaled first and then moved: with at (3, -1) and k 2, the point (1, 0.5)
        /// lands on (5, 0). Radii, sizes and thicknesses are lengths, so the methods below multiply
        /// them by k without adding the offset.
        /// </summary>
        Vector2 P(Vector2 v) => at + v * k;
        /// <summary>
        /// Maps into a new array, because the caller's span is read-only and its points must stay
        /// in their own units.
        /// </summary>
        Vector2[] P(ReadOnlySpan<Vector2> pts) { var a = new Vector2[pts.Length]; for (int i = 0; i < a.Length; i++) a[i] = P(pts[i]); return a; }
        public void Circle(Vector2 c, float r, Color color) => inner.Circle(P(c), r * k, color);
        public void CircleOutline(Vector2 c, float r, float t, Color color) => inner.CircleOutline(P(c), r * k, t * k, color);
        public void Ellipse(Vector2 c, Vector2 r, Color color) => inner.Ellipse(P(c), r * k, color);
        public void EllipseOutline(Vector2 c, Vector2 r, float t, Color color) => inner.EllipseOutline(P(c), r * k, t * k, color);
        public void RoundedRect(Vector2 min, Vector2 size, float cr, Color color) => inner.RoundedRect(P(min), size * k, cr * k, color);
        public void RoundedRectOutline(Vector2 min, Vector2 size, float cr, float t, Color color) => inner.RoundedRectOutline(P(min), size * k, cr * k, t * k, color);
        public void Polygon(ReadOnlySpan<Vector2> pts, Color color) => inner.Polygon(P(pts), color);
        public void PolygonOutline(ReadOnlySpan<Vector2> pts, float t, Color color) => inner.PolygonOutline(P(pts), t * k, color);
        public void Line(Vector2 a, Vector2 b, float t, Color color) => inner.Line(P(a), P(b), t * k, color);
        /// <summary>
        /// The angles go through unchanged, because this mapping never rotates.
        /// </summary>
        public void Arc(Vector2 c, float r, float a0, float a1, float t, Color color) => inner.Arc(P(c), r * k, a0, a1, t * k, color);
    }

    /// <summary>Draws a picture standing on <paramref name="feet"/>, scaled to the given height.</summary>
    static void Stand(IPainter p, Sprite s, Vector2 feet, float height)
    {
        // An empty picture is skipped, as its height is the divisor below.
        if (s.size.Y <= 0) return;
        float k = height / s.size.Y;
        // The picture's own origin is its pivot, so this finds where the pivot must go for the
        // bottom edge to touch feet and the width to be centred over it. With pivot (0.5, 0.5),
        // size 4 by 5 and height 10, k is 2 and the origin sits 5 above feet with no sideways
        // shift.
        var origin = feet + new Vector2(-(0.5f - s.pivot.X) * s.size.X * k, s.pivot.Y * s.size.Y * k);
        s.paint(new Placed(p, origin, k));
    }

    /// <summary>
    /// The size is a target in page units: dividing by GameArt.IconSize gives the factor that turns
    /// IconArt's units into it.
    /// </summary>
    static void Icon(IPainter p, IconArt.Frame frame, string symbol, Elemental.Type element, Vector2 at, float size)
        => IconArt.Paint(new Placed(p, at, size / GameArt.IconSize), frame, symbol, element, false);

    static void Card(IPainter p, string symbol, Elemental.Type element, Vector2 at, float size) => Icon(p, IconArt.Frame.Element, symbol, element, at, size);

    static void Backdrop(IPainter p, Color sky, Color ground)
    {
        p.RoundedRect(new(-W / 2, -H / 2), new(W, H), 0.8f, Ink);
        p.RoundedRect(new(-W / 2 + 0.2f, -H / 2 + 0.2f), new(W - 0.4f, H - 0.4f), 0.65f, sky);
        // The ground is painted over the lower part of the sky, from y -5.8 up to 0.8, which puts
        // the horizon slightly above the middle of the page.
        p.RoundedRect(new(-W / 2 + 0.2f, -H / 2 + 0.2f), new(W - 0.4f, H * 0.55f), 0.65f, ground);
        // Equal colours mean a plain panel without a horizon, so the lighter ground patches are
        // left out.
        if (ground == sky) return;
        p.Ellipse(new(-4.5f, -3.6f), new(1.3f, 0.35f), Tones.Shade(ground, 1.12f));
        p.Ellipse(new(4.8f, -1.6f), new(1f, 0.3f), Tones.Shade(ground, 1.12f));
    }

    static void Shadow(IPainter p, Vector2 at, float w) => p.Ellipse(at, new(w, w * 0.3f), ArtPalette.Shadow);

    static Sprite HeroLook(string id)
    {
        // Content may not be loaded, or may lack this id. Either case gives null and a generic
        // robed mage is drawn, so the page still paints.
        var hero = GameContent.Current?.Characters?.GetCharacter(id);
        return hero is null ? GameArt.Hero(new Look { shape = "robed", palette = "" }, "mage", id) : GameArt.Hero(hero);
    }

    /// <summary>
    /// The factor k sizes shadow and figure together: at the default 1.6 the hero stands 4 units
    /// tall on a shadow scaled to match. The shadow goes first so that the figure covers it.
    /// </summary>
    static void Hero(IPainter p, Vector2 at, float k = 1.6f, string id = "firemage")
    {
        Shadow(p, at, 0.9f * k);
        Stand(p, HeroLook(id), at, 2.5f * k);
    }

    static void Foe(IPainter p, string kind, Vector2 at, float k = 1.2f)
    {
        Shadow(p, at, 0.9f * k);
        Stand(p, GameArt.Enemy(kind), at, 1.8f * k);
    }

    /// <summary>
    /// The line ends at the base of the head, and the tip reaches 0.5 beyond to, so leave room for
    /// it. The head keeps its size whatever t is.
    /// </summary>
    static void Arrow(IPainter p, Vector2 from, Vector2 to, Color c, float t = 0.3f)
    {
        p.Line(from, to, t, c);
        // The two ends must differ, since a zero-length vector has no direction to normalise.
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        p.Polygon(new[] { to + d * 0.5f, to + n * 0.45f, to - n * 0.45f }, c);
    }

    public static void Paint(IPainter p, int page)
    {
        switch (page)
        {
            case 0: // moving
                Backdrop(p, Dusk, Meadow);
                Hero(p, new(1.5f, -1.5f));
                p.Circle(new(-4.3f, -3f), 2f, Color.white.WithAlpha(0.18f));
                p.CircleOutline(new(-4.3f, -3f), 2f, 0.15f, Color.white.WithAlpha(0.7f));
                // The stick's knob is pushed up and to the right by about 1.03; with its radius of
                // 0.9 it reaches 1.93 and stays just inside the ring of radius 2.
                p.Circle(new(-3.4f, -2.5f), 0.9f, Color.white.WithAlpha(0.85f));
                Arrow(p, new(-0.5f, -1f), new(-2f, 0.5f), Gold);
                Arrow(p, new(3.5f, -1f), new(5f, 0.5f), Gold);
                break;
            case 1: // abilities fire on their own
                Backdrop(p, Dusk, Meadow);
                Hero(p, new(-4.5f, -2f));
                Foe(p, "ch1_chaser", new(3.5f, -1f));
                Foe(p, "ch1_chaser", new(5f, -3.5f));
                Icon(p, IconArt.Frame.None, "fireball", Elemental.Type.Fire, new(-0.5f, -0.5f), 2f);
                Icon(p, IconArt.Frame.None, "iceshard", Elemental.Type.Ice, new(1.2f, -3f), 1.8f);
                break;
            case 2: // levelling up offers abilities
                Backdrop(p, Dusk, Dusk);
                Card(p, "fireball", Elemental.Type.Fire, new(-4.5f, 0.5f), 3.4f);
                Card(p, "lightning", Elemental.Type.Electric, new(0, 0.5f), 4.2f);
                Card(p, "wind", Elemental.Type.Nature, new(4.5f, 0.5f), 3.4f);
                p.RoundedRect(new(-5.5f, -4.3f), new(11, 0.8f), 0.4f, Ink);
                // The bar's fill is inset 0.2 within the dark track. The room inside is 10.6 wide,
                // so 7.5 shows it about 70% full.
                p.RoundedRect(new(-5.3f, -4.1f), new(7.5f, 0.4f), 0.2f, UiTheme.Good);
                Icon(p, IconArt.Frame.None, "orb", Elemental.Type.Normal, new(-6.2f, -3.9f), 1.4f);
                break;
            case 3: // drops
                Backdrop(p, Dusk, Meadow);
                Hero(p, new(-4.5f, -2f));
                Icon(p, IconArt.Frame.None, "gold", Elemental.Type.Normal, new(0, -2.5f), 1.6f);
                Icon(p, IconArt.Frame.None, "orb", Elemental.Type.Normal, new(2f, -1f), 1.4f);
                Icon(p, IconArt.Frame.None, "stone", Elemental.Type.Fire, new(3.8f, -3f), 1.6f);
                Icon(p, IconArt.Frame.None, "stone", Elemental.Type.Ice, new(5.2f, -1.5f), 1.6f);
                Icon(p, IconArt.Frame.None, "gem", Elemental.Type.Normal, new(3f, 2.5f), 2.4f);
                break;
            case 4: // waves and the boss
                Backdrop(p, Color.Hex("#3a2438"), Color.Hex("#5a4a3a"));
                Shadow(p, new(2.5f, -3.5f), 3f);
                // Calls Stand directly because Foe only draws GameArt.Enemy sprites; at 7.5 tall,
                // the boss reaches from y -3.5 to 4.
                Stand(p, GameArt.Boss("boss_green"), new(2.5f, -3.5f), 7.5f);
                Hero(p, new(-4.5f, -3f), 1.4f);
                Icon(p, IconArt.Frame.None, "hourglass", Elemental.Type.Normal, new(-5.5f, 3.5f), 2f);
                break;
            case 5: // the merchant
                Backdrop(p, Dusk, Meadow);
                Hero(p, new(-4f, -2f));
                Icon(p, IconArt.Frame.None, "chest", Elemental.Type.Normal, new(3f, -1.5f), 3.5f);
                Icon(p, IconArt.Frame.None, "gold", Elemental.Type.Normal, new(1f, 2.5f), 1.6f);
                Icon(p, IconArt.Frame.None, "potion", Elemental.Type.Normal, new(4.5f, 2.5f), 1.8f);
                break;
            case 6: // the roulette
                Backdrop(p, Dusk, Dusk);
                // Eight wedges of 45 degrees close the circle, and the even count keeps the two
                // colours alternating where the last meets the first. A stroke of 2.2 centred on
                // radius 2.6 covers 1.5 to 3.7, where the dark rim is drawn next.
                for (int i = 0; i < 8; i++)
                    p.Arc(new(0, 0), 2.6f, i * 45, i * 45 + 45, 2.2f, i % 2 == 0 ? Gold : UiTheme.Danger);
                p.CircleOutline(new(0, 0), 3.7f, 0.25f, Ink);
                p.Circle(new(0, 0), 0.8f, Ink);
                // The pointer's tip is at y 3.2, inside the wheel's edge, so it has to be drawn
                // after the wheel to stay visible.
                p.Polygon(new[] { new Vector2(0, 3.2f), new Vector2(-0.6f, 4.8f), new Vector2(0.6f, 4.8f) }, Color.white);
                Icon(p, IconArt.Frame.None, "star", Elemental.Type.Normal, new(5.2f, 3.2f), 1.8f);
                break;
            case 7: // artifacts
                Backdrop(p, Dusk, Dusk);
                Icon(p, IconArt.Frame.Relic, "sword", Elemental.Type.Normal, new(-4.5f, 0.5f), 3.4f);
                Icon(p, IconArt.Frame.Relic, "heart", Elemental.Type.Normal, new(0, 0.5f), 3.4f);
                Icon(p, IconArt.Frame.Relic, "boot", Elemental.Type.Normal, new(4.5f, 0.5f), 3.4f);
                Icon(p, IconArt.Frame.None, "gem", Elemental.Type.Normal, new(0, -4f), 1.8f);
                break;
            case 8: // difficulty rules
                Backdrop(p, Color.Hex("#3a2438"), Color.Hex("#3a2438"));
                Icon(p, IconArt.Frame.Rule, "dumbbell", Elemental.Type.Normal, new(-4.5f, 1f), 3.2f);
                Icon(p, IconArt.Frame.Rule, "sword", Elemental.Type.Normal, new(0, 1f), 3.2f);
                Icon(p, IconArt.Frame.Rule, "map", Elemental.Type.Normal, new(4.5f, 1f), 3.2f);
                Icon(p, IconArt.Frame.None, "skull", Elemental.Type.Normal, new(-2f, -3.6f), 1.8f);
                Icon(p, IconArt.Frame.None, "gem", Elemental.Type.Normal, new(2f, -3.6f), 1.8f);
                break;
            case 9: // pausing shows the run's status
                Backdrop(p, Dusk, Dusk);
                p.RoundedRect(new(-1.6f, 0.4f), new(1.1f, 3.6f), 0.3f, Color.white);
                p.RoundedRect(new(0.5f, 0.4f), new(1.1f, 3.6f), 0.3f, Color.white);
                Icon(p, IconArt.Frame.None, "heart", Elemental.Type.Normal, new(-4.5f, -3.2f), 1.8f);
                Icon(p, IconArt.Frame.None, "sword", Elemental.Type.Normal, new(-1.5f, -3.2f), 1.8f);
                Icon(p, IconArt.Frame.None, "boot", Elemental.Type.Normal, new(1.5f, -3.2f), 1.8f);
                Icon(p, IconArt.Frame.None, "shield", Elemental.Type.Normal, new(4.5f, -3.2f), 1.8f);
                break;
            case 10: // the deck
                Backdrop(p, Dusk, Dusk);
                Hero(p, new(0, -1.6f), 2f);
                string[] deck = { "fireball", "iceshard", "lightning", "wind", "darkorb", "holystar", "arrow", "sword" };
                // Runs parallel to deck: entry i is the element of card i, so both arrays must
                // keep the same length and order. The loop counts by deck, and a missing entry
                // here would throw.
                var kinds = new[] { Elemental.Type.Fire, Elemental.Type.Ice, Elemental.Type.Electric, Elemental.Type.Nature, Elemental.Type.Dark, Elemental.Type.Holy, Elemental.Type.Normal, Elemental.Type.Normal };
                // Centres run from -5.6 to 5.6 in steps of 1.6, which centres eight cards on the
                // page; a width of 1.45 leaves gaps of 0.15. Another card would need a new start
                // and step.
                for (int i = 0; i < deck.Length; i++)
                    Card(p, deck[i], kinds[i], new(-5.6f + i * 1.6f, -3.8f), 1.45f);
                break;
            case 11: // learning with jewels
                Backdrop(p, Dusk, Dusk);
                Card(p, "lightning", Elemental.Type.Electric, new(-3f, 0.5f), 4.5f);
                Arrow(p, new(0.2f, 0.5f), new(1.8f, 0.5f), Gold, 0.4f);
                Icon(p, IconArt.Frame.None, "gem", Elemental.Type.Normal, new(4.3f, 0.5f), 3f);
                break;
            case 12: // enchanting with stones
                Backdrop(p, Dusk, Dusk);
                Card(p, "fireball", Elemental.Type.Fire, new(0, 1.2f), 4.5f);
                Symbols.UpArrow(p, new(2.6f, 3.2f), 1.6f);
                Icon(p, IconArt.Frame.None, "stone", Elemental.Type.Fire, new(-3f, -3.6f), 1.8f);
                Icon(p, IconArt.Frame.None, "stone", Elemental.Type.Normal, new(0, -3.6f), 1.8f);
                Icon(p, IconArt.Frame.None, "gem", Elemental.Type.Normal, new(3f, -3.6f), 1.8f);
                break;
            // Handles page 13 and also any number without a case of its own, so a page added to
            // Pages but not to this switch would show this scene.
            default: // choosing a hero
                Backdrop(p, Dusk, Meadow);
                Hero(p, new(-4.2f, -2.4f), 1.5f, "archer");
                Hero(p, new(4.2f, -2.4f), 1.5f, "hammerknight");
                // The middle hero is larger, stands lower and is drawn after the other two, which
                // places it in front.
                Hero(p, new(0, -3f), 1.9f, "firemage");
                Icon(p, IconArt.Frame.None, "star", Elemental.Type.Normal, new(0, 3.8f), 1.8f);
                break;
        }
    }
}

public static partial class GameArt
{
    /// <summary>Every tutorial page in order; the hero and deck screen's pages start at 10.</summary>
    public static IReadOnlyList<Sprite> TutorialPages()
    {
        var pages = new Sprite[TutorialArt.Pages];
        for (int i = 0; i < pages.Length; i++)
        {
            // The callback needs its own copy of the number. A for loop has a single i shared by
            // its lambdas, so a callback run after the loop would read 14 and paint the default
            // scene for each page.
            int page = i;
            // The page number is part of the name, giving each picture a distinct one, and the
            // size passed is the same W by H that Backdrop fills.
            pages[i] = Make("art.tutorial.page." + Num.Int(i), new(TutorialArt.W, TutorialArt.H), p => TutorialArt.Paint(p, page));
        }
        return pages;
    }
}
