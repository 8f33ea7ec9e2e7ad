/*
 * Covers the dark projectiles, missile and bat, and the cross of blades that surrounds the hero.
 * Shots are found by comparing the projectiles before and after a cast, and their hit effects are
 * called directly where the reaction of the enemy matters. The cross needs no target: it places
 * its blades on the hero and they are recognised by name. Timing checks step the run past the end
 * of each push or blade.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Dark;

public class ShotAndCrossTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    List<Projectile> FiredAt(DarkMissile a, Enemy target)
    {
        // The snapshot is taken before the cast, so Except leaves just the projectiles that this
        // cast made.
        var before = DarkRun.All<Projectile>();
        Assert.True(a.TrigerAbility());
        return DarkRun.All<Projectile>().Except(before).ToList();
    }

    // Missiles pierce only by the run's bonus; bats by the bonus plus their own Pierce.
    [Theory]
    [InlineData("darkmissile", 0f, 1f, false)]
    [InlineData("darkmissile", 1f, 0f, true)]
    [InlineData("bat", 0f, 1f, true)]
    [InlineData("bat", 0f, 0f, false)]
    public void PiercingComesFromTheRunBonusAndOnlyBatsAddTheirOwn(string url, float runPierce, float ownPierce, bool pierces)
    {
        var a = run.Armed<DarkMissile>(url);
        a.Pierce.BaseValue = ownPierce;
        run.Stats.AbilityPierce.BaseValue = runPierce;
        // The enemy is straight above the hero, which gives the direction (0, 1) and the rotation
        // of 90 checked below.
        var e = run.Enemy(0, 20);
        var shot = Assert.Single(FiredAt(a, e));
        Assert.Equal(pierces, shot.Piercing);
        Assert.Equal(new Vector2(0, 1), shot.Direction);
        Assert.Equal(90f, shot.transform.rotationZ, 3);
        Assert.Equal(a.Damage.Value * run.Stats.AbilityDamageScale.Value, shot.damage, 3);
        Assert.Equal(Elemental.Type.Dark, shot.DamageType);
    }

    [Fact]
    public void NoEnemyInRangeFiresNothing() => Assert.False(run.Armed<DarkMissile>("darkmissile").TrigerAbility());

    [Fact]
    public void AFrighteningBatSendsItsTargetRunningAndTheFirstPushToEndLetsEveryPushGo()
    {
        var bat = run.Armed<Bat>("bat");
        bat.Fear.BaseValue = 1;
        var e = run.Enemy(10, 0);
        e.Speed.BaseValue = 12;
        var col = e.GetComponent<Collider2D>()!;
        var hit = FiredAt(bat, e)[0].hitEffect!;
        hit(col);
        // The hit drops Direction from 1 to 0, which takes away the enemy's own walking while the
        // push carries it off.
        Assert.Equal(0f, e.Direction.Value);
        Assert.Single(e.GetComponentsInChildren<TimedLife>());
        run.Seconds(0.5f);
        hit(col); // a second push on the fleeing enemy
        // The time is now 1.1 s after the first hit and 0.6 s after the second. The first push has
        // ended by then, and its end clears the second one's modifier too.
        run.Seconds(0.6f);
        Assert.Equal(1f, e.Direction.Value); // the first push ended and took both modifiers
        // The enemy started 10 to the right, so it must have been carried at least 5.5 farther
        // from the hero.
        Assert.True(e.transform.position.X > run.HeroAt.X + 10 + 6 - 0.5f);
        // At 1.7 s the second mark is 1.2 s old and has run out as well.
        run.Seconds(0.6f);
        Assert.Empty(e.GetComponentsInChildren<TimedLife>()); // the marks went by themselves
    }

    [Fact]
    public void WithoutTheTrainingABatOnlyHurts()
    {
        var bat = run.Armed<Bat>("bat");
        var e = run.Enemy(10, 0);
        // The same direct hit as with the training, but Fear keeps its own value here, so the
        // enemy keeps walking and gets no mark.
        FiredAt(bat, e)[0].hitEffect!(e.GetComponent<Collider2D>()!);
        Assert.Equal(1f, e.Direction.Value);
        Assert.Empty(e.GetComponentsInChildren<TimedLife>());
    }

    [Fact]
    public void TheCrossFiresOnAnEmptyFieldWithFourInwardBladesThatCarryTheExecutionChance()
    {
        var a = run.Armed<DeathCross>("deathcross");
        a.SuddenDeath.BaseValue = 0.2f;
        Assert.True(a.TrigerAbility());
        var blades = DarkRun.All<Remainer>().Where(z => z.name.Contains("cross")).ToList();
        Assert.Equal(4, blades.Count);
        // Each entry is an offset and the angle that points back at the hero: the left blade faces
        // right at 0, the upper one down at -90, the right one left at 180 and the lower one up at
        // 90.
        var expected = new[] { (-a.OFFSET, 0f, 0f), (0f, a.OFFSET, -90f), (a.OFFSET, 0f, 180f), (0f, -a.OFFSET, 90f) };
        foreach (var (x, y, angle) in expected)
        {
            var b = blades.Single(z => Vector3.Distance(z.transform.position, run.HeroAt + new Vector3(x, y, 0)) < 0.01f);
            Assert.Equal(0f, Mathx.DeltaAngle(angle, b.transform.rotationZ), 2);
            Assert.Equal(0.2f, b.Execution, 4);
            Assert.Equal(a.Damage.Value * run.Stats.AbilityDamageScale.Value * run.Stats.DarkAbilityDamageScale.Value, b.Damage, 3);
        }
        // They hang on the hero and move with it.
        run.Hero.transform.position += new Vector3(5, 5, 0);
        // No frame runs between the move and this check, so the blades must follow the hero at
        // once and keep their distance of OFFSET within 0.01.
        Assert.All(blades, b => Assert.True(Vector3.Distance(b.transform.position, run.HeroAt) > a.OFFSET - 0.01f && Vector3.Distance(b.transform.position, run.HeroAt) < a.OFFSET + 0.01f));
        run.Seconds(a.Duration.Value + 0.1f);
        Assert.DoesNotContain(DarkRun.All<Remainer>(), z => z.name.Contains("cross"));
    }

    [Fact]
    public void ACrossBladeCanSlayWithItsSuddenDeath()
    {
        var a = run.Armed<DeathCross>("deathcross");
        // A chance of 1 makes the first hit an execution, so the test doesn't depend on luck.
        a.SuddenDeath.BaseValue = 1f;
        // The enemy starts 8 outside the left blade and chases the hero at speed 30, so its path
        // leads through the blade.
        var e = run.Enemy(-a.OFFSET - 8, 0, still: false);
        e.Speed.BaseValue = 30;
        a.Duration.BaseValue = 5;
        Assert.True(a.TrigerAbility());
        // Stops at the first loss of health, so the loss measured below is that of the first hit;
        // 120 frames is the limit if nothing hits.
        for (int i = 0; i < 120 && e.CurrentHP == e.HP.Value; i++) run.Frames(1);
        Assert.Equal(Enemy.ExecutionDamage, e.HP.Value - e.CurrentHP);
    }
}
