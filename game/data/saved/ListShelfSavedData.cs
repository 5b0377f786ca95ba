namespace Corvane.Data;

/// <summary>The saved list of ShelfSavedData records.</summary>
public class ListShelfSavedData
{
    public List<ShelfSavedData> list = new();
}
