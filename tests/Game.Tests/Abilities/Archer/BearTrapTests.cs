/*
 * Checks the life of a BearTrap: thrown within a limit, landing, biting, and ending so that its
 * place is free again. Tests fire by hand with TrigerAbility and find the traps in the scene as
 * Remainers. The ability's count holds the places taken: it rises at the throw and falls at the
 * first bite or when an unbitten trap ends.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Archer;

public class BearTrapTests : IDisposable
{
    readonly ArcherRun run = new();
    public void Dispose() => run.Dispose();

    static List<Remainer> Traps() => ArcherRun.All<Remainer>().Where(r => r.name.Contains("trap")).ToList();

    /// <summary>
    /// With two of three places taken, a throw of two places just one trap. With all three taken it
    /// places none, and the call still returns true.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 1)]
    [InlineData(2, 3, 3, 0)]
    [InlineData(3, 10, 0, 3)]
    public void TrapsStopAtMaxButTheFiringStillCounts(int summons, int max, int already, int thrown)
    {
        var a = run.Armed<BearTrap>("beartrap");
        a.NumOfSummons.BaseValue = summons;
        a.Max.BaseValue = max;
        a.count = already;
        Assert.True(a.TrigerAbility());
        Assert.Equal(thrown, Traps().Count);
        Assert.Equal(already + thrown, a.count);
    }

    [Fact]
    public void TrapsLandWithinReachOnWholeUnitsAndOnlyThenBite()
    {
        var a = run.Armed<BearTrap>("beartrap");
        a.NumOfSummons.BaseValue = 6;
        a.Max.BaseValue = 100;
        var from = run.HeroAt;
        a.TrigerAbility();
        run.Seconds(0.35f);
        // At 0.35 s the traps are still in the air and have no enter handler, so they cannot bite;
        // at 0.85 s they have landed and have one.
        Assert.All(Traps(), t => Assert.Null(t.OnEnemyTriggerEnter));
        run.Seconds(0.5f);
        var traps = Traps();
        Assert.Equal(6, traps.Count);
        Assert.All(traps, t =>
        {
            var p = t.transform.position;
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            // Rounding both axes can shift a point by up to about 0.71 units, so this limit leaves
            // room for a 15 unit throw.
            Assert.True(Vector2.Distance(new(p.X, p.Y), new(from.X, from.Y)) <= 15.75f);
            Assert.NotNull(t.OnEnemyTriggerEnter);
            Assert.Same(a, t.Source);
        });
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void ABiteHurtsMaySlowAndEndsTheTrapASecondLater(float slow, bool frozen)
    {
        var a = run.Armed<BearTrap>("beartrap");
        a.Slow.BaseValue = slow;
        a.Damage.BaseValue = 40;
        a.NumOfSummons.BaseValue = 1;
        a.TrigerAbility();
        run.Seconds(0.8f);
        var trap = Assert.Single(Traps());
        var p = trap.transform.position;
        // Enemy takes an offset from the hero, so the trap's world position is converted to place
        // the enemy right on it.
        var first = run.Enemy(p.X - run.HeroAt.X, p.Y - run.HeroAt.Y);
        run.Frames(3);
        Assert.Equal(first.HP.Value - 40, first.CurrentHP, 1);
        Assert.Equal(frozen, first.buffManager!.isOn(BuffManager.Type.FROZEN));
        // The first bite gives the place back at once, though the trap itself stays for another
        // second.
        Assert.Equal(0, a.count);
        run.Seconds(0.5f);
        var second = run.Enemy(p.X - run.HeroAt.X, p.Y - run.HeroAt.Y);
        run.Frames(3);
        Assert.True(second.CurrentHP < second.HP.Value, "a later entrant is bitten too");
        Assert.Equal(0, a.count); // never below zero
        // The two half seconds and the frames between them pass one second since the first bite,
        // but not since the second.
        run.Seconds(0.5f);
        Assert.Empty(Traps()); // the second bite did not put the end off
    }

    [Fact]
    public void AnUnbittenTrapThatEndsFreesItsPlace()
    {
        var a = run.Armed<BearTrap>("beartrap");
        a.NumOfSummons.BaseValue = 1;
        a.Max.BaseValue = 1;
        a.TrigerAbility();
        a.TrigerAbility();
        Assert.Single(Traps()); // the only place is taken
        // Looks 0.2 s before the end of the flight and landed life together, then 0.2 s after it.
        run.Seconds(BearTrap.ThrowTime + BearTrap.LandedLife - 0.2f);
        Assert.Single(Traps());
        run.Seconds(0.4f);
        Assert.Empty(Traps());

        // A new trap can appear only if the ended one lowered the count from its maximum of 1.
        a.TrigerAbility();
        Assert.Single(Traps());
        Assert.Equal(1, a.count);
    }

    [Fact]
    public void ATauntingTrapDrawsTheEnemiesNearItsLandingPoint()
    {
        var a = run.Armed<BearTrap>("beartrap");
        a.Taunt.BaseValue = 1;
        a.Range.BaseValue = 10;
        a.NumOfSummons.BaseValue = 1;
        run.Stats.AbilityRangeBonus.BaseValue = 1.5f; // reach 30 from the landing point
        var near = run.Enemy(20, 0);
        var far = run.Enemy(0, 60);
        a.TrigerAbility();
        var trap = Assert.Single(Traps()).gameObject;
        // No time passes after the firing, so the taunt takes hold at the throw, before the trap
        // lands.
        Assert.Same(trap, near.target);
        Assert.NotSame(trap, far.target);
    }
}
