/*
 * Runs the physics step on overlapping colliders and checks which contact callbacks reach which
 * objects, and in what order. A typical test builds its scene with PhysicsFixture, attaches a
 * ContactLog through Log(), advances with Steps() and compares the recorded strings. A log hears
 * only what happens after it is attached, so it has to be in place before the step under test.
 * xUnit creates a new instance of the class for a test case and disposes it afterwards, so a case
 * starts with its own Runtime.
 */
using System.Numerics;

namespace Vorkanth.Engine.Tests.Physics;

public class ContactTests : IDisposable
{
    readonly Runtime rt = PhysicsFixture.NewRuntime();
    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The first step with an overlap gives Enter and the second gives Stay. Moving the body to x =
    /// 5 puts the near edge of the feet at 4.5, outside the zone's radius of 1; the next step gives
    /// Exit and the one after adds nothing.
    /// </summary>
    [Fact]
    public void TriggerEntersStaysAndExitsOnBothSides()
    {
        var zone = PhysicsFixture.Circle("zone", Vector2.Zero, 1, trigger: true);
        // The hero's body sits on the parent, the collider on a child: both objects hear about it.
        var hero = new GameObject("hero");
        var body = hero.AddComponent<Rigidbody2D>();
        var feet = PhysicsFixture.Circle("feet", Vector2.Zero, 0.5f);
        feet.transform.SetParent(hero.transform, false);
        var zoneLog = zone.Log();
        var heroLog = hero.Log();
        var feetLog = feet.Log();

        rt.Steps(2);
        Assert.Equal(new[] { "Enter feet", "Stay feet" }, zoneLog.calls);
        Assert.Equal(new[] { "Enter zone", "Stay zone" }, heroLog.calls);
        Assert.Equal(heroLog.calls, feetLog.calls);

        body.position = new Vector2(5, 0);
        rt.Steps(2);
        Assert.Equal(new[] { "Enter feet", "Stay feet", "Exit feet" }, zoneLog.calls);
        Assert.Equal("Exit zone", heroLog.calls[^1]);
    }

    /// <summary>
    /// The circles overlap while the ball's centre is less than 1.25 from x = 3, so between 1.75
    /// and 4.25. At 0.2 units a step the ball spends about a dozen steps there, which leaves room
    /// for Stay calls between the single Enter and the Exit.
    /// </summary>
    [Fact]
    public void VelocityCarriesABodyThroughATrigger()
    {
        var zone = PhysicsFixture.Circle("zone", new Vector2(3, 0), 1, trigger: true);
        var ball = PhysicsFixture.Circle("ball", Vector2.Zero, 0.25f, body: RigidbodyType2D.Kinematic);
        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(10, 0);
        var log = zone.Log();

        rt.Steps(60);
        Assert.Equal(12f, ball.transform.position.X, 2); // 60 steps of 0.02 s at 10 u/s
        Assert.Equal("Enter ball", log.calls[0]);
        Assert.Equal("Exit ball", log.calls[^1]);
        Assert.Single(log.calls, c => c.StartsWith("Enter"));
        Assert.Contains("Stay ball", log.calls);
    }

    [Fact]
    public void LayerChangeAwayAndBackWhileOverlappingGivesANewEnter()
    {
        const int Hero = 6, Invincible = 1, Enemy = 8;
        // Set as (Invincible, Enemy) and read back below as (Enemy, Invincible), so the order of
        // the two layers must not matter.
        Physics2D.IgnoreLayerCollision(Invincible, Enemy);
        var hero = PhysicsFixture.Circle("hero", Vector2.Zero, 0.5f, body: RigidbodyType2D.Kinematic, layer: Hero);
        var bullet = PhysicsFixture.Circle("bullet", Vector2.Zero, 0.5f, trigger: true, layer: Enemy);
        var log = bullet.Log();

        rt.Steps();
        hero.layer = Invincible;
        // One step is enough for the Exit; the second shows that an ignored pair stays silent.
        rt.Steps(2);
        hero.layer = Hero;
        rt.Steps();
        Assert.Equal(new[] { "Enter hero", "Exit hero", "Enter hero" }, log.calls);
        Assert.True(Physics2D.GetIgnoreLayerCollision(Enemy, Invincible));
        Assert.False(Physics2D.GetIgnoreLayerCollision(Hero, Enemy));
    }

    /// <summary>
    /// The action receives the child that holds the collider, while the parent holds the
    /// Rigidbody2D. The last two entries therefore go through transform.parent: the collider must
    /// also drop out when something above it is switched off.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> Departures => new()
    {
        { "collider disabled", go => go.GetComponent<Collider2D>()!.enabled = false },
        { "collider destroyed", go => EngineObject.Destroy(go.GetComponent<Collider2D>()) },
        { "object destroyed", go => EngineObject.Destroy(go) },
        { "object deactivated", go => go.SetActive(false) },
        { "parent deactivated", go => go.transform.parent!.gameObject.SetActive(false) },
        { "body stops simulating", go => go.transform.parent!.GetComponent<Rigidbody2D>()!.simulated = false },
    };

    [Theory]
    [MemberData(nameof(Departures))]
    public void LeavingTheSimulationGivesTheSurvivorAnExit(string why, Action<GameObject> leave)
    {
        var zone = PhysicsFixture.Circle("zone", Vector2.Zero, 1, trigger: true);
        var enemy = new GameObject("enemy");
        enemy.AddComponent<Rigidbody2D>();
        var part = PhysicsFixture.Circle("part", Vector2.Zero, 0.5f);
        part.transform.SetParent(enemy.transform, false);
        var log = zone.Log();
        rt.Steps();

        leave(part);
        // The second step would expose a repeated Exit or a stray Stay.
        rt.Steps(2);
        Assert.True(new[] { "Enter part", "Exit part" }.SequenceEqual(log.calls), why + ": " + string.Join(", ", log.calls));
    }

    /// <summary>
    /// A single step handles the switch, with the Exit of the trigger contact before the Hit of the
    /// solid one.
    /// </summary>
    [Fact]
    public void SwitchingTriggerEndsOneKindOfContactAndStartsTheOther()
    {
        var wall = PhysicsFixture.Box("wall", Vector2.Zero, new Vector2(2, 2), body: RigidbodyType2D.Static);
        var ghost = PhysicsFixture.Circle("ghost", new Vector2(0, 0), 0.5f, trigger: true, body: RigidbodyType2D.Dynamic);
        var log = ghost.Log();
        rt.Steps();
        ghost.GetComponent<Collider2D>()!.isTrigger = false;
        rt.Steps();
        Assert.Equal(new[] { "Enter wall", "Exit wall", "Hit wall" }, log.calls);
    }

    [Fact]
    public void GrowingOrSwitchingOnWhileOverlappingGivesEnter()
    {
        // The pickup's near edge is at x = 2.8, beyond the magnet's radius of 1 but within 4. The
        // late circle is in range from the start and is held back only by its disabled collider.
        var pickup = PhysicsFixture.Circle("pickup", new Vector2(3, 0), 0.2f, trigger: true);
        var magnet = PhysicsFixture.Circle("magnet", Vector2.Zero, 1, trigger: true, body: RigidbodyType2D.Kinematic);
        var late = PhysicsFixture.Circle("late", new Vector2(-0.5f, 0), 0.2f, trigger: true);
        late.GetComponent<Collider2D>()!.enabled = false;
        var log = magnet.Log();
        rt.Steps(2);
        Assert.Empty(log.calls);

        magnet.GetComponent<CircleCollider2D>()!.radius = 4;
        late.GetComponent<Collider2D>()!.enabled = true;
        rt.Steps();
        // Both contacts begin in the same step; sorting keeps the test from depending on which is
        // reported first.
        Assert.Equal(new[] { "Enter late", "Enter pickup" }, log.calls.Order());
    }

    [Fact]
    public void PairsWithoutAMovingBodyOrOnOneBodyNeverMeet()
    {
        var a = PhysicsFixture.Circle("a", Vector2.Zero, 1, trigger: true);
        var b = PhysicsFixture.Circle("b", Vector2.Zero, 1);
        var staticBody = PhysicsFixture.Circle("s", Vector2.Zero, 1, trigger: true, body: RigidbodyType2D.Static);
        var unit = PhysicsFixture.Circle("unit", Vector2.Zero, 1, body: RigidbodyType2D.Dynamic);
        var sensor = PhysicsFixture.Circle("sensor", Vector2.Zero, 2, trigger: true);
        sensor.transform.SetParent(unit.transform, false);
        var logs = new[] { a.Log(), b.Log(), staticBody.Log() };
        var unitLog = unit.Log();

        rt.Steps();
        // The unit's dynamic body may meet these three, so their logs need not be empty; only each
        // other's names must be missing.
        foreach (var l in logs) Assert.DoesNotContain(l.calls, c => c is "Enter a" or "Enter b" or "Enter s");
        Assert.DoesNotContain("Enter sensor", unitLog.calls);
        Assert.DoesNotContain("Enter unit", sensor.Log().calls);
    }

    [Fact]
    public void NoStepRunsAtTimeScaleZero()
    {
        PhysicsFixture.Circle("zone", Vector2.Zero, 1, trigger: true);
        var hero = PhysicsFixture.Circle("hero", Vector2.Zero, 0.5f, body: RigidbodyType2D.Dynamic);
        hero.GetComponent<Rigidbody2D>()!.velocity = new Vector2(1, 0);
        var log = hero.Log();
        rt.Time.timeScale = 0;
        // Tick is called directly because Steps waits for a step counter that stands still here.
        // Thirty frames are half a second, room for about 25 steps of 0.02 s if the time scale
        // were ignored.
        for (int i = 0; i < 30; i++) rt.Tick(1f / 60);
        Assert.Empty(log.calls);
        Assert.Equal(0f, hero.transform.position.X);

        rt.Time.timeScale = 1;
        rt.Steps();
        Assert.Equal(new[] { "Enter zone" }, log.calls);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOthersStillRun()
    {
        var zone = PhysicsFixture.Circle("zone", Vector2.Zero, 1, trigger: true);
        // Sits on the same object as the log and is added before it, so the log's Enter shows that
        // one component's exception does not cut off another's callback.
        zone.AddComponent<Thrower>();
        var log = zone.Log();
        PhysicsFixture.Circle("hero", Vector2.Zero, 0.5f, body: RigidbodyType2D.Kinematic);
        Engine.Log.Clear();
        rt.Steps();
        Assert.Equal(new[] { "Enter hero" }, log.calls);
        Assert.True(Engine.Log.Contains(LogLevel.Error, "OnTriggerEnter2D"));
    }

    class Thrower : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
