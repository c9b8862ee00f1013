/*
 * Keeps the server's log lines in memory: each logger the provider creates writes to the one
 * shared queue, which a test reads through a snapshot.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>Every line the server logs, with its level and category, for tests that judge the log.</summary>
public sealed class RecordedLog : ILoggerProvider
{
    /// <summary>
    /// Concurrent, because requests may log from several threads while a test reads.
    /// </summary>
    readonly ConcurrentQueue<(string Category, LogLevel Level, string Text)> lines = new();

    public IReadOnlyList<(string Category, LogLevel Level, string Text)> Lines => [.. lines];

    public ILogger CreateLogger(string categoryName) => new Writer(categoryName, lines);

    public void Dispose() { }

    sealed class Writer(string category, ConcurrentQueue<(string, LogLevel, string)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Formatters usually leave the exception out, so it is appended here; a test can then find
        /// a stack trace by searching the text.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue((category, logLevel, formatter(state, exception) + (exception is null ? "" : "\n" + exception)));
    }
}
