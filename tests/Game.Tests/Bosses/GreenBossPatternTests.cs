/*
 * Tests the green boss's attack patterns: laser, heal, rush and the growing laser effect. Most
 * tests place the hero first, because the patterns aim at it, then start the boss directly in the
 * wanted animator state and compare the world just before and just after a timed moment. One test
 * leaves the boss alone to check that it reaches its patterns by itself, and the last drives the
 * growing laser without a boss.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Bosses;

public sealed class GreenBossPatternTests : IDisposable
{
    readonly BossArena a = new();

    public void Dispose() => a.Dispose();

    /// <summary>
    /// The behaviour can be fetched whichever state is playing, so a test can still inspect the
    /// beam after the boss has left Laser.
    /// </summary>
    static GreenBoss_PatternLaser Laser(Enemy boss) => boss.GetComponent<Animator>()!.GetBehaviour<GreenBoss_PatternLaser>()!;

    [Fact]
    public void TheBeamComesAfterItsWarningAndHurtsOnlyAHeroThatCanBeHurt()
    {
        a.PlaceHero(new Vector2(60, 0));
        var boss = a.Boss(new Vector3(0, 0, 0), "Laser");
        var laser = Laser(boss);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<AlertLine>()); // the warning lies along the first sweep
        // The checks at 0.9 and 1.1 seconds bracket the end of the warning: no beam and no damage
        // before it, both after it.
        a.W.RunFor(0.9f);
        Assert.True(laser.beam == null);
        Assert.Equal(10000, a.Hero.HP);
        a.W.RunFor(0.2f);
        Assert.True(laser.beam != null);
        Assert.True(laser.beamStart != null && laser.beamEnd != null);
        Assert.True(a.Hero.HP < 10000);
        // The beam starts at the boss on the origin and ends 100 units along its direction, well
        // past the hero at 60.
        Assert.Equal(new Vector3(100, 0, 0), laser.beamEnd!.transform.position);

        // Only the layer changes; the hero stays in the beam, so the layer alone must stop the
        // damage.
        a.Hero.gameObject.layer = GameLayers.PlayerInvincible;
        float hp = a.Hero.HP;
        a.W.RunFor(0.5f);
        Assert.Equal(hp, a.Hero.HP);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheBeamTurnsAtMostFiveDegreesASecondWhateverTheFrameRate(int fps)
    {
        a.PlaceHero(new Vector2(60, 0));
        var boss = a.Boss(Vector3.Zero, "Laser");
        boss.GetComponent<Animator>()!.speed = 0.1f; // keep the state running for the whole test
        a.W.RunFor(1.1f);
        var laser = Laser(boss);
        Assert.True(laser.beam != null);
        a.PlaceHero(new Vector2(0, 60)); // 90 degrees away: the hero sidesteps faster than the beam turns
        float start = Mathx.Angle(laser.Direction.XY());
        // Each rate runs for two seconds, 60 ticks at 30 fps and 288 at 144, so five degrees a
        // second must give 10 degrees every time.
        for (int i = 0; i < fps * 2; i++) a.W.Runtime.Tick(1f / fps);
        Assert.Equal(10f, Mathx.Angle(laser.Direction.XY()) - start, 1);
    }

    [Theory]
    [InlineData(GameEvent.BOSS_SLAIN)]
    [InlineData(GameEvent.PLAYER_DEAD)]
    public void ABossOrHeroDeathTakesTheBeamAwayAtOnce(string ev)
    {
        a.PlaceHero(new Vector2(-60, 0));
        var boss = a.Boss(Vector3.Zero, "Laser");
        a.W.RunFor(1.1f);
        var laser = Laser(boss);
        // The objects are held in locals because the behaviour may clear its own fields on the
        // event, and the destruction is checked on these references.
        var (beam, start, end) = (laser.beam!, laser.beamStart!, laser.beamEnd!);
        EventManager.Emit(ev);
        // Straight after the event any of the three signs will do: destroyed, inactive or let go.
        // By the next tick all the parts must be destroyed.
        Assert.True(beam == null || !beam.activeInHierarchy || laser.beam == null);
        a.W.Tick();
        Assert.True(beam == null && start == null && end == null);
    }

    [Fact]
    public void LeavingTheStateDuringTheWarningBringsNoBeam()
    {
        a.PlaceHero(new Vector2(60, 0));
        var boss = a.Boss(Vector3.Zero, "Laser");
        a.W.RunFor(0.5f);
        // Leaves halfway through the warning, then waits beyond the moment when the beam would
        // have come.
        boss.GetComponent<Animator>()!.Play("Run");
        a.W.RunFor(1f);
        Assert.True(Laser(boss).beam == null);
        Assert.Empty(boss.GetComponentsInChildren<LineRenderer>());
    }

    [Fact]
    public void HealComesAtOnceThenAtItsRateAndNeverPastFull()
    {
        var boss = a.Boss(new Vector3(40, 0, 0));
        boss.CurrentHP = 1000;
        boss.GetComponent<Animator>()!.Play("Heal");
        a.W.Tick(2);
        // 60 arrive on entering the state and 60 more after a second: 1000, 1060, 1120.
        Assert.Equal(1060, boss.CurrentHP);
        a.W.RunFor(1.02f);
        Assert.Equal(1120, boss.CurrentHP);
        // Ten short of full, so the next 60 must be cut off at the maximum.
        boss.CurrentHP = boss.HP.Value - 10;
        a.W.RunFor(1.02f);
        Assert.Equal(boss.HP.Value, boss.CurrentHP);
    }

    [Fact]
    public void TheRushWindsUpInPlaceThenLunges40UnitsAtTheHero()
    {
        a.PlaceHero(new Vector2(0, 100));
        var boss = a.Boss(Vector3.Zero, "Rush");
        Assert.Contains(EngineObject.FindObjectsOfType<ShapeRenderer>(), s => s.gameObject.name.StartsWith("AlertCircle"));
        // At 1.4 seconds the boss has not moved; by 2.1 it has covered 40 of the 100 units to the
        // hero, straight up, so X stays 0.
        a.W.RunFor(1.4f);
        Assert.Equal(0f, boss.transform.position.Length(), 2);
        a.W.RunFor(0.7f);
        Assert.Equal(40f, boss.transform.position.Y, 1);
        Assert.Equal(0f, boss.transform.position.X, 2);
    }

    [Fact]
    public void LeftToItselfTheBossCyclesThroughItsPatterns()
    {
        a.PlaceHero(new Vector2(0, 0));
        var boss = a.Boss(new Vector3(40, 0, 0));
        boss.HP.BaseValue = 1e9f;
        boss.CurrentHP = boss.HP.Value * 0.4f; // phase two, where it also heals
        var wanted = new HashSet<string> { "Run2", "Rush", "Laser", "Heal" };
        var seen = new HashSet<string>();
        // The patterns are picked at random, so the loop allows up to 10800 ticks and stops as
        // soon as all four states have been seen.
        for (int i = 0; i < 60 * 180 && !seen.IsSupersetOf(wanted); i++)
        {
            a.W.Tick();
            seen.Add(BossArena.State(boss));
        }
        Assert.Superset(wanted, seen);
    }

    [Fact]
    public void TheGrowingLaserHitsOncePerEntry()
    {
        var go = new GameObject("Laser");
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.layer = GameLayers.Hazard;
        var fx = go.AddComponent<BossLaserEffect>();
        fx.Damage = 40;
        // The hero stands 150 units out, so the box has to grow before it touches them: not by 0.5
        // seconds, but by 1.1.
        a.PlaceHero(new Vector2(150, 0));
        a.W.RunFor(0.5f);
        Assert.Equal(10000, a.Hero.HP); // not reached yet
        a.W.RunFor(0.6f);
        Assert.Equal(20f, fx.Length, 3);
        Assert.Equal(240f, box.size.X, 3);
        Assert.Equal(9960, a.Hero.HP);
        a.W.RunFor(1f);
        Assert.Equal(9960, a.Hero.HP);
        // Steps out sideways and ticks so that the exit is registered; coming back is then a new
        // entry and costs another 40, from 9960 to 9920.
        a.PlaceHero(new Vector2(150, 80));
        a.W.Tick(3);
        a.PlaceHero(new Vector2(150, 0));
        a.W.Tick(3);
        Assert.Equal(9920, a.Hero.HP);
    }
}
