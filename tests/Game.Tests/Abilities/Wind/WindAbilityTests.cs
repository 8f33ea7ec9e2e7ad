/*
 * Tests the wind abilities in a WindRun: wind balls, gathering zones, binding roots, tornadoes and
 * homing missiles. Armed gives an ability that fires only when TrigerAbility is called, while the
 * tests of lasting bonuses take one straight from the run and use LevelUp. Numbers are set first,
 * then the ability fires, and a few frames pass so that contacts, statuses and movement can take
 * effect. Carriers are told apart by the ability in their Source.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Wind;

public class WindAbilityTests : IDisposable
{
    readonly WindRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Read anew at each use, so a test that needs the place of firing keeps its own copy.
    /// </summary>
    Vector3 HeroAt => run.Hero.transform.position;

    // Fired by hand: the firing loop stays off so only the test's carriers fly.
    T Armed<T>(string url) where T : Ability
    {
        var a = run.Ability<T>(url);
        a.player = run.Hero;
        return a;
    }

    List<Remainer> Zones<T>() where T : Ability => WindRun.All<Remainer>().Where(r => r.Source is T).ToList();

    /// <summary>
    /// Compares the source by reference, so it counts only what this very ability has put on the
    /// stat.
    /// </summary>
    static int ModsFrom(Stat s, object source) => s.StatModifiers.Count(m => ReferenceEquals(m.Source, source));

    [Fact]
    public void AWindBallSkipsTheWindScaleAndTheAbilitysPierce()
    {
        var a = Armed<Windball>("windball");
        a.Damage.BaseValue = 10;
        a.Pierce.BaseValue = 1;
        a.NumOfTargets.BaseValue = 2;
        a.ProjectileSpeed.BaseValue = 0; // balls stay put so the test can read them
        run.Stats.AbilityDamageScale.BaseValue = 1.5f;
        // Damage must be 10 times 1.5 = 15; with the wind scale it would be 45.
        run.Stats.WindAbilityDamageScale.BaseValue = 3f;
        // The farther enemy is added first, so the two targets at 20 and 30 must be chosen by
        // distance and not by order. The one at 50 is left out.
        run.Enemy(HeroAt.X, HeroAt.Y + 30);
        run.Enemy(HeroAt.X + 20, HeroAt.Y);
        run.Enemy(HeroAt.X + 50, HeroAt.Y);
        Assert.True(a.TrigerAbility());
        var balls = WindRun.All<Projectile>().Where(p => p.Source == a).ToList();
        Assert.Equal(2, balls.Count);
        Assert.All(balls, b =>
        {
            Assert.Equal(15f, b.damage);
            Assert.False(b.Piercing);
            Assert.Equal(0f, b.transform.rotationZ);
            Assert.Equal(Elemental.Type.Nature, b.DamageType);
        });
        // Sorted by X, so the order in which the balls were made doesn't matter.
        Assert.Equal(new[] { new Vector2(1, 0), new Vector2(0, 1) }, balls.Select(b => b.Direction).OrderByDescending(d => d.X));
    }

    [Theory]
    [InlineData("windball")]
    [InlineData("bindingroot")]
    [InlineData("magicmissile")]
    public void SearchingAbilitiesHoldFireWithoutAnEnemyOrWithNoTargets(string url)
    {
        var a = Armed<Ability>(url);
        Assert.False(a.TrigerAbility());
        run.Enemy(HeroAt.X + 10, HeroAt.Y);
        // An enemy is now in range, so only the target count of 0 can hold the fire; setting it to
        // 1 afterwards proves that.
        a.NumOfTargets.BaseValue = 0;
        Assert.False(a.TrigerAbility());
        a.NumOfTargets.BaseValue = 1;
        Assert.True(a.TrigerAbility());
    }

    [Fact]
    public void GatheringWindKeepsOneWindBonusOfItsCurrentValueAcrossLevels()
    {
        var a = run.Ability<GatheringWind>("gatheringwind");
        float before = run.Stats.WindAbilityDamageScale.Value;
        a.LevelUp();
        Assert.Equal(1, ModsFrom(run.Stats.WindAbilityDamageScale, a));
        // Raised between two levels, so the bonus on the run's stat has to be replaced with the
        // new value. Merely leaving the old one in place would fail the sum below.
        a.NatureDamageBonus.AddModifier(new StatModifier(0.1f, StatModType.Flat, "test"));
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(3, a.Level);
        Assert.Equal(1, ModsFrom(run.Stats.WindAbilityDamageScale, a));
        Assert.Equal(before + a.NatureDamageBonus.Value, run.Stats.WindAbilityDamageScale.Value, 4);
        // Disabling must take the bonus off again and leave the stat as it was before.
        a.OnAbilityDisabled();
        Assert.Equal(before, run.Stats.WindAbilityDamageScale.Value, 4);
    }

    [Fact]
    public void AGatheringZoneLiesAtThePlainRangeAndPullsTowardTheNewestZone()
    {
        var a = Armed<GatheringWind>("gatheringwind");
        a.Range.BaseValue = 18;
        a.Duration.BaseValue = 3;
        a.NumOfSummons.BaseValue = 1;
        a.GatheringPower.BaseValue = 6;
        a.NatureDamageBonus.BaseValue = 0.25f;
        // Set to show that it is ignored: with it the zones would lie 54 away instead of 18.
        run.Stats.AbilityRangeBonus.BaseValue = 3f;
        run.Stats.AbilityDurationBonus.BaseValue = 2f;
        run.Stats.AbilitySummonBonus.BaseValue = 0.5f;
        Assert.True(a.TrigerAbility());
        var zones = Zones<GatheringWind>();
        Assert.Equal(2, zones.Count); // 1.5 summons: a ceiling
        Assert.All(zones, z =>
        {
            Assert.Equal(18f, Vector3.Distance(z.transform.position, HeroAt), 3);
            Assert.True(z.isTickDamage);
            Assert.Equal(0.3f, z.TickTime);
        });
        var newest = a.EffectObject!;
        Assert.Same(zones.Last().gameObject, newest);

        var old = zones.First(z => z.gameObject != newest);
        // Placed 2 from the centre of the older zone, so that the pull towards the newest one can
        // be told from a pull to the zone it stands in.
        var e = run.Enemy(old.transform.position.X + 2, old.transform.position.Y);
        run.Frames(2);
        var nature = e.ElementalTakeDamageBonus[(int)Elemental.Type.Nature];
        // One zone's worth of bonus, 0.25, shows that the enemy is counted in a single zone.
        Assert.Equal(0.25f, nature.Value, 4);
        Assert.Contains(e.gameObject, a.enteredEnemies);
        Assert.Single(e.tickDamages);
        float gap = Vector3.Distance(e.transform.position, newest.transform.position);
        run.Seconds(0.5f);
        // A power of 6 for half a second brings the enemy 3 closer.
        Assert.Equal(gap - 3f, Vector3.Distance(e.transform.position, newest.transform.position), 1);

        // Slain inside: no longer dragged, whatever comes of its object.
        e.isAlive = false;
        run.Frames(1);
        Assert.DoesNotContain(e.gameObject, a.enteredEnemies);

        // The zones last 3 s times 2 = 6 s, so both are over by now.
        run.Seconds(6f);
        Assert.Empty(Zones<GatheringWind>());
    }

    [Fact]
    public void LeavingOneGatheringZoneEndsTheNatureBonusOfAll()
    {
        var a = Armed<GatheringWind>("gatheringwind");
        a.Range.BaseValue = 0; // both zones on the hero
        a.NumOfSummons.BaseValue = 2;
        // No pull, so the enemy stays where both zones cover it.
        a.GatheringPower.BaseValue = 0;
        a.NatureDamageBonus.BaseValue = 0.2f;
        a.TrigerAbility();
        var e = run.Enemy(HeroAt.X + 3, HeroAt.Y);
        run.Frames(2);
        var nature = e.ElementalTakeDamageBonus[(int)Elemental.Type.Nature];
        // Each zone adds its own 0.2, and the enemy stands in the list once for each zone.
        Assert.Equal(0.4f, nature.Value, 4);
        Assert.Equal(2, a.enteredEnemies.Count);
        // A single jump takes it out of both zones; bonus, list entries and tick damage must all
        // go with it.
        e.transform.position = HeroAt + new Vector3(200, 0, 0);
        run.Frames(2);
        Assert.Equal(0f, nature.Value);
        Assert.Empty(a.enteredEnemies);
        Assert.Empty(e.tickDamages);
    }

    [Fact]
    public void ABoundEnemyIsHurtAtOnceThenHeldStillForTheScaledDuration()
    {
        var a = Armed<BindingRoot>("bindingroot");
        a.Damage.BaseValue = 20;
        a.Duration.BaseValue = 1;
        a.NumOfTargets.BaseValue = 1;
        run.Stats.AbilityDurationBonus.BaseValue = 2f;
        // Left free to move, so that standing still later can only be the root's doing.
        var e = run.Enemy(HeroAt.X + 15, HeroAt.Y, still: false);
        var far = run.Enemy(HeroAt.X + 40, HeroAt.Y, still: false);
        run.Frames(2); // on the move, as enemies are when a root finds them
        float hp = e.CurrentHP;
        Assert.True(a.TrigerAbility());
        run.Frames(1);
        Assert.True(e.CurrentHP < hp);
        Assert.True(a.DamageTake > 0);
        Assert.Equal(0f, e.Speed.Value);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, e.Body!.constraints);
        Assert.Contains(e.GetComponentsInChildren<SpriteRenderer>(), r => r.gameObject.name.Contains("root"));

        var at = e.transform.position;
        e.Body.velocity = new Vector2(80, 80); // a shove does nothing either
        // The hold lasts 1 s times 2 = 2 s: it still works at about 1.8 s and has ended by 2.2 s.
        run.Seconds(1.8f);
        Assert.Equal(at.X, e.transform.position.X, 3);
        Assert.Equal(at.Y, e.transform.position.Y, 3);
        // Only one target is allowed and the nearer enemy takes it, so this one keeps its health.
        Assert.Equal(hp, far.CurrentHP);

        run.Seconds(0.4f);
        Assert.True(e.Speed.Value > 0);
        // Movement comes back but rotation stays frozen; the root must not leave the body without
        // constraints.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, e.Body.constraints);
        Assert.DoesNotContain(e.GetComponentsInChildren<SpriteRenderer>(), r => r.gameObject.name.Contains("root"));
    }

    [Fact]
    public void BindingRootQuickensTheHeroOnceWhateverItsLevel()
    {
        var a = run.Ability<BindingRoot>("bindingroot");
        float speed = run.Stats.PlayerMoveSpeed.Value;
        // A tenth on top, applied once: three levels still give speed times 1.1, not a bonus for
        // each level.
        a.MoveSpeed.BaseValue = 0.1f;
        a.LevelUp();
        a.LevelUp();
        a.LevelUp();
        Assert.Equal(1, ModsFrom(run.Stats.PlayerMoveSpeed, a));
        Assert.Equal(speed * 1.1f, run.Stats.PlayerMoveSpeed.Value, 3);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(2f, false)] // a switch: only exactly 1 counts
    public void ATornadoSlowsWhatEntersOnlyWithTheOptionOn(float slow, bool slowed)
    {
        var a = Armed<Tornado>("tornado");
        a.Slow.BaseValue = slow;
        a.Summon.BaseValue = 1;
        // The tornado stays on the enemy and lasts 5 s times 3 = 15 s, so the slow doesn't end
        // because the tornado has left or run out.
        a.ProjectileSpeed.BaseValue = 0;
        a.Duration.BaseValue = 5;
        run.Stats.AbilityDurationBonus.BaseValue = 3f; // the slow keeps its own second
        a.TrigerAbility();
        var t = Assert.Single(Zones<Tornado>());
        var e = run.Enemy(t.transform.position.X, t.transform.position.Y);
        run.Frames(2);
        Assert.Equal(slowed, e.buffManager!.isOn(BuffManager.Type.FROZEN));
        Assert.Single(e.tickDamages);
        // The slow is over after its own second; scaled by 3 it would still be on. The enemy is
        // still inside, so staying there doesn't renew it.
        run.Seconds(1.2f);
        Assert.False(e.buffManager.isOn(BuffManager.Type.FROZEN));
    }

    [Fact]
    public void TornadoesRiseTenAwayAndWanderUntilTheirTimeIsUp()
    {
        var a = Armed<Tornado>("tornado");
        // Rounded up to 3. Neither the 5 below nor the run's summon bonus of 4 is added.
        a.Summon.BaseValue = 2.5f;
        a.NumOfSummons.BaseValue = 5; // not used by tornadoes
        run.Stats.AbilitySummonBonus.BaseValue = 4;
        a.Duration.BaseValue = 2;
        a.RepeatFrequency.BaseValue = 0.5f;
        a.ProjectileSpeed.BaseValue = 4;
        a.Scale.BaseValue = 1;
        run.Stats.AbilityScaleBonus.BaseValue = 0.5f;
        a.TrigerAbility();
        var tornadoes = Zones<Tornado>();
        Assert.Equal(3, tornadoes.Count);
        Assert.All(tornadoes, t =>
        {
            Assert.Equal(10f, Vector3.Distance(t.transform.position, HeroAt), 3);
            Assert.Equal(1.5f, t.transform.localScale.X, 4);
        });
        var start = tornadoes[0].transform.position;
        run.Seconds(0.5f);
        // The tornado covers about 4 in this half second: ProjectileSpeed is the way made in one
        // RepeatFrequency, not in one second, which would give only 2.
        Assert.InRange(Vector3.Distance(start, tornadoes[0].transform.position), 3.5f, 4.5f);
        run.Seconds(1.6f);
        Assert.Empty(Zones<Tornado>());
    }

    [Fact]
    public void AMissileBacksAwayThenHomesOnItsTargetEvenIfItDiedMeanwhile()
    {
        var a = Armed<MagicMissile>("magicmissile");
        a.NumOfTargets.BaseValue = 1;
        a.Damage.BaseValue = 10;
        run.Stats.WindAbilityDamageScale.BaseValue = 2;
        var target = run.Enemy(HeroAt.X + 20, HeroAt.Y);
        var other = run.Enemy(HeroAt.X, HeroAt.Y - 25);
        // Keeps the place of firing, against which the missile's retreat is measured.
        var from = HeroAt;
        Assert.True(a.TrigerAbility());
        var m = Assert.Single(WindRun.All<ProjectileHoming>());
        Assert.Equal(10f * run.Stats.WindAbilityDamageScale.Value, m.damage, 4);
        Assert.Equal(1, m.Pierce);
        run.Seconds(0.25f);
        // Destroyed while the missile is still backing away and has no target yet.
        EngineObject.Destroy(target.gameObject);
        // Waits at most 60 frames for the handover. ReferenceEquals is needed because the engine's
        // == calls a destroyed object null, and the target handed over is already destroyed.
        for (int i = 0; i < 60 && ReferenceEquals(m.Target, null); i++) run.Frames(1);
        // The target lies to the right, so the missile has backed off 5 to the left, at the same
        // height.
        Assert.Equal(from.X - 5f, m.transform.position.X, 2);
        Assert.Equal(from.Y, m.transform.position.Y, 2);
        Assert.Same(target.gameObject, m.Target); // handed over though gone
        // Within a few frames it must give up the lost target and turn to the enemy that is left,
        // which then takes the hit.
        run.Frames(3);
        Assert.Same(other.gameObject, m.Target);
        float hp = other.CurrentHP;
        run.Seconds(2f);
        Assert.True(other.CurrentHP < hp);
    }
}
