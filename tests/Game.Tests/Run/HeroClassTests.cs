/*
 * Checks what a hero class adds to a run. Each test builds a RunGame with a chosen character,
 * starts it and reads the stat, or the hero's layer, that the class changes. Bonuses must appear
 * at the start and, for the fire mage, come off when the run ends. The ninja test follows a timed
 * effect on the game clock.
 */
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class HeroClassTests
{
    [Fact]
    public void AFireMageBonusLastsForTheRunOnly()
    {
        using var game = new RunGame(hero: new FiremageCharacter());
        Assert.Equal(1f, game.Stats.FireAbilityDamageScale.Value);
        game.Started();
        Assert.Equal(1.2f, game.Stats.FireAbilityDamageScale.Value, 4);
        game.GM.GiveUp();
        Assert.Equal(1f, game.Stats.FireAbilityDamageScale.Value, 4);
        game.GM.RewardOpen = true;
        game.GM.Exit();   // the second end hook removes nothing more
        Assert.Equal(1f, game.Stats.FireAbilityDamageScale.Value, 4);
    }

    /// <summary>
    /// Each row gives the hero, the name of the stat field it raises and the value expected during
    /// the run.
    /// </summary>
    public static IEnumerable<object[]> Bonuses() => new[]
    {
        new object[] { new ArcherCharacter(), nameof(InGameStat.AbilityNumOfBulletBonus), 1f },
        new object[] { new GunnerCharacter(), nameof(InGameStat.AbilityNumOfTargetBonus), 1f },
        new object[] { new IcemageCharacter(), nameof(InGameStat.IceAbilityDamageScale), 1.2f },
        new object[] { new ElectricmageCharacter(), nameof(InGameStat.ThunderAbilityDamageScale), 1.2f },
        new object[] { new WindmageCharacter(), nameof(InGameStat.WindAbilityDamageScale), 1.1f },
        new object[] { new HammerKnightCharacter(), nameof(InGameStat.EarthAbilityDamageScale), 1.1f },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void EachClassBonusGoesOnItsStat(Character hero, string stat, float during)
    {
        using var game = new RunGame(hero: hero).Started();
        // GetField without flags finds public fields alone, so a stat turned into a property would
        // give null here and fail.
        var s = (Stat)typeof(InGameStat).GetField(stat)!.GetValue(game.Stats)!;
        Assert.Equal(during, s.Value, 4);
    }

    [Fact]
    public void TheNinjaVanishesForTwoSecondsEveryTen()
    {
        using var game = new RunGame(hero: new NinjaCharacter()).Started();
        var hero = game.Hero0;
        // The checks fall at 9.9, 10.1, 11.8 and 12.1 s of game time, just either side of the
        // vanish at 10 s and its end at 12 s.
        game.RunGameSeconds(9.9f);
        Assert.Equal(Player.NormalLayer, hero.gameObject.layer);
        game.RunGameSeconds(0.2f);
        Assert.Equal(Player.InvincibleLayer, hero.gameObject.layer);
        game.RunGameSeconds(1.7f);
        Assert.Equal(Player.InvincibleLayer, hero.gameObject.layer);
        game.RunGameSeconds(0.3f);
        Assert.Equal(Player.NormalLayer, hero.gameObject.layer);

        // Paused time does not count.
        game.GM.GamePause();
        game.RunSeconds(20);
        Assert.Equal(Player.NormalLayer, hero.gameObject.layer);
        game.GM.GameResume();
        // This real time covers the resume countdown; then 12.1 + 8.1 = 20.2 s passes the second
        // vanish at 20 s.
        game.RunSeconds(1.5f);
        game.RunGameSeconds(8.1f);
        Assert.Equal(Player.InvincibleLayer, hero.gameObject.layer);
    }
}
