namespace Corvane.Data;

/// <summary>The settings of the ticket counters.</summary>
public class TicketCounterConfig : RecordVariable<TicketCounterSettings>
{
}
