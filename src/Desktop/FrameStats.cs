using System.Globalization;

namespace Vorkanth.Desktop;

/// <summary>
/// What <c>--frame-stats</c> gathers in the window, one entry a frame, and prints at exit: the time
/// between frames and the time the frame's own work took, the draw list's building and its
/// submission, and the draw calls and texture changes the submission made.
/// </summary>
sealed class FrameStats
{
    readonly List<double> interval = new(), work = new(), build = new(), submit = new();
    readonly List<double> fieldBatches = new(), batches = new(), changes = new();

    public int Count => work.Count;

    public void Add(double intervalMs, double workMs, double buildMs, double submitMs, int field, int all, int textureChanges)
    {
        interval.Add(intervalMs);
        work.Add(workMs);
        build.Add(buildMs);
        submit.Add(submitMs);
        fieldBatches.Add(field);
        batches.Add(all);
        changes.Add(textureChanges);
    }

    public void Print(TextWriter to)
    {
        if (Count == 0) { to.WriteLine("frame stats: no frame was drawn"); return; }
        to.WriteLine($"frame stats over {Count} frames (median, p90, p99, max):");
        to.WriteLine($"  frame interval      {Line(interval, "ms")}");
        to.WriteLine($"  frame work          {Line(work, "ms")}  (game, draw list, submission; not the wait for the next frame)");
        to.WriteLine($"  draw list built     {Line(build, "ms")}");
        to.WriteLine($"  draw list submitted {Line(submit, "ms")}");
        to.WriteLine($"  draw calls, field   {Line(fieldBatches, "")}");
        to.WriteLine($"  draw calls, frame   {Line(batches, "")}");
        to.WriteLine($"  texture changes     {Line(changes, "")}");
    }

    static string Line(List<double> values, string unit)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        double P(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        string format = unit.Length > 0 ? "0.00" : "0";
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture) + (unit.Length > 0 ? " " + unit : "");
        return $"{F(P(0.5)),9} {F(P(0.9)),9} {F(P(0.99)),9} {F(sorted[^1]),9}";
    }
}
