/*
 * Sets up the world that station tests run in, layered on a CustomerWorld that owns the host and
 * is disposed with it. The constructor registers the extra data assets, rebuilds the global cache,
 * initialises them and only then enables a SpawnerSystem. The builders create each object
 * inactive, fill in its fields and switch it on last, so that enabling code sees a complete setup.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Customers;
using Corvane.Game.Tests.Venue.Inventory;
using Corvane.Game.Tests.Venue.Items;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Stations;

/// <summary>
/// The customers' world with what the stations add: their saved records and tuning, a spawner that brings saved
/// customers back, and builders for real receptions, stores and shelves selling shirts.
/// </summary>
internal sealed class StationWorld : IDisposable
{
    public StationWorld()
    {
        // Has to come first: Host reads through Customers, and the search below needs a registry
        // already in the scene, since an empty result would make registries[0] throw.
        Customers = new CustomerWorld();
        var registries = new List<GlobalSO>();
        Host.Scenes.FindObjectsOfType(registries, includeInactive: true);
        var assets = new DataAsset[] { ShelfRecords, StoreRecords, CashierRecords, ReceptionConfig, CashierConfig, Gold, Level };
        registries[0].listAsset.AddRange(assets);
        // The cache is rebuilt after the list has grown, so lookups made from here on, including
        // those during Initialize and the spawner's enabling, can find the new assets.
        GlobalSO.BuildCache();
        foreach (var asset in assets)
        {
            asset.Initialize();
        }
        // What the player's stack hands over.
        GoodsPool.Create(PickableType.Shirt);
        var spawnerGo = new GameObject("Spawner");
        spawnerGo.SetActive(false);
        Spawner = spawnerGo.AddComponent<SpawnerSystem>();
        spawnerGo.SetActive(true);
    }

    public CustomerWorld Customers { get; }

    public TestHost Host => Customers.Host;

    public SpawnerSystem Spawner { get; }

    public ScriptableShelfSavedData ShelfRecords { get; } = new() { Name = "SO_ShelfSavedData", Guid = "shelf-records", Saved = true };

    public ScriptableStoreSavedData StoreRecords { get; } = new() { Name = "SO_StoreSavedData", Guid = "store-records", Saved = true };

    public ScriptableCashierSavedData CashierRecords { get; } = new() { Name = "SO_CashierSavedData", Guid = "cashier-records", Saved = true };

    public ReceptionConfig ReceptionConfig { get; } = new()
    {
        Name = "SO_ReceptionConfig",
        Guid = "reception-config",
        DefaultValue = new ReceptionSettings { timeWaitAtReception = 0.3f, isAdjustment = false, timeWaitReduce = 0f },
    };

    public CashierConfig CashierConfig { get; } = new()
    {
        Name = "SO_CashierConfig",
        Guid = "cashier-config",
        DefaultValue = new CashierSettings { waitPayAtCashier = 0.5f, isAdjustment = false, timeWaitPayReduce = 0f, waitSpawnHandBag = 0.1f, clientWaitAfterCollect = 0.1f },
    };

    public IntVariable Gold { get; } = new() { Name = "SO_PlayerGold", Guid = "gold" };

    public IntVariable Level { get; } = new() { Name = "SO_CurLevelIndex", Guid = "level" };

    public void Dispose() => Customers.Dispose();

    public ClientBrain Customer(Vector3 at = default) => Customers.Customer(at);

    /// <summary>The player with a stack of shirts.</summary>
    public Carrier Player(int shirts)
    {
        // The count passed on is at least 1, so Player(0) still builds a carrier with 1 while the
        // loop below hands it no shirts.
        var player = GoodsWorld.Build(Host, "Player", true, Math.Max(shirts, 1), new[] { PickableType.Shirt });
        for (var i = 0; i < shirts; i++)
        {
            player.Inventory.CollectItem(GoodsPool.Take(PickableType.Shirt));
        }
        // Gives the collected shirts time to settle in the stack. This moves the whole world on by
        // 0.4 s, so timers of stations built earlier run too.
        Host.StepSeconds(0.4f);
        return player;
    }

    public Reception Reception(int points, Vector3 at)
    {
        var go = new GameObject("Reception");
        go.SetActive(false);
        go.Transform.Position = at;
        var reception = go.AddComponent<Reception>();
        // Line takes Z before X, the reverse of the usual order; swapping them would put the queue
        // away from the reception.
        reception.clientMoveBase = CustomerWorld.Line(points, at.Z, at.X);
        go.SetActive(true);
        return reception;
    }

    public Store Store(StoreType type, StoreCategory category, int points, Vector3 at)
    {
        var go = new GameObject("Store " + type);
        go.SetActive(false);
        go.Transform.Position = at;
        var store = go.AddComponent<Store>();
        store.storeType = type;
        store.storeCategory = category;
        // The queue points have to exist before the store is switched on; Z again goes before X.
        store.clientMoveBase = CustomerWorld.Line(points, at.Z, at.X);
        go.SetActive(true);
        return store;
    }

    /// <summary>
    /// A shelf of shirts taking goods as brought (no conversion), its stock a volume at <paramref name="at"/> and
    /// its places a row behind it; a null among <paramref name="places"/> is a place left unset.
    /// </summary>
    public Shelf Shelf(StoreType type, int id, Vector3 at, int capacity = 8, params bool[] places)
    {
        // Leaving out the places gives two usable ones, so an empty array cannot be used to ask
        // for a shelf without places.
        if (places.Length == 0)
        {
            places = new[] { true, true };
        }
        var go = new GameObject("Shelf " + id);
        go.SetActive(false);
        go.Transform.Position = at;
        var stock = go.AddComponent<PickableStockpiler>();
        stock.inputType = PickableType.Shirt;
        stock.modifyItem = false;
        // One row of capacity slots on a single level, 0.5 apart along X: the default 8 slots run
        // from 0 to 3.5.
        stock.RowColumnHeight = new RowColumnHeight(1, capacity, 1, 0.3f, 0.4f, 0.5f);
        // Short timings keep the stocking brief in simulated time, so tests need only small steps
        // to see goods arrive.
        stock.stockpileEveryXSec = 0.05f;
        stock.stockpileDuration = 0.1f;
        stock.JumpDuration = 0.02f;
        stock.unmodifiedStockpilePoint = new GameObject("Raw").Transform;
        stock.unmodifiedStockpilePoint.SetParent(go.Transform, false);
        var shelf = go.AddComponent<Shelf>();
        shelf.pickableStockpiler = stock;
        shelf.storeType = type;
        shelf.saveId = id;
        shelf.clientPoints = new Transform?[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            // A false entry leaves its slot null but keeps the numbering. With places true, false,
            // true and the shelf at the origin, points stand at X 0 and 2, both at Z 1.5, and
            // clientPoints[1] stays null.
            if (places[i])
            {
                var point = new GameObject("Place " + i).Transform;
                point.Position = at + new Vector3(i, 0f, 1.5f);
                shelf.clientPoints[i] = point;
            }
        }
        go.SetActive(true);
        return shelf;
    }

    /// <summary>Everything the shelf's stock holds, as its save counts it.</summary>
    public static int Stock(Shelf shelf) => shelf.PickableStockpiler!.SavedItemCount;
}
