using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>Every enabled game machine ("GameMachineData").</summary>
public class GameMachineData : ScriptableList<IGameMachine>
{
    /// <summary>
    /// Raised after every registration, also of a station already listed. Listeners should not count it: a
    /// station enabled again raises it again.
    /// </summary>
    public event Action? AddGameMachineAC;

    /// <summary>Lists the station unless it is listed already, then raises <see cref="AddGameMachineAC"/> in either case.</summary>
    public void AddGameMachine(IGameMachine item)
    {
        Add(item);
        AddGameMachineAC?.Invoke();
    }
}
