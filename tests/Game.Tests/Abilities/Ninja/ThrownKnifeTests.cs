/*
 * Checks the two knife throwers: the kunai, which throws volleys at enemies in range, and the fan,
 * which needs no enemy and turns as it throws. Tests that count or inspect knives set the
 * projectile speed to 0 so they hang where they were thrown; tests about hits give them real speed
 * and range. Knives finds an ability's projectiles by their Source, and new runs per test keep the
 * counts separate.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ninja;

public class ThrownKnifeTests : IDisposable
{
    readonly DeckRun run = DeckRun.Ninja();
    public void Dispose() => run.Dispose();

    static List<Projectile> Knives(Ability a) => DeckRun.All<Projectile>().Where(p => p.Source == a).ToList();

    /// <summary>
    /// Volleys are bullets plus bonus, rounded up: 2 + 1 gives 3 and 1.5 gives 2. Knives are
    /// volleys times targets, so 3 x 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(2, 3f, 0f, 3, 6)]
    [InlineData(2, 2f, 1f, 3, 6)]
    [InlineData(1, 1.5f, 0f, 2, 2)]
    public void KunaiThrowsItsVolleysAlongTheDirectionsOfTheFiring(int targets, float bullets, float bulletBonus, int volleys, int knives)
    {
        var k = run.Armed<Kunai>("kunai");
        k.NumOfTargets.BaseValue = targets;
        k.NumOfBullets.BaseValue = bullets;
        run.Stats.AbilityNumOfBulletBonus.BaseValue = bulletBonus;
        k.RepeatFrequency.BaseValue = 0.5f;
        k.ProjectileSpeed.BaseValue = 0; // knives stay where thrown so the test can count them
        var first = run.Enemy(10, 0);
        run.Enemy(0, -12);
        Assert.True(k.TrigerAbility());
        // The first volley leaves at once, one knife for each target; the others follow at the
        // repeat interval.
        Assert.Equal(targets, Knives(k).Count);
        first.transform.position += new Vector3(0, 30, 0); // a target that moves is not followed
        run.Seconds(0.5f * volleys + 0.1f);
        var thrown = Knives(k);
        Assert.Equal(knives, thrown.Count);
        var dirs = thrown.Select(p => p.Direction).Distinct().ToList();
        // Later volleys reuse the first directions exactly, so no new direction appears although
        // one target has moved.
        Assert.Equal(targets, dirs.Count);
        Assert.Contains(new Vector2(1, 0), dirs);
    }

    [Fact]
    public void AKnifeCarriesThunderScaledDamageTheElementAndNoAfterlife()
    {
        var k = run.Armed<Kunai>("kunai");
        k.NumOfTargets.BaseValue = 1;
        k.Damage.BaseValue = 10;
        k.ProjectileSpeed.BaseValue = 0;
        run.Stats.AbilityDamageScale.BaseValue = 1.5f;
        run.Stats.ThunderAbilityDamageScale.BaseValue = 2f;
        run.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        run.Enemy(0, 20);
        Assert.True(k.TrigerAbility());
        var p = Assert.Single(Knives(k));
        // The ability scale and the thunder scale multiply: 10 x 1.5 x 2 = 30.
        Assert.Equal(30f, p.damage, 3);
        Assert.Equal(0f, p.durationAfter);
        Assert.Equal(Elemental.Type.Electric, p.DamageType);
        Assert.Equal(90f, p.GetComponent<Rigidbody2D>()!.rotation, 2);
        // The scale bonus is added to the ability's own scale, not multiplied with it.
        Assert.Equal(k.Scale.Value + 0.5f, p.transform.localScale.X, 3);
        Assert.Equal(k.SearchRange, p.range);
    }

    [Fact]
    public void KunaiWithNoEnemyInRangeDoesNotFire()
    {
        var k = run.Armed<Kunai>("kunai");
        run.Enemy(k.SearchRange + 5, 0);
        Assert.False(k.TrigerAbility());
        Assert.Empty(Knives(k));
    }

    /// <summary>
    /// num, Angle and time are plain values set directly, not stats with a BaseValue: the number of
    /// knives, the turn in degrees between them and the wait between releases.
    /// </summary>
    FanOfKnives Fan(int num, float time = 0.2f)
    {
        var f = run.Armed<FanOfKnives>("fanofknives");
        f.num = num;
        f.Angle = 30f;
        f.time = time;
        f.ProjectileSpeed.BaseValue = 0;
        return f;
    }

    [Fact]
    public void AFanReleasesOneKnifeThenThreesTurningCounterClockwiseFromTheRight()
    {
        var f = Fan(7);
        Assert.True(f.TrigerAbility()); // no enemy is needed
        Assert.Single(Knives(f));
        var counts = new List<int>();
        // One knife at the start, then 1 + 3 = 4 and 4 + 3 = 7. The third wait shows that nothing
        // is thrown beyond num.
        for (int i = 0; i < 3; i++) { run.Seconds(0.2f); counts.Add(Knives(f).Count); }
        Assert.Equal(new[] { 4, 7, 7 }, counts);
        var knives = Knives(f);
        for (int i = 0; i < 7; i++)
        {
            // Knife i points at 30 x i degrees, from 0 (right) through 90 (up) to 180 (left). The
            // order in the list does not matter.
            var want = Mathx.FromAngle(30f * i);
            Assert.Contains(knives, p => Vector2.Distance(p.Direction, want) < 1e-4f);
        }
        Assert.All(knives, p => Assert.True(p.Piercing));
    }

    [Theory]
    [InlineData(true, 1f, 2f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 1f)]
    public void FanKnivesHitTwiceAsHardWhileTheHeroIsInvincibleWhenTrained(bool invincible, float moreDamage, float factor)
    {
        var f = Fan(1);
        f.MoreDamage.BaseValue = moreDamage;
        // The frame is needed for the hero's layer to follow the invincibility, which the next
        // assertion confirms.
        if (invincible) { run.Hero.SetInvincibleForTime(5f); run.Frames(1); }
        Assert.Equal(invincible, run.Hero.gameObject.layer == Player.InvincibleLayer);
        f.TrigerAbility();
        Assert.Equal(f.ScaledDamage * factor, Knives(f)[0].damage, 3);
    }

    [Fact]
    public void EachKnifeHitShortensTheRunningCooldownAndRaisesDamageForThreeSeconds()
    {
        var f = Fan(1);
        f.CooltimeEach.BaseValue = 1;
        f.MoreDamageEach.BaseValue = 1;
        f.ProjectileSpeed.BaseValue = 80;
        f.Range.BaseValue = 100;
        // Put in by hand so there is a running cooldown for the hits to shorten.
        f.CoolTime = 10f;
        // one knife along +x pierces a row of eight enemies
        var row = Enumerable.Range(0, 8).Select(i => run.Enemy(8 + i * 4, 0)).ToList();
        f.TrigerAbility();
        run.Seconds(1f);
        Assert.All(row, e => Assert.True(DeckRun.Lost(e) > 0));
        Assert.Equal(6f, f.CoolTime, 3);
        // Each of the eight hits adds 0.05, so the scale reaches 1.4.
        Assert.Equal(1f + 8 * 0.05f, run.Stats.AbilityDamageScale.Value, 3);
        // The last enemy is 36 units out, reached in about 0.45 s at speed 80, so its 3 s bonus
        // has also run out by 3.5 s.
        run.Seconds(2.5f);
        Assert.Equal(1f, run.Stats.AbilityDamageScale.Value, 3);
    }

    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(0f, 0f)]
    public void TrainedKnivesKnockEnemiesBackAlongTheirFlight(float knockback, float distance)
    {
        var f = Fan(2);
        // The first knife flies right and misses; only the second, released 0.2 s later, meets the
        // enemy above. The push must therefore be upwards, with X unchanged.
        f.Angle = 90f; // the second knife flies up
        f.Knockback.BaseValue = knockback;
        f.ProjectileSpeed.BaseValue = 200;
        f.Range.BaseValue = 100;
        var e = run.Enemy(0, 10);
        var from = e.transform.position;
        f.TrigerAbility();
        run.Seconds(1.5f);
        Assert.True(DeckRun.Lost(e) > 0);
        Assert.Equal(from.X, e.transform.position.X, 2);
        Assert.Equal(from.Y + distance, e.transform.position.Y, 1);
    }
}
