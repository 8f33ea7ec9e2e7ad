/*
 * Checks the texts and widgets of the run's screen. The clock and the stone counts are tested as
 * plain functions, while the score, stage track, health bar and message are tested in a RunGame,
 * by changing the game's state, stepping it and reading the widget found by name or instance. A
 * widget shows a change only after a step, so each state change is followed by one before it is
 * read.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Run;
using Rect = Vorkanth.Engine.Rect;

namespace Vorkanth.Game.Tests.Screens;

public class HudTests
{
    /// <summary>
    /// Fractions of a second are dropped, not rounded, so 59.9 still reads 59. 3725 seconds are 62
    /// minutes and 5 seconds, of which the minutes past the hour are 2.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(3725f, "02:05")]   // whole hours are not shown
    [InlineData(0f, "00:00")]
    public void TheTimerShowsMinutesAndSeconds(float seconds, string shown) => Assert.Equal(shown, HudScreen.Clock(seconds));

    /// <summary>
    /// The cap begins at 10000, so 9999 is still shown exactly. The fire form adds a trailing space
    /// only when capped, as the zero case shows.
    /// </summary>
    [Theory]
    [InlineData(9999, false, "9999")]
    [InlineData(10000, false, "9999+")]
    [InlineData(10000, true, "9999+ ")]
    [InlineData(0, true, "0")]
    public void StoneCountsPastFourDigitsAreCapped(int count, bool fire, string shown) => Assert.Equal(shown, EnchantStoneText.Count(count, fire));

    [Fact]
    public void TheStoneLineKeepsTheFireOverflowSpaceBeforeTheNextStone()
    {
        // The wallet is a shared instance, so the count is raised to exactly 10000 and the finally
        // block adds the negative difference to bring it back to what it was.
        var wallet = User.Instance;
        int before = wallet.GetStone(0);
        wallet.AddStone(0, 10000 - before);
        try { Assert.StartsWith("<sprite=0>9999+  <sprite=1>", EnchantStoneText.Line(wallet)); }
        finally { wallet.AddStone(0, before - wallet.GetStone(0)); }
    }

    /// <summary>
    /// Looks through inactive objects as well, since several tests ask for widgets that are hidden.
    /// First throws when no object has the name.
    /// </summary>
    static T Find<T>(string name) where T : Component
        => Runtime.Current.AllObjects(includeInactive: true).First(g => g.name == name).GetComponent<T>()!;

    [Fact]
    public void TheEndlessScoreIsTheRankingFigureAndAStoryRunHidesIt()
    {
        // The endless run is disposed at the end of this block, before the story run starts, so
        // Find cannot pick up a widget of the wrong run.
        using (var endless = new RunGame(endless: true).Started())
        {
            endless.GM.Score = 300;
            endless.GM.GlobalTime = 75.9f;
            endless.GM.ScoreBonus = 1.5f;
            endless.Step();
            var score = Find<Label>("Score");
            Assert.True(score.gameObject.activeInHierarchy);
            // Whole seconds are added to the score before the bonus: (300 + 75) x 1.5 = 562.5,
            // shown as 562. Keeping the 0.9 seconds would give 563.
            Assert.Equal("SCORE\n562", score.text);
            Assert.False(Find<Label>("WaveText").gameObject.activeSelf, "the top bar's wave gives way to the score");
        }
        using var story = new RunGame().Started();
        story.Step();
        Assert.False(Find<Label>("Score").gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheStageTrackMovesItsSwordFillsAndMarksTheStagesEverCleared()
    {
        using var game = new RunGame(waveTime: 1f).Started();
        var track = Find<StageIndicator>("StageIndicator");
        Assert.Equal(game.Chapter.Stages.Length, track.waveRewards.Count);
        Assert.Equal(0f, track.swordImage!.gameObject.Rect().anchoredPosition.X);
        Assert.Equal(0f, track.stageImage!.fillAmount);
        Assert.All(track.waveRewards, m => Assert.False(m.check!.activeSelf));

        // Waves last one second here, so 2.5 seconds pay two of them and leave the run half a
        // second into the third.
        game.RunGameSeconds(2.5f);   // two waves paid: the first two stages are cleared
        Assert.Equal(2, game.GM.CurrentStage);
        Assert.Equal(track.rectTransform!.rect.width * 2 / 29f * 3f, track.swordImage.gameObject.Rect().anchoredPosition.X, 2);
        // Stages 0 and 1 lie below the current stage 2, so they are greyed or ticked; stage 2 is
        // still being played and keeps its white picture without a tick.
        Assert.Equal(WaveRewardItem.ClearedGrey, track.waveRewards[0].image!.color);
        Assert.True(track.waveRewards[1].check!.activeSelf);
        Assert.Equal(Color.white, track.waveRewards[2].image!.color);
        Assert.False(track.waveRewards[2].check!.activeSelf);

        game.GM.CurrentStage = 9;
        game.Step();
        Assert.Equal(1f, track.stageImage.fillAmount, 4);
    }

    [Fact]
    public void TheHeroHealthBarAppearsWithTheRunAndRidesAboveTheHero()
    {
        using var game = new RunGame();
        game.Step();
        var bar = Find<HPBar>("HPBar");
        Assert.False(bar.hpimage!.gameObject.activeSelf);
        game.Started();
        Assert.True(bar.hpimage.gameObject.activeSelf);

        // The hero is moved away from the start so that a bar fixed to the screen would fail the
        // position check.
        game.Hero0.transform.position = new Vector3(10, 0, 0);
        game.Hero0.TakeDamage(25, false, false);
        game.Step();
        Assert.Equal(0.75f, bar.hpimage.fillAmount, 3);
        var heroOnScreen = Camera.main!.WorldToScreenPoint(game.Hero0.transform.position);
        var r = bar.gameObject.Rect().canvasRect;
        Assert.Equal(heroOnScreen.X, r.center.X, 1);
        // Screen y grows downwards, so being above the hero means that the bar's lower edge, yMax,
        // has the smaller value.
        Assert.True(r.yMax < heroOnScreen.Y - 60, "the bar is above the hero, not across it");
    }

    [Fact]
    public void AMessageShowsForThreeSecondsOfGameTime()
    {
        using var game = new RunGame().Started();
        var toast = Message.Instance!;
        Assert.False(toast.gameObject.activeSelf);
        toast.ShowMessage("hello");
        Assert.Equal("hello", toast.textObject!.GetComponent<Label>()!.text);
        // The two stretches of 2.9 and 0.3 seconds bracket the three-second limit, ending at 3.2.
        game.RunGameSeconds(2.9f);
        Assert.True(toast.gameObject.activeSelf);
        game.RunGameSeconds(0.3f);
        Assert.False(toast.gameObject.activeSelf);
    }
}
