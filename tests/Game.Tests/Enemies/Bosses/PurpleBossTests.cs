/*
 * Checks the purple boss's ball ring, spiral, rush and meteors, and above all what outlives the
 * state or the boss that began it. Boss sets it idle with the hero 100 units away, and the tests
 * run the shooting routines or play the Rush state themselves. Balls and Heading then read the
 * result from the flying objects.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

public sealed class PurpleBossTests : IDisposable
{
    readonly ChapterBossArena a = new();

    public void Dispose() => a.Dispose();

    PurpleBoss Boss(Vector3 at)
    {
        a.PlaceHero(new Vector2(at.X, at.Y + 100)); // clear of its body as it appears
        return a.Boss<PurpleBoss>("boss_purple", at, "Gone"); // standing idle: the test drives the patterns
    }

    static List<GameObject> Balls => ChapterBossArena.Named("PurpleBall");

    /// <summary>
    /// The flight direction in degrees from +X, taken from the velocity and not from the sprite's
    /// rotation.
    /// </summary>
    static float Heading(GameObject ball) => Mathx.Angle(ball.GetComponent<Rigidbody2D>()!.velocity);

    [Fact]
    public void ARingTurnsOnTheHeroHalfASecondOutEvenWhenTheStateIsLeftMeanwhile()
    {
        var boss = Boss(Vector3.Zero);
        boss.BallPattern1LifeTime = 10;
        boss.BallSpeed = 5; // slow enough that none reaches the hero during the test
        a.PlaceHero(new Vector2(0, -60));
        BossRoutines.Run(boss.Shoot1());
        a.W.Tick();
        var ring = Balls;
        Assert.Equal(30, ring.Count);
        Assert.Contains(ring, b => MathF.Abs(Heading(b)) < 0.01f); // the first along +X
        // Stopped right after the ring is fired: no further ring may come, yet the balls already
        // out must still turn.
        boss.StopShooting();
        a.W.RunFor(0.5f);
        foreach (var b in ring)
        {
            var toHero = new Vector2(0, -60) - b.transform.position2D;
            // Each ball is measured from its own present place, since the balls have spread out by
            // then; precision 0 compares whole degrees.
            Assert.Equal(0f, Mathx.DeltaAngle(Heading(b), Mathx.Angle(toHero)), 0);
        }
        a.W.RunFor(3f);
        Assert.Equal(30, Balls.Count); // no second ring after the stop
    }

    [Fact]
    public void TheSpiralFiresAFrameApartTurningFromItsFirstFrameAndStopsWithTheState()
    {
        var boss = Boss(Vector3.Zero);
        boss.BallPattern2RotSpeed = 120;
        BossRoutines.Run(boss.Shoot2());
        a.W.Tick();
        var first = Balls.Single();
        // The turn is applied before the first shot, so the first ball is already one frame's turn
        // away from +X.
        Assert.Equal(120f * EnemyWorld.Frame, Heading(first), 2);
        a.W.Tick(9);
        Assert.Equal(10, Balls.Count);
        boss.StopShooting();
        a.W.Tick(5);
        // One ball a frame made ten in ten frames; five more frames after the stop add none.
        Assert.Equal(10, Balls.Count);
    }

    [Fact]
    public void TheRushStops10UnitsShortOfTheHero()
    {
        var boss = Boss(Vector3.Zero);
        // (60, 80) is 100 units from the boss, so stopping 10 short gives a length of 90 and a
        // direction of (0.6, 0.8).
        a.PlaceHero(new Vector2(60, 80));
        ChapterBossArena.Animator(boss).Play("Rush");
        a.W.RunFor(0.6f);
        Assert.InRange(boss.transform.position2D.Length(), 88.5f, 90.01f); // bodies touching may nudge it back a little
        var p = Vector2.Normalize(boss.transform.position2D);
        Assert.Equal(0.6f, p.X, 2); // on the line to where the hero stood
    }

    [Fact]
    public void MeteorsStillToComeDieWithTheBossWhileFallingOnesLandAndBurn()
    {
        var boss = Boss(new Vector3(80, 0, 0));
        boss.StartMeteor(new List<Vector2> { new(0, 0), new(30, 0), new(60, 0) });
        a.W.Tick(3);
        // After three frames only the first meteor is on its way, so one field at the first point
        // is all that may remain.
        EngineObject.Destroy(boss.gameObject);
        a.W.RunFor(1.5f);
        Assert.Single(ChapterBossArena.Named("BurningField"));
        Assert.Equal(Vector3.Zero, ChapterBossArena.Named("BurningField")[0].transform.position);
    }
}
