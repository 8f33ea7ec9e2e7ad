using System.Numerics;
using Vorkanth.Engine;
using T = Vorkanth.Game.BuffManager.Type;

namespace Vorkanth.Game.Tests.Abilities.Thunder;

public class StrikeAndBoltTests : IDisposable
{
    readonly ThunderKit k = new();
    public void Dispose() => k.Dispose();

    /// <summary>
    /// Searches the whole scene, so a test that counts bolts must fire only one ability.
    /// </summary>
    static List<Projectile> Bolts() => EngineObject.FindObjectsOfType<Projectile>();

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)] // only exactly 1 switches it on
    [InlineData(1f, true)]
    public void ABoltElectrifiesForFiveSecondsOnlyWhenTrained(float electric, bool on)
    {
        k.F.Stats.AbilityDurationBonus.BaseValue = 3f; // the five seconds are not scaled
        var a = k.Spawn<ThunderBolt>("thunderbolt");
        a.Electric.BaseValue = electric;
        var e = k.RealEnemy(20, 0);
        k.Run(AbilityFixture.Frame);
        Assert.True(a.TrigerAbility());
        k.Run(0.4f);
        Assert.True(e.CurrentHP < e.HP.Value);
        Assert.Equal(on, e.buffManager!.isOn(T.ELECTRICED));
        // This is 5.0 s after the firing but only about 4.85 s after the hit, so the status is
        // still on. At 5.3 s it has passed its five seconds; scaled by 3 it would run for 15.
        k.Run(4.6f); // the hit landed about 0.15 s after the firing
        Assert.Equal(on, e.buffManager.isOn(T.ELECTRICED));
        k.Run(0.3f);
        Assert.False(e.buffManager.isOn(T.ELECTRICED));
    }

    [Fact]
    public void BoltsFlyAtEveryNearestEnemyAtOnceWithoutTheThunderScale()
    {
        k.F.Stats.AbilityDamageScale.BaseValue = 2f;
        // Damage comes to 10 times 2 = 20; with the thunder scale it would be 100.
        k.F.Stats.ThunderAbilityDamageScale.BaseValue = 5f;
        k.F.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        var a = k.Spawn<ThunderBolt>("thunderbolt");
        a.NumOfTargets.BaseValue = 2;
        a.Damage.BaseValue = 10;
        a.Range.BaseValue = 50;
        // All three are within 50, at 30, 40 and 45, so it is the target count that leaves the
        // last one out. Nearest first makes bolts[0] the one flying up.
        k.Enemy(0, 30); k.Enemy(-40, 0); k.Enemy(45, 0);
        Assert.True(a.TrigerAbility());
        var bolts = Bolts();
        Assert.Equal(2, bolts.Count);
        Assert.Equal(new Vector2(0, 1), bolts[0].Direction);
        Assert.Equal(90f, bolts[0].transform.rotationZ, 3);
        Assert.Equal(new Vector2(-1, 0), bolts[1].Direction);
        Assert.All(bolts, b => Assert.Equal((20f, 50f, Elemental.Type.Electric, 1.5f), (b.damage, b.range, b.DamageType, b.transform.localScale.X)));

        // The kit's finder passes over inactive objects, so the ability finds no target and
        // reports that it did not fire.
        k.F.Enemies.All.ForEach(e => e.gameObject.SetActive(false));
        Assert.False(a.TrigerAbility());
    }

    [Fact]
    public void WithNobodyNearStrikesStillFallAroundTheHeroAndCountAsFired()
    {
        var a = k.Spawn<ThunderStrike>("thunderstrike");
        a.NumOfTargets.BaseValue = 2f;
        k.F.Stats.AbilityNumOfTargetBonus.BaseValue = 0.5f; // 2.5 strikes make three
        a.Range.BaseValue = 10;
        // The reach becomes 10 times 2 = 20, while the only enemy is about 141 away from the hero.
        k.F.Stats.AbilityRangeBonus.BaseValue = 2f;
        k.Hero.transform.position = new Vector3(100, 100, 0);
        k.Enemy(0, 0);
        Assert.True(a.TrigerAbility());
        var strikes = ThunderKit.Zones();
        Assert.Equal(3, strikes.Count);
        Assert.All(strikes, s => Assert.InRange(Vector2.Distance(s.transform.position2D, new Vector2(100, 100)), 0f, 20f));
        Assert.All(strikes, s => Assert.Equal(0f, s.transform.position.Z));
    }

    [Fact]
    public void StrikesFallOnNearbyEnemiesAndLastTheScaledDuration()
    {
        var a = k.Spawn<ThunderStrike>("thunderstrike");
        // Four strikes for two enemies: the surplus falls on the same enemies again. The test asks
        // only that each strike lies on one of them, not how they are shared out.
        a.NumOfTargets.BaseValue = 4;
        a.Duration.BaseValue = 0.5f;
        k.F.Stats.AbilityDurationBonus.BaseValue = 2f;
        var near = new[] { k.Enemy(10, 0), k.Enemy(0, 12) };
        a.TrigerAbility();
        var strikes = ThunderKit.Zones();
        Assert.Equal(4, strikes.Count);
        Assert.All(strikes, s => Assert.Contains(near, e => e.transform.position == s.transform.position));
        k.Run(0.1f);
        Assert.All(near, e => Assert.NotEmpty(e.Taken));
        // The strikes last 0.5 s times 2 = 1 s, so all four remain at 0.95 s and none at 1.05 s.
        k.Run(0.85f);
        Assert.Equal(4, ThunderKit.Zones().Count);
        k.Run(0.1f);
        Assert.Empty(ThunderKit.Zones());
    }
}
