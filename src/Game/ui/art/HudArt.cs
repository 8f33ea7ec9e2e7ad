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

    /// <summary>A wave's reward marker on the stage track: a small chest on a gold-rimmed disc.</summary>
    public static Sprite StageMarker() => Make("art.hud.stagemarker", new Vector2(IconSize, IconSize), p =>
    {
        const float r = IconSize / 2;
        p.Circle(Vector2.Zero, r, ArtPalette.Ink);
        p.Circle(Vector2.Zero, r - 0.45f, Color.Hex("#f2bd3c"));
        p.Circle(Vector2.Zero, r - 1f, Color.Hex("#2b3150"));
        Symbols.Draw(p, "chest", Vector2.Zero, r * 0.62f, Color.Hex("#f2bd3c"));
    });

    /// <summary>A green tick: a cleared wave's marker, a learned ability.</summary>
    public static Sprite Tick() => Make("art.hud.tick", new Vector2(IconSize, IconSize), p =>
    {
        var a = new Vector2(-2.4f, 0.2f);
        var b = new Vector2(-0.7f, -1.8f);
        var c = new Vector2(2.6f, 2.2f);
        p.Line(a, b, 1.9f, ArtPalette.Ink);
        p.Line(b, c, 1.9f, ArtPalette.Ink);
        p.Line(a, b, 1.1f, Color.Hex("#6fe07a"));
        p.Line(b, c, 1.1f, Color.Hex("#6fe07a"));
    });

    /// <summary>The hero's place on the stage track: a sword standing on its point.</summary>
    public static Sprite StageSword() => Make("art.hud.stagesword", new Vector2(IconSize, IconSize), p =>
    {
        Symbols.Draw(p, "sword", Vector2.Zero, IconSize * 0.42f, Color.Hex("#e8eef8"));
    });
}
