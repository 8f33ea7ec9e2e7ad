/*
 * Paints a ribboned medal for a leaderboard place and offers it as a sprite. GameArt.Medal clamps
 * the place for both the name and the painter, so place 7 shares the bronze medal of place 2.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

public static partial class GameArt
{
    /// <summary>The medal of the first three places (0 gold, 1 silver, 2 bronze).</summary>
    public static Sprite Medal(int place) => Fitted($"art.medal.{Math.Clamp(place, 0, 2)}", p => LeaderboardArt.Medal(p, Math.Clamp(place, 0, 2)));
}

/// <summary>Medals for the leaderboard's first places.</summary>
static class LeaderboardArt
{
    static readonly string[] Metals = ["#f2bd3c", "#c9d2de", "#c98a4b"];
    static readonly string[] Ribbons = ["#d8344a", "#3c6fd8", "#3fa65a"];

    /// <summary>
    /// The place indexes both colour arrays directly, so a value outside 0 to 2 throws.
    /// </summary>
    public static void Medal(IPainter p, int place)
    {
        var metal = Tones.Of(Metals[place]);
        var ribbon = Tones.Of(Ribbons[place]);
        // Two ribbon tails behind the disc.
        p.Shape([new(-1.1f, 2.6f), new(-0.2f, 2.6f), new(0.35f, 0.4f), new(-0.5f, 0.2f)], ribbon, 0.18f);
        p.Shape([new(1.1f, 2.6f), new(0.2f, 2.6f), new(-0.35f, 0.4f), new(0.5f, 0.2f)], ribbon, 0.18f);
        // The disc reaches up to y = 0.95 and so covers the tails' lower ends.
        p.Ball(new Vector2(0, -0.5f), 1.45f, metal, outline: 0.22f);
        p.CircleOutline(new Vector2(0, -0.5f), 1.0f, 0.14f, metal.Dark);
        p.Shape(Brush.Star(new Vector2(0, -0.5f), 0.72f, 5, 0.45f), metal.Light, metal.Dark, 0.08f);
    }
}
