/*
 * Covers the hammer knight's basic swing: where it points, how hard and how long it hits, and how
 * it feeds a ThreeCombo finisher. A swing fires even with nobody in range, and it appears at once
 * as a single zone beside the hero. Most tests arm their own Swing, while the last one looks at
 * the run's basic.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Hammer;

public class SwingTests : IDisposable
{
    readonly MeleeRun run = new();
    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(1f, false, 0f, 0f, 1f, 0f)]     // nothing in range: straight to the facing side
    [InlineData(-1f, false, 0f, 0f, -1f, 180f)]
    [InlineData(1f, true, 0f, 10f, 0f, 90f)]    // an enemy straight above, whatever the facing
    [InlineData(-1f, true, -6f, -6f, -0.7071f, -135f)]
    public void ASwingGoesTowardTheNearestEnemyElseTheFacingSide(float facing, bool enemy, float ex, float ey, float worldX, float degrees)
    {
        var a = run.Armed<Swing>("hammerknight_basic");
        run.Face(facing);
        if (enemy) run.Enemy(ex, ey);
        Assert.True(a.TrigerAbility());
        var cut = Assert.Single(MeleeRun.Zones("swing"));
        // The zone sits one unit from the hero in the swing's direction. For an enemy at (-6, -6)
        // that gives X = -0.7071 and an angle of -135 degrees.
        var offset = cut.transform.position - run.HeroAt;
        Assert.Equal(worldX, offset.X, 3);
        // Compared as a difference between angles, so 180 and -180 count as the same direction.
        Assert.Equal(0f, Mathx.DeltaAngle(degrees, cut.transform.rotationZ), 2);
        Assert.True(cut.transform.lossyScale.X > 0, "the swing is never drawn mirrored");
    }

    [Fact]
    public void ASwingHitsWithIceDamageAndLastsOneSecond()
    {
        var a = run.Armed<Swing>("hammerknight_basic");
        a.Damage.BaseValue = 20;
        run.Stats.IceAbilityDamageScale.BaseValue = 1.5f;
        run.Stats.AbilityDamageScale.BaseValue = 2f;
        var e = run.Enemy(8, 0);
        a.TrigerAbility();
        var cut = Assert.Single(MeleeRun.Zones("swing"));
        // 20 damage times the ice scale of 1.5 times the general scale of 2 gives 60.
        Assert.Equal(60f, cut.Damage, 3);
        Assert.Same(a, cut.Source);
        run.Frames(3);
        Assert.True(MeleeRun.Lost(e) > 0);
        run.Seconds(0.9f);
        Assert.Single(MeleeRun.Zones("swing"));
        run.Seconds(0.2f);
        Assert.Empty(MeleeRun.Zones("swing"));
    }

    [Theory]
    [InlineData(false, false, 0)]  // not linked: nothing to count
    [InlineData(true, false, 2)]   // linked, swinging at nothing: still counted
    [InlineData(true, true, 2)]
    public void EachSwingAddsOneToALinkedFinisher(bool linked, bool enemy, int count)
    {
        var a = run.Armed<Swing>("hammerknight_basic");
        var combo = new GameObject("combo").AddComponent<ThreeCombo>();
        // The count goes by swings, not by hits: two swings give 2 whether they meet nobody or two
        // enemies.
        if (linked) a.threeCombo = combo;
        if (enemy) { run.Enemy(5, 0); run.Enemy(6, 1); }
        a.TrigerAbility();
        a.TrigerAbility();
        Assert.Equal(count, combo.ComboCount);
    }

    [Fact]
    public void ACountingFinisherLinksTheRunsSwing()
    {
        var combo = new GameObject("combo").AddComponent<ThreeCombo>();
        combo.Counting.BaseValue = 1;
        // The finisher makes the link itself while frames run, once Counting is above zero;
        // nothing here assigns threeCombo.
        run.Frames(2);
        Assert.Same(combo, ((Swing)run.Basic).threeCombo);
    }
}
