/*
 * Checks the life of the ice shield: what it gives the hero when raised, and how spent charges or
 * the end of its duration take that back. Charges are read as modifiers on the hero's SuperArmor,
 * and the damage bonus through the run's ice scale. Most tests call TrigerAbility directly, while
 * the cooldown test goes through LevelUp so that the ability's own loop raises the shield. Hits
 * take a charge at once, but the shield notices an empty count only at a physics step, so the
 * tests run a little time before they look.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ice;

public class IceShieldTests : IDisposable
{
    readonly IceRun r = new();
    public void Dispose() => r.Dispose();

    /// <summary>
    /// Each charge is a separate modifier whose source is this very shield, so armour from
    /// elsewhere isn't counted.
    /// </summary>
    int Charges(IceShield s) => r.Hero.SuperArmor.StatModifiers.Count(m => ReferenceEquals(m.Source, s));
    float IceScale => r.Stats.IceAbilityDamageScale.Value;

    IceShield Shield(int charges = 3, float duration = 5f)
    {
        var s = r.Ability<IceShield>("iceshield");
        s.NumOfShield.BaseValue = charges;
        s.Duration.BaseValue = duration;
        // A bonus of 0.2 lifts the ice scale from 1 to 1.2, the figure the tests look for.
        s.IceDamageBonus.BaseValue = 0.2f;
        return s;
    }

    [Fact]
    public void RaisingTheShieldGivesChargesAndIceDamageAndOnlyOneShieldAtATime()
    {
        r.Stats.PlayerScale.BaseValue = 2f;
        // One step lets the doubled scale reach the hero before the shield is attached to it.
        r.Step();
        var s = Shield(charges: 3);
        Assert.True(s.TrigerAbility());
        Assert.True(s.isShieldOn && s.WaitForIt);
        Assert.Equal(3, Charges(s));
        Assert.Equal(3, s.NumOfRemainShield);
        Assert.Equal(1.2f, IceScale, 4);
        Assert.Same(r.Hero.transform, s.shieldObject!.transform.parent);
        Assert.Equal(1f, s.shieldObject.transform.lossyScale.X, 4); // its own size on a big hero
        // A trigger while the shield is up is refused and must not add to its charges.
        Assert.False(s.TrigerAbility());
        Assert.Equal(3, Charges(s));

        r.Step(2);
        Assert.True(s.isStackAbility);
        Assert.Equal(3, s.StackToIndicate);
        r.Hero.TakeDamage(50, false, false);
        float hp = r.Hero.HP;
        r.Step(2);
        Assert.Equal(2, s.StackToIndicate);
        Assert.Equal(hp, r.Hero.HP);
    }

    [Fact]
    public void SpendingEveryChargeEndsTheShieldAndOnlyThenStartsTheCooldown()
    {
        var s = Shield(charges: 3);
        // Back to level 0, so that LevelUp brings the ability to level 1 and sets its loop going.
        s.Level = 0;
        s.CoolDown.BaseValue = 4f;
        s.LevelUp();
        r.Run(Game.Ability.FirstDelay + 0.1f);
        Assert.True(s.isShieldOn);
        // The trigger isn't counted while the shield is up; the count reaches 1 once it has ended.
        Assert.Equal(0, s.TriggerTimes);

        float hp = r.Hero.HP;
        for (int i = 0; i < 3; i++) r.Hero.TakeDamage(10, false, false);
        Assert.Equal(hp, r.Hero.HP);
        Assert.Equal(1.2f, IceScale, 4); // noticed at the next physics step, not at the hit
        r.Run(0.04f);
        Assert.False(s.isShieldOn);
        Assert.True(s.shieldObject == null);
        Assert.Equal(1f, IceScale, 4);
        Assert.False(s.WaitForIt);
        Assert.Equal(1, s.TriggerTimes);
        Assert.False(s.isStackAbility);

        // The shield ended within the last 0.04 seconds, so at most 3.84 of the 4 seconds of
        // cooldown have passed after this run, and at least 4.2 after the next.
        r.Run(3.8f);
        Assert.False(s.isShieldOn); // the cooldown counts from the shield's end
        r.Run(0.4f);
        Assert.True(s.isShieldOn);
    }

    [Fact]
    public void TheDurationEndsTheShieldAndTakesTheChargesLeft()
    {
        // The bonus multiplies the duration, 1 * 2 = 2 seconds, so the shield is checked at 1.9
        // and again at 2.1.
        r.Stats.AbilityDurationBonus.BaseValue = 2f;
        var s = Shield(charges: 3, duration: 1f);
        s.TrigerAbility();
        r.Hero.TakeDamage(10, false, false);
        r.Run(1.9f);
        Assert.True(s.isShieldOn);
        Assert.Equal(2, Charges(s));
        r.Run(0.2f);
        Assert.False(s.isShieldOn);
        Assert.Equal(0, Charges(s));
        Assert.Equal(0f, r.Hero.SuperArmor.Value);
        Assert.Equal(1f, IceScale, 4);
        float hp = r.Hero.HP;
        r.Hero.TakeDamage(10, false, false);
        Assert.True(r.Hero.HP < hp);
    }

    [Fact]
    public void AnEarlierShieldsTimerDoesNotCutANewShieldShort()
    {
        var s = Shield(charges: 1, duration: 2f);
        s.TrigerAbility();
        r.Hero.TakeDamage(10, false, false);
        r.Run(0.5f);
        Assert.False(s.isShieldOn);
        // The second shield goes up at 0.5 seconds and should last until 2.5. The checks at 2.2
        // and 2.6 fall after the first shield's end time of 2 and after the second's own.
        Assert.True(s.TrigerAbility());
        r.Run(1.7f); // the first shield's time is over by now
        Assert.True(s.isShieldOn);
        Assert.Equal(1, Charges(s));
        r.Run(0.4f);
        Assert.False(s.isShieldOn);
    }

    [Fact]
    public void AShieldWithoutChargesGoesDownAtTheNextStep()
    {
        var s = Shield(charges: 0);
        // Zero charges don't stop the trigger; the shield goes up and the next physics step takes
        // it down.
        Assert.True(s.TrigerAbility());
        Assert.True(s.isShieldOn);
        r.Run(0.04f);
        Assert.False(s.isShieldOn);
        Assert.Equal(1f, IceScale, 4);
    }

    [Fact]
    public void EnemiesTouchingTheShieldAreSlowedForTheDuration()
    {
        var near = r.Enemy(3, 0);
        var far = r.Enemy(40, 0);
        var s = Shield(duration: 1.5f);
        s.TrigerAbility();
        r.Run(0.1f);
        Assert.True(IceRun.IsOn(near, BuffManager.Type.FROZEN));
        Assert.False(IceRun.IsOn(near, BuffManager.Type.REALFROZEN));
        Assert.False(IceRun.IsOn(far, BuffManager.Type.FROZEN));
        Assert.Equal(10000f, near.CurrentHP); // the shield itself does no damage
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(2f, false)] // the switch is on only at exactly 1
    public void TheSlowOptionChillsEnemiesAroundTheHeroShieldOrNot(float slow, bool slowed)
    {
        var s = Shield();
        s.Slow.BaseValue = slow;
        // Distances of 24 and 26 lie on either side of the edge of the slow's reach. The shield is
        // never triggered here, so the slow must come from the option alone.
        var inside = r.Enemy(24, 0);
        var outside = r.Enemy(26, 0);
        r.Run(0.6f);
        Assert.Equal(slowed, IceRun.IsOn(inside, BuffManager.Type.FROZEN));
        Assert.False(IceRun.IsOn(outside, BuffManager.Type.FROZEN));
        Assert.False(s.isShieldOn);
    }
}
