/*
 * Times whole frames with a stopwatch and counts their allocations, garbage collections and draw
 * commands. Run chooses the configurations and hands each to Measure, which sets it up, steps it,
 * cleans it up and prints its figures through Describe and Percentile. The medians that Measure
 * returns feed the ratios Run prints last. Measure reads the runtime through Runtime.Current, so
 * configurations go strictly one after another, each cleaned up before the next is set up.
 */
using System.Diagnostics;
using System.Globalization;
using Vorkanth.Engine;

namespace Vorkanth.Benchmarks;

/// <summary>
/// Runs the crowded frame in a loop outside the benchmark harness, with the renderers off and on
/// and at 3,000 and 10,000 units, and prints each one's percentiles, what it allocated and what its
/// draw list held.
/// </summary>
public static class CrowdLoop
{
    /// <summary>Runs every configuration, or with <paramref name="only"/> "combat" or "drawn" that frame alone.</summary>
    public static void Run(int frames, string? only = null)
    {
        if (only == "combat") { Measure(frames, "3000 units in combat, drawing on", new CombatBenchmark()); return; }
        if (only == "drawn") { Measure(frames, "3000 units, drawing on ", new CrowdBenchmark { Drawing = true }); return; }
        double simulation = Measure(frames, "3000 units, drawing off", new CrowdBenchmark { Drawing = false });
        double drawn = Measure(frames, "3000 units, drawing on ", new CrowdBenchmark { Drawing = true });
        double largeSimulation = Measure(frames, "10000 units, drawing off", new CrowdBenchmark { Enemies = 10_000, Drawing = false });
        double large = Measure(frames, "10000 units, drawing on ", new CrowdBenchmark { Enemies = 10_000, Drawing = true });
        // Kept in a variable because Slain is read after Measure returns. The count covers the
        // warm-up frames inside Setup as well as the measured ones.
        var combat = new CombatBenchmark();
        double fighting = Measure(frames, "3000 units in combat, drawing on", combat);
        // Each ratio divides two medians: 3 ms drawn over 2 ms simulated prints 1.50. The count
        // grows 3.33x from 3,000 to 10,000 units, so a larger ratio between those sizes means the
        // cost rises faster than the count.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"combat / drawn crowd {fighting / drawn:0.00} ({combat.Slain} units slain in all); drawn / simulation alone {drawn / simulation:0.00} at 3,000 units, {large / largeSimulation:0.00} at 10,000; 10,000 / 3,000 units drawn {large / drawn:0.00}, simulation alone {largeSimulation / simulation:0.00} (the count grows {10000 / 3000.0:0.00}x)"));
    }

    /// <summary>Runs one configuration and returns its median frame in milliseconds.</summary>
    static double Measure(int frames, string what, IMeasuredFrame bench)
    {
        bench.Setup();
        // Sized up front, so that adding a time never grows a list and shows up as allocation in
        // the figures below.
        var all = new List<double>(frames);
        var stepped = new List<double>(frames);
        var plain = new List<double>(frames);
        var build = new List<double>(frames);
        // Must come after Setup, which creates the runtime this looks in.
        var render = Runtime.Current.GetSystem<RenderSystem>();
        long commands = 0, culled = 0, changes = 0;
        // Clears the garbage of the set-up first; the collection count is read after it, so this
        // one isn't included.
        GC.Collect();
        long gcBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetTotalAllocatedBytes(true);
        long mainBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            // Compared again after the step: a changed count means physics ran within this frame,
            // and its time goes to the stepped list instead of the plain one.
            long steps = Runtime.Current.Time.fixedStepCount;
            sw.Restart();
            bench.Step();
            // Read before the bookkeeping below, which therefore stays out of the frame's time,
            // though not out of the processor time.
            double ms = sw.Elapsed.TotalMilliseconds;
            all.Add(ms);
            (Runtime.Current.Time.fixedStepCount != steps ? stepped : plain).Add(ms);
            build.Add(render.BuildTime.TotalMilliseconds);
            commands += bench.Frame.World.Count;
            culled += render.CulledCount;
            changes += SpriteChanges(bench.Frame.World);
        }
        // Both totals are taken before Cleanup and the printing, whose own allocations would
        // otherwise be charged to the frames.
        long allocated = GC.GetTotalAllocatedBytes(true) - allocatedBefore;
        long onMain = GC.GetAllocatedBytesForCurrentThread() - mainBefore;
        // Sums the time of all the process's threads, so it can exceed the frame's wall time when
        // work runs in parallel.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        bench.Cleanup();
        double median = Percentile(all, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what} over {frames} frames: {Describe(all)}; with a physics step {Describe(stepped)}; without {Describe(plain)}; processor time {cpu:0.00} ms a frame; gen0 collections {GC.CollectionCount(0) - gcBefore}; allocated {allocated / (double)frames:0} B a frame ({onMain / (double)frames:0} B on the game thread)"));
        if (commands > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    draw list: built in {Describe(build)}; {commands / frames} world commands a frame, {culled / frames} renderers culled, {changes / frames} changes of sprite or kind between neighbours"));
        return median;
    }

    /// <summary>Neighbours in the world list that differ in kind or sprite: with one texture per sprite each would end a batch.</summary>
    static int SpriteChanges(IReadOnlyList<DrawCommand> world)
    {
        int changes = 0;
        // Starts at the second command, so a list of none or one gives 0. Sprites A A B A give 2.
        for (int i = 1; i < world.Count; i++)
            if (world[i].Kind != world[i - 1].Kind || !ReferenceEquals(world[i].Sprite, world[i - 1].Sprite)) changes++;
        return changes;
    }

    internal static double Percentile(List<double> times, double q)
    {
        // Sorts a copy, leaving the caller's list in frame order.
        var sorted = new List<double>(times);
        sorted.Sort();
        // With 200 times, q 0.5 takes index 100 and q 0.9 index 180; the Min keeps q 1 on the last
        // entry.
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }

    /// <summary>"median … ms (p10 …, p90 …)", or "none".</summary>
    internal static string Describe(List<double> times)
    {
        // Tells an empty list, such as a run without any physics step, from a true median of zero,
        // since Percentile returns 0 for both.
        if (times.Count == 0) return "none";
        return string.Create(CultureInfo.InvariantCulture, $"median {Percentile(times, 0.5):0.00} ms (p10 {Percentile(times, 0.1):0.00}, p90 {Percentile(times, 0.9):0.00})");
    }
}
