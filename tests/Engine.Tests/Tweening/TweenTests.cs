/*
 * Checks the tween system by running a real Runtime frame by frame and looking at the objects it
 * moves. Each test makes objects, starts tweens on them and calls Run, which ticks the runtime at
 * 60 frames a second; nothing moves between ticks. Expected values follow from the elapsed time
 * and the ease, which is OutQuad unless a test sets another. The runtime is created before the
 * objects and disposed after each test, while the log and the random generator are shared and so
 * are set up anew in the constructor.
 */
using System.Numerics;

namespace Vorkanth.Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    const float Frame = 1f / 60;
    /// <summary>
    /// Field initialisers run before the constructor body, so whatever start-up logs is cleared
    /// before a test begins.
    /// </summary>
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 1, 1)));

    public TweenTests()
    {
        Log.Clear();
        // Shakes draw random numbers; a fixed seed makes each run repeat the same swings.
        Rng.InitState(1234);
    }

    public void Dispose() => rt.Dispose();

    void Run(float seconds)
    {
        // Rounds to whole frames, since dividing by 1f / 60 may land just under a whole number and
        // a plain cast would lose a frame. Run(0.25f) is 15 ticks.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) rt.Tick(Frame);
    }

    static Transform Make(string name = "t", Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    /// <summary>
    /// The tolerance takes up the rounding that builds up when elapsed time is summed from many
    /// frames.
    /// </summary>
    static void Near(float expected, float actual, float tol = 1e-3f) => Assert.InRange(actual, expected - tol, expected + tol);

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    // ---- time ------------------------------------------------------------------------------

    [Fact]
    public void AtTimeScaleZeroOnlyRealTimeTweensMove()
    {
        var game = Make("game");
        var real = Make("real");
        bool realDone = false, instantDone = false;
        game.MoveTo(new Vector3(10, 0, 0), 1f);
        real.MoveTo(new Vector3(10, 0, 0), 1f).SetUpdate(unscaled: true).OnComplete(() => realDone = true);
        // Duration 0, so this one must complete even though the clock is stopped.
        Tween.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => instantDone = true);

        rt.Time.timeScale = 0f;
        Run(1f);

        Assert.Equal(Vector3.Zero, game.position);
        Near(new Vector3(10, 0, 0), real.position);
        Assert.True(realDone);
        Assert.True(instantDone, "a zero-length tween is set at once, paused or not");

        // The paused second must not be made up for: half a second of game time gives 7.5, not the
        // end of the move.
        rt.Time.timeScale = 1f;
        Run(0.5f);
        Near(7.5f, game.position.X); // the default ease, OutQuad, is 3/4 of the way at half time
    }

    [Fact]
    public void DelayWaitsAndTheStartIsReadWhenItEnds()
    {
        var t = Make();
        // The delay ends after the two quarter seconds, and only then is the start read, as 4.
        // Half of the linear second leads to 7, the midpoint of 4 and 10; a start read at creation
        // would give 5.
        t.MoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Run(0.25f);
        t.position = new Vector3(4, 0, 0); // moved by something else while the tween waits
        Run(0.25f);
        Near(4f, t.position.X);
        Run(0.5f);
        Near(7f, t.position.X);
        Run(0.5f);
        Near(10f, t.position.X);
    }

    // ---- eases -----------------------------------------------------------------------------

    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The two ends are compared exactly, so a finished tween lands on its end value without
        // drift. In between only finite results are required, as some eases leave the range from 0
        // to 1.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        for (float t = 0.05f; t < 1f; t += 0.05f) Assert.True(float.IsFinite(Eases.Evaluate(ease, t)));
    }

    /// <summary>
    /// Worked values: OutQuart at half is 1 - 0.5^4 = 0.9375, and InOutQuad at a quarter is 2 *
    /// 0.25^2 = 0.125. OutBounce first touches the end at 1 / 2.75 of the time.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected) => Near(expected, Eases.Evaluate(ease, t));

    [Fact]
    public void BackEasesOvershootAndElasticRings()
    {
        Assert.True(Eases.Evaluate(Ease.InBack, 0.2f) < 0f, "in-back lifts back first");
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.8f) > 1f, "out-back passes the end");
        Assert.True(Eases.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    // ---- callbacks and kills -----------------------------------------------------------------

    [Fact]
    public void OnCompleteFiresOnceAtTheEndAndOnUpdateEveryFrame()
    {
        var t = Make();
        int updates = 0, completes = 0;
        var tw = t.ScaleTo(2f, 1f).OnUpdate(() => updates++).OnComplete(() => completes++);
        // Stops one frame short of the full second, so the next tick must be the one that
        // completes. That last frame also counts as an update, which makes 60.
        Run(59 * Frame);
        Assert.Equal(0, completes);
        Run(Frame);
        Assert.Equal(1, completes);
        Assert.Equal(60, updates);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
        // On a finished tween both calls must do nothing, or completes would rise above 1.
        tw.Complete();
        tw.Kill(complete: true);
        Run(1f);
        Assert.Equal(1, completes);
        Assert.False(tw.IsActive);
    }

    [Theory]
    [InlineData(false)] // played out
    [InlineData(true)]  // killed halfway, its object switched off and on again
    public void AReplayedTweenPlaysExactlyAsAFreshOne(bool cutShort)
    {
        var kept = Make("kept");
        var fresh = Make("fresh");
        int keptDone = 0, freshDone = 0;
        var tw = kept.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.InOutCubic).SetDelay(0.1f).OnComplete(() => keptDone++);
        if (cutShort)
        {
            Run(0.5f);
            // Switching the object off and ticking once ends the tween. Switching the object on
            // again must not revive it.
            kept.gameObject.SetActive(false);
            Run(Frame);
            kept.gameObject.SetActive(true);
        }
        else Run(1.2f);
        Assert.False(tw.IsActive);
        // This is 1 when the tween played out and 0 when it was cut short. Subtracting it later
        // leaves just the completions of the replay.
        int before = keptDone;

        kept.position = fresh.position = new Vector3(-3, 2, 0);
        // Replay reuses the same tween object with a new end and duration, and keeps the ease,
        // delay and callback set before. The fresh tween has to be given them again to match.
        Assert.Same(tw, tw.Replay(new Vector3(4, 7, 0), 0.5f));
        fresh.MoveTo(new Vector3(4, 7, 0), 0.5f).SetEase(Ease.InOutCubic).SetDelay(0.1f).OnComplete(() => freshDone++);
        Assert.Equal(2, rt.GetSystem<TweenSystem>().ActiveCount);
        // Delay and move take 36 frames together, so 40 ticks see both to the end. Positions are
        // compared exactly on each frame, the delay included.
        for (int i = 0; i < 40; i++)
        {
            rt.Tick(Frame);
            Assert.Equal(fresh.position, kept.position);
        }
        Assert.Equal((1, 1), (keptDone - before, freshDone));
        Assert.Equal(0, rt.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void AReplayedShakeSwingsAsAFreshOneAndComesBackToRest()
    {
        var fresh = Make("fresh");
        var kept = Make("kept");
        var shake = kept.ShakeRotation(0.3f, 10f, 10, 30f);
        // Lets the first shake, 0.3 s long, run out, so the replay starts from a finished tween.
        Run(0.5f);
        List<float> Swings(Action start)
        {
            // The same seed before each start gives both shakes the same random draws; without it
            // the swings could not be compared.
            Rng.InitState(77);
            start();
            var angles = new List<float>();
            // One object swings while the other rests at about 0, so the sum is the angle of the
            // moving one. The 24 ticks last 0.4 s, longer than the shake.
            for (int i = 0; i < 24; i++) { rt.Tick(Frame); angles.Add((fresh.rotationZ + kept.rotationZ) % 360f); }
            return angles;
        }
        var made = Swings(() => fresh.ShakeRotation(0.3f, 10f, 10, 30f));
        var replayed = Swings(() => Assert.Same(shake, shake.Replay()));
        for (int i = 0; i < made.Count; i++) Near(made[i], replayed[i]);
        // Two shakes that never moved would match too, so this demands a real swing.
        Assert.Contains(made, a => MathF.Abs(a) > 1f);
        Near(0f, kept.rotationZ);
    }

    [Fact]
    public void KillStopsWhereItIsAndKillCompleteJumpsToTheEnd()
    {
        var a = Make("a");
        var b = Make("b");
        int completes = 0;
        var ta = a.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completes++);
        b.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completes++);
        Run(0.5f);
        ta.Kill();
        // The result is the number of tweens killed. Completing jumps to the end and fires
        // OnComplete, while the plain Kill above does neither, so completes ends at 1.
        Assert.Equal(1, b.KillTweens(complete: true));
        var stoppedAt = a.position;
        Run(1f);
        Assert.Equal(stoppedAt, a.position);
        Assert.Equal(new Vector3(10, 0, 0), b.position);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void KillingTheTweensOfAnObjectReachesItsComponentsToo()
    {
        var go = new GameObject("number");
        var text = go.AddComponent<WorldText>();
        go.transform.MoveTo(new Vector3(0, 10, 0), 1f);
        text.FadeTo(0f, 1f);
        Assert.True(Tween.IsTweening(text));
        // One tween belongs to the transform and one to the text component, and killing by game
        // object finds both. No tick has run yet, so position and alpha must still be as they
        // were.
        Assert.Equal(2, Tween.KillTweensOf(go));
        Run(0.5f);
        Assert.Equal(Vector3.Zero, go.transform.position);
        Assert.Equal(1f, text.color.a);
    }

    [Fact]
    public void TweensOnDestroyedOrDeactivatedObjectsEndSilently()
    {
        var moved = Make("moved");
        var faded = new GameObject("faded").AddComponent<SpriteRenderer>();
        var hidden = Make("hidden");
        var owner = Make("owner");
        float value = 0;
        bool anyCompleted = false;
        // Four ways to lose a target: its object destroyed, just its component destroyed, its
        // object switched off, and a linked owner destroyed. Tween.To works on plain delegates and
        // has no object of its own, so SetLink ties it to one.
        var tweens = new Tween[]
        {
            moved.MoveTo(new Vector3(5, 5, 0), 1f).OnComplete(() => anyCompleted = true),
            faded.ColorTo(Color.red, 1f).OnComplete(() => anyCompleted = true),
            hidden.ShakePosition(1f, 2f).OnComplete(() => anyCompleted = true),
            Tween.To(() => value, v => value = v, 1f, 1f).SetLink(owner.gameObject).OnComplete(() => anyCompleted = true),
        };
        // Gets the tweens under way first, so that they are cut off in mid-play.
        Run(0.25f);
        EngineObject.Destroy(moved.gameObject);
        EngineObject.Destroy(faded);
        hidden.gameObject.SetActive(false);
        EngineObject.Destroy(owner.gameObject);
        // The setter writes a local variable that outlives the owner, so a later change would
        // reveal a tween still running.
        float valueAtDestroy = value;
        Run(1f);

        Assert.All(tweens, t => Assert.False(t.IsActive));
        Assert.False(anyCompleted);
        Assert.Equal(valueAtDestroy, value);
        Assert.Equal(0, Log.ErrorCount);
        Assert.Equal(0, rt.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void AFaultyCallbackIsLoggedAndOthersGoOn()
    {
        var a = Make("a");
        var b = Make("b");
        // Throws during the updates of one tween; the other must still reach its end in the same
        // ticks.
        a.MoveTo(Vector3.One, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.MoveTo(Vector3.One, 0.5f);
        Run(0.5f);
        Assert.Equal(Vector3.One, b.position);
        Assert.True(Log.Contains(LogLevel.Error, "boom"));
    }

    // ---- end values ------------------------------------------------------------------------

    [Fact]
    public void ChangeEndValueRestartsFromWhereTheTargetIs()
    {
        var t = Make();
        var tw = t.MoveTo(new Vector3(10, 0, 0), 1f);
        Run(0.5f);
        Near(7.5f, t.position.X);
        // The start becomes 7.5 and the full second begins again. Half a second later OutQuad has
        // covered 3/4 of the remaining 12.5, which gives 16.875.
        tw.ChangeEndValue(new Vector3(20, 0, 0), restartFromCurrent: true);
        Near(7.5f, tw.StartValue.X);
        Run(0.5f);
        Near(7.5f + 12.5f * 0.75f, t.position.X); // a full duration again, from 7.5
        Run(0.5f);
        Near(20f, t.position.X);
        Assert.True(tw.IsComplete);
    }

    [Fact]
    public void AChasingTweenCatchesAMovingTarget()
    {
        // A pickup drawn to a walking hero: while far, aim again from where it is; near, stop.
        var hero = Make("hero");
        var pickup = Make("pickup", new Vector3(30, 0, 0));
        bool caught = false;
        // Declared before the tween is made because the callback refers to it. The callback runs
        // during a tick, when the variable is already set.
        Tweener<Vector3>? tw = null;
        tw = pickup.MoveTo(hero.position, 0.3f).OnUpdate(() =>
        {
            // Each restart plays the first of 18 frames again, where OutQuad covers 1 - (17/18)^2,
            // about 11% of the gap. The hero gains 0.5 a frame, so the gap still shrinks below 5.
            if (Vector2.Distance(pickup.position2D, hero.position2D) > 5f) tw!.ChangeEndValue(hero.position, true);
            else { caught = true; tw!.Kill(); }
        });
        // At most two seconds of frames, so a pickup that never arrives fails the test and does
        // not hang it.
        for (int i = 0; i < 120 && !caught; i++)
        {
            hero.position += new Vector3(0, 0.5f, 0);
            rt.Tick(Frame);
        }
        Assert.True(caught);
        Assert.False(tw.IsActive);
        Assert.True(Vector2.Distance(pickup.position2D, hero.position2D) <= 5.5f);
    }

    [Fact]
    public void SnappedMovesOnlyLandOnWholeUnits()
    {
        // The start is not a whole number, so the rounding must apply to the values written, not
        // just to the distance moved.
        var t = Make("title", new Vector3(0, 130.4f, 0));
        var seen = new List<float>();
        t.LocalMoveYTo(40f, 2f, snapping: true).OnUpdate(() => seen.Add(t.localPosition.Y));
        Run(2f);
        Assert.All(seen, y => Assert.Equal(MathF.Round(y), y));
        Assert.Equal(40f, t.localPosition.Y);
        // Guards against a move that jumps to the end, which would also give whole numbers.
        Assert.True(seen.Distinct().Count() > 10);
    }

    [Fact]
    public void OneAxisMovesLeaveTheOthers()
    {
        var t = Make("rock", new Vector3(3, 50, 0));
        t.MoveYTo(0f, 0.5f).SetEase(Ease.InBack);
        Run(0.1f);
        Assert.True(t.position.Y > 50f, "in-back lifts first");
        // X is changed in mid-move by other code. The tween must write Y alone, or it would put X
        // back to 3.
        t.position = t.position with { X = 7 };
        Run(0.4f);
        Assert.Equal(new Vector3(7, 0, 0), t.position);
    }

    // ---- rotation --------------------------------------------------------------------------

    [Fact]
    public void RotationModes()
    {
        var wheel = Make("wheel");
        var seen = new List<float>();
        // Beyond360 keeps the full four turns; reduced to one turn, 1440 would be 0 and the wheel
        // would stand still.
        wheel.RotateTo(1440f, 1.35f, RotateMode.Beyond360).SetEase(Ease.OutBounce).OnUpdate(() => seen.Add(wheel.rotationZ));

        var needle = Make("needle");
        needle.rotationZ = 350f;
        var needleSeen = new List<float>();
        // From 350 to 10 the short way is 20 degrees up through 360, so the angle runs to 370 and
        // is not wrapped. The long way would pass through 180 and leave the checked range.
        needle.RotateTo(10f, 0.5f).OnUpdate(() => needleSeen.Add(needle.rotationZ));

        var spinner = Make("spinner");
        spinner.localRotationZ = 30f;
        // Relative: 30 plus 810 gives 840, more than two turns, none of them dropped.
        spinner.RotateBy(720f + 90f, 1f);

        Run(1.35f);
        Near(1440f, wheel.rotationZ);
        Assert.Contains(seen, z => z > 720f);
        Assert.All(needleSeen, z => Assert.InRange(z, 349.9f, 370.1f)); // the short way, through 360
        Near(840f, spinner.localRotationZ);
    }

    // ---- loops -----------------------------------------------------------------------------

    [Fact]
    public void LoopKinds()
    {
        var yoyo = Make("yoyo");
        var restart = Make("restart");
        var inc = Make("inc");
        var forever = Make("forever");
        bool yoyoDone = false;
        // Each round lasts 0.5 s. Yoyo goes 0 to 10 and back, Restart jumps to 0 for each round,
        // and Incremental starts the next round where the last ended, so two rounds reach 20.
        yoyo.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => yoyoDone = true);
        restart.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        inc.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);
        var endless = forever.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        Run(0.5f);
        Near(10f, yoyo.localPosition.X);
        // At 0.75 s each is halfway through its second round: Yoyo coming back and Restart going
        // out again both read 5, while Incremental reads 15.
        Run(0.25f);
        Near(5f, yoyo.localPosition.X);
        Near(5f, restart.localPosition.X);
        Near(15f, inc.localPosition.X);
        Run(0.25f);
        Near(0f, yoyo.localPosition.X);
        Assert.True(yoyoDone);
        Near(20f, inc.localPosition.X);

        Run(10.25f); // 21 rounds in: on its way back
        // 11.25 s in all is 22.5 rounds, and half a round reads 5 in either direction.
        Near(5f, forever.localPosition.X);
        Assert.True(endless.IsActive);
        // Its three rounds ended at 1.5 s, and it stays at the end value.
        Near(10f, restart.localPosition.X);
    }

    // ---- sequences -------------------------------------------------------------------------

    [Fact]
    public void SequenceAppendsJoinsAndRunsToItsTotal()
    {
        var t = Make();
        var order = new List<string>();
        // Append places a step after what is there, and Join starts with the step appended last.
        // The turn therefore runs beside the second move and adds no time: 1 + 0.5 + 0.25 = 1.75.
        var seq = Tween.Sequence()
            .Append(t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("move")))
            .Append(t.MoveTo(new Vector3(10, 10, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add("up")))
            .Join(t.RotateTo(90f, 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add("turn")))
            .AppendInterval(0.25f)
            .AppendCallback(() => order.Add("callback"))
            .OnComplete(() => order.Add("sequence"));
        Assert.Equal(1.75f, seq.Duration, 4);

        Run(0.5f);
        Near(new Vector3(5, 0, 0), t.position);
        Assert.Equal(0f, t.rotationZ); // the joined turn waits for its place
        // Now at 1.25 s, halfway through the second move and the joined turn.
        Run(0.75f);
        Near(new Vector3(10, 5, 0), t.position); // the second move started from where the first ended
        Near(45f, t.rotationZ);
        Run(0.25f);
        Assert.Equal(new[] { "move", "up", "turn" }, order);
        // The interval ends at 1.75 s. The callback placed there must fire before the sequence
        // reports its own completion.
        Run(0.25f);
        Assert.Equal(new[] { "move", "up", "turn", "callback", "sequence" }, order);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void InsertPlacesATweenAtItsTimeAndKillingTheTargetStopsTheSequence()
    {
        var a = Make("a");
        var b = Make("b");
        var seq = Tween.Sequence()
            .Append(a.MoveTo(new Vector3(10, 0, 0), 2f).SetEase(Ease.Linear))
            .Insert(1f, b.ScaleTo(3f, 0.5f));
        // Stops just before the insert time of 1 s, so the scale must not have begun.
        Run(0.9f);
        Assert.Equal(Vector3.One, b.localScale);
        Run(0.6f);
        Assert.Equal(new Vector3(3, 3, 3), b.localScale);
        // The scale has already finished, but its target still belongs to the sequence, so killing
        // it stops the whole sequence, the unfinished move of the other object included.
        Assert.Equal(1, b.KillTweens());
        Assert.False(seq.IsActive);
        var at = a.position;
        Run(1f);
        Assert.Equal(at, a.position);
    }

    // ---- shakes ----------------------------------------------------------------------------

    [Fact]
    public void ShakesReturnToTheStartEvenWhenTheyOverlap()
    {
        var cam = Make("camera", new Vector3(3, 4, -10));
        cam.localRotationZ = 0f;
        float furthest = 0f;
        cam.ShakePosition(0.5f, strength: 3f, vibrato: 10, randomness: 90f)
            .SetUpdate(unscaled: true)
            .OnUpdate(() => furthest = MathF.Max(furthest, Vector3.Distance(cam.position, new Vector3(3, 4, -10))));
        cam.ShakeRotation(0.3f, strength: 10f, vibrato: 10, randomness: 30f).SetUpdate(unscaled: true);
        rt.Time.timeScale = 0f;
        Run(0.25f);
        // Begun while the first shake still has 0.25 s left, so the two overlap. Both must come
        // back to the camera's own place, not to a shaken position read at the start.
        cam.ShakePosition(3f, strength: 1f); // game time: waits while paused
        Run(0.5f);
        Assert.True(furthest > 0.5f, "it shook");
        Assert.True(furthest <= 3.01f, "never past its strength");
        Near(0f, cam.localRotationZ, 1e-4f);
        // The second shake now gets its 3 s of game time.
        rt.Time.timeScale = 1f;
        Run(3f);
        Near(new Vector3(3, 4, -10), cam.position, 1e-4f);
    }

    // ---- paths -----------------------------------------------------------------------------

    [Fact]
    public void CatmullRomPathPassesItsPointsAtAnEvenSpeed()
    {
        var t = Make("weapon");
        // The legs are about 22.4 and 3 units long. Equal time per leg would make the steps differ
        // about sevenfold; even speed keeps the ratio under 1.3.
        var points = new[] { Vector3.Zero, new Vector3(20, 10, 0), new Vector3(20, 7, 0) };
        var trail = new List<Vector3>();
        var tw = t.PathTo(points, 1f, PathKind.CatmullRom, resolution: 10).SetEase(Ease.Linear).OnUpdate(() => trail.Add(t.position));
        Run(1f);
        Assert.Equal(points[^1], t.position);
        // Steps are about 0.4 units, so some frame falls close to the middle point though hardly
        // ever exactly on it.
        Assert.Contains(trail, p => Vector3.Distance(p, points[1]) < 0.5f);
        var steps = trail.Zip(trail.Skip(1), Vector3.Distance).ToList();
        Assert.InRange(steps.Max() / steps.Min(), 1f, 1.3f);
        Assert.True(tw.PathLength > 23f);
    }

    [Fact]
    public void BezierPathWithLookAheadFacesItsWay()
    {
        var t = Make("blade");
        var p = new Vector3(0, -10, 0);
        // one waypoint with its two control points: a swing out to the right and down
        t.PathTo(new[] { p, new Vector3(10, 0, 0), new Vector3(10, -10, 0) }, 0.5f, PathKind.CubicBezier).SetLookAhead(0.01f);
        Run(Frame);
        Near(0f, t.rotationZ, 20f); // leaving rightwards
        Run(0.5f - Frame);
        Near(p, t.position);
        // An arrival angle may read as 180 or -180, so the size of the signed difference is
        // compared. The wide tolerance allows for a heading taken slightly ahead on the curve.
        Near(180f, MathF.Abs(Mathx.DeltaAngle(0f, t.rotationZ)), 20f); // arriving leftwards
    }

    // ---- text ------------------------------------------------------------------------------

    sealed class TextProbe : ITextTarget
    {
        public readonly List<string> Seen = new();
        string value = "old";
        public string text { get => value; set { this.value = value; Seen.Add(value); } }
    }

    /// <summary>
    /// The counts leave out tags and take an entity as one letter: the last text reads "a &lt; b
    /// &lt;3 big", which is 12.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>WAVE</color> <b>2</b>", 6)]
    [InlineData("B O S S", 7)]
    [InlineData("a < b &lt;3 <size=120%>big</size>", 12)]
    public void TypedTextGrowsByLettersAndNeverShowsHalfATag(string text, int letters)
    {
        var probe = new TextProbe();
        bool done = false;
        probe.TypeText(text, 3f).OnComplete(() => done = true);
        rt.Time.timeScale = 0f;
        Run(1f);
        // Typing runs on game time, so not even the first, empty text is written while paused.
        Assert.Empty(probe.Seen);
        rt.Time.timeScale = 1f;
        Run(3f);

        Assert.True(done);
        Assert.Equal(text, probe.Seen[^1]);
        // There are 180 frames but far fewer writes, since the text is set only when another
        // letter appears.
        Assert.Equal(letters + 1, probe.Seen.Count); // empty, then one per letter
        for (int i = 0; i < probe.Seen.Count; i++)
        {
            var shown = probe.Seen[i];
            Assert.StartsWith(shown, text);
            Assert.Equal(i, VisibleLetters(shown));
            // a cut never falls inside a tag or an entity
            Assert.True(shown.Length == text.Length || !InsideTagOrEntity(text, shown.Length), $"cut inside a tag: '{shown}'");
        }
    }

    static int VisibleLetters(string s) => RichText.StripTags(s).Length;

    /// <summary>
    /// The cut is the number of characters shown. It is inside a tag when the last '&lt;' before it
    /// starts a tag whose '&gt;' comes at or after the cut. A '&lt;' followed by neither a letter
    /// nor '/' is plain text.
    /// </summary>
    static bool InsideTagOrEntity(string text, int cut)
    {
        // LastIndexOf would throw for a start index of -1, and an empty text cuts nothing.
        if (cut == 0) return false;
        int open = text.LastIndexOf('<', cut - 1);
        if (open >= 0 && open + 1 < text.Length && (char.IsAsciiLetter(text[open + 1]) || text[open + 1] == '/')
            && text.IndexOf('>', open) >= cut) return true;
        int amp = text.LastIndexOf('&', cut - 1);
        // "&lt;" has four characters, so a cut one to three characters after the '&' splits it,
        // and one four after it does not.
        return amp >= 0 && cut - amp < 4 && text.IndexOf(';', amp) >= cut;
    }
}
