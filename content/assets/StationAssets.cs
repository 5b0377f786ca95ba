/*
 * Makes the assets that stations, staff and customers share across levels, and appends them to the
 * caller's list. They fall into three kinds: tuning with authored defaults, registries created
 * without contents, and records marked Saved. The two public tables hold item limits as plain
 * tuples, which Rows converts into the setting objects the limit assets carry. Names and guids are
 * fixed here and do not depend on a level, so one set serves the whole game.
 */
using Corvane.Data;
using Corvane.Engine.Data;

namespace Corvane.Content.Assets;

/// <summary>
/// The stations' shared assets: their tuning, the registries they join when enabled, the item tables and their
/// saved records. Guids are save keys: never change one.
/// </summary>
public static class StationAssets
{
    /// <summary>Items a customer may take, by the number of shelves its store has.</summary>
    public static readonly (int Level, int Items)[] ItemsPerShelfCount = { (1, 2), (2, 3), (3, 4), (4, 5), (5, 6), (6, 8) };

    /// <summary>Coffees a customer may order, by the number of coffee tables of the bar.</summary>
    public static readonly (int Level, int Items)[] CoffeesPerTableCount = { (1, 1), (2, 2), (3, 2), (4, 3) };

    /// <summary>
    /// Creates new objects on every call and does not check the list, so calling it twice on one
    /// list would leave two assets under each name and guid.
    /// </summary>
    public static void AddTo(List<DataAsset> assets)
    {
        // Tuning. The customer speed rises under isAdjustment alone: isIncreaseSpeed is not read.
        assets.Add(new CashierConfig { Name = "SO_CashierConfig", Guid = "5778903de2bf4840ac6f82f19fc94c27", DefaultValue = new CashierSettings { waitPayAtCashier = 1.2f, isAdjustment = true, timeWaitPayReduce = 0.05f, waitSpawnHandBag = 0.3f, clientWaitAfterCollect = 0.5f } });
        // Only the three fields named here are set; others the settings type has keep its own
        // defaults. The base wait is 1 second against the cashier's 1.2, with the same 0.05
        // reduction.
        assets.Add(new TicketCounterConfig { Name = "SO_TicketCounterConfig", Guid = "a6f30328bc9c49b1828bc0cbba67b46d", DefaultValue = new TicketCounterSettings { waitPayAtCashier = 1f, isAdjustment = true, timeWaitPayReduce = 0.05f } });
        // The coffee settings name no adjustment flag or reduction, unlike the counters, so these
        // waits are given only as fixed values.
        assets.Add(new CoffeeConfig { Name = "SO_CoffeeConfig", Guid = "52fa93462b554d2fb1ea898941230ea7", DefaultValue = new CoffeeSettings { waitAtCoffee = 1.5f, waitAnimBartending = 1f, itemStackAtCoffee = 0.15f, waitAfterSpawnItem = 0.3f, waitSpawnMoney = 0.4f } });
        assets.Add(new ReceptionConfig { Name = "SO_ReceptionConfig", Guid = "1806f72652344f4a97d70acab3cf8558", DefaultValue = new ReceptionSettings { timeWaitAtReception = 1f, isAdjustment = true, timeWaitReduce = 0.05f } });
        // The reduction is 0.03 on a wait of 0.6, which is 5 percent of the base for each step;
        // the counters' and the reception's steps are likewise around 4 to 5 percent.
        assets.Add(new ShelfConfig { Name = "SO_ShelfConfig", Guid = "e6706e26988a4e9888d4761759601a23", DefaultValue = new ShelfSettings { timeWaitGetItem = 0.6f, isAdjustment = true, timeWaitReduce = 0.03f } });
        // Times are in seconds. The spawn gap starts at 6 and its authored reduction is 0.5 for a
        // store, so the two must be tuned together: twelve full reductions would use up the whole
        // gap.
        assets.Add(new SpawnerClientConfig { Name = "SO_SpawnerClientConfig", Guid = "07c28a9f4ca44b49af3dd175c0e119d9", DefaultValue = new SpawnerClientSetting { timeBetweenSpawn = 6f, isAdjustment = true, reduceEveryUnlockStore = 0.5f, speefClient = 3.2f, isIncreaseSpeed = false, speedIncrease = 0.1f } });

        // Registries, filled by the stations at run time.
        assets.Add(new StoreData { Name = "StoreData", Guid = "4fe883355cbc4a0b8dc0c4d8650cc4f1" });
        // Like the other registries, it gets a name and a guid but neither Saved nor contents:
        // what is in it belongs to the running scene and is not authored here.
        assets.Add(new ShelfData { Name = "ShelfData", Guid = "ba044bd6b85c4e86a459829d692e9b8a" });
        assets.Add(new CashierData { Name = "CashierData", Guid = "7d17c9e0694c445f9b57a398af09a727" });
        assets.Add(new CoffeeData { Name = "CoffeeData", Guid = "0015d30e13e94446a5ee0bff7c0c7fc0" });
        assets.Add(new GameMachineData { Name = "GameMachineData", Guid = "ad72e7f9168642deb9da760e6cba8d53" });
        assets.Add(new TicketCounterData { Name = "TicketCounterData", Guid = "72fc9535247a41d7a2b1fe88ffd5310f" });
        assets.Add(new TableCoffeeData { Name = "TableCoffeeData", Guid = "ed2acb9f20fb414eb6f17e3a1730db64" });
        assets.Add(new ReceptionData { Name = "ReceptionData", Guid = "b5888583907e4dd39fa024b10eb9f8c4" });
        assets.Add(new CLientEndPointData { Name = "CLientEndPointData", Guid = "71906159bfaa414ab647056870d85ea6" });
        assets.Add(new StaffWareHouseTimeLineData { Name = "StaffWareHouseTimeLineData", Guid = "963ee3a08c644cd38791c106a1c03dbd" });
        // Staff: their task zones and the staff at work.
        assets.Add(new AIPickupZoneData { Name = AIPickupZoneData.AssetName, Guid = "3d9b6f1e0a7c4e52b8d4c6a1f2e3b7d9" });
        // The staff registries take their names from constants on their own types, so a rename
        // there reaches both this asset and code that uses the constant.
        assets.Add(new AIDeliveryZoneData { Name = AIDeliveryZoneData.AssetName, Guid = "7a2c4e6f8b0d41a3958c7e1d3f5b9a24" });
        assets.Add(new AIHelperData { Name = AIHelperData.AssetName, Guid = "c5e7a9b1d3f54a6c8e0b2d4f6a8c1e37" });

        // Customers: how many stores one may visit (upper bound, exclusive) and the wanderers' patrol points.
        assets.Add(new IntVariable { Name = Templates.CustomerTemplate.MaxRemainingStoreName, Guid = "c3f0a9d2b7e44c1f9a6e5d4c3b2a1f09", DefaultValue = 3 });
        // Made without points, since the positions differ by level; the name comes from the level
        // scene's constant, so both sides use the same one.
        assets.Add(new ScriptableListTransform { Name = Scenes.LevelScene.PatrolPointsName, Guid = "8e1d2c3b4a5f46e7b8c9d0e1f2a3b4c5" });

        // Rows come from ItemsPerShelfCount: a store with 1 shelf allows 2 items, one with 6
        // shelves allows 8.
        assets.Add(new LevelGetItemData { Name = "SO_LevelGetItemData", Guid = "0e2c2bf126a14907ac48ff3482574cc2", levelData = Rows(ItemsPerShelfCount) });
        // maxItems is written by hand and equals the top row, where 4 tables give 3 coffees. It is
        // not derived from the table, so check it whenever the table changes.
        assets.Add(new LevelGetCoffeeData { Name = "SO_LevelGetCoffeeData", Guid = "15471e825dfa48e6a43ba8a50ed5720f", maxItems = 3, levelData = Rows(CoffeesPerTableCount) });

        // Saved records of the stations.
        assets.Add(new ScriptableStoreSavedData { Name = "SO_StoreSavedData", Guid = "5b24b3dbb1b347759ead5cb7a5367302", Saved = true });
        // Saved marks the asset as part of the player's save, with the guid as its key. No default
        // is given, so a new game starts without authored records.
        assets.Add(new ScriptableCashierSavedData { Name = "SO_CashierSavedData", Guid = "879ae9cc3f1945528955dc2274ee90cc", Saved = true });
        assets.Add(new ScriptableCoffeeSaved { Name = "SO_CoffeeSavedData", Guid = "8856880023444362b82e2ea1db729e92", Saved = true });
        assets.Add(new ScriptableShelfSavedData { Name = "SO_ShelfSavedData", Guid = "dcc19725240b48efa5bc79654b57a989", Saved = true });
        assets.Add(new ScriptableTableCoffeeSavedData { Name = "SO_TableCoffeeSavedData", Guid = "71d7e2e467c04052b4c4cc8a694e6ca4", Saved = true });
        assets.Add(new ScriptableTicketCounterSavedData { Name = "SO_TicketCounterSavedData", Guid = "ac36dff10dcd4b07a4eb02a08b10b395", Saved = true });
        assets.Add(new ScriptableGameMachineSavedData { Name = "SO_GameMachineSavedData", Guid = "641d4a8a443a40b2a6d8c4eb1d6d8914", Saved = true });
    }

    /// <summary>
    /// Turns a table into new setting entries in the same order, without sorting or checking for
    /// duplicate levels, so the tables themselves must be kept in rising order.
    /// </summary>
    private static LevelGetItemSetting[] Rows((int Level, int Items)[] rows)
    {
        var result = new LevelGetItemSetting[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // The row (6, 8) becomes level = 6 and itemsToCollect = 8. The numbers are copied, so
            // editing a table after AddTo has run does not reach the assets.
            result[i] = new LevelGetItemSetting { level = rows[i].Level, itemsToCollect = rows[i].Items };
        }
        return result;
    }
}
