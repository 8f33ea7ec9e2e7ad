using System.Collections;
using System.Numerics;
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The run controller: sets a run up with time stopped, counts it in, runs the wave clock and
/// the merchants and potions, keeps level, experience, gold, score and rewards, and switches the
/// run's screens through pauses, shops, the boss, death and the results.
/// </summary>
public partial class GameManager : Behaviour
{
    public enum UIState { None = -1, Ingame = 0, Over = 1, Stopped = 2, Store = 3, Boss = 4, Clear = 5, Inventory = 6 }

    static GameManager? instance;
    public static GameManager? Instance => instance;

    public UIState mUIState;
    public float GlobalTime;
    /// <summary>One screen per state, indexed by it; 0 is the heads-up display.</summary>
    public List<GameObject?> Canvases = new();
    public Chapter? chapter;
    public bool isInfinityMode;
    public Camera? MainCamera;
    public Label? Counter;
    public Prefab? LevelUpEffect;
    public List<GameObject> Items = new();
    public Player? player;
    public uint TotalSlays;
    public uint Slays;
    public readonly ReactiveProperty<int> Gold = new(0);
    public readonly ReactiveProperty<int> Level = new(0);
    public readonly ReactiveProperty<float> exp = new(0f);
    public readonly ReactiveProperty<int> Feather = new(0);
    public int bonusReward;
    public int[] requiredExp = Array.Empty<int>();
    public bool alreadyResurrected;
    public int CurrentStage;
    public int CurrentInfiniteStage;
    public Store? currentStore;
    public float StoreFrequency;
    public float StoreChance;
    public float PotionFrequency;
    public float PotionChance;
    public Prefab? StorePrefab;
    public Prefab? PotionPrefab;
    public Prefab? TombPrefab;
    public int StoreItemNum = 3;
    public float WaveTime;
    public GameOverPanel? gameOverPanel;
    public bool RewardOpen;
    public List<Reward> Rewards = new();
    public CharacterDatabase? characterDatabase;
    public ChapterDatabase? chapterDatabase;
    public GameObject? PauseButton, InventoryButton;
    public GameObject? TutorialPanel;
    public Label? LevelText;
    public Coroutine? countCoroutine;
    public int Score;
    public float ScoreBonus = 1f;
    public GameObject? store;
    public Label? alertText;
    public bool bPaused;

    /// <summary>The hero chosen for this run (its class hooks start and end the run's passive).</summary>
    public Character? selectedCharacter;

    public const string WaveRoutineName = nameof(WaveRoutine);
    const float MerchantDistance = 70f;
    const float MerchantLifetime = 60f;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Time.targetFrameRate = 60;
        instance = this;
        if (LoadSavesWhenAlone) EnsureSavesLoaded();
        EnsureAchievments();
        RunTheScenesChapter();

        var prefs = Preference.Instance;
        var heroes = characterDatabase ?? GameContent.Current?.Characters;
        selectedCharacter = heroes?.GetCharacter(prefs.SelectedCharacter);
        if (selectedCharacter is null) Log.Error($"GameManager: selected hero '{prefs.SelectedCharacter}' is not in the hero list; the run uses the plain hero");
        player = HeroTemplates.Spawn(selectedCharacter);
        player.enabled = true;

        Time.timeScale = 0;
        CurrentStage = 0;
        Slays = 0;
        Level.Value = 0;
        exp.Value = 0;
        Gold.Value = 0;
        Feather.Value = User.Instance.GetFeather();

        MainCamera = Camera.main;
        var chapters = chapterDatabase ?? GameContent.Current?.Chapters;
        int idx = prefs.SelectedChapter;
        if (chapters is not null && idx >= 0 && idx < chapters.Chapters.Count) chapter = chapters.GetChapter(idx);
        else Log.Error($"GameManager: selected chapter {idx} is not in the chapter list");
        isInfinityMode = prefs.InfinityModeOn;
        Rewards = new List<Reward>();
        AudioManager.Instance.StopBGM();
    }

    /// <summary>The chapter whose scene this is (set by the scene); null leaves the choice to the preferences.</summary>
    public Chapter? sceneChapter;

    /// <summary>
    /// A chapter scene runs its own chapter: started by name (the --scene option) over a save that
    /// selects another, the spawn table and the boss would otherwise come from the saved choice.
    /// Asked when the scene wakes and again as the run starts, since the saves of a scene started
    /// alone are read once more on its first frame. The choice changes for this process only.
    /// </summary>
    void RunTheScenesChapter()
    {
        var chapters = chapterDatabase ?? GameContent.Current?.Chapters;
        int idx = sceneChapter is null || chapters is null ? -1 : chapters.Chapters.IndexOf(sceneChapter);
        var prefs = Preference.Instance;
        if (idx < 0 || idx == prefs.SelectedChapter) return;
        Log.Debug($"GameManager: scene '{sceneChapter!.SceneName}' runs its own chapter {idx}, not the selected {prefs.SelectedChapter}");
        prefs.SelectedChapter = idx;
        prefs.InfinityModeOn = idx == StageSceneEvent.EndlessIndex;
        chapter = sceneChapter;
        isInfinityMode = prefs.InfinityModeOn;
    }

    /// <summary>The end of the opening countdown: the run starts on the scene's chapter.</summary>
    void StartRun()
    {
        RunTheScenesChapter();
        EventManager.Emit(GameEvent.GAME_STARTED);
    }

    /// <summary>
    /// A chapter started directly (no title scene before it) loads the saves first, so the run
    /// reads the player's choices and pays into the real wallet instead of overwriting it.
    /// </summary>
    public static bool LoadSavesWhenAlone = true;

    static void EnsureSavesLoaded()
    {
        if (ApplicationManager.Instance != null) return;
        var go = new GameObject("ApplicationManager");
        var app = go.AddComponent<ApplicationManager>();
        if (!ReferenceEquals(ApplicationManager.Instance, app)) return;
        app.LoadSaves();
        // The scene's ability manager read the deck before the saves were loaded; a first start
        // has only now put the starting abilities in it.
        if (AbilityManager.instance != null) AbilityManager.instance.ReloadDeckFromPreference();
    }

    // Kills, waves and plays count into the achievements; a chapter played as the first scene
    // (the autopilot, a direct start) has no menu before it to make their manager.
    static void EnsureAchievments()
    {
        if (AchievmentManager.instance == null) new GameObject("AchievmentManager").AddComponent<AchievmentManager>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        Gold.Dispose(); Level.Dispose(); exp.Dispose(); Feather.Dispose();
    }

    protected override void Start()
    {
        mUIState = UIState.Ingame;
        RegisterEvents();
        countCoroutine = StartCoroutine(Count(StartRun));
    }

    public void RegisterEvents()
    {
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
        EventManager.StartListening(GameEvent.GAME_RESUMED, this, OnGameResumed);
        EventManager.StartListening(GameEvent.ENEMY_SLAIN, this, OnEnemySlain);
        EventManager.StartListening(GameEvent.BOSS_APPEAR, this, OnBossApear);
        EventManager.StartListening(GameEvent.BOSS_SLAIN, this, OnBossSlain);
        EventManager.StartListening(GameEvent.PLAYER_DEAD, this, OnPlayerDead);
        EventManager.StartListening(GameEvent.OPEN_STORE, this, OnOpenStore);
        EventManager.StartListening(GameEvent.CLOSE_STORE, this, OnCloseStore);
        exp.Subscribe(OnExpChanged).AddTo(this);
        Level.Subscribe(OnLevelChanged).AddTo(this);
    }

    protected override void Update()
    {
        GlobalTime += Time.deltaTime;
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // The countdown that hands the run back is part of the run: the key pauses it at once.
        if (Time.timeScale == 1f || countCoroutine is not null) GamePause();
        // The back key also closes the pause screen (or first the question asked over it).
        else if (mUIState == UIState.Stopped) PauseScreen.Back(this);
    }

    // ---- countdown and start ---------------------------------------------------------------

    /// <summary>"Ready" for a second, "Go!" for half a second, in real time, then the callback.</summary>
    public IEnumerator Count(Action callback)
    {
        SetCounter("Ready");
        yield return ShownFor(1f);
        SetCounter("Go!");
        yield return ShownFor(0.5f);
        SetCounter("");
        countCoroutine = null;
        callback();
    }

    /// <summary>
    /// Waits real seconds, but a stalled frame (the first draws of a scene) counts no more than the
    /// engine's longest frame, so the countdown is never over before it was seen.
    /// </summary>
    static IEnumerator ShownFor(float seconds)
    {
        for (float shown = 0; shown < seconds - 1e-4f;)
        {
            yield return null;
            shown += MathF.Min(Time.unscaledDeltaTime, Runtime.Current.Time.maximumDeltaTime);
        }
    }

    void SetCounter(string text)
    {
        if (Counter != null) Counter.text = text;
    }

    void StopCount()
    {
        if (countCoroutine is not null) StopCoroutine(countCoroutine);
        countCoroutine = null;
        SetCounter("");
    }

    public void OnGameStarted()
    {
        Time.timeScale = 1f;
        Score = 0;
        GlobalTime = 0;
        Rng.InitState(Time.Now.Millisecond);
        runStarted = true;
        if (selectedCharacter != null) selectedCharacter.OnGameStarted();
        if (isInfinityMode) Rewards.Insert(0, new Reward(RewardType.Jewel, 0));
        CanvasChange(UIState.Ingame);
        StartCoroutine(WaveRoutineName, WaveRoutine());
        StartCoroutine(nameof(CreateStore), CreateStore());
        StartCoroutine(nameof(CreatePotion), CreatePotion());
        if (chapter is not null) AudioManager.Instance.PlayBGM(chapter.chapterTheme);
        if (PauseButton != null) PauseButton.SetActive(true);
        if (InventoryButton != null) InventoryButton.SetActive(true);
    }

    // ---- waves -------------------------------------------------------------------------------

    public IEnumerator WaveRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(WaveTime);
            if (!isInfinityMode && StageAt(CurrentStage) is { } finished) PayStage(finished);
            StartNextStage();
            int a = Rng.Range(1, 4);
            int pattern = (CurrentStage + 1) % 10 == 5 || (CurrentInfiniteStage + 1) % 10 == 5 ? 0 : a;
            RunServices.Patterns.StartPattern(pattern);
            AddDaily("DQ_WAVE");
            EventManager.SetData(GameEvent.STAGE_CLEAR, CurrentStage);
            EventManager.Emit(GameEvent.STAGE_CLEAR);
        }
    }

    Stage? StageAt(int index) => chapter is not null && index >= 0 && index < chapter.Stages.Length ? chapter.Stages[index] : null;

    /// <summary>A replayed stage pays a tenth; a first clear marks it and pays in full.</summary>
    void PayStage(Stage stage)
    {
        int jewels = stage.rewardJewel;
        if (stage.isCleared) jewels /= 10;
        else stage.Clear();
        Rewards.Add(new Reward(RewardType.Jewel, jewels));
    }

    public void StartNextStage()
    {
        int s = CurrentStage;
        CurrentInfiniteStage += 1;
        if (s == 8 && isInfinityMode)
        {
            int n = CurrentInfiniteStage + 1;
            Alert("WAVE " + n);
            if (InGameStat.Instance is { } stats)
            {
                string source = "WAVE " + n;
                stats.EnemyHealthBonusPercent.AddModifier(new StatModifier(0.25f, StatModType.Flat, source));
                stats.EnemySpeedBonus.AddModifier(new StatModifier(0.02f, StatModType.Flat, source));
                stats.EnemyPowerBonus.AddModifier(new StatModifier(0.05f, StatModType.Flat, source));
                if ((CurrentInfiniteStage - 5) % 3 == 0) stats.EnemySpawnBonus.AddModifier(new StatModifier(1f, StatModType.Flat, source));
            }
            RunServices.EnemyPool.StartNextInfinityStage(CurrentInfiniteStage);
            Slays = 0;
        }
        else
        {
            var next = StageAt(s + 1);
            if (next is null)
            {
                // A chapter without a boss stage would run off its list; hold the last stage.
                Log.Error($"GameManager: chapter '{chapter?.SceneName}' has no stage {s + 1}; the wave stays at {s}");
                CurrentInfiniteStage -= 1;
                return;
            }
            CurrentStage = s + 1;
            if (!next.isBossStage) Alert("WAVE " + (s + 2));
            Gold.Value += next.rewardGold;
            Slays = 0;
            RunServices.EnemyPool.StartNextStage();
        }
        Score += 100;
    }

    // ---- announcements -----------------------------------------------------------------------

    Tween? alertTween;

    /// <summary>Types the announcement letter by letter over 3 s of game time, then hides it.</summary>
    public void Alert(string text)
    {
        if (alertText == null) return;
        var label = alertText;
        alertTween?.Kill();
        label.text = "";
        label.gameObject.SetActive(true);
        alertTween = label.TypeText(text, 3f).SetLink(label).OnComplete(() => label.gameObject.SetActive(false));
    }

    // ---- merchants and potions ---------------------------------------------------------------

    public IEnumerator CreateStore()
    {
        while (true)
        {
            yield return new WaitForSeconds(StoreFrequency);
            if (Rng.Range(0f, 100f) <= StoreChance && store == null && StorePrefab is not null)
            {
                store = StorePrefab.Create(AwayFromHero());
                Destroy(store, MerchantLifetime);
            }
        }
    }

    public IEnumerator CreatePotion()
    {
        while (true)
        {
            yield return new WaitForSeconds(PotionFrequency);
            if (Rng.Range(0f, 100f) <= PotionChance && PotionPrefab is not null) PotionPrefab.Create(AwayFromHero());
        }
    }

    Vector3 AwayFromHero()
    {
        var d = Rng.InsideUnitCircle;
        float len = d.Length();
        d = len > 0.00001f ? d / len : Vector2.Zero;
        var at = player != null ? player.transform.position : Vector3.Zero;
        return at + new Vector3(d * MerchantDistance, 0);
    }

    // ---- debug buttons -----------------------------------------------------------------------

    public void DEBUGNextWave() => StartNextStage();
    public void DEBUGOpenStore() => OnOpenStore();
    public void DEBUGStartPattern(int i) => RunServices.Patterns.StartPattern(i);

    static void AddDaily(string key)
    {
        if (AchievmentManager.instance != null) AchievmentManager.instance.AddDailyAchievmentProgress(key, 1);
    }
}
