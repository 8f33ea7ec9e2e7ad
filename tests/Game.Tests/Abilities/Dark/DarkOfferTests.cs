using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Dark;

/// <summary>Each dark and shadow ability in a whole run: offered, taken, levelled, trained and at work on real enemies.</summary>
public class DarkOfferTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    public static TheoryData<string> Abilities => new(DarkRun.Urls);

    static readonly HashSet<string> Hurting = new() { "darkmissile", "bat", "summonminion", "deathcross" };

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndWorksOnTheField(string url)
    {
        var a = run.Manager.GetRunAbility(DarkRun.Def(url))!;
        if (a is not Fear) Assert.NotNull(a.AbilityPrefab); // fear works without a carrier
        Assert.True(FamilyChecks.IsOffered(run.Manager, a));

        foreach (var (x, y) in new[] { (6f, 0f), (-8f, 4f), (0f, 10f), (5f, -12f), (-12f, -7f), (14f, 9f), (3f, 3f), (-4f, -3f) })
            run.Enemy(x, y, still: false);
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        run.Seconds(Ability.FirstDelay + 6f);
        // Minions act on their own and never report a firing.
        if (a is not SummonMinion) Assert.True(a.TriggerTimes >= 1, $"{url} never fired");
        if (Hurting.Contains(url)) Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingChangesItsStatAndHasAText(string url)
    {
        var def = DarkRun.Def(url);
        FamilyChecks.EveryTrainingChangesItsStat(def);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
    }
}
