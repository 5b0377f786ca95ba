namespace Corvane;

/// <summary>Fires when this money stack has first been collected whole.</summary>
public sealed class CollectMoneyFirst : TutorialStepTrigger<MoneySpawner>
{
    protected override void Listen(MoneySpawner station, bool on)
    {
        if (on)
        {
            station.onCollectedComplete.AddListener(Fire);
        }
        else
        {
            station.onCollectedComplete.RemoveListener(Fire);
        }
    }
}
