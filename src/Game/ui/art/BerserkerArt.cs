using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The berserker's own pictures: thrown axes and blades, the whirl and the red rage flash.</summary>
static class BerserkerArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color Haft = Color.Hex("#8a5a34");
    static readonly Tones Steel = Tones.Of("#c9d1dc");

    /// <summary>A one-bladed axe, haft along +X, the head at the front.</summary>
    public static void Axe(IPainter p, Elemental.Type e)
    {
        var glow = ArtPalette.ElementColor(e);
        p.Circle(V(0.6f, 0), 2.6f, glow.WithAlpha(0.16f));
        p.Stick(V(-2.2f, 0), V(1.8f, 0), 0.42f, Haft, ArtPalette.Ink, 0.15f);
        p.Shape(Brush.Pts(V(1.1f, 0), 1, 0, 0.35f, 0.5f, 1.9f, 1.5f, 1.4f, 1.6f, -1.4f, 0.5f, -1.9f, 0, -0.35f), Steel, 0.18f);
        p.Line(V(2.45f, 1.2f), V(2.45f, -1.2f), 0.18f, Color.white.WithAlpha(0.85f));
    }

    /// <summary>A short broad blade pointing +X.</summary>
    public static void Blade(IPainter p, Elemental.Type e)
    {
        var glow = ArtPalette.ElementColor(e);
        p.Circle(V(0.4f, 0), 2.4f, glow.WithAlpha(0.16f));
        p.Shape(Brush.Pts(V(-0.6f, 0), 1, 0, 0.55f, 2.6f, 0.45f, 3.2f, 0, 2.6f, -0.45f, 0, -0.55f), Steel, 0.18f);
        p.Stick(V(-0.5f, 1.0f), V(-0.5f, -1.0f), 0.3f, Color.Hex("#d8a640"), ArtPalette.Ink, 0.12f);
        p.Stick(V(-2.4f, 0), V(-0.6f, 0), 0.36f, Haft, ArtPalette.Ink, 0.12f);
    }

    /// <summary>A ring of sweeping blade arcs round the centre.</summary>
    public static void Whirl(IPainter p, Elemental.Type e, float r)
    {
        var c = Color.Lerp(ArtPalette.ElementColor(e), Color.white, 0.3f);
        p.Circle(Vector2.Zero, r, c.WithAlpha(0.1f));
        for (int k = 0; k < 3; k++)
        {
            float from = k * 120f;
            p.Arc(Vector2.Zero, r * 0.85f, from, from + 80f, r * 0.16f, c.WithAlpha(0.45f));
            p.Arc(Vector2.Zero, r * 0.9f, from + 20f, from + 80f, r * 0.06f, Color.white.WithAlpha(0.9f));
        }
        p.CircleOutline(Vector2.Zero, r - 0.3f, 0.35f, c.WithAlpha(0.6f));
    }

    /// <summary>A war cry: rings of sound spreading out.</summary>
    public static void Cry(IPainter p, float r)
    {
        var c = Color.Hex("#ff5a3a");
        p.Circle(Vector2.Zero, r, c.WithAlpha(0.08f));
        for (int i = 0; i < 3; i++) p.CircleOutline(Vector2.Zero, r * (0.45f + i * 0.27f), 0.5f, c.WithAlpha(0.35f + i * 0.2f));
    }

    /// <summary>The screen-wide flash: red, strongest at the edges so the field stays readable.</summary>
    public static void RageFlash(IPainter p)
    {
        var red = Color.Hex("#d8202a");
        p.RoundedRect(V(-8, -8), V(16, 16), 0, red.WithAlpha(0.12f));
        for (int i = 0; i < 4; i++)
        {
            float inset = i * 0.6f;
            p.RoundedRectOutline(V(-8 + inset, -8 + inset), V(16 - inset * 2, 16 - inset * 2), 0, 0.6f, red.WithAlpha(0.35f - i * 0.07f));
        }
    }

    /// <summary>A blow landing: a burst of short strokes.</summary>
    public static void Impact(IPainter p)
    {
        var c = Color.Hex("#ffcf6a");
        p.Circle(Vector2.Zero, 1.6f, c.WithAlpha(0.35f));
        p.Shape(Brush.Star(Vector2.Zero, 2.6f, 8, 0.4f), Color.white, c, 0.15f);
    }
}

public static partial class GameArt
{
    public const float WhirlRadius = 8f, CryRadius = 8f;

    public static Sprite ThrownAxe(Elemental.Type element) => Fitted($"art.berserker.axe.{element}", p => BerserkerArt.Axe(p, element));

    public static Sprite ThrownBlade(Elemental.Type element) => Fitted($"art.berserker.blade.{element}", p => BerserkerArt.Blade(p, element));

    /// <summary>A whirl of radius <see cref="WhirlRadius"/>.</summary>
    public static Sprite Whirl(Elemental.Type element)
        => Make($"art.berserker.whirl.{element}", new(WhirlRadius * 2, WhirlRadius * 2), p => BerserkerArt.Whirl(p, element, WhirlRadius));

    /// <summary>A war cry of radius <see cref="CryRadius"/>.</summary>
    public static Sprite WarCry() => Make("art.berserker.cry", new(CryRadius * 2, CryRadius * 2), p => BerserkerArt.Cry(p, CryRadius));

    /// <summary>A 16 x 16 red flash to stretch over the view.</summary>
    public static Sprite RageFlash() => Make("art.berserker.flash", new(16, 16), BerserkerArt.RageFlash);

    public static Sprite Impact() => Fitted("art.berserker.impact", BerserkerArt.Impact);
}
