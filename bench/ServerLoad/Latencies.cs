/*
 * Gathers durations in milliseconds per kind of request and computes percentiles from them. Time
 * can run in many tasks at once because Add locks; the reading members don't lock, so use them
 * after the tasks end.
 */
using System.Diagnostics;

namespace Vorkanth.ServerLoad;

/// <summary>Response times by kind of request, for percentiles at the end.</summary>
public sealed class Latencies
{
    readonly Dictionary<string, List<double>> byKind = new();
    readonly object gate = new();

    public async Task<T> Time<T>(string kind, Func<Task<T>> call)
    {
        var clock = Stopwatch.StartNew();
        // The finally records calls that throw too, so timeouts weigh on the percentiles.
        try { return await call(); }
        finally { Add(kind, clock.Elapsed.TotalMilliseconds); }
    }

    void Add(string kind, double ms)
    {
        lock (gate)
        {
            if (!byKind.TryGetValue(kind, out var list)) byKind[kind] = list = new List<double>();
            list.Add(ms);
        }
    }

    public int Count => byKind.Values.Sum(l => l.Count);

    public IEnumerable<string> Kinds => byKind.Keys;

    public IReadOnlyList<double> All => byKind.Values.SelectMany(l => l).ToList();

    public IReadOnlyList<double> Of(string kind) => byKind.TryGetValue(kind, out var l) ? l : [];

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        // Nearest rank: with 10 values, p 50 gives index 4 and p 99 gives index 9. For p 0 the
        // result is -1, which the clamp lifts to 0.
        int at = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(at, 0, sorted.Length - 1)];
    }

    public static string Line(string name, IReadOnlyList<double> values)
        => $"{name,-28} {values.Count,8}  p50 {Percentile(values, 50),8:F2} ms  p99 {Percentile(values, 99),8:F2} ms  max {(values.Count == 0 ? double.NaN : values.Max()),8:F2} ms";
}
