/*
 * Holds the authored cashier timings; CashierConfig starts from an instance where each wait is 0
 * and isAdjustment is false.
 */
namespace Corvane.Data;

/// <summary>Tuning of a cashier; times in seconds.</summary>
public class CashierSettings
{
#pragma warning disable CA1051 // Authored record fields, as the editor saves them.
    public float waitPayAtCashier;
    public bool isAdjustment;
    public float timeWaitPayReduce;
    public float waitSpawnHandBag;
    public float clientWaitAfterCollect;
#pragma warning restore CA1051
}
