using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Puts each chapter's hazard into its scene under "Map Gimmick": a screen with the meter (and the
/// darkness veil), the gimmick and its pickup templates. The hazard rule switches that object on
/// or off as the run starts; a run without the rule at all keeps the hazard off.
/// </summary>
public static class GimmickScenePart
{
    public const string MeterName = "Gimmick Meter";
    public const int SortingOrder = 90;
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        ChapterScenes.Parts.Add((_, chapter) => AddToScene(chapter));
    }

    /// <summary>The chapter's hazard, on only when the scene's rules can switch it (they decide as the run starts).</summary>
    public static GameObject? AddToScene(Chapter chapter) => AddTo(chapter.ChapterIdx, active: SurveyRuleInPlay());

    /// <summary>Whether this scene's rules include the one that decides about the hazard.</summary>
    static bool SurveyRuleInPlay()
    {
        var rules = EngineObject.FindObjectOfType<RuleManager>();
        return rules != null && rules.ruleDB?.Rules.Any(r => r.RuleGO == nameof(RuleEnvironmentalSurvey)) == true;
    }

    /// <summary>The hazard of a chapter (0 to 5); none for the endless mode and other entries.</summary>
    public static GameObject? AddTo(int chapterIdx, bool active = true)
    {
        if (chapterIdx < 0 || chapterIdx > 5) return null;
        var root = new GameObject(RuleEnvironmentalSurvey.GimmickObject, active: false);
        root.AddComponent<UICanvas>().sortingOrder = SortingOrder;
        var templates = new GameObject("Templates", active: false);
        templates.transform.SetParent(root.transform, false);
        if (chapterIdx == 4) AddRocks(root);
        else AddMeter(root, templates.transform, chapterIdx);
        root.SetActive(active);
        return root;
    }

    static void AddRocks(GameObject root)
    {
        var g = new GameObject("Chapter5Gimmick");
        g.transform.SetParent(root.transform, false);
        var rocks = g.AddComponent<Chapter5Gimmick>();
        rocks.Rock = GimmickTemplates.Rock;
        rocks.RockWarning = GimmickTemplates.RockWarning;
    }

    static void AddMeter(GameObject root, Transform templates, int chapterIdx)
    {
        Image? veil = chapterIdx == 5 ? GimmickTemplates.DarknessVeil(root.transform) : null;
        var (kind, fill) = chapterIdx switch
        {
            0 => ("hunger", Color.Hex("#f29a3a")),
            1 => ("heat", Color.Hex("#ff5a3a")),
            2 => ("cold", Color.Hex("#7ad8ff")),
            3 => ("sand", Color.Hex("#e0b860")),
            _ => ("darkness", Color.Hex("#9a7ad8")),
        };
        var node = GimmickTemplates.Meter(root.transform, kind, fill, out var slider, out var outline);
        MeterGimmick g = chapterIdx switch
        {
            0 => Chapter1(node, templates),
            1 => Chapter2(node, templates),
            2 => Chapter3(node, templates),
            3 => Chapter4(node, templates),
            _ => Chapter6(node, templates, veil!),
        };
        g.slider = slider;
        g.outline = outline;
    }

    static Chapter1Gimmick Chapter1(GameObject node, Transform templates)
    {
        var g = node.AddComponent<Chapter1Gimmick>();
        g.Range = 22f;
        // a roast fills most, an apple a little; the richer the rarer
        g.FoodPrefab = new[]
        {
            GimmickTemplates.Pickup<Food>(templates, "Meat", GameArt.Food(0), 40, f => f.chance = 0.35f),
            GimmickTemplates.Pickup<Food>(templates, "Apple", GameArt.Food(1), 15, f => f.chance = 0.7f),
            GimmickTemplates.Pickup<Food>(templates, "Bread", GameArt.Food(2), 25, f => f.chance = 0.5f),
        };
        return g;
    }

    static Chapter2Gimmick Chapter2(GameObject node, Transform templates)
    {
        var g = node.AddComponent<Chapter2Gimmick>();
        g.Chance = 0.8f;
        g.Range = 22f;
        g.WaterPrefab = GimmickTemplates.Pickup<Water>(templates, "Water", GameArt.Water(), 40);
        g.burnPrefab = GimmickTemplates.HeroEffect<Burn>(templates, "Burn", GameArt.HeroFlames());
        return g;
    }

    static Chapter3Gimmick Chapter3(GameObject node, Transform templates)
    {
        var g = node.AddComponent<Chapter3Gimmick>();
        g.Chance = 0.8f;
        g.Range = 22f;
        g.ColdPerSecond = 2;
        g.ShakeCountForBreak = 6;
        g.Threshold = 0.5f;
        g.FirePrefab = GimmickTemplates.Pickup<Fire>(templates, "Fire", GameArt.FirePickup(), 40);
        g.IcedEffectPrefab = BossTemplates.IceShell;
        g.ShakeEffectPrefab = BossTemplates.ShakeGuide;
        return g;
    }

    static Chapter4Gimmick Chapter4(GameObject node, Transform templates)
    {
        var g = node.AddComponent<Chapter4Gimmick>();
        g.Chance = 0.8f;
        g.Range = 22f;
        g.SandPerSecond = 2;
        g.CleanerPrefab = GimmickTemplates.Pickup<Cleaner>(templates, "Cleaner", GameArt.Cleaner(), 40);
        g.SandPrefab = GimmickTemplates.HeroEffect<Sanded>(templates, "Sanded", GameArt.HeroSand());
        return g;
    }

    static Chapter6Gimmick Chapter6(GameObject node, Transform templates, Image veil)
    {
        var g = node.AddComponent<Chapter6Gimmick>();
        g.Chance = 0.8f;
        g.Range = 22f;
        g.DarknessPerSecond = 2;
        g.CandlePrefab = GimmickTemplates.Pickup<Candle>(templates, "Candle", GameArt.Candle(), 40);
        g.darknessImage = veil;
        return g;
    }
}
