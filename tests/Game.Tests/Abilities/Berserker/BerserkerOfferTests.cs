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
        bool offered = false;
        for (int i = 0; i < 200 && !offered; i++) offered = run.Manager.GetNextAbilityOffers(3).Contains(a);
        Assert.True(offered);

        foreach (var (x, y) in new[] { (6f, 0f), (-8f, 4f), (0f, 10f), (5f, -12f), (-12f, -7f), (14f, 9f), (2f, 3f), (-3f, -2f) })
            run.Enemy(x, y, still: false);
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        run.Seconds(Ability.FirstDelay + 8f);
        Assert.True(a.TriggerTimes >= 1 || a.WaitForIt, $"{url} never fired");
        if (Hurts(a)) Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingChangesItsStatAndHasAText(string url)
    {
        var def = BerserkerRun.Def(url);
        var a = AbilityTemplates.For(def)!.Create().GetComponent<Ability>()!;
        int errors = Log.ErrorCount;
        for (int level = 0; level < 3; level++)
            for (int choice = 1; choice <= 2; choice++)
            {
                var t = def.abilityTrainings[level * 2 + choice - 1]!;
                var stat = a.GetStat(t._Stat)!;
                float before = stat.Value;
                a.UpgradeEffect(level, choice);
                Assert.NotEqual(before, stat.Value);
                Assert.NotEmpty(t.GetDescription());
            }
        Assert.Equal(errors, Log.ErrorCount);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
        Assert.False(string.IsNullOrEmpty(def.Description.Text));
    }
}
