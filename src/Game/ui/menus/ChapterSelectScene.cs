using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Chapter select: picking an entry stores it (entry 6 is the endless mode) and shows its name and
/// story; an entry opens once the chapter before it is cleared; start leads to the hero and deck scene.
/// </summary>
public sealed class StageSceneEvent : Behaviour
{
    public const int EndlessIndex = 6;
    public const string HeroSceneName = "AbilitySetting";
    public const string LoadingSceneName = "ChapterLoadingScene";
    public const string TitleSceneName = "First Scene";

    public List<GameObject> stageSprites = new();
    public Label? stageText;
    public GameObject? startButton;
    public ChapterDatabase? chapterDB;
    public AudioClip? BGM;
    public ScrollRect? scrollRect;
    public GameObject? contentPanel;
    public Label? stageDescription;
    public GameObject? prevDifficultyButton, nextDifficultyButton;
    public Label? difficultyText;

    protected override void Start()
    {
        var chapters = chapterDB?.Chapters;
        if (chapters is null || chapters.Count == 0)
        {
            Log.Error("chapter select: there are no chapters");
            return;
        }
        int selected = Preference.Instance.SelectedChapter;
        if (selected < 0 || selected >= chapters.Count)
        {
            Log.Warning($"chapter select: selected chapter {selected} is unknown; choosing chapter 0");
            selected = 0;
        }
        OnStageSelected(selected);
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = (selected + 1) / (float)chapters.Count;
        CheckLock();
        BGM ??= AudioManager.Instance.menuBGM;
        if (BGM != null) AudioManager.Instance.PlayBGM(BGM);
    }

    protected override void Update()
    {
        if (MenuKit.BackPressed) PrevScene();
    }

    public void OnStageSelected(int idx)
    {
        var chapters = chapterDB?.Chapters;
        if (chapters is null || idx < 0 || idx >= chapters.Count)
        {
            Log.Warning($"chapter select: no chapter {idx}");
            return;
        }
        var chapter = chapters[idx];
        var prefs = Preference.Instance;
        prefs.SelectedChapter = idx;
        prefs.InfinityModeOn = idx == EndlessIndex;
        // Saved with the endless flag already set, so leaving at once keeps the choice whole.
        prefs.Save();

        foreach (var entry in stageSprites)
        {
            entry.transform.localScale = System.Numerics.Vector3.One;
            if (entry.GetComponent<ChapterCardHighlight>() is { } h) h.enabled = false;
        }
        if (idx < stageSprites.Count && stageSprites[idx].GetComponent<ChapterCardHighlight>() is { } selectedHighlight)
            selectedHighlight.enabled = true;

        if (stageText != null) stageText.text = chapter.ChapterName.Text;
        if (stageDescription != null) stageDescription.text = chapter.ChapterDiscription.Text;
    }

    /// <summary>Entry 0 is always open; entry i opens once chapter i - 1 is cleared.</summary>
    public void CheckLock()
    {
        var chapters = chapterDB?.Chapters;
        if (chapters is null) return;
        for (int i = 0; i < stageSprites.Count && i < chapters.Count; i++)
            if (stageSprites[i].GetComponent<ChapterCard>() is { } card) card.ShowCleared(chapters[i].isCleared);
        for (int i = 1; i < stageSprites.Count; i++)
        {
            bool open = i - 1 < chapters.Count && chapters[i - 1].isCleared;
            if (stageSprites[i].GetComponent<Button>() is { } b) b.interactable = open;
            if (stageSprites[i].GetComponent<ChapterCard>() is { } card) card.ShowLocked(!open);
        }
    }

    /// <summary>On to the hero and deck scene; straight to loading in a build without it.</summary>
    public void StartStage()
    {
        if (Runtime.Current.Scenes.Has(HeroSceneName)) SceneManager.LoadScene(HeroSceneName);
        else MenuKit.LoadScene(LoadingSceneName);
    }

    public void PrevScene() => MenuKit.LoadScene(TitleSceneName);

    /// <summary>Marks every chapter cleared (a developer aid; nothing calls it), only with the developer grants on.</summary>
    public void DebugOpenAllChapters()
    {
        if (!ApplicationManager.DeveloperGrantsEnabled) { Log.Warning("developer grants are switched off"); return; }
        if (chapterDB is null) return;
        foreach (var c in chapterDB.Chapters) c.Clear();
    }
}

/// <summary>What a chapter card shows besides its button: the lock and the cleared mark.</summary>
public sealed class ChapterCard : Behaviour
{
    public GameObject? lockOverlay;
    public GameObject? clearedMark;

    public bool IsLocked => lockOverlay != null && lockOverlay.activeSelf;

    public void ShowCleared(bool cleared)
    {
        if (clearedMark != null) clearedMark.SetActive(cleared);
    }

    public void ShowLocked(bool locked)
    {
        if (lockOverlay != null) lockOverlay.SetActive(locked);
    }
}

/// <summary>The selected card's animation: a gentle pulse and a bright frame.</summary>
public sealed class ChapterCardHighlight : Behaviour
{
    public Outline? frame;
    public float amplitude = 0.03f;
    float t;

    protected override void OnEnable()
    {
        t = 0;
        if (frame != null) { frame.effectColor = UiTheme.Primary; frame.effectDistance = new System.Numerics.Vector2(10, 10); }
    }

    protected override void OnDisable()
    {
        transform.localScale = System.Numerics.Vector3.One;
        if (frame != null) { frame.effectColor = new Color(0, 0, 0, 0.6f); frame.effectDistance = new System.Numerics.Vector2(4, 6); }
    }

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        float s = 1 + amplitude * (0.5f + 0.5f * MathF.Sin(t * 4f));
        transform.localScale = new System.Numerics.Vector3(s, s, 1);
    }
}
