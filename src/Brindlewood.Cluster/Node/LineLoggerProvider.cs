/*
 * Turns the logging framework's entries into single lines handed to the caller's delegate. Each
 * category gets its own logger sharing that delegate, and entries below Error are dropped.
 */
using Microsoft.Extensions.Logging;

namespace Brindlewood.Cluster.Node;

/// <summary>Orleans' own errors, as one line each in the server's log.</summary>
internal sealed class LineLoggerProvider(Action<string> log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new LineLogger(log, categoryName);

    public void Dispose()
    {
    }

    private sealed class LineLogger(Action<string> log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                // Line breaks become spaces to keep one entry on one line. Text over 300
                // characters is cut to 300 plus "...", so a 450-character message yields 303 after
                // the prefix.
                string text = formatter(state, exception).ReplaceLineEndings(" ");
                log($"orleans {logLevel.ToString().ToLowerInvariant()}: {category}: {(text.Length > 300 ? text[..300] + "..." : text)}");
            }
        }
    }
}
