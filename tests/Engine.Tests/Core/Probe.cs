/*
 * Gives the engine tests a behaviour that logs its lifecycle calls and helpers that drive a
 * runtime by hand on a fixed clock, so a test decides how many frames pass.
 */
using System.Collections;

namespace Vorkanth.Engine.Tests.Core;

/// <summary>A behaviour that records its engine calls.</summary>
public class Probe : Behaviour
{
    public readonly List<string> calls = new();
    public int updates, fixedUpdates;
    protected override void Awake() => calls.Add("Awake");
    protected override void OnEnable() => calls.Add("OnEnable");
    protected override void Start() => calls.Add("Start");
    /// <summary>
    /// Logged on the first frame only, so the list stays short; later frames just raise the
    /// counter.
    /// </summary>
    protected override void Update() { updates++; if (updates == 1) calls.Add("Update"); }
    protected override void FixedUpdate() => fixedUpdates++;
    protected override void OnDisable() => calls.Add("OnDisable");
    protected override void OnDestroy() => calls.Add("OnDestroy");

    public IEnumerator Named() { while (true) yield return null; }
}

public static class TestRuntime
{
    public static Runtime Create() => new(new FixedClock(new DateTime(2026, 12, 26, 12, 0, 0)));

    public static void RunFrames(this Runtime rt, int frames, float dt = 1f / 60)
    {
        for (int i = 0; i < frames; i++) rt.Tick(dt);
    }

    /// <summary>
    /// Seconds are rounded to whole frames: 0.2 at 1/60 gives 12 ticks.
    /// </summary>
    public static void RunRealSeconds(this Runtime rt, float seconds, float dt = 1f / 60)
        => rt.RunFrames((int)Math.Round(seconds / dt), dt);
}
