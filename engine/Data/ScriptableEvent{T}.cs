/*
 * Keeps the OnRaised subscribers in a DelegateList, through which Raise passes its argument to
 * them.
 */
namespace Corvane.Engine.Data;

/// <summary>An event asset carrying one argument; see <see cref="ScriptableEvent"/>.</summary>
public class ScriptableEvent<T> : DataAsset
{
    private readonly DelegateList<Action<T>> _listeners = new();

    public event Action<T>? OnRaised
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    public int ListenerCount => _listeners.Count;

    /// <summary>
    /// The argument travels beside the lambda, which being static captures nothing.
    /// </summary>
    public void Raise(T argument) => _listeners.Invoke(argument, static (listener, a) => listener(a), this);
}
