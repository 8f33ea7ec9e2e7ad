/*
 * Checks the hammer and sword abilities as a player meets them: in the deck, in the hero's hands
 * and as definitions with trainings and texts. The samurai flag passed to MeleeRun picks both the
 * hero and the deck, so each URL has to travel with the right flag. Runs are built inside the
 * tests, not in a field, because that flag differs by case.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Hammer;

/// <summary>Each hammer and sword ability in a whole run: offered, taken, levelled, trained and hurting real enemies.</summary>
public class MeleeOfferTests
{
    /// <summary>
    /// The flag is false for hammers and true for swords; with the wrong one the ability would not
    /// be in the run's deck.
    /// </summary>
    public static TheoryData<string, bool> Abilities()
    {
        var d = new TheoryData<string, bool>();
        foreach (var url in MeleeRun.HammerUrls) d.Add(url, false);
        foreach (var url in MeleeRun.SwordUrls) d.Add(url, true);
        return d;
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndHurtsEnemiesOnTheField(string url, bool samurai)
    {
        using var run = new MeleeRun(samurai);
        var a = run.Manager.GetRunAbility(MeleeRun.Def(url))!;
        Assert.NotNull(a.AbilityPrefab);
        Assert.True(FamilyChecks.IsOffered(run.Manager, a));

        foreach (var (x, y) in new[] { (8f, 0f), (-10f, 4f), (0f, 12f), (6f, -14f), (-15f, -8f), (18f, 10f), (3f, 4f), (-4f, -3f) })
            run.Enemy(x, y, still: false);
        // Taken after the run is set up, so only errors logged from the level-ups on count against
        // the ability.
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        run.Seconds(Ability.FirstDelay + 8f);
        Assert.True(a.TriggerTimes >= 1);
        Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    public static TheoryData<string> Definitions()
        => new(MeleeRun.HammerUrls.Concat(MeleeRun.SwordUrls).Append("hammerknight_basic").Append("samurai_basic"));

    [Theory]
    [MemberData(nameof(Definitions))]
    public void EveryTrainingChangesItsStatAndHasAText(string url)
    {
        var def = MeleeRun.Def(url);
        // No run is created here, so the test opens its own SaveFixture for as long as the
        // trainings are being checked.
        using var fixture = new Saves.SaveFixture();
        FamilyChecks.EveryTrainingChangesItsStat(def);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
        Assert.False(string.IsNullOrEmpty(def.Description.Text));
    }

    [Fact]
    public void TheHammerKnightAndTheSamuraiCanBeChosen()
    {
        var content = GameContent.Load(ContentPaths.Root!);
        AbilityTemplates.RegisterAll(content.Abilities);
        var selectable = content.Characters.GetSelectable(content.Abilities).Select(c => c.localURL).ToList();
        Assert.Contains("hammerknight", selectable);
        Assert.Contains("samurai", selectable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunWithTheHeroPlaysItsBasicWithoutErrors(bool samurai)
    {
        // The basic must keep its real damage here, because the test asserts that it hurts
        // someone; MeleeRun sets it to 0 by default.
        using var run = new MeleeRun(samurai, quietBasic: false);
        var basic = run.Basic;
        Assert.IsType(samurai ? typeof(CutDown) : typeof(Swing), basic);
        int errors = Log.ErrorCount;
        run.Enemy(9, 2, still: false);
        run.Enemy(-12, -5, still: false);
        run.Seconds(Ability.FirstDelay + 5f);
        // Five seconds past the first delay must hold at least three firings, so a basic that
        // fires once and stalls is caught.
        Assert.True(basic.TriggerTimes >= 3);
        Assert.True(basic.DamageTake > 0);
        Assert.Equal(errors, Log.ErrorCount);
        Assert.True(run.Hero.isAlive);
    }
}
