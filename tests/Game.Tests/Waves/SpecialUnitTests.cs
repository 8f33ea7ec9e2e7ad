/*
 * Puts special enemy units into an EnemyWorld and checks how each kind acts near the hero, who
 * stands at the origin. Units come from w.Unit, or from Still when they must not move, and then
 * ticks or seconds are run before the animator state, power, position or drops are read. The coin
 * and orb pools are filled in the constructor so that rewards, or their absence, can be seen.
 * Several tests also check that a unit is back to its ordinary values after its attack, since
 * units are used again.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;

namespace Vorkanth.Game.Tests.Waves;

public class SpecialUnitTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly CoinPool coins;
    readonly ExpBubblePool orbs;

    /// <summary>
    /// Runs after the field initialisers, so the world in w already exists when the drop pools are
    /// created.
    /// </summary>
    public SpecialUnitTests()
    {
        (coins, orbs) = DropTemplates.CreatePools(20, 20);
    }

    public void Dispose() => w.Dispose();

    /// <summary>A unit of a special kind standing still where it is put (speed 0), so reach tests hold exactly.</summary>
    Enemy Still(string id, Vector3 at)
    {
        var e = w.Unit(id, at);
        e.Speed.BaseValue = 0;
        e.Speed.Reset();
        return e;
    }

    static string State(Enemy e) => e.mAnimator!.GetCurrentAnimatorStateInfo().Name;

    /// <summary>
    /// The reach includes its limit: a bomber at 17 starts its bomb while one at 17.01 keeps
    /// moving. Each pair brackets one kind's limit this way.
    /// </summary>
    [Theory]
    [InlineData("special_bomber", 17f, "Bomb")]
    [InlineData("special_bomber", 17.01f, "Move")]
    [InlineData("special_icewolf", 20f, "Ready")]
    [InlineData("special_icewolf", 20.01f, "Move")]
    [InlineData("special_shade", 35f, "Fire")]
    [InlineData("special_shade", 35.01f, "Move")]
    public void EachKindActsOnlyWithinItsReach(string id, float distance, string state)
    {
        var e = Still(id, new Vector3(distance, 0, 0));
        w.Tick(4);
        Assert.Equal(state, State(e));
    }

    [Fact]
    public void SpecialUnitsComeOnEvenWhenFrightened()
    {
        var e = w.Unit("special_firo", new Vector3(60, 0, 0));
        w.Tick(2);
        e.Direction.AddModifier(new StatModifier(-1f, StatModType.Percent, this));
        Assert.True(e.IsFleeing);
        w.RunFor(1f);
        // Starting at 60, the unit must have come 12 to 16 units nearer in about a second although
        // it counts as fleeing.
        Assert.InRange(e.transform.position.X, 44f, 48f);
        Assert.True(e.mainSpriteRenderer!.flipX);
    }

    [Fact]
    public void EverySpecialKindIsMetInSomeChapter()
    {
        // A kind counts as met only when its tier has a spawn count above zero in a stage without
        // a boss. The tier check protects against a spawn list shorter than the prefab list.
        var met = GameContent.Current!.Chapters.Chapters.Take(6)
            .SelectMany(c => c.Stages.Where(s => !s.isBossStage))
            .SelectMany(s => s.enemyPrefab.Where((kind, tier) => tier < s.enemySpawn.Count && s.enemySpawn[tier] > 0))
            .Select(kind => EnemyTemplates.Definitions[kind].controller)
            .ToHashSet();
        // Other controllers may be met too; the five named here are the minimum.
        Assert.Superset(new HashSet<string> { "firo", "bomber", "icewolf", "sandbalsa", "shade" }, met);
    }

    [Fact]
    public void TheLavaFiroTrailsCopiesAlongItsPathAndForgetsItWhenPooledAgain()
    {
        var e = w.Unit("ch2_special_a", new Vector3(60, 0, 0));
        w.RunFor(1f);
        var trail = e.GetComponentsInChildren<SummorFollow>().Select(f => f.transform.position).ToList();
        Assert.Equal(3, trail.Count);
        // chasing left toward the hero: each copy further back along the x axis it came by
        float x = e.transform.position.X;
        // Here x starts at the unit and then moves to each copy in turn, so every copy must lie
        // more than 0.5 behind the one before it.
        foreach (var p in trail)
        {
            Assert.True(p.X > x + 0.5f, $"{p.X} behind {x}");
            Assert.Equal(0f, p.Y, 3);
            x = p.X;
        }

        // Switching off, moving and switching on again imitates reuse from the pool. The old path
        // ran along Y 0 and the unit now stands at Y 60, so a copy below 55 would still be
        // following the old path.
        e.gameObject.SetActive(false);
        e.transform.position = new Vector3(0, 60, 0);
        e.gameObject.SetActive(true);
        w.Tick(2);
        Assert.All(e.GetComponentsInChildren<SummorFollow>(), f => Assert.True(f.transform.position.Y > 55f, "no streak from where it was"));
    }

    [Fact]
    public void ABomberBlowsHardAndLeavesWithoutRewards()
    {
        Preference.Instance.SelectedChapter = 0;
        var pool = EnemyPool.Create(GameContent.Current!.Chapters.GetChapter(0), new[] { 1 });
        var e = Still("special_bomber", new Vector3(10, 0, 0));
        // The unit was not taken from this pool, so it is listed by hand; otherwise its absence
        // from the list at the end would prove nothing.
        pool.popedEnemies.Add(e);
        w.Tick(4);
        var c = e.GetComponent<CircleCollider2D>()!;
        Assert.Equal(9f, c.radius);
        Assert.True(c.enabled);
        Assert.Equal(e.Power.BaseValue * 2, e.Power.Value, 3);
        // By now the blast is over, and both the radius (9 back to 2.4) and the doubled power must
        // be undone before the unit is used again.
        w.RunFor(0.6f);
        Assert.False(e.gameObject.activeSelf);
        Assert.Equal(2.4f, c.radius);
        Assert.Equal(e.Power.BaseValue, e.Power.Value, 3);
        Assert.DoesNotContain(e, pool.popedEnemies);
        Assert.Equal(0, w.Count(GameEvent.ENEMY_SLAIN));
        Assert.Empty(coins.GetComponentsInChildren<Coin>());
    }

    [Fact]
    public void ABomberShotDownPaysEvenAtTheLevelLimitButNeverAStone()
    {
        RunLink.StandInLevel = 999;
        // The holder stays inactive until the stone is beneath it, so that the manager has a stone
        // to queue when it starts.
        var root = new GameObject("Stones", active: false);
        new GameObject("stone", active: false).transform.SetParent(root.transform, false);
        var stones = root.AddComponent<MaterialItemDropManager>();
        root.SetActive(true);
        var e = w.Unit("special_bomber", new Vector3(60, 0, 0));
        // A certain drop chance means that a stone staying in the queue is down to the unit's kind
        // and not to luck.
        e.enchantStoneDropChance.BaseValue = 100;
        e.enchantStoneDropChance.Reset();
        w.Tick();
        e.CurrentHP = 0;
        w.Tick(3);
        Assert.NotEmpty(coins.GetComponentsInChildren<Coin>());
        Assert.NotEmpty(orbs.GetComponentsInChildren<ExpBubble>());
        Assert.Single(stones.EnchantStoneQueue); // a stone was there to drop, and stayed
        Assert.Equal(1, w.Count(GameEvent.ENEMY_SLAIN));
        Assert.Equal(e.Score, RunLink.StandInScore);
    }

    [Fact]
    public void AnIceWolfDashesHardAndAnInterruptedDashStopsAtOnce()
    {
        // At 19 the wolf is just inside its reach of 20, so it gets ready at once and is dashing
        // within the next second.
        var e = w.Unit("special_icewolf", new Vector3(19, 0, 0));
        w.Tick(3);
        Assert.Equal("Ready", State(e));
        w.RunFor(0.9f);
        Assert.Equal("Attack", State(e));
        Assert.Equal(e.Power.BaseValue * 2, e.Power.Value, 3);
        w.RunFor(0.3f);
        float x = e.transform.position.X;
        Assert.True(x < 19f, "the dash heads for the hero");
        // Killed in the middle of the dash: after two ticks the position must hold still, and the
        // doubled power must be gone.
        e.CurrentHP = 0;
        w.Tick(2);
        var at = e.transform.position;
        w.RunFor(0.3f);
        Assert.Equal(at, e.transform.position);
        Assert.Equal(e.Power.BaseValue, e.Power.Value, 3);
    }

    [Fact]
    public void AShooterFiresOneShotAtTheHeroAndNoneWhenItsTargetIsGone()
    {
        var e = Still("special_shade", new Vector3(30, 0, 0));
        w.Tick(3);
        Assert.Equal("Fire", State(e));
        w.RunFor(1f);
        var shot = Assert.Single(EngineObject.FindObjectsOfType<EnemyBullet>());
        var v = shot.GetComponent<Rigidbody2D>()!.velocity;
        Assert.True(v.X < 0 && MathF.Abs(v.Y) < 0.01f, $"aimed at the hero: {v}");
        Assert.Equal(40f, v.Length(), 2);

        // The first shooter is switched off so that it cannot add a second shot. The count at the
        // end is still the one bullet it fired earlier.
        e.gameObject.SetActive(false);
        var lone = Still("special_sandbalsa", new Vector3(0, 30, 0));
        w.Tick(3);
        Assert.Equal("Fire", State(lone));
        EngineObject.Destroy(w.Hero); // the hero falls while the shot plays
        // The link is cleared along with the hero, so the shooter has no target left when its shot
        // comes due.
        RunLink.StandInHero = null;
        w.RunFor(1f);
        Assert.Single(EngineObject.FindObjectsOfType<EnemyBullet>());
    }

    [Theory]
    [InlineData(30f, -1f)] // right of the hero: mirrored
    [InlineData(0f, 1f)]   // level with it: faces right
    [InlineData(-30f, 1f)]
    public void ASandBalsaMirrorsAllItsPartsToFaceTheHero(float x, float sign)
    {
        var e = Still("special_sandbalsa", new Vector3(x, 60, 0));
        w.Tick(3);
        // The facing is carried by the scale of every child and not by a sprite flip, so each part
        // is checked.
        Assert.All(e.transform.Children, c => Assert.Equal(sign, MathF.Sign(c.localScale.X)));
    }
}
