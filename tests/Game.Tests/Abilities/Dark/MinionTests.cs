/*
 * Checks the ring of minions that a summoning ability places around the hero and the shots they
 * fire. Equipped sets the stats and then levels the ability up, which builds the ring, so the
 * stats must be in place first. Later frames keep the ring in step with the hero, the summon bonus
 * and minions that were destroyed. TrigerAbility plays no part in attacking; Shoot is called for a
 * minion instead.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Dark;

public class MinionTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The bonus is a flat modifier on the run's stats and is added before LevelUp, so the first
    /// ring already includes it.
    /// </summary>
    SummonMinion Equipped(float summons, float bonus = 0f)
    {
        var a = run.Armed<SummonMinion>("summonminion");
        a.NumOfSummons.BaseValue = summons;
        if (bonus != 0f) run.Stats.AbilitySummonBonus.AddModifier(new StatModifier(bonus, StatModType.Flat, "test"));
        a.LevelUp();
        return a;
    }

    // n = NumOfSummons + the run's bonus; minion k stands at angle 2πk/n, Range/3 from the hero.
    [Theory]
    [InlineData(3f, 0f, 3, 3f)]
    [InlineData(3f, 0.5f, 4, 3.5f)]
    [InlineData(1f, 1f, 2, 2f)]
    public void TheRingSpreadsEvenlyAroundTheHero(float summons, float bonus, int expected, float n)
    {
        var a = Equipped(summons, bonus);
        Assert.Equal(expected, a.minions.Count);
        float radius = a.Range.Value / 3f;
        for (int k = 0; k < expected; k++)
        {
            // The step uses the unrounded n. With 3.5 there are four minions at about 0, 103, 206
            // and 309 degrees, so the gap back to the first is just 51.
            float theta = 2f * MathF.PI * k / n;
            var want = run.HeroAt + new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0) * radius;
            Assert.True(Vector3.Distance(want, a.minions[k].transform.position) < 0.01f, $"minion {k}");
        }
    }

    [Fact]
    public void ARaisedSummonBonusRebuildsTheRingWithinAFrame()
    {
        var a = Equipped(2);
        var first = a.minions.ToList();
        Assert.False(a.TrigerAbility());
        run.Stats.AbilitySummonBonus.AddModifier(new StatModifier(1, StatModType.Flat, "passive"));
        run.Frames(1);
        Assert.Equal(3, a.minions.Count);
        // The old minions must be destroyed, which shows that the ring is rebuilt whole and not
        // topped up with one more.
        Assert.All(first, m => Assert.True(m == null));
        // The scene is searched after another frame, so leftovers of the old ring would show up as
        // more than three.
        run.Frames(1);
        Assert.Equal(3, DarkRun.All<Summoner>().Count(s => s.name.Contains("minion")));
    }

    [Fact]
    public void TheRingTravelsWithTheHeroAndLostMinionsStayLost()
    {
        var a = Equipped(3);
        run.Frames(1);
        // Offsets are kept relative to the hero, so they stay valid after the hero is moved.
        var offsets = a.minions.Select(m => m.transform.position - run.HeroAt).ToList();
        EngineObject.Destroy(a.minions[0]);
        run.Hero.transform.position += new Vector3(20, -7, 0);
        run.Frames(2);
        Assert.Equal(2, a.minions.Count);
        // Minion 0 has left the list, so the remaining two move down one index and are compared
        // with offsets 1 and 2. The ring neither closes the gap nor refills it.
        for (int k = 0; k < 2; k++)
            Assert.True(Vector3.Distance(run.HeroAt + offsets[k + 1], a.minions[k].transform.position) < 0.01f);
    }

    [Fact]
    public void AMinionShootsAtTheEnemiesNearestItWithTheDarkScales()
    {
        var a = Equipped(1);
        a.NumOfTargets.BaseValue = 2;
        run.Stats.DarkAbilityDamageScale.BaseValue = 1.5f;
        var minion = a.minions[0];
        // Stops the minion's own shooting, so the new projectiles come from the direct Shoot call.
        minion.GetComponent<Summoner>()!.StopAllCoroutines();
        // A single minion stands at angle 0, a third of the range to the right of the hero, so
        // these enemies are 4 and 6 away from it.
        var near = run.Enemy(a.Range.Value / 3f + 4, 0);
        run.Enemy(a.Range.Value / 3f + 6, 0);
        run.Frames(1);
        int before = DarkRun.All<Projectile>().Count;
        a.Shoot(minion);
        var shots = DarkRun.All<Projectile>();
        // NumOfTargets is 2 and two enemies are in range, so one call gives one shot for each.
        Assert.Equal(before + 2, shots.Count);
        var shot = shots.Last();
        Assert.Equal(a.Damage.Value * run.Stats.AbilityDamageScale.Value * 1.5f, shot.damage, 3);
        Assert.Equal(Elemental.Type.Dark, shot.DamageType);
        Assert.Equal(0f, shot.durationAfter);
        _ = near;
    }
}
