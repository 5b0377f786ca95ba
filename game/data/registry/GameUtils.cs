using Corvane.Engine.Mathematics;

namespace Corvane.Data;

/// <summary>Builds the pool ids of items and the titles of upgrades; reads command arguments.</summary>
public static partial class GameUtils
{
    // Spawners ask for the same few ids over and over: build each string once.
    private static readonly Dictionary<(PickableType Type, int SubType), string> _itemIds = new();
    private static readonly Dictionary<(PickableType Type, int SubType), string> _shelfIds = new();

    /// <summary>
    /// "Item_Money" for money; otherwise "Item_" + the kind's name, followed by "_" + <paramref name="subType"/>
    /// when it is 0 or more. <paramref name="activeScene"/> does not change the id.
    /// </summary>
    public static string GetPickableItemPoolId(PickableType pickableType, int activeScene, int subType)
    {
        if (pickableType == PickableType.Money)
        {
            return KPoolKey.PICKABLE_ITEM_MONEY;
        }
        var key = (pickableType, subType < 0 ? -1 : subType);
        if (!_itemIds.TryGetValue(key, out var id))
        {
            id = subType < 0
                ? KPoolKey.PICKABLE_ITEM + pickableType.ToString()
                : KPoolKey.PICKABLE_ITEM + pickableType.ToString() + "_" + subType.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _itemIds[key] = id;
        }
        return id;
    }

    /// <summary>"Item_Shelf_" + the kind's name + "_" + <paramref name="subType"/>, always with the sub-type.</summary>
    public static string GetShelfItemPickablePoolId(PickableType pickableType, int subType)
    {
        var key = (pickableType, subType);
        if (!_shelfIds.TryGetValue(key, out var id))
        {
            id = KPoolKey.PICKABLE_SHELF_ITEM + pickableType.ToString() + "_" + subType.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _shelfIds[key] = id;
        }
        return id;
    }

    /// <summary>"Item_" + the kind's name + "_" + a sub-type drawn from 1 and 2.</summary>
    public static string GetRandomItemPickablePoolId(PickableType pickableType)
    {
        var subType = GameRandom.Range(1, 3);
        // The plain builder folds every money id into "Item_Money"; this one keeps the sub-type for every kind.
        return pickableType == PickableType.Money
            ? KPoolKey.PICKABLE_ITEM + nameof(PickableType.Money) + "_" + subType.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : GetPickableItemPoolId(pickableType, 0, subType);
    }

    public static string GetItemKeyByCurrentLevel(int curLevel) => curLevel switch
    {
        0 or 1 => KPoolKey.PICKABLE_ITEM_STACK_COFFEE,
        2 => KPoolKey.PICKABLE_ITEM_STACK_TACO,
        _ => string.Empty,
    };

    public static string GetBigBoxKeyByCurrentLevel(int curLevel) => curLevel switch
    {
        0 or 1 => KPoolKey.PICKABLE_ITEM_STACK_BIG_BOX_ICE_CREAM,
        2 => KPoolKey.PICKABLE_ITEM_STACK_BIG_BOX_TACO,
        _ => string.Empty,
    };

    public static string GetUpgradeTitleBy(UnlockType unlockType) => unlockType switch
    {
        UnlockType.Table => "TABLE UPGRADE",
        UnlockType.Food => "MACHINE UPGRADE",
        UnlockType.Takeaway => "DRIVE-THRU UPGRADE",
        UnlockType.Packaging => "PACKAGING UPGRADE",
        UnlockType.Reception => "COUNTER UPGRADE",
        UnlockType.Takeaway2 => "TAKEAWAY UPGRADE",
        _ => string.Empty,
    };

    /// <summary>
    /// The argument <paramref name="key"/> of a command converted to T; T's default with a warning when it is
    /// missing (always) or the dictionary is empty (only with <paramref name="logNull"/>).
    /// </summary>
    public static T? GetDataPram<T>(IReadOnlyDictionary<string, object?>? data, string key, bool logNull) =>
        CommandArgumentReader.Read<T>(data, key, logNull, warnMissingKey: true);
}
