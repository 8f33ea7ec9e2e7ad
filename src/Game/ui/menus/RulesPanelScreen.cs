/*
 * Builds the adventure rules panel on a screen of its own and leaves it inactive until the button
 * from AddTo activates it. Create only lays out the frame and hands AdventureRulesPanel its
 * references; that component makes one row per rule from the registered template and keeps the
 * totals current. Closing deactivates the panel, and its OnDisable then saves the levels.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the adventure rules panel over chapter select, and the button that opens it.</summary>
public static class RulesPanelScreen
{
    public const string Table = "RulePanel";
    public const string RowTemplate = "menu/RuleItem";
    const float RowWidth = 940, RowHeight = 150;

    public static string Text(string key) => Localization.Get(Table, key);

    /// <summary>The open button in the corner of <paramref name="root"/> and the panel, closed.</summary>
    public static AdventureRulesPanel AddTo(Transform root, RuleDatabase? rules = null)
    {
        // The panel does not become a child of root, which receives only the button.
        var panel = Create(rules);
        var open = UiKit.Button(root, "RulesButton", Text("OPEN"), new Vector2(260, 110), () => panel.gameObject.SetActive(true), ButtonStyle.Secondary);
        open.rectTransform.Place(new Vector2(1, 0), new Vector2(260, 110), new Vector2(-30, 50));
        return panel;
    }

    public static AdventureRulesPanel Create(RuleDatabase? rules = null)
    {
        // The caller's rules win, then the running application's, then the loaded content's. The
        // second null test on app is the engine's own comparison, which also rejects a destroyed
        // object that the pattern lets through. If all are null the panel is still built, but its
        // list stays empty.
        rules ??= (ApplicationManager.Instance is { } app && app != null ? app.RuleDB : null) ?? GameContent.Current?.Rules;
        var canvas = UiKit.Screen("AdventureRules", 300);
        var go = canvas.gameObject;
        UiKit.Dimmer(go.transform);
        var frame = UiKit.Panel(go.transform, "Panel", new Vector2(1000, 1720), Vector2.Zero);
        var p = frame.transform;

        MenuKit.Heading(p, "Title", Text("TITLE"), UiTheme.TitleSize, UiTheme.Frame)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 110), new Vector2(0, 20));

        // Only rows belong here: the panel's Init destroys all children of this node before it
        // adds its own.
        var list = UiKit.Node("RuleList", p);
        list.Rect().Place(new Vector2(0.5f, 0), new Vector2(RowWidth, 8 * RowHeight), new Vector2(0, 140));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6;

        var points = UiKit.Text(p, "PointText", "", UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.Text);
        points.rectTransform.Place(new Vector2(0, 1), new Vector2(460, 80), new Vector2(40, -200), new Vector2(0, 1));
        var bonus = UiKit.Text(p, "BonusText", "", UiTheme.BodySize, TextAnchor.MiddleRight, UiTheme.Good);
        bonus.rectTransform.Place(new Vector2(1, 1), new Vector2(460, 80), new Vector2(-40, -200), new Vector2(1, 1));
        bonus.bold = true;

        var panel = go.AddComponent<AdventureRulesPanel>();
        panel.ruleDatabase = rules;
        panel.RuleItemContainer = list;
        panel.RuleItemPrefab = RowPrefab();
        panel.PointText = points;
        panel.BonusText = bonus;

        // Made after the component because it binds panel.Close.
        var close = UiKit.Button(p, "CloseButton", Text("CLOSE"), new Vector2(460, 120), panel.Close);
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(460, 120), new Vector2(0, -40));
        go.SetActive(false);
        return panel;
    }

    /// <summary>
    /// BuildRow is registered on the first call only; later panels find the template by name.
    /// </summary>
    static Prefab RowPrefab() => Prefabs.Get(RowTemplate) ?? Prefabs.Register(RowTemplate, BuildRow);

    static GameObject BuildRow()
    {
        var go = new GameObject("RuleItem");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(RowWidth, RowHeight);
        var bg = go.AddComponent<Image>();
        bg.color = UiTheme.PanelLight;
        bg.cornerRadius = 22;
        var row = go.AddComponent<RuleItem>();
        var t = go.transform;

        // Widths across the 940 row: icon 20 to 130, texts 150 to 630, minus 650 to 740, level 740
        // to 830, plus 830 to 920. Widening one means moving its neighbours.
        var icon = UiKit.Node("Icon", t);
        icon.Rect().Place(new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(20, 0), new Vector2(0, 0.5f));
        row.Icon = icon.AddComponent<Image>();
        row.Icon.preserveAspect = true;
        row.Icon.raycastTarget = false;

        row.NameTMP = UiKit.Text(t, "Name", "", UiTheme.BodySize - 4, TextAnchor.MiddleLeft, UiTheme.Frame);
        row.NameTMP.bold = true;
        row.NameTMP.bestFit = true;
        row.NameTMP.rectTransform.Place(new Vector2(0, 0), new Vector2(480, 64), new Vector2(150, 12), Vector2.Zero);
        row.DescriptionTMP = UiKit.Text(t, "Description", "", UiTheme.SmallSize - 4, TextAnchor.MiddleLeft, UiTheme.TextDim);
        row.DescriptionTMP.bestFit = true;
        row.DescriptionTMP.rectTransform.Place(new Vector2(0, 0), new Vector2(480, 64), new Vector2(150, 76), Vector2.Zero);

        // The buttons change only the rule's level. The number, the description and which buttons
        // are usable follow at the row's next Update.
        row.PrevLevelButton = UiKit.Button(t, "PrevLevelButton", "-", new Vector2(90, 90), row.RemoveRule, ButtonStyle.Secondary);
        row.PrevLevelButton.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(90, 90), new Vector2(-200, 0), new Vector2(1, 0.5f));
        row.LevelTMP = UiKit.Text(t, "Level", "0", UiTheme.TitleSize - 8, TextAnchor.MiddleCenter, UiTheme.Text);
        row.LevelTMP.bold = true;
        row.LevelTMP.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(90, 90), new Vector2(-110, 0), new Vector2(1, 0.5f));
        row.NextLevelButton = UiKit.Button(t, "NextLevelButton", "+", new Vector2(90, 90), row.AddRule);
        row.NextLevelButton.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(90, 90), new Vector2(-20, 0), new Vector2(1, 0.5f));
        return go;
    }
}
