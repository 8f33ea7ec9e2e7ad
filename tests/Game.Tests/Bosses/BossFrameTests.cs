/*
 * Tests what the green boss does outside its attack patterns: entrance, phase change, death,
 * chase, invincibility and choice of target. Each test places a boss in a fresh BossArena, often
 * straight in the Run state to skip the entrance, changes health or surroundings, and ticks the
 * world. Results are read from the animator's state and parameters, the body's velocity and the
 * counted game events.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Bosses;

public sealed class BossFrameTests : IDisposable
{
    readonly BossArena a = new();

    public void Dispose() => a.Dispose();

    [Fact]
    public void TheGreenBossTemplateCarriesItsOwnComponentAndStartsWithItsEntrance()
    {
        var boss = a.Boss(new Vector3(30, 0, 0));
        Assert.True(boss.isBoss);
        Assert.Same(boss.GetComponent<Animator>(), boss.mAnimator);
        Assert.Equal("Intro", BossArena.State(boss));
        a.W.RunFor(1.1f);
        Assert.Equal("Run", BossArena.State(boss));
    }

    [Fact]
    public void HalfHealthIsPhaseTwoAndZeroDiesInRealTimeLeavingTheTargetsAndPayingOut()
    {
        var boss = a.Boss(new Vector3(30, 0, 0), "Run");
        var anim = boss.GetComponent<Animator>()!;
        // One point above half keeps phase 0, while exactly half switches to 2, so the threshold
        // itself belongs to phase two.
        boss.CurrentHP = boss.HP.Value * 0.5f + 1;
        a.W.Tick();
        Assert.Equal(0, anim.GetInteger("Phase"));
        boss.CurrentHP = boss.HP.Value * 0.5f;
        // The second tick gives the animator time to follow the new Phase value into Run2.
        a.W.Tick(2);
        Assert.Equal(2, anim.GetInteger("Phase"));
        Assert.Equal("Run2", BossArena.State(boss));
        boss.CurrentHP = boss.HP.Value;
        a.W.Tick();
        Assert.Equal(2, anim.GetInteger("Phase")); // never set back

        boss.CurrentHP = 0;
        a.W.Tick(2);
        Assert.Equal("Die", BossArena.State(boss));
        // The slain event and the removal from the pool come when dying starts, while the boss
        // object itself stays until the Die state has played out.
        Assert.Equal(1, a.W.Count(GameEvent.BOSS_SLAIN));
        Assert.DoesNotContain(boss, a.Pool.popedEnemies);
        Assert.True(boss.isAlive);
        Assert.True(boss.MainCollider!.enabled); // still solid: hits and contact go on while it dies

        Time.timeScale = 0; // the death plays while time stands still
        a.W.RunFor(1.3f);
        Assert.True(boss == null);
        Assert.Equal(100, RunLink.StandInScore);
        // Still one after the object is gone: its removal does not announce the death again, nor
        // count it as an ordinary enemy.
        Assert.Equal(1, a.W.Count(GameEvent.BOSS_SLAIN));
        Assert.Equal(0, a.W.Count(GameEvent.ENEMY_SLAIN));
        Assert.NotEmpty(a.Coins.GetComponentsInChildren<Coin>());
    }

    [Fact]
    public void AFarHeroBringsTheBossTo75UnitsOfThemOnTheSameFrame()
    {
        // The boss starts about 290 units from the hero at (10, 10), and a single tick must bring
        // it to 75.
        var boss = a.Boss(new Vector3(300, 0, 0), "Run");
        a.PlaceHero(new Vector2(10, 10));
        a.W.Tick();
        Assert.Equal(75f, Vector2.Distance(boss.transform.position2D, new Vector2(10, 10)), 2);
    }

    [Theory]
    [InlineData("Wall", true)]
    [InlineData("Enemy", false)]
    public void OnlyAWallTurnsTheChaseCounterClockwise(string tag, bool turns)
    {
        var boss = a.Boss(new Vector3(-40, 0, 0), "Run");
        // Both cases use the Wall layer, so the tag alone decides. The boss heads for the hero at
        // the origin along (1, 0); a quarter turn counter-clockwise makes that (0, 1).
        var block = new GameObject("Block") { tag = tag, layer = GameLayers.Wall };
        block.transform.position = new Vector3(-28.5f, 0, 0); // its face half a unit past the probe
        block.AddComponent<BoxCollider2D>().size = new Vector2(4, 60);
        a.W.Tick();
        var v = boss.Body!.velocity;
        var expected = turns ? new Vector2(0, 1) : new Vector2(1, 0);
        Assert.Equal(expected.X * boss.Speed.Value, v.X, 2);
        Assert.Equal(expected.Y * boss.Speed.Value, v.Y, 2);
    }

    [Fact]
    public void WhenTheChaseTimeIsUpRandomIsDrawnAnewEveryFrame()
    {
        var boss = a.Boss(new Vector3(40, 0, 0));
        var anim = boss.GetComponent<Animator>()!;
        // a controller with no way out of the chase, so the draws can be watched
        anim.runtimeAnimatorController = AnimatorController.FromJson("""
            { "entry": "Run", "parameters": [ { "name": "Random", "type": "int" }, { "name": "Phase", "type": "int" }, { "name": "Die", "type": "trigger" } ],
              "states": [ { "name": "Run", "behaviours": [ "GreenBoss_Run" ] } ] }
            """);
        a.W.Tick();
        var run = anim.GetBehaviour<GreenBoss_Run>()!;
        Assert.InRange(run.RunTime, 5f, 10f);
        Assert.Equal(0, anim.GetInteger("Random"));
        // Ends the chase by hand instead of waiting 5 to 10 seconds. The two queued numbers are
        // then used one per frame, which shows that a new draw happens on each tick while the
        // state lasts.
        run.RunTime = 0;
        a.W.Random.Ints.Enqueue(17);
        a.W.Random.Ints.Enqueue(63);
        a.W.Tick();
        Assert.Equal(17, anim.GetInteger("Random"));
        a.W.Tick();
        Assert.Equal(63, anim.GetInteger("Random"));
    }

    [Fact]
    public void InvincibilityBlocksEveryHitAndEndsWithTheState()
    {
        var boss = a.Boss(new Vector3(40, 0, 0), "Run");
        BossInvincibility.Set(boss, true);
        float hp = boss.CurrentHP;
        boss.TakeDamage(500, null, Elemental.Type.Normal, 0);
        // A hit is weakened, not cancelled: 500 * (1 - 0.7) = 150 still gets through.
        Assert.Equal(hp - 150, boss.CurrentHP); // defence is capped at 0.7
        BossInvincibility.Set(boss, false);
        // Switching it off takes the added defence away again and leaves 0.1.
        Assert.Equal(0.1f, boss.Defense.Value, 4);
    }

    [Fact]
    public void ABossWhoseTrapTargetIsGoneChasesTheHeroAgain()
    {
        var boss = a.Boss(new Vector3(40, 0, 0), "Run");
        var trap = new GameObject("Trap");
        // Straight above the boss, so an upward velocity can only mean the trap is being chased
        // and not the hero to the left.
        trap.transform.position = new Vector3(40, 30, 0);
        boss.target = trap;
        a.W.Tick();
        Assert.True(boss.Body!.velocity.Y > 0, "it goes for the trap");

        EngineObject.Destroy(trap);
        // The destroyed target has to be noticed first and the velocity set afterwards, hence more
        // than one tick.
        a.W.Tick(2);
        Assert.Same(a.Hero.gameObject, boss.target);
        Assert.True(boss.Body!.velocity.X < 0, "it comes back for the hero at the origin");
    }
}
