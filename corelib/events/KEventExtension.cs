/*
 * Forwards event calls made on an object to the dispatcher that KEvent.Get keeps for that object,
 * apart from the global one and those of other sources. The state sits in KEvent's weak table, so
 * nothing is stored here. Because the busy flag is per dispatcher, a listener that dispatches on
 * another idle source runs it at once, while one on its own source is put off.
 */
namespace orvik.corelib;

/// <summary>
/// The dispatcher of an event source, reached through the source. Adding creates the source's dispatcher;
/// removing and dispatching on a source that never had listeners do nothing.
/// </summary>
public static class KEventExtension
{
    /// <summary>
    /// Get returns null here only for a null source, after logging a warning, so the call is then
    /// dropped instead of throwing.
    /// </summary>
    public static void AddListener(this IKEventSource source, string eventName, Action handler) =>
        KEvent.Get(source, true)?.AddListener(eventName, handler);

    public static void AddListener<T1>(this IKEventSource source, string eventName, Action<T1> handler) =>
        KEvent.Get(source, true)?.AddListener(eventName, handler);

    public static void AddListener<T1, T2>(this IKEventSource source, string eventName, Action<T1, T2> handler) =>
        KEvent.Get(source, true)?.AddListener(eventName, handler);

    public static void AddListener<T1, T2, T3>(this IKEventSource source, string eventName, Action<T1, T2, T3> handler) =>
        KEvent.Get(source, true)?.AddListener(eventName, handler);

    public static void RemoveListener(this IKEventSource source, string eventName, Action handler) =>
        KEvent.Get(source, false)?.RemoveListener(eventName, handler);

    /// <summary>
    /// Once listeners exist in the one-argument slot, a handler of another delegate type throws
    /// rather than being ignored.
    /// </summary>
    public static void RemoveListener<T1>(this IKEventSource source, string eventName, Action<T1> handler) =>
        KEvent.Get(source, false)?.RemoveListener(eventName, handler);

    public static void RemoveListener<T1, T2>(this IKEventSource source, string eventName, Action<T1, T2> handler) =>
        KEvent.Get(source, false)?.RemoveListener(eventName, handler);

    public static void RemoveListener<T1, T2, T3>(this IKEventSource source, string eventName, Action<T1, T2, T3> handler) =>
        KEvent.Get(source, false)?.RemoveListener(eventName, handler);

    /// <summary>
    /// Pairs are filed in the zero-argument slot; a null array still creates the dispatcher.
    /// </summary>
    public static void AddListeners(this IKEventSource source, (string eventName, Action handler)[]? pairs) =>
        KEvent.Get(source, true)?.AddListeners(pairs);

    public static void RemoveListeners(this IKEventSource source, (string eventName, Action handler)[]? pairs) =>
        KEvent.Get(source, false)?.RemoveListeners(pairs);

    public static void Dispatch(this IKEventSource source, string eventName) =>
        KEvent.Get(source, false)?.Dispatch(eventName);

    /// <summary>
    /// T1 must fit the listeners' type: passing the int 5 to Action&lt;long&gt; listeners logs a
    /// warning and calls none.
    /// </summary>
    public static void Dispatch<T1>(this IKEventSource source, string eventName, T1 p1) =>
        KEvent.Get(source, false)?.Dispatch(eventName, p1);

    public static void Dispatch<T1, T2>(this IKEventSource source, string eventName, T1 p1, T2 p2) =>
        KEvent.Get(source, false)?.Dispatch(eventName, p1, p2);

    public static void Dispatch<T1, T2, T3>(this IKEventSource source, string eventName, T1 p1, T2 p2, T3 p3) =>
        KEvent.Get(source, false)?.Dispatch(eventName, p1, p2, p3);
}
