using System.Numerics;
using Vorkanth.Engine;
using T = Vorkanth.Game.BuffManager.Type;

namespace Vorkanth.Game.Tests.Abilities.Thunder;

public class StormStripConcussionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every theory row gets its own scene, and
    /// Dispose takes it down again.
    /// </summary>
    readonly ThunderKit k = new();
    public void Dispose() => k.Dispose();

    [Theory]
    [InlineData(1f, 1.5f, 0.4f, 3)] // 3.75 bolts make three
    [InlineData(2f, 1f, 0.5f, 4)]
    [InlineData(1f, 1f, 0f, 1)]     // no pace between bolts: a single one, not an endless storm
    public void AStormDropsItsBoltsOneByOneRoundWhereItBegan(float duration, float bonus, float every, int bolts)
    {
        var a = k.Spawn<ThunderStorm>("thunderstorm");
        a.Duration.BaseValue = duration;
        // The bonus multiplies the duration: 1 s times 1.5 leaves room for 1.5 / 0.4 = 3.75 bolts,
        // cut to 3.
        k.F.Stats.AbilityDurationBonus.BaseValue = bonus;
        a.RepeatFrequency.BaseValue = every;
        a.Range.BaseValue = 10;
        Assert.True(a.TrigerAbility());
        k.Hero.transform.position = new Vector3(200, 0, 0); // the storm stays where it began
        // A bolt stays in the scene for many frames, so the set counts it once however often it is
        // seen, and keeps it after it has ended.
        var seen = new HashSet<Remainer>();
        // Three bolts 0.4 s apart are watched for 2.2 s; the extra second would show a bolt too
        // many. The 0.1 floor keeps the window sensible when the pace is 0.
        for (float t = 0; t < bolts * MathF.Max(every, 0.1f) + 1f; t += AbilityFixture.Frame)
        {
            foreach (var z in ThunderKit.Zones()) seen.Add(z);
            k.Run(AbilityFixture.Frame);
        }
        Assert.Equal(bolts, seen.Count);
        // With the hero now 200 away, a bolt that followed it would land at least 190 from the
        // origin.
        Assert.All(seen, z => Assert.InRange(z.transform.position2D.Length(), 0f, 10f));
    }

    [Fact]
    public void AStormBoltLivesOneAndAQuarterSecondsAndHits()
    {
        var a = k.Spawn<ThunderStorm>("thunderstorm");
        a.Duration.BaseValue = 10;
        // A pace as long as the storm makes 10 / 10 = 1 bolt, so the zone count follows a single
        // life.
        a.RepeatFrequency.BaseValue = 10;
        // The tiny range pins the bolt to the enemy at the origin, whatever the random offset.
        a.Range.BaseValue = 0.01f;
        var e = k.Enemy(0, 0);
        a.TrigerAbility();
        // 1.2 s and then 1.3 s lie on either side of the 1.25 s life.
        k.Run(1.2f);
        Assert.Single(ThunderKit.Zones());
        Assert.Equal((a.ScaledDamage, Elemental.Type.Electric), (e.Taken.Single().damage, e.Taken.Single().type));
        k.Run(0.1f);
        Assert.Empty(ThunderKit.Zones());
    }

    ElectricStrip Strip(float summons)
    {
        var a = k.Spawn<ElectricStrip>("electricstrip");
        a.NumOfSummons.BaseValue = summons;
        a.Range.BaseValue = 10;
        a.ProjectileSpeed.BaseValue = 1f;
        k.F.Stats.AbilityRangeBonus.BaseValue = 3f; // the ring's radius is the ability's own
        return a;
    }

    static float AngleOf(GameObject ball, Vector3 centre)
    {
        var d = ball.transform.position - centre;
        float deg = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
        // Atan2 gives -180 to 180, so a ball at 240 degrees comes out as -120 and is turned back.
        // The slack keeps a rounding error just below 0 from reading as 360.
        return deg < -0.01f ? deg + 360f : deg;
    }

    [Fact]
    public void TheRingIsBuiltOnEquipFollowsTheHeroAndTurnsHalfATurnASecond()
    {
        var a = Strip(3);
        a.LevelUp();
        Assert.False(a.TrigerAbility());
        Assert.Equal(3, a.balls.Count);
        Assert.Equal(3, ThunderKit.Zones().Count); // rebuilt, not stacked, by the repeated equips
        // Three balls stand 360 / 3 = 120 degrees apart, the first at 0, in the order of the list.
        Assert.Equal(new[] { 0f, 120f, 240f }, a.balls.Select(b => MathF.Round(AngleOf(b, Vector3.Zero), 2)));
        Assert.All(a.balls, b => Assert.Equal(10f, b.transform.position.Length(), 3));

        k.Hero.transform.position = new Vector3(50, 0, 0);
        // Half a turn a second is 180 degrees, so 0.5 s brings the first ball to 90, measured from
        // the hero's new place.
        k.Run(0.5f);
        var hero = k.Hero.transform.position;
        Assert.All(a.balls, b => Assert.Equal(10f, Vector3.Distance(b.transform.position, hero), 3));
        Assert.Equal(90f, AngleOf(a.balls[0], hero), 1);
    }

    [Fact]
    public void TheRingIsRebuiltWhenARunBonusChangesAndGoesBelowOne()
    {
        var a = Strip(1);
        a.LevelUp();
        var first = a.balls.Single();
        k.F.Stats.AbilitySummonBonus.BaseValue = 2;
        k.Run(AbilityFixture.Frame);
        Assert.Equal(3, a.balls.Count);
        // The local still holds its reference; it equals null because the engine's comparison
        // treats a destroyed object as null. The old ball was therefore replaced, not reused.
        Assert.True(first == null);
        Assert.Equal(a.ScaledDamage, a.balls[0].GetComponent<Remainer>()!.Damage);
        k.F.Stats.ThunderAbilityDamageScale.BaseValue = 2f;
        k.Run(AbilityFixture.Frame);
        Assert.Equal(2f * a.Damage.Value, a.balls[0].GetComponent<Remainer>()!.Damage, 3);

        a.NumOfSummons.BaseValue = 0.9f;
        // Cut after the sum, 0.9 + 0.9 = 1.8 would still leave one ball.
        k.F.Stats.AbilitySummonBonus.BaseValue = 0.9f; // each cut to 0 before the sum
        k.Run(AbilityFixture.Frame);
        Assert.Empty(a.balls);
        // The list is empty at once, but the ball objects get one more frame before the scene
        // search must come back empty.
        k.Run(AbilityFixture.Frame);
        Assert.Empty(ThunderKit.Zones());
    }

    [Fact]
    public void ABallHitsWhatItSweepsThrough()
    {
        var a = Strip(1);
        // The enemy stands on the ring at 90 degrees, which the ball passes after 0.5 s.
        var e = k.Enemy(0, 10);
        a.LevelUp();
        k.Run(0.6f); // a quarter turn brings the ball from 0 to 90 degrees
        Assert.NotEmpty(e.Taken);
    }

    [Fact]
    public void LearnedConcussionFreezesEveryEnemyAnyAbilityHits()
    {
        var c = k.Spawn<Concussion>("concussion");
        c.Duration.BaseValue = 1f;
        k.F.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        var e = k.RealEnemy(10, 0);
        k.Run(AbilityFixture.Frame);
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED, e.gameObject);
        Assert.False(e.buffManager!.isOn(T.FROZEN)); // not learned yet
        Assert.Single(k.F.Hits); // and it holds no one else's listening

        c.LevelUp();
        Assert.False(c.TrigerAbility());
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED, e.gameObject);
        // A hit without a target must not throw in the listener, and it still counts among the
        // recorded hits: 1 + 2 = 3.
        EventManager.Emit(GameEvent.ON_ABILITY_HITTED, null);
        Assert.True(e.buffManager.isOn(T.FROZEN));
        Assert.Equal(3, k.F.Hits.Count);
        // The freeze lasts 1 s times 1.5, so it still holds at 1.45 s and is gone at 1.55 s.
        k.Run(1.45f);
        Assert.True(e.buffManager.isOn(T.FROZEN));
        k.Run(0.1f);
        Assert.False(e.buffManager.isOn(T.FROZEN));

        // a real carrier's hit counts too
        var bolt = k.Spawn<ThunderBolt>("thunderbolt");
        // The earlier freeze has run out by now, so a new one can only come from this bolt's hit.
        bolt.TrigerAbility();
        k.Run(0.3f);
        Assert.True(e.buffManager.isOn(T.FROZEN));
    }
}
