/*
 * Exercises the hero's clone ability, the PlayerClone decoy that draws enemies, and the
 * SummorFollow component that trails a leader. xUnit builds a new test object for each case, so
 * each one gets its own DarkRun, and Dispose tears it down before the next. Tests arm an ability,
 * set its stats, trigger it and then advance game time through the run, because retargeting,
 * doubling and removal show only after frames have passed. The decoy tests build their object by
 * hand, and the follower is driven by direct calls with no run time at all.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Dark;

namespace Vorkanth.Game.Tests.Abilities.Shadow;

public class CloneTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    // The hero wears its model, body and pickup collector; each extra is something worn.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 3)]
    public void AHeroCopyWithMoreThanThreeChildrenKeepsTheFirstTwo(int extra, int kept)
    {
        // With extra = 1 the hero has 4 children, so the copy is cut to 2; with extra = 0 it has
        // exactly 3, which is not over the limit, and all of them stay.
        for (int i = 0; i < extra; i++) new GameObject("worn").transform.SetParent(run.Hero.transform, false);
        Assert.Equal(3 + extra, run.Hero.transform.childCount);
        var a = run.Armed<Game.Clone>("clone");
        Assert.True(a.TrigerAbility());
        run.Frames(1);
        Assert.Equal(kept, a.charaterClone!.transform.childCount);
        Assert.Empty(a.GetChild);
    }

    [Fact]
    public void CopiesOfTheOtherActiveAbilitiesAreHeldAtLevelZeroAndDoubleTheirBaseAfterEachSummon()
    {
        var missile = run.Armed<DarkMissile>("darkmissile");
        missile.LevelUp();
        // The modifier makes the missile's Value differ from its BaseValue, so the comparison
        // below also shows that the training bonus reaches the copy.
        missile.Damage.AddModifier(new StatModifier(0.5f, StatModType.Percent, Ability.TrainingSource));
        var a = run.Armed<Game.Clone>("clone");
        // A one-second summon is over within the 1.15 seconds run below, after which the doubled
        // base is checked.
        a.Duration.BaseValue = 1f;
        a.LevelUp();
        Assert.DoesNotContain(a.IngameAbilities, x => x is Game.Clone || x.isPassive);
        // IngameAbilities and CloneAbilites run in parallel: the copy of an ability sits at the
        // index of its source.
        int i = a.IngameAbilities.IndexOf(missile);
        Assert.True(i >= 0);
        var copy = a.CloneAbilites[i];
        Assert.Equal(0, copy.Level);
        Assert.Equal(missile.Damage.Value, copy.Damage.Value, 4);
        Assert.Same(a.transform, copy.transform.parent);
        // Read before the trigger, because the summon changes this same stat.
        float baseDamage = copy.Damage.BaseValue;
        Assert.True(a.TrigerAbility());
        run.Seconds(1.15f);
        Assert.Equal(2 * baseDamage, copy.Damage.BaseValue, 4);
        Assert.Equal(0, copy.Level);
        // A level-up cleans the copies and builds them again from the live abilities.
        int count = a.CloneAbilites.Count;
        a.LevelUp();
        run.Frames(1);
        // The local still holds its reference, so only the engine's own == can report the
        // destroyed object as null. Assert.Null would look at the bare reference and fail.
        Assert.True(copy == null);
        Assert.Equal(count, a.CloneAbilites.Count);
        // The rebuilt copy starts from the live missile's base again, so the doubling from the
        // earlier summon is not carried over.
        Assert.Equal(missile.Damage.BaseValue, a.CloneAbilites[a.IngameAbilities.IndexOf(missile)].Damage.BaseValue, 4);
    }

    [Fact]
    public void CleaningUpACopyLeavesTheRealSummonsAlone()
    {
        var minions = run.Armed<SummonMinion>("summonminion");
        minions.LevelUp();
        // A snapshot of the list, so the check afterwards covers the minions that existed before
        // the copies did, even if the list itself changes.
        var ring = minions.minions.ToList();
        var a = run.Armed<Game.Clone>("clone");
        // The first level-up makes the copies and the second cleans them away, which is the moment
        // the real minions could be lost.
        a.LevelUp();
        a.LevelUp();
        run.Frames(2);
        Assert.All(ring, m => Assert.True(m != null));
        Assert.Equal(ring.Count, minions.minions.Count);
    }

    [Fact]
    public void TheCloneDrawsTheEnemiesUntilItFalls()
    {
        var chaser = run.Enemy(20, 0);
        var a = run.Armed<Game.Clone>("clone");
        Assert.True(a.TrigerAbility());
        run.Frames(2);
        Assert.Same(a.MyClone, chaser.target);
        a.MyClone!.GetComponent<PlayerClone>()!.TakeDamage(10000);
        run.Frames(1);
        Assert.Same(run.Hero.gameObject, chaser.target);
    }
}

public class PlayerCloneTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Builds a decoy 30 units right of the hero with a kinematic trigger collider, so a touch
    /// raises events but no physical push. HP and SuperArmor are set before the frame runs, so the
    /// component has them from its first update.
    /// </summary>
    PlayerClone Decoy(float hp, int armor)
    {
        var go = new GameObject("decoy") { layer = GameLayers.Ability };
        go.transform.position = run.HeroAt + new Vector3(30, 0, 0);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var col = go.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = 2;
        var c = go.AddComponent<PlayerClone>();
        c.HP = hp;
        c.SuperArmor = armor;
        run.Frames(1);
        return c;
    }

    /// <summary>The enemy steps onto the decoy for a physics step, then off again.</summary>
    void Touch(PlayerClone c, Enemy e)
    {
        // Each move comes before its tick, so one tick sees the overlap and the next sees the
        // enemy gone. Ending apart makes the following call a new contact.
        e.transform.position = c.transform.position;
        run.Game.Runtime.Tick(0.021f);
        e.transform.position = c.transform.position + new Vector3(40, 0, 0);
        run.Game.Runtime.Tick(0.021f);
    }

    [Fact]
    public void ShieldsAbsorbTheFirstTouchesAndTouchesWithinTheCoolOffCountOnce()
    {
        run.Hero.DamagedTime.BaseValue = 0.5f;
        var c = Decoy(100, 2);
        Assert.Same(run.Hero.DamagedTime, c.DamagedTime);
        var e = run.Enemy(70, 0);
        e.Power.BaseValue = 10;
        var hits = new List<float>();
        // Each round lands one touch that counts and one inside the cool-off, then waits 0.5
        // seconds so the next round counts again. The two shields take rounds one and two, leaving
        // 100; rounds three and four cost 10 each, giving 90 and 80.
        for (int i = 0; i < 4; i++)
        {
            Touch(c, e);
            Touch(c, e); // too soon: ignored
            hits.Add(c.HP);
            run.Seconds(0.5f);
        }
        Assert.Equal(new[] { 100f, 100f, 90f, 80f }, hits);
    }

    [Fact]
    public void DefenceHalvesTheHitAndAFallenDecoyHandsTheEnemiesBack()
    {
        run.Stats.PlayerDefense.BaseValue = 0.5f;
        var c = Decoy(10, 0);
        var chaser = run.Enemy(10, 0);
        run.Frames(1);
        Assert.Same(c.gameObject, chaser.target);
        c.TakeDamage(30);
        // Half of 30 gets through: 10 - 15 = -5, so HP is not clamped at zero. The enemies are
        // handed back inside the call itself, while the object goes only with the next frame.
        Assert.Equal(-5f, c.HP, 3);
        Assert.Same(run.Hero.gameObject, chaser.target);
        run.Frames(1);
        Assert.True(c == null);
    }
}

public class SummorFollowTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void TrailsThreeRecordedPositionsBehindAndStopsWithItsLeader()
    {
        var leader = new GameObject("leader");
        var f = new GameObject("follower").AddComponent<SummorFollow>();
        f.FollowObj = leader;
        f.DelayCount = 3;
        var seen = new List<Vector3>();
        // Watch records the leader before Follow uses the record. At leader 1 and 2 the follower
        // stands 5 to the left, at -4 and -3; on step three it stays put; from step four it is at
        // i - 3.
        for (int i = 1; i <= 6; i++)
        {
            leader.transform.position = new Vector3(i, 0, 0);
            f.Watch();
            f.Follow();
            seen.Add(f.transform.position);
        }
        // Waiting 5 to the left while the record fills, then three positions behind.
        Assert.Equal(new[] { -4f, -3f, -3f, 1f, 2f, 3f }.Select(x => new Vector3(x, 0, 0)), seen);
        // If standing still were recorded too, these three rounds would bring the follower up to
        // 6.
        for (int i = 0; i < 3; i++) { f.Watch(); f.Follow(); }
        // The leader stood still: nothing new recorded, the follower holds three behind.
        Assert.Equal(new Vector3(3, 0, 0), f.transform.position);
    }
}
