/*
 * Loads the content from a folder and gathers every broken definition found into one list of
 * problems, so a single run shows them all instead of stopping at the first. Run lets the loader
 * add its own findings, then passes that same list through the ability, hero, chapter, artifact,
 * rule and text checks, which only append to it. The optional template and enemy kind sets travel
 * along with it, and a null set switches off the checks that need it. Content is read but not
 * changed here, and an empty list means nothing was found.
 */
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>
/// Looks the content over for broken definitions and reports each by file and field (with what the
/// loader itself found: unreadable fields, negative counts and rewards). Templates and
/// enemy kinds are registered by other code, so they are only checked against the sets a caller passes.
/// </summary>
public static class ContentCheck
{
    public const int MinStages = 9;
    public static readonly string[] Locales = { "ko", "en", "ja" };

    public static List<ContentProblem> Run(string contentRoot, ISet<string>? templates = null, ISet<string>? enemyKinds = null)
    {
        var problems = new List<ContentProblem>();
        // The loader writes to the same list, so its findings come before those of the checks
        // below, which work on whatever content it returned.
        var content = ContentLoader.Load(contentRoot, problems);
        CheckAbilities(content, problems, templates);
        CheckHeroes(content, problems, templates);
        CheckChapters(content, problems, templates, enemyKinds);
        foreach (var a in content.Artifacts.Artifacts)
            Template(problems, templates, "artifacts", a.ArtifactName, "ArtifactGO", a.ArtifactGO);
        foreach (var r in content.Rules.Rules)
            Template(problems, templates, "rules", r.RuleId, "RuleGO", r.RuleGO);
        CheckTexts(contentRoot, content, problems);
        return problems;
    }

    static void Template(List<ContentProblem> problems, ISet<string>? templates, string folder, string id, string field, string name)
    {
        // Without a set there is nothing to compare with, so null reports nothing, whereas an
        // empty set reports each name.
        if (templates is not null && !templates.Contains(name))
            problems.Add(new ContentProblem($"{folder}/{id}", field, $"missing template '{name}'"));
    }

    static void CheckAbilities(GameContent content, List<ContentProblem> problems, ISet<string>? templates)
    {
        // Maps each code to the first ability that has it; later holders are reported against that
        // first one, because TryAdd leaves the existing entry in place.
        var codes = new Dictionary<int, string>();
        foreach (var a in content.Abilities.abilities)
        {
            string where = "abilities/" + a.localURL;
            Template(problems, templates, "abilities", a.localURL, "ability", a.ability);
            // 0 is "no code"; any other is one ability's alone
            if (a.Code != 0 && !codes.TryAdd(a.Code, a.localURL))
                problems.Add(new ContentProblem(where, "Code", $"{a.Code} is also the code of '{codes[a.Code]}'"));
            // An ability without levels needs no per-level values, so its lists are not measured.
            if (a.MaxLevel <= 0) continue;
            // LevelUpEffects is required, while the other two lists may be empty but must be
            // complete once they hold anything. With MaxLevel 5, an empty bonus passes, a bonus of
            // 3 values is reported, and so is an empty LevelUpEffects. Longer lists pass.
            foreach (var (field, list) in new[] { ("LevelUpEffects", a.LevelUpEffects), ("LevelUpEffects2", a.LevelUpEffects2), ("bonus", a.bonus) })
                if (list.Count > 0 || field == "LevelUpEffects")
                    if (list.Count < a.MaxLevel)
                        problems.Add(new ContentProblem(where, field, $"has {list.Count} values for {a.MaxLevel} levels"));
        }
    }

    static void CheckHeroes(GameContent content, List<ContentProblem> problems, ISet<string>? templates)
    {
        var codes = new Dictionary<int, string>();
        // Once the hero classes are built, a kind that names none is a typo, not a hero still to come.
        bool kindsBuilt = content.Characters.characters.Exists(h => h is not PlainCharacter);
        foreach (var h in content.Characters.characters)
        {
            if (kindsBuilt && h is PlainCharacter)
                problems.Add(new ContentProblem("heroes/" + h.localURL, "kind", $"unknown hero class '{h.kindId}'"));
            Template(problems, templates, "heroes", h.localURL, "CharacterPreset", h.CharacterPreset);
            // Unlike abilities, heroes get no exemption for code 0: two heroes with 0 are reported
            // as a clash.
            if (!codes.TryAdd(h.Code, h.localURL))
                problems.Add(new ContentProblem("heroes/" + h.localURL, "Code", $"{h.Code} is also the code of '{codes[h.Code]}'"));
        }
    }

    static void CheckChapters(GameContent content, List<ContentProblem> problems, ISet<string>? templates, ISet<string>? enemyKinds)
    {
        foreach (var c in content.Chapters.Chapters)
        {
            string where = "chapters/" + c.SceneName;
            void Enemy(string field, string id)
            {
                // An unknown kind is reported once and its template is not looked up, so one id
                // yields at most one problem.
                if (enemyKinds is not null && !enemyKinds.Contains(id)) problems.Add(new ContentProblem(where, field, $"unknown enemy kind '{id}'"));
                else Template(problems, templates, "chapters", c.SceneName, field, id);
            }
            Enemy("BossPrefab", c.BossPrefab);
            if (c.Stages.Length < MinStages)
                problems.Add(new ContentProblem(where, "Stages", $"has {c.Stages.Length} stages, at least {MinStages} are needed"));
            if (!Array.Exists(c.Stages, s => s.isBossStage))
                problems.Add(new ContentProblem(where, "Stages", "has no boss stage"));
            for (int i = 0; i < c.Stages.Length; i++)
            {
                var s = c.Stages[i];
                string field = $"Stages[{i}]";
                if (s.isBossStage && s.enemyPrefab.Count == 0)
                    problems.Add(new ContentProblem(where, field + ".enemyPrefab", "a boss stage needs its boss first"));
                // Only a shortage of counts is reported: 3 kinds with 2 counts fail, 2 kinds with
                // 3 counts pass.
                if (s.enemySpawn.Count < s.enemyPrefab.Count)
                    problems.Add(new ContentProblem(where, field + ".enemySpawn", $"has {s.enemySpawn.Count} counts for {s.enemyPrefab.Count} enemy kinds"));
                for (int k = 0; k < s.enemyPrefab.Count; k++) Enemy($"{field}.enemyPrefab[{k}]", s.enemyPrefab[k]);
            }
        }
    }

    /// <summary>Every text a definition names must exist in every locale's table.</summary>
    static void CheckTexts(string root, GameContent content, List<ContentProblem> problems)
    {
        foreach (var locale in Locales)
        {
            // Caches each table for this locale, null included, so a missing or unreadable file is
            // read and reported once however many texts refer to it.
            var tables = new Dictionary<string, JsonObject?>();
            foreach (var (file, field, text) in content.Texts)
            {
                if (!tables.TryGetValue(text.Table, out var table))
                {
                    string path = Path.Combine(root, "localization", locale, text.Table + ".json");
                    // Valid JSON whose root is not an object also ends up null through the cast,
                    // and counts as unreadable.
                    try { table = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null; }
                    catch (Exception e) when (e is System.Text.Json.JsonException or IOException) { table = null; }
                    tables[text.Table] = table;
                    if (table is null) problems.Add(new ContentProblem($"localization/{locale}/{text.Table}.json", "", "missing or unreadable"));
                }
                // Skipped when the whole table is absent, as that is already reported. A key
                // holding JSON null counts as missing too.
                if (table is not null && table[text.Key] is null)
                    problems.Add(new ContentProblem(file, field, $"text '{text.Key}' is missing from localization/{locale}/{text.Table}.json"));
            }
        }
    }
}
