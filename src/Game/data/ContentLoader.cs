/*
 * Turns JSON files into linked game definitions in two passes. Load first calls ReadKind for each
 * kind, which parses the files, hands each object to a Read method through a DefinitionReader, and
 * keeps the results that came out unbroken and unique. At that stage links are only identifier
 * strings. Load then resolves them in dependency order: classes take their passives, heroes take a
 * class and a basic ability, and abilities take their hero and class. Faults go into the shared
 * problems list and localised texts into content.Texts along the way. HeroKinds supplies the hero
 * object for the type name given in the JSON.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Builds the definitions from content/: one folder per kind, each file holding one definition or a
/// list of them, files read in name order. Definitions name each other by identifier; those links are
/// resolved after every kind is read, and a definition whose required link is unknown is left out.
/// </summary>
internal static class ContentLoader
{
    /// <summary>
    /// These are real folder names under the content root and also the first part of the file path
    /// shown in every reported problem.
    /// </summary>
    public const string HeroFolder = "heroes", ClassFolder = "classes", AbilityFolder = "abilities",
        ChapterFolder = "chapters", ArtifactFolder = "artifacts", RuleFolder = "rules";

    public const string CharacterTable = "Character", AbilityTable = "Ability", ChapterTable = "Chapter",
        ArtifactTable = ArtifactSO.Table, RuleTable = "Rule";

    /// <summary>
    /// The caller owns the problems list and reads it afterwards; a missing folder or a broken
    /// definition adds an entry there and loading goes on with the rest.
    /// </summary>
    public static GameContent Load(string root, List<ContentProblem> problems)
    {
        var content = new GameContent();
        var abilities = ReadKind(root, AbilityFolder, problems, r => ReadAbility(r, content), a => a.Ability.localURL);
        var heroes = ReadKind(root, HeroFolder, problems, r => ReadHero(r, content), h => h.Hero.localURL);
        var classes = ReadKind(root, ClassFolder, problems, r => ReadClass(r, content), c => c.Class.DeckURL);
        var chapters = ReadKind(root, ChapterFolder, problems, r => ReadChapter(r, content), c => c.SceneName);
        var artifacts = ReadKind(root, ArtifactFolder, problems, r => ReadArtifact(r, content), a => a.ArtifactName);
        var rules = ReadKind(root, RuleFolder, problems, r => ReadRule(r, content), r => r.RuleId);

        // ToDictionary throws on a repeated key, which cannot happen here because ReadKind has
        // already dropped repeated identifiers. An ability dropped as broken is absent, so
        // whatever names it is reported as having an unknown ability.
        var abilityById = abilities.ToDictionary(a => a.Ability.localURL, a => a.Ability);
        var classById = new Dictionary<string, CharacterClass>();
        // Classes are linked first because heroes look them up in classById, and abilities later
        // take a class from their hero. An unknown passive is reported with its position, but the
        // class stays without it.
        foreach (var (cls, file) in classes)
        {
            foreach (var (id, i) in cls.passiveIds.Select((id, i) => (id, i)))
            {
                if (abilityById.TryGetValue(id, out var a)) cls.passiveAbilities.Add(a);
                else problems.Add(new(file, $"passiveAbilities[{i}]", $"unknown ability '{id}'"));
            }
            classById[cls.DeckURL] = cls;
            content.Classes.Add(cls);
        }

        foreach (var (hero, file) in heroes)
        {
            // Both links are tested before deciding, so a hero with a bad class and a bad basic
            // ability gets both problems reported in one run. Either one keeps the hero out.
            bool ok = true;
            if (classById.TryGetValue(hero.classId, out var cls)) hero.Class = cls;
            else { problems.Add(new(file, "Class", $"unknown class '{hero.classId}'")); ok = false; }
            if (abilityById.TryGetValue(hero.basicAbilityId, out var basic)) hero.BasicAbility = basic;
            else { problems.Add(new(file, "BasicAbility", $"unknown ability '{hero.basicAbilityId}'")); ok = false; }
            if (ok) content.Characters.characters.Add(hero);
        }
        content.Characters.SortByName();

        var kept = new List<AbilitySO>();
        // Runs after the hero loop because GetCharacter searches the heroes that were kept. An
        // ability tied to a hero that was left out is therefore reported and left out too.
        foreach (var (a, file) in abilities)
        {
            // An empty characterId means the field was not given: the ability belongs to no hero,
            // which is allowed and not reported.
            if (a.characterId.Length > 0)
            {
                a.AbilityCharacter = content.Characters.GetCharacter(a.characterId);
                if (a.AbilityCharacter is null) { problems.Add(new(file, "AbilityCharacter", $"unknown hero '{a.characterId}'")); continue; }
            }
            // A class named by the ability itself wins over its hero's class. With neither a class
            // nor a hero, AbilityClass ends up null.
            if (a.classId.Length > 0)
            {
                if (!classById.TryGetValue(a.classId, out var cls)) { problems.Add(new(file, "AbilityClass", $"unknown class '{a.classId}'")); continue; }
                a.AbilityClass = cls;
            }
            else a.AbilityClass = a.AbilityCharacter?.Class;
            kept.Add(a);
        }
        content.Abilities.abilities = kept.ToArray();

        // Chapters, artifacts and rules have no links to resolve here, so they go in just as
        // ReadKind returned them, in file order.
        content.Chapters.Chapters.AddRange(chapters);
        content.Artifacts.Artifacts = artifacts.ToArray();
        // These two texts belong to no single artifact, so no Read method registers them; they are
        // added here with the folder in place of a file name.
        foreach (var key in new[] { "LEVEL_ZERO", "LEVEL_MAX" })
            content.Texts.Add((ArtifactFolder + "/", "level texts", new LocalizedString(ArtifactTable, key)));
        content.Rules.Rules = rules.ToArray();
        return content;
    }

    /// <summary>Reads every definition of a folder; broken ones and repeated identifiers are reported and dropped.</summary>
    internal static List<T> ReadKind<T>(string root, string folder, List<ContentProblem> problems,
        Func<DefinitionReader, T?> read, Func<T, string> idOf) where T : class
    {
        var result = new List<T>();
        // Made anew on each call, so identifiers must be unique within a kind, while a hero and a
        // class may share one. Comparison is case-sensitive.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir))
        {
            problems.Add(new ContentProblem(folder + "/", "", "folder is missing"));
            return result;
        }
        var files = Directory.GetFiles(dir, "*.json");
        // GetFiles promises no order. Sorting by ordinal value gives the same order on every
        // machine, and that order decides which of two definitions with the same identifier is
        // kept.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            // Built with a forward slash by hand so that problems read the same on every platform.
            string file = folder + "/" + Path.GetFileName(path);
            JsonNode? node;
            // Comments and trailing commas are accepted in content files. A file holding only the
            // word null parses to a null node and is refused further down as neither an object nor
            // a list.
            try { node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
            catch (Exception e) when (e is JsonException or IOException)
            {
                problems.Add(new ContentProblem(file, "", "cannot be read: " + e.Message));
                continue;
            }
            // The prefix leads the field name in problems: "Code" in the third entry of a list is
            // reported as "[2].Code", while in a file with a single object it is just "Code".
            var entries = new List<(JsonObject Obj, string Prefix)>();
            if (node is JsonObject single) entries.Add((single, ""));
            else if (node is JsonArray arr)
            {
                for (int i = 0; i < arr.Count; i++)
                {
                    // An entry that is not an object is reported by its index and passed over; the
                    // other entries of the list are still read.
                    if (arr[i] is JsonObject o) entries.Add((o, $"[{i}]."));
                    else problems.Add(new ContentProblem(file, $"[{i}]", "must be an object"));
                }
            }
            else { problems.Add(new ContentProblem(file, "", "must hold an object or a list of objects")); continue; }

            foreach (var (obj, prefix) in entries)
            {
                // Each entry gets its own reader, so one broken definition does not mark its
                // neighbours in the same file.
                var reader = new DefinitionReader(obj, file, problems, prefix);
                var def = read(reader);
                // Checked before the identifier is recorded, so a broken definition does not claim
                // its identifier and a later sound one may still use it.
                if (def is null || reader.Broken) continue;
                string id = idOf(def);
                // The first definition wins and the later one is dropped. The prefix loses its dot
                // for the message, "[2]." becoming "[2]", since no single field is named.
                if (!seen.Add(id))
                {
                    problems.Add(new ContentProblem(file, prefix.TrimEnd('.'), $"identifier '{id}' is used twice"));
                    continue;
                }
                result.Add(def);
            }
        }
        return result;
    }

    /// <summary>
    /// The invariant culture keeps text keys the same under every system language; with Turkish
    /// rules, for example, "i" would become a dotted capital and the key would not match.
    /// </summary>
    static string KeyOf(string id) => id.ToUpperInvariant();

    /// <summary>
    /// Text keys are derived from the identifier instead of being read from the JSON; field only
    /// labels the entry in content.Texts. The entry is added while reading, so it stays there even
    /// if the definition is dropped later.
    /// </summary>
    static LocalizedString Text(GameContent content, DefinitionReader r, string field, string table, string key)
    {
        var text = new LocalizedString(table, key);
        content.Texts.Add((r.File, field, text));
        return text;
    }

    /// <summary>
    /// Carries the file name along with the ability, because link problems are found only in Load,
    /// when the reader is gone.
    /// </summary>
    sealed record AbilityEntry(AbilitySO Ability, string File);

    /// <summary>
    /// Reading goes on after a fault, with fallback values, so that one run reports as many faults
    /// as it can; ReadKind then discards the result. The hero and class stay identifiers until Load
    /// links them.
    /// </summary>
    static AbilityEntry ReadAbility(DefinitionReader r, GameContent content)
    {
        var a = new AbilitySO { localURL = r.Id("localURL") };
        a.name = a.localURL;
        string key = KeyOf(a.localURL);
        a.Code = r.Int("Code");
        a.AbilityName = Text(content, r, "AbilityName", AbilityTable, key + "_NAME");
        a.Description = Text(content, r, "Description", AbilityTable, key + "_DESC");
        a.Icon = r.Look("Icon");
        a.AbilityType = r.Enum("AbilityType", AbilityType.Projectile);
        a.AbilityElementType = r.Enum("AbilityElementType", Elemental.Type.Normal);
        a.Price = r.Int("Price");
        a.ability = r.Str("ability", a.localURL);
        a.component = r.Str("component");
        a.characterId = r.Str("AbilityCharacter");
        a.classId = r.Str("AbilityClass");
        a.BasicAbility = r.Bool("BasicAbility");
        a.UpgradeStoneNeed = r.Enum("UpgradeStoneNeed", StoneType.NORMAL);
        a.MaxLevel = r.Int("MaxLevel");
        a.LevelUpEffects = r.FloatList("LevelUpEffects");
        a.LevelUpEffects2 = r.FloatList("LevelUpEffects2");
        a.bonus = r.FloatList("bonus");
        // The keys of this object are not fixed: each one becomes a stat name, and its value must
        // be a number.
        if (r.Child("stats") is { } stats)
            foreach (var stat in stats.Keys()) a.stats[stat] = stats.Float(stat);
        if (r.Array("abilityTrainings") is { } trainings)
        {
            // The list may be absent, but if present it must hold exactly 6 entries. A list of 7
            // breaks the ability, yet its first 6 are still read so that their own faults are
            // reported too.
            if (trainings.Count != 6) r.Fail("abilityTrainings", $"must hold 6 options (two per level-up), not {trainings.Count}");
            for (int i = 0; i < Math.Min(6, trainings.Count); i++)
                if (r.Element(trainings, i, "abilityTrainings") is { } t)
                    a.abilityTrainings[i] = ReadTraining(t, content, a, i);
        }
        return new AbilityEntry(a, r.File);
    }

    /// <summary>
    /// The reader comes from Element, so a fault in a training also breaks the ability that owns
    /// it. The owner's localURL and ability must be set before the call, as the key and the
    /// _Ability fallback use them.
    /// </summary>
    static AbilityTraining ReadTraining(DefinitionReader r, GameContent content, AbilitySO owner, int index)
    {
        // The index counts from 0 and the key from 1: for "fireball", index 0 gives "FIREBALL_T1",
        // and a second description gets "FIREBALL_T1_2".
        string key = $"{KeyOf(owner.localURL)}_T{index + 1}";
        var t = new AbilityTraining
        {
            _Name = r.Str("_Name", key),
            _Sprite = r.Look("_Sprite"),
            _Ability = r.Str("_Ability", owner.ability),
            _Stat = r.Id("_Stat"),
            _Amount = r.Float("_Amount", required: true),
            _IsPercent = r.Bool("_IsPercent"),
            isDoubleStat = r.Bool("isDoubleStat"),
        };
        t.name = t._Name;
        t._Description = Text(content, r, $"abilityTrainings[{index}]._Description", AbilityTable, key);
        // The second set of fields is looked at only when the flag is true; otherwise they are
        // ignored even if present.
        if (t.isDoubleStat)
        {
            t._Stat2 = r.Id("_Stat2");
            t._Amount2 = r.Float("_Amount2", required: true);
            t._IsPercent2 = r.Bool("_IsPercent2");
            t._Description2 = Text(content, r, $"abilityTrainings[{index}]._Description2", AbilityTable, key + "_2");
        }
        return t;
    }

    sealed record HeroEntry(Character Hero, string File);

    static HeroEntry ReadHero(DefinitionReader r, GameContent content)
    {
        string kind = r.Str("kind", required: true);
        var hero = HeroKinds.Create(kind);
        // An unknown kind is only logged, not added to the problems, so the hero stays playable as
        // a PlainCharacter. A missing kind also comes through here, but has already broken the
        // definition.
        if (hero is null)
        {
            Log.Debug($"Content {r.File}: kind: no hero class '{kind}' yet; the hero plays without a passive");
            hero = new PlainCharacter();
        }
        hero.kindId = kind;
        hero.localURL = r.Id("localURL");
        hero.name = r.Str("asset", hero.localURL);
        string key = KeyOf(hero.localURL);
        hero.Code = r.Int("Code", required: true);
        // A missing Code reads as 0, which passes this test, so it is reported once as missing and
        // not again as out of range.
        if (hero.Code is < 0 or > 13) r.Fail("Code", "must be 0 to 13");
        hero.classId = r.Id("Class");
        hero.basicAbilityId = r.Id("BasicAbility");
        hero.CharacterName = Text(content, r, "CharacterName", CharacterTable, key + "_NAME");
        hero.CharacterDescription = Text(content, r, "CharacterDescription", CharacterTable, key + "_DESC");
        hero.Price = r.Int("Price");
        hero.CharacterPreset = r.Str("CharacterPreset", "hero_" + hero.localURL);
        // Must come before the image and face, which fall back to this same Look object; a later
        // change to a shared one would show in all of them.
        hero.look = r.Look("look") ?? new Look();
        hero.CharacterImage = r.Look("CharacterImage") ?? hero.look;
        hero.CharacterFace = r.Look("CharacterFace") ?? hero.look;
        // Fields marked required break the hero when absent; the other numbers quietly become 0.
        hero.PlayerMoveSpeed = r.Float("PlayerMoveSpeed", required: true);
        hero.PlayerMaxHP = r.Float("PlayerMaxHP", required: true);
        hero.PlayerAttackSpeed = r.Float("PlayerAttackSpeed", required: true);
        hero.PlayerDefense = r.Float("PlayerDefense");
        hero.PlayerDamagedTime = r.Float("PlayerDamagedTime");
        hero.PlayerCriticalChance = r.Float("PlayerCriticalChance");
        hero.PlayerResurrectionCount = r.Float("PlayerResurrectionCount");
        hero.PlayerCriticalScale = r.Float("PlayerCriticalScale");
        hero.PlayerLifeSteal = r.Float("PlayerLifeSteal");
        hero.ExpBonus = r.Float("ExpBonus", required: true);
        hero.ItemColliderScale = r.Float("ItemColliderScale", required: true);
        hero.PotionBonus = r.Float("PotionBonus", required: true);
        hero.GoldBonus = r.Float("GoldBonus", required: true);
        hero.PlayerScale = r.Float("PlayerScale", required: true);
        hero.PlayerRegeneration = r.Float("PlayerRegeneration");
        hero.ExecutionChance = r.Float("ExecutionChance");
        return new HeroEntry(hero, r.File);
    }

    sealed record ClassEntry(CharacterClass Class, string File);

    static ClassEntry ReadClass(DefinitionReader r, GameContent content)
    {
        var cls = new CharacterClass { DeckURL = r.Id("DeckURL") };
        cls.name = cls.DeckURL;
        // Class names live in the same table as hero names; the prefix keeps them apart, so "mage"
        // gives "CLASS_MAGE".
        cls.Name = Text(content, r, "Name", CharacterTable, "CLASS_" + KeyOf(cls.DeckURL));
        cls.passiveIds = r.StrList("passiveAbilities");
        return new ClassEntry(cls, r.File);
    }

    static Chapter ReadChapter(DefinitionReader r, GameContent content)
    {
        var c = new Chapter { SceneName = r.Id("SceneName") };
        c.name = c.SceneName;
        string key = KeyOf(c.SceneName);
        c.ChapterName = Text(content, r, "ChapterName", ChapterTable, key + "_NAME");
        c.ChapterDiscription = Text(content, r, "ChapterDiscription", ChapterTable, key + "_DESC");
        c.ChapterIdx = r.Int("ChapterIdx");
        c.BossPrefab = r.Id("BossPrefab");
        c.chapterTheme = r.Str("chapterTheme");
        c.ChapterElement = r.Enum("ChapterElement", Elemental.Type.Normal);
        c.groundPalette = r.Str("groundPalette");
        // A negative scale is noted and becomes 0, and the chapter is kept; a value that is not a
        // number breaks it.
        c.RewardNumofSlainScale = r.NotNegative("RewardNumofSlainScale", r.Float("RewardNumofSlainScale"));
        c.RewardWaveScale = r.NotNegative("RewardWaveScale", r.Float("RewardWaveScale"));
        var stages = new List<Stage>();
        if (r.Array("Stages", required: true) is { } arr)
        {
            for (int i = 0; i < arr.Count; i++)
            {
                // Element has already reported an entry that is not an object and broken the
                // chapter; the loop goes on only to find faults in the remaining stages.
                if (r.Element(arr, i, "Stages") is not { } s) continue;
                var stage = new Stage
                {
                    url = s.Str("url", $"{c.SceneName}_Stage{i + 1}"),
                    goal = s.Int("goal"),
                    spawnTime = s.Float("spawnTime", required: true),
                    isBossStage = s.Bool("isBossStage"),
                    enemyPrefab = s.StrList("enemyPrefab", required: true),
                    enemySpawn = s.IntList("enemySpawn", required: true),
                    rewardGold = s.NotNegative("rewardGold", s.Int("rewardGold")),
                    rewardJewel = s.NotNegative("rewardJewel", s.Int("rewardJewel")),
                };
                // Written back in place, so counts keep their positions in the list: 3, -1, 2
                // becomes 3, 0, 2 with a problem for enemySpawn[1].
                for (int k = 0; k < stage.enemySpawn.Count; k++)
                    stage.enemySpawn[k] = s.NotNegative($"enemySpawn[{k}]", stage.enemySpawn[k]);
                stage.name = stage.url;
                // A missing spawnTime reads as 0, so it is reported both as missing and as not
                // above 0. Unlike a negative reward, this breaks the chapter.
                if (stage.spawnTime <= 0) s.Fail("spawnTime", "must be above 0");
                stages.Add(stage);
            }
        }
        c.Stages = stages.ToArray();
        return c;
    }

    static ArtifactSO ReadArtifact(DefinitionReader r, GameContent content)
    {
        var a = new ArtifactSO { ArtifactName = r.Id("ArtifactName") };
        a.name = a.ArtifactName;
        a.ArtifactGO = r.Id("ArtifactGO");
        a.UpgradePrice = r.IntList("UpgradePrice", required: true).ToArray();
        a.EffectValue = r.Float("EffectValue", required: true);
        a.IconSprite = r.Look("IconSprite");
        a.Description = Text(content, r, "Description", ArtifactTable, KeyOf(a.ArtifactName) + "_DESC");
        // The result is not stored on the artifact; the call is there to register the name text in
        // content.Texts.
        Text(content, r, "name", ArtifactTable, KeyOf(a.ArtifactName) + "_NAME");
        return a;
    }

    static RuleSO ReadRule(DefinitionReader r, GameContent content)
    {
        var rule = new RuleSO { RuleId = r.Id("RuleId") };
        rule.name = rule.RuleId;
        string key = KeyOf(rule.RuleId);
        rule.RuleName = Text(content, r, "RuleName", RuleTable, key + "_NAME");
        rule.SetDescription(Text(content, r, "RuleDescription", RuleTable, key + "_DESC"));
        rule.MaxLevel = r.Int("MaxLevel", required: true);
        rule.EffectAmount = r.Float("EffectAmount");
        rule.Point = r.Int("Point");
        rule.RuleGO = r.Id("RuleGO");
        return rule;
    }
}

/// <summary>Finds the hero class named in the content ("FiremageCharacter") among the game's types.</summary>
internal static class HeroKinds
{
    /// <summary>
    /// Null until the first Create call, then kept, so the assembly is searched only once.
    /// </summary>
    static Dictionary<string, Type>? byName;

    public static Character? Create(string kind)
    {
        // Only concrete types with a public parameterless constructor qualify, since
        // CreateInstance needs one. Grouping by simple name lets two namespaces hold the same
        // class name without ToDictionary throwing; the first found is used.
        byName ??= typeof(Character).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Character)) && !t.IsAbstract && t != typeof(PlainCharacter) && t.GetConstructor(Type.EmptyTypes) is not null)
            .GroupBy(t => t.Name).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        // Each call makes a new hero object, so two definitions may name the same kind. The name
        // must match in case.
        return byName.TryGetValue(kind, out var type) ? (Character)Activator.CreateInstance(type)! : null;
    }
}
