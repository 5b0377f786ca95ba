using Corvane.Data;

namespace Corvane;

/// <summary>A coffee bar as the customer who queues to order sees it.</summary>
public interface IClientCoffee : ICoffee
{
    ClientMoveBase ClientMoveBase { get; }

    /// <summary>Starts serving the head of the line when no service runs.</summary>
    void ProcessClient();
}
