/*
 * Tests where the berserker's basic swing lands, how hard it hits, how long it lasts and how it
 * feeds the three-hit combo. SlashTests silences the run's own swing and fires a separate Slash
 * from run.Swing, so the swing found by SwingOf is the one under test. SlashComboTests keeps the
 * run's own swing, because the combo links itself to that one.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Berserker;

public class SlashTests : IDisposable
{
    readonly BerserkerRun run = new();
    public void Dispose() => run.Dispose();

    static Remainer? SwingOf(Ability a) => BerserkerRun.All<Remainer>().FirstOrDefault(r => ReferenceEquals(r.Source, a));

    /// <summary>
    /// Changes just the sign of the pivot's x scale. Taking the absolute value first makes the
    /// result independent of the side faced before.
    /// </summary>
    void Face(float sign)
    {
        var pivot = run.Hero.FacingPivot!;
        var s = pivot.localScale;
        pivot.localScale = new Vector3(sign * MathF.Abs(s.X), s.Y, s.Z);
    }

    [Theory]
    [InlineData(1f, false, 1f, 0f, 0f)]      // nothing near: to the side the hero faces
    [InlineData(-1f, false, -1f, 0f, 180f)]
    [InlineData(-1f, true, 0.6f, 0.8f, 53.13f)] // an enemy in range wins over the facing
    [InlineData(1f, true, 0.6f, 0.8f, 53.13f)]
    public void SwingsOneUnitTowardTheNearestEnemyOrTheFacedSide(float facing, bool enemy, float dx, float dy, float angle)
    {
        var a = run.Swing();
        Face(facing);
        // The offset (6, 8) is 10 units long, so the direction is (0.6, 0.8) and the angle 53.13
        // degrees.
        if (enemy) run.Enemy(6f, 8f);
        run.Enemy(40f, 0f); // out of reach
        Assert.True(a.TrigerAbility());

        Assert.Equal(dx, a.dir.X, 3);
        Assert.Equal(dy, a.dir.Y, 3);
        var swing = SwingOf(a)!;
        var offset = swing.transform.position - run.HeroAt;
        Assert.Equal(dx * run.Hero.CharacterScale, offset.X, 3);
        Assert.Equal(dy * run.Hero.CharacterScale, offset.Y, 3);
        // Wrapping into 0 to 360 makes equal rotations such as -180 and 180 compare as the same
        // angle.
        Assert.Equal(angle, Mathx.Repeat(swing.transform.rotationZ, 360f), 1);
    }

    [Fact]
    public void TheSwingHitsWithTheFireScaleGrowsWithTheScaleBonusAndFollowsTheHeroForHalfASecond()
    {
        var a = run.Swing();
        run.Stats.AbilityDamageScale.BaseValue = 1.5f;
        run.Stats.FireAbilityDamageScale.BaseValue = 2f;
        run.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        // A throwaway copy supplies the prefab's unboosted width, and is destroyed before the
        // swing so that it takes no part in the test.
        var template = a.AbilityPrefab!.Create();
        float templateX = template.transform.localScale.X;
        EngineObject.Destroy(template);
        var e = run.Enemy(4f, 0f);

        a.TrigerAbility();
        var swing = SwingOf(a)!;
        // The two scales multiply: 1.5 x 2 = 3. The size bonus is added to one instead, giving the
        // factor 1.5 below.
        Assert.Equal(a.Damage.Value * 3f, swing.Damage, 3);
        Assert.Equal(templateX * 1.5f * run.Hero.CharacterScale, swing.transform.lossyScale.X, 3);
        run.Frames(3);
        Assert.Equal((int)(a.Damage.Value * 3f), (int)(e.HP.Value - e.CurrentHP));

        // The hero jumps 10 units after the hit, and the swing must still sit one scaled unit to
        // the right.
        run.Hero.transform.position += new Vector3(10f, 0, 0);
        Assert.Equal(run.HeroAt.X + 1f * run.Hero.CharacterScale, swing.transform.position.X, 3);
        run.Seconds(Slash.SwingLife + 0.05f);
        Assert.True(swing == null);
    }
}

public class SlashComboTests : IDisposable
{
    readonly BerserkerRun run = new(quiet: false, "threecombo");
    public void Dispose() => run.Dispose();

    [Fact]
    public void OnceTheFinisherLinksTheBasicSwingEachSwingCountsOne()
    {
        var basic = (Slash)run.Manager.getBasicAbility()!;
        var combo = run.Armed<ThreeCombo>("threecombo");
        combo.Counting.BaseValue = 0f;
        // The link is made as frames pass, not by setting Counting, so a frame must run after each
        // change.
        run.Frames(1);
        for (int i = 0; i < 3; i++) Assert.True(basic.TrigerAbility());
        Assert.Null(basic.threeCombo); // not linked: nothing counted, nothing breaks
        Assert.Equal(0, combo.ComboCount);

        combo.Counting.BaseValue = 1f;
        run.Frames(1);
        Assert.Same(combo, basic.threeCombo);
        // Read after the frame, since the run may fire the swing by itself. No frame passes before
        // the final check, so just the three calls can add to it.
        int before = combo.ComboCount;
        for (int i = 0; i < 3; i++) basic.TrigerAbility();
        Assert.Equal(before + 3, combo.ComboCount);
    }
}
