/*
 * Puts the ninja and holy abilities through a whole run by url, once per ability. The first theory
 * waits for the ability to be offered, levels it twice among six enemies and lets its own timer
 * fire it. The second checks its texts and hands its definition to the shared training check. Both
 * get their deck from RunFor, since an ability must be in the run's deck before the manager can
 * return its run copy.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ninja;

/// <summary>The ninja and holy abilities in a whole run: offered, taken, levelled, trained and firing.</summary>
public class FamilyOfferTests
{
    public static TheoryData<string> Abilities()
    {
        var d = new TheoryData<string>();
        foreach (var u in DeckRun.NinjaUrls) d.Add(u);
        foreach (var u in DeckRun.HolyUrls) d.Add(u);
        return d;
    }

    /// <summary>
    /// Only these must also show damage dealt; for the others a trigger count of at least one is
    /// enough.
    /// </summary>
    static readonly HashSet<string> Hurting = new() { "kunai", "hugejavelin", "fanofknives", "syasyasyasyak" };

    static DeckRun RunFor(string url) => DeckRun.NinjaUrls.Contains(url) ? DeckRun.Ninja() : DeckRun.Healer();

    [Theory]
    [MemberData(nameof(Abilities))]
    public void IsOfferedTakenAndFiresWithoutErrors(string url)
    {
        using var run = RunFor(url);
        var a = run.Manager.GetRunAbility(DeckRun.Def(url))!;
        bool offered = false;
        // Offers are random, so up to 300 draws of three are made, stopping at the first that
        // holds this very run copy.
        for (int i = 0; i < 300 && !offered; i++) offered = run.Manager.GetNextAbilityOffers(3).Contains(a);
        Assert.True(offered);

        foreach (var (x, y) in new[] { (8f, 0f), (-9f, 4f), (0f, 11f), (5f, -12f), (-12f, -7f), (14f, 9f) })
            run.Enemy(x, y, still: false);
        // Taken after the enemies are spawned, so only errors from levelling and firing count.
        int errors = Log.ErrorCount;
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(2, a.Level);
        Assert.NotEmpty(a.GetDescription(1));
        run.Seconds(Ability.FirstDelay + 6f);
        if (a is Replacement shield)
        {
            // Its firing counts once the shield breaks.
            Assert.True(shield.isShieldOn);
            // One point of damage at a time, with two frames between hits because the break is
            // noticed in a later step.
            for (int i = 0; i < 10 && shield.isShieldOn; i++) { run.Hero.TakeDamage(1, false, false); run.Frames(2); }
            run.Frames(2);
        }
        Assert.True(a.TriggerTimes >= 1, $"{url} never fired");
        if (Hurting.Contains(url)) Assert.True(a.DamageTake > 0, $"{url} dealt no damage");
        Assert.Equal(errors, Log.ErrorCount);
        Assert.True(run.Hero.isAlive);
    }

    [Theory]
    [MemberData(nameof(Abilities))]
    public void EveryTrainingChangesItsStatAndHasAText(string url)
    {
        using var run = RunFor(url);
        var def = DeckRun.Def(url);
        Assert.False(string.IsNullOrEmpty(def.AbilityName.Text));
        Assert.False(string.IsNullOrEmpty(def.Description.Text));
        FamilyChecks.EveryTrainingChangesItsStat(def);
    }
}
