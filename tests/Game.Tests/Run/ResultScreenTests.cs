/*
 * Tests the results screen from the end of a run to leaving it. Rewards are added to the
 * GameManager, the run is ended, and the game over panel then shows a chest or, with no rewards, a
 * text. Opening the chest reveals the items on a timer, and RewardOpen becomes true afterwards,
 * which is what lets Exit leave the scene. Tests advance real time, since game time is stopped by
 * then.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class ResultScreenTests
{
    /// <summary>
    /// Goes through pointer input at the centre of the target instead of invoking the button, so
    /// hit testing and the interactable state count too. Press and release need separate steps to
    /// be seen as a click.
    /// </summary>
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
        // Amounts 1 to 5 make the items tell apart, so the text of the first child also proves the
        // reveal order.
        for (int i = 1; i <= 5; i++) gm.Rewards.Add(new Reward(RewardType.Jewel, i));
        gm.GiveUp();
        var panel = gm.gameOverPanel!;
        Assert.True(panel.Chest!.activeInHierarchy);
        Assert.False(panel.RewardPanel!.activeSelf);
        Assert.False(panel.EmptyText!.activeSelf);

        gm.Exit();
        game.Step(2);
        Assert.Same(gm, GameManager.Instance);   // not before the reveal
        Assert.False(panel.ExitButton!.interactable);

        Tap(game, panel.Chest);
        Assert.False(panel.Chest.GetComponent<Button>()!.interactable);
        Assert.Same(GameArt.Chest(true), panel.Chest.GetComponent<Image>()!.sprite);
        // The first item comes about 1 s after the tap and the others 0.25 s apart: one by 1.02 s,
        // two by 1.27 s and five by 2.02 s.
        game.RunSeconds(1.02f);
        Assert.Equal(1, Items(panel));
        game.RunSeconds(0.25f);
        Assert.Equal(2, Items(panel));
        Tap(game, panel.Chest);  // a second tap changes nothing
        game.RunSeconds(0.75f);
        Assert.Equal(5, Items(panel));
        Assert.Equal("1", panel.RewardContainer!.transform.GetChild(0).gameObject.GetComponent<RewardItem>()!.text!.text);
        // Showing the last item is not enough to leave; RewardOpen follows a moment later, within
        // the next 0.3 s.
        Assert.False(gm.RewardOpen);
        game.RunSeconds(0.3f);
        Assert.True(gm.RewardOpen);
        Assert.True(panel.ExitButton.interactable);
        Assert.Equal(5, Items(panel));
    }

    [Fact]
    public void ARunThatEarnedNothingShowsNoChest()
    {
        var scenes = new List<string>();
        // The handler must be registered before the start; it records the scene's name on loading,
        // so the list shows that Exit led there exactly once.
        using var game = new RunGame(beforeStart: g => g.Runtime.Scenes.Register(GameManager.ChapterSelectScene, s => scenes.Add(s.name))).Started();
        game.GM.GiveUp();
        Assert.False(game.GM.gameOverPanel!.Chest!.activeSelf);
        Assert.True(game.GM.gameOverPanel.EmptyText!.activeInHierarchy);   // never a blank panel
        Assert.True(game.GM.RewardOpen);
        game.GM.Exit();
        game.Step(2);
        Assert.Equal(new[] { GameManager.ChapterSelectScene }, scenes);
        Assert.Equal(1, game.Count(GameEvent.GAME_ENDED));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EveryRewardKindShowsItsOwnPictureAndAmount()
    {
        using var game = new RunGame().Started();
        var kinds = Enum.GetValues<RewardType>();
        // Adding the enum value gives each kind its own amount, so a swapped item would show in
        // the text comparison.
        foreach (var k in kinds) game.GM.Rewards.Add(new Reward(k, 10 + (int)k));
        game.GM.GiveUp();
        var panel = game.GM.gameOverPanel!;
        Tap(game, panel.Chest!);
        // One second for the opening, a quarter for each kind and a small margin.
        game.RunSeconds(1f + 0.25f * kinds.Length + 0.1f);
        var items = panel.RewardContainer!.transform.Children.Select(t => t.gameObject.GetComponent<RewardItem>()!).ToList();
        Assert.Equal(kinds.Length, items.Count);
        Assert.All(items, i => Assert.NotNull(i.image!.sprite));
        Assert.Equal(kinds.Length, items.Select(i => i.image!.sprite).Distinct().Count());
        Assert.Equal(kinds.Select(k => (10 + (int)k).ToString(System.Globalization.CultureInfo.InvariantCulture)), items.Select(i => i.text!.text));
        // Indexing by the enum value works because rewards were added in enum order and the values
        // match their positions; gaps in the enum would break it.
        Assert.Same(GameArt.ItemIcon("thunder"), items[(int)RewardType.ThunderEnchantStone].image!.sprite);
    }

    public static TheoryData<GameManager.RunEnd> Endings => new() { GameManager.RunEnd.Died, GameManager.RunEnd.GaveUp, GameManager.RunEnd.Cleared };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheTitleSaysHowTheRunEnded(GameManager.RunEnd how)
    {
        using var game = new RunGame(waveTime: 30, stages: 2).Started();
        var gm = game.GM;
        // Adding the negative balance empties it, so the death below cannot stop at the revive
        // question.
        User.Instance.AddFeather(-User.Instance.GetFeather());   // no revive on offer
        switch (how)
        {
            case GameManager.RunEnd.Died:
                EventManager.Emit(GameEvent.PLAYER_DEAD);
                break;
            case GameManager.RunEnd.GaveUp:
                gm.GiveUp();
                break;
            case GameManager.RunEnd.Cleared:
                // With two stages the second is the boss, so one 30 s wave leads to it. The 3.2 s
                // of real time then let the boss's arrival finish before it is slain.
                game.RunGameSeconds(30.1f);
                game.RunSeconds(3.2f);
                EventManager.Emit(GameEvent.BOSS_SLAIN);
                break;
        }
        // Long enough for the death or victory sequence to reach the results; giving up is there
        // already.
        game.RunSeconds(3.5f);

        Assert.Equal(GameManager.UIState.Over, gm.mUIState);
        Assert.Equal(how, gm.EndedBy);
        Assert.Equal(GameOverPanel.OutcomeTitle(how), gm.gameOverPanel!.GameOverText!.text);
    }
}
