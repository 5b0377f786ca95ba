using System.Runtime.CompilerServices;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace orvik.corelib;

/// <summary>
/// The string-keyed event bus: one global dispatcher, and one dispatcher per event source object.
/// Listeners take zero to three arguments; a dispatch reaches the listeners of its id with the same
/// number of arguments, in the order they were added. The state lives on the current engine context,
/// so a fresh context starts with no listeners.
/// </summary>
public static partial class KEvent
{
    private static State S => EngineContext.Current.GetService(static _ => new State());

    /// <summary>The global dispatcher.</summary>
    internal static Dispatcher Global => S.Global;

    /// <summary>Forgets every listener and source dispatcher of the current context. For tests.</summary>
    public static void ResetStatics() => EngineContext.Current.SetService(new State());

    /// <summary>
    /// The dispatcher of <paramref name="dsp"/>; when it has none, a new one if <paramref name="autoNew"/>,
    /// otherwise null. Sources are held weakly: a source that is gone takes its dispatcher with it.
    /// </summary>
    public static Dispatcher? Get(object? dsp, bool autoNew)
    {
        if (dsp is null)
        {
            Log.Warning("KEvent: the event source should not be null!");
            return null;
        }
        var sources = S.Sources;
        if (sources.TryGetValue(dsp, out var found))
        {
            return found;
        }
        if (!autoNew)
        {
            return null;
        }
        var made = new Dispatcher();
        sources.Add(dsp, made);
        return made;
    }

    public static void AddListener(string eventName, Action handler) => S.Global.AddListener(eventName, handler);

    public static void AddListener<T1>(string eventName, Action<T1> handler) => S.Global.AddListener(eventName, handler);

    public static void AddListener<T1, T2>(string eventName, Action<T1, T2> handler) => S.Global.AddListener(eventName, handler);

    public static void AddListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> handler) =>
        S.Global.AddListener(eventName, handler);

    public static void RemoveListener(string eventName, Action handler) => S.Global.RemoveListener(eventName, handler);

    public static void RemoveListener<T1>(string eventName, Action<T1> handler) => S.Global.RemoveListener(eventName, handler);

    public static void RemoveListener<T1, T2>(string eventName, Action<T1, T2> handler) =>
        S.Global.RemoveListener(eventName, handler);

    public static void RemoveListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> handler) =>
        S.Global.RemoveListener(eventName, handler);

    public static void AddListeners((string eventName, Action handler)[]? pairs) => S.Global.AddListeners(pairs);

    public static void RemoveListeners((string eventName, Action handler)[]? pairs) => S.Global.RemoveListeners(pairs);

    public static void Dispatch(string eventName) => S.Global.Dispatch(eventName);

    public static void Dispatch<T1>(string eventName, T1 p1) => S.Global.Dispatch(eventName, p1);

    public static void Dispatch<T1, T2>(string eventName, T1 p1, T2 p2) => S.Global.Dispatch(eventName, p1, p2);

    public static void Dispatch<T1, T2, T3>(string eventName, T1 p1, T2 p2, T3 p3) => S.Global.Dispatch(eventName, p1, p2, p3);

    private sealed class State
    {
        public readonly Dispatcher Global = new();

        // Weak keys: a scene object used as a source must not be kept alive by the bus.
        public readonly ConditionalWeakTable<object, Dispatcher> Sources = new();
    }
}
