/*
 * Checks how coroutines hosted by a behaviour start, wait, nest and end as a runtime is ticked by
 * hand. A test starts a routine on a Probe, advances frames, then reads a flag, counter or log
 * that the routine changes through a closure. StartCoroutine runs the body up to its first yield
 * at once, so counts include that pass as well as the ticked frames. xUnit builds a new instance
 * per test, which gives each one its own runtime.
 */
using System.Collections;

namespace Vorkanth.Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    readonly Runtime rt = TestRuntime.Create();
    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The action runs when the routine is resumed after the wait, so a flag set there marks the
    /// wait as over.
    /// </summary>
    static IEnumerator Wait(YieldInstruction w, Action done) { yield return w; done(); }

    [Fact]
    public void GameTimeWaitStandsStillWhileTimeIsStopped()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        bool done = false;
        host.StartCoroutine(Wait(new WaitForSeconds(30), () => done = true));

        rt.RunRealSeconds(10);
        rt.Time.timeScale = 0;
        rt.RunRealSeconds(10);
        rt.Time.timeScale = 1;
        // Scaled time is now 10 + 19.9 = 29.9 s, just short of 30. The 0.2 s below brings it to
        // 30.1, while unscaled time also counts the stopped 10 s and reaches about 40.1.
        rt.RunRealSeconds(19.9f);
        Assert.False(done);
        rt.RunRealSeconds(0.2f);
        Assert.True(done);
        Assert.InRange(rt.Time.unscaledTime, 39.9f, 40.2f);
    }

    [Fact]
    public void RealTimeWaitCompletesAtTimeScaleZero()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        rt.Time.timeScale = 0;
        bool done = false;
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(1.5f), () => done = true));
        // 1.45 s is 87 frames, short of the 1.5 s wait; six more frames pass it. Scaled time stays
        // at 0 because the scale was zero before the first tick.
        rt.RunRealSeconds(1.45f);
        Assert.False(done);
        rt.RunRealSeconds(0.1f);
        Assert.True(done);
        Assert.Equal(0f, rt.Time.time);
    }

    [Fact]
    public void PhysicsStepsComeFromScaledTimeOnly()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        // The baseline is taken after this frame, so physics steps that belong to it are not
        // counted in the measured second.
        rt.RunFrames(1); // Start
        int before = probe.fixedUpdates;
        rt.RunRealSeconds(1);
        // 50 steps in one second means a fixed step of 0.02 s, independent of the 60 frames
        // ticked.
        Assert.Equal(50, probe.fixedUpdates - before);

        rt.Time.timeScale = 0;
        before = probe.fixedUpdates;
        rt.RunRealSeconds(2);
        Assert.Equal(0, probe.fixedUpdates - before);
    }

    [Fact]
    public void ZeroSecondWaitInALoopAdvancesOneFramePerPass()
    {
        var host = new GameObject("host").AddComponent<Probe>();
        var frames = new List<int>();
        IEnumerator Loop()
        {
            // If a zero wait finished within the same pass, the loop would record one frame number
            // five times; the check below wants consecutive numbers.
            while (frames.Count < 5) { frames.Add(rt.Time.frameCount); yield return new WaitForSeconds(0); }
        }
        host.StartCoroutine(Loop());
        rt.RunFrames(10);
        Assert.Equal(5, frames.Count);
        for (int i = 1; i < frames.Count; i++) Assert.Equal(frames[i - 1] + 1, frames[i]);
    }

    [Fact]
    public void StopByNameStopsOnlyThatHostsRoutinesOfThatName()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        a.StartCoroutine("Named");
        a.StartCoroutine("Named");
        // The same iterator method runs here under another name. Lookup goes by the name given at
        // the start, so stopping "Named" leaves this one alive.
        a.StartCoroutine("Other", a.Named());
        b.StartCoroutine("Named");

        a.StopCoroutine("Named");
        Assert.False(a.IsCoroutineRunning("Named"));
        Assert.True(a.IsCoroutineRunning("Other"));
        Assert.True(b.IsCoroutineRunning("Named"));
    }

    [Fact]
    public void DeactivatingTheHostEndsRoutinesButDisablingTheComponentDoesNot()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }

        a.StartCoroutine(Count());
        a.enabled = false;
        rt.RunFrames(3);
        // One pass inside StartCoroutine plus three ticked frames makes 4, although the component
        // is disabled.
        Assert.Equal(4, ticks);

        // Reactivating does not revive the routine: the count stays at 4 through three more
        // frames.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        rt.RunFrames(3);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void NestedRoutinesAndWaitingForAnotherRoutine()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer()
        {
            // A yielded enumerator runs to its end before the outer routine goes on, and a yielded
            // coroutine handle is waited for in the same way. That fixes the order of the log.
            yield return Inner();
            var other = a.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => log.Add("other")));
            yield return other;
            log.Add("outer done");
        }
        a.StartCoroutine(Outer());
        rt.RunRealSeconds(1);
        Assert.Equal(new[] { "inner", "inner done", "other", "outer done" }, log);
    }

    [Fact]
    public void EndOfFrameRoutinesRunWhileTimeIsStopped()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        rt.Time.timeScale = 0;
        int n = 0;
        // The start stops at the yield, so the counter rises once at the end of each ticked frame:
        // three frames give 3.
        IEnumerator Loop() { while (true) { yield return WaitForEndOfFrame.Instance; n++; } }
        a.StartCoroutine(Loop());
        rt.RunFrames(3);
        Assert.Equal(3, n);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEnds()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        // The log is shared, static state; clearing it ties the "boom" found below to this
        // routine.
        Log.Clear();
        var co = a.StartCoroutine(Bad());
        rt.RunFrames(2);
        Assert.False(co.IsRunning);
        Assert.True(Log.Contains(LogLevel.Error, "boom"));
    }

    /// <summary>Waits half a second three times, noting the frame of each step.</summary>
    sealed class Steps(Runtime rt) : KeptRoutine
    {
        /// <summary>
        /// Kept across restarts, since Started does not clear it. The test clears it itself or
        /// skips the entries of an earlier run.
        /// </summary>
        public readonly List<int> frames = new();
        int n;
        KeptSeconds wait;

        /// <summary>
        /// Runs on a restart as well, so the count begins at zero even when the previous run was
        /// cut short.
        /// </summary>
        protected override void Started() => n = 0;

        protected override object? Step()
        {
            frames.Add(rt.Time.frameCount);
            // Steps 1 to 3 each return a wait of half a second and the fourth returns End, so a
            // full run records four frames over about 1.5 s.
            return ++n > 3 ? End : wait.For(0.5f);
        }
    }

    [Fact]
    public void AKeptRoutineStartedAgainRunsLikeAFreshOneOnTheSameHandle()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var kept = new Steps(rt);
        int others = 0;
        IEnumerator Other() { while (true) { others++; yield return null; } }
        // One endless routine is started before the kept one and another after it, so ending or
        // restarting the kept one is tried with neighbours on both sides.
        a.StartCoroutine(Other());
        var handle = a.StartCoroutine(kept);
        var first = a.StartCoroutine(Other());
        rt.RunRealSeconds(2);
        Assert.False(kept.IsRunning);
        // Offsets from the first step let two runs that begin on different frames be compared.
        var once = kept.frames.Select(f => f - kept.frames[0]).ToList();
        Assert.Equal(4, once.Count);

        kept.frames.Clear();
        Assert.Same(handle, a.StartCoroutine(kept));
        // Ten frames are fewer than the 30 of a half-second wait, so the run is restarted before
        // its second step.
        rt.RunFrames(10);
        Assert.Same(handle, a.StartCoroutine(kept)); // again while running: it starts over, not twice
        rt.RunRealSeconds(2);
        Assert.Equal(10, kept.frames[1] - kept.frames[0]); // the first run stepped no more
        // The first entry belongs to the abandoned run and is skipped; the rest must repeat the
        // offsets of the first full run.
        var again = kept.frames.Skip(1).Select(f => f - kept.frames[1]).ToList();
        Assert.Equal(once, again);

        a.StopCoroutine(first); // ending one routine leaves the host's others running
        int before = others;
        rt.RunFrames(3);
        // Both endless routines raise the same counter. With one of them stopped, three frames add
        // 3 and not 6.
        Assert.Equal(3, others - before);
        a.StartCoroutine(kept);
        a.StopAllCoroutines();
        Assert.False(kept.IsRunning);
        rt.RunFrames(1);
        // The counter has not moved since the last check, so the remaining endless routine ended
        // along with the kept one.
        Assert.Equal(before + 3, others);
    }
}
