using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>Every enabled cashier ("CashierData").</summary>
public class CashierData : ScriptableList<ICashier>
{
    /// <summary>
    /// Raised after every registration, also of a station already listed. Listeners should not count it: a
    /// station enabled again raises it again.
    /// </summary>
    public event Action? AddCashierAC;

    /// <summary>Lists the station unless it is listed already, then raises <see cref="AddCashierAC"/> in either case.</summary>
    public void AddCashier(ICashier item)
    {
        Add(item);
        AddCashierAC?.Invoke();
    }
}
