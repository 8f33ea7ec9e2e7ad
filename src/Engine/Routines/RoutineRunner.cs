using System.Collections;

namespace Vorkanth.Engine;

/// <summary>
/// Runs waiting routines. A routine runs at once up to its first yield when started. It ends when it
/// returns, when stopped, or when its host object is deactivated or destroyed (disabling only the
/// host component does not end it). A routine never resumes in the same phase of the same frame in
/// which it yielded, so a loop that waits 0 seconds advances one frame per pass.
/// </summary>
public sealed class RoutineRunner
{
    const double Epsilon = 1e-7;

    /// <summary>One start of a handle: a kept routine's handle comes back with a new run, and its old entry is then dead.</summary>
    readonly record struct Entry(Coroutine Co, int Run)
    {
        public bool Dead => Co.finished || Co.run != Run;
    }

    readonly Runtime rt;
    readonly List<Entry> active = new();
    readonly List<Entry> scratch = new();
    // ended routines whose entries are still in the list: swept after the next pass
    int dead;

    internal RoutineRunner(Runtime rt) => this.rt = rt;

    public int Count => active.Count;

    internal Coroutine Start(Behaviour host, IEnumerator routine, string? name)
    {
        if (routine is null) return Coroutine.Finished;
        if (host.IsDestroyed || !host.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine '{name ?? routine.GetType().Name}' not started: '{host.gameObject.name}' is inactive");
            return Coroutine.Finished;
        }
        Coroutine co;
        if (routine is KeptRoutine kept)
        {
            co = kept.handle ??= new Coroutine(host, name) { finished = true };
            if (!co.finished) Finish(co); // started again while running: it starts over
            co.host = host;
            co.name = name;
            co.finished = false;
            co.wait = Coroutine.Wait.None;
            co.yieldInEnd = false;
            co.run++;
            kept.Begin();
        }
        else co = new Coroutine(host, name);
        co.Push(routine);
        var list = host.engineRoutines ??= new List<Coroutine>();
        co.hostSlot = list.Count;
        list.Add(co);
        active.Add(new Entry(co, co.run));
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is null || co.finished) return;
        Finish(co);
    }

    internal void StopByName(Behaviour host, string name)
    {
        var list = host.engineRoutines;
        if (list is null) return;
        // from the end: ending one moves the last into its place, which has been looked at already
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].name == name) Finish(list[i]);
    }

    internal void StopAll(Behaviour host)
    {
        var list = host.engineRoutines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) Finish(list[i]);
    }

    internal void StopAllOnObject(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.engineRoutines is { Count: > 0 }) StopAll(b);
    }

    internal bool IsRunning(Behaviour host, string name)
    {
        if (host.engineRoutines is null) return false;
        foreach (var co in host.engineRoutines) if (co.name == name && !co.finished) return true;
        return false;
    }

    void Finish(Coroutine co)
    {
        if (co.finished) return;
        co.finished = true;
        co.ClearSteps();
        dead++;
        var list = co.host?.engineRoutines;
        int i = co.hostSlot;
        co.hostSlot = -1;
        if (list is null || i < 0 || i >= list.Count || !ReferenceEquals(list[i], co)) return;
        var last = list[^1];
        list[i] = last;
        last.hostSlot = i;
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>Resumes routines whose frame-phase waits are over (next frame, seconds, conditions, other routines).</summary>
    internal void ResumeFramePhase() => Resume(static (co, r) => co.wait switch
    {
        Coroutine.Wait.NextFrame => co.yieldFrame < r.Time.frameCount,
        Coroutine.Wait.GameSeconds => co.yieldFrame < r.Time.frameCount && r.Time.gameTime + Epsilon >= co.until,
        Coroutine.Wait.RealSeconds => co.yieldFrame < r.Time.frameCount && r.Time.realTime + Epsilon >= co.until,
        Coroutine.Wait.Condition => co.yieldFrame < r.Time.frameCount && SafeCondition(co),
        Coroutine.Wait.Other => co.other!.IsDone,
        _ => false,
    });

    internal void ResumeFixedPhase() => Resume(static (co, r) => co.wait == Coroutine.Wait.FixedStep && co.yieldStep < r.Time.fixedStepCount);

    internal void ResumeEndOfFrame() => Resume(static (co, r) => co.wait == Coroutine.Wait.EndOfFrame && (!co.yieldInEnd || co.yieldFrame < r.Time.frameCount));

    static bool SafeCondition(Coroutine co)
    {
        try { return co.condition!() != co.conditionNegated; }
        catch (Exception e) { Log.Exception(e, "routine wait condition"); return true; }
    }

    void Resume(Func<Coroutine, Runtime, bool> ready)
    {
        if (active.Count == 0) return;
        // routines started during the pass wait for the next one
        scratch.Clear();
        scratch.AddRange(active);
        foreach (var e in scratch)
        {
            if (e.Dead || !ready(e.Co, rt)) continue;
            Advance(e.Co);
        }
        scratch.Clear();
        if (dead > 0)
        {
            active.RemoveAll(static e => e.Dead);
            dead = 0;
        }
    }

    void Advance(Coroutine co)
    {
        var time = rt.Time;
        int run = co.run;
        while (!co.finished)
        {
            if (co.host is { } h && (h.IsDestroyed || !h.gameObject.activeInHierarchy)) { Finish(co); return; }
            var top = co.top!;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine '{co.name ?? top.GetType().Name}' on '{co.host?.gameObject.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                Finish(co);
                return;
            }
            if (co.finished || co.run != run) return; // stopped (or started over) from inside
            if (!more)
            {
                if (!co.Pop()) { Finish(co); return; }
                continue;
            }
            co.yieldFrame = time.frameCount;
            co.yieldStep = time.fixedStepCount;
            switch (top.Current)
            {
                case null:
                    co.wait = Coroutine.Wait.NextFrame; return;
                case IEnumerator nested:
                    co.Push(nested); continue;
                case WaitForSeconds w:
                    co.wait = Coroutine.Wait.GameSeconds; co.until = time.timeAsDouble + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.Wait.RealSeconds; co.until = time.unscaledTimeAsDouble + w.Seconds; return;
                case WaitForFixedUpdate:
                    co.wait = Coroutine.Wait.FixedStep; return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.Wait.EndOfFrame; co.yieldInEnd = rt.InEndOfFrame; return;
                case WaitUntil w:
                    co.wait = Coroutine.Wait.Condition; co.condition = w.Condition; co.conditionNegated = false; return;
                case WaitWhile w:
                    // negated when read, so a wait made each frame costs no new delegate
                    co.wait = Coroutine.Wait.Condition; co.condition = w.Condition; co.conditionNegated = true; return;
                case IAwaitable a:
                    if (a.IsDone) continue;
                    co.wait = Coroutine.Wait.Other; co.other = a; return;
                default:
                    co.wait = Coroutine.Wait.NextFrame; return;
            }
        }
    }
}
