using System.Diagnostics;
using System.Globalization;
using Vorkanth.Engine;

namespace Vorkanth.Benchmarks;

/// <summary>Runs the crowded frame in a loop outside the benchmark harness and prints its percentiles.</summary>
public static class CrowdLoop
{
    public static void Run(int frames)
    {
        var bench = new CrowdBenchmark();
        bench.Setup();
        var all = new List<double>(frames);
        var stepped = new List<double>(frames);
        var plain = new List<double>(frames);
        long gcBefore = GC.CollectionCount(0);
        var sw = new Stopwatch();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            long steps = Runtime.Current.Time.fixedStepCount;
            sw.Restart();
            bench.CrowdedFrame();
            double ms = sw.Elapsed.TotalMilliseconds;
            all.Add(ms);
            (Runtime.Current.Time.fixedStepCount != steps ? stepped : plain).Add(ms);
        }
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crowded frame over {frames} frames: {Describe(all)}; with a physics step {Describe(stepped)}; without {Describe(plain)}; processor time {cpu:0.00} ms a frame; gen0 collections {GC.CollectionCount(0) - gcBefore}"));
    }

    static string Describe(List<double> times)
    {
        if (times.Count == 0) return "none";
        times.Sort();
        double P(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        return string.Create(CultureInfo.InvariantCulture, $"median {P(0.5):0.00} ms (p10 {P(0.1):0.00}, p90 {P(0.9):0.00})");
    }
}
