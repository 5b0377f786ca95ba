namespace Corvane;

/// <summary>Fires when goods first go into (or out of) this stockpile.</summary>
public sealed class FillItemFirst : TutorialStepTrigger<PickableStockpiler>
{
    protected override void Listen(PickableStockpiler station, bool on)
    {
        if (on)
        {
            station.OnModifyItem += FireWithCount;
        }
        else
        {
            station.OnModifyItem -= FireWithCount;
        }
    }
}
