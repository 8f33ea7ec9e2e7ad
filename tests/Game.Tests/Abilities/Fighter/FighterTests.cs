/*
 * Checks where the fighter's punches, slams and beams appear, how long they last, what damage they
 * carry and which status a hit leaves. The constructor calls HoldBasic for each test, which then
 * sets option stats, places enemies if it needs them, fires an ability and steps the run. Punches
 * and slams are Remainer zones found by their Source, while beams are EnergyWaveEffect components
 * found through Beams. Ability.isMoving is a static flag shared by all abilities, so the charge
 * and stomp tests also check that it is cleared once the movement ends.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Combo;

namespace Vorkanth.Game.Tests.Abilities.Fighter;

/// <summary>The fighter's punches, charge, stomp and beam in a fighter's run, fired by hand.</summary>
public class FighterTests : IDisposable
{
    readonly WarriorRun run = WarriorRun.Fighter(WarriorRun.FighterUrls);
    public FighterTests() => run.HoldBasic();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Single throws unless exactly one zone belongs to the ability, so a call is also a check of
    /// the count. Tests that expect several slams query the list themselves.
    /// </summary>
    static Remainer ZoneOf(Ability a) => WarriorRun.All<Remainer>().Single(z => ReferenceEquals(z.Source, a));

    /// <summary>
    /// Sets the sign and the mirrored pivot together so that the two agree. The negative X scale is
    /// what a punch would inherit if it were attached below the pivot.
    /// </summary>
    void FaceLeft()
    {
        run.Hero.FacingSign = -1;
        run.Hero.FacingPivot!.localScale = new Vector3(-1, 1, 1);
    }

    [Theory]
    [InlineData(false, 0f, 1f, 0f, 0f)]    // nobody near: along the hero's own +x axis
    [InlineData(true, 0f, 1f, 0f, 0f)]     // whichever way its sprite faces
    [InlineData(false, -10f, -1f, 0f, 180f)]
    [InlineData(false, 10f, 1f, 0f, 0f)]
    [InlineData(true, 10f, 1f, 0f, 0f)]    // an enemy in reach wins over the facing
    public void PunchSitsOneUnitTowardTheEnemyOrAlongTheHerosOwnAxis(bool facingLeft, float enemyX, float x, float y, float angle)
    {
        if (facingLeft) FaceLeft();
        // An enemyX of 0 stands for nobody there, so these cases cannot place an enemy on the hero
        // itself.
        if (enemyX != 0) run.Enemy(enemyX, 0);
        var punch = (Punch)run.Basic;
        Assert.True(punch.TrigerAbility());
        var zone = ZoneOf(punch);
        // No time has passed since the firing, so this is the place where the zone was created,
        // relative to the hero.
        var offset = zone.transform.position - run.HeroAt;
        Assert.Equal(x, offset.X, 3);
        Assert.Equal(y, offset.Y, 3);
        // Brings the angle into 0 to 360, so that -180 and 180 both compare as 180.
        Assert.Equal(angle, (zone.transform.rotationZ + 360f) % 360f, 2);
        Assert.True(zone.transform.lossyScale.X > 0, "the punch is never drawn mirrored");
        Assert.Equal(punch.ThunderDamage, zone.Damage);
    }

    /// <summary>
    /// In each pair of cases the second option stays on and the stun alone is switched, which shows
    /// that the second status appears once the stun is gone.
    /// </summary>
    [Theory]
    [InlineData("fighter_basic", true, true, true, false, false)]      // stun wins over knockback
    [InlineData("fighter_basic", false, true, false, false, true)]
    [InlineData("multiplepunch", true, true, true, false, false)]      // stun wins over the shock
    [InlineData("multiplepunch", false, true, false, true, false)]
    public void PunchStatusesOnEntry(string url, bool stun, bool other, bool stunned, bool shocked, bool pushed)
    {
        // Asked for as a plain Ability because the cases cover two classes; the options are
        // therefore reached by stat name rather than by property.
        var a = run.Armed<Ability>(url);
        a.GetStat("Stun")!.BaseValue = stun ? 1 : 0;
        // The option competing with the stun differs: a knockback for the basic punch, an electric
        // shock for the multiple punch.
        a.GetStat(url == "fighter_basic" ? "Knockback" : "Electric")!.BaseValue = other ? 1 : 0;
        var enemy = run.Enemy(6, 0);
        var before = enemy.transform.position;
        a.TrigerAbility();
        run.Frames(30);
        Assert.Equal(stunned, enemy.buffManager!.isOn(BuffManager.Type.STUN));
        Assert.Equal(shocked, enemy.buffManager!.isOn(BuffManager.Type.ELECTRICED));
        // More than 5 units in 30 frames counts as a push, and a smaller shift does not.
        Assert.Equal(pushed, Vector3.Distance(before, enemy.transform.position) > 5f);
        Assert.True(a.DamageTake > 0);
    }

    [Fact]
    public void MultiplePunchFliesOutAndLivesOneSecondWhateverItsDuration()
    {
        var a = run.Armed<MultiplePunch>("multiplepunch");
        // Five seconds is far from the life expected below, so a zone that followed this stat
        // would still be there at the last check.
        a.Duration.BaseValue = 5f;
        run.Enemy(0, 20);
        a.TrigerAbility();
        var zone = ZoneOf(a);
        run.Seconds(0.4f);
        // The enemy is straight above, so the zone has moved out 1.5 units along +y, measured from
        // its parent.
        Assert.Equal(new Vector3(0, 1.5f, 0), zone.transform.localPosition);
        // 0.4 s and 0.65 s make 1.05 s, just past the one second the zone lives.
        run.Seconds(0.65f);
        Assert.True(zone == null);
    }

    [Fact]
    public void PowerChargeSpeedsUpOnlyWhileChargingThenDashesTheWayTheHeroWalks()
    {
        var a = run.Armed<PowerCharge>("powercharge");
        a.MoveSpeed.BaseValue = 1;
        // Equipping comes after the option is set and before the normal speed is read, so the 1.15
        // below is measured against the speed of a hero who is equipped but not charging.
        a.OnAbilityEquiped();
        float speed = run.Stats.PlayerMoveSpeed.Value;
        // D is held from before the firing until after the dash, which gives the hero a walking
        // direction of +x when the charge ends.
        run.Game.Input.PressKey(KeyCode.D);
        run.Frames(3);
        Assert.True(a.TrigerAbility());
        Assert.True(Ability.isMoving);
        run.Frames(2);
        Assert.Equal(speed * 1.15f, run.Stats.PlayerMoveSpeed.Value, 3);
        // Halts 0.1 s before the charge is over, because the exact frame on which the dash begins
        // is found by the loop below.
        run.Seconds(a.Duration.Value - 0.1f);
        var start = run.HeroAt;
        // The dash takes control away from the hero. Each pass stores the position before
        // stepping, so start ends as the place held just before the frame in which control was
        // lost.
        while (run.Hero.CanManipulation) { start = run.HeroAt; run.Frames(1); }
        Assert.Equal(speed, run.Stats.PlayerMoveSpeed.Value, 3);
        run.Seconds(PowerCharge.DashTime);
        run.Game.Input.ReleaseKey(KeyCode.D);
        // The dash covers about SearchRange. The key is still down around it, so a little walking
        // can add to the distance, and the band is wider above than below.
        Assert.InRange(run.HeroAt.X - start.X, a.SearchRange - 0.5f, a.SearchRange + 1.5f);
        Assert.Equal(start.Y, run.HeroAt.Y, 2);
        Assert.False(Ability.isMoving);
        Assert.True(run.Hero.CanManipulation);
        Assert.DoesNotContain(WarriorRun.All<Remainer>(), z => ReferenceEquals(z.Source, a));
    }

    [Fact]
    public void PowerChargeStandingStillStaysPut()
    {
        var a = run.Armed<PowerCharge>("powercharge");
        var start = run.HeroAt;
        a.TrigerAbility();
        // Runs through the whole charge and the time a dash would take. No key was pressed, so
        // there is no walking direction and the position must be exactly unchanged.
        run.Seconds(a.Duration.Value + PowerCharge.DashTime + 0.1f);
        Assert.Equal(start, run.HeroAt);
        Assert.False(Ability.isMoving);
    }

    [Fact]
    public void GroundStompFacingLeftSlamsThenTwentyAndFortyToTheLeft()
    {
        FaceLeft();
        var a = run.Armed<GroundStomp>("groundstomp");
        // This option adds the two further slams, each one SlamGap after the last.
        a.Multiple.BaseValue = 1;
        // Three seconds keep the landing slam alive until the last one has appeared, so that all
        // three can be examined together.
        a.Duration.BaseValue = 3f;
        // Doubling the earth scale makes the two damage values differ. Without a difference the
        // check of which slam carries which element would prove nothing, so the last assertion
        // guards it.
        run.Stats.EarthAbilityDamageScale.BaseValue = 2f;
        var start = run.HeroAt;
        a.TrigerAbility();
        Assert.True(Ability.isMoving);
        run.Seconds(0.5f);
        // Half a second in, the hero is near the top of the leap, having risen more than nine
        // tenths of SearchRange.
        Assert.True(run.HeroAt.Y > start.Y + a.SearchRange * 0.9f);
        // Brings the total to 1.05 s, by which the hero has landed, plus the two gaps needed for
        // the following slams.
        run.Seconds(0.55f + 2 * GroundStomp.SlamGap);
        Assert.False(Ability.isMoving);
        // The row runs to the left, so sorting by falling X puts the slams in order of their
        // distance from the landing point.
        var slams = WarriorRun.All<Remainer>().Where(z => ReferenceEquals(z.Source, a))
            .OrderByDescending(z => z.transform.position.X).ToList();
        Assert.Equal(new float[] { 0, -20, -40 }, slams.Select(z => MathF.Round(z.transform.position.X - start.X)));
        // the landing slam is thunder, the two after it earth
        Assert.Equal(new[] { a.ThunderDamage, a.EarthDamage, a.EarthDamage }, slams.Select(z => z.Damage));
        Assert.NotEqual(a.ThunderDamage, a.EarthDamage);
    }

    [Fact]
    public void EarthquakeSlamsLastFourSecondsAndOnlyTheFirstPlaysTheQuake()
    {
        var a = run.Armed<GroundStomp>("groundstomp");
        a.Earthquake.BaseValue = 1;
        a.Multiple.BaseValue = 1;
        // Equipping is what applies the earthquake option to the duration, so it has to follow the
        // option and come before the check for 4 s.
        a.OnAbilityEquiped();
        Assert.Equal(4f, a.Duration.Value);
        a.TrigerAbility();
        run.Seconds(1.05f + 2 * GroundStomp.SlamGap);
        var slams = WarriorRun.All<Remainer>().Where(z => ReferenceEquals(z.Source, a)).ToList();
        Assert.Equal(3, slams.Count);
        // The slams are told apart by the state their animator is in; one of the three must be in
        // the quake state.
        Assert.Equal(1, slams.Count(z => z.Animator!.GetCurrentAnimatorStateInfo().IsName(GroundStomp.QuakeState)));
        // The landing slam is now 3.4 s plus two gaps old and beyond its 4 s. The second is one
        // gap younger and still stands, as does the third.
        run.Seconds(3.4f);
        Assert.Equal(2, WarriorRun.All<Remainer>().Count(z => ReferenceEquals(z.Source, a))); // the first is gone
    }

    /// <summary>
    /// Collects each beam in the run without regard to its ability, which works because a test here
    /// fires a single one.
    /// </summary>
    static List<EnergyWaveEffect> Beams() => WarriorRun.All<EnergyWaveEffect>();

    [Fact]
    public void EnergyWaveAtAnEnemyStraightLeftStartsPointingRightAndRidesOnTheHero()
    {
        var a = run.Armed<EnergyWave>("energywave");
        // Refusing to fire must leave nothing behind: the single beam found later belongs to the
        // second call.
        Assert.False(a.TrigerAbility()); // nobody within reach
        run.Enemy(-30, 0);
        Assert.True(a.TrigerAbility());
        var beam = Assert.Single(Beams());
        run.Frames(2);
        // The enemy lies at 180 degrees, yet the beam's rotation at the start is 0.
        Assert.Equal(0f, beam.transform.rotationZ, 2);
        Assert.Equal(run.HeroAt + new Vector3(0, EnergyWaveEffect.Lift, 0), beam.transform.position);
    }

    [Fact]
    public void TripleBeamsAreOneHundredTwentyApartHalfAsThickAndNeverDoubled()
    {
        var a = run.Armed<EnergyWave>("energywave");
        // Both options are on, and the thickness of 0.5 below shows that the triple beam overrides
        // the thick one.
        a.TRIPLE.BaseValue = 1;
        a.THICK.BaseValue = 1;
        run.Enemy(0, 20);
        a.TrigerAbility();
        var beams = Beams();
        Assert.Equal(3, beams.Count);
        var angles = beams.Select(b => MathF.Round((b.transform.rotationZ + 360f) % 360f)).OrderBy(x => x).ToArray();
        // The first beam aims at the enemy straight above, at 90 degrees; the others follow at 90
        // + 120 = 210 and 90 + 240 = 330.
        Assert.Equal(new float[] { 90, 210, 330 }, angles);
        Assert.All(beams, b => Assert.Equal(0.5f, b.Thickness));
        Assert.All(beams, b => Assert.Equal(a.Damage.Value * run.Stats.ThunderAbilityDamageScale.Value, b.Damage));
    }

    [Fact]
    public void TheDurationBonusCountsOnceOnABeam()
    {
        // A beam once counted the run's bonus twice (2 s became 4.5 s at +50%); it counts once now.
        var a = run.Armed<EnergyWave>("energywave");
        a.Duration.BaseValue = 2f;
        // The bonus works as a factor: 2 s times 1.5 is 3 s, so the beam is still there at 2.9 s
        // and gone by 3.1 s.
        run.Stats.AbilityDurationBonus.BaseValue = 1.5f;
        run.Enemy(20, 0);
        a.TrigerAbility();
        run.Seconds(2.9f);
        Assert.Single(Beams());
        run.Seconds(0.2f);
        Assert.Empty(Beams());
    }

    [Fact]
    public void ABeamHitScalesItsDamageByEachOfTheRunsScalesOnce()
    {
        var a = run.Armed<EnergyWave>("energywave");
        // Three different factors with a product of 3.75, so that one left out or applied twice
        // would change the result.
        run.Stats.AbilityDamageScale.BaseValue = 2f;
        run.Stats.EarthAbilityDamageScale.BaseValue = 1.5f;
        run.Stats.ThunderAbilityDamageScale.BaseValue = 1.25f;
        var enemy = run.Enemy(20, 0);
        float hp = enemy.CurrentHP;
        a.TrigerAbility();
        run.Seconds(1.2f);
        // The loss equals one full hit, so a second hit within the 1.2 s would fail this. The
        // comparison is rounded to whole hit points.
        Assert.Equal(a.Damage.Value * 2f * 1.5f * 1.25f, hp - enemy.CurrentHP, 0);
    }

    [Fact]
    public void ABeamTurnsWhileTheHeroWalksToOneSideOfItsAim()
    {
        var a = run.Armed<EnergyWave>("energywave");
        run.Enemy(30, 0);
        a.TrigerAbility();
        var beam = Assert.Single(Beams());
        // A first half second without walking serves as the control: the beam must hold its angle
        // before the same time with W pressed turns it.
        run.Seconds(0.5f);
        Assert.Equal(0f, beam.transform.rotationZ, 2); // standing still: no turn
        // The aim is along +x and W walks along +y, which is to one side of it.
        run.Game.Input.PressKey(KeyCode.W);
        run.Seconds(0.5f);
        run.Game.Input.ReleaseKey(KeyCode.W);
        Assert.True(beam.transform.rotationZ > 5f, $"turned {beam.transform.rotationZ}");
    }
}
