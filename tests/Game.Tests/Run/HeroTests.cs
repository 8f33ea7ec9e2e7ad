/*
 * Exercises the hero inside a live run: damage, shields, invincibility, death and revival,
 * steering, tick damage and healing. Tests set stats or call the hero directly, advance the
 * RunGame, then read HP, layers, transforms and event counts. RunGameSeconds follows game time,
 * while RunSeconds follows real time and is needed once a death has stopped the clock. The order
 * matters in several tests, because one hit's window or charge decides what the next hit does.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class HeroTests
{
    /// <summary>
    /// A hit loses the defence share of its damage: 40 at 0.25 costs 30 and leaves 70. From 1
    /// upwards the loss stays at zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 40f, 70f)]
    [InlineData(1f, 40f, 100f)]     // full defence blocks it all
    [InlineData(1.5f, 40f, 100f)]   // never heals
    public void DefenceScalesAHit(float defence, float damage, float hpAfter)
    {
        using var game = new RunGame().Started();
        game.Stats.PlayerDefense.BaseValue = defence;
        game.Hero0.TakeDamage(damage, true, true);
        Assert.Equal(hpAfter, game.Hero0.HP, 3);
    }

    [Fact]
    public void TheHitShakeSwingsBothWaysWithinItsSizeAndLeavesTheFieldLevel()
    {
        using var game = new RunGame().Started();
        var cam = Camera.main!.transform;
        var seen = new List<float>();
        // hits closer together than a shake lasts, as a magma field deals them
        for (int hit = 0; hit < 5; hit++)
        {
            game.Hero0.TakeDamage(1, true, false);
            // DeltaAngle turns the rotation into a signed angle, so 350 degrees reads as -10 and
            // both sides can be compared with one range.
            for (int f = 0; f < 7; f++) { game.Step(); seen.Add(Mathx.DeltaAngle(0, cam.rotationZ)); }
        }
        // the last shake runs its course: out to one side, back past level to the other, and home
        game.Hero0.TakeDamage(1, true, false);
        // The final shake is kept apart because the interrupted ones need not reach both sides;
        // the size limit is checked on the whole record.
        var last = new List<float>();
        for (int f = 0; f < 30; f++) { game.Step(); last.Add(Mathx.DeltaAngle(0, cam.rotationZ)); }
        seen.AddRange(last);
        Assert.True(last.Max() > 3 && last.Min() < -3, "a shake swings to both sides");
        Assert.All(seen, a => Assert.InRange(a, -10.01f, 10.01f));
        // Exact equality catches any tilt left over when a new shake starts from the middle of an
        // earlier one.
        Assert.Equal(0f, cam.rotationZ);
    }

    [Fact]
    public void ShieldChargesAbsorbHitsButStillStartTheWindow()
    {
        using var game = new RunGame().Started();
        var hero = game.Hero0;
        // Two modifiers from different sources add up to two charges, and each absorbed hit must
        // use up one of them, not the whole stat.
        hero.SuperArmor.AddModifier(new StatModifier(1, StatModType.Flat, "a"));
        hero.SuperArmor.AddModifier(new StatModifier(1, StatModType.Flat, "b"));
        hero.TakeDamage(30, true, true);
        Assert.Equal(100f, hero.HP);
        // The absorbed hit costs no HP, yet its last argument still opens the half-second window.
        Assert.Equal(0.5f, hero.InvincibleTime, 3);
        // With both flags false, this hit and the next land although the window is still open. The
        // second charge goes here, so the third hit takes the full 30.
        hero.TakeDamage(30, false, false);
        Assert.Equal(100f, hero.HP);
        Assert.Equal(0f, hero.SuperArmor.Value);
        hero.TakeDamage(30, false, false);
        Assert.Equal(70f, hero.HP);
    }

    [Fact]
    public void InvincibilityIsALayerWindowThatNeverShortens()
    {
        using var game = new RunGame().Started();
        var hero = game.Hero0;
        hero.TakeDamage(1, true, true);
        // The layer is read after a step, once the update has had a chance to apply the window.
        game.Step();
        Assert.Equal(Player.InvincibleLayer, hero.gameObject.layer);
        // Asking for 0.1 s while almost 0.5 s remains must keep the longer time. Running 0.55 s
        // then outlasts the first window.
        hero.SetInvincibleForTime(0.1f);
        Assert.True(hero.InvincibleTime > 0.4f);
        game.RunGameSeconds(0.55f);
        Assert.Equal(Player.NormalLayer, hero.gameObject.layer);
    }

    [Fact]
    public void ALethalHitKillsOnceAndLaterHitsOnlyReportDamage()
    {
        using var game = new RunGame().Started();
        var hero = game.Hero0;
        // The killing blow counts as a dead-damage report too, so three hits give three reports
        // but one death.
        hero.TakeDamage(100, false, false);
        Assert.False(hero.isAlive);
        hero.TakeDamage(5, false, false);
        hero.TakeDamage(5, false, false);
        Assert.Equal(1, game.Count(GameEvent.PLAYER_DEAD));
        Assert.Equal(3, game.Count(GameEvent.ON_DEAD_DAMAGED));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void OneRevivePerRunPaidWithAFeather()
    {
        using var game = new RunGame().Started();
        // Two feathers are given so that one is left after the revive; the second death then shows
        // that the limit is per run and not a lack of feathers.
        User.Instance.AddFeather(2);
        var hero = game.Hero0;
        hero.TakeDamage(500, false, false);
        game.RunSeconds(1.6f);   // tombstone, then the shake
        var dialog = EngineObject.FindObjectOfType<PopupPanel>();
        Assert.NotNull(dialog);
        RewardAndLevelTests.Click(dialog!, 0);

        Assert.True(hero.isAlive);
        Assert.Equal(100f, hero.HP);
        Assert.Equal(1, User.Instance.GetFeather());
        Assert.Equal(1, game.Count(GameEvent.RESURRECTED));
        // Dropping the singletons and loading again makes the next count come from the save
        // instead of memory.
        Saves.SaveFixture.ResetSingletons();
        User.Instance.Load();
        Assert.Equal(1, User.Instance.GetFeather());   // paid and saved
        // The revive returns through the countdown, so time runs again only after this wait.
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);

        // The second death goes straight to the results, feathers or not.
        hero.TakeDamage(500, false, false);
        game.RunSeconds(1.6f);
        Assert.Null(EngineObject.FindObjectOfType<PopupPanel>());
        Assert.Equal(GameManager.UIState.Over, game.GM.mUIState);
    }

    [Fact]
    public void WithoutFeathersDeathGoesToTheResults()
    {
        using var game = new RunGame().Started();
        game.Hero0.TakeDamage(500, false, false);
        game.RunSeconds(1.6f);
        Assert.Null(EngineObject.FindObjectOfType<PopupPanel>());
        Assert.Equal(GameManager.UIState.Over, game.GM.mUIState);
    }

    [Fact]
    public void TheJoystickSteersAlongASingleAxisAndOnlyTheRigTurns()
    {
        using var game = new RunGame().Started();
        var hero = game.Hero0;
        var start = hero.transform.position;
        // The press needs its own step before the pointer moves, so that the stick takes this
        // point as its centre. The drag of 200 to the left then gives the direction (-1, 0).
        game.Input.PointerPosition = new Vector2(540, 1300);
        game.Input.SetButton(0, true);
        game.Step();
        game.Input.PointerPosition = new Vector2(540 - 200, 1300);
        game.RunSeconds(1);
        Assert.Equal(new Vector2(-1, 0), hero.dir);
        Assert.True(hero.transform.position.X < start.X - 25, hero.transform.position.ToString());
        // Facing left mirrors the pivot alone. A flip on the root or the body node would break the
        // two scale checks below.
        Assert.Equal(-1f, hero.FacingPivot!.localScale.X);
        Assert.Equal(Vector3.One, hero.transform.localScale);
        Assert.Equal(Vector3.One, hero.BodyNode!.localScale);

        game.Input.SetButton(0, false);
        game.Step(2);
        Assert.Equal(Vector2.Zero, hero.dir);
        // The camera sits over the hero.
        var cam = game.GM.MainCamera!.transform.position;
        Assert.Equal(hero.transform.position.X, cam.X, 3);
        Assert.Equal(-10f, cam.Z);
    }

    [Fact]
    public void TickDamageStopsWhenItsZoneGoes()
    {
        using var game = new RunGame().Started();
        var hero = game.Hero0;
        game.Stats.PlayerDefense.BaseValue = 0.5f;
        var zone = new GameObject("Zone");
        hero.AddTickDamage(new TickDamage(3, 10000, 0.5f, null, zone, Elemental.Type.Fire));
        game.RunGameSeconds(1.01f);
        // Defence 0.5 halves the 3 damage to 1.5, and three ticks take 4.5, leaving 95.5.
        Assert.Equal(100f - 3 * 1.5f, hero.HP, 3);   // ticks on the first step, at 0.5 s and at 1 s
        // Ticks must open no invincibility window, or they would shield the hero from other hits.
        Assert.Equal(0f, hero.InvincibleTime);
        // The zone object is the key for removal; two more seconds without loss show that its
        // ticking has ended.
        hero.RemoveTickDamage(zone);
        game.RunGameSeconds(2);
        Assert.Equal(95.5f, hero.HP, 3);
    }

    [Fact]
    public void HealingRegenerationAndTheLowHealthOverlay()
    {
        using var game = new RunGame().Started();
        var hero = game.Hero0;
        game.Stats.PlayerRegeneration.BaseValue = 2;
        hero.HP = 30;
        game.Step();
        // The overlay grows as health falls: alpha is 0.7 at 30 HP and 0 at full health.
        Assert.Equal(0.7f, hero.BloodScreen2!.color.a, 3);
        // 30 + 100 would pass the maximum, so the result is held at 100.
        hero.Heal(100);
        Assert.Equal(100f, hero.HP);
        game.Step();
        Assert.Equal(0f, hero.BloodScreen2.color.a);
        hero.HP = 50;
        // Just over five seconds restores the stat's value of 2 once, from 50 to 52; it is not an
        // amount per second.
        game.RunGameSeconds(5.05f);
        Assert.Equal(52f, hero.HP, 3);
    }
}
