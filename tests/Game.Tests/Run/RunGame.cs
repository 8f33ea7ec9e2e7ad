using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Run;

/// <summary>
/// One run of a small fixture chapter, driven frame by frame with a fixed clock in a fresh data
/// folder: ten stages (the last a boss stage), 75 jewels and 10 gold each.
/// </summary>
sealed class RunGame : IDisposable
{
    public const float Frame = 1f / 60;
    public const string SceneName = "TestChapter";

    public readonly SaveFixture Saves;
    public readonly Chapter Chapter;
    public readonly ChapterDatabase Chapters;
    public readonly CharacterDatabase Heroes = new();
    public readonly Character Hero;
    public readonly FakeEnemyPool Pool;
    public readonly Dictionary<string, int> Counts = new();
    public readonly List<int> Patterns = new();
    public readonly RecordingOnline Online = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the services from before
    /// Online replaces them, and Dispose can put them back.
    /// </summary>
    readonly IOnlineServices oldOnline = OnlineServices.Current;

    public Runtime Runtime => Saves.Runtime;
    /// <summary>
    /// Looked up afresh on each access. The scene load ends the constructor, so a beforeStart
    /// callback can't count on GM, Hero0 or Stats yet.
    /// </summary>
    public GameManager GM => GameManager.Instance!;
    public Player Hero0 => GM.player!;
    public InGameStat Stats => InGameStat.Instance!;
    public InputState Input => Runtime.GetSystem<InputSystem>().Pending;

    /// <summary>
    /// A count exists only for the events listed here. Count gives 0 for any other name, so a test
    /// of another event must add it first, or it will seem never to fire.
    /// </summary>
    static readonly string[] Watched =
    {
        GameEvent.GAME_STARTED, GameEvent.GAME_RESUMED, GameEvent.PLAYER_DEAD, GameEvent.ON_DEAD_DAMAGED,
        GameEvent.LEVEL_UP, GameEvent.STAGE_CLEAR, GameEvent.GAME_ENDED, GameEvent.RESURRECTED,
    };

    public RunGame(Character? hero = null, bool endless = false, float waveTime = 30f, int stages = 10,
        Action<ChapterSceneSettings>? settings = null, Action<RunGame>? beforeStart = null)
    {
        Saves = new SaveFixture();
        EventManager.Reset();
        GameManager.LoadSavesWhenAlone = false;
        ProgressWiring.Connect();
        OnlineServices.Current = Online;
        Pool = new FakeEnemyPool(this);

        Hero = hero ?? new FiremageCharacter();
        // The run selects its hero by localURL below, so an empty one needs a value first.
        if (string.IsNullOrEmpty(Hero.localURL)) Hero.localURL = "testhero";
        Hero.CharacterPreset = "test_hero_" + Guid.NewGuid().ToString("N");
        Hero.PlayerMaxHP = 100;
        Hero.PlayerMoveSpeed = 30;
        Hero.PlayerAttackSpeed = 1;
        Hero.PlayerScale = 1;
        Hero.PlayerDamagedTime = 0.5f;
        Heroes.characters.Add(Hero);

        Chapter = new Chapter
        {
            SceneName = SceneName,
            RewardWaveScale = 10,
            RewardNumofSlainScale = 0.5f,
            Stages = Enumerable.Range(0, stages).Select(i => new Stage
            {
                url = "S" + i, rewardJewel = 75, rewardGold = 10, isBossStage = i == stages - 1,
            }).ToArray(),
        };
        Chapters = new ChapterDatabase { Chapters = { Chapter } };

        var prefs = Preference.Instance;
        prefs.SelectedCharacter = Hero.localURL;
        prefs.SelectedChapter = 0;
        prefs.InfinityModeOn = endless;

        // Merchants and potions have a chance of 0 by default, so they can't disturb a test that
        // isn't about them; the settings callback runs after this and can override any value.
        var s = new ChapterSceneSettings { WaveTime = waveTime, StoreChance = 0, PotionChance = 0, StoreFrequency = 1000, PotionFrequency = 1000 };
        settings?.Invoke(s);
        HeroTemplates.RegisterAll(Heroes);
        foreach (string name in Watched)
        {
            string n = name;
            EventManager.StartListening(n, null, () => Counts[n] = Count(n) + 1);
        }
        Runtime.Scenes.Register(SceneName, scene =>
        {
            var fakes = new GameObject("Fakes");
            fakes.AddComponent<FakeServices>().Game = this;
            ChapterScenes.Build(scene, Chapter, s, Chapters, Heroes, withRunParts: false);
        });
        // Last chance to change files and flags before the scene is built. A test that wants saves
        // loaded sets LoadSavesWhenAlone here, since the constructor has cleared it above.
        beforeStart?.Invoke(this);
        Runtime.Scenes.LoadNow(SceneName);
    }

    public int Count(string e) => Counts.GetValueOrDefault(e);

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) Runtime.Tick(Frame); }
    /// <summary>
    /// Counts frames, not game time, so it moves on even while the game's time is stopped. Rounding
    /// keeps a float quotient just under a whole number from losing a frame: 1.6 s gives 96 frames.
    /// </summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Past the opening countdown, with time running.</summary>
    public RunGame Started()
    {
        RunSeconds(1.6f);
        return this;
    }

    /// <summary>Advances until game time has moved on by this much (stops if time is stopped for long).</summary>
    public void RunGameSeconds(float seconds)
    {
        float until = Runtime.Time.time + seconds;
        // The 1e-4 tolerance stops accumulated float error from costing an extra frame. While time
        // stands still the target is never reached, so the guard ends the loop after a million
        // frames instead of hanging the test.
        for (int guard = 0; Runtime.Time.time < until - 1e-4f && guard < 1_000_000; guard++) Step();
    }

    /// <summary>
    /// The load flag goes back to true whatever it was before the run, so code that needs it false
    /// must set it again.
    /// </summary>
    public void Dispose()
    {
        OnlineServices.Current = oldOnline;
        GameManager.LoadSavesWhenAlone = true;
        EventManager.Reset();
        Saves.Dispose();
    }
}

/// <summary>Stands in for the enemy pool: announces the boss on the boss stage, as the real one does.</summary>
sealed class FakeEnemyPool : IEnemyPool
{
    readonly RunGame game;
    public GameObject? bossObject;
    public int Advances, InfinityAdvances;
    public FakeEnemyPool(RunGame game) => this.game = game;

    public GameObject? boss => bossObject;

    public void StartNextStage()
    {
        Advances++;
        var stage = game.Chapter.Stages[game.GM.CurrentStage];
        if (!stage.isBossStage) return;
        // The object is stored before the event is emitted, so a listener that reads boss during
        // BOSS_APPEAR finds it. With ten stages this happens only at index 9.
        bossObject = new GameObject("Boss");
        bossObject.transform.position = new Vector3(40, 25, 0);
        EventManager.Emit(GameEvent.BOSS_APPEAR);
    }

    public void StartNextInfinityStage(int currentInfiniteStage) => InfinityAdvances++;
}

/// <summary>The scene's pool and wave events, reached by the controller through their interfaces.</summary>
sealed class FakeServices : Behaviour, IEnemyPool, IPatternMaker
{
    /// <summary>
    /// Assigned right after AddComponent returns. The members below dereference it without a check,
    /// so none may be called earlier.
    /// </summary>
    public RunGame? Game;
    public GameObject? boss => Game!.Pool.boss;
    public void StartNextStage() => Game!.Pool.StartNextStage();
    public void StartNextInfinityStage(int n) => Game!.Pool.StartNextInfinityStage(n);
    public void StartPattern(int index) => Game!.Patterns.Add(index);
}

sealed class RecordingOnline : IOnlineServices
{
    public readonly List<int> Scores = new();
    public void SubmitScore(int playerScore) => Scores.Add(playerScore);
}
