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
    }
}
