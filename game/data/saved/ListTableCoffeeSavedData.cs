namespace Corvane.Data;

/// <summary>The saved list of TableCoffeeSavedData records.</summary>
public class ListTableCoffeeSavedData
{
    public List<TableCoffeeSavedData> list = new();
}
