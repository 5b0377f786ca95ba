namespace Corvane.Data;

/// <summary>Saved state of one station of a level.</summary>
public class SavedMachineData
{
    public int machineId;
    public bool unlocked;
    public bool hiredStaff;
    public int upgradeIndex;
    public int optionId;
}
