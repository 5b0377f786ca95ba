namespace Corvane.Data;

/// <summary>A cashier's money stack and waiting line.</summary>
public class CashierSavedData
{
    public int id;
    public int moneySaved;
    public List<ClientWaiting> clientWaitings = new();
}
