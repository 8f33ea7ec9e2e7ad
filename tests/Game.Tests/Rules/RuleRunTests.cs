/*
 * Starts real runs with chosen rules and checks their effect on stats, score bonus, artifacts and
 * the hazard object. Run swaps the process-wide scene parts for the rules and any extras, builds
 * and starts a RunGame, then puts the former parts back. Def and WithEntry7 make the rule data,
 * the latter placing a rule at index 7, which the endless mode treats differently. Expected
 * bonuses follow one sum: 1 plus a tenth of points times level, added over the rules that count.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;
using Xunit;

namespace Vorkanth.Game.Tests.Rules;

/// <summary>A levelled artifact stand-in that records whether it was banned when the artifacts start.</summary>
sealed class FakeArtifact : Behaviour, IBannableArtifact
{
    public int Level;
    public bool Banned { get; set; }
    /// <summary>
    /// Stays null until the start event is heard, which keeps "never told" apart from "told while
    /// not banned".
    /// </summary>
    public bool? BannedAtStart;
    public int SavedLevel => Level;

    /// <summary>
    /// Copies the flag at the moment the event arrives, so a ban applied later would show in Banned
    /// but not in BannedAtStart.
    /// </summary>
    protected override void Awake() => EventManager.StartListening(GameEvent.GAME_STARTED, this, () => BannedAtStart = Banned);
}

public class RuleRunTests
{
    /// <summary>
    /// One name serves as both id and template. Points default to 0, so a rule leaves the result
    /// and score bonus at 1 unless a test gives it points.
    /// </summary>
    static RuleSO Def(string template, int level, float amount = 1f, int point = 0, int max = 5)
        => new() { RuleId = template, RuleGO = template, Level = level, EffectAmount = amount, Point = point, MaxLevel = max };

    /// <summary>Seven idle rules, then the one that sits at entry 7.</summary>
    static RuleSO[] WithEntry7(RuleSO eighth)
        => Enumerable.Range(0, 7).Select(_ => Def(nameof(RulePhysicalTraining), 0)).Append(eighth).ToArray();

    /// <summary>A started run with the rules first and any extra scene parts after them, as in the real chapter scenes.</summary>
    static RunGame Run(RuleSO[] rules, int chapter = 0, params Action[] extraParts)
    {
        var db = new RuleDatabase { Rules = rules };
        var parts = new List<Action<Scene, Chapter>> { (_, _) => RuleScenePart.AddTo(db) };
        parts.AddRange(extraParts.Select(p => (Action<Scene, Chapter>)((_, _) => p())));
        // Only these parts: others that an earlier test installed for the whole process stay out.
        var installed = ChapterScenes.Parts.ToList();
        // The list is shared by the whole process, and the copy taken above is a separate list, so
        // clearing this one does not lose the parts to restore.
        ChapterScenes.Parts.Clear();
        ChapterScenes.Parts.AddRange(parts);
        try
        {
            // Started is called inside the try, so the run is built from these parts before the
            // finally block brings the others back, even when starting throws.
            return new RunGame(beforeStart: g =>
            {
                // Chosen before the start because the run reads its chapter then. The loop below
                // pads the list until this index exists: for chapter 6 it needs at least seven
                // entries.
                Preference.Instance.SelectedChapter = chapter;
                // Chapter select's entries up to the endless one, so the run controller finds its chapter.
                while (g.Chapters.Chapters.Count <= chapter)
                    g.Chapters.Chapters.Add(new Chapter { SceneName = RunGame.SceneName, ChapterIdx = g.Chapters.Chapters.Count, Stages = g.Chapter.Stages });
            }).Started();
        }
        finally
        {
            ChapterScenes.Parts.Clear();
            ChapterScenes.Parts.AddRange(installed);
        }
    }

    [Fact]
    public void PointsTimesLevelsRaiseResultAndScoreBonusByATenthEach()
    {
        using (var game = Run([Def(nameof(RulePhysicalTraining), 1, point: 2), Def(nameof(RuleStrengthTraining), 2, point: 3)]))
        {
            // 2 points at level 1 and 3 points at level 2 make 2 + 6 = 8, hence 1 + 0.8.
            Assert.Equal(1.8f, game.Stats.GameResultBonus.Value, 4);
            Assert.Equal(1.8f, game.GM.ScoreBonus, 4);
        }
        // At level 0 the points count for nothing and the rule's own effect stays off too,
        // although its amount is 1.
        using (var idle = Run([Def(nameof(RulePhysicalTraining), 0, point: 2)]))
        {
            Assert.Equal(1f, idle.Stats.GameResultBonus.Value, 4);
            Assert.Equal(1f, idle.GM.ScoreBonus, 4);
            Assert.Equal(0f, idle.Stats.EnemyPowerBonus.Value, 4);
        }
    }

    /// <summary>
    /// The first three rows expect amount times level, such as 0.1 × 3 = 0.3. Avoidance would reach
    /// 0.5 but stops at 0.35, and LimitLevel ends at 50 rather than at the bare product of 10.
    /// </summary>
    [Theory]
    [InlineData(nameof(RulePhysicalTraining), 0.1f, 3, "EnemyPowerBonus", 0.3f)]
    [InlineData(nameof(RuleStrengthTraining), 0.2f, 2, "EnemyHealthBonusPercent", 0.4f)]
    [InlineData(nameof(RuleMaximizeEfficiency), 1f, 3, "EnemySpawnBonus", 3f)]
    [InlineData(nameof(RuleAvoidance), 0.1f, 5, "EnemySpeedBonus", 0.35f)]   // the stat's own cap
    [InlineData(nameof(RuleDontBeGreedy), 5f, 2, "LimitLevel", 50f)]
    public void StatRulesChangeTheirStatWhenTheRunStarts(string template, float amount, int level, string stat, float expected)
    {
        using var game = Run([Def(template, level, amount)]);
        // The stat is found by its field name, so renaming a field of InGameStat breaks these rows
        // at run time and not when compiling.
        var s = (Stat)typeof(InGameStat).GetField(stat)!.GetValue(game.Stats)!;
        Assert.Equal(expected, s.Value, 4);
        var rule = EngineObject.FindObjectOfType<Rule>()!;
        // The source is what RemoveAllModifiersFromSource goes by, so a modifier must carry the
        // rule that added it.
        Assert.All(s.StatModifiers, m => Assert.Same(rule, m.Source));
    }

    [Theory]
    [InlineData(1, 30f)]   // capped at the base
    [InlineData(0, 31f)]   // off: gains count as usual
    public void SpeedBanCapsTheHeroAtItsBaseSpeedButSlowsStillBite(int level, float withGain)
    {
        using var game = Run([Def(nameof(RuleSpeedBan), level, 0f, max: 1)]);
        game.Stats.PlayerMoveSpeed.AddModifier(new StatModifier(1f, StatModType.Flat, this));
        Assert.Equal(withGain, game.Stats.PlayerMoveSpeed.Value, 4);
        // The gain is taken off first so that the slow is measured alone: 30 − 1.5 = 28.5 in both
        // rows. Left in place, it would give 29.5 with the rule off.
        game.Stats.PlayerMoveSpeed.RemoveAllModifiersFromSource(this);
        game.Stats.PlayerMoveSpeed.AddModifier(new StatModifier(-1.5f, StatModType.Flat, this));
        Assert.Equal(28.5f, game.Stats.PlayerMoveSpeed.Value, 4);
    }

    [Fact]
    public void LightBackpackBansLevelledArtifactsBeforeTheArtifactsStart()
    {
        var artifacts = new List<FakeArtifact>();
        void Make()
        {
            foreach (int level in new[] { 3, 0 })
            {
                var a = new GameObject("Artifact").AddComponent<FakeArtifact>();
                a.Level = level;
                artifacts.Add(a);
            }
        }
        using var game = Run([Def(nameof(RuleLightBackpack), 2)], 0, Make);
        Assert.Equal(new[] { true, false }, artifacts.Select(a => a.Banned));
        // True for the level 3 artifact shows the ban was set before it heard the start; a null
        // would mean it never heard it.
        Assert.Equal(new bool?[] { true, false }, artifacts.Select(a => a.BannedAtStart));
    }

    [Fact]
    public void LightBackpackPicksAtRandomAndNeverALevelZeroArtifact()
    {
        // Three of the five have a level above 0, namely 1, 2 and 4, and only these may be chosen.
        var pool = new[] { 1, 0, 2, 4, 0 }.Select(l => (IBannableArtifact)new Plain(l)).ToList();
        var seen = new HashSet<IBannableArtifact>();
        for (int seed = 0; seed < 20; seed++)
        {
            var chosen = RuleLightBackpack.ChooseBanned(pool, 2, new SeededRandom(seed)).ToList();
            Assert.Equal(2, chosen.Distinct().Count());
            Assert.All(chosen, a => Assert.True(a.SavedLevel > 0));
            seen.UnionWith(chosen);
        }
        // Over twenty seeds all three candidates came up, which a fixed choice of two could not
        // do. Asking for nine below returns the three there are instead of failing.
        Assert.Equal(3, seen.Count);
        Assert.Equal(3, RuleLightBackpack.ChooseBanned(pool, 9, new SeededRandom(1)).Count());
    }

    /// <summary>
    /// Lets ChooseBanned be tested without a scene. It has no equality of its own, so Distinct and
    /// the set compare objects and not levels.
    /// </summary>
    sealed class Plain(int level) : IBannableArtifact
    {
        public int SavedLevel => level;
        public bool Banned { get; set; }
    }

    [Theory]
    [InlineData(0, 1, true, 1.3f)]
    [InlineData(0, 0, false, 1f)]
    [InlineData(StageSceneEvent.EndlessIndex, 1, true, 1f)]   // left out of the endless run, but its start-up still acts
    public void EnvironmentalSurveySwitchesTheHazardAndEntry7SitsOutTheEndlessMode(int chapter, int level, bool hazardOn, float bonus)
    {
        // Filled by the extra part while Run builds the scene, so it must not be read before Run
        // returns.
        GameObject? gimmick = null;
        using var game = Run(WithEntry7(Def(nameof(RuleEnvironmentalSurvey), level, 0f, point: 3, max: 1)), chapter,
            () => gimmick = new GameObject(RuleEnvironmentalSurvey.GimmickObject));
        Assert.Equal(hazardOn, gimmick!.activeSelf);
        // One level at 3 points gives 1.3 in chapter 0, while the endless row stays at 1 with the
        // same rule.
        Assert.Equal(bonus, game.Stats.GameResultBonus.Value, 4);
        Assert.Equal(bonus, game.GM.ScoreBonus, 4);
    }

    [Fact]
    public void Entry7DoesNotActInTheEndlessMode()
    {
        using var game = Run(WithEntry7(Def(nameof(RulePhysicalTraining), 2, 0.1f, point: 1)), StageSceneEvent.EndlessIndex);
        // In an ordinary chapter this rule would give 0.1 × 2 = 0.2 here and a score bonus of 1.2.
        Assert.Equal(0f, game.Stats.EnemyPowerBonus.Value, 4);
        Assert.Equal(1f, game.GM.ScoreBonus, 4);
    }

    [Fact]
    public void AnUnknownTemplateIsLoggedAndTheOtherRulesStillApply()
    {
        using var game = Run([Def("NoSuchRule", 1, point: 5), Def(nameof(RulePhysicalTraining), 1, 0.1f, point: 1)]);
        Assert.Contains(Log.Entries, e => e.Message.Contains("NoSuchRule"));
        Assert.Equal(0.1f, game.Stats.EnemyPowerBonus.Value, 4);
        // The unknown rule's 5 points would have raised this to 1.6, so it earns nothing.
        Assert.Equal(1.1f, game.GM.ScoreBonus, 4);
    }
}
