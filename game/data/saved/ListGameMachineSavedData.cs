namespace Corvane.Data;

/// <summary>The saved list of GameMachineSavedData records.</summary>
public class ListGameMachineSavedData
{
    public List<GameMachineSavedData> list = new();
}
