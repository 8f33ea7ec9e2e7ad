/*
 * Covers how abilities, heroes, chapters, artifacts and rules change level, build their texts and
 * pass through their save records. Tests that touch progress open a ProgressScope first, because
 * the wallet, preferences and save hooks are reached through shared static state. Expected amounts
 * come either from small objects built in the test or from the shipped content loaded by Shipped.
 * Several tests feed null, partial or damaged records, and the expected outcome is usually a
 * default, with an exception only where an ability record lacks isOpened.
 */
using Vorkanth.Engine;
using System.Text.Json.Nodes;
using Vorkanth.Game;

namespace Vorkanth.Game.Tests.Data;

public class DefinitionTests
{
    static GameContent Shipped() => GameContent.Load(ContentPaths.Root!);

    /// <summary>
    /// The nested braces set members on the preference object the ability already has; they do not
    /// create a new one. Trainings therefore keep their initial values.
    /// </summary>
    static AbilitySO Ability(string url, int level = 0, StoneType stone = StoneType.ICE)
        => new() { localURL = url, UpgradeStoneNeed = stone, abilityPreference = { Level = level, isOpened = true } };

    [Fact]
    public void FireboltsFirstUpgradeIsFree()
    {
        using var p = new ProgressScope();
        // Level 0 with an empty wallet: the upgrade must go through, leave the jewels at 0 and
        // request one save of the abilities.
        var a = Ability("firebolt");
        Assert.True(a.isUpgradable());
        a.LevelUp();
        Assert.Equal(1, a.abilityPreference.Level);
        Assert.Equal(new[] { 1, 0, 0 }, a.abilityPreference.abilityTrainings);
        Assert.Equal(0, User.Instance.GetJewel());
        Assert.Equal(new[] { "abilities" }, p.Written);
    }

    /// <summary>
    /// The rows sit on the edge of the price for going from level 1 to 2: 50 stones and 100000
    /// jewels. One short of either is enough to refuse.
    /// </summary>
    [Theory]
    [InlineData(49, 100000, false)]
    [InlineData(50, 99999, false)]
    [InlineData(50, 100000, true)]
    public void UpgradeNeedsStonesAndJewelsOfItsLevel(int stones, int jewels, bool upgradable)
    {
        using var p = new ProgressScope(jewels, StoneType.ICE, stones);
        User.Instance.AddStone((int)StoneType.FIRE, 1000); // the wrong kind does not count
        var a = Ability("iceshield", level: 1);
        Assert.Equal(upgradable, a.isUpgradable());

        // Called even when isUpgradable said no, to show that LevelUp checks for itself: a refused
        // call must change neither level, wallet nor training.
        a.LevelUp();
        Assert.Equal(upgradable ? 2 : 1, a.abilityPreference.Level);
        Assert.Equal(upgradable ? stones - 50 : stones, User.Instance.IceEnchantStone);
        Assert.Equal(upgradable ? jewels - 100000 : jewels, User.Instance.GetJewel());
        // The training slot raised is the one at the old level: going from 1 to 2 adds a point at
        // index 1.
        Assert.Equal(upgradable ? 1 : 0, a.abilityPreference.abilityTrainings[1]);
    }

    [Fact]
    public void LevelThreeIsTheEnd()
    {
        // Funds are made ample so that the level limit alone can be the reason for refusing.
        using var p = new ProgressScope(int.MaxValue, StoneType.FIRE, 1000);
        var a = Ability("firebolt", level: 3);
        Assert.False(a.isUpgradable());
        a.LevelUp();
        Assert.Equal(3, a.abilityPreference.Level);
        // A refused upgrade must not request a save either.
        Assert.Empty(p.Written);
    }

    [Fact]
    public void FirstStartOpensTheFourStartersIntoTheMageDeck()
    {
        using var p = new ProgressScope();
        var content = Shipped();
        // Null stands for having no saved abilities yet, which triggers the starting set.
        content.Abilities.LoadJson(null);
        var open = content.Abilities.abilities.Where(a => a.abilityPreference.isOpened).Select(a => a.localURL);
        Assert.Equal(new[] { "firebolt", "iceshield", "chainlightning", "scattery" }, open);
        // The deck order is asserted too, and matches the order of the definitions.
        Assert.Equal(new[] { "firebolt", "iceshield", "chainlightning", "scattery" }, Preference.Instance.MageDeck);
    }

    [Fact]
    public void AbilityRecordsRoundTripAndToleratePartialRecords()
    {
        var a = Ability("x", level: 2);
        a.abilityPreference.abilityTrainings = new[] { 2, 1, 0 };
        // Compares the exact text, so key names and their order are part of the save format. Note
        // that the key is "abilityTraining", unlike the member abilityTrainings.
        Assert.Equal("""{"isOpened":true,"abilityTraining":[2,1,0],"level":2}""", a.Serialize().ToJsonString());

        var b = Ability("x");
        b.Deserialize(a.Serialize());
        Assert.Equal(a.Serialize().ToJsonString(), b.Serialize().ToJsonString());

        // b held level 2 and trainings 2, 1, 0 before this call. Fields absent from the record go
        // back to zero instead of keeping those old values.
        b.Deserialize(JsonNode.Parse("""{"isOpened":false}"""));
        Assert.Equal("""{"isOpened":false,"abilityTraining":[0,0,0],"level":0}""", b.Serialize().ToJsonString());

        // isOpened is the one field here that may not be left out; a record without it is
        // rejected.
        Assert.Throws<SaveFormatException>(() => b.Deserialize(JsonNode.Parse("""{"level":1}""")));
        // The level is too big for an int and ends at the maximum 3. Of the trainings, 100 comes
        // down to 2, -1 goes up to 0 and 2 stays.
        b.Deserialize(JsonNode.Parse("""{"isOpened":true,"level":4294967397,"abilityTraining":[100,-1,2]}"""));
        Assert.Equal((3, 2, 0, 2), (b.abilityPreference.Level, b.abilityPreference.abilityTrainings[0], b.abilityPreference.abilityTrainings[1], b.abilityPreference.abilityTrainings[2])); // kept within range, never wrapped
    }

    [Fact]
    public void TrainingTextsFillTheirAmounts()
    {
        // The percent sign in the format multiplies by 100, so 0.15 reads as 15%.
        var single = new AbilityTraining { _Description = new LocalizedString("", "Damage +{0:0.##%}"), _Amount = 0.15f };
        Assert.Equal("Damage +15%", single.GetDescription());

        var both = new AbilityTraining
        {
            _Description = new LocalizedString("", "Pierce +{0}"), _Amount = 0.5f,
            isDoubleStat = true, _Description2 = new LocalizedString("", "Size +{0:0.##%}"), _Amount2 = 0.3f,
        };
        // With isDoubleStat set, the second text follows on its own line. Each format gets its own
        // amount: plain {0} prints 0.5, the percent form turns 0.3 into 30%.
        Assert.Equal("Pierce +0.5\nSize +30%", both.GetDescription());

        // Without a first description the whole text is empty, even though the second one is still
        // filled in.
        both._Description = default;
        Assert.Equal("", both.GetDescription());
    }

    [Fact]
    public void HeroRecordsStartOwnedOnlyForTheFirstHero()
    {
        using var p = new ProgressScope();
        // Created inactive so that the achievement is already in the list when the object is
        // activated.
        var quests = new Vorkanth.Engine.GameObject("quests", false).AddComponent<AchievmentManager>();
        quests.achievments.Add(new Achievment { Key = "Q_OPENCHAR" });
        quests.gameObject.SetActive(true);

        var content = Shipped();
        foreach (var h in content.Characters.characters) h.LoadFromPreference();
        Assert.All(content.Characters.characters, h => Assert.Equal(h.localURL == "firemage", h.preference.isOpened));
        // Loading also writes a record for heroes that are still closed, so all of them have a key
        // in the file afterwards.
        Assert.All(content.Characters.characters, h => Assert.True(SaveStorage.KeyExists(h.localURL, ProgressWiring.CharacterFile)));

        // Opening a hero saves it at once, as the fresh Load below shows, and moves the Q_OPENCHAR
        // achievement on by one.
        content.Characters.GetCharacter("archer")!.preference.CharacterOpen();
        Assert.True(CharacterPreference.Load("archer").isOpened);
        Assert.Equal(1, quests.achievments[0].CurrentAchievment);
        // Lookup is case-sensitive: 'archer' exists, 'Archer' does not.
        Assert.Null(content.Characters.GetCharacter("Archer"));

        var unnamed = new PlainCharacter { preference = { isOpened = true } };
        unnamed.LoadFromPreference();
        Assert.True(unnamed.preference.isOpened); // no key, no record: the definition's own stays
    }

    [Fact]
    public void AnUnreadableHeroFileIsKeptAsideAndLogged()
    {
        using var p = new ProgressScope();
        p.Saves.Write(ProgressWiring.CharacterFile, "{ not json");
        // With the file unreadable, heroes fall back to their starting state: archer closed,
        // firemage open.
        Assert.False(CharacterPreference.Load("archer").isOpened);
        Assert.True(CharacterPreference.Load("firemage").isOpened);
        // Two loads have run by now, yet there must be exactly one kept copy, holding the damaged
        // text unchanged.
        Assert.Equal("{ not json", p.Saves.Read(Assert.Single(p.Saves.KeptAside(ProgressWiring.CharacterFile))));
        Assert.True(Vorkanth.Engine.Log.Contains(Vorkanth.Engine.LogLevel.Error, ProgressWiring.CharacterFile));
    }

    [Fact]
    public void ChaptersStartUnclearedAndSaveEveryFlag()
    {
        using var p = new ProgressScope();
        var chapters = Shipped().Chapters;
        chapters.LoadJson(null);
        Assert.All(chapters.Chapters, c => Assert.False(c.isCleared || c.Stages.Any(s => s.isCleared)));

        chapters.GetChapter(1).Stages[0].Clear();
        chapters.GetChapter(1).Clear();
        // Clearing a stage and then its chapter adds up to a single save request, not two.
        Assert.Equal(new[] { "chapters" }, p.Written);

        var file = chapters.ToJson();
        Assert.Equal(chapters.Chapters.Select(c => c.SceneName), file.Select(m => m.Key));
        Assert.True((bool)file["Chapter2"]!["isCleared"]!);
        // Stage keys count from 1, so Stages[0] is stored as Chapter2_Stage1 inside its chapter's
        // record.
        Assert.True((bool)file["Chapter2"]!["Chapter2_Stage1"]!["isCleared"]!);
        Assert.False((bool)file["Chapter1"]!["isCleared"]!);
        // Eleven entries are the chapter's own flag plus one record for each of ten stages.
        Assert.Equal(11, file["Chapter1"]!.AsObject().Count);

        var again = Shipped().Chapters;
        // Goes through text and back, so the second set is filled from parsed JSON as it would be
        // from a file.
        again.LoadJson(JsonNode.Parse(file.ToJsonString())!.AsObject());
        Assert.Equal(file.ToJsonString(), again.ToJson().ToJsonString());
    }

    /// <summary>
    /// An array beginning with true reads as cleared. An empty array or a string reads as uncleared
    /// and must not throw.
    /// </summary>
    [Theory]
    [InlineData("""{"isCleared":[true,false]}""", true)]
    [InlineData("""{"isCleared":[]}""", false)]
    [InlineData("""{"isCleared":"yes"}""", false)]
    public void ChapterFlagsReadOlderForms(string json, bool cleared)
    {
        var c = new Chapter { SceneName = "C" };
        c.Load(JsonNode.Parse(json));
        Assert.Equal(cleared, c.isCleared);
    }

    [Fact]
    public void ABrokenChapterRecordStillLeavesEveryChapterARecord()
    {
        var chapters = Shipped().Chapters;
        // Chapter1 has no stage records, Chapter2 has a stage without a flag and none of its own,
        // and the remaining chapters are absent. Loading must accept all three cases.
        var file = JsonNode.Parse("""{"Chapter1":{"isCleared":true},"Chapter2":{"Chapter2_Stage1":{}}}""")!.AsObject();
        chapters.LoadJson(file);
        Assert.True(chapters.GetChapter(0).isCleared);
        Assert.All(chapters.Chapters.Skip(1), c => Assert.False(c.isCleared));
    }

    [Fact]
    public void ArtifactLevelsAndTexts()
    {
        var a = new ArtifactSO { ArtifactName = "t", UpgradePrice = new[] { 10, 20, 30 }, EffectValue = 0.05f, Description = new LocalizedString("", "+{0}") };
        // Three prices mean three levels, so level 3 is the top: no further upgrade, and the price
        // reads 0.
        a.artifactPreference.Level = 3;
        Assert.False(a.Upgradable());
        Assert.Equal(0, a.GetPrice());
        // The effect grows with the level asked for, not the current one: 2 times 0.05 gives 0.1,
        // and 3 times gives 0.15. Levels 0 and 4 lie outside the range and get fixed texts.
        Assert.Equal("<color=blue>ARTIFACT_LEVEL 2</color>\n+0.1", a.GetDescription(2));
        Assert.EndsWith("+0.15", a.GetDescription(3));
        Assert.Equal("LEVEL_MAX", a.GetDescription(4));
        Assert.Equal("LEVEL_ZERO", a.GetDescription(0));
    }

    [Fact]
    public void RuleLevelsStayInRangeOnlyWhenChanged()
    {
        var r = new RuleSO { RuleId = "r", MaxLevel = 3, Level = 2 };
        // 2 plus 5 would be 7 and stops at the maximum 3; taking 5 from that stops at 0.
        r.Add(5);
        Assert.Equal(3, r.Level);
        r.Remove(5);
        Assert.Equal(0, r.Level);
        // Load keeps the stored 5 although MaxLevel is 3, since the range is applied by Add and
        // Remove.
        r.Load(JsonNode.Parse("""{"Level":5}"""));
        Assert.Equal(5, r.Level);
    }

    [Fact]
    public void OnlyHeroesWithABuiltBasicAbilityAreSelectable()
    {
        var content = Shipped();
        // While no ability has been marked as implemented, all 14 heroes are offered. The first
        // mark switches the filter on, and just heroes whose basic ability is marked remain.
        Assert.Equal(14, content.Characters.GetSelectable(content.Abilities).Count);
        content.Abilities.MarkImplemented("firemage_basic");
        var selectable = content.Characters.GetSelectable(content.Abilities);
        Assert.Equal("firemage", Assert.Single(selectable).localURL);
    }
}
