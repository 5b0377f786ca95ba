using Corvane.Data;

namespace Corvane;

/// <summary>A store as a customer sent on to it sees it.</summary>
public interface IClientStore : IStore
{
    ClientMoveBase ClientMoveBase { get; }

    /// <summary>Routes the head of the store's line on.</summary>
    void ArrangeWaitingLine();

    /// <summary>One more customer assigned to the store.</summary>
    void AddClientCount();
}
