/*
 * Checks the enemy pool in endless mode: which stage a wave picks, when a boss comes and how the
 * boss order is filled. The world must exist before the pool is created, which holds because field
 * initialisers run ahead of the constructor body. Dispose sets the shared chapter preference back
 * to 0, so that chapter 6 does not leak into later tests.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Enemies;

public class EndlessPoolTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly EnemyPool pool;

    public EndlessPoolTests()
    {
        Preference.Instance.SelectedChapter = 6;
        pool = EnemyPool.Create(GameContent.Current!.Chapters.GetChapter(6), new[] { 40, 10, 10, 10, 10 }, GameContent.Current.Chapters);
    }

    public void Dispose()
    {
        Preference.Instance.SelectedChapter = 0;
        w.Dispose();
    }

    [Fact]
    public void EveryTenthWaveBringsARichBossAndTheNextBringsSpawningBack()
    {
        EventManager.Emit(GameEvent.GAME_STARTED);
        pool.StartNextInfinityStage(8);
        Assert.Contains(pool.chapter!.Stages.ToList().IndexOf(pool.currentStage!), new[] { 6, 7, 8 });
        Assert.Equal(0, w.Count(GameEvent.BOSS_APPEAR));

        // The argument counts from zero, so 9 is the tenth wave. The boss is announced at once,
        // but its object is looked at only after 1.6 s.
        pool.StartNextInfinityStage(9);
        Assert.Equal(1, w.Count(GameEvent.BOSS_APPEAR));
        Assert.Equal(5, pool.BossOrder.Count); // a fresh order of the six, one taken
        w.RunFor(1.6f);
        var boss = pool.boss!.GetComponent<Enemy>()!;
        Assert.Equal((3000, 3000, 2000, 2000), (boss.expMin, boss.expMax, boss.goldMin, boss.goldMax));
        Assert.True(boss.isBoss);

        int before = pool.popedEnemies.Count;
        w.RunFor(5f);
        Assert.Equal(before, pool.popedEnemies.Count); // no spawning during the boss wave
        pool.StartNextInfinityStage(10);
        Assert.True(pool.popedEnemies.Count > before);
    }

    [Fact]
    public void ABossOrderShowsEachChapterBossOnce()
    {
        pool.MakeBossOrder();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, pool.BossOrder.OrderBy(i => i));
    }
}
