using Corvane.Data;

namespace Corvane;

/// <summary>A shelf as the customer standing at one of its places sees it.</summary>
public interface IClientShelf : IShelf
{
    /// <summary>The stock the customer takes from.</summary>
    PickableStockpiler? PickableStockpiler { get; }

    /// <summary>Asks every customer on a place to take goods.</summary>
    void CheckClientAndGiveItem();

    /// <summary>Frees the place the customer holds, if any.</summary>
    void RemoveClientWaitingPoint(ClientBrain client);
}
