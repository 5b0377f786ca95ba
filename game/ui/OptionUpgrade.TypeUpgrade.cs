/*
 * Holds the names under which Resolve looks up the level variables and price lists, and the kinds
 * by which a row picks its pair of them.
 */
namespace Corvane;

public partial class OptionUpgrade
{
    public const string SpeedLevelName = "SO_Player_Speed_Lv{0}";
    public const string CapacityLevelName = "SO_Player_Capacity_Lv{0}";
    public const string ProcessLevelName = "SO_Player_Process_Lv{0}";
    public const string SpeedPriceName = "SO_Upgrade_Player_Speed_Price";
    public const string CapacityPriceName = "SO_Upgrade_Player_Capacity_Price";
    public const string ProcessPriceName = "SO_Upgrade_Player_Process_Price";

    /// <summary>Which upgrade a row sells.</summary>
    public enum TypeUpgrade
    {
        /// <summary>
        /// A new kind also needs a case in IsKnownType, LevelVariable and PriceList; without them
        /// UpdateUI only warns and IncrementLevel buys nothing.
        /// </summary>
        MovementPlayer = 0,
        CapacityPlayer = 1,
        ProcessSpeed = 2,
    }
}
