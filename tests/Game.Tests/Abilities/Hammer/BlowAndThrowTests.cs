/*
 * Covers two hammer abilities: HammerBlow, which sends volleys of waves toward its targets, and
 * HammerThrow, whose hammers fly out and return. Waves are Projectile objects and thrown hammers
 * are Remainer zones, so the two are looked up differently. Most tests place enemies by offset
 * from the hero, fire once and compare the scene at set times. Both abilities report false from
 * TrigerAbility when no enemy is in range.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Hammer;

public class BlowAndThrowTests : IDisposable
{
    readonly MeleeRun run = new();
    public void Dispose() => run.Dispose();

    static List<Projectile> Waves() => MeleeRun.All<Projectile>();

    [Fact]
    public void VolleysLeaveFromTheHeroAlongTheDirectionsTheTargetsFirstHad()
    {
        var a = run.Armed<HammerBlow>("hammerblow");
        a.NumOfTargets.BaseValue = 2;
        a.NumOfBullets.BaseValue = 3;
        a.RepeatFrequency.BaseValue = 0.5f;
        a.ProjectileSpeed.BaseValue = 0; // waves stay where they were fired
        a.Range.BaseValue = 40;
        var right = run.Enemy(20, 0);
        run.Enemy(0, -30);
        Assert.True(a.TrigerAbility());
        run.Frames(1);
        Assert.Equal(2, Waves().Count);
        right.transform.position += new Vector3(0, 15, 0); // a target that moves doesn't turn the later volleys
        // The hero steps 4 left so that later volleys can be told from the first by their X. It
        // also makes the directions telling: from here the lower enemy is no longer straight down,
        // yet its waves must still go straight down.
        run.Hero.transform.position += new Vector3(-4, 0, 0);
        run.Seconds(0.6f);
        var second = Waves().Where(w => w.transform.position.X < -3f).ToList();
        Assert.Equal(2, second.Count);
        Assert.Contains(second, w => Vector2.Distance(w.Direction, Vector2.UnitX) < 1e-4f);
        Assert.Contains(second, w => Vector2.Distance(w.Direction, -Vector2.UnitY) < 1e-4f);
        // Volleys leave at 0, 0.5 and 1 s with one wave per target, so two targets and three
        // volleys give six waves by 1.1 s.
        run.Seconds(0.5f);
        Assert.Equal(6, Waves().Count);
        run.Seconds(1.5f);
        Assert.Equal(6, Waves().Count); // no fourth volley
    }

    [Fact]
    public void AWaveStunsAndDamagesWithIceScaling()
    {
        var a = run.Armed<HammerBlow>("hammerblow");
        a.NumOfBullets.BaseValue = 1;
        run.Stats.IceAbilityDamageScale.BaseValue = 2f;
        var e = run.Enemy(15, 0);
        Assert.True(a.TrigerAbility());
        // Read straight after the firing, as the damage is already scaled when the wave is
        // created.
        Assert.Equal(a.Damage.Value * 2f, Waves()[0].damage, 3);
        run.Seconds(0.6f);
        Assert.True(MeleeRun.Lost(e) > 0);
        Assert.True(e.buffManager!.isOn(BuffManager.Type.STUN));
    }

    [Fact]
    public void NothingInRangeFiresNeitherBlowNorThrow()
    {
        run.Enemy(200, 0);
        Assert.False(run.Armed<HammerBlow>("hammerblow").TrigerAbility());
        Assert.False(run.Armed<HammerThrow>("hammerthrow").TrigerAbility());
    }

    [Theory]
    [InlineData(1.9f, 0f, 1)] // counts are cut to whole numbers before they add up
    [InlineData(1.9f, 1.9f, 2)]
    [InlineData(3f, 0f, 3)]
    public void ThrowsAsManyHammersAsTheWholeTargetCount(float targets, float bonus, int thrown)
    {
        // Each part is cut before adding: 1.9 and 1.9 give 1 + 1 = 2, where cutting the sum of 3.8
        // would give 3.
        var a = run.Armed<HammerThrow>("hammerthrow");
        a.NumOfTargets.BaseValue = targets;
        a.RepeatFrequency.BaseValue = 0.1f;
        run.Stats.AbilityNumOfTargetBonus.BaseValue = bonus;
        run.Enemy(15, 0);
        // Hammers leave one after another and vanish on return, so no single moment need show them
        // all. Collecting distinct zones every frame counts each one once.
        var seen = new HashSet<Remainer>();
        Assert.True(a.TrigerAbility());
        for (int i = 0; i < 60; i++)
        {
            foreach (var z in MeleeRun.Zones("thrownhammer")) seen.Add(z);
            run.Frames(1);
        }
        Assert.Equal(thrown, seen.Count);
    }

    [Fact]
    public void AThrownHammerHitsOnTheWayOutAgainAtTheTurnAndComesBack()
    {
        var a = run.Armed<HammerThrow>("hammerthrow");
        a.NumOfTargets.BaseValue = 1;
        // The way out takes this half second and ends at the enemy. The first hit falls before the
        // turn, at 0.45 s at the latest, the second by 0.6 s, and the hammer is gone by 0.9 s.
        a.Duration.BaseValue = 0.5f;
        a.Stun.BaseValue = 1;
        var e = run.Enemy(20, 0);
        int hits = 0;
        EventManager.StartListening(GameEvent.ON_ABILITY_HITTED, null, () => hits++);
        a.TrigerAbility();
        run.Seconds(0.45f);
        Assert.Equal(1, hits);
        Assert.True(e.buffManager!.isOn(BuffManager.Type.STUN));
        run.Seconds(0.15f);
        Assert.Equal(2, hits);
        run.Seconds(0.3f);
        Assert.Empty(MeleeRun.Zones("thrownhammer"));
    }

    [Fact]
    public void ADoubleThrowSendsAPlainSecondHammerTheOtherWay()
    {
        var a = run.Armed<HammerThrow>("hammerthrow");
        a.NumOfTargets.BaseValue = 1;
        a.Double.BaseValue = 1;
        a.Damage.BaseValue = 10;
        run.Stats.IceAbilityDamageScale.BaseValue = 3f;
        run.Enemy(20, 0);
        a.TrigerAbility();
        run.Seconds(0.5f);
        // Sorted by X, the first is the extra hammer on the side away from the enemy. It carries
        // the bare 10 damage, while the aimed one has the ice scale of 3 and carries 30.
        var hammers = MeleeRun.Zones("thrownhammer").OrderBy(z => z.transform.position.X).ToList();
        Assert.Equal(2, hammers.Count);
        Assert.Equal(10f, hammers[0].Damage, 3);
        Assert.Equal(30f, hammers[1].Damage, 3);
        Assert.Equal(run.HeroAt.X - 20f, hammers[0].transform.position.X, 0);
        Assert.Equal(run.HeroAt.X + 20f, hammers[1].transform.position.X, 0);
    }
}
