/*
 * Checks the field that ArrowRain lays down: what it does to enemies inside it, how it ticks and
 * how long it lasts. Each test arms the ability on an ArcherRun, sets its base stats and fires it
 * by hand with TrigerAbility. It then advances frames or seconds and looks up the field as a
 * Remainer, or the enemy's state.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Archer;

public class ArrowRainTests : IDisposable
{
    readonly ArcherRun run = new();
    public void Dispose() => run.Dispose();

    static List<Remainer> Fields() => ArcherRun.All<Remainer>().Where(r => r.Source is ArrowRain).ToList();
    /// <summary>
    /// A falling arrow is told from a flying one by its Projectile component, which is disabled
    /// while its object stays active.
    /// </summary>
    static int FallingArrows() => EngineObject.FindObjectsOfType<Projectile>(true).Count(p => p != null && !p.enabled && p.gameObject.activeInHierarchy);

    /// <summary>
    /// Slow freezes and leaves defense at 0.3. MoreDamage alone lowers it by 0.2 to 0.1, but with
    /// both set only the freeze applies.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true, 0.3f)]
    [InlineData(0f, -0.2f, false, 0.1f)]
    [InlineData(1f, -0.2f, true, 0.3f)]
    [InlineData(0f, 0f, false, 0.3f)]
    public void AnEnteringEnemyIsFrozenOrWeakenedWhileInside(float slow, float moreDamage, bool frozen, float defenseInside)
    {
        var a = run.Armed<ArrowRain>("arrowrain");
        a.Slow.BaseValue = slow;
        a.MoreDamage.BaseValue = moreDamage;
        a.Duration.BaseValue = 10;
        // Woken outside first: an enemy's activation clears its stat changes.
        var e = run.Enemy(60, 0);
        e.Defense.BaseValue = 0.3f;
        run.Frames(2);
        Assert.True(a.TrigerAbility());
        e.transform.position -= new System.Numerics.Vector3(58, 0, 0);
        run.Frames(3);
        Assert.Equal(frozen, e.buffManager!.isOn(BuffManager.Type.FROZEN));
        Assert.Equal(defenseInside, e.Defense.Value, 4);
        e.transform.position += new System.Numerics.Vector3(60, 0, 0);
        run.Frames(3);
        // Leaving the field must take the defense change back.
        Assert.Equal(0.3f, e.Defense.Value, 4);
    }

    [Fact]
    public void TheFieldTicksItsScaledDamageForItsLifetime()
    {
        var a = run.Armed<ArrowRain>("arrowrain");
        a.Damage.BaseValue = 10;
        a.RepeatFrequency.BaseValue = 0.5f;
        a.Duration.BaseValue = 2;
        run.Stats.WindAbilityDamageScale.BaseValue = 2f;
        run.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        a.TrigerAbility();
        var zone = Assert.Single(Fields());
        Assert.True(zone.isTickDamage);
        Assert.Equal(0.5f, zone.TickTime);
        // The base 10 is doubled by the wind scale to 20, then multiplied by the general ability
        // scale.
        Assert.Equal(20f * run.Stats.AbilityDamageScale.Value, zone.Damage, 3);
        run.Seconds(1f);
        Assert.True(FallingArrows() > 0);
        // The bonus stretches 2 s to 3 s, so the field is still there at 2.9 s and gone at 3.1 s.
        run.Seconds(1.9f);
        Assert.Single(Fields());
        run.Seconds(0.2f);
        Assert.Empty(Fields());
    }

    [Fact]
    public void AFieldOfHalfASecondOrLessTicksWithoutFallingArrows()
    {
        var a = run.Armed<ArrowRain>("arrowrain");
        a.Duration.BaseValue = 0.5f;
        a.RepeatFrequency.BaseValue = 0.1f;
        var e = run.Enemy(1, 0);
        float hp = e.CurrentHP;
        a.TrigerAbility();
        // Stops before the 0.5 s field ends, so several 0.1 s ticks have had time to hurt the
        // enemy.
        run.Seconds(0.4f);
        Assert.Equal(0, FallingArrows());
        Assert.True(e.CurrentHP < hp);
    }
}
