using Corvane.Engine.Scenes;

namespace Corvane.Engine.Updates;

/// <summary>
/// Registered callees of one kind, safe to change during a pass: one added is called from the next pass on, one
/// removed is not called again, even later in the same pass. A destroyed scene object drops out by itself.
/// </summary>
internal sealed class UpdateList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _depth;
    private bool _holes;

    public int Count { get; private set; }

    public bool Add(T item)
    {
        if (_items.Contains(item))
        {
            return false;
        }
        _items.Add(item);
        Count++;
        return true;
    }

    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }
        RemoveAt(index);
        return true;
    }

    public bool Contains(T item) => _items.Contains(item);

    /// <summary>Starts a pass; returns how many slots it covers (callees added during it wait for the next).</summary>
    public int BeginPass()
    {
        _depth++;
        return _items.Count;
    }

    /// <summary>The callee in a slot, or null when it left (or its object was destroyed).</summary>
    public T? At(int index)
    {
        var item = _items[index];
        if (item is EngineObject { IsAlive: false })
        {
            RemoveAt(index);
            return null;
        }
        return item;
    }

    public void EndPass()
    {
        _depth--;
        if (_depth == 0 && _holes)
        {
            _holes = false;
            _items.RemoveAll(static i => i is null);
        }
    }

    private void RemoveAt(int index)
    {
        Count--;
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
