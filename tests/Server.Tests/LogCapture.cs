/*
 * Collects formatted log lines in memory for tests to search. Loggers made for different
 * categories share the provider's one concurrent queue, so lines from parallel requests land
 * together in Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Vorkanth.Server.Tests;

/// <summary>Every log line the service writes, at every level, for tests that check what the log holds.</summary>
public sealed class LogCapture : ILoggerProvider
{
    readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyCollection<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, lines);

    public void Dispose() { }

    sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception is written out after the message, so text carried only by an exception can
        /// be found too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            => lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
