/*
 * Checks how Arrow and PoisonArrow pick targets, repeat volleys and pass damage and poison to what
 * they hit. Each test arms the ability on an ArcherRun, places enemies at offsets from the hero
 * and fires by hand with TrigerAbility. Where arrows must be counted or inspected their speed is
 * zero, so they stay in the scene and Arrows can find them by their Source.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Archer;

public class ArrowTests : IDisposable
{
    readonly ArcherRun run = new();
    public void Dispose() => run.Dispose();

    List<Projectile> Arrows(Ability a) => ArcherRun.All<Projectile>().Where(p => p.Source == a).ToList();

    // The archer hero adds one bullet to every volley count.
    [Theory]
    [InlineData("arrow", 2, 2f, 0f, 3, 6)]
    [InlineData("arrow", 2, 0.5f, 0f, 2, 4)]
    [InlineData("poisonarrow", 1, 1f, 0.9f, 2, 2)]
    [InlineData("arrow", 3, 1f, 1.5f, 2, 6)]
    public void VolleysFollowTheBulletCountAlongDirectionsFixedAtTheFiring(string url, int targets, float bullets, float targetBonus, int volleys, int arrows)
    {
        var a = run.Armed<Arrow>(url);
        // Two bullets and the hero's extra one make three volleys, so two targets receive 6
        // arrows. A value of 0.5 still comes out as two volleys, giving 4.
        a.NumOfBullets.BaseValue = bullets;
        a.RepeatFrequency.BaseValue = 0.5f;
        a.ProjectileSpeed.BaseValue = 0; // arrows stay put so the test can count them
        run.Stats.AbilityNumOfTargetBonus.BaseValue = targetBonus;
        // Only the whole part of the bonus counts: with 1.5 the base is set to 2, and 2 + 1 gives
        // the wanted 3 targets.
        a.NumOfTargets.BaseValue = targets - (int)targetBonus;
        var enemies = new[] { run.Enemy(10, 0), run.Enemy(0, 12), run.Enemy(-14, 0) };
        Assert.True(a.TrigerAbility());
        // The first volley leaves within the firing call itself, one arrow per target and never
        // more than the three enemies present.
        Assert.Equal(Math.Min(targets, 3), Arrows(a).Count);
        enemies[0].transform.position += new Vector3(0, 40, 0); // a moved target is not followed
        // Waits past the last volley, so any extra one would show up in the count.
        run.Seconds(0.5f * volleys + 0.1f);
        var shot = Arrows(a);
        Assert.Equal(arrows, shot.Count);
        var dirs = shot.Select(p => p.Direction).Distinct().ToList();
        Assert.Equal(Math.Min(targets, 3), dirs.Count);
        // The first enemy stood at (10, 0) when the ability fired, so its arrows keep pointing
        // along (1, 0) after it has moved away.
        Assert.Contains(new Vector2(1, 0), dirs);
    }

    [Fact]
    public void AnArrowCarriesTheWindScaledDamageTheElementAndNoAfterlife()
    {
        var a = run.Armed<Arrow>("arrow");
        a.Damage.BaseValue = 10;
        a.Pierce.BaseValue = 1;
        a.ProjectileSpeed.BaseValue = 0;
        run.Stats.AbilityDamageScale.BaseValue = 1.5f;
        run.Stats.WindAbilityDamageScale.BaseValue = 2f;
        run.Enemy(0, 20);
        Assert.True(a.TrigerAbility());
        var p = Assert.Single(Arrows(a));
        // The two scales multiply: 10 × 1.5 × 2 = 30.
        Assert.Equal(30f, p.damage, 3);
        Assert.Equal(0f, p.durationAfter);
        Assert.Equal(Elemental.Type.Nature, p.DamageType);
        // The only enemy is straight above the hero, so the arrow's body is turned to 90 degrees.
        Assert.Equal(90f, p.GetComponent<Rigidbody2D>()!.rotation, 2);
        Assert.True(p.Piercing);
    }

    [Fact]
    public void NoEnemyInRangeFiresNothing()
    {
        var a = run.Armed<Arrow>("arrow");
        run.Enemy(a.Range.Value * 2, 0);
        // With its one enemy at twice the range, the ability must report that it did not fire.
        Assert.False(a.TrigerAbility());
        Assert.Empty(Arrows(a));
    }

    // Double poisons twice as fast but only what already carries another effect.
    [Theory]
    [InlineData(0f, false, true, 0.5f)]
    [InlineData(0f, true, true, 0.5f)]
    [InlineData(1f, false, false, 0f)]
    [InlineData(1f, true, true, 0.25f)]
    public void PoisonArrowsPoisonAsTheDoubleOptionSays(float @double, bool frozen, bool poisoned, float tick)
    {
        var a = run.Armed<PoisonArrow>("poisonarrow");
        a.Double.BaseValue = @double;
        // At this speed the 15 units take about 0.15 s, well inside the half second run below.
        a.ProjectileSpeed.BaseValue = 100;
        var e = run.Enemy(15, 0);
        if (frozen) e.AddBuff(BuffManager.Type.FROZEN, 0f, 10f, null);
        Assert.True(a.TrigerAbility());
        run.Seconds(0.5f);
        // Proves the hit first, so a missing poison cannot be mistaken for a missed shot.
        Assert.True(e.CurrentHP < e.HP.Value, "the arrow hit");
        var buffs = e.buffManager!;
        Assert.Equal(poisoned, buffs.isOn(BuffManager.Type.POISONED));
        if (poisoned) Assert.Equal(tick, buffs.Buffs[BuffManager.Type.POISONED].Frequency);
    }
}
