using Corvane.Engine.Loop;

namespace Corvane.Engine.Services;

/// <summary>
/// The game-event relay: named messages sent by code and heard by listeners placed in scenes. Delivery is
/// immediate, in the order listeners were enabled; a failing listener is logged and the others still hear it.
/// </summary>
public sealed class GameEvents
{
    private readonly List<GameEventListener> _listeners = new();
    private GameEventListener[] _snapshot = Array.Empty<GameEventListener>();
    private bool _changed;

    public static GameEvents Of(EngineContext context) => context.GetService(static _ => new GameEvents());

    public static GameEvents Current => Of(EngineContext.Current);

    /// <summary>Sends a message to every enabled listener of that name.</summary>
    public static void Trigger(string eventName) => Current.Send(eventName);

    public void Send(string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++)
        {
            var l = listeners[i];
            if (l.IsActiveAndEnabled && string.Equals(l.EventName, eventName, StringComparison.Ordinal))
            {
                l.Raise();
            }
        }
    }

    internal void Add(GameEventListener listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    internal void Remove(GameEventListener listener)
    {
        _listeners.Remove(listener);
        _changed = true;
    }
}
