/*
 * Opens the rules panel in chapter select and checks its buttons, its totals and when the levels
 * are saved. OpenPanel puts eight known rules in the database before the scene starts, then clicks
 * the panel open; tests press the row buttons. SavedLevels reads the result back through a
 * separate database, so it sees what was written and not what the panel holds in memory.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;
using Xunit;

namespace Vorkanth.Game.Tests.Rules;

public class RulesPanelTests
{
    /// <summary>Eight rules; the first two earn 2 and 3 points a level, the eighth 4.</summary>
    static RuleSO[] Defs() => Enumerable.Range(0, 8).Select(i => new RuleSO
    {
        RuleId = "rule" + i, RuleGO = nameof(RulePhysicalTraining), MaxLevel = i == 0 ? 2 : 1,
        Point = i switch { 0 => 2, 1 => 3, 7 => 4, _ => 1 },
        RuleName = new LocalizedString("Rule", "PHYSICAL_TRAINING_NAME"),
    }).ToArray();

    static MenuGame OpenPanel(int chapter = 0)
    {
        var game = new MenuGame(MenuScenes.ChapterSelect, before: g =>
        {
            // Must happen before the scene starts, so that the panel builds its rows from these
            // rules.
            g.App.RuleDB!.Rules = Defs();
            Preference.Instance.SelectedChapter = chapter;
        });
        game.Step();
        game.Click(MenuGame.ButtonNamed("RulesButton"));
        return game;
    }

    static AdventureRulesPanel Panel => MenuGame.Find<AdventureRulesPanel>();
    static RuleItem Row(int i) => Panel.ruleList[i];

    static int[] SavedLevels()
    {
        // Defs leaves levels at 0, so any other level returned here came from the save. Load must
        // also report success.
        var db = new RuleDatabase { Rules = Defs() };
        Assert.True(db.Load());
        return db.Rules.Select(r => r.Level).ToArray();
    }

    [Fact]
    public void PlusAndMinusStopAtTheEndsAndTheTotalsFollow()
    {
        // The totals are compared as whole English sentences, so the language is fixed before the
        // panel is opened.
        using var texts = new ShippedTexts("en");
        using var game = OpenPanel();
        Assert.Equal(8, Panel.ruleList.Count);
        var first = Row(0);
        Assert.False(first.PrevLevelButton!.interactable);

        game.Click(first.NextLevelButton!);
        game.Click(first.NextLevelButton!);
        game.Click(Row(1).NextLevelButton!);
        Assert.Equal(2, first.ruleSO!.Level);
        Assert.Equal("2", first.LevelTMP!.text);
        Assert.False(first.NextLevelButton!.interactable);
        Assert.True(first.PrevLevelButton!.interactable);
        // Rule 0 at level 2 earns 4 and rule 1 at level 1 earns 3. Each point is worth ten
        // percent, hence +70%. One minus on rule 0 then leaves 2 + 3 = 5.
        Assert.Equal("Rule points: 7", Panel.PointText!.text);
        Assert.Equal("Reward bonus +70%", Panel.BonusText!.text);

        game.Click(first.PrevLevelButton!);
        Assert.Equal(1, first.ruleSO.Level);
        Assert.Equal("Rule points: 5", Panel.PointText!.text);
    }

    [Fact]
    public void ClosingThePanelWritesTheLevels()
    {
        using var game = OpenPanel();
        game.Click(Row(0).NextLevelButton!);
        Assert.False(game.Saves.Exists("Rules.qsv"), "levels are written only when the panel goes");

        game.Click(MenuGame.ButtonNamed("CloseButton"));
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0 }, SavedLevels());
    }

    [Fact]
    public void LeavingTheSceneWithThePanelOpenStillWritesTheLevels()
    {
        using var game = OpenPanel();
        game.Click(Row(1).NextLevelButton!);
        // Leaves without CloseButton, so the write has to come from the panel going away with its
        // scene.
        game.Runtime.Scenes.LoadScene(MenuScenes.Title);
        game.Step(2);
        Assert.Equal(new[] { 0, 1, 0, 0, 0, 0, 0, 0 }, SavedLevels());
    }

    [Fact]
    public void TheEndlessModeLocksTheEighthRuleAtZeroUntilAnotherChapterIsChosen()
    {
        using var game = OpenPanel();
        var eighth = Row(AdventureRulesPanel.EndlessLockedRow);
        game.Click(eighth.NextLevelButton!);
        Assert.Equal(4, Panel.Points);

        // The chapter changes while the panel is open, after the row was raised to level 1, so the
        // panel has to drop that level and its 4 points as well as lock both buttons.
        MenuGame.Find<StageSceneEvent>().OnStageSelected(StageSceneEvent.EndlessIndex);
        game.Step();
        Assert.Equal(0, eighth.ruleSO!.Level);
        Assert.Equal(0, Panel.Points);
        Assert.False(eighth.NextLevelButton!.interactable);
        Assert.False(eighth.PrevLevelButton!.interactable);

        MenuGame.Find<StageSceneEvent>().OnStageSelected(0);
        game.Step();
        // Unlocking does not bring the former level back; the player has to raise it again.
        Assert.Equal(0, eighth.ruleSO.Level);
        Assert.True(eighth.NextLevelButton!.interactable);
    }
}
