using System.Diagnostics.Tracing;
using System.Globalization;

namespace Vorkanth.Benchmarks;

/// <summary>
/// Plays the combat frame and lists what its allocations are, by type, from the runtime's own
/// allocation samples (one about every 100 KB): where to look when a frame allocates.
/// </summary>
public static class AllocationSampler
{
    sealed class Samples : EventListener
    {
        public readonly Dictionary<string, int> ByType = new();
        public volatile bool On;

        protected override void OnEventSourceCreated(EventSource source)
        {
            // the garbage collector's events, with its allocation ticks
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            string type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + 1;
        }
    }

    /// <summary>
    /// Samples the combat frame, or with <paramref name="crowd"/> the drawn crowd without combat,
    /// after <paramref name="warm"/> frames unsampled: pools and lists that grow to the crowd's size are full by then.
    /// </summary>
    public static void Run(int frames, bool crowd = false, int warm = 1800)
    {
        IMeasuredFrame bench = crowd ? new CrowdBenchmark { Drawing = true } : new CombatBenchmark();
        bench.Setup();
        for (int i = 0; i < warm; i++) bench.Step();
        using var samples = new Samples();
        long before = GC.GetTotalAllocatedBytes(true);
        samples.On = true;
        for (int i = 0; i < frames; i++) bench.Step();
        samples.On = false;
        long allocated = GC.GetTotalAllocatedBytes(true) - before;
        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after {warm} frames to warm, {frames} {(crowd ? "crowd" : "combat")} frames allocated {allocated / (double)frames:0} B a frame; samples (one about every 100 KB):"));
        foreach (var (type, n) in samples.ByType.OrderByDescending(p => p.Value).Take(20))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n,6}  {type}"));
    }
}
