namespace Corvane.Engine.Logging;

/// <summary>Where log lines go: the console in the app, a list in tests.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
