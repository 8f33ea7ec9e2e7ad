/*
 * Runs each ability of the two melee heroes through its life in a run: it must turn up among the
 * offers, be levelled twice and then fire by its own loop at moving enemies. The hero and url
 * pairs from Abilities feed both theories, and Start builds the deck that matches the hero.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Combo;

/// <summary>Each fighter and defender ability in a whole run: offered, taken, levelled, trained and firing.</summary>
public class WarriorOfferTests : IDisposable
{
    WarriorRun? run;
    public void Dispose() => run?.Dispose();

    /// <summary>
    /// These two are excused from the damage check but must still fire.
    /// </summary>
    static readonly string[] NoDamage = { "barrier", "raiseshield" };

    /// <summary>
    /// Gives ten pairs: four for the fighter, five for the defender and the finisher, which is
    /// added for the defender because it needs the smash.
    /// </summary>
    public static TheoryData<string, string> Abilities()
    {
        var data = new TheoryData<string, string>();
        foreach (var url in WarriorRun.FighterUrls) data.Add("fighter", url);
        foreach (var url in WarriorRun.DefenderUrls) data.Add("defender", url);
        data.Add("defender", "threecombo");
        return data;
    }

    WarriorRun Start(string hero)
    {
        var deck = hero == "fighter" ? WarriorRun.FighterUrls : WarriorRun.DefenderUrls.Append("threecombo").ToArray();
        return run = new WarriorRun(hero, deck);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndFiresInARun(string hero, string url)
    {
        var r = Start(hero);
        var a = r.Manager.GetRunAbility(WarriorRun.Def(url))!;
        Assert.NotNull(a.AbilityPrefab);
        bool offered = false;
        // One draw of three may miss the ability, so up to 300 draws are made, stopping at the
        // first that contains it.
        for (int i = 0; i < 300 && !offered; i++) offered = r.Manager.GetNextAbilityOffers(3).Contains(a);
        Assert.True(offered);

        // Enemies stand on every side at different distances and are free to move, so abilities
        // with different reach and direction can find a target.
        foreach (var (x, y) in new[] { (8f, 0f), (-9f, 4f), (0f, 10f), (5f, -12f), (-12f, -7f), (14f, 9f), (3f, 3f), (-4f, -2f) })
            r.Enemy(x, y, still: false);
        // Taken after the setup, so the final comparison covers errors logged from the first
        // level-up on.
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        r.Seconds(Ability.FirstDelay + 8f);
        Assert.True(a.TriggerTimes >= 1, $"{url} never fired");
        if (!NoDamage.Contains(url)) Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingChangesItsStatAndHasAText(string hero, string url)
    {
        // The training check works from the url; the hero comes along because both theories share
        // the same pairs.
        Assert.NotNull(hero);
        var def = WarriorRun.Def(url);
        FamilyChecks.EveryTrainingChangesItsStat(def);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
    }
}
