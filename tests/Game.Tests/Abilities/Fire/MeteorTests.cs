/*
 * Checks the meteor ability from firing to burnt-out field: how many meteors drop and when, where
 * they land, whom the impact strikes, and the field left behind. Meteors and fields are both
 * Remainer objects, so the helpers tell them apart by the start of their names. Tests that need a
 * known landing point put FixedPoint into Rng.Shared before firing, then step the clock with f.Run
 * past the fall, the impact and the two lifetimes.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Fire;

public class MeteorTests : IDisposable
{
    readonly AbilityFixture f = new();
    readonly Player hero;
    readonly Meteor a;

    /// <summary>Every random point is the same one, so landing points are known.</summary>
    sealed class FixedPoint : IRandom
    {
        public float Range(float min, float max) => min;
        public int Range(int min, int max) => min;
        public float Value => 0.5f;
        /// <summary>
        /// The vector has length 1, so a range of 10 puts the landing point at (6, 8) from the
        /// hero, on the rim of the circle.
        /// </summary>
        public Vector2 InsideUnitCircle => new(0.6f, 0.8f);
        public void InitState(int seed) { }
    }

    public MeteorTests()
    {
        hero = new GameObject("hero").AddComponent<Player>();
        a = FireShotTests.Spawn<Meteor>("meteor");
        a.player = hero;
        // One target and one bullet give a single meteor, which lets tests use Single unless they
        // set other counts.
        a.NumOfTargets.BaseValue = 1;
        a.NumOfBullets.BaseValue = 1;
    }

    public void Dispose() => f.Dispose();

    static List<GameObject> Meteors() => EngineObject.FindObjectsOfType<Remainer>().Select(r => r.gameObject).Where(g => g.name.StartsWith("fire.meteor")).ToList();
    static List<Remainer> Fields() => EngineObject.FindObjectsOfType<Remainer>().Where(r => r.gameObject.name.StartsWith("fire.field")).ToList();

    [Theory]
    [InlineData(1f, 3f, 0f, 0f, 3, 3)]    // three at once
    [InlineData(2f, 1f, 0f, 0f, 1, 2)]    // two waves a quarter second apart
    [InlineData(1f, 1.9f, 0.5f, 1.9f, 2, 4)] // targets are cut to whole numbers, the wave count is not
    public void AFiringDropsWavesOfMeteors(float bullets, float targets, float bulletBonus, float targetBonus, int first, int afterAWave)
    {
        // In the last row the targets are cut one by one before adding, 1 + 1 = 2 and not 3 from
        // 3.8, while 1 + 0.5 = 1.5 waves still gives a second wave, so 4 meteors in total.
        a.NumOfBullets.BaseValue = bullets;
        a.NumOfTargets.BaseValue = targets;
        f.Stats.AbilityNumOfBulletBonus.BaseValue = bulletBonus;
        f.Stats.AbilityNumOfTargetBonus.BaseValue = targetBonus;
        Assert.True(a.TrigerAbility());
        Assert.Equal(first, Meteors().Count);
        // The second wave is due at 0.25 s, so the counts are read just before it at 0.2 s and
        // just after it at 0.3 s.
        f.Run(0.2f);
        Assert.Equal(first, Meteors().Count);
        f.Run(0.1f);
        Assert.Equal(afterAWave, Meteors().Count);
    }

    [Fact]
    public void AMeteorFallsFromUpLeftOntoAPointWithinTheBareRange()
    {
        Rng.Shared = new FixedPoint();
        // The landing point is (10, 10) + 10 x (0.6, 0.8) = (16, 18). The meteor starts 25 to the
        // left of it and 50 above.
        hero.transform.position = new Vector3(10, 10, 0);
        a.Range.BaseValue = 10;
        f.Stats.AbilityRangeBonus.BaseValue = 3; // not used for where meteors land
        a.TrigerAbility();
        var meteor = Meteors().Single();
        var start = EngineObject.FindObjectsOfType<Transform>().Single(t => t.gameObject.name == "fire.meteor.start");
        Assert.Equal(new Vector3(16 - 25, 18 + 50, 0), meteor.transform.position);
        Assert.Equal(new Vector3(16 - 25, 18 + 55, 0), start.position);
        // The collider stays off during the fall, so enemies below the path are not struck on the
        // way down.
        Assert.False(meteor.GetComponent<Collider2D>()!.enabled);
        f.Run(0.5f);
        // Halfway through the time an even fall would be at 18 + 25; an in-quart one has covered
        // only a sixteenth of the 50.
        Assert.True(meteor.transform.position.Y > 18 + 25); // an in-quart fall starts slowly
        f.Run(0.55f);
        Assert.Equal(new Vector3(16, 18, 0), meteor.transform.position);
        Assert.True(meteor.GetComponent<Collider2D>()!.enabled);
        // The variable still holds its reference, so this is true only through the engine's own
        // comparison, which treats a destroyed object as null.
        Assert.True(start == null);
    }

    [Theory]
    [InlineData(0f, true)]    // under it as it lands: struck once, then the field ticks
    [InlineData(0.5f, false)] // walking in later: only the field
    public void AMeteorStrikesOnlyRightAfterItLands(float arriveAfter, bool struck)
    {
        Rng.Shared = new FixedPoint();
        a.Range.BaseValue = 10;
        a.Damage.BaseValue = 14;
        // Both lifetimes are stretched by the bonus of 1.5: the meteor stays 3 x 1.5 = 4.5 s and
        // the field 2 x 1.5 = 3 s.
        a.Duration.BaseValue = 3;
        a.TickDamage.BaseValue = 3;
        a.TickTime.BaseValue = 0.5f;
        a.TickDuration.BaseValue = 2;
        f.Stats.FireAbilityDamageScale.BaseValue = 2;
        f.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        // The early enemy waits on the landing point (6, 8); the late one stands far off at x 60
        // until it is moved in half a second after the impact.
        var enemy = f.Enemy(arriveAfter == 0 ? 6 : 60, arriveAfter == 0 ? 8 : 0);
        a.TrigerAbility();
        f.Run(Meteor.FallTime + arriveAfter);
        enemy.transform.position = new Vector3(6, 8, 0);
        f.Run(0.2f);
        // The strike is 14 x 2 = 28 and each field tick 3 x 2 = 6, both through the fire scale.
        Assert.Equal(struck ? new[] { 28f } : Array.Empty<float>(), enemy.Taken.Select(t => t.damage));
        var field = Fields().Single();
        Assert.Equal((true, 6f, 0.5f, Elemental.Type.Fire), (field.isTickDamage, field.Damage, field.TickTime, field.DamageType));
        Assert.Same(field.gameObject, enemy.Ticks.Single().DamageSource);
        // The field burns three seconds from a tenth after the impact at 1 s; the meteor stays 4.5 s.
        f.Run(4.2f - (Meteor.FallTime + arriveAfter + 0.2f));
        // The clock is at 4.2 s here for both rows, just past the field's end at 4.1 s.
        Assert.Empty(Fields());
        Assert.Single(Meteors());
        f.Run(1.4f);
        Assert.Empty(Meteors());
    }

    [Fact]
    public void AMeteorGoneBeforeItsFieldStillLeavesTheField()
    {
        Rng.Shared = new FixedPoint();
        a.Range.BaseValue = 10;
        // 0.05 s is shorter than the tenth of a second between impact and field, so the meteor is
        // already gone when the field is due.
        a.Duration.BaseValue = 0.05f;
        a.TrigerAbility();
        f.Run(Meteor.FallTime + 0.5f);
        Assert.Empty(Meteors());
        Assert.Equal(new Vector3(6, 8, 0), Fields().Single().transform.position);
        // Placing the field must not depend on the vanished meteor, and a logged error would give
        // such a use away.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
