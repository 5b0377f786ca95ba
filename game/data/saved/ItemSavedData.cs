namespace Corvane.Data;

/// <summary>A group of goods of one kind and sub-type that a customer carries, as saved with its waiting place.</summary>
public class ItemSavedData
{
    public PickableType pickableType;
    public int subType = -1;
    public int amount;
}
