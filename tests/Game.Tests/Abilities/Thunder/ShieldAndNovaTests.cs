using System.Numerics;
using Vorkanth.Engine;
using T = Vorkanth.Game.BuffManager.Type;

namespace Vorkanth.Game.Tests.Abilities.Thunder;

public class ShieldAndNovaTests : IDisposable
{
    readonly ThunderKit k = new();
    public void Dispose() => k.Dispose();

    /// <summary>Walks a stand-in into the shield and out again.</summary>
    void Touch(TestEnemy e)
    {
        // The enemy ends outside the shield, so the next call is a new entry and spends another
        // charge.
        e.transform.position = Vector3.Zero;
        k.Run(0.05f);
        e.transform.position = new Vector3(60, 0, 0);
        k.Run(0.05f);
    }

    [Theory]
    [InlineData(4f, 1f, 4)]
    [InlineData(2f, 3f, 6)] // the run's target bonus multiplies the charges
    [InlineData(2.9f, 1.9f, 2)] // each truncated first
    [InlineData(4f, 0f, 1)] // a product of 0: the shield still ends
    [InlineData(0f, 0f, 1)]
    public void TheShieldFallsOnTheTouchThatSpendsItsLastCharge(float shields, float bonus, int touches)
    {
        var a = k.Spawn<ThunderShield>("thundershield");
        a.NumOfShield.BaseValue = shields;
        k.F.Stats.AbilityNumOfTargetBonus.BaseValue = bonus;
        Assert.True(a.TrigerAbility());
        Assert.True(a.isShieldOn);
        // Both factors lose their fraction before multiplying: 2.9 and 1.9 become 2 * 1 = 2. A
        // product of 0 is raised to 1, so one touch can still bring the shield down.
        Assert.Equal(touches, a.NumOfRemainShield);
        Assert.Same(k.Hero.BodyNode, ThunderKit.Zones().Single().transform.parent);
        Assert.False(a.TrigerAbility());

        var walker = k.Enemy(60, 0);
        // Spends all charges but one; each of these touches leaves a spark on the walker.
        for (int i = 1; i < touches; i++) Touch(walker);
        Assert.True(a.isShieldOn);
        Assert.Single(ThunderKit.Zones());
        Assert.Equal(touches - 1, walker.Sparks);

        var last = k.RealEnemy(60, 0);
        // Set after the shield went up, so the freeze has to read the bonus and duration when the
        // shield falls. It lasts 1 + 1 * 2 = 3 seconds: still on after 2.85 more, gone 0.2 later.
        k.F.Stats.AbilityDurationBonus.BaseValue = 2f;
        a.Duration.BaseValue = 1f;
        last.transform.position = Vector3.Zero;
        k.Run(0.05f);
        Assert.False(a.isShieldOn);
        Assert.Empty(ThunderKit.Zones());
        Assert.True(last.buffManager!.isOn(T.FROZEN)); // for 1 s plus the scaled duration
        k.Run(2.85f);
        Assert.True(last.buffManager.isOn(T.FROZEN));
        k.Run(0.2f);
        Assert.False(last.buffManager.isOn(T.FROZEN));
        Assert.Equal(0f, last.HP.Value - last.CurrentHP); // the shield itself does no harm
        Assert.True(a.TrigerAbility());
    }

    [Fact]
    public void TheShieldMovesWithTheHero()
    {
        var a = k.Spawn<ThunderShield>("thundershield");
        a.TrigerAbility();
        k.Hero.transform.position = new Vector3(30, 40, 0);
        // Read with no frame run in between: the zone moves as a child of the hero, not through an
        // update of its own.
        Assert.Equal(new Vector3(30, 40, 0), ThunderKit.Zones().Single().transform.position);
    }

    [Fact]
    public void RingsFollowOneAnotherOnTheHeroAtTheHerosOwnSizeAndElectrify()
    {
        var a = k.Spawn<LightningNova>("lightningnova");
        a.NumOfSpell.BaseValue = 2.5f; // three rings
        a.RepeatFrequency.BaseValue = 0.5f;
        a.Duration.BaseValue = 5f;
        a.Scale.BaseValue = 1f;
        k.F.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        k.Hero.BodyNode!.localScale = new Vector3(2, 2, 2); // a big hero: the rings keep the size they'd have
        var e = k.RealEnemy(5, 0);
        k.Run(AbilityFixture.Frame);
        Assert.True(a.TrigerAbility());
        Assert.Single(ThunderKit.Zones());
        var ring = ThunderKit.Zones()[0];
        Assert.Same(k.Hero.BodyNode, ring.transform.parent);
        // Scale and bonus add up to 1 + 0.5 = 1.5 in the world. The body's scale of 2 has to be
        // divided out, or the ring would measure 3.
        Assert.Equal(1.5f, ring.transform.lossyScale.X, 4);
        k.Run(0.1f);
        Assert.True(e.buffManager!.isOn(T.ELECTRICED));
        Assert.True(e.CurrentHP < e.HP.Value);
        k.Run(0.45f);
        Assert.Equal(2, ThunderKit.Zones().Count);
        k.Run(0.5f);
        Assert.Equal(3, ThunderKit.Zones().Count);
        // Long enough for a fourth ring to show if the count were wrong, yet inside the 5-second
        // duration, so none of the three has expired.
        k.Run(1.5f);
        Assert.Equal(3, ThunderKit.Zones().Count);
    }
}
