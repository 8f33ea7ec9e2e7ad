/*
 * Checks the huge javelin: a damaging zone that flies out by its range and then stays, hops to
 * another enemy or returns to the hero. Tests arm it through Javelin, place enemies, trigger it by
 * hand and step the run to moments just before and after an expected change. xUnit builds a new
 * instance for each case, so the run is never shared between them.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ninja;

public class JavelinTests : IDisposable
{
    readonly DeckRun run = DeckRun.Ninja();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Picks out the zones by their Source, so other zones in the scene are not counted.
    /// </summary>
    static List<Remainer> Javelins(Ability a) => DeckRun.All<Remainer>().Where(z => z.Source == a).ToList();

    /// <summary>
    /// Fixes one target, range 40 and duration 6 so the tests can work with round numbers;
    /// following and returning act as switches, 0 for off and 1 for on.
    /// </summary>
    HugeJavelin Javelin(float following, float returning)
    {
        var j = run.Armed<HugeJavelin>("hugejavelin");
        j.NumOfTargets.BaseValue = 1;
        j.Range.BaseValue = 40;
        j.Duration.BaseValue = 6;
        j.Following.BaseValue = following;
        j.Returning.BaseValue = returning;
        return j;
    }

    [Fact]
    public void AJavelinIsATickingZoneAimedAtItsTargetThatLivesItsDuration()
    {
        var j = Javelin(0, 0);
        j.Damage.BaseValue = 10;
        j.TickTime.BaseValue = 0.25f;
        run.Stats.ThunderAbilityDamageScale.BaseValue = 1.5f;
        run.Stats.AbilityDurationBonus.BaseValue = 0.5f; // 3 s
        run.Enemy(0, 30);
        Assert.True(j.TrigerAbility());
        var z = Assert.Single(Javelins(j));
        Assert.True(z.isTickDamage);
        // 10 damage times the thunder scale of 1.5.
        Assert.Equal(15f, z.Damage, 3);
        Assert.Equal(0.25f, z.TickTime);
        // The enemy stands straight above the hero, hence 90 degrees.
        Assert.Equal(90f, z.transform.rotationZ, 2);
        run.Seconds(1.1f);
        Assert.Equal(run.HeroAt.Y + 40f, z.transform.position.Y, 1); // flown out by the range
        // 2.9 s have passed here and 3.1 s after the next wait, which brackets the 3 s life.
        run.Seconds(1.8f);
        Assert.Single(Javelins(j));
        run.Seconds(0.2f);
        Assert.Empty(Javelins(j));
    }

    [Fact]
    public void AnEnemyInTheJavelinsPathIsHurtEveryTick()
    {
        var j = Javelin(0, 0);
        j.TickTime.BaseValue = 0.2f;
        var end = run.Enemy(40, 0); // sits where the flight ends
        Assert.True(j.TrigerAbility());
        run.Seconds(2f);
        // Two readings are compared because a single hit would also make the first one positive.
        float first = DeckRun.Lost(end);
        run.Seconds(1f);
        Assert.True(first > 0 && DeckRun.Lost(end) > first, "ticks keep coming while it stays inside");
    }

    // With both trainings only the return happens.
    [Theory]
    [InlineData(1f, 0f, "hops")]
    [InlineData(0f, 1f, "returns")]
    [InlineData(1f, 1f, "returns")]
    [InlineData(0f, 0f, "stays")]
    public void AfterItsFlightTheJavelinHopsReturnsOrStays(float following, float returning, string then)
    {
        var j = Javelin(following, returning);
        var target = run.Enemy(30, 0);
        // The flight ends at x = 40, past the target: the target is then 10 away and this enemy
        // about 7.2, so a hop must come here.
        var other = run.Enemy(44, 6); // nearer to where the javelin lands than its target
        Assert.True(j.TrigerAbility());
        var z = Assert.Single(Javelins(j));
        run.Seconds(2.2f);
        switch (then)
        {
            case "hops":
                Assert.True(Vector3.Distance(z.transform.position, other.transform.position) < 1f);
                break;
            case "returns":
                // A destroyed engine object compares equal to null, although the variable still
                // holds a reference. The "stays" row shows that the zone's life is not over by
                // this time.
                Assert.True(z == null, "caught within reach of the hero");
                break;
            default:
                Assert.Equal(run.HeroAt.X + 40f, z.transform.position.X, 1);
                break;
        }
        Assert.True(target != null);
    }

    [Fact]
    public void AReturningJavelinFollowsAHeroThatWalksOff()
    {
        var j = Javelin(0, 1);
        run.Enemy(30, 0);
        Assert.True(j.TrigerAbility());
        var z = Assert.Single(Javelins(j));
        run.Seconds(1.05f);
        // Moved once the flight out is over, which stretches the way back from about 40 units to
        // about 100. A javelin heading for the hero's old place would not pass both checks below.
        run.Hero.transform.position += new Vector3(-60, 0, 0);
        run.Seconds(0.9f);
        Assert.True(z != null, "still on its way to where the hero is now");
        run.Seconds(1.2f);
        Assert.True(z == null);
    }
}
