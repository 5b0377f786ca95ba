namespace Corvane.Data;

/// <summary>A shelf's stock and the customers at its places.</summary>
public class ShelfSavedData
{
    public int id;
    public int amount;
    public List<ClientWaiting> clientWaitings = new();
}
