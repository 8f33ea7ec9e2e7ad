/*
 * Builds the title screen's whole node tree in code and hands its pieces to FirstSceneEvent, which
 * later moves, shows and hides them. Create is the way in: it picks the chapter and heroes, then
 * calls one private builder per piece from back to front, because nodes added later to the same
 * parent are drawn over earlier ones. The pieces meet only through the controller's fields and its
 * windows list, all filled by the time Create returns. TitleUserInfo works apart from that,
 * copying the stored name and jewel count into its labels on every update.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the title: the painted backdrop, the name, the heroes before the boss, the prompt, the menu and its windows.</summary>
public static class TitleScreen
{
    public const string GameName = "Vorkanth";
    /// <summary>Where the heroes stand before the menu opens (anchored to the bottom edge; y grows downwards).</summary>
    public const float CharactersIntroY = -240f;
    /// <summary>The title starts above the screen and drops in.</summary>
    public const float TitleStartY = -220f;

    /// <summary>
    /// Either database may be passed in; a null one is taken from GameContent.Current, and may
    /// still be null after that. The screen is built all the same: without a chapter the backdrop
    /// uses theme_forest, and without heroes the cast is three null entries.
    /// </summary>
    public static FirstSceneEvent Create(ChapterDatabase? chapters = null, CharacterDatabase? heroes = null)
    {
        chapters ??= GameContent.Current?.Chapters;
        heroes ??= GameContent.Current?.Characters;
        var chapter = SelectedChapter(chapters);
        AccountSignInScreen.Ensure();

        var canvas = UiKit.Screen("TitleScreen", 100);
        var root = canvas.transform;
        var ev = canvas.gameObject.AddComponent<FirstSceneEvent>();

        ev.backgroundImage = MenuKit.Backdrop(root, chapter?.chapterTheme ?? "theme_forest");
        ev.charactersImage = Characters(root, chapter, heroes);
        ev.titleImage = Title(root);

        var touch = UiKit.Text(root, "TouchToStart", MenuText.Get("TOUCH_TO_START"), 56, TextAnchor.MiddleCenter, UiTheme.Text);
        // Anchored to the bottom edge with y growing downwards, so -150 lifts the prompt above
        // that edge.
        touch.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(900, 100), new Vector2(0, -150));
        touch.bold = true;
        touch.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.85f);
        // Pulses without end between full and quarter opacity, 0.9 seconds each way. It ignores
        // the time scale, which the controller sets to 0 during the intro, and the link ends the
        // tween together with the label.
        touch.FadeTo(0.25f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(touch);
        touch.gameObject.SetActive(false);
        ev.touchScreenText = touch.gameObject;

        // The menu must be built before the windows to lie beneath them, yet its buttons open
        // those windows. The lambdas therefore capture these variables rather than their values
        // and read them at the click, when the assignments below have been made.
        GameObject? settings = null, coupon = null, quests = null, account = null;
        ev.buttons = MenuButtons(root, ev, () => settings?.SetActive(true), () => coupon?.SetActive(true), () => quests?.SetActive(true));
        ev.Users = UserBox(root, () => account?.SetActive(true));
        // Beneath the windows, like the rest of the menu.
        TutorialScreen.AddTitleButton(ev);
        // Windows last, so they cover everything else.
        settings = SettingsScreen.Create(root).gameObject;
        coupon = CouponScreen.Create(root).gameObject;
        quests = AchievmentWindow.Create(root).gameObject;
        account = AccountScreen.Create(root).gameObject;
        ev.QuitPanel = QuitPanel(root, ev);
        // The controller's ShowMenu turns the buttons and the player's box on, after sign-in or
        // straight away on a return to the title. The quit panel waits for the back key.
        ev.buttons.SetActive(false);
        ev.Users.SetActive(false);
        ev.QuitPanel.SetActive(false);

        // Left active here, unlike the quit panel, because Notice decides in its own Start: it
        // stays open when it makes the grant and otherwise hides itself.
        var notice = NoticeBox(root);
        notice.AddComponent<Notice>();
        // Keep this in the order the windows were created. The back key scans from the end and
        // closes the first active one, so an open notice (index 5) goes before open settings
        // (index 0). A window missing from the list is not closed by that key.
        ev.windows.AddRange([settings!, coupon!, quests!, account!, ev.QuitPanel, notice]);
        return ev;
    }

    static Chapter? SelectedChapter(ChapterDatabase? chapters)
    {
        // Null here makes the caller use its default theme. Otherwise a saved index outside the
        // list falls back to the first chapter: with 3 chapters, a saved 5 or -1 gives chapter 0.
        if (chapters is null || chapters.Chapters.Count == 0) return null;
        int i = Preference.Instance.SelectedChapter;
        return chapters.Chapters[i >= 0 && i < chapters.Chapters.Count ? i : 0];
    }

    static RectTransform Title(Transform root)
    {
        var title = UiKit.Node("Title", root);
        // The pivot is the centre, so at y -220 with height 360 the title spans -400 to -40,
        // wholly above the top edge. Making it taller than 440 would let it show before the drop.
        title.Rect().Place(new Vector2(0.5f, 0), new Vector2(1040, 360), new Vector2(0, TitleStartY), new Vector2(0.5f, 0.5f));
        var glow = UiKit.Node("Glow", title.transform);
        glow.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(980, 250), new Vector2(0, -10));
        var g = glow.AddComponent<Image>();
        g.color = new Color(0.05f, 0.03f, 0.1f, 0.55f);
        g.cornerRadius = 120;
        g.raycastTarget = false;
        var name = MenuKit.Heading(title.transform, "Name", GameName, 200, UiTheme.Frame);
        name.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1040, 240), new Vector2(0, -30));
        var sub = UiKit.Text(title.transform, "Subtitle", MenuText.Get("SUBTITLE"), 54, TextAnchor.MiddleCenter, UiTheme.Text);
        sub.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 80), new Vector2(0, 110));
        sub.gameObject.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.8f);
        title.AddComponent<LocalizedTitle>();
        return title.Rect();
    }

    /// <summary>The chapter's boss looming behind three heroes, the selected one in front.</summary>
    static RectTransform Characters(Transform root, Chapter? chapter, CharacterDatabase? heroes)
    {
        // Boss, shadow and heroes share this group, so the controller slides them as one, from
        // -240 down to 60 when the menu opens. The order of creation is the order of depth.
        var group = UiKit.Node("Characters", root);
        group.Rect().Place(new Vector2(0.5f, 1), new Vector2(1080, 900), new Vector2(0, CharactersIntroY));
        var boss = MenuKit.Picture(group.transform, "Boss", GameArt.Boss(chapter?.BossPrefab), new Vector2(760, 640), new Vector2(0, 40), new Vector2(0.5f, 0));
        boss.color = new Color(0.8f, 0.8f, 0.9f, 1f);

        var shadow = UiKit.Node("Shadow", group.transform);
        shadow.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 90), new Vector2(0, -40));
        var s = shadow.AddComponent<Image>();
        s.color = new Color(0, 0, 0, 0.22f);
        s.cornerRadius = 45;
        s.raycastTarget = false;

        var cast = PickHeroes(heroes);
        // Spots and sizes run parallel to the cast: left, right, then the selected hero in the
        // middle, larger and 30 units lower. The loop checks only the cast and the spots, so a new
        // spot needs a size too.
        var spots = new[] { new Vector2(-300, -70), new Vector2(300, -70), new Vector2(0, -40) };
        var sizes = new[] { 330f, 330f, 400f };
        for (int i = 0; i < cast.Count && i < spots.Length; i++)
        {
            var hero = MenuKit.Picture(group.transform, "Hero " + i, GameArt.Hero(cast[i]), new Vector2(sizes[i], sizes[i]), spots[i], new Vector2(0.5f, 1));
            // With the pivot at the bottom centre, a spot marks where the feet stand, whatever the
            // picture's size.
            hero.rectTransform.pivot = new Vector2(0.5f, 1);
            // Mirrors the left hero about its horizontal centre, so it stays on its spot.
            if (i == 0) hero.transform.localScale = new Vector3(-1, 1, 1);
        }
        return group.Rect();
    }

    /// <summary>Two other heroes, then the selected one (drawn last, so in front).</summary>
    static List<Character?> PickHeroes(CharacterDatabase? heroes)
    {
        // The result has three entries, padded with null and the selected hero last. With A, B, C,
        // D and B selected it is A, C, B; with a single hero it is null, null, A.
        var all = heroes?.characters ?? new List<Character>();
        // When the saved choice finds no hero, the first in the list stands in, or null if the
        // list is empty.
        var selected = heroes?.GetCharacter(Preference.Instance.SelectedCharacter) ?? all.FirstOrDefault();
        var others = all.Where(c => !ReferenceEquals(c, selected)).Take(2).Cast<Character?>().ToList();
        while (others.Count < 2) others.Add(null);
        others.Add(selected);
        return others;
    }

    static GameObject MenuButtons(Transform root, FirstSceneEvent ev, Action openSettings, Action openCoupon, Action openQuests)
    {
        var column = UiKit.Node("Buttons", root);
        column.Rect().Place(new Vector2(0.5f, 0), new Vector2(700, 640), new Vector2(0, 560));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        // The heights just fit the column: 160 + 3 × 120 plus three gaps of 34 is 622 of 640.
        // Another button needs a taller column.
        layout.spacing = 34;
        layout.childAlignment = TextAnchor.UpperCenter;

        var adventure = UiKit.Button(column.transform, "AdventureButton", MenuText.Get("ADVENTURE"), new Vector2(640, 160), ev.OnStageButtonClick);
        UiKit.LabelOf(adventure)!.fontSize = 60;
        var book = UiKit.Button(column.transform, "SkillBookButton", MenuText.Get("SKILLBOOK"), new Vector2(600, 120), ev.OnSkillButtonClick, ButtonStyle.Secondary);
        var artifacts = UiKit.Button(column.transform, "ArtifactButton", MenuText.Get("ARTIFACTS"), new Vector2(600, 120), ev.OnArtifactButtonClick, ButtonStyle.Secondary);
        // Screens this build doesn't have yet stay visible but can't be pressed.
        book.interactable = Runtime.Current.Scenes.Has(FirstSceneEvent.SkillBookSceneName);
        artifacts.interactable = Runtime.Current.Scenes.Has(FirstSceneEvent.ArtifactSceneName);

        // Three buttons of 200 and two gaps of 20 fill the 640 exactly.
        var row = UiKit.Row(column.transform, "SmallButtons", new Vector2(640, 120), Vector2.Zero, 20);
        UiKit.Button(row.transform, "QuestButton", BookText.Get("QUESTS"), new Vector2(200, 110), openQuests, ButtonStyle.Secondary);
        UiKit.Button(row.transform, "SettingsButton", MenuText.Get("SETTINGS"), new Vector2(200, 110), openSettings, ButtonStyle.Secondary);
        UiKit.Button(row.transform, "CouponButton", MenuText.Get("COUPON"), new Vector2(200, 110), openCoupon, ButtonStyle.Secondary);
        return column;
    }

    static GameObject UserBox(Transform root, Action openAccount)
    {
        var box = UiKit.Panel(root, "Users", new Vector2(460, 130), new Vector2(30, 30), UiTheme.Panel.WithAlpha(0.85f));
        // The player's box opens the account window.
        box.gameObject.AddComponent<Button>().onClick.AddPersistentListener(openAccount);
        // Replaces the placement given to the panel above, anchoring the box to the top left
        // corner.
        box.rectTransform.Place(new Vector2(0, 0), new Vector2(460, 130), new Vector2(30, 40));
        var face = MenuKit.Picture(box.transform, "Jewel", GameArt.ItemIcon("jewel"), new Vector2(64, 64), new Vector2(30, 52), new Vector2(0, 0));
        // Makes the position the icon's top left corner, so it covers x 30 to 94 and clears the
        // jewel count starting at 110.
        face.rectTransform.pivot = Vector2.Zero;
        var info = box.gameObject.AddComponent<TitleUserInfo>();
        info.nickname = UiKit.Text(box.transform, "Nickname", "", UiTheme.SmallSize, TextAnchor.MiddleLeft);
        info.nickname.rectTransform.Place(new Vector2(0, 0), new Vector2(400, 50), new Vector2(30, 6), Vector2.Zero);
        info.nickname.richText = false;   // the player's own typed name
        info.jewels = UiKit.Text(box.transform, "Jewels", "0", UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.Frame);
        info.jewels.rectTransform.Place(new Vector2(0, 0), new Vector2(320, 64), new Vector2(110, 52), Vector2.Zero);
        info.jewels.bold = true;
        return box.gameObject;
    }

    static GameObject QuitPanel(Transform root, FirstSceneEvent ev)
    {
        var panel = MenuKit.Window(root, "QuitPanel", MenuText.Get("QUIT_TITLE"), new Vector2(800, 520));
        var msg = UiKit.Text(panel.transform, "Message", MenuText.Get("QUIT_MESSAGE"), UiTheme.BodySize);
        msg.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(700, 140), new Vector2(0, -20));
        // Window returns the inner panel; its parent also holds the dimmer. Hiding only the panel
        // would leave the screen darkened.
        var window = panel.transform.parent!.gameObject;
        var row = UiKit.Row(panel.transform, "Buttons", new Vector2(720, 130), Vector2.Zero, 40);
        row.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(720, 130), new Vector2(0, -50));
        UiKit.Button(row.transform, "QuitButton", MenuText.Get("QUIT_CONFIRM"), new Vector2(320, 120), ev.Quit, ButtonStyle.Danger);
        UiKit.Button(row.transform, "CancelButton", MenuText.Get("CANCEL"), new Vector2(320, 120), () => window.SetActive(false), ButtonStyle.Secondary);
        return window;
    }

    static GameObject NoticeBox(Transform root)
    {
        var panel = MenuKit.Window(root, "Notice", MenuText.Get("NOTICE_TITLE"), new Vector2(860, 620));
        // The outer node again, so that closing takes the dimmer along and Notice sits on the node
        // it has to hide.
        var window = panel.transform.parent!.gameObject;
        var msg = UiKit.Text(panel.transform, "Message", MenuText.Get("NOTICE_TEXT"), UiTheme.BodySize);
        msg.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760, 260), new Vector2(0, -10));
        var close = UiKit.Button(panel.transform, "CloseButton", MenuText.Get("CLOSE"), new Vector2(360, 120), () => window.SetActive(false));
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 120), new Vector2(0, -50));
        return window;
    }
}

/// <summary>The signed-in player's name and jewels on the title.</summary>
public sealed class TitleUserInfo : Behaviour
{
    public const string NicknameKey = "SavedNickname";
    public Label? nickname, jewels;

    protected override void Update()
    {
        // Read anew on each update, so a changed name or jewel count appears without any event.
        // "Guest" shows while no name is stored.
        if (nickname != null) nickname.text = PlayerPrefs.GetString(NicknameKey, "Guest");
        if (jewels != null) jewels.text = User.Instance.GetJewel().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
