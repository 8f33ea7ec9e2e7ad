/*
 * Puts timed effects on one enemy and checks that each changes what it should, ends on time and
 * gives back the former value. The constructor makes the unit and runs a frame before any test
 * uses its buff manager, reached through M. Tests add an effect, read the stat, then run just past
 * its duration and read again.
 */
using Vorkanth.Engine;
using T = Vorkanth.Game.BuffManager.Type;

namespace Vorkanth.Game.Tests.Enemies;

public class BuffTests : IDisposable
{
    readonly EnemyWorld w = new();
    readonly Enemy e;

    public BuffTests()
    {
        e = w.Unit();
        w.Tick();
    }

    public void Dispose() => w.Dispose();

    BuffManager M => e.buffManager!;

    [Fact]
    public void EveryKeyTheAbilitiesUseHasAnEffect()
    {
        foreach (var key in Enum.GetValues<T>().Where(k => k != T.DOUBLEPOISONED))
        {
            M.AddBuff(key, 0, 1);
            Assert.True(M.isOn(key), key.ToString());
        }
        M.Clear();
        Assert.False(M.isOnAny());
        // Clearing must also restore what effects may touch outside the stats, here the hit
        // effects and the layer.
        Assert.Equal(3, e.HitEffects.Count);
        Assert.Equal(GameLayers.Enemy, e.gameObject.layer);
    }

    [Fact]
    public void FreezingAgainRestartsWithoutStacking()
    {
        e.Speed.BaseValue = 4;
        M.AddBuff(T.FROZEN, 0, 3);
        Assert.Equal(2, e.Speed.Value);
        w.RunFor(1f);
        M.AddBuff(T.FROZEN, 0, 3);
        Assert.Equal(2, e.Speed.Value);
        // 3.9 seconds in, past the end of the first freeze but not of the second, which runs to 4.
        // Speed stays at 2 because the repeat does not halve it again.
        w.RunFor(2.9f);
        Assert.True(M.isOn(T.FROZEN));
        w.RunFor(0.2f);
        Assert.False(M.isOn(T.FROZEN));
        Assert.Equal(4, e.Speed.Value);
    }

    [Fact]
    public void TwoFreezesFloorTheSpeedAndTheLongerOneStays()
    {
        e.Speed.BaseValue = 4;
        M.AddBuff(T.FROZEN, 0, 3);
        M.AddBuff(T.REALFROZEN, 0, 1);
        Assert.Equal(0, e.Speed.Value);
        // The one-second freeze is over and the three-second one remains, so speed returns to half
        // and not to 4.
        w.RunFor(1.1f);
        Assert.Equal(2, e.Speed.Value);
    }

    /// <summary>
    /// The pairs show how each effect works: ELECTRICED multiplies by 1.5, so a chance of 0 stays
    /// 0, while DEFENSEDOWN subtracts 0.5 and can go below zero.
    /// </summary>
    [Theory]
    [InlineData(T.FEAR, "Direction", 1f, 0f)]
    [InlineData(T.ELECTRICED, "TakeCriticalChance", 0.1f, 0.15f)]
    [InlineData(T.ELECTRICED, "TakeCriticalChance", 0f, 0f)]
    [InlineData(T.DEFENSEDOWN, "Defense", 0.2f, -0.3f)]
    [InlineData(T.ATTACKDOWN, "Power", 8f, 4f)]
    [InlineData(T.BIND, "Speed", 12f, 0f)]
    [InlineData(T.STUN, "Speed", 12f, 0f)]
    public void StatEffectsChangeTheirStatWhileTheyLast(T key, string stat, float baseValue, float during)
    {
        // Looked up by name at run time, so renaming one of these fields on Enemy breaks the test
        // only when it runs, not when it compiles.
        var s = (Stat)typeof(Enemy).GetField(stat)!.GetValue(e)!;
        s.BaseValue = baseValue;
        M.AddBuff(key, 0, 1);
        Assert.Equal(during, s.Value, 4);
        w.RunFor(1.1f);
        Assert.Equal(baseValue, s.Value, 4);
    }

    [Fact]
    public void BurningTicksFourTimesThroughTheUnitsRules()
    {
        w.Stats.AbilityDamageScale.BaseValue = 1;
        w.Stats.FireAbilityDamageScale.BaseValue = 1.2f;
        e.CurrentHP = 100;
        M.AddBuff(T.BURNED, 0.5f, 2);
        w.RunFor(2.1f);
        // Four ticks of 6 leave 76. The extra 0.1 seconds lets the last tick of the two-second
        // burn fall due.
        Assert.Equal(100 - 4 * 6, e.CurrentHP);
    }

    [Fact]
    public void OtherEffectsAreToldApart()
    {
        M.AddBuff(T.POISONED, 0.5f, 3);
        // isOnExcept leaves the named effect out, so poison alone gives false and the stun added
        // next gives true.
        Assert.False(M.isOnExcept(T.POISONED));
        M.AddBuff(T.STUN, 0, 3);
        Assert.True(M.isOnExcept(T.POISONED));
        M.Clear();
        M.Clear(); // nothing on: nothing changes
        Assert.False(M.isOnAny());
    }

    [Fact]
    public void HoldingEffectsGiveBackTheTemplatesMass()
    {
        var body = e.Body!;
        Assert.Equal(1f, body.mass); // the chaser's template mass
        // The brute's mass is 3 and not 1, so a restore to one fixed value would show up here.
        var brute = w.Unit("ch1_brute");
        w.Tick();
        var bm = brute.buffManager!;
        bm.AddBuff(T.STUN, 0, 1);
        bm.AddBuff(T.REALFROZEN, 0, 2);
        // Both effects hold the mass. It must stay heavy when the stun ends after one second and
        // return only when the freeze ends after two.
        Assert.Equal(BuffManager.HeavyMass, brute.Body!.mass);
        w.RunFor(1.1f);
        Assert.Equal(BuffManager.HeavyMass, brute.Body.mass); // still frozen
        w.RunFor(1f);
        Assert.Equal(3f, brute.Body.mass);
    }

    [Fact]
    public void PausedTimeFreezesEffects()
    {
        M.AddBuff(T.STUN, 0, 1);
        Time.timeScale = 0;
        // Three seconds' worth of frames against a one-second stun: with the time scale at 0 none
        // of it counts towards the effect.
        w.RunFor(3f);
        Assert.True(M.isOn(T.STUN));
    }
}
