/*
 * Stands in for a reception that counts store requests without answering them; free slots come
 * from its line.
 */
namespace Corvane.Game.Tests.Venue.Customers;

internal sealed class FakeReception(ClientMoveBase line) : IClientReception
{
    public ClientMoveBase ClientMoveBase { get; } = line;

    public int Requests { get; private set; }

    public bool HasFreeWaitingSlot() => ClientMoveBase.IsAvailableSlot;

    public void FindStoreAvailable() => Requests++;
}
