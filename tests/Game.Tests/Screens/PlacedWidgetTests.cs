using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Screens;

/// <summary>The small widgets where the screens place them: the hazard card, the fitted grid and the curtain.</summary>
public class PlacedWidgetTests
{
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(4, 1, true)]    // the falling rocks show their warning
    [InlineData(2, 0, false)]   // the rule not chosen: no hazard to speak of
    [InlineData(6, 1, false)]   // the endless mode has none
    public void TheLoadingScreenShowsTheSelectedChaptersHazardWhenTheRuleBringsIt(int chapter, int ruleLevel, bool shown)
    {
        using var game = new MenuGame(MenuScenes.Loading, before: g =>
        {
            g.App.RuleDB = new RuleDatabase { Rules = [new RuleSO { RuleId = "survey", RuleGO = nameof(RuleEnvironmentalSurvey), MaxLevel = 1, Level = ruleLevel }] };
            Preference.Instance.SelectedChapter = chapter;
        });
        var card = EngineObject.FindObjectOfType<HardModeTutorial>(true);
        Assert.Equal(shown, card != null && card.gameObject.activeInHierarchy);
        if (!shown) return;
        Assert.Same(HazardCard.Pictures()[chapter], card!.image!.sprite);
        Assert.Equal(HazardCard.Hint(chapter), card.transform.Find("Hint")!.gameObject.GetComponent<Label>()!.text);
    }

    [Fact]
    public void ThePauseArtifactGridFitsTenColumnsAndTwoRowsInItsPlace()
    {
        using var game = new RunGame().Started();
        game.GM.GamePause();
        game.Step();
        var grid = EngineObject.FindObjectOfType<GameStatusUI>(true)!.ArtifactsGridLayout!;
        var layout = grid.GetComponent<GridLayoutGroup>()!;
        var fit = grid.GetComponent<DynamicGrid>()!;
        var r = grid.Rect().rect;
        Assert.Equal((r.width - layout.cellSpacing.X * 9) / 10, layout.cellSize.X, 2);
        Assert.Equal((r.height - layout.cellSpacing.Y) / 2, layout.cellSize.Y, 2);
        Assert.Equal((10, 2), (fit.cols, fit.rows));
    }

    [Fact]
    public void TheFieldComesUpOutOfTheDarkDuringTheCountdown()
    {
        using var game = new RunGame();
        game.Step();
        var curtain = EngineObject.FindObjectOfType<FadeInOut>(true)!;
        Assert.True(curtain.image!.color.a > 0.9f);
        Assert.Equal(0f, game.Runtime.Time.timeScale);   // the countdown stops time; the fade goes on in real time
        game.RunSeconds(1f);
        Assert.InRange(curtain.image.color.a, 0.2f, 0.8f);
        game.RunSeconds(1.2f);
        Assert.Equal(0f, curtain.image.color.a, 3);
        Assert.False(curtain.image.raycastTarget);
    }
}
