using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The looks of the dark and shadow abilities: bats, fear marks, charm rings, cross blades and shadow pools.</summary>
static class DarkArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A bat flying +X: two jagged wings round a little body with glowing eyes.</summary>
    public static void Bat(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        var t = Tones.Of(Tones.Shade(c, 0.45f));
        p.Circle(Vector2.Zero, 2.2f, c.WithAlpha(0.18f));
        var wing = Brush.Pts(Vector2.Zero, 1, 0.2f, 0.3f, -0.6f, 2.1f, -1.1f, 1.2f, -1.7f, 1.9f, -2.0f, 0.9f, -0.9f, 0.2f);
        p.Shape(wing, t);
        p.Shape(wing.Select(v => new Vector2(v.X, -v.Y)).Reverse().ToArray(), t);
        p.Ellipse(V(0.2f, 0), V(0.9f, 0.6f), t.Main);
        p.Shape(Brush.Pts(V(0.7f, 0), 1, 0, 0.35f, 0.25f, 0.75f, 0.35f, 0.3f), t);
        p.Shape(Brush.Pts(V(0.7f, 0), 1, 0, -0.35f, 0.25f, -0.75f, 0.35f, -0.3f), t);
        p.Circle(V(0.75f, 0.15f), 0.14f, Color.Hex("#ff5a7a"));
        p.Circle(V(0.75f, -0.15f), 0.14f, Color.Hex("#ff5a7a"));
    }

    /// <summary>A fright mark over an enemy's head: a violet drop with a wide-eyed face.</summary>
    public static void FearMark(IPainter p)
    {
        var t = Tones.Of("#7a4f8f");
        p.Shape(Brush.Pts(Vector2.Zero, 1, 0, 1.6f, -0.9f, 0.1f, -0.6f, -0.7f, 0, -0.95f, 0.6f, -0.7f, 0.9f, 0.1f), t);
        p.Circle(V(-0.3f, 0.05f), 0.2f, Color.white);
        p.Circle(V(0.3f, 0.05f), 0.2f, Color.white);
        p.Ellipse(V(0, -0.5f), V(0.22f, 0.16f), ArtPalette.Ink);
    }

    /// <summary>A charm worn on the ground: a soft pink-violet disc ringed with little hearts.</summary>
    public static void CharmRing(IPainter p, float r)
    {
        var pink = Color.Hex("#ff7ad0");
        p.Circle(Vector2.Zero, r, pink.WithAlpha(0.16f));
        p.CircleOutline(Vector2.Zero, r - 0.25f, 0.4f, pink.WithAlpha(0.8f));
        for (int i = 0; i < 6; i++)
        {
            var at = Mathx.FromAngle(i * 60f + 30f) * (r - 0.9f);
            p.Circle(at + V(-0.22f, 0.1f), 0.28f, pink);
            p.Circle(at + V(0.22f, 0.1f), 0.28f, pink);
            p.Polygon(Brush.Pts(at, 1, -0.48f, 0.02f, 0.48f, 0.02f, 0, -0.5f), pink);
        }
    }

    /// <summary>A blade of the cross pointing +X, about <paramref name="length"/> long.</summary>
    public static void CrossBlade(IPainter p, Elemental.Type e, float length)
    {
        var c = ArtPalette.ElementColor(e);
        float h = length / 2f;
        p.Polygon(Brush.Pts(Vector2.Zero, 1, -h, 1.3f, h * 0.55f, 0.9f, h, 0, h * 0.55f, -0.9f, -h, -1.3f), c.WithAlpha(0.35f));
        p.Shape(Brush.Pts(Vector2.Zero, 1, -h * 0.9f, 0.7f, h * 0.5f, 0.5f, h * 0.95f, 0, h * 0.5f, -0.5f, -h * 0.9f, -0.7f), Tones.Of(Tones.Shade(c, 0.5f)));
        p.Line(V(-h * 0.85f, 0), V(h * 0.85f, 0), 0.18f, Color.Lerp(c, Color.white, 0.6f));
        p.Box(V(-h - 0.3f, -1.6f), V(0.7f, 3.2f), 0.2f, Tones.Of(c));
    }

    /// <summary>The pool a shadow or clone stands in: a dark ground ring with wisps.</summary>
    public static void ShadowPool(IPainter p, Elemental.Type e, float r)
    {
        var c = ArtPalette.ElementColor(e);
        p.Ellipse(Vector2.Zero, V(r, r * 0.45f), Color.Hex("#1c1622").WithAlpha(0.55f));
        p.EllipseOutline(Vector2.Zero, V(r, r * 0.45f), 0.3f, c.WithAlpha(0.8f));
        for (int i = 0; i < 5; i++)
        {
            float x = -r * 0.7f + i * r * 0.35f;
            p.Ellipse(V(x, r * 0.1f + (i % 2) * 0.4f), V(0.25f, 0.7f), c.WithAlpha(0.45f));
        }
    }
}

public static partial class GameArt
{
    public const float CharmRadius = 3f, CrossBladeLength = 8f, ShadowPoolRadius = 3.5f;

    public static Sprite DarkBat(Elemental.Type element) => Fitted($"art.dark.bat.{element}", p => DarkArt.Bat(p, element));

    public static Sprite DarkFearMark() => Fitted("art.dark.fearmark", DarkArt.FearMark);

    public static Sprite DarkCharm() => Fitted("art.dark.charm", p => DarkArt.CharmRing(p, CharmRadius));

    public static Sprite DarkCrossBlade(Elemental.Type element)
        => Fitted($"art.dark.crossblade.{element}", p => DarkArt.CrossBlade(p, element, CrossBladeLength));

    public static Sprite ShadowPool(Elemental.Type element)
        => Fitted($"art.shadow.pool.{element}", p => DarkArt.ShadowPool(p, element, ShadowPoolRadius));
}
