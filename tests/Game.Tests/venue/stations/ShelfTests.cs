/*
 * Checks a shelf's waiting places, the hand-out of its goods and the record it saves. AtShelf puts
 * a customer straight onto a place, and Cashier adds a counter that served customers can move on
 * to. The restore tests write a record by switching off or destroying one shelf, or by filling the
 * record by hand, then build a shelf with the same id and let time pass. The restore does not
 * happen at once, so stock and customers can be compared only after the clock has been stepped.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Customers;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Stations;

public sealed class ShelfTests : IDisposable
{
    private const StoreType Shirts = StoreType.Threadly;
    private readonly StationWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string ShirtPool => GameUtils.GetPickableItemPoolId(PickableType.Shirt, 0, 1);

    /// <summary>A customer holding on a place of the shelf, as the store leaves it there.</summary>
    private ClientBrain AtShelf(Shelf shelf, int place, int carrying = 0)
    {
        var client = _world.Customer(shelf.Transform.Position + new Vector3(place, 0f, 1.5f));
        for (var i = 0; i < carrying; i++)
        {
            client.CollectItem(KPool.Get<PickableItem>(ShirtPool, null));
        }
        // The place is taken before the customer is set to hold there, and an unknown place fails
        // the test at once.
        Assert.True(shelf.SetClientAtPoint(client, place));
        client.SetShelf(shelf);
        client.SetConditionState(ConditionState.HoldAtShelf);
        return client;
    }

    private FakeCashier Cashier(int points = 4)
    {
        var cashier = new FakeCashier(Shirts, CustomerWorld.Line(points, 6f));
        // Customers find a cashier through this shared list, so one that is not added would leave
        // them at the shelf.
        _world.Customers.Cashiers.AddCashier(cashier);
        return cashier;
    }

    [Fact]
    public void Places_are_the_set_points_in_order_and_an_index_outside_them_changes_nothing()
    {
        // The unset middle point is skipped and the rest are numbered without a gap: the third
        // point becomes place 1.
        var shelf = _world.Shelf(Shirts, 1, Vector3.Zero, places: new[] { true, false, true });
        var first = _world.Customer();
        var second = _world.Customer();

        Assert.Equal(2, shelf.listClientWaitingPoints.Count);
        Assert.Equal(0, shelf.CheckPointAvailable());
        shelf.SetClientAtPoint(first, 0);
        Assert.Equal(1, shelf.CheckPointAvailable());
        shelf.SetClientAtPoint(second, 1);
        Assert.Equal(-1, shelf.CheckPointAvailable());
        Assert.Same(first, shelf.FindClienFirst());

        // -1 is what a full shelf answers, and what a damaged record may hold: neither may reach the list.
        Assert.False(shelf.SetClientAtPoint(_world.Customer(), -1));
        Assert.False(shelf.SetClientAtPoint(_world.Customer(), 2));
        Assert.True(_world.Host.Log.Contains("Index -1 is out of range. List count: 2"));
        Assert.True(_world.Host.Log.Contains("Index 2 is out of range. List count: 2"));
        Assert.Same(first, shelf.listClientWaitingPoints[0].clientBrain);
        Assert.Same(second, shelf.listClientWaitingPoints[1].clientBrain);
    }

    [Fact]
    public void Goods_the_player_brings_wake_every_waiting_customer_and_none_is_made_or_lost()
    {
        var shelf = _world.Shelf(Shirts, 1, Vector3.Zero);
        var cashier = Cashier();
        var a = AtShelf(shelf, 0);
        var b = AtShelf(shelf, 1);
        // Asks while the shelf is empty, so this customer gets nothing and is left waiting. Nobody
        // asks again after the player arrives, so the new stock itself must set off the hand-out.
        a.HandleGiveItemAtShelf(shelf, false);
        _world.Host.StepSeconds(1f);
        Assert.Equal(0, a.inventory!.GetAllItemsCount());

        var player = _world.Player(6);
        player.Enter(shelf.PickableStockpiler!);
        Assert.True(_world.Host.RunUntil(() => cashier.ClientMoveBase.Amount == 2, 900), _world.Host.Log.ToString());

        var taken = a.inventory.GetCarryAmount(PickableType.Shirt) + b.inventory!.GetCarryAmount(PickableType.Shirt);
        Assert.True(a.inventory.GetCarryAmount(PickableType.Shirt) > 0 && b.inventory.GetCarryAmount(PickableType.Shirt) > 0);
        // The player's 6 shirts must all be found on the shelf, in the customers' hands or still
        // with the player.
        Assert.Equal(6, StationWorld.Stock(shelf) + taken + player.Inventory.GetAllItemsCount());
        // Both went to pay: their places are free again.
        Assert.Equal(0, shelf.CheckPointAvailable());
    }

    [Fact]
    public void Freeing_a_place_routes_the_next_customer_of_the_shelfs_store_to_it()
    {
        var store = _world.Store(Shirts, StoreCategory.Stuff, 2, new Vector3(0f, 0f, 4f));
        // A single place, held by the first customer, so the next one can get no further than the
        // store.
        var shelf = _world.Shelf(Shirts, 1, Vector3.Zero, places: new[] { true });
        var first = AtShelf(shelf, 0);
        var next = _world.Customer(new Vector3(0f, 0f, 4f));
        Assert.True(store.ClientMoveBase.RegisterClient(next, Shirts));
        next.SetConditionState(ConditionState.MoveToStore);
        store.ArrangeWaitingLine();
        _world.Host.StepSeconds(1f);
        Assert.Equal(ConditionState.HoldAtStore, next.ConditionState);

        // The store is not called after this, so freeing the place must be what moves its line on,
        // within one frame.
        shelf.RemoveClientWaitingPoint(first);
        _world.Host.StepFrames(1);

        Assert.Equal(ConditionState.MoveToShelf, next.ConditionState);
        Assert.Same(next, shelf.listClientWaitingPoints[0].clientBrain);
        Assert.Same(shelf, next.shelf);
        Assert.Equal(0, store.ClientMoveBase.Amount);
    }

    [Fact]
    public void Its_stock_and_customers_come_back_where_they_were_and_the_store_counts_them_again()
    {
        // Customers who carry what they came for take nothing more.
        _world.Customers.ItemsToTake.levelData = new[] { new LevelGetItemSetting { level = 1, itemsToCollect = 1 } };
        var store = _world.Store(Shirts, StoreCategory.Stuff, 2, new Vector3(0f, 0f, 6f));
        var shelf = _world.Shelf(Shirts, 7, Vector3.Zero, places: new[] { true, true, true });
        // The shelf must have restored before anything is added, because an earlier save would
        // keep the stored record instead.
        _world.Host.StepSeconds(0.6f);
        Assert.True(shelf.IsRestored);
        AtShelf(shelf, 0, carrying: 2);
        AtShelf(shelf, 2, carrying: 1);
        shelf.PickableStockpiler!.SpawnItem(3);
        _world.Host.StepSeconds(0.5f);

        shelf.GameObject.SetActive(false);
        var record = _world.ShelfRecords.Value.list.Single(r => r.id == 7);
        Assert.Equal(3, record.amount);
        // There is one entry for each place, taken or not. The free place 1 is written without
        // goods, so the customer from place 2 keeps its own index.
        Assert.Equal(new[] { 0, 1, 2 }, record.clientWaitings.Select(c => c.pointIndex));
        Assert.Equal(string.Empty, record.clientWaitings[1].nameClient);
        Assert.Empty(record.clientWaitings[1].listItems);
        Assert.Equal(CustomerWorld.CustomerPool, record.clientWaitings[2].nameClient);
        Assert.Equal(1, record.clientWaitings[2].listItems.Single().amount);

        // The same id 7 leads the new shelf to the record the first one wrote when it was switched
        // off.
        var again = _world.Shelf(Shirts, 7, Vector3.Zero, places: new[] { true, true, true });
        _world.Host.StepSeconds(1f);

        Assert.Equal(3, StationWorld.Stock(again));
        var places = again.listClientWaitingPoints;
        Assert.Null(places[1].clientBrain);
        Assert.Equal(2, places[0].clientBrain!.inventory!.GetCarryAmount(PickableType.Shirt));
        Assert.Equal(1, places[2].clientBrain!.inventory!.GetCarryAmount(PickableType.Shirt));
        Assert.All(new[] { places[0].clientBrain!, places[2].clientBrain! }, c =>
        {
            Assert.Same(again, c.shelf);
            Assert.Equal(Shirts, c.StoreType);
        });
        Assert.Equal(2, store.ClientCount);
    }

    [Fact]
    public void A_save_before_the_restore_keeps_the_stored_record()
    {
        var first = _world.Shelf(Shirts, 3, Vector3.Zero);
        _world.Host.StepSeconds(0.6f);
        first.PickableStockpiler!.SpawnItem(5);
        _world.Host.StepSeconds(0.5f);
        GameObject.Destroy(first.GameObject);
        _world.Host.StepFrames(1);

        // The level comes back and the window loses focus before the shelf has restored.
        var second = _world.Shelf(Shirts, 3, Vector3.Zero);
        // Three frames are fewer than the restore needs, so the shelf is still empty here. Saving
        // that state would replace the stored 5 with 0.
        _world.Host.StepFrames(3);
        _world.Host.Context.Loop.RaiseFocus(false);
        Assert.Equal(5, _world.ShelfRecords.Value.list.Single(r => r.id == 3).amount);

        _world.Host.StepSeconds(1f);
        Assert.Equal(5, StationWorld.Stock(second));
    }

    /// <summary>
    /// With two places, -3 lies below the range, 2 is the first index past it, 99 is far outside,
    /// and 0 is already taken by the record's first customer.
    /// </summary>
    public static TheoryData<int> DamagedPlaces => new() { -3, 2, 99, 0 };

    [Theory]
    [MemberData(nameof(DamagedPlaces))]
    public void A_damaged_record_is_held_to_the_shelfs_places_and_stock(int savedPlace)
    {
        // Each saved customer already carries the one shirt it came for, so none is taken from the
        // stock that is counted below.
        _world.Customers.ItemsToTake.levelData = new[] { new LevelGetItemSetting { level = 1, itemsToCollect = 1 } };
        var shirt = new List<ItemSavedData> { new() { pickableType = PickableType.Shirt, subType = 1, amount = 1 } };
        _world.ShelfRecords.Value = new ListShelfSavedData
        {
            list =
            {
                new ShelfSavedData
                {
                    id = 4,
                    amount = 1_000_000,
                    clientWaitings =
                    {
                        new ClientWaiting { nameClient = CustomerWorld.CustomerPool, pointIndex = 0, listItems = shirt },
                        new ClientWaiting { nameClient = CustomerWorld.CustomerPool, pointIndex = savedPlace, listItems = shirt },
                    },
                },
            },
        };
        _world.ShelfRecords.Save();
        // Saving and loading again makes the shelf read the record as storage returns it, not the
        // objects built above.
        _world.ShelfRecords.Load();

        var shelf = _world.Shelf(Shirts, 4, Vector3.Zero, capacity: 6, places: new[] { true, true });
        _world.Host.StepSeconds(1.5f);

        // The saved million is cut to the shelf's capacity of 6.
        Assert.Equal(6, StationWorld.Stock(shelf));
        Assert.NotNull(shelf.listClientWaitingPoints[0].clientBrain);
        // An unknown or taken place gives the customer the first free one.
        Assert.NotNull(shelf.listClientWaitingPoints[1].clientBrain);
        // The second customer must get a place of its own, not be the first one listed twice.
        Assert.NotSame(shelf.listClientWaitingPoints[0].clientBrain, shelf.listClientWaitingPoints[1].clientBrain);
    }
}
