namespace Corvane;

/// <summary>Fires when this counter has first served a customer.</summary>
public sealed class SellItemFirst : TutorialStepTrigger<Cashier>
{
    protected override void Listen(Cashier station, bool on)
    {
        if (on)
        {
            station.AlreadySellFirstClient += Fire;
        }
        else
        {
            station.AlreadySellFirstClient -= Fire;
        }
    }
}
