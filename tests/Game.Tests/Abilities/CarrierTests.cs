/*
 * Drives the objects that carry an ability's damage, namely bolts, homing missiles, zones and
 * summons, without a real ability behind them. Helper methods build a carrier at the origin with a
 * ProbeAbility as its source, and the fixture supplies enemies that record what they take, along
 * with the list of hit events. Tests then advance time and compare both records, since damage and
 * the hit event are separate outcomes. Carriers must be fully set up before the first step of
 * time.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities;

public class CarrierTests : IDisposable
{
    readonly AbilityFixture f = new();
    readonly ProbeAbility source = AbilityFixture.Make<ProbeAbility>("source");
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Makes chance predictable: Value returns the chosen Roll and both Range methods return their
    /// lower bound. It has to be put into Rng.Shared before the bolt makes its piercing roll.
    /// </summary>
    sealed class FixedRoll : IRandom
    {
        public float Roll;
        public float Range(float a, float b) => a;
        public int Range(int a, int b) => a;
        public float Value => Roll;
        public Vector2 InsideUnitCircle => Vector2.UnitX;
        public void InitState(int seed) { }
    }

    Projectile Bolt(Vector2 direction, float speed = 50f, float range = 100f, float pierce = 0f)
    {
        var go = AbilityCarriers.Bolt(Elemental.Type.Fire, Elemental.Type.Fire).Create(Vector3.Zero, 0f);
        var p = go.GetComponent<Projectile>()!;
        p.Direction = direction;
        p.speed = speed;
        p.damage = 7;
        p.range = range;
        p.Pierce.Value = pierce;
        p.Source = source;
        return p;
    }

    /// <summary>
    /// The roll pierces when it is at most bonus + pierce, the limit included: 0.5 passes against
    /// 0.3 + 0.2, and 0.51 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, true)]      // a pierce of 1 always pierces
    [InlineData(0f, 0f, 0f, true)]      // with nothing, only a roll of exactly 0
    [InlineData(0.01f, 0f, 0f, false)]
    [InlineData(0.5f, 0.3f, 0.2f, true)] // the run's bonus adds to the carrier's own value
    [InlineData(0.51f, 0.3f, 0.2f, false)]
    public void PiercingIsOneRollAgainstTheRunBonusPlusThePierceValue(float roll, float bonus, float pierce, bool pierces)
    {
        Rng.Shared = new FixedRoll { Roll = roll };
        f.Stats.AbilityPierce.BaseValue = bonus;
        Assert.Equal(pierces, Bolt(Vector2.UnitX, pierce: pierce).Piercing);
    }

    [Fact]
    public void RaisingPierceInFlightCanTurnPiercingOnButNeverOff()
    {
        // The roll of 0.4 fails against 0 and passes against 0.5. Going back to 0 changes nothing,
        // because a bolt that has become piercing stays so.
        Rng.Shared = new FixedRoll { Roll = 0.4f };
        var p = Bolt(Vector2.UnitX);
        Assert.False(p.Piercing);
        p.Pierce.Value = 0.5f;
        Assert.True(p.Piercing);
        p.Pierce.Value = 0f;
        Assert.True(p.Piercing);
    }

    [Fact]
    public void ABoltHitsTheFirstEnemyOnceAndEnds()
    {
        Rng.Shared = new FixedRoll { Roll = 0.9f };
        var near = f.Enemy(10, 0);
        var far = f.Enemy(20, 0);
        var p = Bolt(Vector2.UnitX);
        // The callback writes into the enemy's own Order list, which puts the effect and the
        // damage in one sequence and shows that the effect comes first.
        p.hitEffect = c => near.Order.Add("effect:" + c.gameObject.name);
        f.Run(0.5f);
        Assert.Equal(new[] { "effect:enemy0", "damage" }, near.Order);
        Assert.Equal((7f, (Ability?)source, Elemental.Type.Fire, 0f), near.Taken.Single());
        Assert.Equal(1, near.Sparks);
        Assert.Empty(far.Taken);
        Assert.Equal(new object?[] { near.gameObject }, f.Hits);
        // The local variable still holds its reference; the comparison is true because the engine
        // treats a destroyed object as equal to null.
        Assert.True(p == null);
    }

    [Fact]
    public void APiercingBoltHitsEveryEnemyOnItsWayAndEndsAtItsRange()
    {
        Rng.Shared = new FixedRoll { Roll = 0f };
        var a = f.Enemy(10, 0);
        var b = f.Enemy(20, 0);
        var p = Bolt(Vector2.UnitX, range: 30f, pierce: 1f);
        // At speed 50 the bolt covers 25 units in 0.5 s, past both enemies but short of its range
        // of 30. The next 0.3 s would take it to 40, so it must have ended.
        f.Run(0.5f);
        Assert.Single(a.Taken);
        Assert.Single(b.Taken);
        Assert.Equal(2, f.Hits.Count);
        f.Run(0.3f);
        Assert.True(p == null);
    }

    [Fact]
    public void AWallStopsEvenAPiercingBolt()
    {
        var wall = new GameObject("wall") { tag = Projectile.WallTag };
        wall.transform.position = new Vector3(10, 0, 0);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(1, 20);
        // Range 100 is far beyond the 25 units flown here, so the wall at 10 is what ends the
        // bolt.
        var p = Bolt(Vector2.UnitX, pierce: 1f);
        f.Run(0.5f);
        Assert.True(p == null);
    }

    /// <summary>
    /// Pierce is a whole number of hits here, not a chance as it is for a bolt.
    /// </summary>
    ProjectileHoming Missile(int pierce, float range = 50f)
    {
        var go = new GameObject("missile");
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = 0.5f;
        var m = go.AddComponent<ProjectileHoming>();
        m.speed = 40;
        m.damage = 3;
        m.range = range;
        m.Pierce = pierce;
        m.Source = source;
        return m;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void AMissileEndsAfterItsPierceInHits(int pierce, int hitsBeforeEnd)
    {
        var enemies = Enumerable.Range(0, 4).Select(i => f.Enemy(8 + 6 * i, 0, 0.8f)).ToList();
        var m = Missile(pierce);
        m.SetTarget(enemies[0].gameObject);
        for (int i = 0; i < 4 && m != null; i++)
        {
            f.RunUntil(() => m == null || enemies[i].Taken.Count > 0, 3f);
            if (m != null && enemies[i].Taken.Count > 0)
            {
                // The hit enemy goes back to its pool; the missile must find the next one.
                enemies[i].gameObject.SetActive(false);
            }
        }
        f.Run(AbilityFixture.Frame);
        Assert.True(m == null);
        Assert.Equal(hitsBeforeEnd, enemies.Count(e => e.Taken.Count > 0));
        Assert.Equal(hitsBeforeEnd, f.Hits.Count);
    }

    [Fact]
    public void AMissileWhoseTargetWasDestroyedSearchesAgainOrEnds()
    {
        var first = f.Enemy(0, 30);
        // A pierce of 5 lets the missile outlive its hit on the second enemy, so the later part
        // can test a missile with no one left to find.
        var m = Missile(5, range: 100f);
        m.SetTarget(first.gameObject);
        f.Run(0.1f);
        EngineObject.Destroy(first.gameObject);
        var other = f.Enemy(-30, 0);
        f.RunUntil(() => other.Taken.Count > 0, 3f);
        Assert.Single(other.Taken);

        EngineObject.Destroy(other.gameObject);
        // With no target left the missile is still there after 1.9 s and gone by 2.1 s, which
        // places the end of its search near two seconds.
        f.Run(1.9f);
        Assert.False(m == null);
        f.Run(0.2f);
        Assert.True(m == null);
    }

    /// <summary>
    /// The tick flag picks between two ways of hurting: a ticking zone leaves a record on the enemy
    /// for as long as it is inside, and the other kind deals its damage once on entry.
    /// </summary>
    Remainer Zone(bool tick, float radius = 3f)
    {
        var go = new GameObject("zone");
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = radius;
        var z = go.AddComponent<Remainer>();
        z.isTickDamage = tick;
        z.Damage = 4;
        z.TickTime = 0.5f;
        z.Source = source;
        z.DamageType = Elemental.Type.Ice;
        return z;
    }

    [Fact]
    public void ATickZoneTicksWhileTheEnemyIsInsideAndEachZoneKeepsItsOwnRecord()
    {
        var e = f.Enemy(0, 0);
        var a = Zone(tick: true);
        var b = Zone(tick: true);
        f.Run(0.1f);
        // Two overlapping zones with the same source give two records, because each is kept under
        // the zone's own game object and not under the ability.
        Assert.Equal(2, e.Ticks.Count);
        var t = e.Ticks[0];
        Assert.Equal((4f, 0.5f, Remainer.TickRecordLife, Elemental.Type.Ice), (t.Damage, t.Frequency, t.Duration, t.DamageType));
        Assert.Same(a.gameObject, t.DamageSource);
        e.transform.position = new Vector3(50, 0, 0);
        f.Run(0.1f);
        Assert.Empty(e.Ticks);
        e.transform.position = Vector3.Zero;
        f.Run(0.1f);
        Assert.Equal(2, e.Ticks.Count);
        // Two zones times two entries make 4 events; the ticks themselves add none.
        Assert.Equal(4, f.Hits.Count); // once per zone per entry
    }

    [Fact]
    public void AHitZoneHitsOncePerEntryAndTellsWhoComesAndGoes()
    {
        var e = f.Enemy(0, 0);
        var z = Zone(tick: false);
        var seen = new List<string>();
        z.OnEnemyTriggerEnter = c => seen.Add("in");
        z.OnEnemyTriggerExit = c => seen.Add("out");
        // A full second inside brings a single hit, so staying in the zone does not repeat it.
        f.Run(1f);
        Assert.Single(e.Taken);
        e.transform.position = new Vector3(50, 0, 0);
        f.Run(0.1f);
        e.transform.position = Vector3.Zero;
        f.Run(0.1f);
        Assert.Equal(2, e.Taken.Count);
        Assert.Equal(new[] { "in", "out", "in" }, seen);
        Assert.Equal(2, f.Hits.Count);
    }

    [Fact]
    public void ZonesOfAQuietSourceDamageWithoutTheHitEvent()
    {
        var e = f.Enemy(0, 0);
        var z = Zone(tick: false);
        z.Source = AbilityFixture.Make<QuietAbility>();
        f.Run(0.1f);
        Assert.Single(e.Taken);
        Assert.Empty(f.Hits);
    }

    [Fact]
    public void ASummonLosesHealthToOneTouchPerCoolOffAndDiesBelowZero()
    {
        var go = new GameObject("summon");
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = 2;
        var s = go.AddComponent<Summoner>();
        // Health goes 2, 1, 0, -1 over the test. The first two enemies stay inside without costing
        // more, so each later loss needs a new enemy to enter after the 0.5 s wait.
        s.HP = 2;
        s.DamagedTime = 0;
        s.isHitbyCollider = true;
        s.Damage = 5;
        s.Source = source;
        var a = f.Enemy(0, 0);
        var b = f.Enemy(1, 0);
        f.Run(0.1f);
        Assert.Equal(1f, s.HP); // two touches at once: only the first hurts
        Assert.Single(a.Taken);
        Assert.Single(b.Taken);
        Assert.Empty(f.Hits);
        f.Run(0.5f);
        var c = f.Enemy(0, 1);
        f.Run(0.1f);
        Assert.Equal(0f, s.HP);
        Assert.False(s == null); // exactly 0 survives
        f.Run(0.5f);
        f.Enemy(-1, 0);
        f.Run(0.1f);
        Assert.True(s == null);
    }

    [Fact]
    public void ASummonRepeatsItsActionInCycles()
    {
        var s = new GameObject("summon").AddComponent<Summoner>();
        s.NumOfBullet = 2;
        int calls = 0;
        s.StartBehaviour(1f, () => calls++);
        // The first call happens inside StartBehaviour, before any time has passed.
        Assert.Equal(1, calls);
        f.Run(0.3f);
        Assert.Equal(2, calls);
        // Calls fall at 0 and 0.25 s, then the next cycle begins at 1.5 s. At 1.6 s that makes
        // three, with the fourth due at 1.75 s.
        f.Run(1.3f); // a cycle lasts 2 x 0.25 + 1 seconds
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// Differs from the probe just in declining to announce zone hits, so an empty event list can
    /// be put down to that property.
    /// </summary>
    sealed class QuietAbility : ProbeAbility
    {
        public override bool AnnouncesZoneHits => false;
    }
}
