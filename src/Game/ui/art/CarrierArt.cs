/*
 * Draws shots, lingering zones, melee swings and summoned wisps as layered vector shapes, and
 * hands them out as named sprites. CarrierArt does the painting, with later calls covering earlier
 * ones and directed shapes facing +X; the GameArt methods wrap each painting in a sprite through
 * Fitted or Make. A projectile request goes from a style word through StyleOf to Projectile, which
 * passes the default style on to Bolt for a look chosen by element. Projectile and Zone also keep
 * finished sprites in static stores, so repeat requests skip building the sprite name.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What abilities and enemies throw and leave behind, glowing in their element's colour.</summary>
static class CarrierArt
{
    /// <summary>
    /// The member names become part of the sprite name in GameArt.Projectile, so renaming one
    /// changes that name too.
    /// </summary>
    public enum Style { Bolt, Arrow, Bullet, Shuriken, Missile, Shard }

    /// <summary>
    /// Matching is exact and case-sensitive, and several words may share a style: "gun" gives
    /// Bullet. Anything unlisted, "bolt" included, ends as Bolt.
    /// </summary>
    public static Style StyleOf(string s) => s switch
    {
        "arrow" => Style.Arrow,
        "bullet" or "gun" => Style.Bullet,
        "shuriken" or "star" or "blade" => Style.Shuriken,
        "missile" or "homing" or "comet" => Style.Missile,
        "shard" or "ice" => Style.Shard,
        _ => Style.Bolt,
    };

    static Vector2 V(float x, float y) => new(x, y);

    public static void Projectile(IPainter p, Elemental.Type e, Style style)
    {
        var c = ArtPalette.ElementColor(e);
        switch (style)
        {
            case Style.Arrow:
                p.Line(V(2.2f, 0), V(-2.2f, 0), 0.9f, c.WithAlpha(0.3f));
                p.Stick(V(-2.6f, 0), V(1.8f, 0), 0.3f, Color.Hex("#c89a5c"), ArtPalette.Ink, 0.12f);
                p.Shape(Brush.Pts(V(1.6f, 0), 1, 0, 0.6f, 1.3f, 0, 0, -0.6f), Tones.Of("#dfe6ee"), 0.15f);
                // Normal arrows get red feathers instead of the element's colour. The two vanes
                // mirror each other across the shaft, with the second one's points listed in
                // reverse so both wind the same way.
                p.Shape(Brush.Pts(V(-2.7f, 0), 1, 0, 0, 0.9f, 0, 0.3f, 0.7f, -0.4f, 0.7f), Tones.Of(e == Elemental.Type.Normal ? Color.Hex("#e8574a") : c), 0.12f);
                p.Shape(Brush.Pts(V(-2.7f, 0), 1, 0, 0, -0.4f, -0.7f, 0.3f, -0.7f, 0.9f, 0), Tones.Of(e == Elemental.Type.Normal ? Color.Hex("#e8574a") : c), 0.12f);
                break;
            // Only fixed brass tones are used here, so a bullet looks the same for every element
            // although each element has its own sprite name.
            case Style.Bullet:
                // Each streak starts further forward, thinner and stronger than the last: from x
                // -2.2, width 0.9, alpha 0.18 to x -1.3, width 0.45, alpha 0.42. The overlap makes
                // the tail fade out backwards.
                for (int i = 0; i < 4; i++) p.Line(V(-2.2f + i * 0.3f, 0), V(0.4f, 0), 0.9f - i * 0.15f, Color.Hex("#ffd28a").WithAlpha(0.18f + i * 0.08f));
                p.RoundedRect(V(-0.4f, -0.45f), V(1.8f, 0.9f), 0.44f, Color.Hex("#8a5a1c"));
                p.RoundedRect(V(-0.3f, -0.35f), V(1.6f, 0.7f), 0.34f, Color.Hex("#f2c04a"));
                p.Line(V(0.1f, 0.15f), V(1.0f, 0.15f), 0.12f, Color.Hex("#fff2c0"));
                break;
            case Style.Shuriken:
                p.Circle(Vector2.Zero, 1.55f, c.WithAlpha(0.18f));
                p.Shape(Brush.Star(Vector2.Zero, 1.4f, 4, 0.35f, 20), Tones.Of("#b9c2d0"), 0.18f);
                p.Circle(Vector2.Zero, 0.3f, ArtPalette.Ink);
                break;
            case Style.Missile:
                // The puffs swell towards the head, from radius 0.35 at x -3 to 1.03 at x 0.2,
                // while alpha climbs from 0.12 to 0.44.
                for (int i = 0; i < 5; i++) p.Circle(V(-3.0f + i * 0.8f, 0), 0.35f + i * 0.17f, c.WithAlpha(0.12f + i * 0.08f));
                p.Glow(V(1.6f, 0), 1.6f, c, 0.5f);
                break;
            case Style.Shard:
                Trail(p, c, 2.2f);
                p.Shape(Brush.Pts(Vector2.Zero, 1, 2.4f, 0, 0, 0.9f, -1.6f, 0, 0, -0.9f), Tones.Of(Color.Lerp(c, Color.white, 0.4f)), 0.18f);
                p.Line(V(-1.0f, 0), V(2.0f, 0), 0.2f, Color.white);
                break;
            default:
                Bolt(p, e, c);
                break;
        }
    }

    static void Trail(IPainter p, Color c, float len)
    {
        // The ellipses move forward and grow as i rises, so they overlap most near the head. With
        // len 2.4 the first spans x -3.6 to -1.2 and the last about -2.9 to 1.25; changing len
        // shifts the sprite's rear edge.
        for (int i = 0; i < 4; i++)
            p.Ellipse(V(-len * (1 - i * 0.22f), 0), V(len * (0.5f + i * 0.12f), 0.4f + i * 0.17f), c.WithAlpha(0.1f + i * 0.06f));
    }

    /// <summary>The element's own bolt: fireball, ice shard, spark, leaf blade, dark orb, star, energy.</summary>
    static void Bolt(IPainter p, Elemental.Type e, Color c)
    {
        // This must come before Trail, so that the trail and the default glow below share the same
        // pale blue.
        if (e == Elemental.Type.Normal) c = Color.Hex("#a8d8ff");
        Trail(p, c, 2.4f);
        switch (e)
        {
            case Elemental.Type.Fire:
                // The final 0 turns off the ink outline, leaving the flame with a soft edge under
                // the glow.
                p.Shape(Brush.Pts(V(0.8f, 0), 1, 0.6f, 1.2f, -1.2f, 1.0f, -2.7f, 0.7f, -2.0f, 0.2f, -3.0f, -0.3f, -1.4f, -0.8f, 0.6f, -1.2f), Tones.Of("#ff5a1a"), 0);
                p.Glow(V(1.0f, 0), 1.3f, c, 0.6f);
                break;
            case Elemental.Type.Ice:
                p.Glow(V(0.6f, 0), 1.4f, c, 0.3f);
                p.Shape(Brush.Pts(V(0.2f, 0), 1, 2.3f, 0, 0, 0.8f, -1.5f, 0, 0, -0.8f), Tones.Of("#dff6ff"), 0.15f);
                break;
            case Elemental.Type.Electric:
                p.Glow(V(1.0f, 0), 1.3f, c, 0.5f);
                p.Zigzag(V(-2.4f, 0.3f), V(0.4f, 0), 2, 0.22f, 0.5f, Color.Lerp(c, Color.white, 0.5f));
                p.Zigzag(V(1.0f, 0.2f), V(2.3f, 1.0f), 1, 0.16f, 0.3f, Color.white);
                p.Zigzag(V(1.0f, -0.2f), V(2.3f, -1.0f), 1, 0.16f, 0.3f, Color.white);
                break;
            case Elemental.Type.Nature:
                p.Arc(V(-0.6f, 0), 1.8f, -70, 70, 0.9f, c.WithAlpha(0.4f));
                p.Shape(Brush.Pts(V(0.2f, 0), 1, 2.0f, 0, 0.4f, 0.9f, -1.6f, 0.6f, -0.4f, 0, -1.6f, -0.6f, 0.4f, -0.9f), Tones.Of("#5cc44e"), 0.15f);
                p.Line(V(-1.0f, 0), V(1.8f, 0), 0.15f, Color.Hex("#e6ffb0"));
                break;
            case Elemental.Type.Dark:
                p.Glow(V(0.8f, 0), 1.5f, c, 0.55f);
                p.Circle(V(0.8f, 0), 0.45f, Color.Hex("#2a103a"));
                p.Arc(V(0.8f, 0), 1.0f, 40, 200, 0.2f, Color.white.WithAlpha(0.7f));
                break;
            case Elemental.Type.Holy:
                p.Glow(V(0.8f, 0), 1.5f, c, 0.4f);
                p.Shape(Brush.Star(V(0.8f, 0), 1.0f, 4, 0.35f), Color.white, Color.Hex("#ffd84a"), 0.12f);
                break;
            default:
                p.Glow(V(0.8f, 0), 1.4f, c, 0.5f);
                break;
        }
    }

    /// <summary>An enemy's shot: the element's core ringed in warning red, so it never reads as the hero's.</summary>
    public static void EnemyBullet(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        var warn = Color.Hex("#ff3a5a");
        p.Circle(Vector2.Zero, 1.7f, warn.WithAlpha(0.22f));
        // The opaque red disc is covered by the 0.95 core, which leaves a ring 0.3 wide; swapping
        // the two would hide the element's colour.
        p.Circle(Vector2.Zero, 1.25f, warn);
        p.Circle(Vector2.Zero, 0.95f, c);
        p.Circle(V(-0.25f, 0.25f), 0.4f, Color.Lerp(c, Color.white, 0.8f));
    }

    /// <summary>A lingering zone: a soft disc, a bright rim and the element's motes inside.</summary>
    public static void Zone(IPainter p, Elemental.Type e, float r)
    {
        var c = ArtPalette.ElementColor(e);
        // Radii shrink from r to 0.36r while alpha rises from 0.08 to 0.20, and the centre lies
        // under all five discs, so the zone thickens inwards.
        for (int i = 0; i < 5; i++) p.Circle(Vector2.Zero, r * (1 - i * 0.16f), c.WithAlpha(0.08f + i * 0.03f));
        // The stroke is centred on its radius, so its outer edge sits at r - 0.05, just inside the
        // square of side 2r that GameArt.Zone asks for.
        p.CircleOutline(Vector2.Zero, r - 0.35f, 0.6f, c.WithAlpha(0.85f));
        p.CircleOutline(Vector2.Zero, r - 1.3f, 0.22f, Color.Lerp(c, Color.white, 0.5f).WithAlpha(0.6f));
        // The seed depends only on the element, so repainting a zone puts its motes in the same
        // places.
        var rng = new SeededRandom(41 + (int)e);
        for (int i = 0; i < 9; i++)
        {
            var at = rng.InsideUnitCircle * r * 0.7f;
            switch (e)
            {
                // With outline 0, Shape never draws the ink, so the ink colour passed here and for
                // Ice has no effect.
                case Elemental.Type.Fire: p.Shape(Brush.Pts(at, 1, -0.5f, 0, 0.5f, 0, 0, 1.3f), c.WithAlpha(0.8f), c.WithAlpha(0.8f), 0); break;
                case Elemental.Type.Ice: p.Shape(Brush.Star(at, 0.6f, 6, 0.35f), Color.white.WithAlpha(0.8f), c, 0); break;
                case Elemental.Type.Electric: p.Zigzag(at, at + new Vector2(1.2f, -0.6f), 1, 0.18f, 0.3f, Color.white.WithAlpha(0.85f)); break;
                case Elemental.Type.Nature: p.Ellipse(at, new Vector2(0.6f, 0.3f), Color.Hex("#aef08a").WithAlpha(0.8f)); break;
                default: p.Circle(at, 0.35f, Color.Lerp(c, Color.white, 0.6f).WithAlpha(0.8f)); break;
            }
        }
    }

    /// <summary>A melee swing: a crescent sweeping round the +X side.</summary>
    public static void Slash(IPainter p, Elemental.Type e)
    {
        // Normal takes a fixed pale blue; other elements are lightened by a quarter.
        var c = e == Elemental.Type.Normal ? Color.Hex("#dfeaff") : Color.Lerp(ArtPalette.ElementColor(e), Color.white, 0.25f);
        // The three crescents go from wide and faint to narrow and white, so each leaves a rim of
        // the one before. The largest radius, 6.2, stays within half of the 14 unit sprite made by
        // GameArt.Slash.
        p.Polygon(Crescent(6.2f, 2.4f, 75), c.WithAlpha(0.3f));
        p.Polygon(Crescent(6.0f, 1.5f, 62), c.WithAlpha(0.75f));
        p.Polygon(Crescent(5.9f, 0.6f, 50), Color.white);
    }

    /// <summary>A crescent on the +X side: full thickness in the middle, tapering to points at ±half degrees.</summary>
    static Vector2[] Crescent(float outer, float thickness, float half)
    {
        // Fourteen steps need 15 points on each edge, hence 30 in all.
        const int n = 14;
        var pts = new Vector2[n * 2 + 2];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, a = -half + t * half * 2;
            pts[i] = Mathx.FromAngle(a) * outer;
            // The sine is 0 at both ends, where the inner edge meets the outer, and 1 in the
            // middle. For outer 6.2 and thickness 2.4, i = 7 gives angle 0 and inner radius 3.8.
            float inner = outer - thickness * MathF.Sin(t * MathF.PI);
            // Inner points fill the array from the back (i = 0 goes to 29, i = 14 to 15), so the
            // outline runs out along one edge and returns along the other without crossing itself.
            pts[n * 2 + 1 - i] = Mathx.FromAngle(a) * inner;
        }
        return pts;
    }

    /// <summary>A summoned spirit: a little wisp with eyes.</summary>
    public static void Summon(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        var t = Tones.Of(Color.Lerp(c, Color.white, 0.25f));
        p.GroundShadow(V(0, -3.4f), 1.8f);
        p.Circle(V(0, 0.3f), 3.0f, c.WithAlpha(0.2f));
        // The ragged tail goes down before the ball, whose body then hides the tail's flat top
        // edge at y 0.5.
        p.Shape(Brush.Pts(Vector2.Zero, 1, -2, 0.5f, -1.6f, -2.2f, -0.6f, -1.5f, 0.2f, -2.6f, 0.8f, -1.5f, 1.8f, -2.2f, 2, 0.5f), t);
        p.Ball(V(0, 0.6f), 2.0f, t);
        p.Eyes(V(0.5f, 0.8f), 1.2f, 0.45f, V(0.8f, 0));
    }
}

public static partial class GameArt
{
    /// <summary>A projectile pointing +X: style "bolt" (the element's own), "arrow", "bullet", "shuriken", "missile", "shard".</summary>
    public static Sprite Projectile(Elemental.Type element, string? style = "bolt")
    {
        // carriers are built anew for every shot: a sprite asked for again is found without writing its name
        lock (projectiles)
            if (projectiles.TryGetValue((element, style), out var known)) return known;
        // The sprite is named by the resolved Style, not the word asked for, so "gun" and "bullet"
        // share one name while filling two dictionary entries.
        var s = CarrierArt.StyleOf(Key(style));
        var made = Fitted($"art.projectile.{s}.{element}", p => CarrierArt.Projectile(p, element, s));
        // Drawing happens outside the lock, so lookups need not wait for it. Assigning through the
        // indexer also copes with another thread having stored the same key meanwhile, where Add
        // would throw.
        lock (projectiles) projectiles[(element, style)] = made;
        return made;
    }

    /// <summary>
    /// Keyed by the raw style, null included, which a tuple key allows. The dictionary is also its
    /// own lock object.
    /// </summary>
    static readonly Dictionary<(Elemental.Type, string?), Sprite> projectiles = new();
    static readonly Sprite?[] zones = new Sprite?[8];

    public static Sprite EnemyBullet(Elemental.Type element)
        => Fitted($"art.enemybullet.{element}", p => CarrierArt.EnemyBullet(p, element));

    /// <summary>A glowing zone of radius <see cref="ZoneRadius"/>; scale the object to the zone's size.</summary>
    public static Sprite Zone(Elemental.Type element)
    {
        int i = (int)element;
        // The unsigned cast folds both range checks into one, since -1 becomes a huge number. An
        // element outside the eight slots still gets its sprite but is not kept here.
        if ((uint)i < (uint)zones.Length && zones[i] is { } known) return known;
        var made = Make($"art.zone.{element}", new(ZoneRadius * 2, ZoneRadius * 2), p => CarrierArt.Zone(p, element, ZoneRadius));
        if ((uint)i < (uint)zones.Length) zones[i] = made;
        return made;
    }

    /// <summary>A melee swing arc on the +X side of its pivot, reaching about 6 units.</summary>
    public static Sprite Slash(Elemental.Type element)
        => Make($"art.slash.{element}", new(14, 14), p => CarrierArt.Slash(p, element));

    public static Sprite Summon(Elemental.Type element)
        => Fitted($"art.summon.{element}", p => CarrierArt.Summon(p, element));
}
