/*
 * Plays pooled enemies of chapter 0 against a hero who is never moved and checks how they chase,
 * flee, burst and rush. The constructor selects the chapter before building the enemy pool from
 * its content. Spawn takes an enemy of a given tier from that pool and places it. An enemy that
 * merely left is told from a slain one by being queued again while the ENEMY_SLAIN count stays
 * put.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Enemies;

public class BehaviourTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly EnemyPool pool;

    public BehaviourTests()
    {
        Preference.Instance.SelectedChapter = 0;
        pool = EnemyPool.Create(GameContent.Current!.Chapters.GetChapter(0), new[] { 2, 1, 1, 2, 2 });
        DropTemplates.CreatePools(4, 4);
    }

    public void Dispose() => w.Dispose();

    Enemy Spawn(int tier, Vector3 at)
    {
        var e = pool.GetEnemy(tier)!;
        e.transform.position = at;
        return e;
    }

    [Fact]
    public void ChasersCloseInAndFrightenedOnesRunAwayFacingAway()
    {
        var brave = Spawn(0, new Vector3(40, 0, 0));
        var scared = Spawn(0, new Vector3(-40, 0, 0));
        w.Tick(2);
        scared.buffManager!.AddBuff(BuffManager.Type.FEAR, 0, 5);
        w.RunFor(1f);
        // One second at speed 12 takes 40 to about 28, and the two frames before it a little
        // further.
        Assert.InRange(brave.transform.position.X, 25f, 30f); // speed 12 towards the hero
        Assert.InRange(scared.transform.position.X, -54f, -49f);
        // Both face left: the brave one stands to the right of the hero and comes in, the scared
        // one stands to the left and runs outward.
        Assert.True(brave.mainSpriteRenderer!.flipX);
        Assert.True(scared.mainSpriteRenderer!.flipX);
    }

    [Fact]
    public void AnExploderChargesThenBurstsWithoutReward()
    {
        var e = Spawn(3, new Vector3(60, 0, 0));
        w.RunFor(5.5f);
        Assert.Equal(e.Power.BaseValue, e.Power.Value, 3); // charging, standing still
        w.RunFor(0.8f);
        Assert.Equal(e.Power.BaseValue * 1.5f, e.Power.Value, 3); // about to burst
        w.RunFor(0.5f);
        Assert.True(pool.IsQueued(e));
        Assert.Equal(0, w.Count(GameEvent.ENEMY_SLAIN));
        Assert.Equal(0, RunLink.StandInScore);
    }

    [Fact]
    public void ARusherChargesThroughAndLeavesUnlessStopped()
    {
        var e = Spawn(4, new Vector3(0, 60, 0));
        w.RunFor(3.1f); // chases for three seconds, then the rush holds still a second
        var start = e.transform.position;
        w.RunFor(1.5f);
        Assert.True(e.transform.position.Y < start.Y - 5); // heading down through where the hero was
        w.RunFor(10f);
        Assert.True(pool.IsQueued(e));
        Assert.Equal(0, w.Count(GameEvent.ENEMY_SLAIN));

        var other = Spawn(4, new Vector3(0, 60, 0));
        w.RunFor(4.5f);
        // By 4.5 seconds the three-second chase and the one-second hold are over, so death falls
        // about half a second into the rush.
        other.CurrentHP = 0; // dying mid-rush stops it where it is
        w.Tick(2);
        var at = other.transform.position;
        w.RunFor(0.3f);
        Assert.Equal(at, other.transform.position);
        Assert.Equal(1, w.Count(GameEvent.ENEMY_SLAIN));
    }
}
