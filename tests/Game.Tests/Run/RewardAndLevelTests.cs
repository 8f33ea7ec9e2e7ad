/*
 * Tests how a run pays out and how experience becomes levels, in normal and endless mode. Rewards
 * gathered on the GameManager are scaled and paid to the User when the run ends, and later end
 * paths must not pay again. Raising exp or calling LevelUp changes the level at once, stops time
 * and sends LEVEL_UP after an effect. Click and Run are shared helpers; Click also serves other
 * test classes.
 */
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class RewardAndLevelTests
{
    static RunGame Run(bool endless = false) => new RunGame(endless: endless).Started();

    [Fact]
    public void TheEndOfTheRunScalesJewelsAndPaysOnce()
    {
        using var game = Run();
        var gm = game.GM;
        game.Stats.GameResultBonus.BaseValue = 1.5f;
        gm.Rewards.Add(new Reward(RewardType.Jewel, 75));
        gm.Rewards.Add(new Reward(RewardType.Jewel, 7));
        gm.AddStoneReward(User.THUNDER, 1);
        gm.AddStoneReward(User.THUNDER, 1);
        gm.AddStoneReward(User.FIRE, 1);
        gm.AddBonusReward(200);

        gm.GiveUp();
        // Jewels are scaled by 1.5 and lose the fraction: 75 gives 112, 7 gives 10 and 200 gives
        // 300. Stones are merged by element and not scaled. The jewels sum to 112 + 10 + 300 =
        // 422.
        Assert.Equal(new[] { 112, 10, 2, 1, 300 }, gm.Rewards.Select(r => r.Amount));
        Assert.Equal(RewardType.ThunderEnchantStone, gm.Rewards[2].type);
        Assert.Equal(422, User.Instance.GetJewel());
        Assert.Equal(2, User.Instance.GetStone(User.THUNDER));

        // The wallet was saved with the payment.
        SaveFixtureReload();
        Assert.Equal(422, User.Instance.GetJewel());

        // A second end path and a restart from the results pay nothing again.
        EventManager.Emit(GameEvent.BOSS_SLAIN);
        // Gives a victory sequence time to play out, so that a late second payment would be
        // caught.
        game.RunSeconds(4);
        gm.GameRestart();
        game.Step(2);
        Assert.Equal(422, User.Instance.GetJewel());
        Assert.NotSame(gm, GameManager.Instance);
    }

    /// <summary>
    /// Replaces the in-memory user with one read from the save, so asserts after it test what was
    /// stored.
    /// </summary>
    static void SaveFixtureReload()
    {
        Saves.SaveFixture.ResetSingletons();
        User.Instance.Load();
    }

    [Fact]
    public void ARestartMidRunEndsTheRunBeforeReloading()
    {
        using var game = new RunGame(hero: new FiremageCharacter()).Started();
        var gm = game.GM;
        Assert.Equal(1.2f, game.Stats.FireAbilityDamageScale.Value, 4);
        gm.Rewards.Add(new Reward(RewardType.Jewel, 30));

        gm.GameRestart();
        // The end must be announced before the reload, within the call itself; the bonus and the
        // payment are checked before any step.
        Assert.Equal(1, game.Count(GameEvent.GAME_ENDED));
        Assert.Equal(1f, game.Stats.FireAbilityDamageScale.Value, 4);
        Assert.Equal(30, User.Instance.GetJewel());   // unscaled, paid once
        game.Step(2);
        Assert.NotSame(gm, GameManager.Instance);
        // The new run's manager starts from level 0 and inherits nothing from the old one.
        Assert.Equal(0, GameManager.Instance!.Level.Value);
    }

    /// <summary>
    /// The cost is the entry for the level held when the orb lands. From level 0, 25 pays 10 twice
    /// and leaves 5, without charging the 20 at index 1; from level 1, 1000 pays 20 once and leaves
    /// 980.
    /// </summary>
    [Theory]
    [InlineData(0, 25f, 2, 5f)]      // two costs of 10 come off
    [InlineData(0, 9f, 0, 9f)]
    [InlineData(2, 5f, 2, 5f)]       // the cap: experience grows, the level stays
    [InlineData(1, 1000f, 2, 980f)]  // a big orb near the cap stops at the cap
    public void ExperienceRaisesTheLevelUpToTheCap(int start, float orb, int level, float left)
    {
        using var game = Run();
        var gm = game.GM;
        gm.requiredExp = new[] { 10, 20, 30 };
        game.Stats.LimitLevel.BaseValue = 2;
        gm.Level.Value = start;
        game.RunSeconds(1.3f); // the level effect of the set-up level

        gm.exp.Value += orb;
        Assert.Equal(level, gm.Level.Value);
        Assert.Equal(left, gm.exp.Value, 3);
    }

    [Fact]
    public void EachLevelGainedStopsTimeAndAnnouncesItAfterItsEffect()
    {
        using var game = Run();
        var gm = game.GM;
        gm.requiredExp = new[] { 10, 20, 30, 40 };
        gm.exp.Value += 25;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("LV. 2", gm.LevelText!.text);
        game.RunSeconds(1.1f);
        Assert.Equal(0, game.Count(GameEvent.LEVEL_UP));
        game.RunSeconds(0.2f);
        // One orb gained two levels, so two announcements follow, both after the effect at between
        // 1.1 and 1.3 s.
        Assert.Equal(2, game.Count(GameEvent.LEVEL_UP));

        // An artifact's level-up with no experience works the same way.
        gm.LevelUp();
        game.RunSeconds(1.3f);
        Assert.Equal(3, game.Count(GameEvent.LEVEL_UP));
        // The remainder of 25 - 2 x 10 is still there, so the free level took no experience.
        Assert.Equal(5f, gm.exp.Value, 3);
    }

    [Fact]
    public void EndlessJewelsScoreAndWaveScaling()
    {
        using var game = Run(endless: true);
        var gm = game.GM;
        // Both counters start at 8: from there CurrentStage stays put while CurrentInfiniteStage
        // goes on counting to 13.
        gm.CurrentStage = 8;
        gm.CurrentInfiniteStage = 8;
        for (int i = 0; i < 40; i++) EventManager.Emit(GameEvent.ENEMY_SLAIN);
        Assert.Equal(100, gm.Rewards[0].Amount);   // 80 for the waves, 20 for the kills

        for (int i = 0; i < 5; i++) gm.StartNextStage();
        Assert.Equal(8, gm.CurrentStage);
        Assert.Equal(13, gm.CurrentInfiniteStage);
        Assert.Equal(1.25f, game.Stats.EnemyHealthBonusPercent.Value, 4);
        Assert.Equal(1f, game.Stats.EnemySpawnBonus.Value, 4);   // at 11 only
        Assert.Equal(5, game.Pool.InfinityAdvances);

        gm.Score = 1300;
        gm.ScoreBonus = 1.2f;
        gm.GlobalTime = 120.9f;
        gm.GiveUp();
        var dialog = EngineObject.FindObjectOfType<PopupPanel>()!;
        Assert.Contains("100", dialog.descriptionText!.text);
        Click(dialog, 0);
        // Whole seconds are added to the score before the bonus: (1300 + 120) x 1.2 = 1704.
        // Keeping the 0.9 s would give 1705.
        Assert.Equal(new[] { 1704 }, game.Online.Scores);
        Assert.Equal(GameManager.UIState.Over, gm.mUIState);
    }

    /// <summary>Presses a dialog's button by its order.</summary>
    internal static void Click(PopupPanel dialog, int index)
        => dialog.gameObject.GetComponentsInChildren<PopupButton>()[index].OnButton();
}
