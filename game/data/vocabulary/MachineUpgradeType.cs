namespace Corvane.Data;

/// <summary>What a machine upgrade changes.</summary>
public enum MachineUpgradeType
{
    None = 0,
    HireExpert = 1,
    IncreaseSpeed = 2,
    IncreaseCapacity = 3,
    IncreaseProfit = 4,
    IncreaseProfitInt = 5,
}
