/*
 * Tests that the boss health bar stays hidden until the boss's stage begins, shows the boss's
 * health as a fraction, and hides on the slain event. It drives a real enemy pool through its
 * stages and reads the bar's images and slider.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Enemies;
using Xunit;

namespace Vorkanth.Game.Tests.Bosses;

public sealed class BossHealthBarTests : IDisposable
{
    readonly EnemyWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void TheBarFollowsTheBossFromItsAppearanceAndHidesWhenItIsSlain()
    {
        var pool = EnemyPool.Create(GameContent.Current!.Chapters.GetChapter(0), new[] { 1, 1, 1, 1, 1 });
        var canvas = UiKit.Screen("HUD", 100);
        var bar = BossHealthBar.Create(canvas.transform);
        w.Tick();
        Assert.False(bar.hpimage!.gameObject.activeSelf);
        Assert.False(bar.backImage!.gameObject.activeSelf);

        EventManager.Emit(GameEvent.GAME_STARTED);
        // Nine advances reach the boss's stage; the bar is up at once, before another tick.
        for (int i = 0; i < 9; i++) pool.StartNextStage();
        Assert.True(bar.hpimage.gameObject.activeSelf);
        // The boss is looked up only after this wait, since pool.boss must be set by then.
        w.RunFor(1.6f);
        var boss = pool.boss!.GetComponent<Enemy>()!;
        boss.CurrentHP = boss.HP.Value / 2;
        w.Tick();
        Assert.Equal(0.5f, bar.slider!.value, 4);

        EventManager.Emit(GameEvent.BOSS_SLAIN);
        w.Tick();
        Assert.True(boss != null); // still on the field, but the bar is gone
        Assert.False(bar.hpimage.gameObject.activeSelf);
        Assert.False(bar.backImage.gameObject.activeSelf);
    }
}
