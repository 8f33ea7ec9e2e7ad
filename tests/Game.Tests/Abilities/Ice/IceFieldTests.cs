/*
 * Checks where and when the ice zones and direct hits appear, whom they touch and which status
 * they leave. Each test takes an ability from a fresh IceRun, overwrites its stats with round
 * numbers, triggers it by hand and steps the game clock to just before or after an expected
 * moment. Where a position depends on a random draw, FixedCircle replaces the shared generator
 * first, so the place can be worked out exactly. Zones are found again through the names of their
 * game objects.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ice;

/// <summary>The zone and direct-hit abilities on a field of standing enemies.</summary>
public class IceFieldTests : IDisposable
{
    readonly IceRun r = new();
    public void Dispose() => r.Dispose();

    /// <summary>Every point in the circle is the same given one; no draw is ever a crit or an execution.</summary>
    sealed class FixedCircle : IRandom
    {
        public Vector2 Point = Vector2.UnitX;
        /// <summary>
        /// Ranged draws give their lower bound, so Range(2, 8) is 2 in both overloads.
        /// </summary>
        public float Range(float a, float b) => a;
        public int Range(int a, int b) => a;
        public float Value => 0.5f;
        public Vector2 InsideUnitCircle => Point;
        public void InitState(int seed) { }
    }

    /// <summary>
    /// Scans the live objects afresh on each call, so an expired zone drops out of the count. Some
    /// tests index the result and so need it in order of creation.
    /// </summary>
    static List<GameObject> Carriers(string kind) => EngineObject.FindObjectsOfType<Remainer>()
        .Where(z => z.gameObject.name.StartsWith("carrier.ice." + kind)).Select(z => z.gameObject).ToList();

    /// <summary>
    /// Blocks number the length rounded up, and the first offset is minus five times half the whole
    /// length, halved without remainder. Length 5 gives 5 / 2 = 2, so the blocks run from -10 to
    /// 10; length 4 also starts at -10 but stops at 5.
    /// </summary>
    [Theory]
    [InlineData(4f, new[] { -10f, -5f, 0f, 5f })]
    [InlineData(5f, new[] { -10f, -5f, 0f, 5f, 10f })]
    [InlineData(1f, new[] { 0f })]
    [InlineData(2.5f, new[] { -5f, 0f, 5f })] // three blocks; half of the whole 2 is 1
    [InlineData(0f, new float[0])]
    public void AWallsBlocksStandFiveApartAcrossTheLineFromTheHero(float length, float[] offsets)
    {
        Rng.Shared = new FixedCircle { Point = new Vector2(0.5f, 0f) }; // normalised to +X
        var w = r.Ability<IceWall>("icewall");
        w.Length.BaseValue = length;
        w.NumOfSummons.BaseValue = 1;
        var p = r.HeroAt;
        Assert.True(w.TrigerAbility());
        // Blocks come 0.1 seconds apart, so four of them get 0.45 seconds, enough for the last to
        // stand.
        r.Run(0.1f * offsets.Length + 0.05f);
        var blocks = Carriers("block");
        Assert.Equal(offsets.Length, blocks.Count);
        for (int i = 0; i < offsets.Length; i++)
        {
            // the axis is the line's normal (0, -1), so an offset of +5 sits 5 below the centre
            Assert.Equal(p.X + 10f, blocks[i].transform.position.X, 3);
            Assert.Equal(p.Y - offsets[i], blocks[i].transform.position.Y, 3);
        }
    }

    [Fact]
    public void TwoWallsRiseOneBlockEveryTenthOfASecondAndChillByTheOption()
    {
        // The draw points straight up, which puts the wall's centre at (0, 10), where the enemy
        // stands.
        Rng.Shared = new FixedCircle { Point = new Vector2(0f, 1f) };
        var w = r.Ability<IceWall>("icewall");
        w.Length.BaseValue = 3;
        w.NumOfSummons.BaseValue = 2;
        w.Duration.BaseValue = 3;
        w.Frozen.BaseValue = 1;
        var onWall = r.Enemy(0, 10);
        w.TrigerAbility();
        // Two walls of three blocks make six. The first count is read at once, the sixth after 0.5
        // seconds, and the repeated 6 shows that nothing more rises.
        int[] expected = { 1, 2, 3, 4, 5, 6, 6 };
        foreach (int n in expected)
        {
            Assert.Equal(n, Carriers("block").Count);
            r.Run(0.1f);
        }
        Assert.True(IceRun.IsOn(onWall, BuffManager.Type.REALFROZEN));
        Assert.True(w.DamageTake > 0);
        Assert.All(Carriers("block"), b => Assert.Equal(Elemental.Type.Ice, b.GetComponent<Remainer>()!.DamageType));
        // About 3.7 seconds have now passed; the last block rose at 0.5 and lasts 3, so it is gone
        // by 3.5.
        r.Run(3f);
        Assert.Empty(Carriers("block"));
    }

    [Theory]
    [InlineData(1f, true, 2)]   // frozen solid by another ability: the shard hits twice
    [InlineData(1f, false, 1)]  // only slowed: never
    [InlineData(0f, true, 1)]   // option off
    public void ABlizzardShardHitsAFrozenEnemyAgainOnlyWithItsOption(float option, bool solid, int hits)
    {
        // A zero draw drops the shard on the hero's own spot, where the enemy is placed.
        Rng.Shared = new FixedCircle { Point = Vector2.Zero };
        var b = r.Ability<Blizzard>("blizzard");
        b.Frozen.BaseValue = option;
        b.Duration.BaseValue = 0.5f;
        b.RepeatFrequency.BaseValue = 0.5f; // one shard
        b.Damage.BaseValue = 10;
        var e = r.Enemy(0, 0);
        e.AddBuff(solid ? BuffManager.Type.REALFROZEN : BuffManager.Type.FROZEN, 0, 10, null);
        b.TrigerAbility();
        // A shard needs one second to fall, so health is read at 0.9 seconds and again at 1.2. Two
        // hits of 10 leave 9980.
        r.Run(0.9f);
        Assert.Equal(10000f, e.CurrentHP); // still falling
        r.Run(0.3f);
        Assert.Equal(10000f - 10f * hits, e.CurrentHP);
        // In the first and third cases the enemy began with REALFROZEN alone, so this slow must
        // come from the shard.
        Assert.True(IceRun.IsOn(e, BuffManager.Type.FROZEN));
    }

    [Fact]
    public void ABlizzardShorterThanItsFrequencyDropsNothingButStillFires()
    {
        var b = r.Ability<Blizzard>("blizzard");
        b.Duration.BaseValue = 0.2f;
        b.RepeatFrequency.BaseValue = 0.25f;
        // 0.2 / 0.25 is 0.8, which counts as no whole shard, yet the trigger still reports
        // success.
        Assert.Equal(0, b.ShardCount);
        Assert.True(b.TrigerAbility());
        r.Run(0.5f);
        Assert.Empty(Carriers("shard"));
    }

    [Fact]
    public void ShardsFallAroundWhereTheHeroStoodAndLandInOneSecond()
    {
        Rng.Shared = new FixedCircle { Point = new Vector2(0.5f, 0f) };
        var b = r.Ability<Blizzard>("blizzard");
        b.Range.BaseValue = 20;
        var start = r.HeroAt;
        b.TrigerAbility();
        // The hero is moved after the trigger to show that the landing point was fixed at the
        // start: the range of 20 times the draw of 0.5 puts it 10 to the right.
        r.Hero.transform.position = start + new Vector3(30, 30, 0);
        var shard = Carriers("shard").Single();
        // The shard starts 25 left of and 50 above its landing point. Its collider stays off
        // during the fall, so it can't hit anything on the way down.
        Assert.Equal(start.X + 10 - 25, shard.transform.position.X, 3);
        Assert.Equal(start.Y + 50, shard.transform.position.Y, 3);
        Assert.False(shard.GetComponent<Collider2D>()!.enabled);
        r.Run(1.05f);
        Assert.Equal(start.X + 10, shard.transform.position.X, 3);
        Assert.Equal(start.Y, shard.transform.position.Y, 3);
        Assert.True(shard.GetComponent<Collider2D>()!.enabled);
    }

    /// <summary>
    /// With the option at 0 the enemies are frozen solid, and at 1 they are only slowed.
    /// </summary>
    [Theory]
    [InlineData(0f, BuffManager.Type.REALFROZEN, BuffManager.Type.FROZEN)]
    [InlineData(1f, BuffManager.Type.FROZEN, BuffManager.Type.REALFROZEN)]
    public void FreezeHitsTheWholeFieldAndItsOptionReadsTheOtherWayRound(float option, BuffManager.Type on, BuffManager.Type off)
    {
        var f = r.Ability<Freeze>("freeze");
        f.Frozen.BaseValue = option;
        f.Damage.BaseValue = 10;
        f.Duration.BaseValue = 1;
        r.Stats.AbilityDamageScale.BaseValue = 1.5f;
        r.Stats.IceAbilityDamageScale.BaseValue = 2f;
        var enemies = new[] { r.Enemy(5, 0), r.Enemy(-200, 0), r.Enemy(0, 500) };
        Assert.True(f.TrigerAbility());
        Assert.All(enemies, e =>
        {
            // The base damage of 10 is multiplied by both scales: 10 * 1.5 * 2 = 30.
            Assert.Equal(10000f - 30f, e.CurrentHP);
            Assert.True(IceRun.IsOn(e, on));
            Assert.False(IceRun.IsOn(e, off));
        });
        // One hit event per enemy, in the order they joined the pool; a second hit or another
        // order would fail.
        Assert.Equal(enemies.Select(e => (object?)e.gameObject), r.Hits);
        r.Run(1.1f);
        Assert.All(enemies, e => Assert.False(IceRun.IsOn(e, on)));
    }

    [Fact]
    public void NovaRingsFollowTheHeroOnePerFrequency()
    {
        var n = r.Ability<IceNova>("icenova");
        n.NumOfSpell.BaseValue = 2.5f; // three rings
        n.RepeatFrequency.BaseValue = 0.3f;
        n.Duration.BaseValue = 2f;
        n.Frozen.BaseValue = 0;
        var e = r.Enemy(4, 0);
        // Rings appear at 0, 0.3 and 0.6 seconds. Each lasts 2 seconds, so none has expired when
        // the counts are read at 0.35 and 0.65.
        n.TrigerAbility();
        Assert.Single(Carriers("nova"));
        r.Run(0.35f);
        Assert.Equal(2, Carriers("nova").Count);
        r.Run(0.3f);
        Assert.Equal(3, Carriers("nova").Count);
        Assert.All(Carriers("nova"), ring => Assert.Same(r.Hero.transform, ring.transform.parent));
        Assert.True(IceRun.IsOn(e, BuffManager.Type.FROZEN));
        Assert.False(IceRun.IsOn(e, BuffManager.Type.REALFROZEN));
        Assert.True(e.CurrentHP < 10000f);
    }

    [Fact]
    public void LaserBeamsPointAtTheNearestEnemiesTenUnitsOut()
    {
        var l = r.Ability<IceLaser>("icelaser");
        l.NumOfTargets.BaseValue = 2;
        l.Range.BaseValue = 30;
        l.Duration.BaseValue = 0.5f;
        // With no enemy in range the trigger reports failure.
        Assert.False(l.TrigerAbility());
        r.Enemy(0, 25);
        r.Enemy(-15, 0);
        r.Enemy(0, -29); // third nearest: no beam
        var p = r.HeroAt;
        Assert.True(l.TrigerAbility());
        var beams = Carriers("beam");
        Assert.Equal(2, beams.Count);
        // Beams are ordered by distance, not by when the enemies were added: the one 15 away comes
        // before the one 25 away. Each beam sits 10 units out, however far its target is.
        Assert.Equal(p.X - 10, beams[0].transform.position.X, 3);
        // The absolute value accepts both 180 and -180, which are the same direction.
        Assert.Equal(180f, MathF.Abs(beams[0].transform.rotationZ), 2);
        Assert.Equal(p.Y + 10, beams[1].transform.position.Y, 3);
        Assert.Equal(90f, beams[1].transform.rotationZ, 2);
        r.Run(0.6f);
        Assert.Empty(Carriers("beam"));
    }

    [Fact]
    public void SpraysGoAheadOfAndBehindTheMovingHeroAndStayWhenItStops()
    {
        var s = r.Ability<IceSpray>("icespray");
        s.Double.BaseValue = 1;
        s.Duration.BaseValue = 5;
        s.TickTime.BaseValue = 0.4f;
        var p = r.HeroAt;
        s.TrigerAbility();
        var front = s.effect!;
        var back = s.effect2!;
        // Before any movement the sprays lie along the X axis, the front one to the right.
        Assert.Equal(p.X + 5, front.transform.position.X, 3);
        Assert.Equal(p.X - 5, back.transform.position.X, 3);
        var zone = front.GetComponent<Remainer>()!;
        Assert.True(zone.isTickDamage);
        Assert.Equal(0.4f, zone.TickTime);

        // Holding W turns the pair to the vertical: front 5 above at 90 degrees, back 5 below at
        // 270.
        r.Game.Input.SetKey(KeyCode.W, true);
        r.Step(3);
        var at = r.HeroAt;
        Assert.Equal(at.Y + 5, front.transform.position.Y, 2);
        Assert.Equal(90f, front.transform.rotationZ, 2);
        Assert.Equal(at.Y - 5, back.transform.position.Y, 2);
        Assert.Equal(270f, Norm(back.transform.rotationZ), 2);

        r.Game.Input.SetKey(KeyCode.W, false);
        r.Step(3);
        // The pose is recorded a few frames after the key is released, then compared exactly ten
        // frames later, well within the 5-second duration.
        var kept = front.transform.position;
        float turn = front.transform.rotationZ;
        r.Step(10);
        Assert.Equal(kept, front.transform.position);
        Assert.Equal(turn, front.transform.rotationZ);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360, so -90 becomes 270 and 360 becomes 0.
    /// </summary>
    static float Norm(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
