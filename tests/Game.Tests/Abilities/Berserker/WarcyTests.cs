/*
 * Checks the zone that Warcy lays around the hero and the statuses it puts on enemies. Those tied
 * to the zone must go when the enemy leaves or the cry ends, while fear runs out on its own clock.
 * The last test covers a cry trained to remain, which keeps its firing open.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Berserker;

public class WarcyTests : IDisposable
{
    readonly BerserkerRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Single throws unless exactly one zone belongs to this cry, so each lookup also checks the
    /// count.
    /// </summary>
    Remainer Cry(Warcy a) => BerserkerRun.All<Remainer>().Single(r => ReferenceEquals(r.Source, a));

    static bool On(Enemy e, BuffManager.Type t) => e.buffManager!.isOn(t);

    [Fact]
    public void AnEnemyInsideTheCryLosesDefenceAndGetsItBackOnLeavingWhileFearRunsItsCourse()
    {
        var a = run.Armed<Warcy>("warcy");
        a.Fear.BaseValue = 1f;
        a.Slow.BaseValue = 1f;
        // Thirty seconds keeps the cry alive through the test, so a status that ends does so
        // because the enemy left.
        a.Duration.BaseValue = 30f;
        var e = run.Enemy(5f, 0f);
        a.TrigerAbility();
        Assert.True(Cry(a).transform.IsChildOf(run.Hero.transform));
        run.Frames(3);
        Assert.True(On(e, BuffManager.Type.DEFENSEDOWN));
        Assert.True(On(e, BuffManager.Type.FROZEN));
        Assert.True(On(e, BuffManager.Type.FEAR));

        e.transform.position = run.HeroAt + new Vector3(80f, 0f, 0f);
        run.Frames(3);
        Assert.False(On(e, BuffManager.Type.DEFENSEDOWN));
        Assert.False(On(e, BuffManager.Type.FROZEN));
        Assert.True(On(e, BuffManager.Type.FEAR)); // ends by itself
        run.Seconds(1.5f);
        Assert.False(On(e, BuffManager.Type.FEAR));
    }

    [Fact]
    public void ACryThatEndsLetsGoOfTheEnemiesStillInside()
    {
        var a = run.Armed<Warcy>("warcy");
        a.AttackDown.BaseValue = 1f;
        a.Duration.BaseValue = 1f;
        var e = run.Enemy(5f, 0f);
        a.TrigerAbility();
        run.Frames(3);
        Assert.True(On(e, BuffManager.Type.ATTACKDOWN));
        run.Seconds(1.2f);
        Assert.DoesNotContain(BerserkerRun.All<Remainer>(), r => ReferenceEquals(r.Source, a));
        Assert.False(On(e, BuffManager.Type.DEFENSEDOWN));
        Assert.False(On(e, BuffManager.Type.ATTACKDOWN));
    }

    [Fact]
    public void ALastingCryNeverEndsAndIsTheLastFiring()
    {
        var a = run.Armed<Warcy>("warcy");
        a.Remain.BaseValue = 0.5f;
        a.CoolDown.BaseValue = 0.5f;
        a.LevelUp();
        // With a cooldown of 0.5 s, twenty seconds would leave room for many more firings if the
        // first one released it.
        run.Seconds(Ability.FirstDelay + 20f);
        Assert.True(a.WaitForIt);
        Assert.Single(BerserkerRun.All<Remainer>(), r => ReferenceEquals(r.Source, a));
        Assert.Equal(0, a.TriggerTimes); // the held firing never completes
    }
}
