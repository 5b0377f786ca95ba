using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>Every enabled coffee table ("TableCoffeeData").</summary>
public class TableCoffeeData : ScriptableList<ITableCoffee>
{
    /// <summary>
    /// Raised after every registration, also of a station already listed. Listeners should not count it: a
    /// station enabled again raises it again.
    /// </summary>
    public event Action? AddTableCoffeeAC;

    /// <summary>Lists the station unless it is listed already, then raises <see cref="AddTableCoffeeAC"/> in either case.</summary>
    public void AddTableCoffee(ITableCoffee item)
    {
        Add(item);
        AddTableCoffeeAC?.Invoke();
    }

    /// <summary>Registered stations of <paramref name="storeType"/>.</summary>
    public int GetCoffeeTableCount(StoreType storeType)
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
