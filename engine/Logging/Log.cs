using Corvane.Engine.Loop;

namespace Corvane.Engine.Logging;

/// <summary>The engine's log, at three levels, with an optional context object.</summary>
public static class Log
{
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>A failure caught inside a guarded call: logged as a warning with its text, never rethrown.</summary>
    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Warning, exception.ToString(), context);

    public static void Write(LogLevel level, string message, object? context = null) =>
        EngineContext.Current.Logger.Write(level, message, context);
}
