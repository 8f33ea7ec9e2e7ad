/*
 * Collects log lines in static state shared by the whole process. Each level's method goes through
 * Write, which counts the entry, stores it, and then hands it to the sinks if its level reaches
 * SinkLevel.
 */
namespace Vorkanth.Engine;

public enum LogLevel { Debug, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Debug, warning and error channels. Sinks receive every line; tests read <see cref="Entries"/>.</summary>
public static class Log
{
    static readonly List<Action<LogEntry>> sinks = new();
    static readonly List<LogEntry> entries = new();
    const int MaxKept = 10_000;

    public static IReadOnlyList<LogEntry> Entries => entries;
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    /// <summary>Lines below this level are not passed to sinks (they are still counted and kept).</summary>
    public static LogLevel SinkLevel { get; set; } = LogLevel.Debug;

    public static void AddSink(Action<LogEntry> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<LogEntry> sink) => sinks.Remove(sink);

    /// <summary>
    /// Sinks and SinkLevel stay as they were.
    /// </summary>
    public static void Clear()
    {
        entries.Clear();
        ErrorCount = 0;
        WarningCount = 0;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    /// <summary>
    /// Keeps the exception's type and message only, without the stack trace or inner exceptions.
    /// </summary>
    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}");

    /// <summary>
    /// Sees only entries still kept, and matches the exact level and letter case.
    /// </summary>
    public static bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in entries)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (level == LogLevel.Error) ErrorCount++;
        if (level == LogLevel.Warning) WarningCount++;
        // At 10,000 entries the oldest 5,000 go at once, so trimming is rare. The counters are not
        // reduced and can exceed what Entries holds.
        if (entries.Count >= MaxKept) entries.RemoveRange(0, MaxKept / 2);
        entries.Add(entry);
        if (level < SinkLevel) return;
        // Walking by index lets a sink add another during the call; the new one receives this
        // entry too.
        for (int i = 0; i < sinks.Count; i++) sinks[i](entry);
    }
}
