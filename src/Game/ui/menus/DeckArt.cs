using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The one picture the deck screens paint themselves: an unlit star.</summary>
public static class DeckArt
{
    static Sprite? starOff;

    public static Sprite StarOff => starOff ??= new Sprite("deck.star.off", new Vector2(8, 8), p =>
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 3.7f : 1.6f;
            float a = MathF.PI / 2 + i * MathF.PI / 5; // world sprites point y up
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        p.Polygon(pts, new Color(0.22f, 0.23f, 0.3f, 1));
        p.PolygonOutline(pts, 0.35f, new Color(0.45f, 0.46f, 0.56f, 1));
    });
}
