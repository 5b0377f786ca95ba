using Corvane.Engine.Data;
using Corvane.Utils;

namespace Corvane.Data;

/// <summary>Every enabled reception ("ReceptionData").</summary>
public class ReceptionData : ScriptableList<IReception>
{
    private static readonly Func<IReception, bool> HasFreeSlot = static r => r.HasFreeWaitingSlot();

    // Reused for the random walk over the receptions.
    private readonly List<IReception> _order = new();

    /// <summary>A reception with a free place in its line, trying them in random order; null when every line is full.</summary>
    public IReception? GetRandom()
    {
        _order.Clear();
        for (var i = 0; i < Count; i++)
        {
            _order.Add(this[i]);
        }
        var found = _order.FindRandomOrder(HasFreeSlot);
        _order.Clear();
        return found;
    }
}
