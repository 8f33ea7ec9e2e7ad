using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The endless mode's emblem: a swirling rift with a golden loop that never ends.</summary>
static class EndlessArt
{
    static Vector2 V(float x, float y) => new(x, y);

    public static void Emblem(IPainter p)
    {
        var rim = Color.Hex("#b57cff");
        p.Glow(Vector2.Zero, 5.4f, rim);
        p.Circle(Vector2.Zero, 4.1f, Color.Hex("#1d0f33"));
        // The swirl: arcs turning inward, each a little brighter.
        string[] tones = { "#3d1f6b", "#5b2d91", "#8250c4", "#b57cff" };
        for (int i = 0; i < tones.Length; i++)
        {
            float r = 3.6f - i * 0.8f, start = i * 80f;
            p.Arc(Vector2.Zero, r, start, start + 240f, 0.42f, Color.Hex(tones[i]));
        }
        p.Circle(Vector2.Zero, 0.55f, Color.Hex("#f2e6ff"));
        p.CircleOutline(Vector2.Zero, 4.1f, 0.32f, rim);

        // The loop, outlined dark so it stands off the swirl.
        var dark = Color.Hex("#5a3408");
        var gold = Color.Hex("#ffd36a");
        var radii = V(1.25f, 0.95f);
        foreach (var (c, t) in new[] { (dark, 0.78f), (gold, 0.46f) })
        {
            p.EllipseOutline(V(-1.3f, 0), radii, t, c);
            p.EllipseOutline(V(1.3f, 0), radii, t, c);
        }
        p.Circle(V(-1.55f, 0.45f), 0.16f, Color.Hex("#fff4cc"));
    }
}

public static partial class GameArt
{
    /// <summary>The picture of the endless mode, where a chapter would show its boss.</summary>
    public static Sprite Endless() => Fitted("art.endless", EndlessArt.Emblem);
}
