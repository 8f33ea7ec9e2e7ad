namespace Vorkanth.Engine;

/// <summary>The sprites rich text shows inline by number (&lt;sprite=N&gt;); unset numbers show nothing.</summary>
public static class TextSprites
{
    static readonly Dictionary<int, Sprite> byIndex = new();

    public static void Set(int index, Sprite sprite) => byIndex[index] = sprite;
    public static Sprite? Get(int index) => byIndex.GetValueOrDefault(index);
}
