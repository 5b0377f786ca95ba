using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>Every enabled shelf ("ShelfData").</summary>
public class ShelfData : ScriptableList<IShelf>
{
    /// <summary>
    /// Raised after every registration, also of a station already listed. Listeners should not count it: a
    /// station enabled again raises it again.
    /// </summary>
    public event Action? OnAddShelf;

    /// <summary>Lists the station unless it is listed already, then raises <see cref="OnAddShelf"/> in either case.</summary>
    public void AddShelf(IShelf item)
    {
        Add(item);
        OnAddShelf?.Invoke();
    }

    /// <summary>Registered stations of <paramref name="storeType"/>.</summary>
    public int GetShelfCount(StoreType storeType)
    {
        var count = 0;
        for (var i = 0; i < Count; i++)
        {
            if (this[i].StoreType == storeType)
            {
                count++;
            }
        }
        return count;
    }
}
