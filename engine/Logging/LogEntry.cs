namespace Corvane.Engine.Logging;

/// <summary>One logged line: level, text and the scene object it concerns (if any).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, int Frame)
{
    public override string ToString()
    {
        var tag = Level switch { LogLevel.Info => "info", LogLevel.Warning => "warn", _ => "error" };
        return Context is null ? $"[{tag}] {Message}" : $"[{tag}] {Message} ({Context})";
    }
}
