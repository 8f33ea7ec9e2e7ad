/*
 * Checks the samurai's basic cut and the optional second cut that Double adds. Each cut is a
 * short-lived "cutdown" zone placed towards the enemy, so the tests read its damage, angle and
 * position while it exists, then run the clock past its end. The second cut comes about half a
 * second later and reuses the first one's direction, but takes its damage scale and the hero's
 * facing anew.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Hammer;

namespace Vorkanth.Game.Tests.Abilities.Sword;

public class CutDownTests : IDisposable
{
    readonly MeleeRun run = new(samurai: true);
    public void Dispose() => run.Dispose();

    static List<Remainer> Cuts() => MeleeRun.Zones("cutdown");

    [Fact]
    public void ACutIsDarkLastsAFewTenthsAndMayBleed()
    {
        var a = run.Armed<CutDown>("samurai_basic");
        a.Damage.BaseValue = 10;
        a.Bleeding.BaseValue = 1;
        run.Stats.DarkAbilityDamageScale.BaseValue = 1.5f;
        // Straight below the hero, hence the expected -90 degrees. DeltaAngle compares around the
        // circle, so an angle stored as 270 would pass as well.
        var e = run.Enemy(0, -8);
        Assert.True(a.TrigerAbility());
        var cut = Assert.Single(Cuts());
        Assert.Equal(15f, cut.Damage, 3);
        Assert.Equal(-90f, Mathx.DeltaAngle(0f, cut.transform.rotationZ), 2);
        run.Frames(3);
        Assert.True(MeleeRun.Lost(e) > 0);
        Assert.True(e.buffManager!.isOn(BuffManager.Type.BLEEDING));
        run.Seconds(0.35f);
        Assert.Empty(Cuts());
    }

    [Fact]
    public void TheSecondCutFollowsTheFirstDirectionWithEarthDamageAndTheFacingOfItsMoment()
    {
        var a = run.Armed<CutDown>("samurai_basic");
        a.Double.BaseValue = 1;
        // The first cut takes the dark scale, 12 * 1.5 = 18, and the second the earth scale, 12 *
        // 1 = 12. That is the 2/3 checked below, a ratio in which any scale common to both cancels
        // out.
        a.Damage.BaseValue = 12;
        run.Stats.DarkAbilityDamageScale.BaseValue = 1.5f;
        run.Stats.EarthAbilityDamageScale.BaseValue = 1f;
        var e = run.Enemy(6, 6);
        var combo = new GameObject("combo").AddComponent<ThreeCombo>();
        a.threeCombo = combo;
        a.TrigerAbility();
        var first = Assert.Single(Cuts());
        // The first cut's values are copied out now, since the cut is gone before the second one
        // appears.
        var firstLocal = first.transform.localPosition;
        float firstDamage = first.Damage;
        var firstOffset = first.transform.position - run.HeroAt;
        e.transform.position = run.HeroAt + new Vector3(-10, 0, 0); // the enemy moved away
        run.Face(-1f);
        // At 0.45 seconds the first cut has ended and the second has not begun; a tenth later the
        // second is there.
        run.Seconds(0.45f);
        Assert.Empty(Cuts());
        run.Seconds(0.1f);
        var second = Assert.Single(Cuts());
        Assert.Equal(firstDamage * 2f / 3f, second.Damage, 3);
        // Still 45 degrees, towards (6, 6) where the enemy was, although it now stands to the left
        // at 180.
        Assert.Equal(45f, Mathx.DeltaAngle(0f, second.transform.rotationZ), 2);
        // same direction: its place on the hero's turned side is mirrored, so in the world it lands where the first did
        Assert.Equal(-firstLocal.X, second.transform.localPosition.X, 3);
        var offset = second.transform.position - run.HeroAt;
        Assert.Equal(firstOffset.X, offset.X, 3);
        Assert.Equal(firstOffset.Y, offset.Y, 3);
        // The hero is turned, yet the cut must not come out mirrored in the world.
        Assert.True(second.transform.lossyScale.X > 0);
        Assert.Equal(1, combo.ComboCount); // only the first cut counts
    }

    [Fact]
    public void OnlyOneCutForEachFiringWithoutDouble()
    {
        var a = run.Armed<CutDown>("samurai_basic");
        a.TrigerAbility();
        run.Seconds(0.8f);
        Assert.Empty(Cuts());
    }
}
