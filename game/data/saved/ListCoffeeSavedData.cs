namespace Corvane.Data;

/// <summary>The saved list of CoffeeSavedData records.</summary>
public class ListCoffeeSavedData
{
    public List<CoffeeSavedData> list = new();
}
