/*
 * Follows a run through its whole flow: countdown, waves, boss, pause, screens opened on top, and
 * the end. The GameManager's mUIState says which screen is up, while Time.timeScale says whether
 * the game moves, and most tests check that the two agree after overlapping events. RunGameSeconds
 * suits waves and other game timers; RunSeconds is used where time is stopped, as in countdowns
 * and sequences. A RunGame without Started is still in its opening countdown. Resuming takes a
 * countdown of about 1.5 s, so tests wait that long before expecting time to run.
 */
using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class RunFlowTests
{
    [Fact]
    public void CountdownRunsInRealTimeWhileTimeIsStopped()
    {
        using var game = new RunGame();
        Assert.Equal(0f, Time.timeScale);
        // The hero's first child stays hidden until the run starts.
        Assert.False(game.Hero0.transform.GetChild(0).gameObject.activeSelf);

        // The checks fall at 0.5 s for Ready, 1.25 s for Go! and 1.75 s for the start, all with
        // game time at zero until then.
        game.RunSeconds(0.5f);
        Assert.Equal("Ready", game.GM.Counter!.text);
        game.RunSeconds(0.75f);
        Assert.Equal("Go!", game.GM.Counter!.text);
        Assert.Equal(0, game.Count(GameEvent.GAME_STARTED));

        game.RunSeconds(0.5f);
        Assert.Equal(1, game.Count(GameEvent.GAME_STARTED));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("", game.GM.Counter!.text);
        Assert.True(game.Hero0.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(100f, game.Hero0.HP);

        // A longer wait shows that the countdown does not fire a second start.
        game.RunSeconds(5);
        Assert.Equal(1, game.Count(GameEvent.GAME_STARTED));
    }

    [Fact]
    public void APauseDuringTheOpeningCountdownStillStartsTheRun()
    {
        using var game = new RunGame();
        game.RunSeconds(0.5f);
        game.GM.GamePause();
        game.RunSeconds(3);
        Assert.Equal(0, game.Count(GameEvent.GAME_STARTED));

        // Resuming counts in afresh, and that countdown has to deliver the GAME_STARTED the pause
        // held back.
        game.GM.GameResume();
        game.RunSeconds(1.6f);
        Assert.Equal(1, game.Count(GameEvent.GAME_STARTED));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void WavesAdvanceEveryWaveTimeOfGameTimeOnly()
    {
        using var game = new RunGame(waveTime: 30).Started();
        game.Chapter.Stages[1].Clear(); // played before: pays a tenth
        var gm = game.GM;

        // The two runs stop at 29.9 and 30.1 s, either side of the first 30 s wave boundary.
        game.RunGameSeconds(29.9f);
        Assert.Equal(0, gm.CurrentStage);
        game.RunGameSeconds(0.2f);
        Assert.Equal(1, gm.CurrentStage);
        Assert.Equal(10, gm.Gold.Value);
        Assert.Equal(100, gm.Score);
        Assert.Equal(1, game.Count(GameEvent.STAGE_CLEAR));

        // Time on the pause screen does not count.
        gm.GamePause();
        // Three wave lengths of real time pass here, so a wave clock on real time would advance.
        game.RunSeconds(90);
        Assert.Equal(1, gm.CurrentStage);
        gm.GameResume();
        game.RunSeconds(1.5f);
        Assert.Equal(1f, Time.timeScale);
        // Game time is now about 60.2 s, just past the second boundary.
        game.RunGameSeconds(30.1f);
        Assert.Equal(2, gm.CurrentStage);

        // Stage 0 was a first clear, stage 1 a replay.
        Assert.Equal(new[] { 75, 7 }, gm.Rewards.Select(r => r.Amount));
        Assert.True(game.Chapter.Stages[0].isCleared);
    }

    [Fact]
    public void WaveAnnouncementsTypeInAndPatternsFollowTheStage()
    {
        using var game = new RunGame(waveTime: 30).Started();
        var gm = game.GM;
        game.RunGameSeconds(30.05f);
        Assert.True(gm.alertText!.gameObject.activeSelf);
        // Just after the wave change the text is still being typed, so it must be shorter than the
        // full message.
        string half = gm.alertText.text;
        Assert.True(half.Length < "WAVE 2".Length, half);
        // The announcement hides itself after about three seconds but keeps its finished text.
        game.RunGameSeconds(3.1f);
        Assert.False(gm.alertText.gameObject.activeSelf);
        Assert.Equal("WAVE 2", gm.alertText.text);

        // Three more waves bring game time to about 123 s, past the fourth boundary at 120 s.
        game.RunGameSeconds(30 * 3);
        Assert.Equal(4, gm.CurrentStage);
        // One pattern is recorded for each of the four advances, so the last entry, at index 3,
        // belongs to stage 4.
        Assert.Equal(4, game.Patterns.Count);
        Assert.Equal(0, game.Patterns[3]);               // the advance to index 4
        Assert.All(game.Patterns.Take(3), p => Assert.InRange(p, 1, 3));
    }

    [Fact]
    public void TheBossStageStopsTheWaveClockAndShowsTheBoss()
    {
        using var game = new RunGame(waveTime: 30, stages: 3).Started();
        var gm = game.GM;
        game.RunGameSeconds(59.9f);
        // The crossing at 60 s is run in real time because the boss's arrival stops game time.
        game.RunSeconds(0.2f);
        Assert.Equal(2, gm.CurrentStage);
        Assert.Equal(2, game.Pool.Advances); // the boss came with the second advance
        Assert.Equal(0f, Time.timeScale);
        // The hero and the camera's follow script are switched off so that the sequence can move
        // the camera without a tug from either.
        Assert.False(gm.player!.enabled);
        Assert.False(gm.MainCamera!.GetComponent<CameraFollow>()!.enabled);

        game.RunSeconds(1.5f);
        var cam = gm.MainCamera.transform.position;
        // The camera has reached the boss at (40, 25) halfway through, and roughly 3.2 s after the
        // arrival time and control are back.
        Assert.Equal(40, cam.X, 2);
        Assert.Equal(25, cam.Y, 2);
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(gm.player!.enabled);

        // No more stage advances while the boss lives; the camera is back on the hero.
        game.RunGameSeconds(90);
        // 90 s would be three more waves, so an unchanged stage shows that the wave clock has
        // stopped.
        Assert.Equal(2, gm.CurrentStage);
        Assert.Equal(gm.player.transform.position.X, gm.MainCamera.transform.position.X, 3);
    }

    [Fact]
    public void SlayingTheBossClearsTheChapterAndPaysIt()
    {
        using var game = new RunGame(waveTime: 30, stages: 2).Started();
        game.RunGameSeconds(29.9f);
        // The first 0.2 s crosses the wave boundary and the other 3.2 s outlast the boss's
        // arrival, so the kill comes in normal play.
        game.RunSeconds(0.2f + 3.2f);
        EventManager.Emit(GameEvent.BOSS_SLAIN);
        // Time stops in the same call as the kill; the results follow after about three seconds.
        Assert.Equal(0f, Time.timeScale);
        game.RunSeconds(3.1f);

        Assert.True(game.Chapter.isCleared);
        Assert.True(game.Chapter.Stages[1].isCleared);
        Assert.Equal(GameManager.UIState.Over, game.GM.mUIState);
        Assert.Equal(150, User.Instance.GetJewel());
    }

    [Fact]
    public void EscapePausesWhileTimeRunsOrCountsInAndClosesThePause()
    {
        using var game = new RunGame();
        game.RunSeconds(0.5f);
        Tap(game, KeyCode.Escape);    // during the opening countdown: paused at once
        Assert.Equal(GameManager.UIState.Stopped, game.GM.mUIState);
        game.RunSeconds(3);
        Assert.Equal(0, game.Count(GameEvent.GAME_STARTED));
        Tap(game, KeyCode.Escape);
        game.RunSeconds(1.6f);
        Assert.Equal(1, game.Count(GameEvent.GAME_STARTED));
        Assert.Equal(1f, Time.timeScale);

        // During a resume countdown too: the hero never runs on unattended.
        game.GM.GamePause();
        game.GM.GameResume();
        // At 0.7 s the resume countdown is still on its first word, so the key lands in the middle
        // of it.
        game.RunSeconds(0.7f);
        Assert.Equal("Ready", game.GM.Counter!.text);
        Tap(game, KeyCode.Escape);
        Assert.Equal(GameManager.UIState.Stopped, game.GM.mUIState);
        // Pausing has to cancel the countdown as well as clear its text; one left running would
        // start time during the next three seconds.
        Assert.Equal("", game.GM.Counter!.text);
        game.RunSeconds(3);
        Assert.Equal(0f, Time.timeScale);
        game.GM.GameResume();
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);

        // Time stopped by a sequence (the level-up effect): the key does nothing.
        game.GM.Level.Value += 1;
        // Raising the level stopped time for its effect, and a pause here would interfere with the
        // sequence that owns the stop.
        Tap(game, KeyCode.Escape);
        Assert.Equal(GameManager.UIState.Ingame, game.GM.mUIState);
        game.RunSeconds(1.5f);
        EventManager.Emit(GameEvent.GAME_RESUMED);   // the offer's pick
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
        Tap(game, KeyCode.Escape);
        Assert.Equal(GameManager.UIState.Stopped, game.GM.mUIState);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(game.GM.Canvases[2]!.activeSelf);
        // The in-game canvas stays active beneath the pause canvas instead of being swapped out.
        Assert.True(game.GM.Canvases[0]!.activeSelf);

        // Pressed again, it resumes through the countdown.
        Tap(game, KeyCode.Escape);
        Assert.Equal(GameManager.UIState.Ingame, game.GM.mUIState);
        Assert.False(game.GM.Canvases[2]!.activeSelf);
        // The pause screen closes at once, but time waits for the countdown.
        Assert.Equal(0f, Time.timeScale);
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Holds the key for one step and releases it for another, so the next call registers as a new
    /// press.
    /// </summary>
    static void Tap(RunGame game, KeyCode key)
    {
        game.Input.PressKey(key);
        game.Step();
        game.Input.ReleaseKey(key);
        game.Step();
    }

    /// <summary>
    /// Runs once for lost focus and once for a minimised window; both must lead to the same pause.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosingTheWindowPausesAndItsReturnLeavesThePauseUntilThePlayerResumes(bool minimise)
    {
        using var game = new RunGame().Started();
        var gm = game.GM;
        if (minimise) game.Input.Minimized = true; else game.Input.Focused = false;
        game.Step();
        Assert.Equal(GameManager.UIState.Stopped, gm.mUIState);
        Assert.Equal(0f, Time.timeScale);
        game.RunSeconds(10);
        if (minimise) game.Input.Minimized = false; else game.Input.Focused = true;
        game.RunSeconds(5);
        // The window's return clears bPaused but not the pause screen, so the flag tells whether
        // the window is away, not whether the game is paused.
        Assert.False(gm.bPaused);
        Assert.Equal(GameManager.UIState.Stopped, gm.mUIState);
        Assert.True(gm.Canvases[(int)GameManager.UIState.Stopped]!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        gm.GameResume();
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ResumingReturnsToTheScreenThePauseCovered()
    {
        using var game = new RunGame().Started();
        var gm = game.GM;
        // The store is open first, so the pause has a screen other than the game to go back to.
        EventManager.Emit(GameEvent.OPEN_STORE);
        Assert.Equal(GameManager.UIState.Store, gm.mUIState);

        game.Input.Focused = false;   // the window loses focus
        game.Step();
        Assert.True(gm.bPaused);
        Assert.Equal(GameManager.UIState.Stopped, gm.mUIState);
        game.Input.Focused = true;
        game.Step();
        Assert.Equal(GameManager.UIState.Stopped, gm.mUIState);

        gm.GameResume();
        game.RunSeconds(2);
        Assert.Equal(GameManager.UIState.Store, gm.mUIState);
        // Two seconds would be enough for a countdown; time is still stopped because the store
        // holds it until ExitStore.
        Assert.Equal(0f, Time.timeScale);

        gm.ExitStore();
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Uses the real button and checks the state at once, so a bag that did not open fails here and
    /// not in the caller.
    /// </summary>
    static void OpenBag(RunGame game)
    {
        game.GM.InventoryButton!.GetComponent<Vorkanth.Engine.UI.Button>()!.onClick.Invoke();
        Assert.Equal(GameManager.UIState.Inventory, game.GM.mUIState);
    }

    [Fact]
    public void TheBagOpenedWhileTheHeroDiesNeverStartsTimeBehindTheReviveQuestion()
    {
        using var game = new RunGame().Started();
        User.Instance.AddFeather(1);
        // Starting a run may already have sent this event, so the later checks compare with this
        // count and not with zero.
        int resumed = game.Count(GameEvent.GAME_RESUMED);
        game.Hero0.TakeDamage(500, false, false);
        // 0.3 s is inside the death sequence, before the revive question appears.
        game.RunSeconds(0.3f);
        OpenBag(game);
        // GameResume closes the topmost screen, but the death still owns the stopped time, so no
        // countdown may follow.
        game.GM.GameResume();         // the bag's close
        Assert.Equal(GameManager.UIState.Ingame, game.GM.mUIState);
        game.RunSeconds(2f);
        Assert.NotNull(EngineObject.FindObjectOfType<PopupPanel>());
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(resumed, game.Count(GameEvent.GAME_RESUMED));

        // Over the question too, then the revive hands the run back through the countdown.
        OpenBag(game);
        game.GM.GameResume();
        game.RunSeconds(2f);
        Assert.Equal(0f, Time.timeScale);
        // Accepting the revive ends the last reason for the stop, and the countdown can run.
        RewardAndLevelTests.Click(EngineObject.FindObjectOfType<PopupPanel>()!, 0);
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ScreensOpenedDuringTheBossArrivalHandTheRunBackOnlyWhenTheyClose()
    {
        // With two stages the boss arrives at 30 s, which the next two waits cross.
        using var game = new RunGame(waveTime: 30, stages: 2).Started();
        game.RunGameSeconds(29.9f);
        game.RunSeconds(0.2f);
        Assert.Equal(0f, Time.timeScale);   // the camera goes to the boss
        OpenBag(game);
        game.GM.GamePause();                // and the pause over the bag
        game.RunSeconds(3.5f);              // the sequence ends under them
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GameManager.UIState.Stopped, game.GM.mUIState);

        // Screens close in the reverse order of opening: pause, bag, game. The first close must
        // start no countdown, even though the boss sequence has already finished.
        game.GM.GameResume();
        game.RunSeconds(2f);
        Assert.Equal(GameManager.UIState.Inventory, game.GM.mUIState);
        Assert.Equal(0f, Time.timeScale);
        // With the bag gone and the sequence over nothing holds time any more, so this close does
        // start the countdown.
        game.GM.GameResume();
        game.RunSeconds(1.6f);
        Assert.Equal(GameManager.UIState.Ingame, game.GM.mUIState);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheBagOpenedDuringTheLevelUpEffectLeavesTimeToTheOffer()
    {
        using var game = new RunGame().Started();
        int resumed = game.Count(GameEvent.GAME_RESUMED);
        game.GM.Level.Value += 1;
        OpenBag(game);
        // The effect is still playing, so closing the bag must neither restart time nor send
        // GAME_RESUMED. The effect goes on and announces the level as usual.
        game.GM.GameResume();
        game.RunSeconds(2f);
        Assert.Equal(1, game.Count(GameEvent.LEVEL_UP));
        Assert.Equal(0f, Time.timeScale);   // the offer (none in this scene) still owes its pick
        Assert.Equal(resumed, game.Count(GameEvent.GAME_RESUMED));
    }

    [Fact]
    public void APauseAfterTheRunCannotBringItBack()
    {
        using var game = new RunGame().Started();
        var gm = game.GM;
        gm.GiveUp();
        Assert.Equal(GameManager.UIState.Over, gm.mUIState);

        // Three ways to bring the game back are tried after the end; the results screen must stay
        // up and time must stay stopped.
        gm.GamePause();
        gm.GameResume();
        EventManager.Emit(GameEvent.GAME_RESUMED);
        game.RunSeconds(3);
        Assert.Equal(GameManager.UIState.Over, gm.mUIState);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void MerchantsNeverCrowdAndLeaveAfterAMinute()
    {
        // A chance of 100 with a frequency of 10 makes the first merchant come at 10 s, so the
        // test does not depend on luck.
        using var game = new RunGame(settings: s => { s.StoreChance = 100; s.StoreFrequency = 10; }).Started();
        game.RunGameSeconds(10.1f);
        var first = game.GM.store;
        Assert.NotNull(first);
        // The merchant appears 70 units from the hero.
        Assert.Equal(70f, (first!.transform.position - game.Hero0.transform.position).Length(), 1);
        // By 50.1 s several more spawn times have passed, yet the first merchant must still be the
        // sole one.
        game.RunGameSeconds(40);
        Assert.Same(first, game.GM.store);
        Assert.Single(EngineObject.FindObjectsOfType<Store>());
        game.RunGameSeconds(21);
        // The local variable still refers to the object, so this relies on the engine's ==
        // treating a destroyed object as null; Assert.Null would compare the reference and fail.
        Assert.True(first == null);
        game.RunGameSeconds(10);
        // Once the place is free, another merchant can come at the next spawn time.
        Assert.True(game.GM.store != null);
    }
}
