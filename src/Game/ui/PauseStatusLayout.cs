/*
 * Builds the pause panel's status page from top to bottom and returns its GameStatusUI with the
 * labels, item images, grids and row templates assigned. A running y offset stacks the sections,
 * each a caption with its content 50 below. No run data is read here: GameStatusUI fills the page
 * when it is enabled, clearing the grids and creating rows from the templates. That code finds
 * parts of a row by child order and component type, so change both together.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the status page inside the pause panel: its sections, templates and grids.</summary>
public static class PauseStatusLayout
{
    /// <summary>
    /// GameStatusUI shows carried items by index and only logs a warning for those past this count.
    /// Eight slots take 8 × 100 + 7 × 16 = 912 of the row's 930 width, so a ninth would not fit.
    /// </summary>
    public const int ItemPlaces = 8;
    static readonly Vector2 Top = new(0.5f, 0);
    static readonly Vector2 AbilityCell = new(455, 76);
    static readonly Vector2 ArtifactCell = new(84, 84);
    const int ArtifactColumns = 10;
    static readonly Vector2 StatCell = new(455, 66);

    /// <summary>The page, filling <paramref name="panel"/> from <paramref name="top"/> down.</summary>
    public static GameStatusUI Create(Transform panel, float top)
    {
        var page = UiKit.Node("GameStatus", panel);
        page.Rect().Stretch(30, top, 30, 0);
        // Held until the method returns, so that GameStatusUI does not wake and fill itself while
        // its labels, lists and templates are still unassigned.
        using var hold = Runtime.Current.HoldAwake();
        var ui = page.AddComponent<GameStatusUI>();

        ui.PlayTime = UiKit.Text(page.transform, "PlayTime", "", UiTheme.BodySize, TextAnchor.MiddleLeft);
        ui.PlayTime.rectTransform.Place(Vector2.Zero, new Vector2(470, 64), new Vector2(10, 0));
        ui.EnemySlain = UiKit.Text(page.transform, "EnemySlain", "", UiTheme.BodySize, TextAnchor.MiddleRight);
        ui.EnemySlain.rectTransform.Place(new Vector2(1, 0), new Vector2(470, 64), new Vector2(-10, 0));

        // Captions land at 80, 250, 420, 775 and 1015. The stats grid ends at 1015 + 50 + 460 =
        // 1525; with a top of 140 that is 1665 down the panel, 19 above the pause screen's
        // buttons, so extra height must come out of another section.
        float y = 80;
        Caption(page.transform, StatusText.Get(StatusText.Table, "EQUIPPED"), y);
        ui.EquippedItems = ItemRow(page.transform, "Equipped", y + 50, ItemManager.MaxEquipments, equipped: true);
        y += 170;
        Caption(page.transform, StatusText.Get("UI", "ITEMS"), y);
        ui.Items = ItemRow(page.transform, "Items", y + 50, ItemPlaces, equipped: false);
        y += 170;
        Caption(page.transform, StatusText.Get(StatusText.Table, "ABILITIES"), y);
        // Three rows of abilities need 3 × 76 + 2 × 10 = 248 of the 290 height; a fourth is cut by
        // the edge and reached by scrolling.
        ui.AbilityStatusList = Grid(page.transform, "AbilityStatusList", y + 50, 290, AbilityCell, new Vector2(14, 10), 2, scroll: true);
        ui.AbilityStatusPrefab = AbilityRow();
        y += 355;
        Caption(page.transform, StatusText.Get(StatusText.Table, "ARTIFACTS"), y);
        ui.ArtifactsGridLayout = Grid(page.transform, "ArtifactsGridLayout", y + 50, 180, ArtifactCell, new Vector2(10, 10), ArtifactColumns, scroll: false);
        // every artifact of the game fits in its two rows, however many the content holds
        var fit = ui.ArtifactsGridLayout.AddComponent<DynamicGrid>();
        // Must be set before DynamicGrid's Start divides the space: left at 1 by 1, one cell would
        // take the whole grid. The computed size replaces ArtifactCell.
        fit.cols = ArtifactColumns;
        fit.rows = 2;
        ui.ArtifactsWindow = ui.ArtifactsGridLayout;
        ui.ArtifactStatusPrefab = ArtifactEntry();
        y += 240;
        Caption(page.transform, StatusText.Get(StatusText.Table, "STATS"), y);
        // Twelve stats in two columns make six rows, 6 × 66 + 5 × 10 = 446 of the 460 height, so
        // no scrolling is needed. A seventh row would overflow.
        ui.CharacterStatGridLayout = Grid(page.transform, "CharacterStatGridLayout", y + 50, 460, StatCell, new Vector2(14, 10), 2, scroll: false);
        ui.CharacterStatPrefab = StatItem.Template(StatCell);
        return ui;
    }

    static void Caption(Transform parent, string text, float y)
    {
        var l = UiKit.Text(parent, "Caption", text, UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.Frame);
        l.rectTransform.Place(Vector2.Zero, new Vector2(600, 46), new Vector2(10, y));
        l.bold = true;
    }

    /// <summary>A row of item places from the left; the equipped ones wear a gold rim.</summary>
    static List<Image> ItemRow(Transform parent, string name, float y, int places, bool equipped)
    {
        var row = UiKit.Row(parent, name, new Vector2(950, 104), Vector2.Zero, 16);
        row.childAlignment = TextAnchor.MiddleLeft;
        row.gameObject.Rect().Place(Top, new Vector2(930, 104), new Vector2(0, y));
        var images = new List<Image>();
        for (int i = 0; i < places; i++)
        {
            var slot = UiKit.Node("Slot " + Num.Int(i), row.transform);
            slot.Rect().sizeDelta = new Vector2(100, 100);
            var bg = slot.AddComponent<Image>();
            bg.color = UiTheme.PanelLight;
            bg.cornerRadius = 18;
            bg.raycastTarget = false;
            if (equipped)
            {
                var rim = slot.AddComponent<Outline>();
                rim.effectColor = UiTheme.Frame;
                rim.effectDistance = new Vector2(3, 3);
            }
            var pic = UiKit.Node("Item", slot.transform);
            pic.Rect().Stretch(10, 10, 10, 10);
            var img = pic.AddComponent<Image>();
            img.preserveAspect = true;
            img.raycastTarget = false;
            // Hidden until GameStatusUI gives it a sprite, so an empty place shows just its
            // background.
            img.enabled = false;
            images.Add(img);
        }
        return images;
    }

    /// <summary>
    /// Returns the content node, not the view around it, because GameStatusUI parents rows to the
    /// result and removes its children on each refill. Without scroll no mask is added here, so
    /// surplus rows would spill out below.
    /// </summary>
    static GameObject Grid(Transform parent, string name, float y, float height, Vector2 cell, Vector2 spacing, int columns, bool scroll)
    {
        var view = UiKit.Node(name + "View", parent);
        view.Rect().Place(Top, new Vector2(960, height), new Vector2(0, y));
        var content = UiKit.Node(name, view.transform);
        content.Rect().Place(Top, new Vector2(960, height), Vector2.Zero, Top);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.cellSpacing = spacing;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperLeft;
        if (!scroll) return content;
        // Lets the content grow with its rows; at the view's own height there would be nothing to
        // scroll.
        grid.fitContent = true;
        var s = view.AddComponent<ScrollRect>();
        view.AddComponent<RectMask2D>();
        // Invisible, but it takes the pointer for dragging, since the ability rows turn their own
        // raycast targets off.
        view.AddComponent<Image>().color = Color.clear;
        s.content = content.Rect();
        s.viewport = view.Rect();
        return content;
    }

    /// <summary>An ability row: the icon first, then its name and level.</summary>
    static Prefab AbilityRow() => new("AbilityStatus", () =>
    {
        var go = new GameObject("AbilityStatus");
        go.AddComponent<RectTransform>().sizeDelta = AbilityCell;
        var bg = go.AddComponent<Image>();
        bg.color = UiTheme.PanelLight;
        bg.cornerRadius = 16;
        bg.raycastTarget = false;
        // Must stay the first child: GameStatusUI looks for the icon on child 0.
        var icon = UiKit.Node("Icon", go.transform);
        icon.Rect().Place(new Vector2(0, 0.5f), new Vector2(62, 62), new Vector2(8, 0));
        var img = icon.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        // The text ends in blank lines: it hangs from the top, tall enough for them, so they neither lift nor cut it.
        var text = UiKit.Text(go.transform, "Text", "", UiTheme.SmallSize - 4, TextAnchor.UpperLeft);
        text.rectTransform.Place(Vector2.Zero, new Vector2(AbilityCell.X - 92, 160), new Vector2(84, 19));
        text.raycastTarget = false;
        return go;
    });

    /// <summary>An artifact of the run: its icon, crossed out while banned.</summary>
    static Prefab ArtifactEntry() => new("ArtifactStatus", () =>
    {
        var go = new GameObject("ArtifactStatus");
        go.AddComponent<RectTransform>().sizeDelta = ArtifactCell;
        var item = go.AddComponent<ArtifactStatusItem>();
        var icon = UiKit.Node("Icon", go.transform);
        icon.Rect().Stretch();
        item.artifactImage = icon.AddComponent<Image>();
        item.artifactImage.preserveAspect = true;
        item.artifactImage.raycastTarget = false;
        // Added after the icon so that the mark lies over it.
        var banned = UiKit.Node("Banned", go.transform);
        banned.Rect().Stretch(8, 8, 8, 8);
        var mark = banned.AddComponent<Image>();
        mark.sprite = GameArt.BannedMark();
        mark.preserveAspect = true;
        mark.raycastTarget = false;
        banned.SetActive(false);
        item.bannedImage = banned;
        return go;
    });
}
