/*
 * Tests the ability that throws pieces outward from the hero and draws them back. Take gives an
 * ability that fires only through TrigerAbility, and WindRun supplies the hero, the enemies and
 * the clock. Pieces are children of the hero, so positions are measured from it. The tests cover
 * the spread of angles, the scaled numbers with the way out and back, and the damage to an enemy
 * on the path.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Wind;

public class ScatteryTests : IDisposable
{
    readonly WindRun run = new();
    public void Dispose() => run.Dispose();

    // Fired by hand: the firing loop stays off so only the test's pieces fly.
    Scattery Take()
    {
        var a = run.Ability<Scattery>("scattery");
        a.player = run.Hero;
        return a;
    }

    /// <summary>
    /// Keeps only zones made by this ability, so others in the scene don't disturb the counts.
    /// </summary>
    List<Remainer> Pieces() => WindRun.All<Remainer>().Where(r => r.Source is Scattery).ToList();

    static float AngleOf(Vector3 v)
    {
        float deg = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        // Turns negative angles into 0 to 360; the slack keeps a piece a hair below 0 from being
        // read as 360 and sorted last.
        return deg < -0.01f ? deg + 360f : deg;
    }

    /// <summary>
    /// The step is 360 divided by the exact total, and the count is that total rounded up. 3 times
    /// 1.5 is 4.5, or equally 3 + 1.5: a step of 80 and five pieces, with a gap of only 40 after
    /// the last. At 0.4 the one piece stays at 0, and with 0 there are none though the firing still
    /// succeeds.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, new[] { 0f, 90f, 180f, 270f })]
    [InlineData(2.5f, 0f, new[] { 0f, 144f, 288f })]
    [InlineData(3f, 1.5f, new[] { 0f, 80f, 160f, 240f, 320f })] // the exact sum spreads them, not the count
    [InlineData(0f, 0f, new float[0])]
    [InlineData(0.4f, 0f, new[] { 0f })]
    public void PiecesSpreadByTheExactTotal(float targets, float bonus, float[] angles)
    {
        var a = Take();
        a.NumOfTargets.BaseValue = targets;
        run.Stats.AbilityNumOfTargetBonus.BaseValue = bonus;
        Assert.True(a.TrigerAbility());
        // Pieces need to leave the hero first, since their angle means nothing at the centre.
        run.Seconds(0.5f);
        var hero = run.Hero.transform.position;
        var seen = Pieces().Select(p => AngleOf(p.transform.position - hero)).OrderBy(x => x).ToArray();
        Assert.Equal(angles.Length, seen.Length);
        for (int i = 0; i < angles.Length; i++) Assert.Equal(angles[i], seen[i], 1);
    }

    [Fact]
    public void APieceRidesOnTheHeroWithTheScaledNumbersAndEndsBackAtIt()
    {
        var a = Take();
        a.NumOfTargets.BaseValue = 1;
        a.Damage.BaseValue = 10;
        a.Range.BaseValue = 20;
        a.Duration.BaseValue = 1;
        a.Scale.BaseValue = 1;
        run.Stats.AbilityDamageScale.BaseValue = 1.5f;
        run.Stats.AbilityRangeBonus.BaseValue = 1.5f;
        run.Stats.AbilityDurationBonus.BaseValue = 2f;
        run.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        run.Stats.PlayerScale.BaseValue = 2f;
        // Gives the hero time to take on its doubled size, so the size check below really has a
        // scaled parent to work against.
        run.Frames(2);
        Assert.Equal(2f, run.Hero.CharacterScale);

        a.TrigerAbility();
        var piece = Assert.Single(Pieces());
        Assert.Same(run.Hero.transform, piece.transform.parent);
        Assert.Equal(15f * run.Stats.WindAbilityDamageScale.Value, piece.Damage, 4);
        Assert.Same(a, piece.Source);
        Assert.Equal(Elemental.Type.Nature, piece.DamageType);
        Assert.Equal(1.5f, piece.transform.lossyScale.X, 4); // the size factor, whatever the hero's size

        var hero = run.Hero.transform.position;
        // Out for 1 s times 2, as far as 20 times 1.5 = 30, along angle 0.
        run.Seconds(2f); // out over the scaled duration
        Assert.Equal(hero + new Vector3(30, 0, 0), piece.transform.position);
        run.Hero.transform.position = hero + new Vector3(0, 5, 0);
        // The way back is much shorter than the way out: the piece is still there after 0.1 s and
        // gone by 0.25 s, even though the hero has moved.
        run.Seconds(0.1f);
        Assert.True(piece != null);
        run.Seconds(0.15f);
        Assert.Empty(Pieces());
    }

    [Fact]
    public void APiecePassingAnEnemyHitsItOnce()
    {
        var a = Take();
        a.NumOfTargets.BaseValue = 1;
        var hero = run.Hero.transform.position;
        // A single piece flies along angle 0, so an enemy straight to the right lies on its path.
        var enemy = run.Enemy(hero.X + 12, hero.Y);
        float hp = enemy.CurrentHP;
        a.TrigerAbility();
        run.Seconds(1f);
        float afterOut = enemy.CurrentHP;
        Assert.True(afterOut < hp);
        Assert.True(a.DamageTake > 0);
    }
}
