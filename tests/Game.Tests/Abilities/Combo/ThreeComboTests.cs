/*
 * Exercises the finisher that counts strikes of a linked basic ability and fires volleys of
 * projectiles once enough are counted. In the defender tests the link runs both ways: the combo
 * holds the smash in SmashObj and the smash holds the combo in threeCombo. The second class turns
 * Counting on, so punches are linked and counted too, while firing still depends on a smash.
 * Firing loops are stopped first, because an automatic strike would disturb the counts.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Combo;

/// <summary>The finisher in a defender's run: linking the basic strike, counting, firing and its options.</summary>
public class ThreeComboTests : IDisposable
{
    readonly WarriorRun run = WarriorRun.Defender("threecombo");
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Stops the smash's own loop before equipping the combo, so ComboCount moves just with the
    /// strikes a test makes. OnAbilityEquiped is called directly, which links the combo without
    /// levelling it up.
    /// </summary>
    ThreeCombo Combo()
    {
        run.HoldBasic();
        var c = run.Armed<ThreeCombo>("threecombo");
        c.OnAbilityEquiped();
        return c;
    }

    static List<Projectile> Shots() => WarriorRun.All<Projectile>().Where(p => p.Source is ThreeCombo).ToList();

    /// <summary>
    /// Gives degrees counted from the positive x axis: (1, 0) is 0 and (0, 1) is 90.
    /// </summary>
    static float AngleOf(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    [Fact]
    public void TheThirdSmashMakesItFireAndTheVolleyResetsTheCount()
    {
        var combo = Combo();
        var smash = (Smash)run.Basic;
        Assert.Same(smash, combo.SmashObj);
        Assert.Same(combo, smash.threeCombo);

        Assert.False(smash.TrigerAbility()); // nobody near: no strike, no count
        Assert.Equal(0, combo.ComboCount);
        run.Enemy(8, 0);
        Assert.True(smash.TrigerAbility());
        Assert.True(smash.TrigerAbility());
        Assert.Equal(2, combo.ComboCount);
        // Two strikes are one short of the three needed, so the firing is refused and the count
        // stays.
        Assert.False(combo.TrigerAbility());
        Assert.Empty(Shots());

        Assert.True(smash.TrigerAbility());
        Assert.True(combo.TrigerAbility());
        var shot = Assert.Single(Shots());
        Assert.Equal(0f, AngleOf(shot.Direction), 3);
        Assert.Equal(3, combo.ComboCount); // kept until the volley's wait ends
        // The reset comes after one RepeatFrequency wait; the extra 0.05 s carries the run past
        // that moment.
        run.Seconds(combo.RepeatFrequency.Value + 0.05f);
        Assert.Equal(0, combo.ComboCount);
    }

    [Fact]
    public void WithNoEnemyInRangeTheCountWaits()
    {
        var combo = Combo();
        // Five is above the needed three, so the distance of the enemy is what holds the finisher
        // back.
        combo.ComboCount = 5;
        run.Enemy(combo.Reach + 5, 0);
        Assert.False(combo.TrigerAbility());
        Assert.Equal(5, combo.ComboCount);
    }

    [Theory]
    [InlineData(0.9f, 0f, 0, 0)]   // volleys cut to zero: nothing flies, the count resets at once
    [InlineData(1f, 0f, 1, 1)]
    [InlineData(2f, 1f, 2, 6)]     // two fans of three
    public void VolleysAndFans(float bullets, float three, int volleys, int shots)
    {
        var combo = Combo();
        combo.NumOfBullets.BaseValue = bullets;
        combo.Three.BaseValue = three;
        combo.RepeatFrequency.BaseValue = 0.5f;
        run.Enemy(0, 10);
        combo.ComboCount = 3;
        Assert.True(combo.TrigerAbility());
        if (volleys == 0) Assert.Equal(0, combo.ComboCount);
        var fired = new HashSet<Projectile>(Shots());
        // Shots are gathered after each frame because a projectile may be gone before the loop
        // ends, and the set counts each one once. Two volleys give 123 frames, zero volleys give
        // 3.
        for (int f = 0; f < 60 * volleys + 3; f++) { run.Frames(1); fired.UnionWith(Shots()); }
        Assert.Equal(shots, fired.Count);
        Assert.Equal(0, combo.ComboCount);
        if (three == 1f)
        {
            // The enemy stands straight up at 90 degrees, so each fan flies at 45, 90 and 135, and
            // two fans give each angle twice. Rounding removes float noise before the exact
            // comparison.
            var angles = fired.Select(p => MathF.Round(AngleOf(p.Direction))).OrderBy(a => a).ToArray();
            Assert.Equal(new float[] { 45, 45, 90, 90, 135, 135 }, angles);
        }
    }

    [Fact]
    public void SideShotsPushAlongTheStraightLine()
    {
        var combo = Combo();
        combo.Three.BaseValue = 1;
        combo.Knockback.BaseValue = 1;
        var target = run.Enemy(10, 0);
        combo.ComboCount = 3;
        combo.TrigerAbility();
        // With the enemy on the right the middle shot has Y 0 and the upper side shot about 0.71,
        // so the 0.5 limit picks the side shot.
        var side = Shots().First(p => p.Direction.Y > 0.5f);
        var before = target.transform.position;
        // The hit effect is called directly on the target's collider, so the result doesn't depend
        // on the side shot reaching it.
        side.hitEffect!(target.GetComponent<Collider2D>()!);
        run.Seconds(1.1f);
        var moved = target.transform.position - before;
        // A push along the shot's own 45 degree path would move the target as far in Y as in X.
        // Over 15 in X with under 1 in Y proves it follows the line from hero to enemy.
        Assert.True(moved.X > 15f && MathF.Abs(moved.Y) < 1f, $"moved {moved}");
    }

    [Fact]
    public void HalfKeepsOneHalvingThroughLevelUps()
    {
        var smash = (Smash)run.Basic;
        smash.CoolDown.BaseValue = 2f;
        var combo = run.Armed<ThreeCombo>("threecombo");
        combo.Half.BaseValue = 1;
        // Each level-up must leave a single halving from this combo: the cooldown goes from 2 to 1
        // and stays there. The modifier is recognised by its Source, so a change of source would
        // let halvings pile up.
        for (int i = 0; i < 3; i++) combo.LevelUp();
        Assert.Equal(1f, smash.CoolDown.Value, 4);
        Assert.Single(smash.CoolDown.StatModifiers, m => ReferenceEquals(m.Source, combo));
    }
}

/// <summary>The finisher where the basic is not a strike, and its counting link.</summary>
public class ThreeComboCountingTests : IDisposable
{
    /// <summary>
    /// Each test builds its own hero and deck, so the run is created inside the test and Dispose
    /// accepts that none was made.
    /// </summary>
    WarriorRun? run;
    public void Dispose() => run?.Dispose();

    [Fact]
    public void APunchingHeroCountsButNeverFinishes()
    {
        run = WarriorRun.Fighter("threecombo");
        run.HoldBasic();
        var punch = (Punch)run.Basic;
        var combo = run.Armed<ThreeCombo>("threecombo");
        combo.Counting.BaseValue = 1;
        // The link appears during a frame once Counting is set, so the frame has to run before
        // threeCombo is read.
        run.Frames(1);
        Assert.Same(combo, punch.threeCombo); // linked before the finisher is even learned
        run.Enemy(8, 0);
        // Four strikes pass the three a finisher needs, which leaves the missing smash as the
        // reason it can't fire.
        for (int i = 0; i < 4; i++) Assert.True(punch.TrigerAbility());
        Assert.Equal(4, combo.ComboCount);
        combo.LevelUp();
        Assert.Null(combo.SmashObj);
        Assert.False(combo.TrigerAbility());
        // Waiting beyond FirstDelay gives the learned finisher's own loop time to try, so the
        // refusal is checked there as well as in the direct call.
        run.Seconds(Ability.FirstDelay + 1f);
        Assert.DoesNotContain(WarriorRun.All<Projectile>(), p => p.Source is ThreeCombo);
    }

    [Fact]
    public void CountedBeforeLearningItFiresAtItsFirstTry()
    {
        run = WarriorRun.Defender("threecombo", "fighter_basic");
        run.HoldBasic();
        var punch = run.Armed<Punch>("fighter_basic");
        punch.LevelUp();
        // Stopped after the level-up, so the three calls below are the punches that get counted.
        punch.StopAllCoroutines();
        var combo = run.Armed<ThreeCombo>("threecombo");
        combo.Counting.BaseValue = 1;
        run.Frames(1);
        Assert.Same(combo, punch.threeCombo);
        Assert.Null(((Smash)run.Basic).threeCombo); // the strike links only through the basic
        // A punch counts even with nobody in reach, so the count is already three when the enemy
        // is placed and the finisher is learned.
        for (int i = 0; i < 3; i++) punch.TrigerAbility();
        run.Enemy(20, 0);
        combo.LevelUp();
        // The margin of 0.1 s past FirstDelay leaves room for the first try, which must succeed at
        // once.
        run.Seconds(Ability.FirstDelay + 0.1f);
        Assert.Equal(1, combo.TriggerTimes);
    }

    [Fact]
    public void CountingLinksOnlyTheFirstOfEachKind()
    {
        run = WarriorRun.Fighter("threecombo", "fighter_basic");
        run.HoldBasic();
        // The deck adds a second Punch beside the hero's basic one. It is taken from the end of
        // the list, and the NotSame check guards against picking the basic itself.
        var second = run.Manager.IngameAbilities!.OfType<Punch>().Last();
        second.player = run.Hero;
        Assert.NotSame(run.Basic, second);
        second.LevelUp();
        second.StopAllCoroutines();
        var combo = run.Armed<ThreeCombo>("threecombo");
        combo.Counting.BaseValue = 1;
        run.Frames(1);
        Assert.Same(combo, ((Punch)run.Basic).threeCombo);
        Assert.Null(second.threeCombo);
        // The unlinked punch may strike, but it has no combo to report to, so the count stays at
        // zero.
        second.TrigerAbility();
        Assert.Equal(0, combo.ComboCount);
    }
}
