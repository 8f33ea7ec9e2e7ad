using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What both hosts call before the first frame: registers the game's scenes.</summary>
public static class GameBoot
{
    public const string FieldScene = "Field";

    public static void Register(Runtime runtime)
    {
        LoadTexts();
        // inline pictures in texts (stones, jewels, feathers, gold) for every screen
        GameArt.RegisterTextSprites();
        AbilityScenePart.Install();
        Autopilot.Install();
        HazardScenePart.Install();
        BossScenePart.Install();
        PatternScenePart.Install();
        RuleScenePart.Install();
        RulletScenePart.Install();
        GimmickScenePart.Install();
        // The title comes first: a plain start opens it; --scene still starts a chapter directly.
        MenuScenes.Register(runtime);
        ChapterScenes.RegisterAll(runtime);
        runtime.Scenes.Register(FieldScene, BuildField);
        AbilitySettingScene.Register(runtime);
        TutorialScreen.Install(runtime);
        AbilityTestScene.Register(runtime);
        SkillBookScene.Register(runtime);
        ArtifactScene.Register(runtime);
        ArtGallery.Register(runtime);
        ScreenCheckScenes.Register(runtime);
        CrowdScene.Register(runtime);
    }

    /// <summary>The text tables, in the player's language when we can tell it (Korean, Japanese, else English).</summary>
    public static void LoadTexts()
    {
        if (Localization.Catalog.AllTables.Any() || ContentPaths.Root is not { } root) return;
        // The language chosen in the settings wins over the system's.
        var chosen = PlayerPrefs.GetString(SettingWindow.LocaleKey);
        Localization.Load(Path.Combine(root, "localization"), chosen.Length > 0 ? chosen : LocaleFromEnvironment());
    }

    static string LocaleFromEnvironment()
    {
        var lang = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all : Environment.GetEnvironmentVariable("LANG") ?? "";
        return lang.StartsWith("ko", StringComparison.OrdinalIgnoreCase) ? "ko"
            : lang.StartsWith("ja", StringComparison.OrdinalIgnoreCase) ? "ja" : "en";
    }

    const float Tile = 16f;

    static readonly Sprite lightTile = GroundTile("ground.light", Color.Hex("#4f7a3a"), Color.Hex("#5d8a45"));
    static readonly Sprite darkTile = GroundTile("ground.dark", Color.Hex("#46703a"), Color.Hex("#527f40"));

    static Sprite GroundTile(string name, Color baseColor, Color tuft) => new(name, new Vector2(Tile, Tile), p =>
    {
        p.RoundedRect(new Vector2(-Tile / 2, -Tile / 2), new Vector2(Tile, Tile), 0, baseColor);
        p.Ellipse(new Vector2(-3.5f, 2.5f), new Vector2(1.6f, 0.7f), tuft);
        p.Ellipse(new Vector2(4f, -3f), new Vector2(1.2f, 0.5f), tuft);
        p.Line(new Vector2(1f, 4f), new Vector2(1.5f, 5.5f), 0.35f, tuft);
    });

    /// <summary>A plain field: a camera over a checkered ground that reaches past the view.</summary>
    static void BuildField(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.Hex("#1d2b1a");

        var ground = new GameObject("Ground");
        const int half = 6;
        for (int x = -half; x <= half; x++)
            for (int y = -half; y <= half; y++)
            {
                var tile = new GameObject($"Tile {x},{y}");
                tile.transform.SetParent(ground.transform, false);
                tile.transform.localPosition = new Vector3(x * Tile, y * Tile, 0);
                var r = tile.AddComponent<SpriteRenderer>();
                r.sprite = ((x + y) & 1) == 0 ? lightTile : darkTile;
                r.sortingOrder = -100;
            }
        new GameObject("Joystick").AddComponent<VirtualJoystick>();
    }
}
