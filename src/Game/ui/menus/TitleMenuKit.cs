using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The menus' texts from the "Menu" table.</summary>
public static class MenuText
{
    public const string Table = "Menu";

    public static string Get(string key) => Localization.Get(Table, key);
    public static string Format(string key, params object?[] args) => Localization.Format(Table, key, args);
}

/// <summary>Pieces every menu screen shares: painted backdrops, pictures, windows and scene changes.</summary>
public static class MenuKit
{
    const float TileSize = 180f;

    /// <summary>A themed ground filling the screen, darkened towards the top so titles stand out.</summary>
    public static GameObject Backdrop(Transform parent, string theme, float shade = 0.45f)
    {
        var root = UiKit.Node("Backdrop", parent);
        root.Rect().Stretch();
        int cols = (int)MathF.Ceiling(RectTransform.CanvasWidth / TileSize);
        int rows = (int)MathF.Ceiling(RectTransform.CanvasHeight / TileSize);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                var tile = Picture(root.transform, $"Tile {x},{y}", GameArt.Ground(theme, (x * 7 + y * 3) % 4),
                    new Vector2(TileSize + 1, TileSize + 1), new Vector2(x * TileSize, y * TileSize), new Vector2(0, 0));
                tile.preserveAspect = false;
            }
        // Bands of shade: darkest at the top, a lighter veil over the rest.
        const int bands = 24;
        float h = RectTransform.CanvasHeight / bands;
        for (int i = 0; i < bands; i++)
        {
            var band = UiKit.Node($"Shade {i}", root.transform);
            band.Rect().Place(new Vector2(0, 0), new Vector2(RectTransform.CanvasWidth, h), new Vector2(0, i * h), Vector2.Zero);
            var img = band.AddComponent<Image>();
            img.color = new Color(0.03f, 0.03f, 0.08f, shade * (1.2f - 0.65f * i / (bands - 1)));
            img.raycastTarget = false;
        }
        return root;
    }

    /// <summary>A painted picture placed on its parent (at its centre unless an anchor is given).</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
        => UiKit.Picture(parent, name, sprite, size, position, anchor);

    /// <summary>A large outlined heading.</summary>
    public static Label Heading(Transform parent, string name, string text, float size, Color color)
    {
        var label = UiKit.Text(parent, name, text, size, TextAnchor.MiddleCenter, color);
        label.bold = true;
        var o = label.gameObject.AddComponent<Outline>();
        o.effectColor = new Color(0.1f, 0.05f, 0.02f, 0.9f);
        o.effectDistance = new Vector2(5, 6);
        return label;
    }

    /// <summary>A modal window: a dimmer, a framed panel with a title, and the panel to fill.</summary>
    public static Image Window(Transform parent, string name, string title, Vector2 size)
    {
        var root = UiKit.Node(name, parent);
        root.Rect().Stretch();
        UiKit.Dimmer(root.transform);
        var panel = UiKit.Panel(root.transform, "Panel", size, Vector2.Zero);
        var t = UiKit.Text(panel.transform, "Title", title, UiTheme.TitleSize, TextAnchor.MiddleCenter, UiTheme.Frame);
        t.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(size.X - 80, 110), new Vector2(0, 30));
        t.bold = true;
        return panel;
    }

    /// <summary>Loads a scene by name; a scene this build doesn't have is logged and nothing changes.</summary>
    public static bool LoadScene(string name)
    {
        if (!Runtime.Current.Scenes.Has(name))
        {
            Log.Warning($"menu: there is no scene \"{name}\" in this build");
            return false;
        }
        SceneManager.LoadScene(name);
        return true;
    }

    /// <summary>The back key (escape on a keyboard) went down this frame, and the tutorial above every screen didn't take it.</summary>
    public static bool BackPressed => Input.GetKeyDown(KeyCode.Escape) && TutorialManager.Instance is not { TakesBackKey: true };
}
