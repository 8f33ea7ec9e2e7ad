/*
 * Checks the flock that SummonHawk keeps around the hero: its size, its dash mode and its strikes.
 * Hawks are created by LevelUp and act on their own, so TrigerAbility reports no firing. Tests
 * change stats or modifiers and run frames for the ability to pick them up, or call Strike
 * directly on one hawk. The ability's own list is a.hawks, while Hawks searches the scene by name.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Archer;

public class HawkTests : IDisposable
{
    readonly ArcherRun run = new();
    public void Dispose() => run.Dispose();

    static List<Summoner> Hawks(Ability a) => ArcherRun.All<Summoner>().Where(s => s.name.Contains("hawk")).ToList();

    /// <summary>
    /// The summon count is set before LevelUp creates the flock, and two frames then let the hawks
    /// settle in.
    /// </summary>
    SummonHawk Equipped(float summons = 2)
    {
        var a = run.Armed<SummonHawk>("summonhawk");
        a.NumOfSummons.BaseValue = summons;
        a.LevelUp();
        run.Frames(2);
        return a;
    }

    [Fact]
    public void ARaisedSummonBonusRebuildsTheFlockInTheNextFrame()
    {
        var a = Equipped();
        var first = a.hawks.ToList();
        Assert.Equal(2, first.Count);
        Assert.False(a.TrigerAbility());
        run.Stats.AbilitySummonBonus.AddModifier(new StatModifier(1, StatModType.Flat, "passive"));
        run.Frames(1);
        Assert.Equal(3, a.hawks.Count);
        // The whole flock is replaced, not just topped up: the two old hawks compare equal to null
        // because they are destroyed.
        Assert.All(first, h => Assert.True(h == null));
        run.Frames(1);
        Assert.Equal(3, Hawks(a).Count);
        Assert.All(a.hawks, h => Assert.True(Vector2.Distance(new(h.transform.position.X, h.transform.position.Y), new(run.HeroAt.X, run.HeroAt.Y)) <= 4f));
    }

    [Fact]
    public void DashReplacesTheBaseValuesAndSendsTheHawksOutEveryThreeAndAQuarterSeconds()
    {
        var a = Equipped(1);
        a.Damage.AddModifier(new StatModifier(0.5f, StatModType.Percent, Ability.TrainingSource));
        a.Dash.AddModifier(new StatModifier(1, StatModType.Flat, Ability.TrainingSource));
        run.Frames(1);
        // Dash overwrites the base values but leaves the modifiers alone, so the 50 percent
        // training lifts the new base of 30 to 45.
        Assert.Equal((30f, 3f, 50f), (a.Damage.BaseValue, a.RepeatFrequency.BaseValue, a.Range.BaseValue));
        Assert.Equal(45f, a.Damage.Value, 3); // trainings stay on top
        var hawk = Assert.Single(a.hawks).GetComponent<Summoner>()!;
        Assert.True(hawk.isHitbyCollider);
        Assert.Equal(45f * run.Stats.AbilityDamageScale.Value * run.Stats.WindAbilityDamageScale.Value, hawk.Damage, 3);
        var col = hawk.GetComponent<CircleCollider2D>()!;
        Assert.True(col.enabled); // out on its first dash at once
        run.Seconds(1.1f);
        // The collider is on only during a dash, so the hawk cannot hit by touch while it rests.
        Assert.False(col.enabled);
        Assert.Equal(SummonHawk.RestedHP, hawk.HP);
        // Brings the total to 3.15 s, just short of the next dash; the 0.2 s below carries it past
        // 3.25 s.
        run.Seconds(3.25f - 1.1f - 0.1f);
        Assert.False(col.enabled);
        run.Seconds(0.2f);
        Assert.True(col.enabled);
    }

    // Close by it drifts for RepeatFrequency seconds; farther it flies in 0.5 s; either way the hit lands at once.
    [Theory]
    [InlineData(4f, 2f)]
    [InlineData(6f, 0.5f)]
    public void AStrikeHitsAtOnceAndMovesAsFarAsTheTargetIs(float gap, float moveTime)
    {
        var a = run.Armed<SummonHawk>("summonhawk");
        a.NumOfSummons.BaseValue = 1;
        a.RepeatFrequency.BaseValue = 2f;
        a.Damage.BaseValue = 20;
        a.CritChance.BaseValue = 0.15f;
        var e = run.Enemy(30, 0);
        float crit = e.TakeCriticalChance.Value;
        a.LevelUp(); // no hawk strikes before it stands where the test puts it
        var hawk = Assert.Single(a.hawks);
        // Stops the hawk's own routines, so the direct Strike calls are the only ones that hit or
        // move it.
        hawk.GetComponent<Summoner>()!.StopAllCoroutines();
        hawk.transform.position = e.transform.position - new Vector3(gap, 0, 0);
        float hp = e.CurrentHP;
        a.Strike(hawk);
        Assert.True(e.CurrentHP < hp);
        Assert.Equal(crit + 0.15f, e.TakeCriticalChance.Value, 4);
        // Samples 0.1 s before and after the expected end: for a gap of 4 the move still runs at
        // 1.9 s and is over at 2.1 s.
        run.Seconds(moveTime - 0.1f);
        Assert.True(Tween.IsTweening(hawk.transform));
        run.Seconds(0.2f);
        Assert.False(Tween.IsTweening(hawk.transform));
        // The second strike on the same enemy must not add the 0.15 again, or its critical chance
        // would grow with each hit.
        a.Strike(hawk);
        Assert.Equal(crit + 0.15f, e.TakeCriticalChance.Value, 4); // once per enemy
    }
}
