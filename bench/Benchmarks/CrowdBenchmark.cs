using BenchmarkDotNet.Attributes;
using Vorkanth.Engine;
using Vorkanth.Game;

namespace Vorkanth.Benchmarks;

/// <summary>
/// One frame of a late endless wave: 3,000 units chasing the hero and pressing on it and each
/// other, 500 carriers flying through them and 1,000 drops lying on the field. Measured with the
/// renderers off (the simulation alone) and on (the draw list gathered, culled and sorted too), and
/// with 10,000 units spread over a field as crowded. Goal: median under 4 ms with drawing at 3,000
/// units, and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdBenchmark : IMeasuredFrame
{
    [Params(CrowdScene.Enemies, 10_000)]
    public int Enemies { get; set; } = CrowdScene.Enemies;

    [Params(false, true)]
    public bool Drawing { get; set; }

    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = NewWorld();
        CrowdScene.Build(Enemies);
        runtime.Tick(1f / 60); // the pool wakes and the units take the field

        // Without drawing the frame measured is the simulation alone.
        if (!Drawing) foreach (var r in EngineObject.FindObjectsOfType<Renderer>()) r.enabled = false;

        // Let the crowd close in and every first-frame cost pass.
        for (int i = 0; i < 240; i++) runtime.Tick(1f / 60);
    }

    public DrawList Frame => runtime.GetSystem<RenderSystem>().Frame;

    /// <summary>A runtime on a fixed clock with seeded randomness, logging errors only: what the crowd benchmarks start from.</summary>
    internal static Runtime NewWorld()
    {
        var runtime = new Runtime(new FixedClock(new DateTime(2026, 12, 26)));
        Rng.Shared = new SeededRandom(1234);
        Log.SinkLevel = LogLevel.Error;
        return runtime;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void CrowdedFrame() => runtime.Tick(1f / 60);

    public void Step() => CrowdedFrame();
}

/// <summary>A frame the loop tool can set up, step and read the draw list of.</summary>
public interface IMeasuredFrame
{
    void Setup();
    void Step();
    void Cleanup();
    DrawList Frame { get; }
}
