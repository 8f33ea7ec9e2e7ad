using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The six chapter bosses, each its own silhouette, about four heroes tall. They face +X.</summary>
static class BossArt
{
    public enum Kind { Green, Lava, Ice, Thunder, Stone, Purple }

    public static Kind KindOf(string id) => id.Replace("boss_", "") switch
    {
        "lava" or "fire" => Kind.Lava,
        "ice" or "frost" => Kind.Ice,
        "thunder" or "storm" or "electric" => Kind.Thunder,
        "stone" or "rock" or "normal" => Kind.Stone,
        "purple" or "dark" or "abyss" => Kind.Purple,
        _ => Kind.Green,
    };

    public static Elemental.Type ElementOf(Kind k) => k switch
    {
        Kind.Lava => Elemental.Type.Fire,
        Kind.Ice => Elemental.Type.Ice,
        Kind.Thunder => Elemental.Type.Electric,
        Kind.Stone => Elemental.Type.Normal,
        Kind.Purple => Elemental.Type.Dark,
        _ => Elemental.Type.Nature,
    };

    static Vector2 V(float x, float y) => new(x, y);

    public static void Paint(IPainter p, Kind kind)
    {
        switch (kind)
        {
            case Kind.Green: Treant(p); break;
            case Kind.Lava: Golem(p, Tones.Of("#3d2b28"), Color.Hex("#ff7a2a"), lava: true); break;
            case Kind.Ice: IceGiant(p); break;
            case Kind.Thunder: StormBeast(p); break;
            case Kind.Stone: Titan(p); break;
            default: Warlock(p); break;
        }
    }

    /// <summary>A walking tree: bark trunk, root feet, a crown of leaves, glowing eyes in the bark.</summary>
    static void Treant(IPainter p)
    {
        var bark = Tones.Of("#7a5434");
        var leaf = Tones.Of("#4fae46");
        p.GroundShadow(V(0, -14), 12);
        foreach (float x in stackalloc float[] { -7, -2.5f, 2.5f, 7 })
            p.Shape(Brush.Pts(V(x, -10), 1, -1.6f, 0, 1.6f, 0, 2.6f, -4, -2.6f, -4), bark);
        // branch arms
        p.Stick(V(-6, 0), V(-13, 5), 2.4f, bark.Main, bark.Ink);
        p.Stick(V(6, -1), V(13, -4), 2.4f, bark.Main, bark.Ink);
        p.Blob(V(-13.5f, 6), V(3, 2.6f), leaf);
        p.Blob(V(13.5f, -4), V(2.6f, 2.2f), leaf);
        p.Box(V(-7.5f, -11), V(15, 17), 5, bark);
        for (int i = 0; i < 4; i++) p.Line(V(-5 + i * 3.2f, -9), V(-4.4f + i * 3.2f, 3), 0.4f, bark.Dark);
        // crown
        p.Blob(V(-6, 9), V(6, 5), Tones.Of("#3f9a3a"));
        p.Blob(V(6, 9.5f), V(6, 5), Tones.Of("#3f9a3a"));
        p.Blob(V(0, 12), V(8, 6), leaf);
        foreach (var f in new[] { V(-6, 12), V(3, 15), V(7, 10), V(-2, 8.5f) })
        {
            foreach (var q in Brush.Ngon(f, 0.6f, 5)) p.Circle(q, 0.5f, Color.Hex("#f29ac2"));
            p.Circle(f, 0.4f, Color.Hex("#fff3a0"));
        }
        // face in the bark
        p.Ellipse(V(0.5f, 0.5f), V(5.5f, 3.2f), bark.Ink);
        p.GlowEye(V(-1.6f, 1), 1.1f, Color.Hex("#d9ff5a"));
        p.GlowEye(V(2.8f, 1), 1.1f, Color.Hex("#d9ff5a"));
        p.Shape(Brush.Pts(V(0.6f, -4), 1, -2.6f, 0.6f, 2.6f, 0.6f, 1.6f, -1, 0, -0.3f, -1.6f, -1), bark.Ink, bark.Ink, 0);
    }

    /// <summary>A hulking golem of rock; lava veins (fire) or glowing runes.</summary>
    static void Golem(IPainter p, Tones rock, Color glow, bool lava)
    {
        var deep = Tones.Of(Tones.Shade(rock.Main, 0.75f));
        p.GroundShadow(V(0, -14), 12.5f);
        p.Box(V(-7, -15), V(5.5f, 7), 1.5f, deep);
        p.Box(V(1.5f, -15), V(5.5f, 7), 1.5f, deep);
        // shoulders and arms
        p.Shape(Brush.Pts(V(-11, 2), 1, -4, 4, 3, 5, 4, -2, 1, -12, -5, -12, -6, -2), deep);
        p.Shape(Brush.Pts(V(0, 0), 1, -9.5f, -9, 9.5f, -9, 11, 5, 6, 10, -6, 10, -11, 5), rock);
        p.Shape(Brush.Pts(V(12, 1), 1, -3, 5, 4, 4, 6, -3, 5, -12, -1, -12, -4, -2), rock);
        p.Box(V(9.5f, -14), V(8, 5), 2, deep); // fist
        // plates
        p.Shape(Brush.Pts(V(-3, 0), 1, -4, 3, 2, 4, 3, -1, -1, -3, -5, -1), deep, 0.25f);
        p.Shape(Brush.Pts(V(4, -4), 1, -3, 2, 2, 3, 4, -1, 0, -3), deep, 0.25f);
        // head
        p.Shape(Brush.Pts(V(1, 12), 1, -5, -3, 5, -3, 6, 2, 3, 5, -3, 5, -6, 2), rock);
        if (lava)
        {
            foreach (var (a, b) in new[] { (V(-6, 6), V(-2, 1)), (V(-2, 1), V(1, -5)), (V(4, 7), V(7, 1)), (V(-4, -7), V(2, -6)), (V(12, 3), V(14, -4)) })
            {
                p.Line(a, b, 1.3f, glow.WithAlpha(0.35f));
                p.Line(a, b, 0.5f, Color.Hex("#ffd25a"));
            }
            p.Glow(V(0, 2.5f), 2.6f, glow, 0.5f);
            p.Shape(Brush.Pts(V(-2, 16.8f), 1, 0, 0, 1.2f, 2.6f, 2.4f, 0, 3.4f, 3.2f, 4.6f, 0), Tones.Of("#ff9a3a"), 0.25f);
        }
        else
        {
            p.CircleOutline(V(0, 1), 2.4f, 0.45f, glow);
            p.Line(V(0, -1.4f), V(0, 3.4f), 0.45f, glow);
            p.Line(V(-2.2f, 1), V(2.2f, 1), 0.45f, glow);
            p.Blob(V(-5, 9.5f), V(2.5f, 1), Tones.Of("#6f9a52"), shine: false, outline: 0); // moss
            p.Blob(V(9, 5.5f), V(2.2f, 0.9f), Tones.Of("#6f9a52"), shine: false, outline: 0);
        }
        p.Line(V(-3, 13.5f), V(5.6f, 13.5f), 1.6f, rock.Ink);
        p.GlowEye(V(-0.6f, 13.5f), 0.9f, glow);
        p.GlowEye(V(3.6f, 13.5f), 0.9f, glow);
    }

    /// <summary>A titan of stacked boulders: floating fists, a rune-lit chest, one great eye.</summary>
    static void Titan(IPainter p)
    {
        var rock = Tones.Of("#7d8596");
        var deep = Tones.Of("#5f6676");
        var rune = Color.Hex("#7fe0ff");
        var moss = Tones.Of("#6f9a52");
        p.GroundShadow(V(0, -14), 10);
        p.Blob(V(-4.5f, -11), V(3.2f, 2.8f), deep);
        p.Blob(V(4.5f, -11), V(3.2f, 2.8f), deep);
        p.Blob(V(0, -1), V(9.5f, 8.5f), rock);
        p.Blob(V(-8.5f, 4.5f), V(3.6f, 3.0f), deep); // shoulders
        p.Blob(V(8.5f, 4.5f), V(3.6f, 3.0f), deep);
        // fists hover apart from the body, held by the runes
        foreach (var f in new[] { V(-13, -4), V(13.5f, -5) })
        {
            p.Circle(f, 4.2f, rune.WithAlpha(0.15f));
            p.Shape(Brush.Ngon(f, 3.2f, 6, 15, 0.9f), rock, 0.32f);
            p.Line(f + V(-1.4f, 0.6f), f + V(1.2f, 0.9f), 0.3f, rock.Dark);
        }
        p.Shape(Brush.Ngon(V(0, 1), 3.6f, 6, 90), deep, 0.3f);
        p.CircleOutline(V(0, 1), 2.4f, 0.45f, rune);
        p.Shape(Brush.Star(V(0, 1), 1.6f, 4, 0.35f), rune, rune, 0);
        p.Blob(V(-5.5f, 6.3f), V(3.2f, 1.1f), moss, shine: false, outline: 0);
        p.Blob(V(4.5f, -7.5f), V(2.4f, 0.8f), moss, shine: false, outline: 0);
        // head: a boulder with one great eye
        p.Blob(V(1, 11.5f), V(5.2f, 4.4f), rock);
        p.Blob(V(-1, 15.2f), V(3.2f, 1.0f), moss, shine: false, outline: 0);
        p.Ellipse(V(2, 11.5f), V(3.0f, 1.8f), rock.Ink);
        p.GlowEye(V(2.4f, 11.5f), 1.5f, rune);
        p.Line(V(-1.4f, 13.6f), V(5.4f, 13.0f), 0.6f, rock.Dark);
    }

    /// <summary>A frost giant of ice crystals with a cold core.</summary>
    static void IceGiant(IPainter p)
    {
        var ice = Tones.Of("#8fd4f4");
        var deep = Tones.Of("#4f9ccc");
        var crystal = Tones.Of("#dff6ff");
        p.GroundShadow(V(0, -14), 11);
        p.Shape(Brush.Pts(V(-4, -9), 1, -3, 0, 2.5f, 0, 1.5f, -5, -2.5f, -5), deep);
        p.Shape(Brush.Pts(V(4, -9), 1, -2.5f, 0, 3, 0, 2.5f, -5, -1.5f, -5), deep);
        p.Stick(V(-7, 3), V(-12, -6), 3.2f, deep.Main, deep.Ink);
        p.Blob(V(0, 0), V(9, 10), ice);
        // crystals on the back and shoulders
        foreach (var (at, h, lean) in new[] { (V(-7, 6), 8f, -2f), (V(-3, 9), 9f, -0.5f), (V(2, 9), 7f, 1f), (V(7, 5), 6f, 2f) })
            p.Shape(Brush.Pts(at, 1, -1.6f, 0, lean, h, 1.6f, 0), crystal, 0.3f);
        p.Blob(V(0, 0.5f), V(9, 9.5f), ice, shine: false, outline: 0);
        p.Stick(V(7, 2), V(12, -7), 3.2f, ice.Main, ice.Ink);
        p.Shape(Brush.Pts(V(12, -8), 1, -2, 1, 2, 1.5f, 1.5f, -2.5f, 0, -3.5f, -1.5f, -2), crystal, 0.3f);
        p.Glow(V(0, -2), 3.2f, Color.Hex("#bff0ff"), 0.45f);
        p.Shape(Brush.Star(V(0, -2), 1.8f, 6, 0.4f), Color.white, Color.Hex("#6fc0e8"), 0.2f);
        // face and frosty brows
        p.Eyes(V(1.5f, 5), 3.6f, 1.1f, V(0.8f, -0.3f), Color.Hex("#2f7fd0"), angry: true);
        p.Shape(Brush.Pts(V(1.5f, 2), 1, -3, 0, 3, 0, 2, -1.2f, 0.6f, -0.4f, -0.6f, -1.2f, -2, -0.4f), crystal, 0.25f);
    }

    /// <summary>A horned storm beast wreathed in a thundercloud, sparks crackling off it.</summary>
    static void StormBeast(IPainter p)
    {
        var fur = Tones.Of("#3d4f7a");
        var cloud = Tones.Of("#6b7594");
        var spark = Color.Hex("#ffe04a");
        p.GroundShadow(V(0, -14), 11);
        foreach (float x in stackalloc float[] { -6, -1.5f, 3.5f, 8 })
            p.Blob(V(x, -11.5f), V(2, 2.6f), fur, shine: false);
        p.Blob(V(-1, -3), V(11, 8), fur);
        p.Blob(V(-1, -5), V(8, 4), Tones.Of("#566a9c"), shine: false, outline: 0);
        // head with a mane of cloud
        foreach (var c in new[] { V(-4, 8), V(0, 11), V(5, 11.5f), V(9, 8), V(-6, 3), V(11, 3) })
            p.Ball(c, 3.4f, cloud);
        p.Ball(V(4, 4), 6, fur);
        // horns as bolts
        p.Shape(Brush.Pts(V(0, 8.5f), 1, 0, 0, 1.4f, 0, 0.3f, 2.5f, 1.6f, 2.5f, -1.4f, 7.5f, -0.6f, 3.6f, -1.8f, 3.6f), Tones.Of("#ffe04a"), 0.3f);
        p.Shape(Brush.Pts(V(7, 8.5f), 1, 0, 0, 1.4f, 0, 1.2f, 3.6f, 2.4f, 3.6f, 3.4f, 7.5f, 0.3f, 2.5f, 1.3f, 2.5f), Tones.Of("#ffe04a"), 0.3f);
        p.GlowEye(V(3, 5), 1.1f, spark);
        p.GlowEye(V(7.4f, 5), 1.1f, spark);
        p.Shape(Brush.Pts(V(5.5f, 1.2f), 1, -3, 0.6f, 3, 0.6f, 2, -1.5f, -2, -1.5f), fur.Ink, fur.Ink, 0);
        p.Shape(Brush.Pts(V(4, 1.6f), 1, 0, 0, 0.8f, 0, 0.4f, -1.2f), Color.white, Color.white, 0);
        p.Shape(Brush.Pts(V(6.4f, 1.6f), 1, 0, 0, 0.8f, 0, 0.4f, -1.2f), Color.white, Color.white, 0);
        p.Zigzag(V(-12, 2), V(-15, -8), 3, 0.5f, 1.1f, spark);
        p.Zigzag(V(13, -2), V(15.5f, -10), 3, 0.5f, 1.0f, spark);
        p.Zigzag(V(-8, 12), V(-12, 16), 2, 0.4f, 0.8f, spark);
        // tail
        p.Zigzag(V(-11, -4), V(-15.5f, 1), 2, 1.0f, 1.2f, fur.Main);
    }

    /// <summary>A floating warlock: horned hood, tattered robe, a dark orb between its hands.</summary>
    static void Warlock(IPainter p)
    {
        var robe = Tones.Of("#4a2a6e");
        var trim = Tones.Of("#b25cff");
        var orb = Color.Hex("#c77bff");
        p.GroundShadow(V(0, -15), 8);
        // cape with a ragged hem
        p.Shape(Brush.Pts(V(0, 0), 1, -8, 9, 8, 9, 12, -6, 9, -10, 6, -7, 3, -12, 0, -8, -3, -13, -6, -8, -9, -11, -12, -6), robe);
        p.Shape(Brush.Pts(V(0, 0), 1, -4, 6, 4, 6, 6, -8, 3, -6, 0, -9, -3, -6, -6, -8), Tones.Of("#2e1a48"), 0.25f);
        p.Line(V(-4, 6), V(-6, -8), 0.6f, trim.Main);
        p.Line(V(4, 6), V(6, -8), 0.6f, trim.Main);
        // hood with horns
        p.Shape(Brush.Pts(V(0, 10), 1, -3.5f, 1.5f, -8, 7, -4.5f, 3.5f), Tones.Of("#2a2033"), 0.3f);
        p.Shape(Brush.Pts(V(0, 10), 1, 3.5f, 1.5f, 8, 7, 4.5f, 3.5f), Tones.Of("#2a2033"), 0.3f);
        p.Ball(V(0, 9.5f), 5.2f, robe, shine: false);
        p.Ellipse(V(0.8f, 8.8f), V(3.6f, 3.4f), Color.Hex("#120a1a"));
        p.GlowEye(V(-0.6f, 9.2f), 0.9f, orb);
        p.GlowEye(V(2.6f, 9.2f), 0.9f, orb);
        // hands round the orb
        p.Glow(V(6, 0), 4.5f, orb, 0.42f);
        p.Shape(Brush.Star(V(6, 0), 1.2f, 4, 0.4f, 45), Color.white, orb, 0.15f);
        p.Ball(V(2.6f, 0.2f), 1.2f, Tones.Of("#b8a6c8"), shine: false);
        p.Ball(V(9.4f, 0.2f), 1.2f, Tones.Of("#b8a6c8"), shine: false);
        // runes circling
        foreach (var r in Brush.Ngon(V(0, -2), 12.5f, 6, 30, 0.35f))
            p.Shape(Brush.Ngon(r, 0.7f, 4, 45), trim.Light, trim.Ink, 0.15f);
    }
}

public static partial class GameArt
{
    /// <summary>A boss by template name: "boss_green", "boss_lava", "boss_ice", "boss_thunder", "boss_stone", "boss_purple".</summary>
    public static Sprite Boss(string? bossId)
    {
        var kind = BossArt.KindOf(Key(bossId));
        return Fitted($"art.boss.{kind}", p => BossArt.Paint(p, kind));
    }

    public static Elemental.Type BossElement(string? bossId) => BossArt.ElementOf(BossArt.KindOf(Key(bossId)));
}
