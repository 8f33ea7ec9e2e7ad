/*
 * Fires the defender's abilities inside a headless run and checks the zones they leave, the
 * defence they lend and what they do to enemies. Each test gets its own run, because xUnit builds
 * a new instance per test and calls Dispose after it. A test takes the run's copy of an ability,
 * sets its stats through BaseValue, fires it with TrigerAbility, then steps time with Frames or
 * Seconds and compares against values read before the firing. Zones are traced back to the ability
 * that made them by their Source reference.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Combo;

namespace Vorkanth.Game.Tests.Abilities.Defender;

/// <summary>The defender's strike, rings, dome, shield and sword in a defender's run.</summary>
public class DefenderTests : IDisposable
{
    readonly WarriorRun run = WarriorRun.Defender(WarriorRun.DefenderUrls);
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Read afresh from the run's stats at each use, so a test has to store it before firing to
    /// have something to compare with.
    /// </summary>
    float Defense => run.Stats.PlayerDefense.Value;

    /// <summary>
    /// Matches by reference, so zones of other abilities in the run are left out. The list is a
    /// snapshot and must be asked for again after time has moved.
    /// </summary>
    static List<Remainer> ZonesOf(Ability a) => WarriorRun.All<Remainer>().Where(z => ReferenceEquals(z.Source, a)).ToList();

    [Theory]
    [InlineData("massacre", 0.75f)]
    [InlineData("eclipse", 1.1f)]
    [InlineData("barrier", 0.75f)]
    public void ZonesWornOnTheHeroKeepTheirReachWhateverTheHerosSize(string url, float size)
    {
        var a = (Ability)run.Manager.GetRunAbility(WarriorRun.Def(url))!;
        a.player = run.Hero;
        a.TrigerAbility();
        // Measures the collider's bounds rather than the zone's own scale, so a size inherited
        // from the hero would show.
        static float Reach(Remainer z) => z.GetComponent<Collider2D>()!.bounds.size.X;
        var first = ZonesOf(a).Single();
        float normal = Reach(first);

        // The new size needs a frame or so to reach the hero. Checking CharacterScale first
        // matters: had the size not arrived, the two reaches would match for the wrong reason.
        run.Stats.PlayerScale.BaseValue = size;
        run.Frames(2);
        Assert.Equal(size, run.Hero.CharacterScale, 4);
        a.TrigerAbility();
        // The first zone may still be standing, so it is excluded by reference to leave exactly
        // the new one.
        Assert.Equal(normal, Reach(ZonesOf(a).Single(z => z != first)), 3);
    }

    [Fact]
    public void SmashWaitsForAnEnemyWithoutStartingItsCooldown()
    {
        var smash = (Smash)run.Basic;
        // A second beyond the first delay with nobody there: no firing is counted and the cooldown
        // stays at 0, which is why the strike can follow within two frames of an enemy appearing.
        run.Seconds(Ability.FirstDelay + 1f);
        Assert.Equal(0, smash.TriggerTimes);
        Assert.Equal(0f, smash.CoolTime);
        Assert.Equal(new Vector3(1, 0, 0), smash.dir);
        var enemy = run.Enemy(8, 0);
        run.Frames(2);
        Assert.Equal(1, smash.TriggerTimes);
        var zone = Assert.Single(ZonesOf(smash));
        Assert.Equal(smash.ZoneDamage, zone.Damage);
        run.Seconds(Smash.ZoneLife + 0.05f);
        // The variable still holds a reference; the comparison succeeds because the engine's ==
        // treats a destroyed object as null.
        Assert.True(zone == null);
        Assert.True(smash.DamageTake > 0);
        Assert.True(enemy.CurrentHP < enemy.HP.Value);
    }

    [Fact]
    public void InvincibleEclipseGivesNoDefenceButCoversTheWaitBeforeTheBurst()
    {
        run.HoldBasic();
        var a = run.Armed<Eclipse>("eclipse");
        a.Invincible.BaseValue = 1;
        float before = Defense;
        a.TrigerAbility();
        Assert.Equal(before, Defense);
        // The invincibility has to span the scaled duration and the burst delay together, less a
        // hundredth of a second for rounding.
        Assert.True(run.Hero.InvincibleTime >= Eclipse.BurstDelay + a.ScaledDuration - 0.01f);
    }

    [Fact]
    public void EclipseGuardsUntilItsBurstThenHitsWhatTouchesIt()
    {
        run.HoldBasic();
        var a = run.Armed<Eclipse>("eclipse");
        var enemy = run.Enemy(5, 0);
        float before = Defense;
        a.TrigerAbility();
        Assert.Equal(before + DefenderAbility.DefenseUp, Defense, 4);
        // Stops 0.1 s short of the burst, where no damage may have been dealt yet. The next 0.2 s
        // carry the run 0.1 s past it, when the damage is in and the lent defence is gone.
        run.Seconds(a.ScaledDuration + Eclipse.BurstDelay - 0.1f);
        Assert.Equal(0f, a.DamageTake);
        run.Seconds(0.2f);
        Assert.True(a.DamageTake > 0);
        Assert.Equal(before, Defense, 4);
        Assert.True(enemy.CurrentHP < enemy.HP.Value);
    }

    [Fact]
    public void NodefenseEclipseCoolsDownFasterAtEveryLevelAndNeverGuards()
    {
        run.HoldBasic();
        var a = run.Armed<Eclipse>("eclipse");
        a.Nodefense.BaseValue = 1;
        // Taken before any level-up, so the loop proves that the factor is not compounded: four
        // rounds of 0.7 would leave about 0.24 of the cooldown, not 0.7.
        float baseCool = a.CoolDown.BaseValue;
        for (int i = 0; i < 4; i++)
        {
            a.LevelUp();
            Assert.Equal(baseCool * 0.7f, a.CoolDown.Value, 4);
        }
        float before = Defense;
        a.TrigerAbility();
        Assert.Equal(before, Defense);
    }

    [Fact]
    public void TwoBarriersStackTheirDefenceUntilTheFirstEnds()
    {
        run.HoldBasic();
        var a = run.Armed<Barrier>("barrier");
        // With 3 s each, the barriers start at 0 s and 1 s. At 2.9 s both shares still stand; at
        // 3.1 s the first has ended and takes the second's share with it, although that one was
        // fired to last until 4 s.
        a.Duration.BaseValue = 3f;
        float before = Defense;
        a.TrigerAbility();
        run.Seconds(1f);
        a.TrigerAbility();
        Assert.Equal(before + 0.6f, Defense, 4);
        run.Seconds(1.9f);
        Assert.Equal(before + 0.6f, Defense, 4);
        run.Seconds(0.2f);
        Assert.Equal(before, Defense, 4); // both taken back together
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 1f)]    // no cost: no slow-down
    public void RaiseShieldHealsGuardsAndSlowsUnlessFree(float noCost, float speedFactor)
    {
        run.HoldBasic();
        var a = run.Armed<RaiseShield>("raiseshield");
        a.NoCost.BaseValue = noCost;
        run.Hero.HP = 50;
        // Both are stored before the firing, since the shield changes them at once and must give
        // both back when its scaled duration is over.
        float speed = run.Stats.PlayerMoveSpeed.Value, before = Defense;
        a.TrigerAbility();
        Assert.Equal(50 + a.Heal.Value, run.Hero.HP, 3);
        Assert.Equal(before + DefenderAbility.DefenseUp, Defense, 4);
        Assert.Equal(speed * speedFactor, run.Stats.PlayerMoveSpeed.Value, 3);
        run.Seconds(a.ScaledDuration + 0.05f);
        Assert.Equal(speed, run.Stats.PlayerMoveSpeed.Value, 3);
        Assert.Equal(before, Defense, 4);
    }

    [Theory]
    [InlineData(false, false)] // a still enemy has no way back: it stays put
    [InlineData(true, true)]
    public void MassacreThrowsEnemiesBackTheWayTheyCame(bool moving, bool pushed)
    {
        run.HoldBasic();
        var a = run.Armed<Massacre>("massacre");
        a.Knockback.BaseValue = 1;
        a.Bleeding.BaseValue = 1;
        // The moving enemy starts 25 units out and walks in. A still one could not get within
        // reach from there, so it is set down 6 units from the hero instead.
        var enemy = run.Enemy(25, 0, still: !moving);
        if (!moving) enemy.transform.position = run.HeroAt + new Vector3(6, 0, 0);
        a.TrigerAbility();
        // Steps single frames and stops at the first damage, so that hitAt lies close to the point
        // of contact. The limit of 180 frames ends the wait if nothing is hit, and the next
        // assertion then fails.
        for (int i = 0; i < 180 && a.DamageTake == 0; i++) run.Frames(1);
        Assert.True(a.DamageTake > 0);
        var hitAt = enemy.transform.position;
        run.Seconds(0.5f);
        Assert.True(enemy.buffManager!.isOn(BuffManager.Type.BLEEDING));
        // Growth of the distance to the hero over the half second after the hit: positive means
        // outward. Anything up to 5 units counts as not thrown.
        float away = Vector3.Distance(run.HeroAt, enemy.transform.position) - Vector3.Distance(run.HeroAt, hitAt);
        Assert.Equal(pushed, away > 5f);
    }

    /// <summary>
    /// With both options on, the stun excludes the shock; the shock shows when it is the one option
    /// set, and with neither the sword still deals its damage.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, false)]
    [InlineData(0f, 1f, false, true)]
    [InlineData(0f, 0f, false, false)]
    public void HolySwordStunsOrShocks(float stun, float electric, bool stunned, bool shocked)
    {
        run.HoldBasic();
        var a = run.Armed<HolySword>("holysword");
        a.Stun.BaseValue = stun;
        a.Electric.BaseValue = electric;
        var enemy = run.Enemy(5, 0);
        a.TrigerAbility();
        run.Frames(3);
        Assert.Equal(stunned, enemy.buffManager!.isOn(BuffManager.Type.STUN));
        Assert.Equal(shocked, enemy.buffManager!.isOn(BuffManager.Type.ELECTRICED));
        Assert.True(a.DamageTake > 0);
        run.Seconds(HolySword.ZoneLife + 0.05f);
        Assert.Empty(ZonesOf(a));
    }

    [Fact]
    public void EnemyShotsBreakOnTheDefendersZones()
    {
        run.HoldBasic();
        var a = run.Armed<Barrier>("barrier");
        a.TrigerAbility();
        run.Frames(1);
        var zone = Assert.Single(ZonesOf(a));
        // Puts the question to the barrier's collider directly, without firing a shot.
        Assert.True(EnemyBullet.IsWarriorZone(zone.GetComponent<Collider2D>()!));
    }
}
