using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>Every enabled coffee bar ("CoffeeData").</summary>
public class CoffeeData : ScriptableList<ICoffee>
{
    /// <summary>
    /// Raised after every registration, also of a station already listed. Listeners should not count it: a
    /// station enabled again raises it again.
    /// </summary>
    public event Action? AddCoffeeAC;

    /// <summary>Lists the station unless it is listed already, then raises <see cref="AddCoffeeAC"/> in either case.</summary>
    public void AddCoffee(ICoffee item)
    {
        Add(item);
        AddCoffeeAC?.Invoke();
    }
}
