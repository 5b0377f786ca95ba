namespace Corvane.Data;

/// <summary>Tuning of a ticket counter; times in seconds.</summary>
public class TicketCounterSettings
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public float waitPayAtCashier;
    public bool isAdjustment;
    public float timeWaitPayReduce;
#pragma warning restore CA1051
}
