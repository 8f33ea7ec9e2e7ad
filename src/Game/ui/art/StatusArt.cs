using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

public static partial class GameArt
{
    /// <summary>A red ring with a bar across it, laid over something the run leaves out.</summary>
    public static Sprite BannedMark() => Make("art.status.banned", new(8, 8), p =>
    {
        var red = Color.Hex("#e0403a");
        p.Circle(Vector2.Zero, 3.6f, ArtPalette.Ink.WithAlpha(0.45f));
        p.CircleOutline(Vector2.Zero, 3.3f, 0.8f, red);
        p.Line(new Vector2(-2.3f, 2.3f), new Vector2(2.3f, -2.3f), 0.8f, red);
    });
}
