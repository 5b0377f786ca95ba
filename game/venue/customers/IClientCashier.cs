using Corvane.Data;

namespace Corvane;

/// <summary>A cashier as the customer who queues to pay sees it.</summary>
public interface IClientCashier : ICashier
{
    ClientMoveBase ClientMoveBase { get; }

    /// <summary>Starts serving the head of the line when no service runs.</summary>
    void ProcessClient();

    /// <summary>Puts a customer who found the line full on the overflow list.</summary>
    void AddClientToList(ClientBrain client);
}
