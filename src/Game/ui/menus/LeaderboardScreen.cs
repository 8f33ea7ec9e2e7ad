/*
 * Builds the ranking window in code and wires it to RankingPanel, which fills it at run time.
 * AddTo calls Create first, then makes the footer button that activates the finished window. The
 * window is inactive while it is built, because activating it is what makes RankingPanel request
 * the rankings. List rows come from a template registered once under RowTemplateName, while the
 * player's own row is built directly by the same Row method, so the two share one layout.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the ranking window (hidden until opened): the top rows in a scrolling list, the player's own row under it.</summary>
public static class LeaderboardScreen
{
    public const string RowTemplateName = "Leaderboard/RankRow";
    static readonly Vector2 RowSize = new(860, 110);

    /// <summary>The ranking button on chapter select's footer, shown while the endless mode is chosen, and its window.</summary>
    public static RankingPanel AddTo(Transform root, Transform footer)
    {
        var ranking = Create(root);
        var window = ranking.gameObject;
        var button = UiKit.Button(footer, "RankingButton", AccountText.Get("RANKING"), new Vector2(180, 90), () => window.SetActive(true), ButtonStyle.Secondary);
        button.rectTransform.Place(new Vector2(1, 1), new Vector2(180, 90), new Vector2(-24, -65));
        // EndlessOnly sits on the footer, not on the button it toggles: on the button, hiding it
        // would also stop the Update that has to show it again.
        footer.gameObject.AddComponent<EndlessOnly>().target = button.gameObject;
        return ranking;
    }

    public static RankingPanel Create(Transform parent)
    {
        var panel = MenuKit.Window(parent, "RankingWindow", AccountText.Get("RANKING_TITLE"), new Vector2(960, 1560));
        var window = panel.transform.parent!.gameObject;
        // Deactivated before RankingPanel is added, so its OnEnable, which sends both requests,
        // waits until the window is opened and the fields below are set.
        window.SetActive(false);
        var ranking = window.AddComponent<RankingPanel>();

        var view = UiKit.Node("Rankers", panel.transform);
        // The 390 margin leaves room for what stacks up from the bottom edge: the close button (40
        // to 160), the own row (190 to 300) and its caption (310 to 370).
        view.Rect().Stretch(40, 160, 40, 390);
        view.AddComponent<Image>().color = new Color(0, 0, 0, 0.18f);
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Node("Contents", view.transform);
        // Anchor and pivot are both at the top centre, so the content grows downwards as rows are
        // added; the height of 100 is only a starting value.
        content.Rect().Place(new Vector2(0.5f, 0), new Vector2(RowSize.X, 100), Vector2.Zero, new Vector2(0.5f, 0));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.padding = new Padding(0, 0, 10, 10);
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.fitContent = true;
        scroll.content = content.Rect();
        scroll.viewport = view.Rect();
        // RankingPanel destroys every child of this object when an answer arrives, so nothing
        // lasting may be placed in it.
        ranking.rankersContents = content;
        ranking.rankerPrefab = RowTemplate();

        var mine = UiKit.Text(panel.transform, "MyRankCaption", AccountText.Get("RANKING_MINE"), UiTheme.SmallSize + 4, TextAnchor.MiddleLeft, UiTheme.Frame);
        mine.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(RowSize.X, 60), new Vector2(0, -310));
        var own = Row(panel.transform, "MyRank", UiTheme.Primary.WithAlpha(0.35f));
        own.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), RowSize, new Vector2(0, -190));
        ranking.myRank = own.GetComponent<RankItem>();
        // Placeholder until the player's rank arrives, and what remains if that answer is empty or
        // fails. Setup(-1, ...) hides the medal but writes -1 + 1 = "0" as the place, so the dash
        // must be set after it.
        ranking.myRank!.Setup(-1, 0, AuthManager.DisplayName);
        ranking.myRank.RankNumber!.text = "-";

        var close = UiKit.Button(panel.transform, "RankingClose", AccountText.Get("CLOSE"), new Vector2(360, 120), () => window.SetActive(false), ButtonStyle.Secondary);
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 120), new Vector2(0, -40));
        return ranking;
    }

    /// <summary>
    /// Registering only when the name is absent lets Create run again and reuse the template. The
    /// row is built with no parent; each copy gets its parent when the list is filled.
    /// </summary>
    static Prefab RowTemplate() => Prefabs.Has(RowTemplateName)
        ? Prefabs.Get(RowTemplateName)!
        : Prefabs.Register(RowTemplateName, () => Row(null, "RankRow", UiTheme.PanelLight));

    static GameObject Row(Transform? parent, string name, Color tint)
    {
        var go = parent is null ? new GameObject(name) : UiKit.Node(name, parent);
        go.Rect().sizeDelta = RowSize;
        var bg = go.AddComponent<Image>();
        bg.color = tint;
        bg.cornerRadius = 26;
        bg.raycastTarget = false;
        var item = go.AddComponent<RankItem>();
        // Indexed by the zero-based place: 0 to 2 pick a medal, while 3 hides the icon and shows
        // "4". The icon and the number share a centre 75 from the left edge, since only one is
        // visible at a time.
        item.RankerSprites = [GameArt.Medal(0), GameArt.Medal(1), GameArt.Medal(2)];
        item.RankIcon = MenuKit.Picture(go.transform, "RankIcon", GameArt.Medal(0), new Vector2(90, 90), new Vector2(30, 0), new Vector2(0, 0.5f));
        item.RankNumber = UiKit.Text(go.transform, "RankNumber", "", UiTheme.BodySize + 4, TextAnchor.MiddleCenter, UiTheme.Frame);
        item.RankNumber.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 100), new Vector2(10, 0));
        item.RankNumber.bold = true;
        item.RankerNickname = UiKit.Text(go.transform, "RankerNickname", "", UiTheme.BodySize, TextAnchor.MiddleLeft);
        item.RankerNickname.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(420, 100), new Vector2(160, 0));
        item.RankerNickname.richText = false;   // player-typed: shown exactly as typed
        item.RankerScore = UiKit.Text(go.transform, "RankerScore", "", UiTheme.BodySize, TextAnchor.MiddleRight, UiTheme.Frame);
        item.RankerScore.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(260, 100), new Vector2(-30, 0));
        item.RankerScore.bold = true;
        return go;
    }
}
