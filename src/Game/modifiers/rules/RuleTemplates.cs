using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The rules' templates, named after their classes. A template of the same name registered
/// elsewhere wins: these are only made when missing.
/// </summary>
public static class RuleTemplates
{
    static readonly Dictionary<string, Func<GameObject, Rule>> kinds = new()
    {
        [nameof(RulePhysicalTraining)] = go => go.AddComponent<RulePhysicalTraining>(),
        [nameof(RuleStrengthTraining)] = go => go.AddComponent<RuleStrengthTraining>(),
        [nameof(RuleMaximizeEfficiency)] = go => go.AddComponent<RuleMaximizeEfficiency>(),
        [nameof(RuleAvoidance)] = go => go.AddComponent<RuleAvoidance>(),
        [nameof(RuleLightBackpack)] = go => go.AddComponent<RuleLightBackpack>(),
        [nameof(RuleSpeedBan)] = go => go.AddComponent<RuleSpeedBan>(),
        [nameof(RuleDontBeGreedy)] = go => go.AddComponent<RuleDontBeGreedy>(),
        [nameof(RuleEnvironmentalSurvey)] = go => go.AddComponent<RuleEnvironmentalSurvey>(),
    };

    public static Prefab? Get(string name)
    {
        if (Prefabs.Get(name) is { } p) return p;
        if (!kinds.TryGetValue(name, out var add)) return null;
        return Prefabs.Register(name, () =>
        {
            var go = new GameObject(name);
            add(go);
            return go;
        });
    }
}

/// <summary>Puts the rule manager into every chapter scene, ahead of the other run parts.</summary>
public static class RuleScenePart
{
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        // First in line, so the rules' start handler runs before the artifacts' and their bans hold.
        ChapterScenes.Parts.Insert(0, (_, _) =>
        {
            // A scene built without the game's data (a test fixture) has no rules to apply.
            if (Database() is { } rules) AddTo(rules);
        });
    }

    static RuleDatabase? Database()
        => (ApplicationManager.Instance is { } app && app != null ? app.RuleDB : null) ?? GameContent.Current?.Rules;

    public static RuleManager AddTo(RuleDatabase? rules)
    {
        // One rule manager per run: a second would apply every rule twice.
        if (EngineObject.FindObjectOfType<RuleManager>() is { } existing && existing != null) return existing;
        var go = new GameObject("RuleManager", active: false);
        var m = go.AddComponent<RuleManager>();
        m.ruleDB = rules;
        go.SetActive(true);
        return m;
    }
}
