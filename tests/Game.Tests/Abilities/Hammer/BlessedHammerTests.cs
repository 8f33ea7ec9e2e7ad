/*
 * Covers the ring of hammers that circles the hero: spacing, radius, turning, lifetime and what a
 * hit does. Each test arms the ability through MeleeRun, sets its stats, fires, and then reads the
 * hammers' positions relative to the hero. Angles are in degrees, counted from the hero's right
 * toward up.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Hammer;

public class BlessedHammerTests : IDisposable
{
    readonly MeleeRun run = new();
    public void Dispose() => run.Dispose();

    static List<Remainer> Hammers() => MeleeRun.Zones("orbithammer");

    [Theory]
    [InlineData(3f, 0f, new[] { 0f, 120f, 240f })]
    [InlineData(2f, 0.5f, new[] { 0f, 144f, 288f })] // 2.5 hammers: three, spaced for two and a half
    public void HammersStandAroundTheHeroAtItsOwnRange(float summons, float bonus, float[] degrees)
    {
        // The spacing is 360 divided by the unrounded count, while the number of hammers is
        // rounded up. For 2.5 that is 144 degrees and three hammers, which leaves only 72 between
        // the last and the first.
        var a = run.Armed<BlessedHammer>("blessedhammer");
        a.NumOfSummons.BaseValue = summons;
        a.Range.BaseValue = 10;
        run.Stats.AbilitySummonBonus.BaseValue = bonus;
        run.Stats.AbilityRangeBonus.BaseValue = 3f; // the ring ignores the range bonus
        Assert.True(a.TrigerAbility());
        var hero = run.HeroAt;
        var angles = Hammers().Select(h =>
        {
            var d = h.transform.position - hero;
            Assert.Equal(10f, new Vector2(d.X, d.Y).Length(), 3);
            return (Mathx.Angle(new Vector2(d.X, d.Y)) + 360f) % 360f;
        }).OrderBy(x => x).ToArray();
        Assert.Equal(degrees.Length, angles.Length);
        for (int i = 0; i < degrees.Length; i++) Assert.Equal(degrees[i], angles[i], 2);
    }

    [Fact]
    public void TheRingWalksWithTheHeroTurnsAtItsSpeedAndEndsWithItsTime()
    {
        var a = run.Armed<BlessedHammer>("blessedhammer");
        a.NumOfSummons.BaseValue = 1;
        a.Range.BaseValue = 10;
        a.ProjectileSpeed.BaseValue = 0.75f; // 90 degrees a second
        a.Duration.BaseValue = 2f;
        a.TrigerAbility();
        var hammer = Assert.Single(Hammers());
        // Moving the hero after the firing shows that the ring's centre follows: the distance is
        // measured from the new position and must still be 10.
        run.Hero.transform.position += new Vector3(5, 5, 0);
        run.Seconds(1f);
        var d = hammer.transform.position - run.HeroAt;
        Assert.Equal(10f, new Vector2(d.X, d.Y).Length(), 1);
        Assert.Equal(90f, Mathx.Angle(new Vector2(d.X, d.Y)), 0);
        run.Seconds(1.1f);
        Assert.Empty(Hammers());
        // The parent that holds the ring has to go along with the hammers, or each firing would
        // leave one behind.
        Assert.True(a.createHammerParent == null);
    }

    [Theory]
    [InlineData(1f, 0f, true, false)]
    [InlineData(0f, 1f, false, true)]
    [InlineData(1f, 1f, false, true)] // knocking back replaces the stun
    public void OptionsStunOrKnockBackWhatTheHammersHit(float stun, float knockback, bool stunned, bool pushed)
    {
        var a = run.Armed<BlessedHammer>("blessedhammer");
        a.NumOfSummons.BaseValue = 1;
        a.Range.BaseValue = 10;
        a.ProjectileSpeed.BaseValue = 0;
        a.Stun.BaseValue = stun;
        a.Knockback.BaseValue = knockback;
        var e = run.Enemy(16, 0, still: false);
        run.Frames(20); // walking toward the hero, so a push has a way to go
        var before = e.transform.position;
        // The enemy has walked in from 16 by now, so the range is set to its present distance just
        // before firing. With one hammer at angle 0 and no turning, the hammer appears right on
        // it.
        a.Range.BaseValue = (before - run.HeroAt).Length();
        a.TrigerAbility();
        run.Frames(3);
        Assert.True(MeleeRun.Lost(e) > 0);
        Assert.Equal(stunned, e.buffManager!.isOn(BuffManager.Type.STUN));
        run.Seconds(1f);
        // A push must carry the enemy more than 5 units, while a stunned enemy stays near where it
        // was hit.
        Assert.Equal(pushed, Vector3.Distance(before, e.transform.position) > 5f);
    }
}
