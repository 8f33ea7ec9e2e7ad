/*
 * Checks two dark abilities that control enemies instead of shooting them. A charm disables the
 * enemy's collider, aims it at another enemy and hangs a damaging zone on it, then undoes this
 * when its time is up. Fear marks enemies in range and raises their Dark entry in
 * ElementalTakeDamageBonus. The tests cast by hand with fixed stats and step the run's time to see
 * each state begin and end.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Dark;

public class CharmAndFearTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Limits the charm to one target, so with two enemies on the field the nearer one is charmed
    /// and the other is left to be its target.
    /// </summary>
    Facination Charm(float duration)
    {
        var a = run.Armed<Facination>("facination");
        a.Duration.BaseValue = duration;
        a.NumOfTargets.BaseValue = 1;
        return a;
    }

    /// <summary>
    /// Charm zones are told apart from other zones by their object name, so renaming the object
    /// would break these checks.
    /// </summary>
    static List<Remainer> CharmZones() => DarkRun.All<Remainer>().Where(z => z.name.Contains("charm")).ToList();

    // count = (int)(D / 0.3): one retarget per count, 0.3 s apart; the charm ends on the step after the last.
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.65f, 2)]
    [InlineData(0.2f, 0)]
    public void ACharmTurnsTheEnemyOnAFartherOneCountTimesThenLetsGo(float duration, int turns)
    {
        var a = Charm(duration);
        var charmed = run.Enemy(4, 0);
        var far = run.Enemy(40, 0);
        // The zone's damage comes from the enemy's own Power, so 8 is set here and expected below
        // times the ability and dark scales.
        charmed.Power.BaseValue = 8;
        Assert.True(a.TrigerAbility());
        if (turns == 0)
        {
            // Made and ended in the same step.
            Assert.True(charmed.MainCollider!.enabled);
            Assert.Same(run.Hero.gameObject, charmed.target);
            run.Frames(1);
            Assert.Empty(CharmZones());
            return;
        }
        Assert.False(charmed.MainCollider!.enabled);
        Assert.Same(far.gameObject, charmed.target);
        var zone = Assert.Single(CharmZones());
        Assert.Same(charmed.transform, zone.transform.parent);
        Assert.Equal(8f * run.Stats.AbilityDamageScale.Value * run.Stats.DarkAbilityDamageScale.Value, zone.Damage, 3);
        Assert.Equal(Elemental.Type.Dark, zone.DamageType);
        // For three turns this stops at 0.85 s, just before the end at 0.9 s, and the next 0.1 s
        // passes it. For two turns the times are 0.55 and 0.65 s around 0.6 s.
        run.Seconds(turns * Facination.Step - 0.05f);
        Assert.False(charmed.MainCollider.enabled);
        run.Seconds(0.1f);
        Assert.True(charmed.MainCollider.enabled);
        Assert.Same(run.Hero.gameObject, charmed.target);
        // The collider and target are restored first; the zone object is gone after one more
        // frame.
        run.Frames(1);
        Assert.Empty(CharmZones());
    }

    [Fact]
    public void WithNoEnemyFartherThanFiveTheCharmedOneKeepsItsTargetButCantBeTouched()
    {
        var a = Charm(1f);
        var charmed = run.Enemy(4, 0);
        run.Enemy(7, 0); // 3 away from it
        Assert.True(a.TrigerAbility());
        Assert.Same(run.Hero.gameObject, charmed.target);
        Assert.False(charmed.MainCollider!.enabled);
        run.Seconds(0.5f);
        Assert.Same(run.Hero.gameObject, charmed.target);
    }

    [Fact]
    public void ACharmedEnemyThatDiesStaysUntouchableThroughItsFall()
    {
        var a = Charm(3f);
        var charmed = run.Enemy(4, 0);
        Assert.True(a.TrigerAbility());
        // The charm would last 3 s, so after 0.7 s the zone is gone because of the death and not
        // because time ran out. The collider must not be switched on again for a dying enemy.
        charmed.CurrentHP = 0;
        run.Seconds(0.7f);
        Assert.False(charmed.isAlive);
        Assert.False(charmed.MainCollider!.enabled);
        Assert.Empty(CharmZones());
    }

    [Fact]
    public void NothingInRangeIsNoCharm() => Assert.False(Charm(1f).TrigerAbility());

    [Fact]
    public void FearFrightensWhatIsNearAndStacksItsDarkBonusOnEachCast()
    {
        var a = run.Armed<Fear>("fear");
        a.Range.BaseValue = 10;
        a.Duration.BaseValue = 2;
        a.DarkDamageBonus.BaseValue = 0.25f;
        var near = run.Enemy(5, 0);
        var far = run.Enemy(15, 0);
        // Two casts of 0.25 add up to the 0.5 checked below. The enemy at 15 lies outside the
        // range of 10 and gets neither the fear nor the bonus.
        Assert.True(a.TrigerAbility());
        Assert.True(a.TrigerAbility());
        Assert.True(near.buffManager!.isOn(BuffManager.Type.FEAR));
        Assert.False(far.buffManager!.isOn(BuffManager.Type.FEAR));
        Assert.Equal(0.5f, near.ElementalTakeDamageBonus[(int)Elemental.Type.Dark].Value, 4);
        Assert.Equal(0f, far.ElementalTakeDamageBonus[(int)Elemental.Type.Dark].Value);
        EngineObject.Destroy(near.gameObject);
        EngineObject.Destroy(far.gameObject);
        run.Frames(1);
        Assert.True(a.TrigerAbility()); // nobody in range: the cooldown starts all the same
    }

    // The Dark entry only counts for enemies whose own element is Dark.
    [Theory]
    [InlineData(Elemental.Type.Dark, true)]
    [InlineData(Elemental.Type.Normal, false)]
    public void TheDarkBonusOnlyHurtsDarkEnemiesMore(Elemental.Type element, bool more)
    {
        var a = run.Armed<Fear>("fear");
        a.Range.BaseValue = 10;
        a.DarkDamageBonus.BaseValue = 0.5f;
        // The enemy at 30 is beyond the range of 10, so it serves as the unfeared control with the
        // same element.
        var plain = run.Enemy(30, 0, element: element);
        var feared = run.Enemy(5, 0, element: element);
        a.TrigerAbility();
        // Both hits are of Normal type, so any difference in lost health comes from the enemy's
        // own element and not from the type of the hit.
        plain.TakeDamage(100, a, Elemental.Type.Normal, 0);
        feared.TakeDamage(100, a, Elemental.Type.Normal, 0);
        float lostPlain = plain.HP.Value - plain.CurrentHP, lostFeared = feared.HP.Value - feared.CurrentHP;
        if (more) Assert.True(lostFeared > lostPlain);
        else Assert.Equal(lostPlain, lostFeared);
    }
}
