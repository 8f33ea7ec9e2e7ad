using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The tutorial pager: a full-screen panel showing one picture page at a time. It outlives scene
/// loads; a newer manager replaces the older one.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>The first page about the hero and deck screen.</summary>
    public const int AbilityPagesStart = 10;

    static TutorialManager? instance;
    public static TutorialManager? Instance => instance != null ? instance : null;

    public GameObject? panel;
    public Image? mainImage;
    public List<Sprite> tutorialImages = new();
    public readonly ReactiveProperty<int> idx = new(0);
    /// <summary>The page's words under its picture, and the page counter.</summary>
    public Label? caption, pageText;

    public int PageCount => tutorialImages.Count;

    int closedByBackFrame = -1;

    public bool IsOpen => panel != null && panel.activeInHierarchy;
    /// <summary>The back key of this frame is the pager's: it is open, or the key just closed it.</summary>
    public bool TakesBackKey => IsOpen || closedByBackFrame == Time.frameCount;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this)) Destroy(instance!.gameObject);
        instance = this;
        DontDestroyOnLoad(gameObject);
        idx.Subscribe(Show).AddTo(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        idx.Dispose();
    }

    protected override void Update()
    {
        // The pager sits above every screen, so the back key closes it before anything beneath.
        if (IsOpen && Input.GetKeyDown(KeyCode.Escape))
        {
            Close();
            closedByBackFrame = Time.frameCount;
        }
    }

    public void ShowTutorial() => Open(0);
    public void ShowAbilityTutorial() => Open(AbilityPagesStart);

    /// <summary>Shows the panel at a page, refreshing it even when that page is already shown.</summary>
    public void Open(int page)
    {
        if (panel != null) panel.SetActive(true);
        idx.OnNext(page);
    }

    public void Close()
    {
        if (panel != null) panel.SetActive(false);
    }

    public void Prev()
    {
        if (PageCount == 0) return;
        idx.Value = (idx.Value != 0 ? idx.Value : PageCount) - 1;
    }

    public void Next()
    {
        if (PageCount == 0) return;
        idx.Value = idx.Value + 1 == PageCount ? 0 : idx.Value + 1;
    }

    void Show(int page)
    {
        if (page < 0 || page >= PageCount)
        {
            if (PageCount > 0) Log.Warning($"tutorial: there is no page {page} of {PageCount}");
            return;
        }
        if (mainImage != null) mainImage.sprite = tutorialImages[page];
        if (caption != null) caption.text = TutorialText.Page(page);
        if (pageText != null) pageText.text = Num.Int(page + 1) + " / " + Num.Int(PageCount);
    }
}

/// <summary>The title's tutorial button: opens the pager at its first page.</summary>
public sealed class TutorialButton : Behaviour
{
    protected override void Awake()
    {
        var button = GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => TutorialScreen.Ensure().ShowTutorial());
    }
}

/// <summary>A picture that follows the selected chapter each time it is shown.</summary>
public sealed class HardModeTutorial : Behaviour
{
    public Image? image;
    public List<Sprite> sprites = new();

    protected override void OnEnable()
    {
        int chapter = Preference.Instance.SelectedChapter;
        if (chapter < 0 || chapter >= sprites.Count)
        {
            Log.Warning($"hard mode tutorial: no picture for chapter {chapter}");
            return;
        }
        if (image != null) image.sprite = sprites[chapter];
    }
}

/// <summary>The tutorial's words, from its own text table.</summary>
public static class TutorialText
{
    public const string Table = "Tutorial";

    public static string Get(string key) => Localization.TryGet(Table, key, out var text) ? text : key;

    /// <summary>A page's heading and lines, as one rich text.</summary>
    public static string Page(int page)
    {
        string n = Num.Int(page);
        return "<size=120%><b><color=#edc76b>" + Get("PAGE_TITLE_" + n) + "</color></b></size>\n" + Get("PAGE_TEXT_" + n);
    }
}
