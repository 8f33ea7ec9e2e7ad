/*
 * Checks game content from two sides: the shipped data must pass ContentCheck with no problems,
 * and a deliberately broken fixture folder must yield known ones. ContentCheck.Run returns a list
 * of problems, while GameContent.Load goes on past bad definitions, logs them and returns what is
 * usable. The last two tests run these two routes over the same fixture, so a change to one of its
 * files can affect both. The counts and names asserted for shipped content must change together
 * with the data.
 */
using Vorkanth.Engine;
using Vorkanth.Game;

namespace Vorkanth.Game.Tests.Data;

public class ContentCheckTests
{
    /// <summary>
    /// Resolved from the test output directory, so the fixture files have to be copied there by the
    /// build.
    /// </summary>
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", "broken");

    // The enemy kinds the chapters are written against.
    static readonly HashSet<string> EnemyKinds = new(
        Enumerable.Range(1, 6).SelectMany(c => new[] { "chaser", "brute", "swift", "special_a", "special_b" }.Select(k => $"ch{c}_{k}"))
            .Concat(new[] { "boss_green", "boss_lava", "boss_ice", "boss_thunder", "boss_stone", "boss_purple" }));

    [Fact]
    public void ShippedContentPasses()
    {
        // The set holds 6 chapters times 5 kinds plus 6 bosses, 36 names. A new enemy kind used in
        // a chapter has to be added to it, or this test reports it as unknown.
        var problems = ContentCheck.Run(ContentPaths.Root!, enemyKinds: EnemyKinds);
        // Joining the problems into the message shows the whole list on failure instead of just a
        // count.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void ShippedContentHasTheWholeGame()
    {
        var content = GameContent.Load(ContentPaths.Root!);
        Assert.Equal(14, content.Characters.characters.Count);
        // Sorted codes must equal 0 to 13, which rules out both gaps and duplicates.
        Assert.Equal(Enumerable.Range(0, 14), content.Characters.characters.Select(h => h.Code).Order());
        // Order and spelling both count here: "warrier" is the key as the data has it, so
        // correcting it in one place breaks the match.
        Assert.Equal(new[] { "mage", "ranger", "warrier" }, content.Classes.Select(c => c.DeckURL));
        Assert.All(content.Characters.characters, h => Assert.True(h.BasicAbility!.BasicAbility));

        var first = content.Characters.GetCharacter("firemage")!;
        Assert.Equal((0, 0, 30f, 100f, 1f, 1f), (first.Code, first.Price, first.PlayerMoveSpeed, first.PlayerMaxHP, first.PlayerAttackSpeed, first.PlayerScale));

        Assert.Equal(new[] { "Chapter1", "Chapter2", "Chapter3", "Chapter4", "Chapter5", "Chapter6", "Endless" },
            content.Chapters.Chapters.Select(c => c.SceneName));
        // Take(6) leaves out Endless. In the other six chapters the tenth stage (index 9) must
        // name the boss as its first enemy kind.
        Assert.Equal(new[] { "boss_green", "boss_lava", "boss_ice", "boss_thunder", "boss_stone", "boss_purple" },
            content.Chapters.Chapters.Take(6).Select(c => c.Stages[9].enemyPrefab[0]));
        var stage0 = content.Chapters.GetChapter(0).Stages[0];
        Assert.Equal((3f, 0, 30), (stage0.spawnTime, stage0.rewardGold, stage0.rewardJewel));
        // Counts run parallel to the stage's enemy kinds, so this first stage spawns three of the
        // first kind and none of the other four.
        Assert.Equal(new[] { 3, 0, 0, 0, 0 }, stage0.enemySpawn);
        Assert.Equal(8, content.Rules.Rules.Length);
        Assert.Equal(16, content.Artifacts.Artifacts.Length);
    }

    [Fact]
    public void BrokenFixtureIsReportedByFileAndField()
    {
        // Just two templates are declared to exist, which is what makes 'NoArtifact' and
        // 'hero_good' come out as missing.
        var problems = ContentCheck.Run(Fixture, templates: new HashSet<string> { "bolt", "haste" }, enemyKinds: EnemyKinds)
            .Select(p => p.ToString()).ToList();

        string[] expected =
        {
            "heroes/nobasic.json: BasicAbility: unknown ability 'fireball'",
            "heroes/noclass.json: Class: unknown class 'priest'",
            "heroes/typo.json: PlayerMaxHP: must be a number",
            "classes/mage.json: passiveAbilities[1]: unknown ability 'ghost'",
            "abilities/abilities.json: AbilityCharacter: unknown hero 'nobody'",
            "abilities/abilities.json: [3]: identifier 'bolt' is used twice",
            "chapters/Short: Stages: has 2 stages, at least 9 are needed",
            "chapters/Short: Stages: has no boss stage",
            "chapters/Short: Stages[0].enemySpawn: has 1 counts for 2 enemy kinds",
            "chapters/Short: Stages[0].enemyPrefab[1]: unknown enemy kind 'ch1_ghost'",
            "abilities/haste: LevelUpEffects: has 2 values for 3 levels",
            "artifacts/a: ArtifactGO: missing template 'NoArtifact'",
            "heroes/good: CharacterPreset: missing template 'hero_good'",
            "heroes/good.json: CharacterDescription: text 'GOOD_DESC' is missing from localization/en/Character.json",
            "localization/ko/Character.json: missing or unreadable",
            "abilities/gust: Code: 2 is also the code of 'haste'",
            "chapters/short.json: RewardWaveScale: -2 is negative; 0 is used",
            "chapters/short.json: Stages[1].enemySpawn[0]: -5 is negative; 0 is used",
            "chapters/short.json: Stages[1].rewardJewel: -100 is negative; 0 is used",
        };
        // Tests for presence only, so further problems in the fixture do not fail it. The message
        // puts the missing line first, then all that was reported.
        foreach (var e in expected) Assert.True(problems.Contains(e), e + "\n" + string.Join("\n", problems));
        // Only the start is compared, leaving the wording of the read error free.
        Assert.Contains(problems, p => p.StartsWith("abilities/unreadable.json: cannot be read", StringComparison.Ordinal));
        // GOOD_NAME has its text, so it must stay out of the list that holds GOOD_DESC; a check
        // that reported each key regardless would fail here.
        Assert.DoesNotContain(problems, p => p.Contains("'GOOD_NAME'", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadingSkipsBrokenDefinitionsAndLogsThem()
    {
        // The log is shared, so it is emptied first; otherwise entries from an earlier test could
        // satisfy the assertions below.
        Log.Clear();
        var content = GameContent.Load(Fixture);
        Assert.Equal("good", Assert.Single(content.Characters.characters).localURL);
        // The repeated 'bolt' leaves one entry, while 'gust' is kept even though its code 2
        // clashes with that of 'haste'.
        Assert.Equal(new[] { "bolt", "haste", "gust" }, content.Abilities.abilities.Select(a => a.localURL));
        // a negative count or reward is logged and played as 0, the chapter kept
        var shortStage = content.Chapters.Chapters.Single(c => c.SceneName == "Short").Stages[1];
        Assert.Equal((0, 0), (shortStage.enemySpawn[0], shortStage.rewardJewel));
        Assert.True(Log.Contains(LogLevel.Error, "Stages[1].rewardJewel: -100 is negative; 0 is used"));
        // The unknown 'ghost' is dropped from the mage's passives without taking the class or its
        // valid 'haste' along.
        Assert.Equal("haste", Assert.Single(content.Classes[0].passiveAbilities).localURL);
        Assert.True(Log.Contains(LogLevel.Error, "heroes/typo.json: PlayerMaxHP: must be a number"));
        Assert.IsType<PlainCharacter>(content.Characters.characters[0]);
    }
}
