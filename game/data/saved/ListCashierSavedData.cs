namespace Corvane.Data;

/// <summary>The saved list of CashierSavedData records.</summary>
public class ListCashierSavedData
{
    public List<CashierSavedData> list = new();
}
