/*
 * Checks the enemy pool over a chapter run: timed spawning, death and drops, return to the queue,
 * distance queries and the boss stage. Units wait in a queue per tier, GetEnemy moves one onto the
 * field list popedEnemies, and ReturnEnemyObject puts it back. Tests of spawning start the run by
 * emitting GAME_STARTED, while the others take units by hand so that no timer adds more. The coin
 * and orb pools are created alongside, and drops are counted as their children.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Enemies;

public class EnemyPoolTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly EnemyPool pool;
    readonly CoinPool coins;
    readonly ExpBubblePool orbs;

    public EnemyPoolTests()
    {
        Preference.Instance.SelectedChapter = 0;
        Preference.Instance.InfinityModeOn = false;
        // The array gives the number of units made per tier, so tier 0 holds 8; the tests rely on
        // that when they run its queue dry. Leaving out the chapter table here is what sets this
        // pool apart from one made for endless mode.
        pool = EnemyPool.Create(GameContent.Current!.Chapters.GetChapter(0), new[] { 8, 3, 2, 2, 2 });
        (coins, orbs) = DropTemplates.CreatePools(20, 20);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Returns a copy, so a list kept by a test does not change when units later enter or leave the
    /// field.
    /// </summary>
    List<Enemy> Field() => pool.popedEnemies.ToList();

    [Fact]
    public void AStageSpawnsItsCountsAroundTheHeroOnItsTimer()
    {
        w.Hero.transform.position = new Vector3(100, -40, 0);
        Assert.Empty(Field());
        EventManager.Emit(GameEvent.GAME_STARTED);

        var first = Field();
        Assert.Equal(3, first.Count); // the first wave brings three of tier 0
        Assert.All(first, e =>
        {
            Assert.Equal(0, e.Tier);
            var p = e.transform.position;
            Assert.InRange(p.X, 70f, 130f);
            // Units appear exactly 75 above or below the hero and at most 30 to either side. The
            // hero stands off the origin so that a position taken from the origin would fail.
            Assert.Equal(75f, MathF.Abs(p.Y - -40f), 3);
            Assert.Same(w.Hero, e.target);
        });

        // The timer runs in steps of 3 s, so the check at 2.9 s still finds 3 units and the one at
        // 3.1 s finds 6.
        w.RunFor(2.9f);
        Assert.Equal(3, Field().Count);
        w.RunFor(0.2f);
        Assert.Equal(6, Field().Count);

        Time.timeScale = 0;
        w.RunFor(10f);
        Assert.Equal(6, Field().Count);
        Time.timeScale = 1;
        w.RunFor(3f);
        Assert.Equal(8, Field().Count); // the tier's queue ran dry: the cycle places what is left
        Assert.Equal(0, pool.QueuedCount(0));
    }

    [Fact]
    public void TheSpawnBonusRoundsUpAndReachesEmptyCounts()
    {
        w.Stats.EnemySpawnBonus.BaseValue = 0.5f;
        EventManager.Emit(GameEvent.GAME_STARTED);
        // The bonus is an added count and not a factor: 0.5 is rounded up to 1, which turns 3 into
        // 4 and 0 into 1. Taken as a percentage, 3 * 1.5 would round up to 5 and tier 1 would stay
        // empty.
        Assert.Equal(4, Field().Count(e => e.Tier == 0));
        Assert.Equal(1, Field().Count(e => e.Tier == 1)); // tier 1 asks for 0, the bonus brings one
    }

    [Fact]
    public void AUnitDiesOnceDropsCountsAndComesBackWhole()
    {
        var e = pool.GetEnemy(0)!;
        e.transform.position = new Vector3(30, 30, 0);
        w.Tick();
        e.CurrentHP = 10;
        // Queued in the order the drops are rolled. The gold and experience values become the
        // number of coins and orbs found below.
        w.Random.Ints.Enqueue(2); // gold
        w.Random.Ints.Enqueue(2); // experience
        w.Random.Ints.Enqueue(50); // stone: no
        e.TakeDamage(15, null, Elemental.Type.Normal, 0);
        // The second hit lands on a unit already below zero, giving 10 - 30 = -20. Death is
        // handled in the frames that follow, and the unit must still count as one kill.
        e.TakeDamage(15, null, Elemental.Type.Normal, 0);
        Assert.Equal(-20, e.CurrentHP);
        w.Tick(3);
        Assert.False(e.isAlive);
        Assert.Equal(1, w.Count(GameEvent.ENEMY_SLAIN));
        Assert.Equal(1, RunLink.StandInScore);
        Assert.Equal(2, coins.GetComponentsInChildren<Coin>().Count);
        Assert.Equal(2, orbs.GetComponentsInChildren<ExpBubble>().Count);
        Assert.Contains(e, pool.popedEnemies); // still on the field while it plays its death

        w.RunFor(0.6f);
        Assert.DoesNotContain(e, pool.popedEnemies);
        Assert.True(pool.IsQueued(e));
        Assert.False(e.gameObject.activeSelf);
        Assert.Equal(1, w.Count(GameEvent.ENEMY_SLAIN));

        // Draws units until this one comes round again, since it waits behind those still in the
        // queue. If it were missing, the loop would end on null and the checks below would fail.
        while (pool.GetEnemy(0) is { } next && next != e) { }
        Assert.True(e.isAlive);
        Assert.Equal(e.HP.Value, e.CurrentHP);
        Assert.True(e.MainCollider!.enabled);
    }

    [Fact]
    public void NoExperienceDropsAtTheLevelLimit()
    {
        RunLink.StandInLevel = 60;
        var e = pool.GetEnemy(0)!;
        w.Tick();
        // Writing the health directly also kills: the unit notices it on its next frames without
        // any call to TakeDamage.
        e.CurrentHP = 0;
        w.Tick(2);
        Assert.Empty(orbs.GetComponentsInChildren<ExpBubble>());
        Assert.NotEmpty(coins.GetComponentsInChildren<Coin>());
    }

    [Fact]
    public void ReturningTwiceQueuesOnceAndEndsTheUnitsMoves()
    {
        var e = pool.GetEnemy(0)!;
        e.transform.position = Vector3.Zero;
        w.Tick();
        e.TakeKnockback(Vector3.UnitX, 40, 1f);
        w.RunFor(0.2f);
        pool.ReturnEnemyObject(e);
        var at = e.transform.position;
        pool.ReturnEnemyObject(e);
        // All 8 units of the tier are queued again. A unit entered twice would make this 9, and
        // could later be handed out to two callers at once; draining the queue into a set checks
        // that too.
        Assert.Equal(8, pool.QueuedCount(0));

        var seen = new HashSet<Enemy>();
        while (pool.GetEnemy(0) is { } u) Assert.True(seen.Add(u));
        Assert.Equal(8, seen.Count);
        w.RunFor(0.5f);
        Assert.True(e.transform.position.X < 40f); // the knock-back did not run on while it was away
    }

    /// <summary>
    /// Takes a tier 0 unit onto the field at a chosen spot. The order of calls is the field order,
    /// which settles ties in the nearest query.
    /// </summary>
    Enemy Place(float x, float y, float z = 0)
    {
        var e = pool.GetEnemy(0)!;
        e.transform.position = new Vector3(x, y, z);
        return e;
    }

    [Fact]
    public void NearestQueryCutsBeforeDroppingTheDead()
    {
        var a = Place(10, 0);
        var b = Place(-5, 0);
        var c = Place(0, 20);
        var d = Place(0, 0, 30);   // close in x-y, far in 3D
        var tie = Place(5, 0);
        var results = new List<Enemy>();

        pool.FindNearestEnemy(Vector3.Zero, 20, 3, results);
        Assert.Equal(new[] { b, tie, a }, results);   // ties keep field order
        // The same list is passed again and holds just the new result, so the query empties it
        // before filling it.
        pool.FindNearestEnemy(Vector3.Zero, 20, 10, results);
        Assert.Equal(new[] { b, tie, a, c }, results); // 20 away is in range; 30 in depth is not
        Assert.Empty(pool.FindNearestEnemy(Vector3.Zero, 50, 0));

        b.isAlive = false;
        tie.isAlive = false;
        Assert.Equal(new[] { a }, pool.FindNearestEnemy(Vector3.Zero, 50, 3)); // cut at three, then the dead leave
        Assert.DoesNotContain(d, pool.FindNearestEnemy(Vector3.Zero, 29, 5));
    }

    [Fact]
    public void AreaQueriesMeasureInThePlaneAndExcludeTheEdge()
    {
        var edge = Place(10, 0);
        var inside = Place(0, 5, 100);
        var far = Place(40, 0);
        Assert.Equal(new[] { inside }, pool.FindAllEnemyInArea(Vector2.Zero, 10));
        Assert.Equal(new[] { far }, pool.FindNearestEnemyOverRange(Vector2.Zero, 10, 5));
        // The unit at distance 5 sits exactly on the limit and is left out, so the nearest one
        // beyond it is the unit at 10. The limit itself belongs to neither query.
        Assert.Equal(new[] { edge }, pool.FindNearestEnemyOverRange(Vector2.Zero, 5, 1));
    }

    [Fact]
    public void ABossStageStopsSpawningAndBringsABossThatCanBeSlain()
    {
        EventManager.Emit(GameEvent.GAME_STARTED);
        // GAME_STARTED opens the first stage, so nine further steps reach the tenth, which is the
        // boss stage.
        for (int i = 0; i < 9; i++) pool.StartNextStage();
        Assert.True(pool.currentStage!.isBossStage);
        int before = Field().Count;
        Assert.Equal(1, w.Count(GameEvent.BOSS_APPEAR));

        Time.timeScale = 0; // the run shows the boss with time stopped
        w.RunFor(1.6f);
        var boss = pool.boss!.GetComponent<Enemy>()!;
        Assert.True(boss.isBoss);
        Assert.Contains(boss, pool.popedEnemies);
        Time.timeScale = 1;
        w.RunFor(6f);
        Assert.Equal(before + 1, Field().Count); // no more ordinary units

        w.Stats.ExecutionChance.BaseValue = 1;
        boss.TakeDamage(100, null, Elemental.Type.Normal, 0);
        Assert.True(boss.CurrentHP > 0); // never executed
        boss.CurrentHP = 0;
        w.Tick(2);
        Assert.Equal(1, w.Count(GameEvent.BOSS_SLAIN));
        // A boss leaves the field list as soon as it is slain, whereas an ordinary unit stays
        // there until its death has played out.
        Assert.DoesNotContain(boss, pool.popedEnemies);
        w.RunFor(1.5f);
        // The variable still holds a reference; the comparison is true because the engine treats a
        // destroyed object as equal to null.
        Assert.True(boss == null);
        Assert.NotEmpty(coins.GetComponentsInChildren<Coin>());
        Assert.Equal(0, w.Count(GameEvent.ENEMY_SLAIN));
    }
}
