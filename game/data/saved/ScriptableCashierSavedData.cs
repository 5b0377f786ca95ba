/*
 * Ties the money and line handling of StationLineSavedRecords to cashier records; only the list
 * access is supplied here.
 */
namespace Corvane.Data;

/// <summary>The cashiers' money and lines ("SO_CashierSavedData").</summary>
public class ScriptableCashierSavedData : StationLineSavedRecords<ListCashierSavedData, CashierSavedData>
{
    protected override List<CashierSavedData> ListOf(ListCashierSavedData value) => value.list ??= new List<CashierSavedData>();
}
