/*
 * Stands in for a store whose free places come from the line it is given, while its other calls
 * only raise counters.
 */
using Corvane.Data;

namespace Corvane.Game.Tests.Venue.Customers;

internal sealed class FakeStore(StoreType type, StoreCategory category, ClientMoveBase line) : IClientStore
{
    public StoreType StoreType { get; } = type;

    public StoreCategory StoreCategory { get; } = category;

    public int ClientCount { get; private set; }

    public ClientMoveBase ClientMoveBase { get; } = line;

    public int Arranged { get; private set; }

    public bool HasFreeWaitingSlot() => ClientMoveBase.IsAvailableSlot;

    /// <summary>
    /// Fixed at false, so the waiting line is the only room this store can offer.
    /// </summary>
    public bool HasAvailableShelf() => false;

    public void ArrangeWaitingLine() => Arranged++;

    public void AddClientCount() => ClientCount++;
}
