/*
 * Builds the ability book's whole screen in code. Build makes sure the managers exist, settles
 * which databases to use, then lays out camera, canvas, tabs and three pages, and hands them to a
 * SkillBookUI whose methods the buttons call. The pages lie on the same spot, so switching tabs is
 * a matter of which one is active. The skill page is driven by an AbilityAllInventroy component,
 * while the hero and boss pages are fixed cards filled once, when the scene is built.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The ability book "SkillBookScene": tabs for the heroes, the skills (with a filter per hero and
/// learning through a dialog) and the chapters' bosses.
/// </summary>
public static class SkillBookScene
{
    public const string Name = FirstSceneEvent.SkillBookSceneName;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    /// <summary>
    /// Returns the finished book component. With no hero or chapter database from any source, the
    /// matching page is still built, with an empty grid.
    /// </summary>
    public static SkillBookUI Build(CharacterDatabase? heroes = null, AbilityDatabase? abilities = null, ChapterDatabase? chapters = null)
    {
        // Started on its own, the scene makes the managers first, so the saves load before the screens start.
        if (ApplicationManager.Instance == null) new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        if (AchievmentManager.instance == null) new GameObject("AchievmentManager").AddComponent<AchievmentManager>();
        var app = ApplicationManager.Instance;
        var content = GameContent.Current;
        // An argument wins over the application manager's database, which wins over the loaded
        // content. All three lookups come after the managers are made, since a new manager may be
        // the one that supplies them.
        heroes ??= app?.CharacterDB ?? content?.Characters;
        abilities ??= app?.AbilityDB ?? content?.Abilities;
        chapters ??= app?.ChapterDB ?? content?.Chapters;

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.Hex("#141726");

        var root = UiKit.Screen("SkillBookCanvas", 0).transform;
        MenuKit.Backdrop(root, "theme_forest", 0.7f);
        // Has to exist before the buttons below, because their click handlers are bound to this
        // instance.
        var book = root.gameObject.AddComponent<SkillBookUI>();

        var back = UiKit.Button(root, "Back", BookText.Get("BACK"), new Vector2(200, 96), book.OnClickBack, ButtonStyle.Secondary);
        back.rectTransform.Place(Vector2.Zero, new Vector2(200, 96), new Vector2(30, 40), Vector2.Zero);
        var title = MenuKit.Heading(root, "Title", BookText.Get("BOOK"), 80, UiTheme.Frame);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(640, 120), new Vector2(0, 30), new Vector2(0.5f, 0));

        // Three tabs of 310 with two gaps of 24 take 978 of the row's 1000, so a fourth tab or
        // wider buttons need new sizes here.
        var tabs = UiKit.Row(root, "Tabs", new Vector2(1000, 110), Vector2.Zero, 24);
        tabs.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(1000, 110), new Vector2(0, 170), new Vector2(0.5f, 0));
        book.tabs =
        [
            UiKit.Button(tabs.transform, "CharacterTab", BookText.Get("CHARACTERS"), new Vector2(310, 100), book.OnClickCharacterUI, ButtonStyle.Secondary),
            UiKit.Button(tabs.transform, "SkillTab", BookText.Get("SKILLS"), new Vector2(310, 100), book.OnClickSkillUI, ButtonStyle.Secondary),
            UiKit.Button(tabs.transform, "EnemyTab", BookText.Get("ENEMIES"), new Vector2(310, 100), book.OnClickEnemyUI, ButtonStyle.Secondary),
        ];

        book.characterUI = HeroPage(root, heroes);
        book.skillUI = SkillPage(root, heroes, abilities);
        book.enemyUI = EnemyPage(root, chapters);
        // Comes last, when the tabs and the three pages are assigned, so the handler finds them
        // set. The other two pages were built inactive, so the book opens on the skills.
        book.OnClickSkillUI();
        return book;
    }

    /// <summary>
    /// The three pages share this size and place and cover one another exactly. The top offset of
    /// 300 clears the tabs, which start at 170 and are 110 high.
    /// </summary>
    static GameObject Page(Transform root, string name)
    {
        var page = UiKit.Panel(root, name, new Vector2(1020, 1580), Vector2.Zero, UiTheme.Panel.WithAlpha(0.92f), framed: false).gameObject;
        page.Rect().Place(new Vector2(0.5f, 0), new Vector2(1020, 1580), new Vector2(0, 300), new Vector2(0.5f, 0));
        return page;
    }

    /// <summary>A scrolling grid filling the page below <paramref name="top"/>.</summary>
    static Transform Grid(Transform page, float top, Vector2 cell, int columns)
    {
        // The view is the fixed window with the mask, and the grid inside it is what moves. With
        // 20 off each side of a 1020 page, the view is 980 wide, the same as the grid.
        var view = UiKit.Node("View", page);
        view.Rect().Stretch(20, top, 20, 20);
        var scroll = view.AddComponent<ScrollRect>();
        view.AddComponent<RectMask2D>();
        // Draws nothing, but gives the view a graphic to be touched, so a drag can also begin in
        // the gaps between cells.
        view.AddComponent<Image>().color = Color.clear;
        var content = UiKit.Node("Grid", view.transform);
        content.Rect().Place(new Vector2(0.5f, 0), new Vector2(980, 100), Vector2.Zero, new Vector2(0.5f, 0));
        var grid = content.AddComponent<GridLayoutGroup>();
        // Cells and their gaps of 14 must fit the width of 980: five of 180 take 956, three of 310
        // take 958.
        grid.cellSize = cell;
        grid.cellSpacing = new Vector2(14, 14);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        // The rows decide the final height; the 100 given above is only a starting value.
        grid.fitContent = true;
        scroll.content = content.Rect();
        scroll.viewport = view.Rect();
        return content.transform;
    }

    /// <summary>
    /// Unlike the other two pages, this one is left active. The list component gets its databases,
    /// slot template, filter buttons and grid here, before Build opens the tab.
    /// </summary>
    static GameObject SkillPage(Transform root, CharacterDatabase? heroes, AbilityDatabase? abilities)
    {
        var page = Page(root, "SkillPage");
        var list = page.AddComponent<AbilityAllInventroy>();
        list.characterDatabase = heroes;
        list.abilityDatabase = abilities;
        // names large enough to read in the default window
        list.AbilitySlot = AbilitySlot.Template(136, 30);

        // The hero filter: "all", then one face per hero.
        var filter = UiKit.Node("Heroes", page.transform);
        filter.Rect().Place(new Vector2(0.5f, 0), new Vector2(980, 250), new Vector2(0, 20), new Vector2(0.5f, 0));
        // Eight faces of 110 with gaps of 12 take 964 of the 980 width. Two rows take 232 of the
        // 250 height, which leaves room for "all" and 15 heroes before the filter runs into the
        // grid below.
        var grid = filter.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(110, 110);
        grid.cellSpacing = new Vector2(12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 8;
        grid.childAlignment = TextAnchor.UpperCenter;
        list.allButton = UiKit.Button(filter.transform, "AllButton", BookText.Get("ALL"), new Vector2(110, 110), list.ALLload, ButtonStyle.Secondary);
        foreach (var hero in heroes?.characters ?? new List<Character>())
        {
            // Each pass has its own variable for the click handler to capture, so a button filters
            // by its own hero and not by the last one.
            var h = hero;
            var b = UiKit.Button(filter.transform, "Hero " + h.localURL, "", new Vector2(110, 110), () => list.CharaClassIndex(h), ButtonStyle.Secondary);
            MenuKit.Picture(b.transform, "Face", GameArt.Hero(h), new Vector2(96, 96), Vector2.Zero);
            // Kept in the order of the character list, without the "all" button, which has its own
            // field.
            list.heroButtons.Add(b);
        }

        // Starts 20 below the filter, which ends at 20 + 250 = 270.
        list.gridLayout = Grid(page.transform, 290, new Vector2(180, 232), 5);
        return page;
    }

    /// <summary>
    /// One card per hero in database order; a hero without a class gets an empty subtitle.
    /// </summary>
    static GameObject HeroPage(Transform root, CharacterDatabase? heroes)
    {
        var page = Page(root, "CharacterPage");
        var grid = Grid(page.transform, 20, new Vector2(310, 360), 3);
        foreach (var hero in heroes?.characters ?? new List<Character>())
            Card(grid, "Hero " + hero.localURL, GameArt.Hero(hero), hero.CharacterName.Text, hero.Class?.Name.Text ?? "");
        page.SetActive(false);
        return page;
    }

    /// <summary>Each chapter's boss under its own name, with the chapter it guards.</summary>
    static GameObject EnemyPage(Transform root, ChapterDatabase? chapters)
    {
        var page = Page(root, "EnemyPage");
        var grid = Grid(page.transform, 20, new Vector2(310, 360), 3);
        // Add returns false for a name already in the set, so the first chapter in list order
        // keeps the boss: bosses X, Y, X give two cards. Names are compared exactly, case
        // included, and a chapter with no boss prefab gets no card.
        var listed = new HashSet<string>(StringComparer.Ordinal);
        // Endless mode brings back an earlier chapter's boss: list each boss once, with its own chapter.
        foreach (var chapter in chapters?.Chapters ?? new List<Chapter>())
            if (chapter.BossPrefab.Length > 0 && listed.Add(chapter.BossPrefab))
                Card(grid, "Boss " + chapter.BossPrefab, GameArt.Boss(chapter.BossPrefab), BookText.EnemyName(chapter.BossPrefab), chapter.ChapterName.Text);
        page.SetActive(false);
        return page;
    }

    /// <summary>An entry of the book: flat and unframed, since tapping it does nothing.</summary>
    static void Card(Transform grid, string name, Sprite picture, string caption, string subtitle)
    {
        var card = UiKit.Node(name, grid);
        var bg = card.AddComponent<Image>();
        bg.color = UiTheme.Panel;
        bg.cornerRadius = 22;
        bg.raycastTarget = false;
        MenuKit.Picture(card.transform, "Picture", picture, new Vector2(230, 230), new Vector2(0, 16), new Vector2(0.5f, 0)).rectTransform.pivot = new Vector2(0.5f, 0);
        var label = UiKit.Text(card.transform, "Name", caption, 34, TextAnchor.MiddleCenter, UiTheme.Frame);
        // The card is 360 high and the texts are measured up from its bottom edge: the subtitle
        // fills 12 to 52 and the name 52 to 108. The picture reaches down to 16 + 230 = 246 from
        // the top, 6 short of the name.
        label.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(290, 56), new Vector2(0, -52), new Vector2(0.5f, 1));
        label.bestFit = true;
        label.bold = true;
        var sub = UiKit.Text(card.transform, "Subtitle", subtitle, 26, TextAnchor.MiddleCenter, UiTheme.TextDim);
        sub.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(290, 40), new Vector2(0, -12), new Vector2(0.5f, 1));
        sub.bestFit = true;
    }
}
