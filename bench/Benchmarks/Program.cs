using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Vorkanth.Engine;

// In process: the project file is not named after the assembly, so a generated build could not find it.
if (args.Length > 0 && args[0] == "--crowd-loop")
{
    // A plain loop over the crowded frame, for a profiler to attach to: prints the frame percentiles.
    Vorkanth.Benchmarks.CrowdLoop.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 3000, args.Length > 2 ? args[2] : null);
    return 0;
}
if (args.Length > 0 && args[0] == "--physics-steps")
{
    Vorkanth.Benchmarks.PhysicsCrowdSteps.Run(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 600, args.Contains("single"));
    return 0;
}
if (args.Length > 0 && args[0] == "--allocations")
{
    int warm = Array.IndexOf(args, "warm") is var w and > 0 && w + 1 < args.Length && int.TryParse(args[w + 1], out var wf) ? wf : 1800;
    Vorkanth.Benchmarks.AllocationSampler.Run(args.Length > 1 && int.TryParse(args[1], out var k) ? k : 600, args.Contains("crowd"), warm);
    return 0;
}
if (args.Length > 0 && args[0] == "--endless-soak")
{
    Vorkanth.Benchmarks.EndlessSoak.Run(args.Length > 1 && int.TryParse(args[1], out var m) ? m : 30);
    return 0;
}
if (args.Length > 0 && args[0] == "--first-chapter")
{
    // Chapter 1 for a new player: cleared out of N seeds fresh, and after three runs' upgrades.
    int seeds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 10;
    int parallel = args.Length > 2 && int.TryParse(args[2], out var p) ? p : 5;
    Vorkanth.Benchmarks.FirstChapterBalance.Run(seeds, parallel);
    return 0;
}
if (args.Length > 1 && args[0] == "--first-chapter-trace" && int.TryParse(args[1], out var traced))
{
    Vorkanth.Benchmarks.FirstChapterBalance.Trace(traced);
    return 0;
}
if (args.Length > 1 && args[0] == "--first-chapter-seed" && int.TryParse(args[1], out var seed))
{
    Vorkanth.Benchmarks.FirstChapterBalance.RunSeed(seed);
    return 0;
}
if (args.Length > 0 && args[0] == "--kill-run")
{
    // Not a benchmark: kills a buying game again and again and counts lost purchases (README, developer notes).
    int kills = args.Length > 1 && int.TryParse(args[1], out var killCount) ? killCount : 1000;
    int minutes = args.Length > 2 && int.TryParse(args[2], out var limit) ? limit : 90;
    return Vorkanth.Benchmarks.KillRun.Drive(kills, minutes);
}
if (args.Length > 1 && args[0] == "--buy-loop")
    return Vorkanth.Benchmarks.KillRun.Buy(args[1], args.Contains("--check-only"));
var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
return 0;

/// <summary>
/// What a frame costs when the scene is full of components that do nothing each frame
/// (the engine should skip them), and when each has an empty Update (the cost of the call itself).
/// Goal: one frame under 0.5 ms for 10,000 of either.
/// </summary>
[MemoryDiagnoser]
public class IdleComponentsBenchmark
{
    [Params(10_000)]
    public int Count;

    [Params(false, true)]
    public bool WithUpdate;

    Runtime runtime = null!;

    sealed class Idle : Behaviour { }

    sealed class EmptyUpdate : Behaviour
    {
        protected override void Update() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new FixedClock(new DateTime(2026, 1, 1)));
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("idle");
            if (WithUpdate) go.AddComponent<EmptyUpdate>(); else go.AddComponent<Idle>();
        }
        runtime.Tick(1f / 60); // run the Starts so the measured frames are steady ones
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Tick() => runtime.Tick(1f / 60);
}
