using Corvane.Engine.Logging;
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

    /// <summary>
    /// One pass: every callee through <paramref name="call"/> (a static lambda, so nothing is captured), each under
    /// its own guard. The pass covers the slots there are when it starts; callees added during it wait for the next.
    /// </summary>
    public void Run(float delta, Action<T, float> call)
    {
        var count = _items.Count;
        _depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var callee = _items[i];
                if (callee is null)
                {
                    continue;
                }
                if (callee is EngineObject { IsAlive: false })
                {
                    RemoveAt(i);
                    continue;
                }
                try
                {
                    call(callee, delta);
                }
                catch (Exception e)
                {
                    Log.Exception(e, callee);
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0 && _holes)
            {
                _holes = false;
                _items.RemoveAll(static i => i is null);
            }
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
