using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The title's controller: the intro drops the title in while time stands still, the first touch
/// signs in, and once signed in the pictures make room and the menu appears. Coming back to the
/// title in the same process goes straight to the menu.
/// </summary>
public sealed class FirstSceneEvent : Behaviour
{
    // Where the title and the heroes sit, as anchored y on the canvas (y grows downwards).
    public const float TitleIntroY = 470f;
    public const float TitleMenuY = 330f;
    public const float CharactersMenuY = 60f;
    public const float IntroSeconds = 2f;
    public const float RevealSeconds = 2f;

    public const string FirstLaunchKey = "First Launch";

    public GameObject? touchScreenText;
    public GameObject? backgroundImage;
    public RectTransform? charactersImage, titleImage;
    public GameObject? buttons;
    public GameObject? Users;
    public GameObject? TutorialButton;
    public AudioClip? BGM;
    public GameObject? QuitPanel;
    /// <summary>The title's windows in the order they are drawn (the last one on top).</summary>
    public readonly List<GameObject> windows = new();

    public const string ChapterSceneName = "ChapterScene";
    public const string SkillBookSceneName = "SkillBookScene";
    public const string ArtifactSceneName = "Artifact Scene";

    IDisposable? authWatch;

    protected override void Start()
    {
        var auth = AuthManager.Instance;
        if (auth == null || auth.firstTouch)
        {
            Show(touchScreenText, false);
            MoveY(titleImage, TitleMenuY, 0, false);
            MoveY(charactersImage, CharactersMenuY, 0, false);
            ShowMenu();
            return;
        }

        Time.timeScale = 0;
        if (titleImage != null)
            titleImage.transform.LocalMoveYTo(TitleIntroY, IntroSeconds, snapping: true).SetEase(Ease.Linear).SetUpdate(true).SetLink(this).OnComplete(() =>
            {
                Show(touchScreenText, true);
                Time.timeScale = 1;
            });
        else
        {
            Show(touchScreenText, true);
            Time.timeScale = 1;
        }

        bool current = true;
        authWatch = auth.isAuthed.Subscribe(signedIn =>
        {
            // The value at subscription is the state so far, not a new sign-in.
            if (current || !signedIn) return;
            OnSignedIn();
        });
        current = false;

        // The menus play the menu music unless the scene gives them another.
        BGM ??= AudioManager.Instance.menuBGM;
        if (BGM != null) AudioManager.Instance.PlayBGM(BGM);
    }

    protected override void Update()
    {
        if (menuWaiting && !SignInPanelOpen()) ShowMenu();
        // The first touch after the intro signs in (the sign-in manager watches for it).
        if (!MenuKit.BackPressed) return;
        // The back key closes the top-most window first; only with none open does it ask to quit.
        for (int i = windows.Count - 1; i >= 0; i--)
            if (windows[i] != null && windows[i].activeSelf)
            {
                windows[i].SetActive(false);
                return;
            }
        if (SignInPanelOpen()) return;
        if (QuitPanel != null) QuitPanel.SetActive(true);
    }

    /// <summary>The name or terms panel of the sign-in is up; they stay until answered.</summary>
    static bool SignInPanelOpen()
    {
        var auth = AuthManager.Instance;
        if (auth == null) return false;
        return IsOpen(auth.nicknameSettingPanel) || IsOpen(auth.agreementsPanel);
    }

    static bool IsOpen(GameObject? go) => go != null && go.activeInHierarchy;

    protected override void OnDestroy() => authWatch?.Dispose();

    void OnSignedIn()
    {
        GetAuth();
        Show(touchScreenText, false);
        MoveY(titleImage, TitleMenuY, RevealSeconds, true);
        if (charactersImage != null)
            charactersImage.transform.LocalMoveYTo(CharactersMenuY, RevealSeconds).SetEase(Ease.Linear).SetLink(this).OnComplete(ShowMenu);
        else ShowMenu();
    }

    /// <summary>The first sign-in of an installation announces the loaded preferences; every sign-in saves them.</summary>
    public void GetAuth()
    {
        if (PlayerPrefs.GetBool(FirstLaunchKey, true))
        {
            PlayerPrefs.SetBool(FirstLaunchKey, false);
            PlayerPrefs.Save();
            EventManager.Emit(GameEvent.PREFERENCE_LOADED);
        }
        Preference.Instance.Save();
    }

    bool menuWaiting;

    /// <summary>The menu, but not under the name or terms panel of a new account: it waits until both are answered.</summary>
    void ShowMenu()
    {
        menuWaiting = SignInPanelOpen();
        if (menuWaiting) return;
        Show(buttons, true);
        Show(TutorialButton, true);
        Show(Users, true);
    }

    public void OnStageButtonClick() => MenuKit.LoadScene(ChapterSceneName);
    public void OnSkillButtonClick() => MenuKit.LoadScene(SkillBookSceneName);
    public void OnArtifactButtonClick() => MenuKit.LoadScene(ArtifactSceneName);

    /// <summary>Closes the game (the quit panel's confirm button).</summary>
    public void Quit()
    {
        ApplicationManager.Instance?.SaveAll();
        Runtime.Current.RequestQuit();
    }

    // The pictures move evenly, so they come to rest just as the prompt or the menu appears rather
    // than seeming to wait with nothing to press.
    void MoveY(RectTransform? rect, float y, float seconds, bool scaled)
    {
        if (rect == null) return;
        if (seconds <= 0)
        {
            rect.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, y);
            return;
        }
        rect.transform.LocalMoveYTo(y, seconds).SetEase(Ease.Linear).SetUpdate(!scaled).SetLink(this);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}

/// <summary>
/// A one-time jewel grant shown as a notice, only in the build whose version is 80 and only once
/// per installation; otherwise the notice hides itself.
/// </summary>
public sealed class Notice : Behaviour
{
    public const string GrantKey = "80SORRY";
    public const int GrantVersion = 80;
    public const int GrantJewels = 50000;

    protected override void Start()
    {
        var app = ApplicationManager.Instance;
        if (PlayerPrefs.GetInt(GrantKey) == 0 && app != null && app.Version == GrantVersion)
        {
            // The grant and its mark are one commit, so a kill between them can't grant it twice.
            ProgressCommit.Run(() =>
            {
                bool paid = User.Instance.AddJewel(GrantJewels);
                PlayerPrefs.SetInt(GrantKey, 1);
                return paid;
            });
            return;
        }
        gameObject.SetActive(false);
    }
}

/// <summary>Tells the title artwork which language to show ("Locale" 0 English, 0.5 Japanese, 1 Korean).</summary>
public sealed class LocalizedTitle : Behaviour
{
    public Animator? animator;
    public const string Parameter = "Locale";

    /// <summary>The value last given to the artwork.</summary>
    public float Locale { get; private set; }

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Update()
    {
        float? v = ValueOf(Localization.SelectedCode);
        if (v is null) return;
        Locale = v.Value;
        if (animator != null) animator.SetFloat(Parameter, Locale);
    }

    /// <summary>The parameter for a locale code, or null for a language the artwork doesn't have.</summary>
    public static float? ValueOf(string code) => Vorkanth.Engine.Locale.LanguageOf(code) switch
    {
        "en" => 0f,
        "ja" => 0.5f,
        "ko" => 1f,
        _ => null,
    };
}
