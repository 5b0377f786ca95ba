using System.Collections;

namespace Corvane.Engine.Data;

/// <summary>
/// A shared list of items (stations of a kind, patrol points...). <see cref="Add"/> ignores an item already held;
/// a new item raises <see cref="OnItemCountChanged"/>, then <see cref="OnItemAdded"/>. Removing raises the count
/// notification, then <see cref="OnItemRemoved"/>. Listeners may subscribe and unsubscribe from inside a notification.
/// Lists are filled at run time: by default each run starts empty (see <see cref="ResetOn"/>).
/// </summary>
public class ScriptableList<T> : DataAsset, IReadOnlyList<T>
{
    private readonly List<T> _items = new();
    private readonly DelegateList<Action> _countChanged = new();
    private readonly DelegateList<Action<T>> _added = new();
    private readonly DelegateList<Action<T>> _removed = new();
    private readonly DelegateList<Action> _cleared = new();

    /// <summary>When the list empties itself: at the start of each run by default, also on single scene loads.</summary>
    public VariableResetMode ResetOn { get; set; } = VariableResetMode.ApplicationStart;

    public event Action? OnItemCountChanged
    {
        add => _countChanged.Add(value);
        remove => _countChanged.Remove(value);
    }

    public event Action<T>? OnItemAdded
    {
        add => _added.Add(value);
        remove => _added.Remove(value);
    }

    public event Action<T>? OnItemRemoved
    {
        add => _removed.Add(value);
        remove => _removed.Remove(value);
    }

    public event Action? OnCleared
    {
        add => _cleared.Add(value);
        remove => _cleared.Remove(value);
    }

    public int Count
    {
        get
        {
            EnsureInitialized();
            return _items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            EnsureInitialized();
            return _items[index];
        }
        set
        {
            EnsureInitialized();
            _items[index] = value;
        }
    }

    /// <summary>Adds the item unless it is already in the list; false when it was.</summary>
    public bool Add(T item)
    {
        EnsureInitialized();
        if (_items.Contains(item))
        {
            return false;
        }
        _items.Add(item);
        _countChanged.Invoke(0, static (listener, _) => listener(), this);
        _added.Invoke(item, static (listener, added) => listener(added), this);
        return true;
    }

    public bool Remove(T item)
    {
        EnsureInitialized();
        if (!_items.Remove(item))
        {
            return false;
        }
        _countChanged.Invoke(0, static (listener, _) => listener(), this);
        _removed.Invoke(item, static (listener, removed) => listener(removed), this);
        return true;
    }

    public void RemoveAt(int index)
    {
        EnsureInitialized();
        var item = _items[index];
        _items.RemoveAt(index);
        _countChanged.Invoke(0, static (listener, _) => listener(), this);
        _removed.Invoke(item, static (listener, removed) => listener(removed), this);
    }

    public bool Contains(T item)
    {
        EnsureInitialized();
        return _items.Contains(item);
    }

    public int IndexOf(T item)
    {
        EnsureInitialized();
        return _items.IndexOf(item);
    }

    public void Clear()
    {
        EnsureInitialized();
        ClearItems();
    }

    /// <summary>Enumerates without allocating; changing the list while enumerating it is an error, as with any list.</summary>
    public List<T>.Enumerator GetEnumerator()
    {
        EnsureInitialized();
        return _items.GetEnumerator();
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnInitialize()
    {
        if (ResetOn != VariableResetMode.Never)
        {
            ClearItems();
        }
    }

    protected internal override void OnSceneLoadedSingle()
    {
        if (ResetOn == VariableResetMode.SceneLoaded)
        {
            ClearItems();
        }
    }

    private void ClearItems()
    {
        if (_items.Count == 0)
        {
            return;
        }
        _items.Clear();
        _countChanged.Invoke(0, static (listener, _) => listener(), this);
        _cleared.Invoke(0, static (listener, _) => listener(), this);
    }
}
