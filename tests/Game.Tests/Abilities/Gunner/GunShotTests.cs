/*
 * Checks the gun shot, multi shot and repeater abilities by firing them at placed enemies and
 * inspecting the projectiles they leave. Shooter arms one with chosen counts and a projectile
 * speed of zero, so the bullets of several volleys can be gathered through GunnerRun.Shots after
 * run.Seconds has let them all fire. Tests that need a real impact give the bullets speed again
 * before triggering. Options that alter the ability's stats are applied by OnAbilityEquiped and
 * must be set before it is called.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Gunner;

/// <summary>The three shooters: how many volleys and bullets, where they aim, and what the bullets carry.</summary>
public class GunShotTests : IDisposable
{
    readonly GunnerRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// The angle runs counterclockwise from the positive x axis, from -180 to 180, so straight up
    /// is 90 and straight down -90.
    /// </summary>
    static float Degrees(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    /// <summary>Still bullets, so the test can count them, and volleys half a second apart.</summary>
    T Shooter<T>(string url, float bullets, float bulletBonus, int targets) where T : GunnerAbility
    {
        var a = run.Armed<T>(url);
        a.NumOfBullets.BaseValue = bullets;
        a.NumOfTargets.BaseValue = targets;
        // A single repeat keeps the repeater from multiplying its volleys, so bullets, bonus and
        // targets alone decide the count.
        a.RepeatCount.BaseValue = 1;
        a.RepeatFrequency.BaseValue = 0.5f;
        a.ProjectileSpeed.BaseValue = 0;
        run.Stats.AbilityNumOfBulletBonus.BaseValue = bulletBonus;
        return a;
    }

    // Gun shot and repeater count volleys against the exact total; the fan cuts each count first.
    [Theory]
    [InlineData("gunshot", 2f, 0.5f, 3)]
    [InlineData("gunshot", 2f, 0f, 2)]
    [InlineData("repeater", 1f, 1.5f, 3)]
    [InlineData("multishot", 2f, 0.5f, 2)]
    [InlineData("multishot", 1.9f, 0.9f, 1)]
    [InlineData("gunshot", 0f, 0f, 0)]
    public void VolleysFollowTheBulletCount(string url, float bullets, float bonus, int volleys)
    {
        // A total of 2 + 0.5 = 2.5 gives three volleys from the gun shot, but the fan adds 2 + 0
        // and fires two. With 1.9 and 0.9 it adds 1 + 0. A count of zero still reports a firing,
        // with no bullets.
        var a = Shooter<GunnerAbility>(url, bullets, bonus, 1);
        run.Enemy(20, 0);
        Assert.True(a.TrigerAbility());
        // Three seconds leave room for more volleys than any row expects, so a surplus one would
        // be counted too.
        run.Seconds(0.5f * 6);
        Assert.Equal(volleys, GunnerRun.Shots(a).Count);
    }

    [Fact]
    public void GunShotKeepsTheDirectionsTakenWhenItFired()
    {
        // Three volleys at two targets make 6 bullets. The two nearest enemies lie at 0 and 90
        // degrees; the others are farther off and draw no fire.
        var a = Shooter<GunShot>("gunshot", 3, 0, 2);
        var near = run.Enemy(10, 0);
        var next = run.Enemy(0, 12);
        run.Enemy(-20, 0);
        run.Enemy(0, -25);
        Assert.True(a.TrigerAbility());
        // One target moves away and the other is destroyed before the volleys at 0.5 and 1 s,
        // which must still go in the directions first taken.
        near.transform.position += new Vector3(0, 30, 0);
        EngineObject.Destroy(next.gameObject);
        run.Seconds(1.6f);
        var shots = GunnerRun.Shots(a);
        Assert.Equal(6, shots.Count);
        Assert.Equal(new[] { 0f, 90f }, shots.Select(p => MathF.Round(Degrees(p.Direction))).Distinct().OrderBy(x => x));
    }

    [Fact]
    public void AGunBulletCarriesTheFireScaledDamageItsReachAndTheElement()
    {
        var a = Shooter<GunShot>("gunshot", 1, 0, 1);
        a.Damage.BaseValue = 10;
        a.Range.BaseValue = 40;
        a.Scale.BaseValue = 1.5f;
        a.Pierce.BaseValue = 1;
        // The two damage scales multiply, 10 x 1.5 x 2 = 30, and the range is 40 x 1.25 = 50,
        // whereas the size bonus is added: 1.5 + 0.5 = 2.
        run.Stats.AbilityDamageScale.BaseValue = 1.5f;
        run.Stats.FireAbilityDamageScale.BaseValue = 2f;
        run.Stats.AbilityRangeBonus.BaseValue = 1.25f;
        run.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        // An enemy straight below makes the expected rotation -90 degrees, which shows that the
        // bullet is turned to face its flight.
        run.Enemy(0, -30);
        Assert.True(a.TrigerAbility());
        var p = Assert.Single(GunnerRun.Shots(a));
        Assert.Equal(30f, p.damage, 3);
        Assert.Equal(50f, p.range, 3);
        Assert.Equal(0f, p.durationAfter);
        Assert.Equal(Elemental.Type.Fire, p.DamageType);
        Assert.Equal(-90f, p.GetComponent<Rigidbody2D>()!.rotation, 2);
        Assert.Equal(2f, p.transform.localScale.X, 3);
        Assert.True(p.Piercing);
    }

    [Theory]
    [InlineData("gunshot")]
    [InlineData("multishot")]
    [InlineData("repeater")]
    public void NoEnemyInReachFiresNothing(string url)
    {
        var a = run.Armed<GunnerAbility>(url);
        run.Enemy(a.Range.Value + 5, 0);
        Assert.False(a.TrigerAbility());
        // The wait gives a delayed volley the chance to appear, as the return value alone would
        // not reveal one.
        run.Seconds(1f);
        Assert.Empty(GunnerRun.Shots(a));
    }

    [Theory]
    [InlineData(3, new[] { -45f, 0f, 45f })]
    [InlineData(2, new[] { -45f, 45f })]
    [InlineData(5, new[] { -45f, -22.5f, 0f, 22.5f, 45f })]
    [InlineData(1, new[] { 0f })]
    public void MultiShotFansItsBulletsOverAQuarterTurnAroundTheAim(int n, float[] angles)
    {
        // For this ability the target count is the number of bullets in the fan. They are spaced
        // 90 / (n - 1) degrees apart, so five stand 22.5 apart, and a single bullet goes straight
        // along the aim.
        var a = Shooter<MultiShot>("multishot", 1, 0, n);
        run.Enemy(0, 20); // aim straight up, at the nearest only
        run.Enemy(25, 0);
        Assert.True(a.TrigerAbility());
        // Subtracting the aim of 90 degrees leaves each bullet's offset, and sorting makes the
        // order of creation irrelevant.
        var got = GunnerRun.Shots(a).Select(p => Degrees(p.Direction) - 90f).OrderBy(x => x).ToArray();
        Assert.Equal(angles.Length, got.Length);
        for (int i = 0; i < angles.Length; i++) Assert.Equal(angles[i], got[i], 2);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    public void MultiShotBurnsWhatItHitsOnlyWithTheOption(float burn, bool burned)
    {
        var a = Shooter<MultiShot>("multishot", 1, 0, 1);
        // The option is a switch that counts as on at 1; the row with 2 shows that a larger value
        // does not burn.
        a.Burn.BaseValue = burn;
        // At speed 100 the bullet covers the 15 units in about 0.15 s, well within the 0.4 s run.
        a.ProjectileSpeed.BaseValue = 100;
        var e = run.Enemy(15, 0);
        Assert.True(a.TrigerAbility());
        run.Seconds(0.4f);
        Assert.True(e.CurrentHP < e.HP.Value);
        Assert.Equal(burned, e.buffManager!.isOn(BuffManager.Type.BURNED));
    }

    [Fact]
    public void RepeaterRepeatsEachVolleyAndEveryVolleyHitsHarder()
    {
        var a = Shooter<Repeater>("repeater", 2, 0, 1);
        // Each of the two volleys fires three times, 0.2 s apart, so the first is complete at 0.4
        // s and is checked alone at 0.5 s.
        a.RepeatCount.BaseValue = 3;
        a.RepeatFrequency.BaseValue = 0.2f;
        a.MorePowerful.BaseValue = 0.1f;
        a.Damage.BaseValue = 10;
        run.Enemy(20, 0);
        Assert.True(a.TrigerAbility());
        run.Seconds(0.5f);
        Assert.Equal(new[] { 11f, 11f, 11f }, GunnerRun.Shots(a).Select(p => MathF.Round(p.damage, 3)));
        run.Seconds(1.5f);
        // The gain adds up instead of compounding: 10 x 1.1 = 11 for the first volley and 10 x 1.2
        // = 12 for the second, not 12.1.
        Assert.Equal(new[] { 11f, 11f, 11f, 12f, 12f, 12f }, GunnerRun.Shots(a).Select(p => MathF.Round(p.damage, 3)).OrderBy(d => d));
    }

    [Fact]
    public void BigRepeaterShotsAreFewerHeavierSlowerBiggerAndPushEnemiesBack()
    {
        var a = Shooter<Repeater>("repeater", 1, 0, 1);
        a.RepeatCount.BaseValue = 4;
        a.Big.BaseValue = 1;
        a.ProjectileSpeed.BaseValue = 60;
        a.Scale.BaseValue = 1;
        // Equipping turns the four repeats into one and raises the damage to 50.
        a.OnAbilityEquiped();
        a.OnAbilityEquiped(); // a level-up repeats it: nothing more changes
        Assert.Equal(1f, a.RepeatCount.Value);
        Assert.Equal(50f, a.Damage.Value);
        var e = run.Enemy(12, 0);
        Assert.True(a.TrigerAbility());
        var p = Assert.Single(GunnerRun.Shots(a));
        // The bullet flies at half the set speed, 30 instead of 60, and has four times the set
        // scale.
        Assert.Equal(30f, p.speed, 3);
        Assert.Equal(4f, p.transform.localScale.X, 3);
        Assert.Equal(50f, p.damage, 3);
        // The position is taken before the bullet arrives, so the difference measures the push
        // along positive x.
        float startX = e.transform.position.X;
        run.Seconds(1.6f);
        Assert.True(e.transform.position.X - startX > 15f, "the hit enemy is thrown back along the shot");
    }

    [Theory]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0f, 1.8f, false)]
    public void UnlimitedRepeaterFiresOnAShortFixedCooldown(float unlimited, float cooldown, bool fixedTime)
    {
        var a = run.Armed<Repeater>("repeater");
        a.Unlimited.BaseValue = unlimited;
        // The option is read when equipping: at 1 the cooldown becomes a fixed 0.5 s, at 0 it
        // stays at 1.8 s and is not fixed.
        a.OnAbilityEquiped();
        Assert.Equal(cooldown, a.CoolDown.Value, 3);
        Assert.Equal(fixedTime, a.fixedCoolTime);
    }
}
