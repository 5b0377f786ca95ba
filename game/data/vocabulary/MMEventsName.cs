/*
 * Keeps message names as constants, so sender and listener can share one spelling and use them as
 * case labels.
 */
namespace Corvane.Data;

/// <summary>Messages of the game-event relay.</summary>
public static class MMEventsName
{
    public const string ON_UPGRADE_SPEED = "OnUpgradeSpeed";
    public const string ON_UPGRADE_CAPACITY = "OnUpgradeCapacity";
    public const string ON_UPGRADE_PROFIT = "OnUpgradeProfit";
    public const string PLAY_UI_COLLECT_MONEY = "PlayUICollectMoney";
    public const string PLAY_UI_COLLECT_GEM = "PlayUICollectGem";
}
