namespace Corvane.Engine.Data;

/// <summary>
/// An event asset without argument: whoever holds it may raise it, and every listener hears it. Listeners may
/// subscribe and unsubscribe from inside a notification; a failing listener is logged and the others still hear it.
/// </summary>
public class ScriptableEvent : DataAsset
{
    private readonly DelegateList<Action> _listeners = new();

    public event Action? OnRaised
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    public int ListenerCount => _listeners.Count;

    public void Raise() => _listeners.Invoke(0, static (listener, _) => listener(), this);
}
