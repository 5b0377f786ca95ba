/*
 * Stands in for a cashier: it serves no one, but counts the serve calls and keeps the customers
 * handed to it.
 */
using Corvane.Data;

namespace Corvane.Game.Tests.Venue.Customers;

internal sealed class FakeCashier(StoreType type, ClientMoveBase line) : IClientCashier
{
    public StoreType StoreType { get; } = type;

    public ClientMoveBase ClientMoveBase { get; } = line;

    public int Processed { get; private set; }

    public List<ClientBrain> Overflow { get; } = new();

    public void ProcessClient() => Processed++;

    public void AddClientToList(ClientBrain client) => Overflow.Add(client);
}
