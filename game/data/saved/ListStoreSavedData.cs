namespace Corvane.Data;

/// <summary>The store types opened so far.</summary>
public class ListStoreSavedData
{
    public List<StoreType> list = new();
}
