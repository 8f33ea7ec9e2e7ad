/*
 * Checks how the incineration ability sets enemies on fire when any ability reports a hit. The
 * constructor spawns one ability with known numbers and runs a frame so that it is listening but
 * not yet acquired; a test then calls LevelUp, emits hits through Hit and moves the clock with
 * f.Run. Results are read from the IncinerationEffect components under each enemy and from the
 * health it has lost. Time passes only inside f.Run, so the order of hits and runs decides which
 * ticks have fallen.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Fire;

public class IncinerationTests : IDisposable
{
    readonly AbilityFixture f = new();
    readonly Incineration a;

    public IncinerationTests()
    {
        // With these numbers a single hit costs 2 health per tick at 0, 0.5, 1 and 1.5 s, 8 in
        // total, and a full stack of 3 costs 6 per tick.
        a = FireShotTests.Spawn<Incineration>("incineration");
        a.Damage.BaseValue = 2;
        a.TickTime.BaseValue = 0.5f;
        a.Duration.BaseValue = 2;
        a.SplashScale.BaseValue = 5;
        a.MaxStack.BaseValue = 3;
        f.Run(AbilityFixture.Frame); // it starts listening, held
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Maximum and current health are set to the same value so that Lost starts at zero, and 10000
    /// is far more than a fire can burn away in these tests.
    /// </summary>
    static Enemy Foe(float x, float y, int layer = GameLayers.Enemy, float hp = 10000)
    {
        var go = new GameObject("foe") { tag = Projectile.EnemyTag, layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<CircleCollider2D>().radius = 1;
        var e = go.AddComponent<Enemy>();
        e.HP.BaseValue = hp;
        e.CurrentHP = hp;
        return e;
    }

    static void Hit(Enemy e) => EventManager.Emit(GameEvent.ON_ABILITY_HITTED, e.gameObject);
    /// <summary>
    /// A fire that has gone out is missing from this list even though its object may be kept and
    /// lit again, so an empty list means not burning rather than destroyed.
    /// </summary>
    static List<IncinerationEffect> FiresOn(Enemy e) => e.GetComponentsInChildren<IncinerationEffect>().ToList();
    static float Lost(Enemy e) => e.HP.Value - e.CurrentHP;

    [Fact]
    public void ItBurnsNothingUntilAcquiredWhileTheHitStillReachesOthers()
    {
        var e = Foe(0, 0);
        Hit(e);
        Assert.Empty(FiresOn(e));
        // The fixture records the event too, which shows that an unacquired ability does not
        // swallow it.
        Assert.Single(f.Hits);
        Assert.False(a.TrigerAbility());
        a.LevelUp();
        Hit(e);
        Assert.Equal(1, FiresOn(e).Single().Stack);
        Assert.Equal(2, f.Hits.Count);
        f.Run(Ability.FirstDelay + 1f);
        Assert.Equal(0, a.TriggerTimes); // it never fires by itself
    }

    [Fact]
    public void OneAcquiredBeforeItsFirstFrameBurnsFromThen()
    {
        var early = FireShotTests.Spawn<Incineration>("incineration");
        early.LevelUp();
        f.Run(AbilityFixture.Frame);
        var e = Foe(0, 0);
        Hit(e);
        // The ability from the constructor is listening as well but was not levelled up, so the
        // one fire has to come from early.
        Assert.Same(early, FiresOn(e).Single().Source);
        early.OnAbilityDisabled(); // a level-up's disable holds it until the equip that follows
        Hit(Foe(50, 0));
        // The single fire left is the one on the first enemy; the hit at x 50 added none.
        Assert.Single(EngineObject.FindObjectsOfType<IncinerationEffect>());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 3)] // held at the cap
    public void HitsStackUpToTheCapOnOneFire(int hits, int stack)
    {
        a.LevelUp();
        var e = Foe(0, 0);
        // No time passes between the hits, so the stack is the only thing that can change.
        for (int i = 0; i < hits; i++) Hit(e);
        var fire = FiresOn(e).Single();
        Assert.Equal(stack, fire.Stack);
        Assert.Same(e.transform, fire.transform.parent);
    }

    [Fact]
    public void ALaterHitTakesTheNewestNumbersAndRestoresTheFullTime()
    {
        a.LevelUp();
        var e = Foe(0, 0);
        for (int i = 0; i < 3; i++) Hit(e);
        f.Run(1.5f);
        var fire = FiresOn(e).Single();
        // 1.5 s of the 2 s are used up, which leaves about 0.5; the range absorbs frame rounding.
        Assert.InRange(fire.Timer, 0.4f, 0.6f);
        a.Damage.BaseValue = 5;
        a.TickTime.BaseValue = 0.25f;
        f.Stats.FireAbilityDamageScale.BaseValue = 2f;
        f.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        a.SplashScale.BaseValue = 8;
        Hit(e);
        // Damage is 5 x 2 = 10 and duration 2 x 1.5 = 3, with the timer back at the full 3. The
        // fourth hit leaves the stack at its cap of 3.
        Assert.Equal((3, 10f, 0.25f, 3f, 3f), (fire.Stack, fire.Damage, fire.TickTime, fire.Duration, fire.Timer));
        Assert.Equal(8f, ((CircleCollider2D)fire.incinerationCollider!).radius);
        // 2.9 s is just inside the new 3 s and 3.1 s just past it, so the old duration of 2 s no
        // longer counts.
        f.Run(2.9f);
        Assert.Single(FiresOn(e));
        f.Run(0.2f);
        Assert.Empty(FiresOn(e));
    }

    [Fact]
    public void TheFireBurnsItsEnemyAndSolidNeighboursOnTheEnemyLayersAtOnceAndOnItsRhythm()
    {
        a.LevelUp();
        f.Stats.AbilityDamageScale.BaseValue = 1.5f;
        // The splash radius is 5. Near and boss stand 4 away and burn; far is out of reach, while
        // the last two are close enough but are spared for their layer and their trigger collider.
        var burning = Foe(0, 0);
        var near = Foe(4, 0);
        var boss = Foe(0, -4, GameLayers.Boss);
        var far = Foe(20, 0);
        var otherLayer = Foe(2, 0, GameLayers.Default);
        var ghost = Foe(-3, 0);
        ghost.GetComponent<Collider2D>()!.isTrigger = true;
        int hitsBefore = f.Hits.Count;
        Hit(burning); // the first tick falls at once: 2 x 1.5 at stack 1
        Hit(burning); // stack 2 from the next tick on, which keeps its rhythm
        f.Run(0.05f);
        Assert.Equal(new[] { 3f, 3f, 3f }, new[] { Lost(burning), Lost(near), Lost(boss) });
        Assert.Equal(new[] { 0f, 0f, 0f }, new[] { Lost(far), Lost(otherLayer), Lost(ghost) });
        f.Run(0.5f);
        // The second tick at 0.5 s uses stack 2, so it costs 2 x 1.5 x 2 = 6 on top of the first
        // 3.
        Assert.Equal(3f + 6f, Lost(near));
        Assert.Equal(hitsBefore + 2, f.Hits.Count); // burning announces no hits of its own
    }

    [Fact]
    public void AFireEndsAtItsNextTickOnceItsEnemyIsSlainAndWhenTheEnemyLeavesTheField()
    {
        a.LevelUp();
        var slain = Foe(0, 0);
        Hit(slain);
        f.Run(0.1f);
        slain.CurrentHP = 0; // it dies on its next frame
        // At 0.3 s the enemy is dead but the next tick is due at 0.5 s, so the fire is still
        // there; by 0.6 s it is gone, long before its 2 s are over.
        f.Run(0.2f);
        Assert.Single(FiresOn(slain));
        f.Run(0.3f);
        Assert.Empty(FiresOn(slain));

        var pooled = Foe(30, 0);
        Hit(pooled);
        var fire = FiresOn(pooled).Single();
        pooled.gameObject.SetActive(false);
        f.Run(AbilityFixture.Frame);
        Assert.False(fire.gameObject.activeSelf);
        pooled.gameObject.SetActive(true); // back from the pool: not on fire
        // One second covers two tick times, enough for a fire that had survived the pool to show
        // itself.
        f.Run(1f);
        Assert.Empty(FiresOn(pooled));
        Assert.Equal(0f, Lost(pooled));
    }

    [Fact]
    public void AFireThatWentOutIsLitAgainOnTheSameEnemyAndBurnsLikeANewOne()
    {
        a.LevelUp();
        var again = Foe(0, 0);
        for (int i = 0; i < 3; i++) Hit(again);
        var first = FiresOn(again).Single();
        f.Run(2.2f); // out after its 2 s
        Assert.Empty(FiresOn(again));
        // Refilling the health brings Lost back to zero, so the relit enemy can be compared
        // directly with the fresh one.
        again.CurrentHP = again.HP.Value;

        var fresh = Foe(40, 0);
        Hit(again);
        Hit(fresh);
        Assert.Same(first, FiresOn(again).Single());
        Assert.Equal(1, first.Stack); // the stack starts over
        var made = FiresOn(fresh).Single();
        var lost = new List<(float, float)>();
        // Samples are taken at 0, 0.3 and so on up to 1.8 s, so a tick that came early or late on
        // the relit fire would show as a difference.
        for (int i = 0; i < 7; i++)
        {
            lost.Add((Lost(again), Lost(fresh)));
            f.Run(0.3f);
        }
        Assert.All(lost, l => Assert.Equal(l.Item2, l.Item1));
        Assert.Equal(2f * 4, lost[^1].Item2); // ticks at 0, 0.5, 1 and 1.5 s
        f.Run(0.2f);
        Assert.Empty(FiresOn(again));

        var third = Foe(-40, 0); // a fire that went out moves to the next enemy set on fire
        Hit(third);
        var moved = FiresOn(third).Single();
        // Both earlier fires are out by now and either may be reused; the test leaves the choice
        // open.
        Assert.Contains(moved, new[] { first, made });
        Assert.Same(third.transform, moved.transform.parent);
        // A moved fire must sit on the centre of its new enemy and not keep an offset from the old
        // one.
        Assert.Equal(Vector3.Zero, moved.transform.localPosition);
        // No frame has run since the hit, so a reused fire deals its first tick of 2 within the
        // hit itself.
        Assert.Equal((1, 2f), (moved.Stack, Lost(third)));
        Assert.Single(FiresOn(again).Concat(FiresOn(fresh)).Concat(FiresOn(third)));
        f.Run(0.55f);
        Assert.Equal(4f, Lost(third));
    }

    [Fact]
    public void AHitWithoutAnEnemyOrFromAZoneOfItsOwnLightsNothing()
    {
        a.LevelUp();
        // Listeners must cope with a null argument and with an object that has no Enemy on it.
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED, null);
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED, new GameObject("rock"));
        Assert.False(a.AnnouncesZoneHits);
        Assert.Empty(EngineObject.FindObjectsOfType<IncinerationEffect>());
    }
}
