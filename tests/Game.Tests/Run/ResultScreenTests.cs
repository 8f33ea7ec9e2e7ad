using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class ResultScreenTests
{
    static void Tap(RunGame game, GameObject target)
    {
        var r = target.GetComponent<RectTransform>()!.canvasRect;
        game.Input.PointerPosition = r.center;
        game.Input.SetButton(0, true);
        game.Step();
        game.Input.SetButton(0, false);
        game.Step();
    }

    static int Items(GameOverPanel panel) => panel.RewardContainer!.transform.childCount;

    [Fact]
    public void TheChestRevealsTheRewardsOneByOneAndOnlyThenLetsThePlayerLeave()
    {
        using var game = new RunGame().Started();
        var gm = game.GM;
        for (int i = 1; i <= 5; i++) gm.Rewards.Add(new Reward(RewardType.Jewel, i));
        gm.GiveUp();
        var panel = gm.gameOverPanel!;
        Assert.True(panel.Chest!.activeInHierarchy);
        Assert.False(panel.RewardPanel!.activeSelf);

        gm.Exit();
        game.Step(2);
        Assert.Same(gm, GameManager.Instance);   // not before the reveal

        Tap(game, panel.Chest);
        Assert.False(panel.Chest.GetComponent<Button>()!.interactable);
        game.RunSeconds(1.02f);
        Assert.Equal(1, Items(panel));
        game.RunSeconds(0.25f);
        Assert.Equal(2, Items(panel));
        Tap(game, panel.Chest);  // a second tap changes nothing
        game.RunSeconds(0.75f);
        Assert.Equal(5, Items(panel));
        Assert.Equal("1", panel.RewardContainer!.transform.GetChild(0).gameObject.GetComponent<RewardItem>()!.text!.text);
        Assert.False(gm.RewardOpen);
        game.RunSeconds(0.3f);
        Assert.True(gm.RewardOpen);
        Assert.Equal(5, Items(panel));
    }

    [Fact]
    public void ARunThatEarnedNothingShowsNoChest()
    {
        var scenes = new List<string>();
        using var game = new RunGame(beforeStart: g => g.Runtime.Scenes.Register(GameManager.ChapterSelectScene, s => scenes.Add(s.name))).Started();
        game.GM.GiveUp();
        Assert.False(game.GM.gameOverPanel!.Chest!.activeSelf);
        Assert.True(game.GM.RewardOpen);
        game.GM.Exit();
        game.Step(2);
        Assert.Equal(new[] { GameManager.ChapterSelectScene }, scenes);
        Assert.Equal(1, game.Count(GameEvent.GAME_ENDED));
        Assert.Equal(1f, Time.timeScale);
    }
}
