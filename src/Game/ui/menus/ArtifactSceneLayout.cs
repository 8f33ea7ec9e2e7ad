/*
 * Assembles the artifact screen and connects its parts to the controller. Create makes the canvas,
 * puts the controller on it, and hands it the database, the grid container, the cell prefab and
 * the hidden detail window. No cells are made here: the controller's UpdateUI creates them from
 * the prefab and attaches their clicks. The detail window starts with blank texts, which its panel
 * component fills when an artifact is opened.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The artifact scene's texts from the "ArtifactScene" table.</summary>
public static class ArtifactText
{
    public const string Table = "ArtifactScene";
    public static string Get(string key) => Localization.Get(Table, key);
}

/// <summary>Builds the artifact scene's screen: title, back button, wallet, the grid and the detail window.</summary>
public static class ArtifactSceneLayout
{
    /// <summary>
    /// Four columns and three gaps take 4 * 236 + 3 * 18 = 998, which just fits the grid's width of
    /// 1000. A wider cell needs a wider grid or fewer columns.
    /// </summary>
    static readonly Vector2 CellSize = new(236, 330);
    static readonly Vector2 WindowSize = new(920, 1260);
    /// <summary>
    /// Top centre, used both as anchor and as pivot, so a y offset paired with it is the distance
    /// from the parent's top edge to the element's own.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 0);

    public static ArtifactSceneEvent Create(ArtifactDatabase? db)
    {
        var root = UiKit.Screen("ArtifactCanvas", 0).transform;
        MenuKit.Backdrop(root, "theme_forest", 0.7f);
        var controller = root.gameObject.AddComponent<ArtifactSceneEvent>();
        // The controller reads this when it starts; with a null database the grid stays empty.
        controller.ArtifactDB = db;

        var back = UiKit.Button(root, "Back", ArtifactText.Get("BACK"), new Vector2(200, 96), controller.OnBackButton, ButtonStyle.Secondary);
        back.gameObject.Rect().Place(Vector2.Zero, new Vector2(200, 96), new Vector2(30, 40), Vector2.Zero);
        DeckWallet.Create(root, new Vector2(-30, 20));
        var title = MenuKit.Heading(root, "Title", MenuText.Get("ARTIFACTS"), 96, UiTheme.Frame);
        title.rectTransform.Place(Top, new Vector2(900, 140), new Vector2(0, 220), Top);

        // The container and the prefab must both be set before the controller starts, since
        // UpdateUI creates nothing if either is missing.
        controller.Container = Grid(root);
        controller.ArtifactItemPrefab = CellTemplate();
        // Closing goes through the controller, which also rebuilds the grid, so a level bought in
        // the window shows on its cell.
        var window = DetailWindow(root, db, controller.CloseDetailPanel);
        window.SetActive(false);
        controller.ArtifactDetailWindow = window;
        return controller;
    }

    static Transform Grid(Transform root)
    {
        var view = UiKit.Node("View", root);
        view.Rect().Stretch(40, 400, 40, 60);
        var scroll = view.AddComponent<ScrollRect>();
        view.AddComponent<RectMask2D>();
        // Transparent, yet it gives the pointer something to hit in the gaps between cells, so
        // dragging there can scroll.
        view.AddComponent<Image>().color = Color.clear;
        var content = UiKit.Node("Grid", view.transform);
        content.Rect().Place(Top, new Vector2(1000, 1200), Vector2.Zero, Top);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.cellSpacing = new Vector2(18, 24);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        // The content's height follows the number of rows; the 1200 set above is only a starting
        // value.
        grid.fitContent = true;
        scroll.content = content.Rect();
        scroll.viewport = view.Rect();
        return content.transform;
    }

    /// <summary>A cell: a framed icon over its name and level, the whole cell a button.</summary>
    static Prefab CellTemplate() => new("ArtifactItem", () =>
    {
        var go = new GameObject("ArtifactItem");
        go.AddComponent<RectTransform>().sizeDelta = CellSize;
        var bg = go.AddComponent<Image>();
        bg.color = UiTheme.Panel;
        bg.cornerRadius = UiTheme.Radius;
        // Left without a listener, because the template doesn't know its artifact; the controller
        // adds one to each cell it creates.
        go.AddComponent<Button>();
        var item = go.AddComponent<ArtifactItem>();
        // From the top of the 330-high cell, the icon takes 14 to 184, the name 188 to 264, and
        // the level 264 to 320, leaving 10 below. Making one taller means moving the others.
        item.iconImage = DeckUi.Picture(go.transform, "Icon", null, new Vector2(170, 170), new Vector2(0, 14), Top);
        item.iconImage.gameObject.Rect().pivot = Top;
        item.nameText = DeckUi.Caption(go.transform, "Name", "", 30, new Vector2(224, 76), new Vector2(0, 188), Top, TextAnchor.MiddleCenter);
        item.nameText.gameObject.Rect().pivot = Top;
        item.nameText.bestFit = true;
        // Long names shrink to fit their box, from size 30 down to no less than 22.
        item.nameText.minFontSize = 22;
        item.nameText.lineSpacing = 1.05f;
        item.levelText = DeckUi.Caption(go.transform, "Level", "", 36, new Vector2(220, 56), new Vector2(0, -10), new Vector2(0.5f, 1));
        item.levelText.gameObject.Rect().pivot = new Vector2(0.5f, 1);
        item.levelText.bold = true;
        return go;
    });

    static GameObject DetailWindow(Transform root, ArtifactDatabase? db, Action close)
    {
        var panelImage = MenuKit.Window(root, "ArtifactDetailWindow", "", WindowSize);
        var window = panelImage.transform.parent!.gameObject;
        var p = panelImage.transform;
        var panel = window.AddComponent<ArtifactDetailPanel>();
        // The same database that fills the grid, so a purchase is saved in the one its artifact
        // came from.
        panel.artifactDatabase = db;
        // The heading is looked up by name among the objects MenuKit.Window made. If there is
        // none, Title stays null and the panel skips it.
        panel.Title = p.Find("Title")?.gameObject.GetComponent<Label>();

        panel.ImgIcon = DeckUi.Picture(p, "Icon", null, new Vector2(240, 240), new Vector2(0, 150), Top);
        panel.ImgIcon.gameObject.Rect().pivot = Top;

        // Headings are 56 high and effects 160, which gives the stack 420 to 476, 480 to 640, 660
        // to 716 and 720 to 880.
        Heading(p, "CurrentTitle", ArtifactText.Get("CURRENT"), 420);
        panel.TextCurrentEffect = Effect(p, "CurrentEffect", 480);
        Heading(p, "NextTitle", ArtifactText.Get("NEXT"), 660);
        panel.TextNextEffect = Effect(p, "NextEffect", 720);

        // The button says what it does, then what it costs.
        var buySize = new Vector2(620, 130);
        // Created without text or handler: the word, jewel and price are arranged below, and the
        // panel's UpdateUI attaches the purchase.
        var buy = UiKit.Button(p, "PurchaseButton", "", buySize);
        buy.gameObject.Rect().Place(new Vector2(0.5f, 1), buySize, new Vector2(0, -190), new Vector2(0.5f, 1));
        // Relies on UiKit.Button making a label even for empty text; without one the next line
        // would throw.
        var word = UiKit.LabelOf(buy)!;
        word.text = ArtifactText.Get("UPGRADE");
        word.alignment = TextAnchor.MiddleLeft;
        word.gameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(280, 100), new Vector2(40, 0), new Vector2(0, 0.5f));
        word.gameObject.Rect().pivot = new Vector2(0, 0.5f);
        // Anchored to the button's right edge but with its pivot on the left, so the jewel starts
        // at 620 - 250 = 370, past the word's box, which ends at 40 + 280 = 320.
        DeckUi.Picture(buy.transform, "Jewel", DeckUi.Jewel, new Vector2(64, 64), new Vector2(-250, 0), new Vector2(1, 0.5f)).gameObject.Rect().pivot = new Vector2(0, 0.5f);
        panel.Price = DeckUi.Caption(buy.transform, "Price", "0", 52, new Vector2(200, 100), new Vector2(-36, 0), new Vector2(1, 0.5f), TextAnchor.MiddleRight, new Color(0.16f, 0.1f, 0.05f, 1));
        // The right edge stays fixed 36 inside the button, so a longer price grows leftwards,
        // towards the jewel.
        panel.Price.gameObject.Rect().pivot = new Vector2(1, 0.5f);
        panel.Price.bold = true;
        panel.Shortfall = DeckUi.Caption(p, "Shortfall", Localization.Get("UI", "NEEDJEWEL"), 38, new Vector2(800, 56), new Vector2(0, -330), new Vector2(0.5f, 1), color: UiTheme.Error);
        panel.Shortfall.gameObject.Rect().pivot = new Vector2(0.5f, 1);
        // Hidden until UpdateUI finds an upgradable artifact whose price exceeds the player's
        // jewels.
        panel.Shortfall.gameObject.SetActive(false);
        panel.PurchaseButton = buy;

        var closeButton = UiKit.Button(p, "CloseButton", ArtifactText.Get("CLOSE"), new Vector2(360, 110), close, ButtonStyle.Secondary);
        closeButton.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(360, 110), new Vector2(0, -50), new Vector2(0.5f, 1));
        return window;
    }

    static void Heading(Transform p, string name, string text, float y)
    {
        var l = DeckUi.Caption(p, name, text, 40, new Vector2(800, 56), new Vector2(0, y), Top, TextAnchor.MiddleLeft, UiTheme.Frame);
        l.gameObject.Rect().pivot = Top;
        l.bold = true;
    }

    /// <summary>
    /// Returns the label empty for the panel to fill on each UpdateUI; Heading returns nothing
    /// because its text doesn't change.
    /// </summary>
    static Label Effect(Transform p, string name, float y)
    {
        var l = DeckUi.Caption(p, name, "", 42, new Vector2(800, 160), new Vector2(0, y), Top, TextAnchor.UpperLeft);
        l.gameObject.Rect().pivot = Top;
        // Keeps the font at 42 whatever the text's length, so the current and next effects are
        // shown at the same size and are easy to compare.
        l.bestFit = false;
        return l;
    }
}
