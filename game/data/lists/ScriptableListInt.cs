using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>A saved list of integers: thresholds, prices, unlocked levels, skins and maps.</summary>
public class ScriptableListInt : SavedRecordVariable<ListInt>
{
    private readonly DelegateList<Action> _onListChanged = new();

    /// <summary>Raised by <see cref="InitDefaultValue"/> and <see cref="AddListValue"/>.</summary>
    public event Action? OnListChanged
    {
        add => _onListChanged.Add(value);
        remove => _onListChanged.Remove(value);
    }

    /// <summary>Sets a new list holding a copy of <paramref name="defaultList"/> (the caller's list stays its own).</summary>
    public void InitDefaultValue(List<int>? defaultList)
    {
        Value = new ListInt { list = defaultList is null ? new List<int>() : new List<int>(defaultList) };
        RaiseListChanged();
    }

    /// <summary>Appends a value. It does not save: callers call <see cref="SavedRecordVariable{T}.Save"/> after it.</summary>
    public void AddListValue(int val)
    {
        Value ??= new ListInt();
        Value.list ??= new List<int>();
        Value.list.Add(val);
        RaiseListChanged();
    }

    /// <summary>
    /// The index of the smallest element greater than <paramref name="val"/> (the first on ties); the last index when
    /// none is greater; -1 for an empty list. Over ascending thresholds: the star level a progress value reached.
    /// </summary>
    public int GetIndexByValue(int val)
    {
        var list = Value?.list;
        if (list is null || list.Count == 0)
        {
            return -1;
        }
        var best = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] > val && (best < 0 || list[i] < list[best]))
            {
                best = i;
            }
        }
        return best < 0 ? list.Count - 1 : best;
    }

    /// <summary>Element <paramref name="index"/>, the first one (with a warning) outside the list; 0 with a warning when empty.</summary>
    public int GetDataBy(int index) => ListLookup.GetOrFirst(Value?.list, index, this);

    protected override ListInt Sanitize(ListInt record)
    {
        record.list ??= new List<int>();
        return record;
    }

    private void RaiseListChanged() => _onListChanged.Invoke(0, static (listener, _) => listener(), this);
}
