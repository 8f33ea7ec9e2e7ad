/*
 * Drives the endless mode's ranking window through the menu scenes and checks the rows it builds
 * from the scores the backend holds. Each test starts an AccountGame, some seeded with other
 * players through its prepare callback, signs in, and submits through OnlineServices.Current where
 * a score is needed. OpenRanking then goes from the title to stage select and presses the ranking
 * button, after which Rows reads the list. Scores have to be in before the window opens, and the
 * player's own row, myRank, is checked apart from the list.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Account;

public class LeaderboardTests
{
    /// <summary>Chapter select with the endless mode chosen and its ranking window opened.</summary>
    static RankingPanel OpenRanking(AccountGame game)
    {
        // A frame runs after each action, so that the scene, the button and the panel have caught
        // up before the next lookup relies on them.
        MenuGame.Find<FirstSceneEvent>().OnStageButtonClick();
        game.Menu.Step();
        MenuGame.Find<StageSceneEvent>().OnStageSelected(StageSceneEvent.EndlessIndex);
        game.Menu.Step();
        game.Menu.Click(MenuGame.ButtonNamed("RankingButton"));
        game.Menu.Step();
        var panel = MenuGame.Find<RankingPanel>();
        Assert.True(panel.gameObject.activeSelf);
        return panel;
    }

    /// <summary>
    /// Skips children already destroyed but still listed under the contents, so a count taken after
    /// the list was cleared and refilled covers live rows only.
    /// </summary>
    static List<RankItem> Rows(RankingPanel panel)
        => panel.rankersContents!.transform.Children.Where(c => !c.IsDestroyed).Select(c => c.gameObject.GetComponent<RankItem>()!).ToList();

    [Fact]
    public void EndlessScoresReachTheBoardAndEachPlayerKeepsTheirBest()
    {
        // Names are shown as typed, markup and all.
        using var game = new AccountGame(prepare: b => AccountGame.OtherPlayer(b, "<sprite=6>", 500));
        game.SignInNamed("Rowan");
        // The best score is neither the first nor the last: keeping the first would show 300 and
        // keeping the latest 20, so only the maximum gives 1704.
        foreach (var score in new[] { 300, 1704, 20 }) OnlineServices.Current.SubmitScore(score);
        // All three count as submitted, even the 20 that doesn't improve the best.
        Assert.Equal(3, Log.Entries.Count(e => e.Message == "Successfully submitted high score"));

        var panel = OpenRanking(game);
        Assert.Equal([("Rowan", "1704"), ("<sprite=6>", "500")], Rows(panel).Select(r => (r.RankerNickname!.text, r.RankerScore!.text)));
        Assert.All(Rows(panel), r => Assert.False(r.RankerNickname!.richText));
        Assert.Equal(("Rowan", "1704"), (panel.myRank!.RankerNickname!.text, panel.myRank.RankerScore!.text));
    }

    [Fact]
    public void TheTopFiftyShowMedalsForTheFirstThreeAndTheOwnRowShowsItsPlace()
    {
        using var game = new AccountGame(prepare: b =>
        {
            // Scores run from 1000 (P0) to 1590 (P59) in steps of 10, so a higher number means a
            // better place.
            for (int i = 0; i < 60; i++) AccountGame.OtherPlayer(b, "P" + i, 1000 + i * 10);
        });
        game.SignInNamed("Rowan");
        OnlineServices.Current.SubmitScore(1005);   // between P0 and P1: place 60 of 61

        var panel = OpenRanking(game);
        var rows = Rows(panel);
        Assert.Equal(RankingPanel.TopCount, rows.Count);
        // Four rows cover both sides of the limit: indexes 0 to 2 show the medal, index 3 shows
        // its number, which is the index plus one.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i < 3, rows[i].RankIcon!.gameObject.activeSelf);
            Assert.Equal(i >= 3, rows[i].RankNumber!.gameObject.activeSelf);
        }
        Assert.Same(rows[1].RankerSprites[1], rows[1].RankIcon!.sprite);
        Assert.Equal("4", rows[3].RankNumber!.text);
        Assert.Equal(("P59", "1590"), (rows[0].RankerNickname!.text, rows[0].RankerScore!.text));
        // The own place is counted over the whole board, not the listed rows: P1 to P59 are ahead
        // of 1005, which makes 60, while the list already ends at P10 with 1100.
        Assert.Equal("60", panel.myRank!.RankNumber!.text);

        // Opening again quickly: each answer clears the list first, so one answer's rows remain.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        game.Menu.Step();
        Assert.Equal(RankingPanel.TopCount, Rows(panel).Count);
    }

    [Fact]
    public void AnEmptyBoardOrNoConnectionLeavesTheListEmptyAndOnlyLogs()
    {
        using (var game = new AccountGame())
        {
            game.SignInNamed();
            var panel = OpenRanking(game);
            Assert.Empty(Rows(panel));
            // A signed-in player without a score still gets the own row, with a dash for the
            // place.
            Assert.Equal("-", panel.myRank!.RankNumber!.text);
        }
        using (var offline = new AccountGame(online: false))
        {
            offline.SignInAtTitle();
            // Submitting without a session must simply return; the failed call shows in the log
            // and opens no dialog.
            OnlineServices.Current.SubmitScore(900);
            var panel = OpenRanking(offline);
            Assert.Empty(Rows(panel));
            Assert.Contains(Log.Entries, e => e.Message.StartsWith("Something went wrong with your API call"));
            Assert.Empty(AccountGame.Dialogs());
        }
    }

    [Fact]
    public void TheRankingButtonShowsOnlyForTheEndlessMode()
    {
        using var game = new AccountGame(online: false);
        game.SignInAtTitle();
        MenuGame.Find<FirstSceneEvent>().OnStageButtonClick();
        game.Menu.Step();
        var events = MenuGame.Find<StageSceneEvent>();
        // An ordinary stage comes first, so the two checks together prove that the button follows
        // the selection.
        events.OnStageSelected(0);
        game.Menu.Step();
        Assert.False(MenuGame.ButtonNamed("RankingButton").gameObject.activeSelf);
        events.OnStageSelected(StageSceneEvent.EndlessIndex);
        game.Menu.Step();
        Assert.True(MenuGame.ButtonNamed("RankingButton").gameObject.activeSelf);
    }
}
