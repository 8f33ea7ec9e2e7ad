/*
 * Exercises machine-gun turrets by firing one ability in a headless run and reading the scene
 * after measured stretches of game time. Gun() arms the ability with plain numbers, a test changes
 * the stats it cares about, and TrigerAbility then places the turrets. Stats have to be set before
 * that call where the placed turret takes them over, as with HP. Turrets and bombs are found by
 * object name and bullets by their source ability. Turrets land at varying spots near the hero, so
 * distances leave room for that or are measured from the turret itself.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Gunner;

/// <summary>Machine-gun turrets: how many are placed, their bursts, spins, lobbed bombs, taunts and ends.</summary>
public class TurretTests : IDisposable
{
    readonly GunnerRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Matches on the start of the object name, so renaming the turret object would make every
    /// turret count here come out as zero.
    /// </summary>
    static List<Summoner> Turrets() => GunnerRun.All<Summoner>().Where(s => s.name.StartsWith("gunner.turret")).ToList();
    static List<Remainer> Bombs() => GunnerRun.All<Remainer>().Where(r => r.name.StartsWith("gunner.bomb")).ToList();

    /// <summary>One turret with still bullets, bursts of the given length and a long pause after each.</summary>
    MachineGun Gun(float bullets = 1, float pause = 5f)
    {
        // Speed 0 leaves bullets where they were fired, so they stay in the scene to be counted. A
        // duration of 30 and 40 HP keep the turret standing through tests that aren't about its
        // end.
        var a = run.Armed<MachineGun>("machinegun");
        a.NumOfSummons.BaseValue = 1;
        a.NumOfBullets.BaseValue = bullets;
        a.NumOfTargets.BaseValue = 1;
        a.RepeatFrequency.BaseValue = pause;
        a.ProjectileSpeed.BaseValue = 0;
        a.Duration.BaseValue = 30;
        a.HP.BaseValue = 40;
        return a;
    }

    [Theory]
    [InlineData(2f, 0.5f, 3)]
    [InlineData(2f, 0f, 2)]
    [InlineData(0f, 0f, 0)]
    public void AFiringPlacesTheSummonCountOfTurretsAroundTheHero(float summons, float bonus, int placed)
    {
        // The bullet count is rounded up and takes no bonus: 2.6 gives the 3 asserted below,
        // although AbilityNumOfBulletBonus is 1.7. The summon count does take its bonus, so 2 +
        // 0.5 gives three turrets. With a count of 0 the firing still reports true and places
        // nothing.
        var a = Gun(bullets: 2.6f);
        a.NumOfSummons.BaseValue = summons;
        run.Stats.AbilitySummonBonus.BaseValue = bonus;
        run.Stats.AbilityNumOfBulletBonus.BaseValue = 1.7f;
        var hero = run.HeroAt;
        Assert.True(a.TrigerAbility());
        var turrets = Turrets();
        Assert.Equal(placed, turrets.Count);
        Assert.All(turrets, t =>
        {
            Assert.True(Vector2.Distance(t.transform.position2D, new Vector2(hero.X, hero.Y)) <= 10f + 1e-3f);
            Assert.Equal(40f, t.HP);
            Assert.Equal(3, t.NumOfBullet);
        });
    }

    [Fact]
    public void ABurstIsItsActionsAQuarterSecondApartThenThePause()
    {
        // Shots fall at 0, 0.25 and 0.5 s. The next burst waits a quarter second and then the
        // pause of 1, so it starts at 1.75 s: the check near 1.55 s still sees three bullets and
        // the one near 1.8 s sees four.
        var a = Gun(bullets: 3, pause: 1f);
        run.Enemy(0, 20);
        a.TrigerAbility();
        int Count() => GunnerRun.Shots(a).Count;
        run.Frames(1);
        Assert.Equal(1, Count());
        run.Seconds(0.3f);
        Assert.Equal(2, Count());
        run.Seconds(0.25f);
        Assert.Equal(3, Count());
        run.Seconds(1f); // a quarter second after the last action, then the second of pause
        Assert.Equal(3, Count());
        run.Seconds(0.25f);
        Assert.Equal(4, Count());
    }

    [Fact]
    public void AnAimedBurstWithNobodyNearTheTurretFiresNothing()
    {
        var a = Gun();
        run.Stats.AbilityRangeBonus.BaseValue = 2f; // 90 units from the turret
        // A turret stands at most 10 units from the hero, so this enemy is at least 140 away from
        // it, beyond the 90. The later one at 70 is at most 80 away and so in range wherever the
        // turret landed.
        run.Enemy(0, 150);
        a.TrigerAbility();
        run.Seconds(0.5f);
        Assert.Empty(GunnerRun.Shots(a));
        run.Enemy(0, 70);
        // Brings the total to 5.5 s, just past one cycle of a quarter second plus the pause of 5,
        // so one new burst has looked for a target.
        run.Seconds(5f);
        Assert.Single(GunnerRun.Shots(a));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ASpinIsEighteenBulletsTwentyDegreesApartOverNineTenthsOfASecondEvenWithBombs(float bomb)
    {
        var a = Gun(bullets: 1);
        a.Spin.BaseValue = 1;
        a.Bomb.BaseValue = bomb;
        a.TrigerAbility(); // spins need no enemy
        run.Seconds(0.45f);
        int half = GunnerRun.Shots(a).Count;
        // Eighteen bullets in 0.9 s is one every 0.05 s, so about nine are out by 0.45 s, give or
        // take a frame.
        Assert.InRange(half, 8, 10);
        run.Seconds(0.5f);
        var shots = GunnerRun.Shots(a);
        Assert.Equal(18, shots.Count);
        // Atan2 gives -180 to 180, so adding 360 and taking the remainder folds -20 to 340.
        // Rounding to whole degrees first removes float noise, so the list can be compared exactly
        // with 0, 20, up to 340.
        var angles = shots.Select(p => (MathF.Round(MathF.Atan2(p.Direction.Y, p.Direction.X) * 180f / MathF.PI) + 360) % 360).OrderBy(x => x);
        Assert.Equal(Enumerable.Range(0, 18).Select(i => i * 20f), angles);
        // Spin takes precedence over Bomb: with both on, the turret lobs nothing.
        Assert.Empty(Bombs());
    }

    [Fact]
    public void ABurstOfThreeStartsThreeOverlappingSpinsAndASpinStopsWithItsTurret()
    {
        var a = Gun(bullets: 3);
        a.Spin.BaseValue = 1;
        a.TrigerAbility();
        // The spins start at 0, 0.25 and 0.5 s. By 0.6 s a single spin would have fired about 13
        // bullets, so more than 18 can only come from spins running side by side.
        run.Seconds(0.6f);
        int sofar = GunnerRun.Shots(a).Count;
        Assert.True(sofar > 18, $"three spins overlap: {sofar} bullets");
        EngineObject.Destroy(Assert.Single(Turrets()).gameObject);
        // One frame lets the destruction take effect before the count that must stay frozen is
        // taken.
        run.Frames(1);
        int atEnd = GunnerRun.Shots(a).Count;
        run.Seconds(1f);
        Assert.Equal(atEnd, GunnerRun.Shots(a).Count);
    }

    [Fact]
    public void ALobbedBombLandsWhereItsTargetStoodBlastsASecondAfterLeavingAndLingersHalfASecond()
    {
        var a = Gun();
        a.Bomb.BaseValue = 1;
        a.Damage.BaseValue = 30;
        var e = run.Enemy(0, 25);
        a.TrigerAbility();
        run.Frames(1);
        var bomb = Assert.Single(Bombs());
        // The landing point is fixed at the throw, so the position is kept before the enemy is
        // moved 30 units aside.
        var target = e.transform.position;
        e.transform.position += new Vector3(30, 0, 0); // walks off after the throw
        // By 0.55 s the bomb lies on the spot with its collider off and can't hurt anyone. By 1.05
        // s the collider is on for the blast, and by 1.55 s the object is gone.
        run.Seconds(0.55f);
        Assert.Equal(target, bomb.transform.position);
        Assert.False(bomb.GetComponent<Collider2D>()!.enabled);
        run.Seconds(0.5f);
        Assert.True(bomb.GetComponent<Collider2D>()!.enabled);
        Assert.Empty(GunnerRun.Shots(a));
        run.Seconds(0.5f);
        Assert.Empty(Bombs());
    }

    [Fact]
    public void ATurretEndsWithItsTimeOrWhenTouchesWearItDown()
    {
        var a = Gun();
        a.Duration.BaseValue = 2;
        // A duration of 2 times the bonus of 1.5 makes 3 s, so the turret is still there at 2.9 s
        // and gone at 3.1 s.
        run.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        a.TrigerAbility();
        run.Seconds(2.9f);
        Assert.Single(Turrets());
        run.Seconds(0.2f);
        Assert.Empty(Turrets());

        // With 15 HP and touches of 10, the first counted touch leaves 5 and the next one ends the
        // turret. That happens well inside its 3 s, so time can't be the cause.
        a.HP.BaseValue = 15;
        a.TrigerAbility();
        var turret = Assert.Single(Turrets());
        var p = turret.transform.position - run.HeroAt;
        run.Seconds(0.6f); // a new turret shrugs off its first half second
        run.Enemy(p.X, p.Y).Power.BaseValue = 10;
        run.Seconds(0.1f);
        run.Enemy(p.X, p.Y).Power.BaseValue = 10; // too soon after the first touch to count
        run.Seconds(0.6f);
        Assert.Equal(5f, Assert.Single(Turrets()).HP);
        run.Enemy(p.X, p.Y).Power.BaseValue = 10;
        run.Seconds(0.1f);
        Assert.Empty(Turrets());
    }

    [Fact]
    public void ATauntDrawsEnemiesWithinFortyUntilTheNextCycleAndHandsThemBackWhenItsTurretIsGone()
    {
        var a = Gun();
        a.Taunt.BaseValue = 1;
        a.TrigerAbility();
        var turret = Assert.Single(Turrets()).gameObject;
        var p = turret.transform.position - run.HeroAt;
        // The four enemies cover one rule each: near stays within 40 throughout, walker starts at
        // 30 and leaves later, scripted is close enough but has isPattern set, and far is out of
        // reach at 60.
        var near = run.Enemy(p.X + 20, p.Y);
        var walker = run.Enemy(p.X - 30, p.Y);
        var scripted = run.Enemy(p.X, p.Y + 10);
        scripted.isPattern = true;
        var hero = run.Hero.gameObject;
        scripted.target = hero;
        var far = run.Enemy(p.X + 60, p.Y);
        run.Seconds(0.55f); // the routine's next cycle takes the enemies placed after it started
        Assert.Same(turret, near.target);
        Assert.Same(turret, walker.target);
        Assert.NotSame(turret, far.target);
        Assert.Same(hero, scripted.target);

        // Now 60 units from the turret. The next half-second cycle gives it back to the hero,
        // while near stays taunted.
        walker.transform.position += new Vector3(-30, 0, 0);
        run.Seconds(0.5f);
        Assert.Same(hero, walker.target);
        Assert.Same(turret, near.target);

        EngineObject.Destroy(turret);
        run.Seconds(0.6f);
        Assert.Same(hero, near.target);
    }

    [Fact]
    public void OfTwoTauntsTheLastToWriteWins()
    {
        var a = Gun();
        a.Taunt.BaseValue = 1;
        a.NumOfSummons.BaseValue = 2;
        // Each turret is within 10 of the hero and so within 10.5 of this enemy, which puts it in
        // reach of both taunts.
        var e = run.Enemy(0, 0.5f);
        a.TrigerAbility();
        run.Frames(1);
        var turrets = Turrets().Select(t => t.gameObject).ToList();
        Assert.Equal(2, turrets.Count);
        // Which turret wrote last isn't assumed; it is read from the enemy's target. Once that one
        // is destroyed, about two cycles are enough for the survivor to take the enemy over.
        var later = Assert.Single(turrets, t => ReferenceEquals(t, e.target));
        var other = Assert.Single(turrets, t => t != later);
        EngineObject.Destroy(later);
        run.Seconds(1.05f);
        Assert.Same(other, e.target);
    }
}
