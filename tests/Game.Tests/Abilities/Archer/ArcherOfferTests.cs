using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Archer;

/// <summary>Each archer ability in a whole run: offered, taken, levelled, trained and hurting real enemies.</summary>
public class ArcherOfferTests : IDisposable
{
    readonly ArcherRun run = new();
    public void Dispose() => run.Dispose();

    public static TheoryData<string> Abilities => new(ArcherRun.Urls);

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndHurtsEnemiesOnTheField(string url)
    {
        var a = run.Manager.GetRunAbility(ArcherRun.Def(url))!;
        Assert.NotNull(a.AbilityPrefab);
        Assert.True(FamilyChecks.IsOffered(run.Manager, a));

        foreach (var (x, y) in new[] { (6f, 0f), (-8f, 4f), (0f, 10f), (5f, -12f), (-12f, -7f), (14f, 9f), (2f, 3f), (-3f, -2f) })
            run.Enemy(x, y, still: false); // chasers walk into traps and fields
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        run.Seconds(Ability.FirstDelay + 6f);
        // Hawks act on their own and never report a firing.
        if (a is not SummonHawk) Assert.True(a.TriggerTimes >= 1);
        Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingChangesItsStatAndHasAText(string url)
    {
        var def = ArcherRun.Def(url);
        FamilyChecks.EveryTrainingChangesItsStat(def);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
    }
}
