using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The settings of the ticket counters.</summary>
public class TicketCounterConfig : ScriptableVariable<TicketCounterSettings>
{
    public TicketCounterConfig()
    {
        DefaultValue = new TicketCounterSettings();
    }
}
