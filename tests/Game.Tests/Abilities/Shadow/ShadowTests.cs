/*
 * Covers the shadow ability and what it shares with the clone through HeroCopyAbility. A summon
 * involves two objects: charaterClone, the hero's likeness that enemies chase here, and MyClone,
 * the summoned unit whose health and lifetime decide when the effect ends. The tests trigger the
 * ability, run the clock to just before and just after an expected end, and check that targets and
 * the hero's sprite opacity go back.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Abilities.Dark;

namespace Vorkanth.Game.Tests.Abilities.Shadow;

public class ShadowTests : IDisposable
{
    readonly DarkRun run = new();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Queried afresh on each use, inactive children included. The hero's own root renderer is left
    /// out, so only the child sprites are checked for fading.
    /// </summary>
    List<SpriteRenderer> HeroSprites => run.Hero.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.gameObject != run.Hero.gameObject).ToList();

    /// <summary>
    /// Sets the stats before triggering and pins the duration bonus to 1, so the summon lasts
    /// exactly the given number of seconds.
    /// </summary>
    Game.Shadow Summoned(float duration = 5f)
    {
        var a = run.Armed<Game.Shadow>("shadow");
        a.Duration.BaseValue = duration;
        run.Stats.AbilityDurationBonus.BaseValue = 1;
        Assert.True(a.TrigerAbility());
        return a;
    }

    [Fact]
    public void EveryEnemyChasesTheShadowWhileItLastsAndTheHeroFades()
    {
        var chaser = run.Enemy(10, 0);
        var scripted = run.Enemy(-10, 0);
        scripted.isPattern = true;
        var mark = new GameObject("mark");
        scripted.target = mark;
        var a = Summoned(5f);
        Assert.False(a.TrigerAbility()); // one at a time
        var copy = a.charaterClone!;
        Assert.Same(copy, chaser.target);
        Assert.Same(mark, scripted.target); // decoys leave scripted units alone
        Assert.NotEmpty(HeroSprites);
        Assert.All(HeroSprites, r => Assert.Equal(0.5f, r.materialColor.a));
        Assert.All(copy.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Equal(1f, r.materialColor.a));
        Assert.All(copy.GetComponentsInChildren<Collider2D>(true), c => Assert.False(c.enabled));
        // The copy carries a Player component of its own, which is held disabled and given the
        // fixed CopyHP instead of the hero's health.
        Assert.False(copy.GetComponent<Player>()!.enabled);
        Assert.Equal(HeroCopyAbility.CopyHP, copy.GetComponent<Player>()!.HP);
        // 4.8 seconds is still inside the 5-second summon; the further 0.4 takes it to 5.2, past
        // the end.
        run.Seconds(4.8f);
        Assert.Same(copy, chaser.target);
        run.Seconds(0.4f);
        Assert.Same(run.Hero.gameObject, chaser.target);
        Assert.Same(mark, scripted.target);
        Assert.All(HeroSprites, r => Assert.Equal(1f, r.materialColor.a));
        run.Frames(1);
        Assert.True(a.MyClone == null);
    }

    [Fact]
    public void ShadowKilledEarlyEndsTheRetargetingWithinATenth()
    {
        var chaser = run.Enemy(10, 0);
        var a = Summoned(5f);
        run.Seconds(2f);
        // Three of the five seconds are left, so only the loss of the summon can end the effect.
        // The 0.12 seconds give the promised tenth a little slack.
        EngineObject.Destroy(a.MyClone!);
        run.Seconds(0.12f);
        Assert.Same(run.Hero.gameObject, chaser.target);
        Assert.All(HeroSprites, r => Assert.Equal(1f, r.materialColor.a));
    }

    [Fact]
    public void TheShadowTakesTheHerosHealthAndEnemyTouchesWearItDown()
    {
        // Lowered before the summon, because the unit takes its health from the hero when it
        // appears.
        run.Hero.HP = 40;
        var a = Summoned(5f);
        var unit = a.MyClone!.GetComponent<Summoner>()!;
        Assert.Equal(40f, unit.HP);
        Assert.True(a.MyClone.GetComponent<CircleCollider2D>()!.enabled);
        run.Seconds(Summoner.TouchCoolOff + 0.1f); // a fresh summon shrugs off its first half second
        // Enemy takes an offset from the hero, so the hero's position is subtracted to put the
        // brute right on the summon. Its power of 50 exceeds the unit's 40 health, so a single
        // touch is enough.
        var brute = run.Enemy(a.SummonPos.X - run.HeroAt.X, a.SummonPos.Y - run.HeroAt.Y);
        brute.Power.BaseValue = 50;
        run.Frames(3);
        Assert.True(a.MyClone == null);
    }

    [Theory]
    [InlineData("shadow")]
    [InlineData("clone")]
    public void TheHeroCopyStandsStillWhereverItsSummonIsPushed(string url)
    {
        // Armed through the common base class, so one test body serves both abilities.
        var a = run.Armed<HeroCopyAbility>(url);
        Assert.True(a.TrigerAbility());
        // Both the summon and the hero are moved after the trigger; a copy tied to either one
        // would leave SummonPos.
        a.MyClone!.transform.position += new Vector3(8, 3, 0);
        run.Hero.transform.position += new Vector3(-5, 0, 0);
        run.Frames(2);
        Assert.True(Vector3.Distance(new Vector3(a.SummonPos, 0), a.charaterClone!.transform.position) < 0.001f);
        // Undoes the move of -5 to get back where the hero stood at the summon, since the range
        // limit is measured from there.
        var heroAt = run.HeroAt - new Vector3(-5, 0, 0);
        Assert.True(Vector2.Distance(a.SummonPos, new Vector2(heroAt.X, heroAt.Y)) <= a.Range.Value * run.Stats.AbilityRangeBonus.Value + 0.01f);
    }
}
