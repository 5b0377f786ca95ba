namespace Corvane.Data;

/// <summary>Whether a coffee table is dirty and how much trash lies on it.</summary>
public class TableCoffeeSavedData
{
    public int id;
    public bool isDirty;
    public int amountTrash;
}
