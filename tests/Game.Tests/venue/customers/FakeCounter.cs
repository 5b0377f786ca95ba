using Corvane.Data;

namespace Corvane.Game.Tests.Venue.Customers;

/// <summary>One double for the stations that only hear "serve" or "start the routine": bars, tables, machines, ticket counters.</summary>
internal sealed class FakeCounter(StoreType type, ClientMoveBase? line = null) : IClientCoffee, IClientTableCoffee, IClientGameMachine, IClientTicketCounter
{
    public StoreType StoreType { get; } = type;

    public ClientMoveBase ClientMoveBase { get; } = line ?? new ClientMoveBase();

    public TypeGameMachine GetTypeGameMachine => TypeGameMachine.ArcadeMachine;

    public List<string> Calls { get; } = new();

    public void ProcessClient() => Calls.Add("serve");

    public void Processing(ClientBrain client) => Calls.Add("routine");
}
