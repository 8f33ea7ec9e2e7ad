using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The chapter scenes, one per chapter under its scene name: camera, ground, the run's stat table,
/// the joystick, the run controller with its screens. Other run parts (the enemy pool, the wave
/// events, the shops) add their objects through <see cref="Parts"/>.
/// </summary>
public static class ChapterScenes
{
    /// <summary>Called while a chapter scene is built, after the camera and stats and before the run controller.</summary>
    public static readonly List<Action<Scene, Chapter>> Parts = new();

    /// <summary>Registers every chapter of the content (or of <paramref name="chapters"/>).</summary>
    public static void RegisterAll(Runtime runtime, ChapterDatabase? chapters = null, CharacterDatabase? heroes = null)
    {
        var content = GameContent.Current;
        chapters ??= content?.Chapters;
        heroes ??= content?.Characters;
        HeroTemplates.RegisterAll(heroes);
        if (chapters is null) { Log.Error("ChapterScenes: no chapters to register"); return; }
        var selected = SelectedScene(chapters);
        foreach (var ch in chapters.Chapters.OrderBy(c => c.SceneName == selected ? 0 : 1))
        {
            if (string.IsNullOrEmpty(ch.SceneName)) { Log.Error($"ChapterScenes: chapter {ch.ChapterIdx} has no scene name"); continue; }
            var chapter = ch;
            runtime.Scenes.Register(chapter.SceneName, scene => Build(scene, chapter, ChapterSceneSettings.For(chapter), chapters, heroes));
        }
    }

    /// <summary>The scene of the chapter the preferences select (the executable starts there until the menus exist).</summary>
    public static string? SelectedScene(ChapterDatabase? chapters = null)
    {
        chapters ??= GameContent.Current?.Chapters;
        if (chapters is null || chapters.Chapters.Count == 0) return null;
        int i = Preference.Instance.SelectedChapter;
        return chapters.Chapters[i >= 0 && i < chapters.Chapters.Count ? i : 0].SceneName;
    }

    /// <summary>Builds a chapter scene; <paramref name="withRunParts"/> off leaves out the enemies, drops and numbers (fixtures bring their own).</summary>
    public static GameManager Build(Scene scene, Chapter chapter, ChapterSceneSettings settings, ChapterDatabase? chapters, CharacterDatabase? heroes, bool withRunParts = true)
    {
        GameLayers.Apply();
        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0, 0, -10);
        camObject.AddComponent<Camera>().backgroundColor = settings.Background;
        camObject.AddComponent<CameraFollow>();

        ChapterGround.Create(settings, chapter.SceneName);

        var statsObject = new GameObject("InGameStat");
        statsObject.AddComponent<InGameStat>().characterDatabase = heroes;

        new GameObject("Joystick").AddComponent<VirtualJoystick>();
        if (withRunParts) AddRunParts(chapter, chapters);

        foreach (var part in Parts)
        {
            try { part(scene, chapter); }
            catch (Exception e) { Log.Exception(e, $"adding a part to scene '{scene.name}'"); }
        }

        var gmObject = new GameObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        gm.characterDatabase = heroes;
        gm.chapterDatabase = chapters;
        gm.sceneChapter = chapter;
        gm.WaveTime = settings.WaveTime;
        gm.StoreFrequency = settings.StoreFrequency;
        gm.StoreChance = settings.StoreChance;
        gm.PotionFrequency = settings.PotionFrequency;
        gm.PotionChance = settings.PotionChance;
        gm.StoreItemNum = settings.StoreItemNum;
        gm.ScoreBonus = settings.ScoreBonus;
        gm.requiredExp = settings.requiredExp;
        gm.StorePrefab = RunTemplates.Get(RunTemplates.Store);
        gm.PotionPrefab = RunTemplates.Get(RunTemplates.Potion);
        gm.TombPrefab = RunTemplates.Get(RunTemplates.Tomb);
        gm.LevelUpEffect = RunTemplates.Get(RunTemplates.LevelUpEffect);
        BuildScreens(gm);
        return gm;
    }

    /// <summary>The enemies, the drops and the floating numbers (the abilities come in through <see cref="Parts"/>).</summary>
    static void AddRunParts(Chapter chapter, ChapterDatabase? chapters)
    {
        EnemyPool.Create(chapter, null, chapters);
        DropTemplates.CreatePools();
        EnchantStones.CreatePool();
        new GameObject("DamageTextPool").AddComponent<DamageTextPool>();
    }

    /// <summary>One screen per screen state.</summary>
    public static void BuildScreens(GameManager gm)
    {
        var screens = new GameObject?[7];
        screens[(int)GameManager.UIState.Ingame] = HudScreen.Create(gm).gameObject;
        screens[(int)GameManager.UIState.Over] = ResultScreen.Create(gm).gameObject;
        screens[(int)GameManager.UIState.Stopped] = PauseScreen.Create(gm).gameObject;
        (screens[(int)GameManager.UIState.Store], screens[(int)GameManager.UIState.Inventory]) = ShopScreens.Create(gm, screens[0]);
        gm.Canvases = screens.ToList();
    }
}
