namespace Corvane.Data;

/// <summary>States of a staff helper.</summary>
public enum AIHelperState
{
    Idle = 0,
    ScanForTasks = 1,
    CarryItems = 2,
    Delivery = 3,
    Interaction = 4,
}
