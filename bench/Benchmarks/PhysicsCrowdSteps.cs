using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Game;

namespace Vorkanth.Benchmarks;

/// <summary>
/// The crowded frame's physics step alone, timed inside the step, at 3,000 and 10,000 units with the
/// renderers off: less swayed by other work on the machine than the whole frame.
/// </summary>
public static class PhysicsCrowdSteps
{
    /// <param name="singleThreaded">keeps the steps off the helper threads, to see what they bring</param>
    public static void Run(int frames, bool singleThreaded = false)
    {
        double small = Measure(frames, CrowdScene.Enemies, singleThreaded);
        double large = Measure(frames, 10_000, singleThreaded);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics step 10,000 / 3,000 units {large / small:0.00} (the count grows {10000 / 3000.0:0.00}x)"));
    }

    static double Measure(int frames, int enemies, bool singleThreaded)
    {
        var bench = new CrowdBenchmark { Enemies = enemies, Drawing = false };
        bench.Setup();
        var world = Runtime.Current.GetSystem<PhysicsWorld>();
        world.SingleThreaded = singleThreaded;
        var steps = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long before = Runtime.Current.Time.fixedStepCount;
            bench.Step();
            if (Runtime.Current.Time.fixedStepCount != before) steps.Add(world.LastStepTime.TotalMilliseconds);
        }
        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{enemies} units: physics step over {steps.Count} steps {CrowdLoop.Describe(steps)}"));
        return CrowdLoop.Percentile(steps, 0.5);
    }
}
