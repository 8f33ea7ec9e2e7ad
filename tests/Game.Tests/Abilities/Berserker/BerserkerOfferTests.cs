/*
 * Takes the abilities in BerserkerRun.Urls through two theories, one case per url. The first plays
 * a whole run: the ability is levelled twice among eight moving enemies and must fire, hurt them
 * if it is a damaging kind, and log no error. The second works on the definition alone. xUnit
 * builds the class anew for each case, so no case sees the levels or enemies of another.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Berserker;

/// <summary>Each berserker ability in a whole run: offered, taken, levelled, trained and hurting real enemies.</summary>
public class BerserkerOfferTests : IDisposable
{
    readonly BerserkerRun run = new();
    public void Dispose() => run.Dispose();

    public static TheoryData<string> Abilities => new(BerserkerRun.Urls);

    // The rages that only boost or weaken deal no damage of their own.
    static bool Hurts(Ability a) => a is not (Berserk or PureRage or Warcy);

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndFiresOnTheField(string url)
    {
        var a = run.Manager.GetRunAbility(BerserkerRun.Def(url))!;
        if (a is not (Berserk or PureRage)) Assert.NotNull(a.AbilityPrefab); // those two spawn nothing
        Assert.True(FamilyChecks.IsOffered(run.Manager, a));

        foreach (var (x, y) in new[] { (6f, 0f), (-8f, 4f), (0f, 10f), (5f, -12f), (-12f, -7f), (14f, 9f), (2f, 3f), (-3f, -2f) })
            run.Enemy(x, y, still: false);
        // The count is compared as a difference, so errors logged before the levelling do not fail
        // the case.
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        run.Seconds(Ability.FirstDelay + 8f);
        // A firing that holds its cooldown is not counted until it ends, so a set WaitForIt is
        // accepted as proof that it began.
        Assert.True(a.TriggerTimes >= 1 || a.WaitForIt, $"{url} never fired");
        if (Hurts(a)) Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingChangesItsStatAndHasAText(string url)
    {
        var def = BerserkerRun.Def(url);
        FamilyChecks.EveryTrainingChangesItsStat(def);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
        Assert.False(string.IsNullOrEmpty(def.Description.Text));
    }
}
