/*
 * Checks the cold meter of the third chapter: freezing at 100, breaking free by alternating left
 * and right, and what a revive or stopped time does to it. Frozen builds a run that is already
 * iced, and Swing feeds it key presses; the caller owns the returned run and disposes it with a
 * using block. The autopilot test at the end goes through the same freeze with no keys pressed by
 * the test, and follows the hero on to a fire.
 */
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Gimmicks;

public class ColdFreezeTests
{
    /// <summary>A chapter 3 run whose cold has just frozen the hero; four swings break the ice.</summary>
    static (GimmickRun run, Chapter3Gimmick g) Frozen()
    {
        var run = new GimmickRun(2);
        var g = run.Gimmick<Chapter3Gimmick>();
        g.ShakeCountForBreak = 4;
        // The meter climbs by 2 a second, so one second from 99 would pass 100, where it is held
        // and the hero freezes.
        g.cold!.Value = 99;
        run.RunSeconds(1.05f);
        return (run, g);
    }

    /// <summary>Pushes the keys one way for a frame and lets go for a frame, per letter: R right, L left.</summary>
    static void Swing(GimmickRun run, string sides)
    {
        foreach (char side in sides)
        {
            var key = side == 'R' ? KeyCode.D : KeyCode.A;
            run.Game.Input.SetKey(key, true);
            run.Step();
            // Letting go for a frame makes the next letter a new press, even when it is the same
            // key twice in a row.
            run.Game.Input.SetKey(key, false);
            run.Step();
        }
    }

    [Fact]
    public void FullColdFreezesTheHeroAndItsAbilitiesWithTheIceAndTheGuideShown()
    {
        var (run, g) = Frozen();
        using (run)
        {
            Assert.Equal(100, g.Value);
            Assert.True(g.iced);
            Assert.False(run.Hero.CanManipulation);
            Assert.True(g.icedEffect != null && g.icedEffect.transform.parent == run.Hero.transform);
            Assert.True(g.guideEffect != null && g.guideEffect.transform.parent == g.transform);
            // a fire warms the meter but does not thaw
            g.Collect(30);
            Assert.Equal(70, g.Value);
            Assert.True(g.iced);
        }
    }

    /// <summary>
    /// RRLL counts the first R and the first L, which makes 2. LRLR ignores the opening L and then
    /// counts R, L and R, which makes 3. RLRL reaches the 4 needed, and the count is back at 0
    /// after the thaw.
    /// </summary>
    [Theory]
    [InlineData("RLRL", true, 0)]
    [InlineData("RRLL", false, 2)]
    [InlineData("LRLR", false, 3)]   // the first swing must go right
    public void SwingsMustAlternateToBreakFree(string swings, bool thawed, int counted)
    {
        var (run, g) = Frozen();
        using (run)
        {
            // Pausing stops the cold from climbing during the swings, so the thaw can be checked
            // as exactly 100 - 50 = 50.
            g.pause = true;
            Swing(run, swings);
            Assert.Equal(!thawed, g.iced);
            Assert.Equal(counted, g.shakeCount);
            Assert.Equal(thawed, run.Hero.CanManipulation);
            if (!thawed) return;
            Assert.Equal(50, g.Value);
            Assert.True(g.icedEffect == null && g.guideEffect == null);
            Assert.True(run.Hero.transform.Find("IcedEffect") == null);
        }
    }

    [Fact]
    public void NoSwingCountsWhileTimeIsStopped()
    {
        var (run, g) = Frozen();
        using (run)
        {
            Time.timeScale = 0;
            Swing(run, "RLRL");
            // Frames still pass here, so the keys are seen but not counted. The same swings
            // succeed once time runs again.
            Assert.Equal(0, g.shakeCount);
            Assert.True(g.iced);
            Time.timeScale = 1;
            Swing(run, "RLRL");
            Assert.False(g.iced);
        }
    }

    [Fact]
    public void AReviveWhileFrozenKeepsTheIceAndTheThawDropsFromTheRevivedCold()
    {
        var (run, g) = Frozen();
        using (run)
        {
            EventManager.Emit(GameEvent.RESURRECTED);
            Assert.Equal(20, g.Value);
            Assert.True(g.iced);
            g.pause = true;
            Swing(run, "RLRL");
            Assert.False(g.iced);
            // The thaw takes 50 from the revived value of 20, so the meter can go below zero; it
            // then climbs from -30 to -28 in a second.
            Assert.Equal(-30, g.Value);
            g.pause = false;
            run.RunSeconds(1.05f);
            Assert.Equal(-28, g.Value);
        }
    }
}

public class AutopilotHazardTests
{
    [Fact]
    public void TheAutopilotShakesItselfFreeAndFetchesAPickupItNeeds()
    {
        // Set before the run starts so that the gimmick's first roll already uses these values and
        // places a fire at a known spot.
        using var run = new GimmickRun(2, beforeStart: g =>
        {
            var r = (DiscRandom)Rng.Shared;
            r.Disc = new System.Numerics.Vector2(1, 0);
            r.Fixed = 0f;
        });
        new GameObject("Autopilot").AddComponent<Autopilot>();
        var g = run.Gimmick<Chapter3Gimmick>();
        g.cold!.Value = 100;
        Assert.True(g.iced);
        int frames = 0;
        while (g.iced && frames++ < 60) run.Step();
        Assert.False(g.iced);

        // thawed at 50, the hero walks over to the fire the first roll put on the circle
        Assert.Single(EngineObject.FindObjectsOfType<Fire>());
        run.RunSeconds(1.5f);
        Assert.Empty(EngineObject.FindObjectsOfType<Fire>());
        // The thaw left the meter at 50 and cold alone can only raise it, so a value under 20
        // shows that the fire was collected.
        Assert.True(g.Value < 20);
    }
}
