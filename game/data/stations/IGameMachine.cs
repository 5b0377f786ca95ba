namespace Corvane.Data;

/// <summary>A game machine as its registry sees it.</summary>
public interface IGameMachine
{
    StoreType StoreType { get; }
}
