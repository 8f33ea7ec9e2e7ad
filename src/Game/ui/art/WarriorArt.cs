using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The melee heroes' strikes and auras: a fist blow, a ground slam, the energy beam's pieces, a charge
/// aura, and the defender's shield dome, dark ring, blade ring, raised shield and holy sword.
/// </summary>
static class WarriorArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A fist blow along +X: speed lines behind, the fist about 5 units out and a burst ahead of it.</summary>
    public static void Fist(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        var light = Color.Lerp(c, Color.white, 0.5f);
        for (int i = -1; i <= 1; i++) p.Line(V(0.5f, i * 1.2f), V(3.6f, i * 0.9f), 0.35f, light.WithAlpha(0.55f));
        p.Polygon(Brush.Star(V(7.4f, 0), 3.4f, 8, 0.5f), c.WithAlpha(0.35f));
        p.Polygon(Brush.Star(V(7.4f, 0), 2.3f, 8, 0.55f, 112), Color.white.WithAlpha(0.6f));
        var skin = Tones.Of(ArtPalette.Skin);
        p.Box(V(3.4f, -1.6f), V(3.2f, 3.2f), 1.0f, skin);
        for (int k = 0; k < 3; k++) p.Line(V(5.2f, -0.9f + k * 0.9f), V(6.5f, -0.9f + k * 0.9f), 0.18f, ArtPalette.Ink);
        p.Box(V(2.4f, -1.1f), V(1.2f, 2.2f), 0.3f, Tones.Of(c));
    }

    /// <summary>A ground slam of radius <paramref name="r"/>: a shock ring, cracks and thrown dust.</summary>
    public static void Slam(IPainter p, Elemental.Type e, float r)
    {
        var c = ArtPalette.ElementColor(e);
        var dust = Color.Hex("#c9a77a");
        p.Circle(Vector2.Zero, r, dust.WithAlpha(0.18f));
        p.CircleOutline(Vector2.Zero, r - 0.4f, 0.8f, c.WithAlpha(0.8f));
        p.CircleOutline(Vector2.Zero, r * 0.65f, 0.4f, Color.white.WithAlpha(0.5f));
        var rng = new SeededRandom(77);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 360f / 7 + rng.Range(-15f, 15f);
            var d = Mathx.FromAngle(a);
            var bend = Mathx.FromAngle(a + rng.Range(-25f, 25f));
            p.Line(d * 1.2f, d * r * 0.45f, 0.35f, Tones.Shade(dust, 0.5f));
            p.Line(d * r * 0.45f, d * r * 0.45f + bend * r * 0.35f, 0.25f, Tones.Shade(dust, 0.5f));
            p.Circle(d * r * 0.85f, 0.6f, dust.WithAlpha(0.7f));
        }
    }

    /// <summary>The beam's body: a band from its pivot along +X, 12 long and 10 thick.</summary>
    public static void BeamBody(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        p.RoundedRect(V(0, -5), V(12, 10), 0, c.WithAlpha(0.35f));
        p.RoundedRect(V(0, -3.2f), V(12, 6.4f), 0, c.WithAlpha(0.75f));
        p.RoundedRect(V(0, -1.4f), V(12, 2.8f), 0, Color.white.WithAlpha(0.9f));
    }

    /// <summary>A bright round end of the beam, 5 across its radius.</summary>
    public static void BeamCap(IPainter p, Elemental.Type e, float r)
    {
        var c = ArtPalette.ElementColor(e);
        p.Glow(Vector2.Zero, r, c, 0.5f);
        p.Circle(Vector2.Zero, r * 0.45f, Color.white);
    }

    /// <summary>A charging aura: a glowing orb with chevrons pointing +X.</summary>
    public static void Charge(IPainter p, Elemental.Type e, float r)
    {
        var c = ArtPalette.ElementColor(e);
        // Light enough that the hero still shows through it.
        p.Circle(Vector2.Zero, r, c.WithAlpha(0.18f));
        p.CircleOutline(Vector2.Zero, r * 0.85f, r * 0.08f, Color.Lerp(c, Color.white, 0.5f).WithAlpha(0.8f));
        for (int i = 0; i < 2; i++)
        {
            float x = r * (0.05f + i * 0.35f);
            p.Shape(Brush.Pts(V(x, 0), r * 0.25f, -1, 1, 0.2f, 0, -1, -1, -0.4f, 0), Color.white.WithAlpha(0.9f), c, 0);
        }
    }

    /// <summary>A ring zone of radius <paramref name="r"/>: a rim in one colour round a core of another.</summary>
    public static void Ring(IPainter p, Color rim, Color core, float r, int marks)
    {
        p.Circle(Vector2.Zero, r, core.WithAlpha(0.22f));
        p.CircleOutline(Vector2.Zero, r - 0.4f, 0.8f, rim.WithAlpha(0.9f));
        p.CircleOutline(Vector2.Zero, r * 0.7f, 0.3f, rim.WithAlpha(0.5f));
        for (int i = 0; i < marks; i++)
        {
            var d = Mathx.FromAngle(i * 360f / marks);
            p.Shape(Brush.Pts(d * r * 0.82f, r * 0.08f, -1, 0, 0, 1.8f, 1, 0, 0, -1.8f), rim, core, 0);
        }
    }

    /// <summary>A shield dome of radius <paramref name="r"/>: honeycomb glints on a pale bubble.</summary>
    public static void Dome(IPainter p, Elemental.Type e, float r)
    {
        var c = ArtPalette.ElementColor(e);
        p.Circle(Vector2.Zero, r, c.WithAlpha(0.16f));
        p.CircleOutline(Vector2.Zero, r - 0.3f, 0.6f, Color.Lerp(c, Color.white, 0.4f).WithAlpha(0.85f));
        for (int i = 0; i < 6; i++)
        {
            var at = Mathx.FromAngle(i * 60f + 30) * r * 0.55f;
            p.PolygonOutline(Brush.Ngon(at, r * 0.22f, 6), 0.2f, Color.white.WithAlpha(0.35f));
        }
        p.Arc(Vector2.Zero, r * 0.8f, 100, 160, 0.5f, Color.white.WithAlpha(0.6f));
    }

    /// <summary>A raised kite shield, about 4 units tall.</summary>
    public static void Shield(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        var steel = Tones.Of("#9fb0c8");
        var pts = Brush.Pts(Vector2.Zero, 1, -1.8f, 2, 1.8f, 2, 1.8f, 0.2f, 0, -2.4f, -1.8f, 0.2f);
        p.Glow(Vector2.Zero, 3.2f, c, 0.3f);
        p.Shape(pts, steel);
        p.Shape(Brush.Pts(Vector2.Zero, 0.6f, -1.8f, 2, 1.8f, 2, 1.8f, 0.2f, 0, -2.4f, -1.8f, 0.2f), Tones.Of(c), 0.1f);
        p.Line(V(0, 1.6f), V(0, -1.6f), 0.3f, Color.white.WithAlpha(0.7f));
    }

    /// <summary>A sword plunged point down with light bursting round it, about 8 units tall.</summary>
    public static void HolySword(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        for (int i = 0; i < 8; i++)
        {
            var d = Mathx.FromAngle(i * 45f + 22.5f);
            p.Line(d * 1.5f, d * 5.5f, 0.35f, c.WithAlpha(0.6f));
        }
        p.Glow(Vector2.Zero, 3f, c, 0.4f);
        var blade = Tones.Of("#e8eef6");
        p.Shape(Brush.Pts(Vector2.Zero, 1, -0.5f, 4, 0.5f, 4, 0.5f, -2.5f, 0, -3.6f, -0.5f, -2.5f), blade);
        p.Box(V(-1.8f, 3.8f), V(3.6f, 0.6f), 0.25f, Tones.Of("#f2bd3c"));
        p.Box(V(-0.3f, 4.4f), V(0.6f, 1.6f), 0.2f, Tones.Of("#7a4a2a"));
        p.Circle(V(0, 6.2f), 0.5f, Color.Hex("#f2bd3c"));
    }
}

public static partial class GameArt
{
    /// <summary>A fist blow pointing +X, reaching about 11 units from its pivot.</summary>
    public static Sprite Fist(Elemental.Type element) => Fitted($"art.warrior.fist.{element}", p => WarriorArt.Fist(p, element));

    /// <summary>A ground slam of radius <see cref="ZoneRadius"/>; scale the object to its size.</summary>
    public static Sprite Slam(Elemental.Type element)
        => Make($"art.warrior.slam.{element}", new(ZoneRadius * 2, ZoneRadius * 2), p => WarriorArt.Slam(p, element, ZoneRadius));

    /// <summary>The beam's band, 12 long from its left end and 10 thick.</summary>
    public static Sprite BeamBody(Elemental.Type element)
        => Make($"art.warrior.beam.{element}", new(12, 10), p => WarriorArt.BeamBody(p, element), new Vector2(0, 0.5f));

    /// <summary>A round end of the beam, radius 5.</summary>
    public static Sprite BeamCap(Elemental.Type element)
        => Make($"art.warrior.beamcap.{element}", new(10, 10), p => WarriorArt.BeamCap(p, element, 5));

    /// <summary>A charge aura of radius 7 with chevrons along +X.</summary>
    public static Sprite ChargeAura(Elemental.Type element)
        => Make($"art.warrior.charge.{element}", new(14, 14), p => WarriorArt.Charge(p, element, 7));

    /// <summary>A ring zone of radius <see cref="ZoneRadius"/> in the two colours.</summary>
    public static Sprite Ring(string id, Color rim, Color core, int marks)
        => Make($"art.warrior.ring.{id}", new(ZoneRadius * 2, ZoneRadius * 2), p => WarriorArt.Ring(p, rim, core, ZoneRadius, marks));

    /// <summary>A shield dome of radius <see cref="ZoneRadius"/>.</summary>
    public static Sprite Dome(Elemental.Type element)
        => Make($"art.warrior.dome.{element}", new(ZoneRadius * 2, ZoneRadius * 2), p => WarriorArt.Dome(p, element, ZoneRadius));

    public static Sprite RaisedShield(Elemental.Type element) => Fitted($"art.warrior.shield.{element}", p => WarriorArt.Shield(p, element));

    public static Sprite HolySword(Elemental.Type element) => Fitted($"art.warrior.holysword.{element}", p => WarriorArt.HolySword(p, element));
}
