/*
 * Holds event names as constants, whose text is compiled into the calling code, so other
 * assemblies need rebuilding after a change.
 */
namespace Corvane.Data;

/// <summary>Names of game events.</summary>
public static class GameEventName
{
    public const string CHARGE_HELPER_BOT = "ChargeHelperBot";
    public const string ADD_PLAYER_MONEY = "AddPlayerMoney";
    public const string ADD_PLAYER_GEM = "AddPlayerGem";
    public const string COLLECT_PREMIUM_BOOST_ITEM = "CollectPremiumBoostItem";
}
