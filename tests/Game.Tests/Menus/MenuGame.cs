/*
 * Hosts the menu scenes for tests, with small databases, a recorded audio backend and a fresh save
 * folder. The constructor resets the static event and audio state, wakes the managers, registers
 * the scenes, ticks once to load the saves, runs the caller's hook and then loads the first scene.
 * Tests move time with Step or RunSeconds and act through ClickAt or Tap, which write to the
 * pending input and tick. Dispose clears the static state again, since it would outlast the
 * instance.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Menus;

/// <summary>
/// The menu scenes over seven small chapters ("Chapter0".."Chapter6", the last the endless mode),
/// in a fresh data folder with a fixed clock, the managers already made and the music recorded.
/// Chapter scenes are empty markers.
/// </summary>
sealed class MenuGame : IDisposable
{
    public const float Frame = 1f / 60;

    public readonly SaveFixture Saves;
    public readonly RecordingAudioBackend Sound = new();
    public readonly ChapterDatabase Chapters = new();
    public readonly CharacterDatabase Heroes = new();
    public readonly ApplicationManager App;
    /// <summary>
    /// How often each watched event was raised, by event name; an event not yet raised has no entry
    /// and Count gives 0.
    /// </summary>
    readonly Dictionary<string, int> counts = new();

    public Runtime Runtime => Saves.Runtime;
    public InputState Input => Runtime.GetSystem<InputSystem>().Pending;
    public string Scene => Runtime.Scenes.ActiveScene.name;

    public MenuGame(string firstScene = MenuScenes.Title, bool withHeroScene = false, Action<MenuGame>? before = null)
    {
        Saves = new SaveFixture();
        EventManager.Reset();
        Audio.Reset();
        Audio.Backend = Sound;
        // A silent clip under the menu music's name, so the music can be started without any audio
        // content.
        Audio.Clips.Add(new AudioClip(AudioManager.MenuMusic, new float[AudioClip.SampleRate]));
        Audio.Clips.Loaded = true;
        AudioManager.ResetForTests();

        for (int i = 0; i < 7; i++)
            Chapters.Chapters.Add(new Chapter
            {
                SceneName = "Chapter" + i, ChapterIdx = i, BossPrefab = "boss_green", chapterTheme = "theme_forest",
                ChapterName = new LocalizedString("Test", "NAME" + i), ChapterDiscription = new LocalizedString("Test", "DESC" + i),
                Stages = [new Stage { url = "S" + i }],
            });

        // The databases and achievements are filled in while Awake is held back, so neither
        // manager wakes half set up.
        using (Runtime.HoldAwake())
        {
            App = new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
            App.ChapterDB = Chapters;
            App.AbilityDB = new AbilityDatabase();
            App.ArtifactDB = new ArtifactDatabase();
            App.RuleDB = new RuleDatabase();
            App.CharacterDB = Heroes;
            var achievements = new GameObject("AchievmentManager").AddComponent<AchievmentManager>();
            achievements.achievments.Add(new Achievment { Key = "Q_TEST" });
            achievements.dailyAchievments.Add(new Achievment { Key = "DQ_ATTENDANCE" });
            achievements.dailyAchievments.Add(new Achievment { Key = "DQ_DAILY_MISSION" });
        }

        MenuScenes.Register(Runtime, Chapters, Heroes);
        foreach (var c in Chapters.Chapters)
        {
            string name = c.SceneName;
            Runtime.Scenes.Register(name, _ => new GameObject("Run " + name));
        }
        if (withHeroScene) Runtime.Scenes.Register(StageSceneEvent.HeroSceneName, _ => new GameObject("Heroes"));
        // The listeners are added before the first tick, so events raised while the saves load are
        // counted as well.
        foreach (var e in new[] { GameEvent.PREFERENCE_LOADED, GameEvent.ON_GAMESCENE_LOADED })
        {
            string n = e;
            EventManager.StartListening(n, null, () => counts[n] = Count(n) + 1);
        }
        Step(); // the saves load before the first menu
        // Runs after the load and ahead of the first scene, so changes to preferences or chapter
        // progress are neither overwritten nor too late for the scene to show.
        before?.Invoke(this);
        Runtime.Scenes.LoadNow(firstScene);
    }

    public int Count(string e) => counts.GetValueOrDefault(e);

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) Runtime.Tick(Frame); }
    /// <summary>
    /// Rounds to whole frames: 2.1 seconds are 126 ticks. Cutting off instead could lose a frame to
    /// float error.
    /// </summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>A touch somewhere harmless (the top-right corner), down one frame and up the next.</summary>
    public void Touch() => ClickAt(new Vector2(1070, 10));

    /// <summary>
    /// Takes canvas coordinates. Press and release fall in separate frames, so the interface sees
    /// both edges of the click.
    /// </summary>
    public void ClickAt(Vector2 canvas)
    {
        Input.PointerPosition = canvas;
        Input.SetButton(0, true);
        Step();
        Input.SetButton(0, false);
        Step();
    }

    /// <summary>Presses a button by pointer, where the player would.</summary>
    public void Click(Selectable target) => ClickAt(target.rectTransform.canvasRect.center);

    public void Tap(KeyCode key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    /// <summary>
    /// Inactive objects are searched too, which is how tests find windows that are still closed. A
    /// missing one throws here, with its type named, rather than failing later on null.
    /// </summary>
    public static T Find<T>() where T : class => EngineObject.FindObjectOfType<T>(true) ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>
    /// Takes the first match, hidden buttons included, and throws if there is none.
    /// </summary>
    public static Button ButtonNamed(string name)
        => EngineObject.FindObjectsOfType<Button>(true).First(b => b.gameObject.name == name);

    public int MusicStarts => Sound.CallsOf("PlayMusic").Count();

    public void Dispose()
    {
        EventManager.Reset();
        Saves.Dispose();
        AudioManager.ResetForTests();
        Audio.Reset();
    }
}
