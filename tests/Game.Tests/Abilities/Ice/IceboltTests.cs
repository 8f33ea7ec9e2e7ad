/*
 * Checks the ice bolts: how many are fired, at whom, with what damage and which status they leave.
 * Each test sets the stats of a level 1 ability, places still enemies around the hero, triggers
 * once and runs long enough for the bolts to land.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ice;

public class IceboltTests : IDisposable
{
    readonly IceRun r = new();
    public void Dispose() => r.Dispose();

    static List<Projectile> Bolts() => EngineObject.FindObjectsOfType<Projectile>();

    [Theory]
    [InlineData(0f, false, BuffManager.Type.FROZEN)]
    [InlineData(1f, true, BuffManager.Type.REALFROZEN)]
    [InlineData(1f, false, null)]  // not yet slowed: nothing
    [InlineData(0.5f, true, null)] // any other value: nothing new
    public void TheFactorPicksTheStatusABoltLeaves(float factor, bool alreadySlowed, BuffManager.Type? expected)
    {
        var b = r.Ability<Icebolt>("icebolt");
        b.FrozenFactor.BaseValue = factor;
        var e = r.Enemy(15, 0);
        if (alreadySlowed) e.AddBuff(BuffManager.Type.FROZEN, 0, 10, null);
        Assert.True(b.TrigerAbility());
        r.Run(0.5f);
        Assert.True(e.CurrentHP < 10000f);
        Assert.Equal(expected == BuffManager.Type.REALFROZEN, IceRun.IsOn(e, BuffManager.Type.REALFROZEN));
        // An enemy slowed beforehand keeps that slow whatever the bolt adds, so both sources count
        // here.
        Assert.Equal(alreadySlowed || expected == BuffManager.Type.FROZEN, IceRun.IsOn(e, BuffManager.Type.FROZEN));
    }

    [Fact]
    public void BoltsFlyAtEachNearestEnemyAtOnceAndTheirChillIgnoresTheDurationBonus()
    {
        r.Stats.AbilityDurationBonus.BaseValue = 3f;
        r.Stats.IceAbilityDamageScale.BaseValue = 2f;
        var b = r.Ability<Icebolt>("icebolt");
        b.NumOfTargets.BaseValue = 2;
        b.Damage.BaseValue = 10;
        b.FrozenFactor.BaseValue = 0;
        // Without an enemy to aim at, the trigger reports failure.
        Assert.False(b.TrigerAbility());
        var up = r.Enemy(0, 20);
        var left = r.Enemy(-10, 0);
        // Third nearest at 40 units, so with two targets it draws no bolt.
        r.Enemy(40, 0);
        Assert.True(b.TrigerAbility());
        var bolts = Bolts();
        Assert.Equal(2, bolts.Count);
        // Base damage 10 times the ice scale of 2.
        Assert.All(bolts, p => Assert.Equal(20f, p.damage));
        Assert.Contains(bolts, p => p.Direction.Y > 0.99f);
        Assert.Contains(bolts, p => p.Direction.X < -0.99f);
        Assert.All(bolts, p => Assert.Equal(Elemental.Type.Ice, p.DamageType));
        r.Run(0.5f);
        Assert.Equal(10000f - 20f, left.CurrentHP);
        Assert.True(IceRun.IsOn(up, BuffManager.Type.FROZEN));
        // By 2.3 seconds the slow has worn off, though a duration bonus of 3 is set.
        r.Run(1.8f);
        Assert.False(IceRun.IsOn(left, BuffManager.Type.FROZEN));
    }
}
