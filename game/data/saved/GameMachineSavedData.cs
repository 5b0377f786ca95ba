namespace Corvane.Data;

/// <summary>Whether a game machine is dirty and must be fixed.</summary>
public class GameMachineSavedData
{
    public int id;
    public bool isBroken;
}
