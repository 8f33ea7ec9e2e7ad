using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The melee weapons' pictures: war hammers, flying blades, the blade rack and the petal storm.</summary>
static class WeaponArt
{
    static readonly Color Steel = Color.Hex("#cfd8e6"), Wood = Color.Hex("#8a5a32"), Ink = Color.Hex("#1c1a24");

    static Color Tint(Elemental.Type e) => e == Elemental.Type.Normal ? Steel : Color.Lerp(ArtPalette.ElementColor(e), Steel, 0.35f);

    /// <summary>A hammer lying along <paramref name="angle"/> degrees from its grip at the pivot, head about 7 units out.</summary>
    public static void Hammer(IPainter p, Elemental.Type e, float angle)
    {
        var along = Mathx.FromAngle(angle);
        var side = new Vector2(-along.Y, along.X);
        var head = along * 6.2f;
        p.Glow(head, 3.2f, ArtPalette.ElementColor(e).WithAlpha(0.35f));
        p.Stick(Vector2.Zero, along * 5.2f, 0.9f, Wood, Ink);
        var c = Tint(e);
        Vector2[] block =
        {
            head - side * 2.4f - along * 1.6f, head + side * 2.4f - along * 1.6f,
            head + side * 2.4f + along * 1.6f, head - side * 2.4f + along * 1.6f,
        };
        p.Shape(block, c, Ink);
        p.Line(head - side * 1.7f, head + side * 1.7f, 0.3f, Color.white.WithAlpha(0.7f));
    }

    /// <summary>A straight blade pointing +X, its hilt at the pivot.</summary>
    public static void Blade(IPainter p, Elemental.Type e)
    {
        var glow = ArtPalette.ElementColor(e);
        p.Glow(new Vector2(2.5f, 0), 2.6f, glow.WithAlpha(0.35f));
        Vector2[] edge = { new(0.8f, -0.45f), new(5.2f, -0.35f), new(6.4f, 0), new(5.2f, 0.35f), new(0.8f, 0.45f) };
        p.Shape(edge, Color.Lerp(Steel, glow, 0.25f), Ink);
        p.Line(new Vector2(1f, 0), new Vector2(5.6f, 0), 0.12f, Color.white.WithAlpha(0.8f));
        p.Stick(new Vector2(0.7f, -1f), new Vector2(0.7f, 1f), 0.35f, Color.Hex("#d8b64a"), Ink);
        p.Stick(new Vector2(-1.2f, 0), new Vector2(0.6f, 0), 0.45f, Color.Hex("#3a2a40"), Ink);
    }

    /// <summary>A rack of three upright blades behind the hero's shoulder.</summary>
    public static void Rack(IPainter p, Elemental.Type e)
    {
        var glow = ArtPalette.ElementColor(e);
        p.Stick(new Vector2(-2.4f, -2.2f), new Vector2(2.4f, -2.2f), 0.5f, Wood, Ink);
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 1.4f;
            Vector2[] edge = { new(x - 0.3f, -2f), new(x + 0.3f, -2f), new(x + 0.25f, 2.6f), new(x, 3.2f), new(x - 0.25f, 2.6f) };
            p.Shape(edge, Color.Lerp(Steel, glow, 0.3f), Ink);
        }
    }

    /// <summary>A sheet of drifting petals and thin cuts, about the size of the view.</summary>
    public static void Storm(IPainter p, Elemental.Type e, Vector2 half)
    {
        var glow = ArtPalette.ElementColor(e);
        p.RoundedRect(-half, half * 2, 0f, glow.WithAlpha(0.1f));
        var rng = new SeededRandom(97);
        var petal = Color.Hex("#ffb7d0");
        for (int i = 0; i < 140; i++)
        {
            var at = new Vector2(rng.Range(-half.X, half.X), rng.Range(-half.Y, half.Y));
            var d = Mathx.FromAngle(rng.Range(0f, 360f));
            Vector2[] leaf = { at - d * 1.6f, at + new Vector2(-d.Y, d.X) * 0.7f, at + d * 1.6f, at - new Vector2(-d.Y, d.X) * 0.7f };
            p.Polygon(leaf, petal.WithAlpha(rng.Range(0.6f, 0.95f)));
        }
        for (int i = 0; i < 12; i++)
        {
            var a = new Vector2(rng.Range(-half.X, half.X), rng.Range(-half.Y, half.Y));
            var d = Mathx.FromAngle(rng.Range(0f, 180f)) * rng.Range(4f, 10f);
            p.Line(a - d, a + d, 0.18f, Color.white.WithAlpha(0.7f));
        }
    }
}

public static partial class GameArt
{
    /// <summary>The petal storm's sheet: a little more than the portrait view, so one sheet covers it.</summary>
    public static readonly Vector2 StormSheet = new(76f, 132f);

    /// <summary>A hammer on its grip, lying along <paramref name="angle"/> degrees (0 = +X).</summary>
    public static Sprite Hammer(Elemental.Type element, float angle = 0f)
        => Fitted($"art.hammer.{element}.{angle.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}", p => WeaponArt.Hammer(p, element, angle));

    /// <summary>A flying blade pointing +X.</summary>
    public static Sprite FlyingBlade(Elemental.Type element) => Fitted($"art.flyingblade.{element}", p => WeaponArt.Blade(p, element));

    public static Sprite BladeRack(Elemental.Type element) => Fitted($"art.bladerack.{element}", p => WeaponArt.Rack(p, element));

    /// <summary>The petal storm, <see cref="StormSheet"/> in size, centred.</summary>
    public static Sprite PetalStorm(Elemental.Type element)
        => Make($"art.petalstorm.{element}", StormSheet, p => WeaponArt.Storm(p, element, StormSheet / 2));
}
