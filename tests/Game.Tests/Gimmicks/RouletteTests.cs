/*
 * Checks the roulette from its placement on the map to the outcome it pays. Most tests start a run
 * through Run, which makes every roll succeed, and then either collect the item or call
 * TestRoullet with an outcome number. In both cases the outcome takes effect only after a spin of
 * two seconds, so tests wait about 2.05 s before reading it. Boost tests then time the end of the
 * effect from that point, and the last test uses a boss arena in place of a run.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Bosses;
using Xunit;

namespace Vorkanth.Game.Tests.Gimmicks;

public class RouletteTests
{
    /// <summary>A run whose roulette is placed at every roll (every 5 s), straight above the hero.</summary>
    static GimmickRun Run(float heroScale = 1f) => new(roulette: true,
        beforeStart: g =>
        {
            ((DiscRandom)Rng.Shared).Disc = new Vector2(0, 0.3f);
            g.Hero.PlayerScale = heroScale;
        },
        tune: go =>
        {
            var m = go.GetComponent<RulletManager>()!;
            m.Chance = 1f;
            m.Frequency = 5f;
        });

    /// <summary>
    /// Looks the manager up in the live scene on each use, so it is valid only after a run has
    /// started.
    /// </summary>
    static RulletManager Manager => EngineObject.FindObjectOfType<RulletManager>()!;

    [Fact]
    public void OneRouletteAtATimeLiesAtItsDistanceUntilCollected()
    {
        using var run = Run();
        run.RunSeconds(5.1f);
        var placed = EngineObject.FindObjectsOfType<RulletItem>();
        Assert.Single(placed);
        // The pinned disc point is 0.3 long, yet the item lies at the full Distance: the draw
        // gives only the direction.
        Assert.Equal(new Vector2(0, RulletScenePart.Distance), placed[0].transform.position2D);
        Assert.Same(Manager, placed[0].manager);
        Assert.True(Manager.isRulletAlreadyExist);
        // Four more rolls fall within these 20 s, each certain to succeed, so only the flag keeps
        // a second item from being placed.
        run.RunSeconds(20f);
        Assert.Single(EngineObject.FindObjectsOfType<RulletItem>());
    }

    [Fact]
    public void CollectingSpinsOverTheHeroThenShowsAndPaysTheOutcomeAndFreesTheNextRoll()
    {
        using var run = Run(heroScale: 1.5f);
        // Set after the run has started, so integer draws made during the start still come from
        // the seeded generator.
        run.Random.Int = (int)RulletManager.RulletItems.RULLET_GOLD;
        run.RunSeconds(5.1f);
        int gold = run.GM.Gold.Value;
        // Four units below the item, well inside the pickup reach.
        run.PlaceHero(new Vector2(0, RulletScenePart.Distance - 4));
        run.Step(2);
        var m = Manager;
        var spin = run.Hero.BodyNode!.Find("RoulleteEffect");
        Assert.True(spin != null);
        Assert.False(m.RulletPanel!.activeSelf);
        // the wheel hangs under the grown body but keeps its own size, and turns
        var wheel = spin!.GetComponent<WheelOfFortune>()!.wheel!.transform;
        Assert.Equal(1.8f, wheel.lossyScale.X, 3);
        run.RunSeconds(0.5f);
        Assert.NotEqual(0f, wheel.localRotationZ % 360f);

        // Together with the half second above this makes two seconds from the collection, enough
        // for the spin to end and the gold to be paid.
        run.RunSeconds(1.5f);
        Assert.True(run.Hero.BodyNode.Find("RoulleteEffect") == null);
        Assert.True(m.RulletPanel.activeSelf);
        Assert.Equal(Localization.Get(RulletTemplates.TextTable, "RULLET_GOLD"), m.RulletText!.text);
        Assert.Same(GameArt.RouletteOutcome(2), m.RulletImage!.sprite);
        Assert.Equal(gold + RulletManager.GoldAmount, run.GM.Gold.Value);
        // The flag outlasts the item: it stays up while the panel shows and drops when the panel
        // closes a second later, so no roll can place a new roulette in between.
        Assert.True(m.isRulletAlreadyExist);

        run.RunSeconds(1f);
        Assert.False(m.RulletPanel.activeSelf);
        Assert.False(m.isRulletAlreadyExist);
        // The clock stands at a little over 8 s and the next roll is due at 10 s, so nothing lies
        // on the map yet.
        Assert.Empty(EngineObject.FindObjectsOfType<RulletItem>());
        // the collection came 0.1 s after a roll: the next roll, 5 s after it, places again
        run.RunSeconds(2f);
        Assert.Single(EngineObject.FindObjectsOfType<RulletItem>());
    }

    [Theory]
    [InlineData(1, nameof(InGameStat.ItemColliderScale), 50f, 1.5f)]
    [InlineData(6, nameof(InGameStat.PlayerMoveSpeed), 10f, 15f)]
    [InlineData(7, nameof(InGameStat.AbilityDamageScale), 1f, 10f)]
    [InlineData(9, nameof(InGameStat.AbilityNumOfTargetBonus), 5f, 10f)]
    [InlineData(10, nameof(InGameStat.AbilityPierce), 1f, 10f)]
    public void BoostsRaiseTheirStatForTheirTime(int outcome, string stat, float amount, float seconds)
    {
        using var run = Run();
        // Reflection lets each row name its stat. The field is read anew on every call, so the
        // value is the current one.
        Stat Of() => (Stat)typeof(InGameStat).GetField(stat)!.GetValue(run.Stats)!;
        float before = Of().Value;
        Manager.TestRoullet(outcome);
        run.RunSeconds(2.05f);
        Assert.Equal(before + amount, Of().Value, 4);
        // The boost begins at 2 s, so this point is 0.15 s before its end; the 0.3 s below carries
        // the clock to 0.15 s past it. For a boost of 1.5 s, the checks fall at 3.35 s and 3.65 s
        // around an end at 3.5 s.
        run.RunSeconds(seconds - 0.2f);
        Assert.Equal(before + amount, Of().Value, 4);
        run.RunSeconds(0.3f);
        Assert.Equal(before, Of().Value, 4);
    }

    [Fact]
    public void TheSameBoostReplacesTheFirstAndEndsWithItWhileDifferentBoostsStack()
    {
        using var run = Run();
        float damage = run.Stats.AbilityDamageScale.Value, targets = run.Stats.AbilityNumOfTargetBonus.Value;
        var m = Manager;
        // Timeline: this boost runs from 2 s to 12 s. The two started at 4 s begin at 6 s and run
        // to 16 s.
        m.TestRoullet(7);
        run.RunSeconds(4f);
        m.TestRoullet(7);
        m.TestRoullet(9);
        run.RunSeconds(3f);   // 7 s: both attack boosts have begun, and the target boost
        // One is added and not two, since the second boost took the place of the first.
        Assert.Equal(damage + 1, run.Stats.AbilityDamageScale.Value, 4);
        Assert.Equal(targets + 5, run.Stats.AbilityNumOfTargetBonus.Value, 4);
        run.RunSeconds(5.2f);   // 12.2 s: the first attack boost is over and took the second's with it
        Assert.Equal(damage, run.Stats.AbilityDamageScale.Value, 4);
        // The target boost began at 6 s and has its own source, so the end of the attack boost
        // does not touch it.
        Assert.Equal(targets + 5, run.Stats.AbilityNumOfTargetBonus.Value, 4);
        Assert.Single(Auras(run, "PowerAura"));   // the second's effect stays until its own time
        run.RunSeconds(4f);
        Assert.Empty(Auras(run, "PowerAura"));
    }

    /// <summary>
    /// Walks the hero's direct children and keeps those with the name, so a test can count effects
    /// and not merely find one.
    /// </summary>
    static IEnumerable<Transform> Auras(GimmickRun run, string name)
        => Enumerable.Range(0, run.Hero.transform.childCount).Select(run.Hero.transform.GetChild).Where(t => t.name == name);

    [Fact]
    public void RewardsAndInvincibility()
    {
        using var run = Run();
        var m = Manager;
        int bonus = run.GM.bonusReward;
        // Longer than the 8 s the outcome grants. About 17.95 s should remain after the wait; had
        // the outcome overwritten the time, 8 s at most would be left.
        run.Hero.SetInvincibleForTime(20f);
        m.TestRoullet((int)RulletManager.RulletItems.RULLET_DIA);
        m.TestRoullet((int)RulletManager.RulletItems.RULLET_INVINCIBLE);
        run.RunSeconds(2.05f);
        Assert.Equal(bonus + RulletManager.JewelAmount, run.GM.bonusReward);
        Assert.True(run.Hero.InvincibleTime > 17f);   // never shortened

        // Clearing the time first shows the grant by itself: 8 s given at the end of the spin,
        // less the 0.05 s that has passed since.
        run.Hero.InvincibleTime = 0;
        m.TestRoullet((int)RulletManager.RulletItems.RULLET_INVINCIBLE);
        run.RunSeconds(2.05f);
        Assert.InRange(run.Hero.InvincibleTime, 7.8f, 8f);
    }

    [Fact]
    public void ALevelPastTheCapStopsTimeAndThePanelWaitsForItToRunAgain()
    {
        using var run = Run();
        // With the cap at 0, the single level gained already lies past it.
        run.Stats.LimitLevel.BaseValue = 0;
        var m = Manager;
        m.TestRoullet((int)RulletManager.RulletItems.RULLET_LEVEL_UP);
        run.RunSeconds(2.05f);
        Assert.Equal(1, run.GM.Level.Value);
        // The panel normally closes after one second, but that second is counted in scaled time,
        // so three seconds of frames at a scale of 0 leave it open.
        run.RunSeconds(3f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(m.RulletPanel!.activeSelf);
        Time.timeScale = 1f;
        run.RunSeconds(1.05f);
        Assert.False(m.RulletPanel.activeSelf);
    }

    [Fact]
    public void ExecutionSparesBossesAndIceFreezesBossesToo()
    {
        using var arena = new BossArena();
        var m = RulletScenePart.AddTo();
        // There is no started run here to link the two, so the test hands the manager its hero.
        m.player = arena.Hero;
        var near = arena.W.Unit("ch1_chaser", new Vector3(10, 0, 0));
        // far enough that two seconds of walking at the hero leave it out of range
        var far = arena.W.Unit("ch1_chaser", new Vector3(RulletScenePart.EnemyRange + 150, 0, 0));
        arena.Pool.popedEnemies.Add(near);
        arena.Pool.popedEnemies.Add(far);
        var boss = arena.Boss(new Vector3(-12, 0, 0));
        float bossHp = boss.CurrentHP;

        m.TestRoullet((int)RulletManager.RulletItems.RULLET_EXECUTION);
        // 125 ticks are just over two seconds, enough to finish the spin and apply the outcome.
        arena.W.Tick(125);
        Assert.False(near.isAlive);
        Assert.True(far.isAlive);
        Assert.Equal(bossHp, boss.CurrentHP);

        // The near enemy is dead by now. The boss in range shows the freeze, and the distant enemy
        // shows that the range still limits it.
        m.TestRoullet((int)RulletManager.RulletItems.RULLET_ICE);
        arena.W.Tick(125);
        Assert.True(boss.buffManager!.isOn(BuffManager.Type.REALFROZEN));
        Assert.False(far.buffManager!.isOn(BuffManager.Type.REALFROZEN));
    }
}
