namespace Corvane.Data;

/// <summary>A cashier's money stack and waiting line.</summary>
public class CashierSavedData : StationLineSavedData
{
}
