using Corvane.Data;

namespace Corvane;

/// <summary>A reception as its customers and the spawner see it: the line they join and the service they ask for.</summary>
public interface IClientReception : IReception
{
    ClientMoveBase ClientMoveBase { get; }

    /// <summary>Asked by the head of the line when it arrives at its place.</summary>
    void FindStoreAvailable();
}
