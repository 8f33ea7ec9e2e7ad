using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Wind;

/// <summary>Each wind ability in a whole run: offered, taken, trained and firing on real enemies.</summary>
public class WindOfferTests : IDisposable
{
    readonly WindRun run = new();
    public void Dispose() => run.Dispose();

    public static TheoryData<string> Abilities => new(WindRun.Urls);

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndFiresOnTheField(string url)
    {
        var def = WindRun.Def(url);
        var a = run.Manager.GetRunAbility(def)!;
        Assert.NotNull(a.AbilityPrefab);
        Assert.True(FamilyChecks.IsOffered(run.Manager, a));

        var hero = run.Hero.transform.position;
        var enemies = new[] { (12f, 0f), (-12f, 4f), (0f, 15f), (5f, -18f), (-18f, -10f), (20f, 12f) }
            .Select(p => run.Enemy(hero.X + p.Item1, hero.Y + p.Item2)).ToList();
        foreach (var e in enemies) e.Power.BaseValue = 0; // the hero outlives the test
        int errors = Log.ErrorCount;
        a.LevelUp();
        Assert.Equal(1, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        run.Seconds(Ability.FirstDelay + 4f);
        Assert.True(a.TriggerTimes >= 1);
        Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingFindsItsStat(string url)
    {
        var def = WindRun.Def(url);
        FamilyChecks.EveryTrainingChangesItsStat(def, withTexts: false);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
    }
}
