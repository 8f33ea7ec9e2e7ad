using System.Collections;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Loads the selected chapter's scene in the background while the bar eases towards the load's
/// progress; the bar reaches the end only once the scene is ready, and then the scene is shown.
/// </summary>
public sealed class LoadingSceneManager : Behaviour
{
    public StatBar? expbar;
    public ChapterDatabase? chapterDatabase;
    public Chapter? chapter;

    /// <summary>The load under way (null before it starts).</summary>
    public AsyncOperation? Operation { get; private set; }

    protected override void Start()
    {
        var chapters = chapterDatabase?.Chapters;
        int i = Preference.Instance.SelectedChapter;
        if (chapters is null || chapters.Count == 0)
        {
            Log.Error("loading: there are no chapters to load");
            return;
        }
        if (i < 0 || i >= chapters.Count)
        {
            Log.Warning($"loading: selected chapter {i} is unknown; loading chapter 0");
            i = 0;
        }
        chapter = chapterDatabase!.GetChapter(i);
        if (!Runtime.Current.Scenes.Has(chapter.SceneName))
        {
            Log.Error($"loading: chapter {i} has no scene \"{chapter.SceneName}\"; back to chapter select");
            MenuKit.LoadScene(MenuScenes.ChapterSelect);
            return;
        }
        StartCoroutine(LoadScene());
    }

    public IEnumerator LoadScene()
    {
        yield return null;
        var op = SceneManager.LoadSceneAsync(chapter!.SceneName);
        Operation = op;
        op.allowSceneActivation = false;
        float timer = 0;
        while (!op.isDone)
        {
            timer += Time.deltaTime;
            float bar = expbar != null ? expbar.value : 0;
            if (op.progress < 0.9f)
            {
                bar += (op.progress - bar) * Mathx.Clamp(timer, 0, 1);
                SetBar(bar);
                if (Bar >= op.progress) timer = 0;
            }
            else
            {
                bar += (1 - bar) * Mathx.Clamp(timer, 0, 1);
                SetBar(bar);
                if (Bar >= 1f)
                {
                    op.allowSceneActivation = true;
                    EventManager.EmitDelayed(GameEvent.ON_GAMESCENE_LOADED, 1f);
                    yield break;
                }
            }
            yield return null;
        }
    }

    float Bar => expbar != null ? expbar.value : 1;

    void SetBar(float v)
    {
        if (expbar != null) expbar.value = v;
    }
}

/// <summary>A random tip, chosen afresh on every visit.</summary>
public sealed class Tooltip : Behaviour
{
    public List<LocalizedString> tooltips = new();
    public Label? text;

    protected override void Start()
    {
        text ??= GetComponent<Label>();
        if (tooltips.Count == 0 || text == null) return;
        Rng.InitState(Time.Now.Millisecond);
        var tip = tooltips[Rng.Range(0, tooltips.Count)];
        text.text = MenuText.Get("TIP_PREFIX") + tip.Text;
    }
}

/// <summary>Builds the loading screen: the chapter's ground and boss, its name, the bar and a tip.</summary>
public static class LoadingScreen
{
    /// <summary>Whether the coming run plays the chapter's hazard (the player chose the rule that brings it).</summary>
    static bool HazardInPlay()
    {
        var rules = (ApplicationManager.Instance is { } app && app != null ? app.RuleDB : null) ?? GameContent.Current?.Rules;
        return rules?.Rules.Any(r => r.RuleGO == nameof(RuleEnvironmentalSurvey) && r.Level > 0) == true;
    }

    public const int TipCount = 8;

    public static LoadingSceneManager Create(ChapterDatabase? chapters = null)
    {
        chapters ??= GameContent.Current?.Chapters ?? new ChapterDatabase();
        var canvas = UiKit.Screen("LoadingScreen", 100);
        var root = canvas.transform;
        var manager = canvas.gameObject.AddComponent<LoadingSceneManager>();
        manager.chapterDatabase = chapters;

        int i = Preference.Instance.SelectedChapter;
        var chapter = chapters.Chapters.Count > 0 ? chapters.Chapters[Math.Clamp(i, 0, chapters.Chapters.Count - 1)] : null;
        MenuKit.Backdrop(root, chapter?.chapterTheme ?? "theme_forest", 0.7f);
        var boss = MenuKit.Picture(root, "Boss", GameArt.Boss(chapter?.BossPrefab), new Vector2(820, 820), new Vector2(0, 300), new Vector2(0.5f, 0));
        boss.color = new Color(0.55f, 0.55f, 0.65f, 0.9f);

        var name = MenuKit.Heading(root, "ChapterName", chapter?.ChapterName.Text ?? "", 84, UiTheme.Frame);
        name.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(1000, 150), new Vector2(0, 1180));
        name.bestFit = true;

        var loading = UiKit.Text(root, "Loading", MenuText.Get("LOADING"), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.Text);
        loading.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 80), new Vector2(0, 1380));
        loading.FadeTo(0.4f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(loading);

        manager.expbar = StatBar.Create(root, "LoadingBar", new Vector2(880, 56), Vector2.Zero, UiTheme.Primary);
        manager.expbar.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(880, 56), new Vector2(0, 1480));
        manager.expbar.gameObject.AddComponent<Outline>().effectColor = UiTheme.Frame;

        if (chapter is not null && HazardInPlay() && HazardCard.Hint(chapter.ChapterIdx) is { } hint) HazardCard.Create(root, hint);

        var tipPanel = UiKit.Panel(root, "TipPanel", new Vector2(960, 220), Vector2.Zero, UiTheme.Panel.WithAlpha(0.9f));
        tipPanel.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(960, 220), new Vector2(0, -120));
        var tipText = UiKit.Text(tipPanel.transform, "Tip", "", UiTheme.SmallSize + 2, TextAnchor.MiddleCenter, UiTheme.Text);
        tipText.rectTransform.Stretch(40, 20, 40, 20);
        var tooltip = tipText.gameObject.AddComponent<Tooltip>();
        tooltip.text = tipText;
        for (int t = 1; t <= TipCount; t++) tooltip.tooltips.Add(new LocalizedString(MenuText.Table, "TIP_" + t));
        return manager;
    }
}

/// <summary>
/// The loading screen's word on the chapter's hazard, when the run will play it: the pickup that
/// pushes it back (chosen by the selected chapter) and one line on what to do.
/// </summary>
public static class HazardCard
{
    /// <summary>The pickup of each chapter's hazard, by chapter index (the fifth chapter's rocks show their warning).</summary>
    public static List<Sprite> Pictures() => new()
    {
        GameArt.Food(0), GameArt.Water(), GameArt.FirePickup(), GameArt.Cleaner(), GameArt.RockWarning(), GameArt.Candle(),
    };

    /// <summary>The line for a chapter, or null for one without a hazard (the endless mode).</summary>
    public static string? Hint(int chapterIdx)
        => chapterIdx is >= 0 and < 6 ? Localization.Get(GimmickTemplates.TextTable, "HAZARD_HINT_" + Num.Int(chapterIdx + 1)) : null;

    public static HardModeTutorial Create(Transform root, string hint)
    {
        var card = UiKit.Panel(root, "HardModeTutorial", new Vector2(960, 220), Vector2.Zero, UiTheme.Panel.WithAlpha(0.92f));
        card.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(960, 220), new Vector2(0, 60));
        var picture = UiKit.Picture(card.transform, "Picture", null, new Vector2(170, 170), new Vector2(30, 0), new Vector2(0, 0.5f));
        picture.gameObject.Rect().pivot = new Vector2(0, 0.5f);
        var title = UiKit.Text(card.transform, "Title", Localization.Get(GimmickTemplates.TextTable, "HAZARD_TITLE"), UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.Frame);
        title.rectTransform.Place(Vector2.Zero, new Vector2(700, 60), new Vector2(230, 24));
        title.bold = true;
        var line = UiKit.Text(card.transform, "Hint", hint, UiTheme.SmallSize, TextAnchor.UpperLeft, UiTheme.Text);
        line.rectTransform.Place(Vector2.Zero, new Vector2(700, 120), new Vector2(230, 88));
        line.bestFit = true;
        // the picture is chosen as the card is shown, from the selected chapter
        card.gameObject.SetActive(false);
        var tutorial = card.gameObject.AddComponent<HardModeTutorial>();
        tutorial.image = picture;
        tutorial.sprites = Pictures();
        card.gameObject.SetActive(true);
        return tutorial;
    }
}
