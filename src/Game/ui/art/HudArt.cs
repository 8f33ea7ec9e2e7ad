using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

public static partial class GameArt
{
    /// <summary>The skull badge at the left end of the boss's health bar: gold ring, dark violet disc.</summary>
    public static Sprite BossBadge() => Make("art.hud.bossbadge", new Vector2(IconSize, IconSize), p =>
    {
        const float r = IconSize / 2;
        p.Circle(Vector2.Zero, r, ArtPalette.Ink);
        p.Circle(Vector2.Zero, r - 0.35f, Color.Hex("#f2bd3c"));
        p.Circle(Vector2.Zero, r - 0.85f, Color.Hex("#3a1450"));
        Symbols.Draw(p, "skull", Vector2.Zero, r * 0.58f, Color.white);
    });
}
