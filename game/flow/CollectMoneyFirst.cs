namespace Corvane;

/// <summary>
/// Fires when this money stack has first been collected whole, or stands empty while its step shows (the player
/// took the money before the step asked for it: there is nothing left to point at).
/// </summary>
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

    protected override void Update()
    {
        // Fire itself passes only while this trigger's step is the one showing.
        if (!HasFired && Station is { } stack && stack.IsAlive && stack.GetAmountMoney == 0 && !stack.IsCollecting)
        {
            Fire();
        }
    }
}
