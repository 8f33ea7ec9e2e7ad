/*
 * Starts the wave events by number through a PatternMaker and follows their units from spawning to
 * leaving the field. The events are the elite (0), the packs (1), the stampede (2) and the ring
 * (3). Maker builds the scene part with small settings and ticks once before StartPattern is
 * called, and RunFor then moves time past each warning or duration. The pool's popedEnemies list
 * shows which units are on the field, and an event must empty its own units from it when it ends.
 * The last class checks the same part inside a built chapter scene.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;

namespace Vorkanth.Game.Tests.Waves;

public class WaveEventTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly EnemyPool pool;
    readonly CoinPool coins;
    readonly ExpBubblePool orbs;

    public WaveEventTests()
    {
        Preference.Instance.SelectedChapter = 0;
        // One count for each of the five tiers; the test of an empty pool draws from all five
        // until nothing is left.
        pool = EnemyPool.Create(GameContent.Current!.Chapters.GetChapter(0), new[] { 3, 1, 1, 1, 1 });
        (coins, orbs) = DropTemplates.CreatePools(20, 20);
        AlertTemplates.CreateManager();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The settings are passed to Create so that they are in place when the part is built, before
    /// any event starts.
    /// </summary>
    PatternMaker Maker(Action<PatternMaker>? settings = null)
    {
        var m = PatternScenePart.Create(GameContent.Current!.Chapters.GetChapter(0), settings);
        w.Tick();
        return m;
    }

    static Vector2 XY(Enemy e) => e.transform.position2D;

    int AlertLines() => EngineObject.FindObjectsOfType<AlertLine>().Count();

    [Fact]
    public void UnknownEventsStartNothing()
    {
        var m = Maker();
        // These numbers lie just outside the events 0 to 3 on either side.
        m.StartPattern(4);
        m.StartPattern(-1);
        w.RunFor(3f);
        Assert.Empty(pool.popedEnemies);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The step is 360 / n in whole degrees: 360 / 7 gives 51, so the seventh unit stands at 306
    /// and the last gap is 54 degrees wide.
    /// </summary>
    [Theory]
    [InlineData(4, 90)]
    [InlineData(7, 51)] // whole degrees: seven leave a gap
    public void TheRingStandsAroundTheHeroToughAndStillThenVanishes(int n, int step)
    {
        // Away from the origin, so a ring centred on the world instead of the hero would fail.
        w.Hero.transform.position = new Vector3(100, -50, 0);
        var m = Maker(p => { p.Pattern3NumOfEnemies = n; p.Pattern3SpawnDistance = 40; p.Pattern3Duration = 5; });
        m.StartPattern(3);
        w.Tick();
        var ring = m.Pattern3EnemyList;
        for (int k = 0; k < n; k++)
        {
            var want = new Vector2(100, -50) + Mathx.FromAngle(step * k) * 40;
            Assert.True(Vector2.Distance(want, XY(ring[k])) < 0.01f, $"unit {k} at {XY(ring[k])}, wanted {want}");
            Assert.Equal(ring[k].HP.BaseValue * 6, ring[k].CurrentHP, 2);
            Assert.Contains(ring[k], pool.popedEnemies);
        }
        var at = XY(ring[0]);
        w.RunFor(2f);
        Assert.Equal(at, XY(ring[0]));
        Assert.Equal(0, ring[0].Speed.Value);

        // Altogether 5.2 seconds have passed, just beyond the duration of 5.
        w.RunFor(3.2f);
        Assert.All(ring, u => Assert.False(u.gameObject.activeSelf));
        Assert.Empty(pool.popedEnemies);
        Assert.Equal(0, w.Count(GameEvent.ENEMY_SLAIN)); // the ones left standing leave without rewards
    }

    [Fact]
    public void ARingUnitSlainDuringTheEventPaysAndStaysOffThePool()
    {
        var m = Maker(p => { p.Pattern3NumOfEnemies = 3; p.Pattern3Duration = 4; });
        m.StartPattern(3);
        w.Tick(2);
        var u = m.Pattern3EnemyList[0];
        u.CurrentHP = 0;
        w.RunFor(1f);
        Assert.Equal(1, w.Count(GameEvent.ENEMY_SLAIN));
        Assert.False(u.gameObject.activeSelf);
        Assert.Contains(u, pool.popedEnemies); // until the event clears up
        // A slain unit must not be queued while the event still lists it, or the pool could hand
        // it out again and the event's end would then remove a unit in use.
        Assert.False(pool.IsQueued(u));
        w.RunFor(3.5f);
        Assert.Empty(pool.popedEnemies);
    }

    /// <summary>
    /// There are 2 * lines + 1 lanes: 0 lines leave only the hero's lane, and 2 lines give 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 2, 5)]
    public void TheStampedeWarnsEachLaneThenRunsAcrossTheHero(int r, int lines, int lanes)
    {
        var m = Maker(p =>
        {
            p.Pattern2NumOfLines = lines;
            p.Pattern2NumOfEnemy = 2;
            p.Pattern2DistanceBetween = 10;
            p.Pattern2SpawnDistance = 60;
            p.Pattern2SpawnDelay = 0.5f;
        });
        // Queued before the event starts, because the event draws this number to choose its
        // direction: 0 runs straight left and 1 runs diagonally.
        w.Random.Ints.Enqueue(r);
        m.StartPattern(2);
        w.Tick();
        Assert.Equal(lanes, AlertLines());
        // The warning lines are gone by 1.2 seconds, yet no unit has entered; the first row comes
        // during the next 0.85 seconds.
        w.RunFor(1.2f);
        Assert.Equal(0, AlertLines());
        Assert.Empty(pool.popedEnemies);

        w.RunFor(0.85f);
        var first = m.Pattern2EnemyList.Take(lanes).ToList();
        Assert.Equal(lanes, pool.popedEnemies.Count);
        Vector2 dir = r == 0 ? new(-1, 0) : new(-1, -1);
        Vector2 q = r == 0 ? new(0, 1) : new(1, -1);
        // For the diagonal case with 2 lines, lane 0 starts at 20 * (1, -1) + 60 * (1, 1) = (80,
        // 40).
        for (int i = 0; i < lanes; i++)
        {
            // Neither direction is normalised: diagonal lanes lie further apart and start further back.
            var want = (lines - i) * 10f * q - 60f * dir;
            // The tolerance of 4 allows for the distance already run since spawning.
            Assert.True(Vector2.Distance(want, XY(first[i])) < 4f, $"lane {i} at {XY(first[i])}, wanted {want}");
            Assert.Equal(100f, first[i].Body!.mass);
        }
        // At index lines the sideways offset is zero, so this unit runs in the hero's own lane.
        var mid = first[lines];
        // The hero is at the origin, so a negative product lies before the hero along the run and
        // a positive one beyond it.
        float side0 = Vector2.Dot(XY(mid), dir);
        w.RunFor(3f);
        Assert.True(side0 < 0 && Vector2.Dot(XY(mid), dir) > 0, "the hero's lane runs through the hero");

        w.RunFor(5f);
        Assert.Empty(pool.popedEnemies);
        Assert.All(m.Pattern2EnemyList.Take(2 * lanes), u => Assert.False(u.gameObject.activeSelf));
    }

    [Fact]
    public void PacksSweepAcrossTheHeroWhereverItStandsAndAreTakenAwayAfterTheFourth()
    {
        w.Hero.transform.position = new Vector3(500, 500, 0);
        var m = Maker(p => { p.Pattern1NumofEnemies = 2; p.Pattern1SpawnDistance = 50; p.Pattern1RepeatFrequency = 3; });
        m.StartPattern(1);
        w.Tick();
        var pack = m.Pattern1EnemyList.Take(2).ToList();
        var hero = new Vector2(500, 500);
        // The pack's units are spread around its spawn point, hence a range around 50 instead of
        // one exact distance.
        Assert.All(pack, u => Assert.InRange(Vector2.Distance(hero, XY(u)), 44f, 56f));
        Assert.Single(EngineObject.FindObjectsOfType<CompassItem>());
        float before = Vector2.Distance(hero, XY(pack[0]));
        w.RunFor(1.5f);
        Assert.True(Vector2.Distance(hero, XY(pack[0])) < before - 10, "the pack heads for the hero's side, not the world's origin");

        // Packs of two come every 3 seconds: at 3.1 seconds there are 4 units, at 9.3 there are 8,
        // and at 12.3 the event is over and all have been taken away.
        w.RunFor(1.6f);
        Assert.Equal(4, pool.popedEnemies.Count);
        w.RunFor(6.2f);
        Assert.Equal(8, pool.popedEnemies.Count); // the fourth pack runs its three seconds
        w.RunFor(3f);
        Assert.Empty(pool.popedEnemies);
        Assert.All(m.Pattern1EnemyList, u => Assert.False(u.gameObject.activeSelf));
    }

    [Fact]
    public void TheEliteIsBigSlowAndRichAndGoesBackToThePoolAfterItsMinute()
    {
        var m = Maker();
        m.StartPattern(0);
        w.Tick();
        var e = Assert.Single(pool.popedEnemies);
        Assert.InRange(XY(e).Length(), 79.9f, 80.1f);
        Assert.Equal(2f, e.transform.localScale.X, 3);
        Assert.Equal(e.HP.BaseValue * (1 + m.Pattern0HPBonus), e.CurrentHP, 1);
        Assert.Equal(e.Speed.BaseValue * (1 - m.Pattern0SpeedReduce), e.Speed.Value, 3);
        Assert.Equal(1000, e.goldMin);
        Assert.Single(EngineObject.FindObjectsOfType<CompassItem>());

        // Once its minute is over, the elite must be queued with its scale and rewards restored
        // from the definition, or the next ordinary spawn would still be big and rich.
        w.RunFor(60.1f);
        Assert.True(pool.IsQueued(e));
        Assert.Equal(1f, e.transform.localScale.X, 3);
        var plain = EnemyTemplates.Definitions["ch1_chaser"];
        Assert.Equal((plain.gold[0], plain.gold[1], plain.Score), (e.goldMin, e.goldMax, e.Score));
    }

    [Fact]
    public void ASlainElitePaysItsRaisedRewardsOnceAndComesBackAsAnOrdinaryUnit()
    {
        RunLink.StandInLevel = 1;
        var m = Maker();
        m.StartPattern(0);
        w.Tick();
        var e = pool.popedEnemies[0];
        var plain = EnemyTemplates.Definitions[e.name];
        e.CurrentHP = 0;
        w.RunFor(1f);
        // The amounts are added as long because LINQ's Sum has no overload for uint.
        Assert.Equal(1000u, (uint)coins.GetComponentsInChildren<Coin>().Sum(c => (long)c.Amount));
        Assert.Equal(100u, (uint)orbs.GetComponentsInChildren<ExpBubble>().Sum(o => (long)o.Amount));
        Assert.Equal(50, RunLink.StandInScore);
        Assert.True(pool.IsQueued(e));
        Assert.Equal((plain.gold[0], plain.exp[0], plain.Score), (e.goldMin, e.expMin, e.Score));

        // Out again as an ordinary unit: the elite's minute ending leaves it on the field.
        while (pool.GetEnemy(e.Tier) is { } next && next != e) { }
        // With the second already run, this passes the end of the elite's minute. The unit now
        // serves as an ordinary one, so the old event must not take it off the field.
        w.RunFor(60f);
        Assert.True(e.gameObject.activeSelf);
        Assert.Contains(e, pool.popedEnemies);
        Assert.Equal(1f, e.transform.localScale.X, 3);
    }

    [Fact]
    public void AnEliteWithNoUnitFreeIsSkippedQuietly()
    {
        var m = Maker();
        // Draws every tier until GetEnemy returns null, so the elite event finds no free unit. The
        // field count is taken afterwards as the number that must not change.
        for (int t = 0; t < 5; t++) while (pool.GetEnemy(t) is not null) { }
        int onField = pool.popedEnemies.Count;
        m.StartPattern(0);
        w.RunFor(1f);
        Assert.Equal(onField, pool.popedEnemies.Count);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}

/// <summary>
/// Builds a whole chapter scene instead of a bare EnemyWorld, to check that the event maker arrives
/// with its units already made.
/// </summary>
public class WaveEventSceneTests
{
    [Fact]
    public void AChapterSceneComesWithTheEventMakerAndItsUnits()
    {
        using var rt = new Runtime(new FixedClock(new DateTime(2026, 12, 26, 10, 0, 0)));
        var content = GameContent.Current!;
        Preference.Instance.SelectedChapter = 0;
        var chapter = content.Chapters.GetChapter(0)!;
        // Has to come before the scene is loaded, so that the chapter's build includes the event
        // maker that RunServices.Patterns is expected to hold.
        PatternScenePart.Install();
        rt.Scenes.Register("WaveScene", scene => ChapterScenes.Build(scene, chapter, ChapterSceneSettings.For(chapter), content.Chapters, content.Characters));
        rt.Scenes.LoadNow("WaveScene");
        rt.Tick(1f / 60);
        var maker = Assert.IsType<PatternMaker>(RunServices.Patterns);
        // The units are made up front, so each list must already have the full number its event
        // needs before any event has started.
        Assert.Equal(maker.Pattern1Needed, maker.Pattern1EnemyList.Count);
        Assert.Equal(maker.Pattern2Needed, maker.Pattern2EnemyList.Count);
        Assert.All(maker.Pattern3EnemyList, u => Assert.True(u.isPattern));
    }
}
