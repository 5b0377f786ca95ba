using Corvane.Engine.Logging;

namespace Corvane.Engine.UI;

/// <summary>
/// A callback list for interface events. Authored listeners (what a scene builder wires up) stay when code
/// removes all of its own; every listener is guarded, and the list may change while it is being invoked.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _authored = new();
    private readonly List<Action> _added = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _changed;

    public int AuthoredCount => _authored.Count;

    public int ListenerCount => _added.Count;

    /// <summary>Wires a listener as a scene builder would; <see cref="RemoveAllListeners"/> leaves it.</summary>
    public void AddAuthoredListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _authored.Add(listener);
        _changed = true;
    }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _added.Add(listener);
        _changed = true;
    }

    /// <summary>Removes one earlier addition of the listener (not an authored one).</summary>
    public void RemoveListener(Action listener)
    {
        if (_added.Remove(listener))
        {
            _changed = true;
        }
    }

    /// <summary>Removes the listeners added in code; authored ones stay.</summary>
    public void RemoveAllListeners()
    {
        if (_added.Count > 0)
        {
            _added.Clear();
            _changed = true;
        }
    }

    /// <summary>Calls the authored listeners, then the added ones, in the order they came.</summary>
    public void Invoke()
    {
        if (_changed)
        {
            _snapshot = new Action[_authored.Count + _added.Count];
            _authored.CopyTo(_snapshot, 0);
            _added.CopyTo(_snapshot, _authored.Count);
            _changed = false;
        }
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
