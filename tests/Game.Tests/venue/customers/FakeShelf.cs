/*
 * Stands in for a shelf that offers goods to the customers a test puts in OnPlaces, and records
 * checks and departures.
 */
using Corvane.Data;

namespace Corvane.Game.Tests.Venue.Customers;

internal sealed class FakeShelf(StoreType type, PickableStockpiler? stock) : IClientShelf
{
    public StoreType StoreType { get; } = type;

    public PickableStockpiler? PickableStockpiler { get; } = stock;

    public int Checks { get; private set; }

    public List<ClientBrain> Freed { get; } = new();

    /// <summary>Every customer standing here; a real shelf asks those on its places.</summary>
    public List<ClientBrain> OnPlaces { get; } = new();

    public void CheckClientAndGiveItem()
    {
        Checks++;
        foreach (var client in OnPlaces)
        {
            client.HandleGiveItemAtShelf(this, false);
        }
    }

    /// <summary>
    /// A customer that is not in OnPlaces is still recorded in Freed, because List.Remove then
    /// simply returns false.
    /// </summary>
    public void RemoveClientWaitingPoint(ClientBrain client)
    {
        Freed.Add(client);
        OnPlaces.Remove(client);
    }
}
