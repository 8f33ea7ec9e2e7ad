/*
 * Fires ThrowAxe and WheelWind by hand and reads the outcome from the carriers they leave on the
 * field and from the hero's stats. Each test arms one ability, overwrites the base values it
 * depends on, places enemies and calls TrigerAbility, then advances the run and looks again. The
 * base values have to be set before the firing they are meant to shape. Carriers are told apart by
 * their Source, and a destroyed one compares equal to null.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Berserker;

/// <summary>Thrown axes and the whirlwind.</summary>
public class MeleeTests : IDisposable
{
    readonly BerserkerRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Matching on the Source reference keeps out projectiles of any other ability in the run.
    /// </summary>
    static List<Projectile> Axes(Ability a) => BerserkerRun.All<Projectile>().Where(p => ReferenceEquals(p.Source, a)).ToList();
    static List<Remainer> Zones(Ability a) => BerserkerRun.All<Remainer>().Where(r => ReferenceEquals(r.Source, a)).ToList();

    [Fact]
    public void AxeVolleysCountTheTruncatedBonusAndFollowTheirTargets()
    {
        var a = run.Armed<ThrowAxe>("throwaxe");
        a.NumOfBullets.BaseValue = 2;
        a.NumOfTargets.BaseValue = 2;
        a.RepeatFrequency.BaseValue = 0.5f;
        a.ProjectileSpeed.BaseValue = 0.001f; // axes stay where they were thrown
        // The bonus of 1.7 counts as 1, giving 2 + 1 = 3 volleys of two axes, 6 in all. Rounding
        // it up would give 4 volleys and 8 axes.
        run.Stats.AbilityNumOfBulletBonus.BaseValue = 1.7f;
        var near = run.Enemy(10f, 0f);
        run.Enemy(0f, 12f);

        Assert.True(a.TrigerAbility());
        Assert.Equal(2, Axes(a).Count);
        // The nearer enemy moves from the hero's right to straight below between two volleys, so
        // an axe heading (0, -1) shows that aim is taken afresh for each volley.
        near.transform.position = run.HeroAt + new Vector3(0f, -10f, 0f);
        run.Seconds(0.5f);
        var second = Axes(a).Skip(2).ToList();
        Assert.Equal(2, second.Count);
        Assert.Contains(second, p => Vector2.Distance(p.Direction, new Vector2(0f, -1f)) < 0.01f);
        // This reaches 1.6 s after the firing: the third volley is due at 1.0 s, and a fourth, due
        // at 1.5 s, would show up in the count.
        run.Seconds(1.1f);
        Assert.Equal(6, Axes(a).Count); // 2 + 1 volleys of two
    }

    [Fact]
    public void AxesAreSoughtWithinThePlainRangeButFlyTheBoostedOne()
    {
        var a = run.Armed<ThrowAxe>("throwaxe");
        a.Range.BaseValue = 20f;
        a.NumOfBullets.BaseValue = 1;
        run.Stats.AbilityRangeBonus.BaseValue = 2f;
        // At 30 units the enemy lies outside the plain range of 20 but inside the boosted 20 x 2 =
        // 40, so a search using the boosted range would throw an axe here.
        run.Enemy(30f, 0f);
        Assert.True(a.TrigerAbility()); // nothing in reach still counts as a firing
        Assert.Empty(Axes(a));

        run.Enemy(15f, 0f);
        a.TrigerAbility();
        var axe = Assert.Single(Axes(a));
        Assert.Equal(40f, axe.range);
        Assert.Equal(a.Damage.Value * run.Stats.AbilityDamageScale.Value * run.Stats.FireAbilityDamageScale.Value, axe.damage, 3);
    }

    [Fact]
    public void TheWhirlSpinsOnTheHeroAndThrowsOneWeaponPerBeatWhileItLasts()
    {
        var a = run.Armed<WheelWind>("wheelwind");
        a.NumOfTargets.BaseValue = 1;
        a.RepeatFrequency.BaseValue = 0.5f;
        a.Duration.BaseValue = 2f;
        a.Range.BaseValue = 30f;
        // A scale of 3 on earth alone makes the whirl's expected damage three times its base,
        // which shows the element it is scaled by.
        run.Stats.EarthAbilityDamageScale.BaseValue = 3f;
        var h = run.HeroAt;
        var paths = new Dictionary<Remainer, Vector3>();

        a.TrigerAbility();
        var area = a.wheelWind!.GetComponent<Remainer>()!;
        Assert.True(area.isTickDamage);
        Assert.Equal(WheelWind.SpinTick, area.TickTime);
        Assert.Equal(a.Damage.Value * 3f, area.Damage, 3);
        Assert.True(a.wheelWind.transform.IsChildOf(run.Hero.transform));
        for (int f = 0; f < 150; f++)
        {
            run.Frames(1);
            // Sampling each frame and overwriting by key leaves the last position seen of each
            // weapon, still readable after the weapon is gone. The whirl's own area has the same
            // Source and must be skipped.
            foreach (var w in Zones(a)) if (!ReferenceEquals(w, area)) paths[w] = w.transform.position;
        }
        Assert.True(a.wheelWind == null);
        Assert.InRange(paths.Count, 4, 5); // one every half second over two seconds, the last batch may start at the end
        run.Seconds(2.1f);
        Assert.Empty(Zones(a));
        // Where the weapons came down: three below a point within the throw of where the hero stood.
        foreach (var end in paths.Values)
            Assert.True(Vector2.Distance(new(end.X, end.Y + WheelWind.Drop), new(h.X, h.Y)) <= 30f + 0.5f);
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(0f, 0f)]
    public void TrainedToDefendTheHeroIsTougherUntilTheWhirlEnds(float defense, float bonus)
    {
        var a = run.Armed<WheelWind>("wheelwind");
        a.Defense.BaseValue = defense;
        // With a whirl of 1 s, the check after two frames falls inside it and the one 1.5 s later
        // falls after its end.
        a.Duration.BaseValue = 1f;
        a.RepeatFrequency.BaseValue = 0.25f;
        float before = run.Stats.PlayerDefense.Value;
        a.TrigerAbility();
        run.Frames(2);
        Assert.Equal(before + bonus, run.Stats.PlayerDefense.Value, 4);
        run.Seconds(1.5f);
        Assert.Equal(before, run.Stats.PlayerDefense.Value, 4);
    }

    [Fact]
    public void TrainedToDebuffTheFlungWeaponsStunWhatTheyTouch()
    {
        var a = run.Armed<WheelWind>("wheelwind");
        a.Debuff.BaseValue = 1f;
        a.RepeatFrequency.BaseValue = 0.1f;
        a.Range.BaseValue = 21f;
        // A ring of still enemies round the hero at the throw distance: the weapons must fly through some.
        var ring = Enumerable.Range(0, 16).Select(i =>
        {
            float t = i * MathF.Tau / 16;
            return run.Enemy(20.5f * MathF.Cos(t), 20.5f * MathF.Sin(t) - 1.5f);
        }).ToList();
        a.TrigerAbility();
        run.Seconds(1.5f);
        Assert.Contains(ring, e => e.buffManager!.isOn(BuffManager.Type.STUN));
    }

    [Fact]
    public void AWhirlWithNoWeaponsToThrowStillGivesTheFrameBackAndEnds()
    {
        var a = run.Armed<WheelWind>("wheelwind");
        // Zero targets leaves each beat with nothing to throw. The defence bonus is switched on so
        // that its removal proves the whirl reached its end.
        a.NumOfTargets.BaseValue = 0;
        a.Defense.BaseValue = 1f;
        a.Duration.BaseValue = 0.5f;
        float before = run.Stats.PlayerDefense.Value;
        a.TrigerAbility();
        run.Seconds(1f);
        Assert.Empty(Zones(a));
        Assert.Equal(before, run.Stats.PlayerDefense.Value, 4);
    }
}
