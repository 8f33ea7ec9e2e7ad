/*
 * Checks chain lightning, which lays links from the hero to an enemy and on to further enemies,
 * one link per step of about 0.15 seconds. Links are live zones, so the tests read start point,
 * angle and stretched length from their transforms after running ThunderKit's clock. Other cases
 * cover how damage and lifetime are scaled, how targets are counted and ranged, and that the
 * visual jitter leaves the game's shared random source alone.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Thunder;

public class ChainLightningTests : IDisposable
{
    readonly ThunderKit k = new();
    public void Dispose() => k.Dispose();

    ChainLightning Chain()
    {
        var a = k.Spawn<ChainLightning>("chainlightning");
        a.Duration.BaseValue = 5f; // links stay, so the test can measure them
        a.NumOfTargets.BaseValue = 3;
        a.Range.BaseValue = 70;
        return a;
    }

    static List<Remainer> Links() => ThunderKit.Zones();

    [Fact]
    public void LinksLeapEnemyToEnemyOneEveryStepFromWhereTheHeroStood()
    {
        var a = Chain();
        var e1 = k.Enemy(42, 0);
        var e2 = k.Enemy(42, 20);
        var e3 = k.Enemy(62, 20);
        Assert.True(a.TrigerAbility());
        Assert.Single(Links());
        k.Hero.transform.position = new Vector3(-30, -30, 0); // later links don't start from the hero
        e3.transform.position = new Vector3(62, 40, 0);       // and reach where the enemy is by then
        // The first link exists as soon as the ability fires. At 0.14 seconds it is still alone,
        // at 0.16 the second has joined, and at 0.31 the third.
        k.Run(0.14f);
        Assert.Single(Links());
        k.Run(0.02f);
        Assert.Equal(2, Links().Count);
        k.Run(0.15f);
        var links = Links();
        Assert.Equal(3, links.Count);

        var first = links[0].transform;
        // The chain starts where the hero stood at the trigger, although the hero has since moved
        // to (-30, -30).
        Assert.Equal(Vector3.Zero, first.position);
        Assert.Equal(2f, first.localScale.X, 4); // 42 units over a 21-unit link
        Assert.Equal(0f, first.rotationZ, 3);
        var second = links[1].transform;
        Assert.Equal(new Vector3(42, 0, 0), second.position);
        Assert.Equal(90f, second.rotationZ, 3);
        Assert.Equal(20f / ThunderCarriers.ChainLength, second.localScale.X, 4);
        var third = links[2].transform;
        // Runs from e2 at (42, 20) to where e3 was moved, (62, 40). The step of (20, 20) gives 45
        // degrees and a length of sqrt(800), about 28.3.
        Assert.Equal(new Vector3(42, 20, 0), third.position);
        Assert.Equal(45f, third.rotationZ, 3);
        Assert.Equal(MathF.Sqrt(800) / ThunderCarriers.ChainLength, third.localScale.X, 4);

        k.Run(0.1f);
        Assert.All(new[] { e1, e2, e3 }, e => Assert.NotEmpty(e.Taken)); // joints lie on both their links
    }

    [Fact]
    public void ALinkHitsWithTheThunderScalesAndLivesTheScaledDuration()
    {
        var a = Chain();
        a.Damage.BaseValue = 10;
        a.Duration.BaseValue = 0.5f;
        k.F.Stats.AbilityDamageScale.BaseValue = 1.5f;
        k.F.Stats.ThunderAbilityDamageScale.BaseValue = 1.2f;
        k.F.Stats.AbilityDurationBonus.BaseValue = 2f;
        var e = k.Enemy(30, 0);
        a.TrigerAbility();
        k.Run(0.1f);
        var hit = Assert.Single(e.Taken);
        // Both scales multiply: 10 * 1.5 * 1.2 = 18.
        Assert.Equal(18f, hit.damage, 3);
        Assert.Equal(Elemental.Type.Electric, hit.type);
        Assert.Same(a, hit.source);
        Assert.Contains(e.gameObject, k.F.Hits);
        // The lifetime is 0.5 * 2 = 1 second, so the link is still there at 0.95 and gone at 1.05.
        k.Run(0.85f);
        Assert.Single(Links());
        k.Run(0.1f);
        Assert.Empty(Links());
    }

    [Theory]
    [InlineData(75f, 1f, 0f, 0)]    // the run's range bonus doesn't stretch the chain
    [InlineData(65f, 1.9f, 1.9f, 2)] // each count is cut before the sum
    [InlineData(65f, 3f, 0f, 2)]    // fewer enemies than targets: a link per enemy
    public void TargetsAreFoundWithinTheChainsOwnRange(float far, float targets, float bonus, int links)
    {
        var a = Chain();
        a.NumOfTargets.BaseValue = targets;
        k.F.Stats.AbilityNumOfTargetBonus.BaseValue = bonus;
        // Doubling the chain's 70 would reach 140 and catch the enemies at 75; the case with no
        // links shows that the bonus is not applied.
        k.F.Stats.AbilityRangeBonus.BaseValue = 2f;
        k.Enemy(far, 0);
        k.Enemy(far, 3);
        Assert.Equal(links > 0, a.TrigerAbility());
        k.Run(1f);
        Assert.Equal(links, Links().Count);
    }

    [Fact]
    public void TheCracklingLooksNeverDrawFromTheGamesRandomSequence()
    {
        var draws = new Vorkanth.Game.Tests.Enemies.ScriptedRandom();
        // Swapped in before the ability is spawned, so a draw at any point of its life would be
        // counted.
        Rng.Shared = draws;
        var a = Chain();
        k.Enemy(30, 0);
        a.TrigerAbility();
        k.Run(0.5f);
        Assert.Equal(0, draws.Draws);
        // More than two points means a jagged line was really drawn, so the count of zero above is
        // not just a missing effect.
        Assert.True(ThunderKit.Zones().Single().GetComponentInChildren<LineRenderer>()!.positionCount > 2);
    }
}
