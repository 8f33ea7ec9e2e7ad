using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What the gunner leaves on the field: a squat turret, a fused bomb and a sniper's sight.</summary>
static class GunnerArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A turret on a tripod with its barrel along +X, about 5 units across.</summary>
    public static void Turret(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        var ink = ArtPalette.Ink;
        var steel = Tones.Of("#7d8796");
        var brass = Tones.Of("#d9a441");
        p.GroundShadow(V(0, -2.3f), 2.4f);
        p.Stick(V(0, -0.6f), V(-1.8f, -2.3f), 0.35f, steel.Dark, ink, 0.12f);
        p.Stick(V(0, -0.6f), V(1.8f, -2.3f), 0.35f, steel.Dark, ink, 0.12f);
        p.Stick(V(0, -0.6f), V(0, -2.4f), 0.35f, steel.Main, ink, 0.12f);
        p.Box(V(-0.2f, -0.1f), V(3.2f, 0.9f), 0.3f, steel);
        p.Line(V(2.9f, 0.35f), V(3.4f, 0.35f), 0.6f, ink);
        p.Box(V(-1.7f, -0.9f), V(2.6f, 2.2f), 0.6f, steel);
        p.Box(V(-1.4f, 1.0f), V(1.6f, 0.5f), 0.2f, brass);
        p.Circle(V(-0.4f, 0.2f), 0.45f, c);
        p.Circle(V(-0.5f, 0.3f), 0.18f, Color.Lerp(c, Color.white, 0.7f));
    }

    /// <summary>A round bomb with a lit fuse.</summary>
    public static void Bomb(IPainter p, Elemental.Type e)
    {
        var c = ArtPalette.ElementColor(e);
        p.GroundShadow(V(0, -1.6f), 1.4f);
        p.Ball(V(0, 0), 1.5f, Tones.Of("#3a3f4c"));
        p.Box(V(-0.45f, 1.2f), V(0.9f, 0.5f), 0.15f, Tones.Of("#9aa3b0"));
        p.Arc(V(0.7f, 1.7f), 0.7f, 90, 180, 0.18f, Color.Hex("#c89a5c"));
        p.Glow(V(0.7f, 2.4f), 0.6f, c, 0.5f);
        p.Circle(V(0.7f, 2.4f), 0.2f, Color.white);
    }

    /// <summary>A sight of radius r: rings, cross hairs and a red centre.</summary>
    public static void Sight(IPainter p, Elemental.Type e, float r)
    {
        var warn = Color.Hex("#ff4a3a");
        var c = Color.Lerp(ArtPalette.ElementColor(e), warn, 0.5f);
        p.Circle(Vector2.Zero, r, warn.WithAlpha(0.12f));
        p.CircleOutline(Vector2.Zero, r - 0.3f, 0.35f, c);
        p.CircleOutline(Vector2.Zero, r * 0.55f, 0.2f, c.WithAlpha(0.8f));
        for (int i = 0; i < 4; i++)
        {
            var d = Mathx.FromAngle(i * 90f);
            p.Line(d * (r * 0.3f), d * (r + 0.4f), 0.22f, c);
        }
        p.Circle(Vector2.Zero, 0.3f, warn);
    }
}

public static partial class GameArt
{
    public const float SightRadius = 4f;

    public static Sprite Turret(Elemental.Type element) => Fitted($"art.gunner.turret.{element}", p => GunnerArt.Turret(p, element));

    public static Sprite Bomb(Elemental.Type element) => Fitted($"art.gunner.bomb.{element}", p => GunnerArt.Bomb(p, element));

    /// <summary>A sight of radius <see cref="SightRadius"/>; scale the object to the sight's size.</summary>
    public static Sprite Sight(Elemental.Type element)
        => Make($"art.gunner.sight.{element}", new(SightRadius * 2 + 1, SightRadius * 2 + 1), p => GunnerArt.Sight(p, element, SightRadius));
}
