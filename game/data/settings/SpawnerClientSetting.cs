namespace Corvane.Data;

/// <summary>Tuning of customer spawning. <c>isIncreaseSpeed</c> is not read: the speed rises under <c>isAdjustment</c> alone.</summary>
public class SpawnerClientSetting
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public float timeBetweenSpawn;
    public bool isAdjustment;
    public float reduceEveryUnlockStore;
    public float speefClient;
    public bool isIncreaseSpeed;
    public float speedIncrease;
#pragma warning restore CA1051
}
