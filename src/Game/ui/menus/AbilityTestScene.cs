/*
 * Assembles a playable test scene in code and adds a demo that spins the trigger displays.
 * Register ties Build to the scene name; Build sets up camera, ground, pools, hero and ability
 * manager first, then the canvas whose AbilityTestEvent fills the dropdown and equips abilities.
 * TriggerSpinDemo sits on the spin button, draws one weighted winner and hands that same result to
 * the icons, bar and wheel. The latest set of built parts stays reachable through Last.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The developer's ability test scene: the selected hero on the first chapter's ground, its first
/// stage spawning, a list of every ability, the cooldown icons and the trigger displays with a spin button.
/// </summary>
public static class AbilityTestScene
{
    public const string Name = "AbilityTest";

    public sealed record Parts(AbilityTestEvent Controller, AbilityCoolTimeUI Cooldowns, AbilityTriggerProbabilityUI2 Icons, AbilityTriggerProbabilityUI Bar, SpinTest Wheel);

    /// <summary>
    /// Null until the first Build, then replaced by each later one.
    /// </summary>
    public static Parts? Last { get; private set; }

    /// <summary>
    /// Databases left null here are looked up when the scene is built, not when it is registered,
    /// so content loaded in between is still found.
    /// </summary>
    public static void Register(Runtime runtime, ChapterDatabase? chapters = null, CharacterDatabase? heroes = null, AbilityDatabase? abilities = null)
        => runtime.Scenes.Register(Name, _ => Build(chapters, heroes, abilities));

    public static Parts Build(ChapterDatabase? chapters = null, CharacterDatabase? heroes = null, AbilityDatabase? abilities = null)
    {
        var content = GameContent.Current;
        chapters ??= content?.Chapters;
        heroes ??= content?.Characters;
        abilities ??= content?.Abilities;
        var chapter = chapters?.Chapters.FirstOrDefault();
        GameLayers.Apply();
        HeroTemplates.RegisterAll(heroes);

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        // Without a chapter the scene still builds with default settings, but gets no ground,
        // enemy pool or test stage, and AbilityTestEvent logs a warning instead of spawning.
        var settings = chapter is not null ? ChapterSceneSettings.For(chapter) : new ChapterSceneSettings();
        cam.AddComponent<Camera>().backgroundColor = settings.Background;
        cam.AddComponent<CameraFollow>();
        if (chapter is not null) ChapterGround.Create(settings, chapter.SceneName);

        new GameObject("InGameStat").AddComponent<InGameStat>().characterDatabase = heroes;
        new GameObject("Joystick").AddComponent<VirtualJoystick>();
        if (chapter is not null) EnemyPool.Create(chapter, null, chapters);
        DropTemplates.CreatePools();
        new GameObject("DamageTextPool").AddComponent<DamageTextPool>();

        // Falls back to the first character when the saved selection is not in the database.
        var hero = HeroTemplates.Spawn(heroes?.GetCharacter(Preference.Instance.SelectedCharacter) ?? heroes?.characters.FirstOrDefault());
        // No run controller here: the enemies and drops reach the hero through the stand-in.
        RunLink.StandInHero = hero.gameObject;
        AbilityManager manager;
        // The hold lets both databases be assigned before the manager's Awake runs.
        using (Runtime.Current.HoldAwake())
        {
            manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
            manager.abilityDB = abilities;
            manager.characterDatabase = heroes;
        }

        var root = UiKit.Screen("AbilityTestCanvas", 100).transform;
        var controller = root.gameObject.AddComponent<AbilityTestEvent>();
        // AbilityTestEvent reads these fields in Start, not Awake, so they can be set after the
        // component is added.
        controller.player = hero;
        controller.abilityDB = abilities;
        controller.testStage = chapter?.Stages.FirstOrDefault();
        controller.abilityDropdown = List(root);

        var shade = UiKit.Panel(root, "DisplaysBack", new Vector2(980, 480), Vector2.Zero, UiTheme.Panel.WithAlpha(0.6f), framed: false);
        shade.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(980, 480), new Vector2(0, 160));
        // The backdrop is only decoration and must not take pointer input.
        shade.raycastTarget = false;
        var icons = AbilityTriggerProbabilityUI2.Create(root, new Vector2(0, 170));
        var bar = AbilityTriggerProbabilityUI.Create(root, new Vector2(0, 300), new Vector2(900, 80));
        var wheel = SpinTest.Create(root, new Vector2(-160, 420), 200);
        var spin = UiKit.Button(root, "Spin", TutorialText.Get("SPIN"), new Vector2(260, 100), null, ButtonStyle.Secondary);
        spin.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(260, 100), new Vector2(200, 470));
        spin.gameObject.AddComponent<TriggerSpinDemo>().Wire(icons, bar, wheel);
        var cooldowns = AbilityCoolTimeUI.Create(root);

        Last = new Parts(controller, cooldowns, icons, bar, wheel);
        return Last;
    }

    /// <summary>
    /// Returns the dropdown without options; AbilityTestEvent.SetupAbilities adds one per ability
    /// in database order, so an option's index is also the ability's index.
    /// </summary>
    static Dropdown List(Transform root)
    {
        var box = UiKit.Node("AbilityDropdown", root);
        box.Rect().Place(new Vector2(0.5f, 0), new Vector2(900, 110), new Vector2(0, 40));
        var bg = box.AddComponent<Image>();
        bg.color = UiTheme.Panel;
        bg.cornerRadius = 24;
        box.AddComponent<Outline>().effectColor = UiTheme.Frame;
        var caption = UiKit.Text(box.transform, "Label", "", UiTheme.BodySize, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch(30, 0, 30, 0);
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.itemHeight = 80;
        dropdown.itemFontSize = 36;
        return dropdown;
    }
}

/// <summary>Spins the three trigger displays together and stops them on the manager's weighted pick.</summary>
public sealed class TriggerSpinDemo : Behaviour
{
    /// <summary>
    /// Used for both the wheel's spin and the delay in StopLater, so the icons and bar stop as the
    /// wheel's time runs out.
    /// </summary>
    public const float SpinSeconds = 1.5f;
    AbilityTriggerProbabilityUI2? icons;
    AbilityTriggerProbabilityUI? bar;
    SpinTest? wheel;

    public void Wire(AbilityTriggerProbabilityUI2 i, AbilityTriggerProbabilityUI b, SpinTest w)
    {
        icons = i;
        bar = b;
        wheel = w;
        // Call Wire once per button: each call adds another Spin listener, and one click would
        // then start several spins.
        GetComponent<Button>()?.onClick.AddListener(Spin);
    }

    // No run starts in the test scene: the bar follows the manager at once, and the wheel the ability under test.
    protected override void Start()
    {
        if (bar != null) bar.OnGameStarted();
        // Rebuilds the wheel when trigger points change, so it does not keep showing the previous
        // abilities.
        EventManager.StartListening(GameEvent.ON_ABILITY_TRIGGER_POINTS_CHANGED, this, () => { if (wheel != null) wheel.MakeWheel(); });
        if (wheel != null) wheel.MakeWheel();
    }

    public void Spin()
    {
        if (AbilityManager.Instance is not { } manager || icons == null || bar == null || wheel == null) return;
        var list = manager.GetActiveAbilities(false);
        if (list.Count == 0) return;
        float total = TriggerShares.Total(list);
        float point = Rng.Range(0f, total);
        int index = 0;
        // Walks the running sum until it reaches the point. With weights 2, 3, 5 and point 6, the
        // sums 2 and 5 fall short, so index 2 wins; point 5 stops at index 1. The Count - 1 bound
        // keeps the index valid if rounding leaves the sum below the point, and a zero total picks
        // index 0.
        for (float s = 0; index < list.Count - 1 && s + TriggerShares.Weight(list, index) < point; index++) s += TriggerShares.Weight(list, index);
        var chosen = list[index];
        icons.Spin();
        bar.Spin();
        wheel.MakeWheel();
        wheel.Spin(point, SpinSeconds, chosen);
        // A click during a spin cancels the pending stop, which would otherwise end the new spin
        // early with the old winner.
        StopAllCoroutines();
        // The bar takes a fraction of the total, so point 6 of 10 becomes 0.6; a zero total gives
        // 0 instead of dividing by zero.
        StartCoroutine(StopLater(index, total > 0 ? point / total : 0, chosen));
    }

    System.Collections.IEnumerator StopLater(int index, float share, Ability chosen)
    {
        yield return new WaitForSeconds(SpinSeconds);
        // Checked again because the displays may have gone during the wait.
        if (icons != null) icons.StopSpin(index, chosen);
        if (bar != null) bar.StopSpin(share, chosen);
    }
}
