namespace Corvane;

/// <summary>Fires when a customer first waits at this counter for someone to serve.</summary>
public sealed class FirstClientWaitSell : TutorialStepTrigger<Cashier>
{
    protected override void Listen(Cashier station, bool on)
    {
        if (on)
        {
            station.FirstClientWaitSell += Fire;
        }
        else
        {
            station.FirstClientWaitSell -= Fire;
        }
    }
}
