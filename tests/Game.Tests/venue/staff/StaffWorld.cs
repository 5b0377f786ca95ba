/*
 * Builds the surroundings that the staff tests share: the task lists, the goods pools and
 * ready-made sources, stockpiles and staff members. The constructor registers the lists and
 * creates the pools, so the builder methods can be called in whatever order a test needs. Each
 * builder fills in its components while the object is inactive, activates it last and returns the
 * parts a test has to drive or inspect. Time passes only through Host, and disposing this world
 * disposes the goods world beneath it.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Characters;
using Corvane.Game.Tests.Venue.Inventory;
using Corvane.Game.Tests.Venue.Items;
using ProjectTools;

namespace Corvane.Game.Tests.Venue.Staff;

/// <summary>
/// A goods world with the staff's task lists: goods sources, stockpiles and staff members built as the level
/// builds them, far apart; tests hand trigger contacts over themselves, as the physics step would.
/// </summary>
internal sealed class StaffWorld : IDisposable
{
    private int _placed;

    public StaffWorld()
    {
        Goods.Extra.Add(Pickups);
        Goods.Extra.Add(Deliveries);
        Goods.Extra.Add(Helpers);
        Goods.Extra.Add(Workers);
        // The cache is built after the four lists have been added, so that it can include them.
        // Goods already exists at this point because property initialisers run before the
        // constructor body.
        GlobalSO.BuildCache();
        foreach (var kind in new[] { PickableType.Cake, PickableType.Shirt, PickableType.TrashStack })
        {
            // Sources lay out the plain goods; restored stock comes in its variants.
            GoodsPool.Create(kind);
            GoodsPool.Create(kind, 1);
            GoodsPool.Create(kind, 2);
        }
    }

    public GoodsWorld Goods { get; } = new();

    public AIPickupZoneData Pickups { get; } = new() { Name = AIPickupZoneData.AssetName, Guid = "pickups" };

    public AIDeliveryZoneData Deliveries { get; } = new() { Name = AIDeliveryZoneData.AssetName, Guid = "deliveries" };

    public AIHelperData Helpers { get; } = new() { Name = AIHelperData.AssetName, Guid = "helpers" };

    public StaffWareHouseTimeLineData Workers { get; } = new() { Name = "StaffWareHouseTimeLineData", Guid = "workers" };

    public Testing.TestHost Host => Goods.Host;

    public void Dispose() => Goods.Dispose();

    /// <summary>
    /// The counter is raised before use, so the first object stands at x = -1020, the next at -1040
    /// and so on. Twenty units between neighbours keep their trigger volumes from touching by
    /// accident.
    /// </summary>
    private Vector3 NextPlace() => new(-1000f - 20f * ++_placed, 0f, -1000f);

    /// <summary>A goods source of <paramref name="kind"/> holding up to <paramref name="capacity"/>, filled at once.</summary>
    public (PickableItemSpawner Source, AIPickupZone Zone) Source(PickableType kind, int capacity, int maxStaff = 1, bool fill = true)
    {
        var go = new GameObject("Source " + kind);
        go.Transform.Position = NextPlace();
        go.SetActive(false);
        // The template carries the pool id as its name and stays inactive: it tells the source
        // which kind to lay out and is not itself one of the goods.
        var template = new GameObject(GameUtils.GetPickableItemPoolId(kind, 0, -1)).AddComponent<PickableItem>();
        template.PickableType = kind;
        template.GameObject.SetActive(false);
        template.Transform.SetParent(go.Transform, false);
        var source = go.AddComponent<PickableItemSpawner>();
        source.spawnPickables = new[] { template };
        // One row, one column and capacity levels: the goods form a single tower, and capacity is
        // also the fill limit set below.
        source.RowColumnHeight = new RowColumnHeight(1, 1, capacity, 0.2f, 0f, 0f);
        source.spawnAtStartCount = capacity;
        source._pickingTime = 0.05f;
        var zone = go.AddComponent<AIPickupZone>();
        zone.pickableSpawner = source;
        zone.zoneType = AIZoneType.PickupItems;
        zone.maxStaff = maxStaff;
        go.SetActive(true);
        // With fill off the condition fails at once and no good is laid, so a test can set an
        // exact count by calling TestSpawn itself.
        for (var i = 0; fill && i < capacity; i++)
        {
            source.TestSpawn();
        }
        return (source, zone);
    }

    /// <summary>A stockpile of <paramref name="kind"/> with room for <paramref name="capacity"/>, holding <paramref name="holding"/>.</summary>
    public (PickableStockpiler Stock, AIDeliveryZone Zone) Stockpile(PickableType kind, int capacity, int holding = 0, Vector3? at = null)
    {
        var go = new GameObject("Stock " + kind);
        go.Transform.Position = at ?? NextPlace();
        go.SetActive(false);
        var stock = go.AddComponent<PickableStockpiler>();
        stock.inputType = kind;
        // Without conversion goods stay on the raw stack, which is why both stacking points can be
        // the same transform.
        stock.modifyItem = false;
        stock.RowColumnHeight = new RowColumnHeight(1, capacity, 1, 0.3f, 0.4f, 0.5f);
        stock.stockpileEveryXSec = 0.02f;
        stock.stockpileDuration = 0.05f;
        stock.JumpDuration = 0.01f;
        stock.unmodifiedStockpilePoint = go.Transform;
        stock.modifiedStockpilePoint = go.Transform;
        var zone = go.AddComponent<AIDeliveryZone>();
        zone.pickableSpawner = stock;
        zone.requireResources.Add(kind);
        go.SetActive(true);
        if (holding > 0)
        {
            stock.SpawnItem(holding);
            // Restored goods are laid out over time, so the wait grows with their number: 3 goods
            // give 0.2 + 3 x 0.05 = 0.35 s. Returning sooner could hand the test a partly filled
            // stockpile.
            Host.StepSeconds(0.2f + holding * 0.05f);
        }
        return (stock, zone);
    }

    /// <summary>A staff member that can carry <paramref name="capacity"/> goods of each listed kind.</summary>
    public (AIHelperBrain Brain, InventoryAbility Inventory, Collider Body) Staff(AIZoneType duty, int capacity, params PickableType[] kinds)
    {
        var figure = new FigureFixture("Staff");
        figure.Root.Transform.Position = NextPlace();
        var body = figure.Root.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        figure.Add<AIMovement>();
        var inventory = figure.Add<InventoryAbility>();
        var hands = new GameObject("Hands");
        hands.Transform.SetParent(figure.Root.Transform, false);
        var stack = hands.AddComponent<AIStackingHolder>();
        stack.stackingPoint = hands.Transform;
        stack.rowColumnHeight = new RowColumnHeight(1, 1, capacity, 0.2f, 0f, 0f);
        foreach (var kind in kinds)
        {
            // Each listed kind gets its own holder entry, but all of them point to the one stack,
            // so different kinds share its places.
            inventory.stackingHolders[kind] = new InterfaceHolder<IStackingHolder>(stack);
        }
        var brain = figure.Add<AIHelperBrain>();
        brain.col = body;
        brain.aiZoneType = duty;
        // Half a second keeps the wait for a first task short. Tests that depend on the timing
        // read this value back from the brain.
        brain.scanInterval = 0.5f;
        brain.listHelper = Helpers;
        // Activation comes last, once the brain has its collider, duty, interval and helper list.
        figure.Activate();
        return (brain, inventory, body);
    }

    /// <summary>
    /// The handler runs on the host's loop, where the game code runs, instead of directly on the
    /// test's thread. It is synchronous, so an already completed task is returned.
    /// </summary>
    public void Enter(ITriggerHandler volume, Collider body) => Host.RunOnLoop(() =>
    {
        volume.OnTriggerEnter(body);
        return Task.CompletedTask;
    });

    public void Exit(ITriggerHandler volume, Collider body) => Host.RunOnLoop(() =>
    {
        volume.OnTriggerExit(body);
        return Task.CompletedTask;
    });
}
