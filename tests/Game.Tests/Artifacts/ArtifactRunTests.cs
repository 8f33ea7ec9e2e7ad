/*
 * Plays artifacts inside a real run and checks what they do to the run's stats, level and health
 * rules. Run swaps the shared ChapterScenes.Parts for an artifact part over the given definitions,
 * builds a RunGame and puts the old parts back; the part leaves its manager in a static field that
 * the tests read through Manager. Tests that need the state before the start pass started: false,
 * look or set Banned, then call Started themselves. Modifiers are found by their source, the
 * artifact object, and GAME_ENDED is emitted to see what the end takes away.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;
using Xunit;

namespace Vorkanth.Game.Tests.Artifacts;

public class ArtifactRunTests
{
    /// <summary>
    /// The length of UpgradePrice is the highest level, so maxLevel only sets how many prices of
    /// 100 there are. EffectValue is per level: level 3 with 0.05 gives 0.15.
    /// </summary>
    internal static ArtifactSO Def(string template, int level, float value = 1f, int maxLevel = 5)
        => new()
        {
            ArtifactName = template, ArtifactGO = template, EffectValue = value,
            UpgradePrice = Enumerable.Repeat(100, maxLevel).ToArray(),
            artifactPreference = new ArtifactPreference { Level = level },
        };

    /// <summary>
    /// A run of the fixture chapter with these artifacts alone (the parts other tests installed are
    /// set aside, so no second manager joins in).
    /// </summary>
    static RunGame Run(ArtifactSO[] artifacts, bool started = true, RuleDatabase? rules = null)
    {
        var db = new ArtifactDatabase { Artifacts = artifacts };
        // ToList copies the parts; without the copy, the Clear below would empty the saved list
        // too.
        var installed = ChapterScenes.Parts.ToList();
        ChapterScenes.Parts.Clear();
        if (rules is not null) ChapterScenes.Parts.Add((_, _) => RuleScenePart.AddTo(rules));
        // The assignment runs when the scene is built, inside the RunGame constructor, so Manager
        // can be read once Run returns, even for a run that hasn't started.
        ChapterScenes.Parts.Add((_, _) => manager = ArtifactScenePart.AddTo(db));
        try
        {
            var game = new RunGame();
            return started ? game.Started() : game;
        }
        finally
        {
            // The parts list is static, so it is refilled even when building the run throws;
            // otherwise later tests would play with this test's artifacts.
            ChapterScenes.Parts.Clear();
            ChapterScenes.Parts.AddRange(installed);
        }
    }

    /// <summary>
    /// Each Run replaces the manager, so a test that makes two runs can only reach the second one's
    /// artifacts here.
    /// </summary>
    static ArtifactManager? manager;
    static ArtifactManager Manager => manager!;

    /// <summary>
    /// Null means the source added nothing. SingleOrDefault throws on two modifiers from one
    /// source, so an artifact that adds its effect twice fails the test as well.
    /// </summary>
    static StatModifier? ModifierOf(Stat stat, object source) => stat.StatModifiers.SingleOrDefault(m => ReferenceEquals(m.Source, source));

    /// <summary>
    /// Each row gives an artifact class, the InGameStat field it must raise and the kind of
    /// modifier. The field is found by name, so renaming one means changing its row.
    /// </summary>
    [Theory]
    [InlineData(nameof(DamageBonusArtifact), "AbilityDamageScale", StatModType.Flat)]
    [InlineData(nameof(DefenseBonusArtifact), "PlayerDefense", StatModType.Flat)]
    [InlineData(nameof(HealthBonusArtifact), "PlayerMaxHP", StatModType.Percent)]
    [InlineData(nameof(CooldownReduceArtifact), "PlayerAttackSpeed", StatModType.Flat)]
    [InlineData(nameof(ScaleBonusArtifact), "AbilityScaleBonus", StatModType.Flat)]
    [InlineData(nameof(MoveSpeedBonusArtifact), "PlayerMoveSpeed", StatModType.Flat)]
    [InlineData(nameof(ItemColliderBonusArtifact), "ItemColliderScale", StatModType.Flat)]
    [InlineData(nameof(BulletBonusArtifact), "AbilityNumOfBulletBonus", StatModType.Flat)]
    [InlineData(nameof(TargetBonusArtifact), "AbilityNumOfTargetBonus", StatModType.Flat)]
    [InlineData(nameof(ExpBonusArtifact), "ExpBonus", StatModType.Flat)]
    [InlineData(nameof(ResultDiamondBonusArtifact), "GameResultBonus", StatModType.Flat)]
    [InlineData(nameof(RegenerationBonusArtifact), "PlayerRegeneration", StatModType.Flat)]
    [InlineData(nameof(SummonBonusArtifact), "AbilitySummonBonus", StatModType.Flat)]
    [InlineData(nameof(DropBonusArtifact), "EnemyDropEnchantStoneBonus", StatModType.Flat)]
    public void StatArtifactRaisesItsStatFromTheStartToTheEndOfTheRun(string template, string statName, StatModType kind)
    {
        using var game = Run([Def(template, 3, 0.05f)], started: false);
        var stat = (Stat)typeof(InGameStat).GetField(statName)!.GetValue(game.Stats)!;
        // Held in a local because the manager's list is empty after the run ends, while the
        // modifier must still be looked up by this object.
        var artifact = Manager.Artifacts.Single();
        Assert.Null(ModifierOf(stat, artifact));

        game.Started();
        var mod = ModifierOf(stat, artifact);
        Assert.NotNull(mod);
        // Three levels of 0.05 each; compared to five decimals because the product is a float.
        Assert.Equal(0.15f, mod!.Value, 5);
        Assert.Equal(kind, mod.Type);

        EventManager.Emit(GameEvent.GAME_ENDED);
        Assert.Null(ModifierOf(stat, artifact));
        Assert.Empty(Manager.Artifacts);
    }

    [Fact]
    public void ArtifactsFollowTheDatabaseAndLevelZeroStillStartsWithNothingAdded()
    {
        // Three cases in one run: a known artifact at level 0, a name no class has, and a known
        // artifact at level 1.
        using var game = Run([Def(nameof(ExpBonusArtifact), 0), Def("NoSuchArtifact", 2), Def(nameof(DefenseBonusArtifact), 1, 0.02f)]);
        // The unknown one is skipped without stopping those after it, and the rest keep the
        // database's order.
        Assert.Equal(new[] { nameof(ExpBonusArtifact), nameof(DefenseBonusArtifact) }, Manager.Artifacts.Select(a => a.GetType().Name));
        Assert.Contains(Log.Entries, e => e.Message.Contains("NoSuchArtifact"));
        // A modifier must exist here, with the value 0 levels × 1 = 0; a missing one would fail at
        // the null.
        Assert.Equal(0f, ModifierOf(game.Stats.ExpBonus, Manager.Artifacts[0])!.Value);
        Assert.Equal(0.02f, game.Stats.PlayerDefense.Value, 5);
        Log.Clear(); // the unknown template's error is this test's, not the next one's
    }

    [Fact]
    public void BannedArtifactAddsNothingAndItsEndRemovesNothing()
    {
        using var game = Run([Def(nameof(DamageBonusArtifact), 2, 0.1f)], started: false);
        Manager.Artifacts[0].Banned = true;
        // A second modifier from another source shows that the banned artifact's end leaves what
        // isn't its own.
        var other = new StatModifier(0.5f, StatModType.Flat, this);
        game.Stats.AbilityDamageScale.AddModifier(other);

        game.Started();
        // The base of 1 plus the other 0.5. Had the artifact not been banned, its 2 × 0.1 would
        // make this 1.7.
        Assert.Equal(1.5f, game.Stats.AbilityDamageScale.Value, 5);
        EventManager.Emit(GameEvent.GAME_ENDED);
        Assert.Same(other, game.Stats.AbilityDamageScale.StatModifiers.Single());
    }

    [Fact]
    public void LightBackpackBansBeforeTheArtifactsStartAndSparesLevelZero()
    {
        var backpack = new RuleSO { RuleId = "backpack", RuleGO = nameof(RuleLightBackpack), Level = 5, MaxLevel = 5 };
        using var game = Run([Def(nameof(DamageBonusArtifact), 2, 0.1f), Def(nameof(DefenseBonusArtifact), 0)], rules: new RuleDatabase { Rules = [backpack] });
        // The ban falls on the artifact with levels and passes over the one at level 0, which then
        // starts as usual and adds its modifier.
        Assert.Equal(new[] { true, false }, Manager.Artifacts.Select(a => a.Banned));
        Assert.False(game.Stats.AbilityDamageScale.HasModifierFromSource(Manager.Artifacts[0]));
        Assert.True(game.Stats.PlayerDefense.HasModifierFromSource(Manager.Artifacts[1]));
    }

    [Fact]
    public void StartLevelGivesItsLevelsAfterTheCountdownWithTheirOffers()
    {
        using var game = Run([Def(nameof(StartLevelBonusArtifact), 1)], started: false);
        // A second of play before the start must give nothing: the levels come with the start, not
        // with the scene.
        game.RunSeconds(1f);
        Assert.Equal(0, game.GM.Level.Value);

        game.Started();
        Assert.Equal(1, game.GM.Level.Value);
        // The level is already counted; the extra two seconds let the LEVEL_UP event for its offer
        // come, once for the one level.
        game.RunSeconds(2f);
        Assert.Equal(1, game.Count(GameEvent.LEVEL_UP));
    }

    /// <summary>
    /// At level 1 the number of levels given is the value itself rounded up: 2.5 gives 3, while 2
    /// stays 2 and 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 2)]
    [InlineData(2.5f, 3)]
    public void StartLevelRoundsItsValueUp(float value, int levels)
    {
        using var game = Run([Def(nameof(StartLevelBonusArtifact), 1, value)]);
        Assert.Equal(levels, game.GM.Level.Value);
    }

    [Fact]
    public void RageIsOnAtHalfHealthOrLessAndNeverTwiceAtOnce()
    {
        using var game = Run([Def(nameof(RageBonusArtifact), 2, 0.25f)]);
        var rage = (RageBonusArtifact)Manager.Artifacts.Single();
        var damage = game.Stats.AbilityDamageScale;
        float max = game.Stats.PlayerMaxHP.Value;
        // Counts instead of using ModifierOf, so that a doubled modifier shows up as a 2 and not
        // as an exception.
        int Count() => damage.StatModifiers.Count(m => ReferenceEquals(m.Source, rage));

        game.Step();
        Assert.Equal(0, Count());

        // Exactly half already counts as low. Three frames pass at that health, so adding once per
        // frame would give three modifiers, not one; the scale is then 1 + 2 × 0.25 = 1.5.
        game.Hero0.HP = max / 2;
        game.Step(3);
        Assert.Equal(1, Count());
        Assert.Equal(1.5f, damage.Value, 5);

        // One point above half takes the modifier off within a frame, and falling low again must
        // bring it back.
        game.Hero0.HP = max / 2 + 1;
        game.Step();
        Assert.Equal(0, Count());

        game.Hero0.HP = 1;
        game.Step(2);
        Assert.Equal(1, Count());

        // Still on after the run ends, until the scene goes.
        EventManager.Emit(GameEvent.GAME_ENDED);
        Assert.Equal(1, Count());
    }

    [Fact]
    public void BannedRageNeverComesOn()
    {
        using var game = Run([Def(nameof(RageBonusArtifact), 2, 0.25f)], started: false);
        // The ban is set before the start; at 1 health the scale then has to stay at its base of
        // 1.
        Manager.Artifacts[0].Banned = true;
        game.Started();
        game.Hero0.HP = 1;
        game.Step(2);
        Assert.Equal(1f, game.Stats.AbilityDamageScale.Value, 5);
    }
}
