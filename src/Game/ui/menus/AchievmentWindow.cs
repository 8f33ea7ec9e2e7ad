/*
 * Builds the quest window in code and switches between its two pages. Create lays out the tabs, a
 * scrolling page for each list, the button row and a result panel, then returns the window closed.
 * Each page carries a list component that fills itself with rows when it starts, so nothing here
 * touches single achievements. The receive-all button runs its own component, which opens the
 * result panel wired up by ResultPanel.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The quest window of the title: permanent and daily lists on two tabs, and a receive-all button.</summary>
public sealed class AchievmentWindow : Behaviour
{
    public AchievmentUI? permanent;
    public DailyAchievmentUI? daily;
    public QuestRecieveAllButton? receiveAll;
    public GameObject? permanentPage, dailyPage;
    /// <summary>
    /// The order is fixed: ShowPage marks index 0 for the permanent page and 1 for the daily one.
    /// </summary>
    public Button?[] tabs = Array.Empty<Button?>();

    public void ShowPermanent() => ShowPage(true);
    public void ShowDaily() => ShowPage(false);

    /// <summary>
    /// Pages are only shown or hidden, not rebuilt, so their rows survive a tab change.
    /// </summary>
    void ShowPage(bool showPermanent)
    {
        if (permanentPage != null) permanentPage.SetActive(showPermanent);
        if (dailyPage != null) dailyPage.SetActive(!showPermanent);
        SkillBookTabs.Mark(tabs, showPermanent ? 0 : 1);
    }

    static readonly Vector2 WindowSize = new(1020, 1640);
    /// <summary>
    /// The width is the window's 1020 less the 40 margin that Page leaves on either side.
    /// </summary>
    static readonly Vector2 RowSize = new(940, 170);

    /// <summary>Builds the window, closed, on the given screen.</summary>
    public static AchievmentWindow Create(Transform parent)
    {
        var panel = MenuKit.Window(parent, "AchievmentWindow", BookText.Get("QUESTS"), WindowSize);
        // MenuKit.Window returns the inner panel. Its parent is the whole window, which is what
        // has to be switched on and off.
        var root = panel.transform.parent!.gameObject;
        var w = root.AddComponent<AchievmentWindow>();
        var p = panel.transform;

        var tabs = UiKit.Row(p, "Tabs", new Vector2(700, 100), Vector2.Zero, 30);
        tabs.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(700, 100), new Vector2(0, 150), new Vector2(0.5f, 0));
        w.tabs =
        [
            UiKit.Button(tabs.transform, "PermanentTab", BookText.Get("PERMANENT"), new Vector2(320, 96), w.ShowPermanent, ButtonStyle.Secondary),
            UiKit.Button(tabs.transform, "DailyTab", BookText.Get("DAILY"), new Vector2(320, 96), w.ShowDaily, ButtonStyle.Secondary),
        ];

        (w.permanentPage, w.permanent) = Page<AchievmentUI>(p, "PermanentPage");
        (w.dailyPage, w.daily) = Page<DailyAchievmentUI>(p, "DailyPage");
        // Must follow the assignments above: ShowPage skips null pages, so an earlier call would
        // leave both pages showing.
        w.ShowPermanent();

        var buttons = UiKit.Row(p, "Buttons", new Vector2(900, 120), Vector2.Zero, 40);
        buttons.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 120), new Vector2(0, -40), new Vector2(0.5f, 1));
        w.receiveAll = buttons.gameObject.AddComponent<QuestRecieveAllButton>();
        UiKit.Button(buttons.transform, "ReceiveAllButton", BookText.Get("RECEIVE_ALL"), new Vector2(420, 116), w.receiveAll.OnClick);
        UiKit.Button(buttons.transform, "QuestCloseButton", BookText.Get("CLOSE"), new Vector2(300, 116), () => root.SetActive(false), ButtonStyle.Secondary);

        // Hangs on the window's root, not its panel, so it disappears along with the window when
        // that is closed.
        ResultPanel(root.transform, w.receiveAll);
        root.SetActive(false);
        return w;
    }

    /// <summary>
    /// T selects the achievements: its Source picks the manager's permanent or daily list, while
    /// the layout is the same for both.
    /// </summary>
    static (GameObject, T) Page<T>(Transform panel, string name) where T : AchievmentListUI, new()
    {
        var view = UiKit.Node(name, panel);
        // The margins keep the list clear of its neighbours: the tabs end at 150 + 100 = 250,
        // above the page's top at 270, and the buttons reach 40 + 120 = 160 from the bottom, below
        // its edge at 190.
        view.Rect().Stretch(40, 270, 40, 190);
        var scroll = view.AddComponent<ScrollRect>();
        view.AddComponent<RectMask2D>();
        // Invisible, but it gives the view a surface for the pointer, so a drag that starts
        // between rows can still scroll.
        view.AddComponent<Image>().color = Color.clear;
        var content = UiKit.Node("List", view.transform);
        content.Rect().Place(new Vector2(0.5f, 0), new Vector2(RowSize.X, 100), Vector2.Zero, new Vector2(0.5f, 0));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14;
        layout.childAlignment = TextAnchor.UpperCenter;
        // Lets the content grow with its rows; the height of 100 given above is only a starting
        // value.
        layout.fitContent = true;
        scroll.content = content.Rect();
        scroll.viewport = view.Rect();
        // Sits on the content object because the list creates its rows under its own transform,
        // and on starting destroys any children already there.
        var list = content.AddComponent<T>();
        // Needed before the list starts; without a prefab it creates no rows.
        list.achievmentItemPrefab = AchievmentItemUI.Template(RowSize);
        return (view, list);
    }

    static void ResultPanel(Transform root, QuestRecieveAllButton button)
    {
        var panel = MenuKit.Window(root, "ReceiveAllResult", BookText.Get("RECEIVED"), new Vector2(760, 560));
        var window = panel.transform.parent!.gameObject;
        // The button gets the whole window, not the inner panel, so opening and closing it covers
        // everything MenuKit.Window made.
        button.recieveAllResultPanel = window;
        (button.recieveAllJewelGO, button.recieveAllJewelText) = ResultRow(panel.transform, "Jewels", "jewel", 170);
        (button.recieveAllFeatherGO, button.recieveAllFeatherText) = ResultRow(panel.transform, "Feathers", "feather", 280);
        var close = UiKit.Button(panel.transform, "OkButton", BookText.Get("CLOSE"), new Vector2(300, 110), () => window.SetActive(false));
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 110), new Vector2(0, -40), new Vector2(0.5f, 1));
        window.SetActive(false);
    }

    /// <summary>
    /// y is the distance from the panel's top. The rows are 96 high, so those at 170 and 280 leave
    /// a gap of 14. The returned pair lets the caller hide a whole row and set its amount.
    /// </summary>
    static (GameObject, Label) ResultRow(Transform panel, string name, string item, float y)
    {
        var row = UiKit.Node(name, panel);
        row.Rect().Place(new Vector2(0.5f, 0), new Vector2(520, 96), new Vector2(0, y), new Vector2(0.5f, 0));
        var icon = MenuKit.Picture(row.transform, "Icon", GameArt.ItemIcon(item), new Vector2(90, 90), new Vector2(0, 0), new Vector2(0, 0.5f));
        icon.rectTransform.pivot = new Vector2(0, 0.5f);
        var text = UiKit.Text(row.transform, "Amount", "", UiTheme.TitleSize, TextAnchor.MiddleLeft, UiTheme.Frame);
        text.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(400, 96), new Vector2(120, 0), new Vector2(0, 0.5f));
        text.bold = true;
        return (row, text);
    }
}
