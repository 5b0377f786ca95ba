using Corvane.Data;

namespace Corvane;

/// <summary>A game machine as the customer at one of its places sees it.</summary>
public interface IClientGameMachine : IGameMachine
{
    /// <summary>Which animation the customer plays at the machine.</summary>
    TypeGameMachine GetTypeGameMachine { get; }

    /// <summary>Starts the play routine of the customer on the machine.</summary>
    void Processing(ClientBrain client);
}
