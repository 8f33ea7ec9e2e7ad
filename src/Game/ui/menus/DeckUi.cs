using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Small pieces the deck scene's widgets share.</summary>
public static class DeckUi
{
    public static readonly Color Cyan = new(0, 1, 1, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color StarOff = new(0.25f, 0.26f, 0.34f, 1);

    /// <summary>Destroys every child now as far as layouts and counts go (they leave the parent at once).</summary>
    public static void Clear(Transform? parent)
    {
        if (parent == null) return;
        foreach (var child in parent.Children.ToArray())
        {
            child.gameObject.SetActive(false);
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
    }

    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string Text(string key) => Localization.Get("Deck", key);

    public static Sprite Star => GameArt.ItemIcon("star");
    public static Sprite Jewel => GameArt.ItemIcon("jewel");

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
        => UiKit.Picture(parent, name, sprite, size, position, anchor);

    /// <summary>A label placed at a point of its parent rather than stretched over it.</summary>
    public static Label Caption(Transform parent, string name, string text, float size, Vector2 box, Vector2 position,
        Vector2? anchor = null, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var l = UiKit.Text(parent, name, text, size, align, color);
        l.gameObject.Rect().Place(anchor ?? new Vector2(0.5f, 0.5f), box, position);
        l.bestFit = true;
        return l;
    }
}
