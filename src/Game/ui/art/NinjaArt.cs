/*
 * Draws the ninja's weapons and effects in code, around a zero point with +Y up, and hands them
 * out as sprites. NinjaArt holds the drawing steps; a later painter call covers an earlier one, so
 * the order of calls is the layering. The GameArt half pairs each drawing with a string key.
 * Drawings that depend on an element carry it in their key, and the shield passes an explicit box
 * to Make where the others go to Fitted.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The ninja's thrown steel, its smoke, the shield of leaves and the log it leaves behind.</summary>
static class NinjaArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color Steel = Color.Hex("#c9d2de"), SteelDark = Color.Hex("#6f7a8a"), Wrap = Color.Hex("#3b3050");

    /// <summary>A throwing knife pointing +X, with a ring at the grip and a streak of the element behind.</summary>
    public static void Kunai(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        // The faint streak goes down first so that the ring, grip and blade lie over it.
        p.Line(V(-3.2f, 0), V(0.5f, 0), 0.7f, c.WithAlpha(0.3f));
        p.CircleOutline(V(-2.3f, 0), 0.45f, 0.18f, SteelDark);
        p.Stick(V(-1.9f, 0), V(-0.4f, 0), 0.32f, Wrap, ArtPalette.Ink, 0.1f);
        // The blade's base sits at x -0.4, where the grip ends, and its tip 2.4 further on at x
        // 2.0. Move the grip's end and this base together or a gap opens.
        p.Shape(Brush.Pts(V(-0.4f, 0), 1, 0, 0.55f, 2.4f, 0, 0, -0.55f), Tones.Of(Steel), 0.14f);
        p.Line(V(-0.2f, 0.08f), V(1.6f, 0.04f), 0.1f, Color.white);
    }

    /// <summary>A long spear pointing +X, wrapped in the element's glow.</summary>
    public static void Javelin(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        p.Ellipse(V(0, 0), V(6.2f, 1.5f), c.WithAlpha(0.2f));
        p.Stick(V(-6f, 0), V(3.2f, 0), 0.5f, Color.Hex("#8a6a44"), ArtPalette.Ink, 0.14f);
        for (int i = 0; i < 3; i++) p.Line(V(-5.4f + i * 0.5f, -0.3f), V(-5.2f + i * 0.5f, 0.3f), 0.16f, Wrap);
        // The fourth pair pulls the back edge in to x 3.5 on the axis while the corners stay at
        // 3.0, which gives the head its barbs.
        p.Shape(Brush.Pts(V(3f, 0), 1, 0, 0.9f, 3.2f, 0, 0, -0.9f, 0.5f, 0), Tones.Of(Steel), 0.18f);
        p.Line(V(3.3f, 0.1f), V(5.6f, 0.04f), 0.14f, Color.white);
        p.Zigzag(V(-4.5f, 0.9f), V(2.5f, 0.9f), 4, 0.14f, 0.3f, Color.Lerp(c, Color.white, 0.5f).WithAlpha(0.8f));
    }

    /// <summary>A whirl of leaves round the hero, radius about <paramref name="r"/>.</summary>
    public static void Shield(IPainter p, float r)
    {
        var leaf = Color.Hex("#7cc46a");
        p.Circle(Vector2.Zero, r, Color.Hex("#dff5d8").WithAlpha(0.16f));
        p.CircleOutline(Vector2.Zero, r - 0.3f, 0.35f, leaf.WithAlpha(0.7f));
        for (int i = 0; i < 8; i++)
        {
            // Leaf centres sit 0.6 inside r and a leaf reaches 0.45 outward, so with r = 6 it ends
            // at 5.85, within the 12 by 12 box that LeafShield asks for.
            var at = Mathx.FromAngle(i * 45f) * (r - 0.6f);
            var along = Mathx.FromAngle(i * 45f + 90f);
            p.Polygon(new[] { at - along * 0.9f, at + Mathx.FromAngle(i * 45f) * 0.45f, at + along * 0.9f, at - Mathx.FromAngle(i * 45f) * 0.45f }, leaf);
            p.Line(at - along * 0.7f, at + along * 0.7f, 0.1f, Color.Hex("#3f7a36"));
        }
    }

    /// <summary>The stand-in left where the hero was: a short log with a rope round it.</summary>
    public static void Log(IPainter p)
    {
        p.GroundShadow(V(0, -2.6f), 2.2f);
        p.Box(V(-1.7f, -2.5f), V(3.4f, 4.6f), 0.6f, Tones.Of("#a0703e"));
        // The cut end is centred on the box's top edge (-2.5 + 4.6 = 2.1) and shares its half
        // width of 1.7, so the two must change together.
        p.Ellipse(V(0, 2.1f), V(1.7f, 0.6f), Color.Hex("#d9b27a"));
        p.EllipseOutline(V(0, 2.1f), V(1.0f, 0.32f), 0.12f, Color.Hex("#a0703e"));
        p.Line(V(-1.7f, 0.2f), V(1.7f, -0.2f), 0.32f, Color.Hex("#efe3c4"));
        p.Line(V(-0.6f, -1.4f), V(0.2f, -0.4f), 0.14f, Color.Hex("#6b4826"));
    }

    /// <summary>A puff of smoke.</summary>
    public static void Smoke(IPainter p)
    {
        var grey = Color.Hex("#d7d9e2");
        foreach (var (x, y, r) in new[] { (-1.6f, -0.4f, 1.5f), (1.5f, -0.5f, 1.4f), (0f, 0.9f, 1.8f), (0f, -1f, 1.4f) })
            p.Circle(V(x, y), r, grey.WithAlpha(0.75f));
        p.Circle(V(-0.5f, 0.4f), 0.8f, Color.white.WithAlpha(0.6f));
    }

    /// <summary>Crossed cuts left on a struck enemy.</summary>
    public static void Cuts(IPainter p, Elemental.Type e)
    {
        var c = Color.Lerp(ArtPalette.ElementColor(e), Color.white, 0.35f);
        p.Line(V(-2.4f, -2.4f), V(2.4f, 2.4f), 0.7f, c.WithAlpha(0.45f));
        p.Line(V(-2.4f, 2.4f), V(2.4f, -2.4f), 0.7f, c.WithAlpha(0.45f));
        // The white cores wait until both coloured strokes are down; otherwise the second stroke
        // would tint the first core. They also stop 0.2 short so colour shows at the ends.
        p.Line(V(-2.2f, -2.2f), V(2.2f, 2.2f), 0.22f, Color.white);
        p.Line(V(-2.2f, 2.2f), V(2.2f, -2.2f), 0.22f, Color.white);
    }
}

public static partial class GameArt
{
    /// <summary>
    /// Feeds both the drawing's radius and, doubled, the sprite's box, so the two cannot drift
    /// apart.
    /// </summary>
    public const float NinjaShieldRadius = 6f;

    public static Sprite Kunai(Elemental.Type element) => Fitted($"art.ninja.kunai.{element}", p => NinjaArt.Kunai(p, element));
    public static Sprite Javelin(Elemental.Type element) => Fitted($"art.ninja.javelin.{element}", p => NinjaArt.Javelin(p, element));
    public static Sprite LeafShield() => Make("art.ninja.shield", new(NinjaShieldRadius * 2, NinjaShieldRadius * 2), p => NinjaArt.Shield(p, NinjaShieldRadius));
    public static Sprite DecoyLog() => Fitted("art.ninja.log", NinjaArt.Log);
    public static Sprite Smoke() => Fitted("art.ninja.smoke", NinjaArt.Smoke);
    public static Sprite Cuts(Elemental.Type element) => Fitted($"art.ninja.cuts.{element}", p => NinjaArt.Cuts(p, element));
}
