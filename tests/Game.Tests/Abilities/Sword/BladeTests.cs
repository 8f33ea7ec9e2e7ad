/*
 * Checks the blade ability, which loads a charge of several blades and launches them one by one
 * while an enemy is in range. Charged counts the blades still to go, and WaitForIt holds the
 * cooldown back until the last has left. Launched blades are found as live "flyingblade" zones, so
 * the tests step the MeleeRun clock and watch those zones appear, fly and vanish. The wind-up path
 * is a static calculation and is tested without any time passing.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Hammer;

namespace Vorkanth.Game.Tests.Abilities.Sword;

public class BladeTests : IDisposable
{
    readonly MeleeRun run = new(samurai: true);
    public void Dispose() => run.Dispose();

    static List<Remainer> Blades() => MeleeRun.Zones("flyingblade");

    /// <summary>
    /// The stats go in before LevelUp, which sets the ability going on its own: tests using this
    /// helper never call TrigerAbility.
    /// </summary>
    Blade Learned(float max, float every)
    {
        var a = run.Armed<Blade>("blade");
        a.Max.BaseValue = max;
        a.RepeatFrequency.BaseValue = every;
        a.CoolDown.BaseValue = 30f;
        a.LevelUp();
        return a;
    }

    [Fact]
    public void AChargeLaunchesItsBladesApartAndTheCooldownStartsAfterTheLast()
    {
        var a = Learned(3, 0.4f);
        Assert.NotNull(a.background);
        run.Enemy(25, 0);
        var launched = new List<float>();
        var seen = new HashSet<Remainer>();
        for (int i = 0; i < 60 * 5 && launched.Count < 3; i++)
        {
            run.Frames(1);
            // A blade in flight is listed again on each frame; the set lets only its first
            // sighting record a launch time.
            foreach (var b in Blades()) if (seen.Add(b)) launched.Add(Time.time);
            if (launched.Count < 3 && a.Charged == 0 && launched.Count > 0) Assert.Fail("the charge ended early");
        }
        Assert.Equal(3, launched.Count);
        // Compared to one decimal, because a launch can only fall on a frame.
        Assert.Equal(0.4f, launched[1] - launched[0], 1);
        Assert.Equal(0.4f, launched[2] - launched[1], 1);
        Assert.Equal(0, a.Charged);
        Assert.False(a.WaitForIt);
        run.Frames(2);
        Assert.InRange(a.CoolTime, 29f, 30f); // counting only now
    }

    [Fact]
    public void WithNoEnemyInRangeTheChargeWaits()
    {
        var a = Learned(2, 0.2f);
        run.Seconds(Ability.FirstDelay + 1f);
        Assert.Equal(2, a.Charged);
        Assert.True(a.WaitForIt);
        Assert.Empty(Blades());
        run.Enemy(20, 5);
        // Two blades 0.2 seconds apart both fit into this half second.
        run.Seconds(0.5f);
        Assert.Equal(0, a.Charged);
    }

    [Fact]
    public void ABladeSwoopsOutThenFliesAtTheNearestEnemyOrAnywhereWhenNoneIsLeft()
    {
        var a = run.Armed<Blade>("blade");
        a.Max.BaseValue = 1;
        a.RepeatFrequency.BaseValue = 5f;
        var e = run.Enemy(30, 0);
        a.Damage.BaseValue = 10;
        run.Stats.DarkAbilityDamageScale.BaseValue = 2f;
        // Charged by hand, so the test need not run through the first delay.
        Assert.True(a.TrigerAbility());
        a.OnAbilityEquiped();
        run.Frames(2);
        var blade = Assert.Single(Blades());
        Assert.Equal(20f, blade.Damage, 3);
        e.gameObject.SetActive(false); // gone before the swoop ends
        run.Seconds(Blade.WindUpTime + 0.05f);
        // Measured only once the swoop is over, so the distance below comes from the flight alone.
        var from = blade.transform.position;
        run.Seconds(0.5f);
        var moved = blade.transform.position - from;
        Assert.True(moved.Length() > 10f, "the blade still flies off");
        run.Seconds(0.6f);
        Assert.Empty(Blades());
    }

    [Fact]
    public void TheWindUpPathGoesToTheFarCornerThenBehindTheStart()
    {
        var path = Blade.WindUpPath(new Vector3(0, 0, 0), new Vector2(10, 0));
        // P is five units behind the start, away from the enemy; the corner is 20 further out diagonally
        Assert.Equal(new Vector3(-25, -20, 0), path[0]);
        // Each leg takes three entries with its destination first: index 0 is the corner, (-5 -
        // 20, 0 - 20), and index 3 the point five units behind the start.
        Assert.Equal(new Vector3(-5, 0, 0), path[3]);
        Assert.Equal(6, path.Length);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void AChargeOfLessThanOneBladeNeverHoldsTheCooldown(float max)
    {
        var a = run.Armed<Blade>("blade");
        a.Max.BaseValue = max;
        // Half a blade is not rounded up to one. The trigger has to refuse, because a cooldown
        // waiting on an empty charge would have no last blade to release it.
        Assert.False(a.TrigerAbility());
        Assert.False(a.WaitForIt);
    }
}
