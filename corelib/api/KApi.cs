using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace orvik.corelib;

/// <summary>
/// Process-wide table of named commands: a service registers under an id, anyone runs it by id with named
/// arguments. A missing or failing command costs a warning, never an exception to the caller.
/// The table lives on the current engine context, so a fresh context starts empty.
/// </summary>
public static class KApi
{
    /// <summary>Whether the registry's own warnings reach the log.</summary>
    public static bool enableLog
    {
        get => State.EnableLog;
        set => State.EnableLog = value;
    }

    private static Registry State => EngineContext.Current.GetService(static _ => new Registry());

    public static void RegisterCommand(string commandId, Func<Dictionary<string, object?>, object?>? cmd, bool rewrite = false)
    {
        if (cmd is null || string.IsNullOrEmpty(commandId))
        {
            LogWarning("Can not register a null cmd, commandId = " + commandId);
            return;
        }
        var map = State.Map;
        if (map.ContainsKey(commandId) && !rewrite)
        {
            LogWarning("CommandId " + commandId + " registered before!");
            return;
        }
        map[commandId] = cmd;
    }

    public static void RemoveCommand(string commandId)
    {
        if (commandId is not null)
        {
            State.Map.Remove(commandId);
        }
    }

    /// <summary>Removes the id only while it still maps to <paramref name="cmd"/>, so an owner never drops a successor's command.</summary>
    internal static bool RemoveCommand(string commandId, Func<Dictionary<string, object?>, object?> cmd)
    {
        var map = State.Map;
        if (commandId is null || !map.TryGetValue(commandId, out var current) || !Equals(current, cmd))
        {
            return false;
        }
        return map.Remove(commandId);
    }

    public static Func<Dictionary<string, object?>, object?>? GetCommand(string commandId)
    {
        if (commandId is not null && State.Map.TryGetValue(commandId, out var cmd))
        {
            return cmd;
        }
        LogWarning("KApi command not found <" + commandId + ">");
        return null;
    }

    /// <summary>Runs a command with alternating argument names and values, dropping its result.</summary>
    public static void Execute(string id, params object?[]? keyValuePairs) => Run(id, keyValuePairs);

    /// <summary>Runs a command and returns its result as <typeparamref name="T"/>; default when absent, failed or of another type.</summary>
    public static T? ExecuteT<T>(string id, params object?[]? keyValuePairs)
    {
        var result = Run(id, keyValuePairs);
        if (result is T typed)
        {
            return typed;
        }
        if (result is not null)
        {
            LogWarning($"KApi command {id} returned {result.GetType().Name}, not {typeof(T).Name}");
        }
        return default;
    }

    public static object? ExecuteInternal(string commandId, Dictionary<string, object?> data)
    {
        var cmd = GetCommand(commandId);
        if (cmd is null)
        {
            return null;
        }
        try
        {
            return cmd(data);
        }
        catch (Exception e)
        {
            LogFailure(commandId, e);
            return null;
        }
    }

    public static void LogWarning(string message)
    {
        if (enableLog)
        {
            Log.Warning(message);
        }
    }

    private static object? Run(string id, object?[]? keyValuePairs)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            LogWarning("KApi command not found <" + id + ">");
            return null;
        }
        try
        {
            return ExecuteInternal(id, BuildArguments(id, keyValuePairs));
        }
        catch (Exception e)
        {
            // Argument building is guarded too: the caller never sees an exception.
            LogFailure(id, e);
            return null;
        }
    }

    private static void LogFailure(string commandId, Exception e) =>
        LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Exception when executing command {0} \n {1}", commandId, e));

    private static Dictionary<string, object?> BuildArguments(string id, object?[]? items)
    {
        var data = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (items is null)
        {
            return data;
        }
        if (items.Length % 2 != 0)
        {
            LogWarning($"KApi command {id}: odd number of argument items, the last one is ignored");
        }
        for (var i = 0; i + 1 < items.Length; i += 2)
        {
            if (items[i] is not string name)
            {
                LogWarning($"KApi command {id}: argument name at {i} is not a string, pair ignored");
                continue;
            }
            if (data.ContainsKey(name))
            {
                LogWarning($"KApi command {id}: argument {name} repeated, the last value is kept");
            }
            data[name] = items[i + 1];
        }
        return data;
    }

    private sealed class Registry
    {
        public readonly Dictionary<string, Func<Dictionary<string, object?>, object?>> Map = new(StringComparer.Ordinal);
        public bool EnableLog = true;
    }
}
