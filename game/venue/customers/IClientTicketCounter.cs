using Corvane.Data;

namespace Corvane;

/// <summary>A ticket counter as the customer who queues at it sees it.</summary>
public interface IClientTicketCounter : ITicketCounter
{
    /// <summary>Starts serving the head of the line when no service runs.</summary>
    void ProcessClient();
}
