/*
 * Collects the log entries written to it as a sink and answers questions about them. Write and the
 * Entries getter share one lock, and the filters, counts and text all work on the snapshot that
 * Entries returns.
 */
using Corvane.Engine.Logging;

namespace Corvane.Testing;

/// <summary>Every line logged in a test's context, for assertions.</summary>
public sealed class CapturedLog : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _lock = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                // Copying under the lock gives the caller an array that later writes cannot change
                // while it is being enumerated; read Entries again to see newer lines.
                return _entries.ToArray();
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_lock)
        {
            _entries.Add(entry);
        }
    }

    public IReadOnlyList<LogEntry> At(LogLevel level) => Entries.Where(e => e.Level == level).ToArray();

    public IReadOnlyList<LogEntry> Warnings => At(LogLevel.Warning);

    public IReadOnlyList<LogEntry> Errors => At(LogLevel.Error);

    /// <summary>
    /// The match is ordinal, so the text must agree in case as well.
    /// </summary>
    public int Count(LogLevel level, string containing) =>
        Entries.Count(e => e.Level == level && e.Message.Contains(containing, StringComparison.Ordinal));

    public bool Contains(string containing) => Entries.Any(e => e.Message.Contains(containing, StringComparison.Ordinal));

    public override string ToString() => string.Join(Environment.NewLine, Entries);
}
