/*
 * Paints three holy effect pictures from simple shapes around the origin and offers each as a
 * sprite. The GameArt methods hand a HolyArt painter to Fitted together with a name; the painters
 * keep no state, and later shapes cover earlier ones.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The holy family's lights on the hero: healing crosses, the cleansing ring and the revive halo.</summary>
static class HolyArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color Gold = Color.Hex("#ffe27a"), Mint = Color.Hex("#8ff0b0");

    /// <summary>
    /// Each bar starts at its corner and reaches k from the centre along its long side, so k = 1.3
    /// gives a cross 2.6 units across.
    /// </summary>
    static void Cross(IPainter p, Vector2 at, float k, Color c)
    {
        p.RoundedRect(at + V(-0.3f, -1f) * k, V(0.6f, 2f) * k, 0.2f * k, c);
        p.RoundedRect(at + V(-1f, -0.3f) * k, V(2f, 0.6f) * k, 0.2f * k, c);
    }

    public static void Heal(IPainter p)
    {
        p.Glow(Vector2.Zero, 4.5f, Mint, 0.35f);
        Cross(p, V(0, 1.2f), 1.3f, Color.white);
        Cross(p, V(-2.6f, -0.8f), 0.7f, Mint);
        Cross(p, V(2.5f, -0.2f), 0.8f, Mint);
        Cross(p, V(1.1f, 3.3f), 0.5f, Gold);
    }

    public static void Purify(IPainter p)
    {
        p.CircleOutline(Vector2.Zero, 4.4f, 0.5f, Color.white.WithAlpha(0.9f));
        p.CircleOutline(Vector2.Zero, 3.5f, 0.2f, Gold.WithAlpha(0.7f));
        for (int i = 0; i < 6; i++)
        {
            // Stars sit at 30, 90 and so on to 330 degrees, on radius 3.9 between the two rings.
            var at = Mathx.FromAngle(i * 60f + 30f) * 3.9f;
            p.Polygon(Brush.Star(at, 0.7f, 4, 0.35f), Color.white);
        }
    }

    public static void Revive(IPainter p)
    {
        p.Glow(V(0, 0.5f), 5f, Gold, 0.3f);
        p.EllipseOutline(V(0, 4f), V(2.2f, 0.6f), 0.35f, Gold);
        // The sign mirrors three feathers; the outermost (i = 2) lies at x = 3.6 or -3.6, y =
        // -0.2, alpha 0.5.
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 3; i++)
                p.Ellipse(V(side * (1.8f + i * 0.9f), 1.2f - i * 0.7f), V(1.2f - i * 0.2f, 0.45f), Color.white.WithAlpha(0.9f - i * 0.2f));
    }
}

public static partial class GameArt
{
    public static Sprite HolyHeal() => Fitted("art.holy.heal", HolyArt.Heal);
    public static Sprite HolyPurify() => Fitted("art.holy.purify", HolyArt.Purify);
    public static Sprite HolyRevive() => Fitted("art.holy.revive", HolyArt.Revive);
}
