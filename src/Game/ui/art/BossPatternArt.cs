using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The pieces the chapter bosses throw at the hero: lasers, meteors, ice, lightning, rocks and their warnings.</summary>
static class BossPatternArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A beam strip 12 long and 10 wide running +X from its left edge: white core, coloured glow.</summary>
    public static void LaserBody(IPainter p, Color c)
    {
        p.RoundedRect(V(0, -5), V(12, 10), 0, c.WithAlpha(0.28f));
        p.RoundedRect(V(0, -3.4f), V(12, 6.8f), 0, c.WithAlpha(0.7f));
        p.RoundedRect(V(0, -1.5f), V(12, 3), 0, Color.Lerp(c, Color.white, 0.8f));
    }

    /// <summary>The round glow at a laser's ends, radius about 5.</summary>
    public static void LaserGlow(IPainter p, Color c)
    {
        p.Glow(Vector2.Zero, 5, c);
        p.Circle(Vector2.Zero, 2.2f, Color.Lerp(c, Color.white, 0.85f));
    }

    /// <summary>A burning rock heading down to the right, its flames trailing up to the left.</summary>
    public static void Meteor(IPainter p)
    {
        var fire = Color.Hex("#ff8a2a");
        var trail = Brush.Pts(Vector2.Zero, 1, -1.8f, 1.8f, 1.4f, -1.6f, -5.5f, 8.5f);
        p.Polygon(trail, fire.WithAlpha(0.55f));
        p.Polygon(Brush.Pts(Vector2.Zero, 1, -1.1f, 1.1f, 0.9f, -1f, -3.6f, 5.6f), Color.Hex("#ffd36a").WithAlpha(0.85f));
        p.Glow(Vector2.Zero, 3.2f, fire);
        p.Shape(Brush.Ngon(Vector2.Zero, 2.1f, 7, 15), Tones.Of("#5a3a30"));
        p.Circle(V(0.5f, -0.4f), 0.6f, Color.Hex("#ffb35a"));
        p.Circle(V(-0.7f, 0.6f), 0.4f, Color.Hex("#ff7a2a"));
    }

    /// <summary>The flash of a landing meteor.</summary>
    public static void MeteorBurst(IPainter p)
    {
        var fire = Color.Hex("#ff7a2a");
        p.Polygon(Brush.Star(Vector2.Zero, 3.6f, 9, 0.5f), fire.WithAlpha(0.8f));
        p.Polygon(Brush.Star(Vector2.Zero, 2.4f, 9, 0.55f, 110), Color.Hex("#ffd36a"));
        p.Circle(Vector2.Zero, 1.1f, Color.white.WithAlpha(0.9f));
    }

    /// <summary>The rift in the sky a meteor drops out of.</summary>
    public static void MeteorRift(IPainter p)
    {
        var c = Color.Hex("#ff5a2a");
        p.Ellipse(Vector2.Zero, V(4.5f, 1.8f), c.WithAlpha(0.3f));
        p.EllipseOutline(Vector2.Zero, V(3.6f, 1.3f), 0.45f, c);
        p.Ellipse(Vector2.Zero, V(2.4f, 0.7f), Color.Hex("#2a1010"));
    }

    /// <summary>One ice wall block, about 6 wide and 7 tall, standing on its pivot.</summary>
    public static void IceBlock(IPainter p)
    {
        var ice = Tones.Of("#8fd8ff");
        p.GroundShadow(V(0, -3), 3.2f);
        p.Shape(Brush.Pts(Vector2.Zero, 1, -2.8f, -3, 2.8f, -3, 3, 1.5f, 1.2f, 4, -1.4f, 3.4f, -3, 1.2f), ice);
        p.Polygon(Brush.Pts(Vector2.Zero, 1, -1.8f, -2, -0.6f, -2, -0.2f, 2.8f, -1.4f, 2.4f), ice.Light.WithAlpha(0.8f));
        p.Line(V(0.8f, -2.4f), V(1.9f, 1.8f), 0.3f, Color.white.WithAlpha(0.7f));
    }

    /// <summary>The safe ring round the ice boss, radius 10.</summary>
    public static void FreezeRing(IPainter p)
    {
        var c = Color.Hex("#2f7fd8");
        p.Circle(Vector2.Zero, 10, c.WithAlpha(0.22f));
        p.CircleOutline(Vector2.Zero, 9.7f, 0.6f, ArtPalette.Ink.WithAlpha(0.6f));
        p.CircleOutline(Vector2.Zero, 9.5f, 0.45f, Color.white.WithAlpha(0.95f));
        p.CircleOutline(Vector2.Zero, 8.9f, 0.25f, c.WithAlpha(0.9f));
        for (int i = 0; i < 12; i++)
        {
            var at = Mathx.FromAngle(i * 30f) * 8.2f;
            p.Shape(Brush.Star(at, 0.8f, 6, 0.35f), Color.white, c, 0.15f);
        }
    }

    /// <summary>A shell over the held hero, radius about 4: ice crystals or stone plates.</summary>
    public static void HeroShell(IPainter p, bool stone)
    {
        var t = Tones.Of(stone ? "#8c8478" : "#a8e4ff");
        var fill = stone ? t.Main.WithAlpha(0.92f) : t.Main.WithAlpha(0.55f);
        var pts = Brush.Pts(V(0, 1), 1, -3.6f, -3.6f, 3.6f, -3.6f, 4, 0.5f, 2.2f, 4.2f, -0.4f, 5, -2.8f, 3.6f, -4, 0);
        p.Shape(pts, fill, t.Ink);
        p.Line(V(-2, -2), V(-0.6f, 2.6f), 0.28f, (stone ? t.Dark : Color.white).WithAlpha(0.8f));
        p.Line(V(1.4f, -2.4f), V(2.4f, 1.6f), 0.28f, (stone ? t.Dark : Color.white).WithAlpha(0.8f));
        if (!stone) p.Polygon(Brush.Star(V(-1.8f, 3), 0.9f, 4, 0.3f), Color.white);
    }

    /// <summary>The guide to shake free: a stick between two arrows, in canvas units.</summary>
    public static void ShakeGuide(IPainter p)
    {
        var ink = ArtPalette.Ink;
        var c = Color.Hex("#ffe08a");
        foreach (float s in stackalloc float[] { -1, 1 })
            p.Shape(Brush.Pts(V(s * 3.2f, 0), 1, 0, 1.4f, s * 1.6f, 0, 0, -1.4f), c, ink);
        p.Circle(V(0, -0.4f), 1.9f, ink.WithAlpha(0.6f));
        p.Stick(V(0, -0.4f), V(0, 1.5f), 0.7f, Color.Hex("#d8dde8"), ink);
        p.Ball(V(0, 1.8f), 1f, Tones.Of("#ff5a5a"));
    }

    /// <summary>A lightning column 60 tall centred on its pivot; the strike stretches it along the warned line.</summary>
    public static void Lightning(IPainter p)
    {
        var c = Color.Hex("#ffe65a");
        p.RoundedRect(V(-3, -30), V(6, 60), 2, c.WithAlpha(0.18f));
        p.Zigzag(V(0, 30), V(0, -30), 14, 2.2f, 1.6f, c.WithAlpha(0.7f));
        p.Zigzag(V(0, 30), V(0, -30), 14, 0.9f, 1.6f, Color.white);
    }

    /// <summary>The flash where a strike meets the ground.</summary>
    public static void StrikeFlash(IPainter p)
    {
        var c = Color.Hex("#ffe65a");
        p.Ellipse(Vector2.Zero, V(4.5f, 1.8f), c.WithAlpha(0.45f));
        p.Polygon(Brush.Star(Vector2.Zero, 3f, 8, 0.4f), c);
        p.Polygon(Brush.Star(Vector2.Zero, 1.8f, 8, 0.45f, 112), Color.white);
    }

    /// <summary>A nova arm 60 long running +X from its pivot; the warning is the same strip, faint and red.</summary>
    public static void NovaArm(IPainter p, bool warning)
    {
        if (warning)
        {
            var w = Color.Hex("#ff3a3a");
            p.RoundedRect(V(0, -4), V(60, 8), 2, w.WithAlpha(0.18f));
            p.RoundedRectOutline(V(0, -4), V(60, 8), 2, 0.35f, w.WithAlpha(0.6f));
            return;
        }
        var c = Color.Hex("#b08cff");
        p.RoundedRect(V(0, -4), V(60, 8), 3, c.WithAlpha(0.35f));
        p.Zigzag(V(0, 0), V(60, 0), 14, 1.1f, 2.2f, Color.Lerp(c, Color.white, 0.6f));
        p.Zigzag(V(0, 0), V(60, 0), 9, 0.5f, 1.4f, Color.white);
    }

    /// <summary>A falling boulder with its shadow drawn at its landing point by the template.</summary>
    public static void Boulder(IPainter p)
    {
        var t = Tones.Of("#8a7f72");
        p.Shape(Brush.Ngon(Vector2.Zero, 3.2f, 8, 10, 0.9f), t);
        p.Ellipse(V(-1, 1), V(1.1f, 0.7f), t.Light);
        p.Line(V(0.4f, -1.6f), V(1.6f, 0.6f), 0.3f, t.Dark);
    }

    /// <summary>The staring eye of the gaze, on the side it looks from; faces +X.</summary>
    public static void GazeEye(IPainter p)
    {
        var c = Color.Hex("#c9ff6a");
        p.Glow(Vector2.Zero, 6, c.WithAlpha(0.6f));
        p.Ellipse(Vector2.Zero, V(5, 2.6f), ArtPalette.Ink);
        p.Ellipse(Vector2.Zero, V(4.4f, 2.1f), Color.Hex("#f4f0d8"));
        p.Circle(V(1.2f, 0), 1.7f, c);
        p.Ellipse(V(1.2f, 0), V(0.45f, 1.4f), ArtPalette.Ink);
    }
}

public static partial class GameArt
{
    /// <summary>A laser strip of a named colour scheme (<paramref name="key"/> names the sprite).</summary>
    public static Sprite BossLaserBody(string key, Color c) => Make($"art.boss.laser.body.{key}", new(12, 10), p => BossPatternArt.LaserBody(p, c), new(0, 0.5f));
    public static Sprite BossLaserGlow(string key, Color c) => Fitted($"art.boss.laser.glow.{key}", p => BossPatternArt.LaserGlow(p, c));
    public static Sprite Meteor() => Fitted("art.boss.meteor", BossPatternArt.Meteor);
    public static Sprite MeteorBurst() => Fitted("art.boss.meteor.burst", BossPatternArt.MeteorBurst);
    public static Sprite MeteorRift() => Fitted("art.boss.meteor.rift", BossPatternArt.MeteorRift);
    public static Sprite IceBlock() => Fitted("art.boss.iceblock", BossPatternArt.IceBlock);
    public static Sprite FreezeRing() => Fitted("art.boss.freezering", BossPatternArt.FreezeRing);
    public static Sprite HeroShell(bool stone) => Fitted(stone ? "art.boss.shell.stone" : "art.boss.shell.ice", p => BossPatternArt.HeroShell(p, stone));
    public static Sprite ShakeGuide() => Fitted("art.boss.shakeguide", BossPatternArt.ShakeGuide);
    public static Sprite Lightning() => Fitted("art.boss.lightning", BossPatternArt.Lightning);
    public static Sprite StrikeFlash() => Fitted("art.boss.strikeflash", BossPatternArt.StrikeFlash);
    public static Sprite NovaArm(bool warning) => Make(warning ? "art.boss.nova.warning" : "art.boss.nova.arm", new(61, 9), p => BossPatternArt.NovaArm(p, warning), new(0, 0.5f));
    public static Sprite Boulder() => Fitted("art.boss.boulder", BossPatternArt.Boulder);
    public static Sprite GazeEye() => Fitted("art.boss.gaze", BossPatternArt.GazeEye);
}
