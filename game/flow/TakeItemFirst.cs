namespace Corvane;

/// <summary>Fires when the player first takes goods from this source.</summary>
public sealed class TakeItemFirst : TutorialStepTrigger<PickableItemSpawner>
{
    protected override void Listen(PickableItemSpawner station, bool on)
    {
        if (on)
        {
            station.OnTakeItem += Fire;
        }
        else
        {
            station.OnTakeItem -= Fire;
        }
    }
}
