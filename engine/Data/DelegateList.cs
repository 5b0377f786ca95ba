using Corvane.Engine.Logging;

namespace Corvane.Engine.Data;

/// <summary>
/// Listeners of a notification. Adding or removing during a notification is safe: a listener added is called from
/// the next notification on, one removed is not called again (even later in the same pass). Each call is guarded,
/// so one failing listener does not keep the others from hearing. Notifying allocates nothing.
/// </summary>
public sealed class DelegateList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> _items = new();
    private int _depth;
    private bool _holes;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _items.Count; i++)
            {
                if (_items[i] is not null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Add(TDelegate? listener)
    {
        if (listener is not null)
        {
            _items.Add(listener);
        }
    }

    /// <summary>Removes the last registration equal to <paramref name="listener"/> (same method on the same target).</summary>
    public bool Remove(TDelegate? listener)
    {
        if (listener is null)
        {
            return false;
        }
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (listener.Equals(_items[i]))
            {
                RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            RemoveAt(i);
        }
    }

    /// <summary>Calls every listener through <paramref name="call"/>; pass a static lambda so nothing is captured.</summary>
    public void Invoke<TState>(TState state, Action<TDelegate, TState> call, object? context = null)
    {
        var count = _items.Count;
        _depth++;
        try
        {
            for (var i = 0; i < count && i < _items.Count; i++)
            {
                var listener = _items[i];
                if (listener is null)
                {
                    continue;
                }
                try
                {
                    call(listener, state);
                }
                catch (Exception e)
                {
                    Log.Exception(e, context);
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0 && _holes)
            {
                _holes = false;
                _items.RemoveAll(static l => l is null);
            }
        }
    }

    private void RemoveAt(int index)
    {
        if (_depth > 0)
        {
            _items[index] = null;
            _holes = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }
}
