/*
 * Checks the six gun abilities both in a running game and as bare definitions. Both theories take
 * their URLs from GunnerRun.Urls, so an ability added there is covered without edits here. xUnit
 * builds a new instance per case, so each URL gets its own GunnerRun, which Dispose ends.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Gunner;

/// <summary>Each gun ability in a whole run: offered, taken, levelled, trained and hurting real enemies.</summary>
public class GunnerOfferTests : IDisposable
{
    readonly GunnerRun run = new();
    public void Dispose() => run.Dispose();

    public static TheoryData<string> Abilities => new(GunnerRun.Urls);

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndHurtsEnemiesOnTheField(string url)
    {
        var a = run.Manager.GetRunAbility(GunnerRun.Def(url))!;
        Assert.NotNull(a.AbilityPrefab);
        Assert.True(FamilyChecks.IsOffered(run.Manager, a));

        foreach (var (x, y) in new[] { (6f, 0f), (-8f, 4f), (0f, 10f), (5f, -12f), (-12f, -7f), (14f, 9f), (2f, 3f), (-3f, -2f) })
            run.Enemy(x, y, still: false);
        // The error count is read before the ability is taken, so the last assertion covers only
        // what levelling and firing log.
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        // The first firing comes no sooner than FirstDelay, and the six extra seconds leave time
        // for shots to reach someone.
        run.Seconds(Ability.FirstDelay + 6f);
        Assert.True(a.TriggerTimes >= 1);
        Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingChangesItsStatAndHasAText(string url)
    {
        var def = GunnerRun.Def(url);
        FamilyChecks.EveryTrainingChangesItsStat(def);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
    }
}
