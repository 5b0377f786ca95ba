/*
 * Runs a customer's brain through its visit: arriving at stations, taking goods, queueing to pay,
 * choosing a further store, leaving, and being reused from the pool. CustomerWorld supplies the
 * host, the customers and the registries of shelves, cashiers, coffees and stores, while fake
 * stations record the calls they receive. A typical test fills the registries and settings, takes
 * a customer, puts it in a condition state and triggers one step. Where the outcome takes time,
 * the host is stepped until the state changes or a limit is reached.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Customers;

public sealed class ClientBrainTests : IDisposable
{
    private readonly CustomerWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a shelf stock of shirts that is ready to be taken from. The object stays inactive
    /// while its fields are set, and items are spawned only after activation. The grid of 1 by 8 by
    /// 1 has room for the at most five items the tests ask for.
    /// </summary>
    private PickableStockpiler Stock(int items)
    {
        var go = new GameObject("Shelf stock");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 0f, -5f);
        var stock = go.AddComponent<PickableStockpiler>();
        stock.inputType = PickableType.Shirt;
        stock.modifyItem = false;
        stock.RowColumnHeight = new RowColumnHeight(1, 8, 1, 0.3f, 0.4f, 0.5f);
        stock.JumpDuration = 0.01f;
        stock.unmodifiedStockpilePoint = new GameObject("Raw").Transform;
        stock.unmodifiedStockpilePoint.SetParent(go.Transform, false);
        go.SetActive(true);
        stock.SpawnItem(items);
        // Lets the spawned items finish their 0.01 second jumps before a customer reaches for
        // them.
        _world.Host.StepSeconds(0.5f);
        return stock;
    }

    /// <summary>
    /// Lists the state before arrival, the state after it, and the exact calls the stations must
    /// have received. Arriving at a store asks no station. The last row arrives while already
    /// holding, which must change nothing and ask nobody.
    /// </summary>
    public static TheoryData<ConditionState, ConditionState, string[]> Arrivals => new()
    {
        { ConditionState.MoveToReception, ConditionState.HoldAtReception, new[] { "reception" } },
        { ConditionState.MoveToStore, ConditionState.HoldAtStore, Array.Empty<string>() },
        { ConditionState.MoveToShelf, ConditionState.HoldAtShelf, new[] { "shelf" } },
        { ConditionState.MoveToCashier, ConditionState.HoldAtCashier, new[] { "cashier" } },
        { ConditionState.MoveToCoffee, ConditionState.HoldAtCoffee, new[] { "coffee:serve" } },
        { ConditionState.MoveToTableCoffee, ConditionState.HoldAtTableCoffee, new[] { "table:routine" } },
        { ConditionState.MoveToGameMachine, ConditionState.HoldAtGameMachine, new[] { "machine:routine" } },
        { ConditionState.MoveToTicketCounter, ConditionState.HoldAtTicketCounter, new[] { "ticket:serve" } },
        { ConditionState.HoldAtStore, ConditionState.HoldAtStore, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void An_arrival_turns_the_move_into_its_hold_and_asks_only_that_station(ConditionState arriving, ConditionState holding, string[] asked)
    {
        var brain = _world.Customer();
        var reception = new FakeReception(CustomerWorld.Line(1, 0f));
        var shelf = new FakeShelf(StoreType.Brewlo, null);
        var cashier = new FakeCashier(StoreType.Brewlo, CustomerWorld.Line(1, 0f));
        var coffee = new FakeCounter(StoreType.Brewlo);
        // A second registered coffee counter of another type, there to show that only the
        // customer's own counter is asked.
        var otherCoffee = new FakeCounter(StoreType.Sushi);
        var table = new FakeCounter(StoreType.Brewlo);
        var machine = new FakeCounter(StoreType.Brewlo);
        var ticket = new FakeCounter(StoreType.Brewlo);
        _world.Coffees.AddCoffee(coffee);
        _world.Coffees.AddCoffee(otherCoffee);
        brain.Reception = reception;
        brain.SetShelf(shelf);
        brain.SetCashier(cashier);
        brain.SetCoffee(coffee);
        brain.SetTableCoffee(table);
        brain.SetGameMachine(machine);
        brain.SetTicketCounter(ticket);
        brain.SetStoreType(StoreType.Brewlo);

        // All stations are assigned before the arrival, so a call to the wrong one shows up in the
        // list below instead of being hidden by a null.
        brain.SetConditionState(arriving);
        brain.CheckConditionStateOnArrive();

        // Flattens the counters and call lists into one list of names. A count becomes that many
        // entries, so a shelf checked twice yields "shelf", "shelf" and fails the comparison, just
        // as a call to an unexpected station does.
        var heard = new List<string>();
        heard.AddRange(Enumerable.Repeat("reception", reception.Requests));
        heard.AddRange(Enumerable.Repeat("shelf", shelf.Checks));
        heard.AddRange(Enumerable.Repeat("cashier", cashier.Processed));
        heard.AddRange(coffee.Calls.Select(c => "coffee:" + c));
        heard.AddRange(table.Calls.Select(c => "table:" + c));
        heard.AddRange(machine.Calls.Select(c => "machine:" + c));
        heard.AddRange(ticket.Calls.Select(c => "ticket:" + c));
        Assert.Equal(holding, brain.ConditionState);
        // The state is exposed both as a property and as currentState, and the two must agree.
        Assert.Equal(holding, brain.currentState);
        Assert.Equal(asked, heard);
        Assert.Empty(otherCoffee.Calls);
    }

    [Fact]
    public void Arriving_at_a_reception_point_without_a_reception_warns_and_keeps_holding()
    {
        var brain = _world.Customer();
        brain.SetConditionState(ConditionState.MoveToReception);

        brain.CheckConditionStateOnArrive();

        Assert.Equal(ConditionState.HoldAtReception, brain.ConditionState);
        // Exactly one warning is expected, and the missing reception must not stop the change from
        // moving to holding.
        Assert.Equal(1, _world.Host.Log.Count(Corvane.Engine.Logging.LogLevel.Warning, "Reception null"));
    }

    [Fact]
    public void At_a_shelf_the_customer_takes_its_quota_from_the_stock_then_queues_at_the_cashier_of_the_shelf_type()
    {
        // One shelf is registered below, which matches the level 1 row and its quota of three.
        _world.ItemsToTake.levelData = new[] { new LevelGetItemSetting { level = 1, itemsToCollect = 3 } };
        var stock = Stock(5);
        var shelf = new FakeShelf(StoreType.Threadly, stock);
        _world.Shelves.AddShelf(shelf);
        var wrongCashier = new FakeCashier(StoreType.Sushi, CustomerWorld.Line(2, 3f));
        var cashier = new FakeCashier(StoreType.Threadly, CustomerWorld.Line(2, 4f));
        // The Sushi cashier is registered first, so simply taking the first one in the registry
        // would fail the test.
        _world.Cashiers.AddCashier(wrongCashier);
        _world.Cashiers.AddCashier(cashier);
        var brain = _world.Customer();
        // Places the customer on the shelf by hand, so that the test can see the place being given
        // up in Freed.
        shelf.OnPlaces.Add(brain);
        brain.SetShelf(shelf);
        brain.SetConditionState(ConditionState.MoveToShelf);
        brain.MoveTarget(new Vector3(0f, 0f, -4f), Quaternion.Identity);

        // Nothing calls the shelf handling directly here: walking to the target, arriving, taking
        // goods and finding a cashier must follow from each other while the host runs.
        Assert.True(_world.Host.RunUntil(() => brain.ConditionState == ConditionState.MoveToCashier, 900));

        var carried = brain.inventory!.GetCarryAmount(PickableType.Shirt);
        // Accepts one to three goods, then checks that none were lost or created: carrying 2 of
        // the 5 must leave 3 in stock.
        Assert.InRange(carried, 1, 3);
        Assert.Equal(5 - carried, stock.ItemCount);
        Assert.Same(brain, cashier.ClientMoveBase.GetClientFirst());
        Assert.Same(cashier, brain.cashier);
        Assert.Equal(StoreType.Threadly, brain.StoreType);
        Assert.Equal(new[] { brain }, shelf.Freed);
        Assert.False(brain.IsProcessingGiveItemShelf);
        Assert.Equal(0, wrongCashier.ClientMoveBase.Amount);
    }

    [Fact]
    public void A_customer_already_carrying_its_quota_goes_to_pay_without_taking_anything()
    {
        // With a quota of one, the single shirt collected below already fills it.
        _world.ItemsToTake.levelData = new[] { new LevelGetItemSetting { level = 1, itemsToCollect = 1 } };
        var stock = Stock(2);
        var shelf = new FakeShelf(StoreType.Threadly, stock);
        _world.Shelves.AddShelf(shelf);
        var cashier = new FakeCashier(StoreType.Threadly, CustomerWorld.Line(2, 4f));
        _world.Cashiers.AddCashier(cashier);
        var brain = _world.Customer();
        // The shirt comes from the pool and not from the stock, so the stock must still hold both
        // of its items at the end.
        brain.inventory!.CollectItem(KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(PickableType.Shirt, 0, 1), null));
        brain.SetShelf(shelf);
        brain.SetConditionState(ConditionState.HoldAtShelf);

        brain.HandleGiveItemAtShelf(shelf, force: false);
        _world.Host.StepSeconds(1f);

        Assert.Equal(ConditionState.MoveToCashier, brain.ConditionState);
        // Shows that no item left the shelf, even though the state has moved on to the cashier.
        Assert.Equal(2, stock.ItemCount);
        Assert.Equal(1, brain.inventory.GetCarryAmount(PickableType.Shirt));
    }

    [Fact]
    public void A_full_cashier_line_puts_the_customer_on_the_overflow_list_keeping_its_shelf_place()
    {
        _world.ItemsToTake.levelData = new[] { new LevelGetItemSetting { level = 1, itemsToCollect = 1 } };
        var stock = Stock(2);
        var shelf = new FakeShelf(StoreType.Threadly, stock);
        _world.Shelves.AddShelf(shelf);
        // This line has a single place, and the customer registered next occupies it, so the one
        // under test finds the cashier full.
        var cashier = new FakeCashier(StoreType.Threadly, CustomerWorld.Line(1, 4f));
        cashier.ClientMoveBase.RegisterClient(_world.Customer(new Vector3(0f, 0f, 4f)), StoreType.Threadly);
        _world.Cashiers.AddCashier(cashier);
        var brain = _world.Customer();
        shelf.OnPlaces.Add(brain);
        brain.SetShelf(shelf);
        brain.SetConditionState(ConditionState.HoldAtShelf);

        brain.HandleGiveItemAtShelf(shelf, force: false);
        _world.Host.StepSeconds(2f);

        // The customer is parked on the cashier's overflow list, but keeps its holding state and
        // its shelf place. The processing flag also stays set, whereas the test with a free line
        // ends with it cleared.
        Assert.Equal(new[] { brain }, cashier.Overflow);
        Assert.Equal(ConditionState.HoldAtShelf, brain.ConditionState);
        Assert.Empty(shelf.Freed);
        Assert.True(brain.IsProcessingGiveItemShelf);
    }

    [Fact]
    public void A_shelf_count_without_a_row_in_the_table_still_makes_the_customer_take_one_good()
    {
        // No row can match the shelf count, so the quota must fall back to one: of three items,
        // one is carried and two remain, and the log mentions the missing row.
        _world.ItemsToTake.levelData = Array.Empty<LevelGetItemSetting>();
        var stock = Stock(3);
        var shelf = new FakeShelf(StoreType.Threadly, stock);
        _world.Shelves.AddShelf(shelf);
        _world.Cashiers.AddCashier(new FakeCashier(StoreType.Threadly, CustomerWorld.Line(2, 4f)));
        var brain = _world.Customer();
        brain.SetShelf(shelf);
        brain.SetConditionState(ConditionState.HoldAtShelf);

        brain.HandleGiveItemAtShelf(shelf, force: false);
        Assert.True(_world.Host.RunUntil(() => brain.ConditionState == ConditionState.MoveToCashier, 300));

        Assert.Equal(1, brain.inventory!.GetCarryAmount(PickableType.Shirt));
        Assert.Equal(2, stock.ItemCount);
        Assert.True(_world.Host.Log.Contains("No items-to-take row"));
    }

    /// <summary>
    /// With adjustment on, the wait is the base less 0.05 per open store, held between 0.1 and 100.
    /// Two stores give 0.5 - 0.1 = 0.4; a hundred would give -4.5 and end at 0.1; a base of 300 is
    /// cut to 100. With adjustment off, three stores leave 0.5 unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 3, 0.5f)]
    [InlineData(true, 0.5f, 0, 0.5f)]
    [InlineData(true, 0.5f, 2, 0.4f)]
    [InlineData(true, 0.5f, 100, 0.1f)]
    [InlineData(true, 300f, 0, 100f)]
    public void The_item_wait_shrinks_with_the_open_stores_within_bounds_from_the_first_visit(bool adjust, float wait, int stores, float expected)
    {
        _world.ShelfConfig.Value = new ShelfSettings { timeWaitGetItem = wait, isAdjustment = adjust, timeWaitReduce = 0.05f };
        for (var i = 0; i < stores; i++)
        {
            _world.Stores.Add(new FakeStore(StoreType.Threadly, StoreCategory.Stuff, CustomerWorld.Line(1, 0f)));
        }

        // Taken only after the settings and stores exist, so the value must be right without any
        // later store event.
        var brain = _world.Customer();

        Assert.Equal(expected, brain.TimeWaitGetItem, 4);
    }

    [Fact]
    public void A_store_opening_later_shortens_the_wait_of_customers_already_inside()
    {
        _world.ShelfConfig.Value = new ShelfSettings { timeWaitGetItem = 0.5f, isAdjustment = true, timeWaitReduce = 0.05f };
        var brain = _world.Customer();

        // The store is added after the customer, reversing the order of the previous test: the
        // wait must drop from 0.5 to 0.45 without a new visit.
        _world.Stores.Add(new FakeStore(StoreType.Threadly, StoreCategory.Stuff, CustomerWorld.Line(1, 0f)));

        Assert.Equal(0.45f, brain.TimeWaitGetItem, 4);
    }

    [Fact]
    public void Another_store_is_chosen_only_while_stores_remain_and_only_of_another_type_and_category()
    {
        // Three candidates separate the conditions: the customer's own store, one of another type
        // but the same category, and one that differs in both. The suitable one is registered
        // last, so the search has to pass over the other two.
        var own = new FakeStore(StoreType.Threadly, StoreCategory.Stuff, CustomerWorld.Line(2, 1f));
        var sameCategory = new FakeStore(StoreType.Satchelo, StoreCategory.Stuff, CustomerWorld.Line(2, 2f));
        var other = new FakeStore(StoreType.Brewlo, StoreCategory.Meal, CustomerWorld.Line(2, 3f));
        _world.Stores.Add(own);
        _world.Stores.Add(sameCategory);
        _world.Stores.Add(other);
        var brain = _world.Customer();
        brain.SetStoreType(StoreType.Threadly);
        brain.SetCurrentStoreCategory(StoreCategory.Stuff);
        brain.SetConditionState(ConditionState.HoldAtCashier);

        // A budget of zero must refuse even though a suitable store exists, and must leave that
        // store untouched.
        brain.RemainingStores = 0;
        Assert.False(brain.FindOtherStoreAvailable());
        Assert.Equal((0, 0), (other.Arranged, other.ClientCount));

        brain.RemainingStores = 2;
        Assert.True(brain.FindOtherStoreAvailable());

        // A successful search uses up one store of the budget, from 2 to 1, and switches the
        // customer's type and category to the new store.
        Assert.Equal(1, brain.RemainingStores);
        Assert.Equal(ConditionState.MoveToStore, brain.ConditionState);
        Assert.Equal(StoreCategory.Meal, brain.GetCurrentStoreCategory());
        Assert.Equal(StoreType.Brewlo, brain.StoreType);
        Assert.Same(brain, other.ClientMoveBase.GetClientFirst());
        Assert.Equal((1, 1), (other.Arranged, other.ClientCount));
        // Both amounts are summed, so a customer queued at either unsuitable store would make this
        // non-zero.
        Assert.Equal(0, own.ClientMoveBase.Amount + sameCategory.ClientMoveBase.Amount);
    }

    [Fact]
    public void A_leaving_customer_shows_its_hidden_bag_walks_out_and_is_back_in_its_pool_half_a_second_after_arriving()
    {
        var exit = _world.Exit(new Vector3(0f, 0f, 8f));
        var bagPool = GameUtils.GetPickableItemPoolId(PickableType.HandBag, 0, -1);
        // The test registers the bag's pool itself, under the same id it uses to take the bag
        // below.
        KPool.CreateTemplatePool(new Template(bagPool, g => g.AddComponent<PickableItem>().PickableType = PickableType.HandBag), new KPoolPolicy());
        var brain = _world.Customer();
        var bag = KPool.Get<PickableItem>(bagPool, null)!;
        Assert.True(brain.inventory!.CollectItem(bag));
        // Hides the carried bag, so that seeing it active later proves that leaving switched it
        // on.
        bag.GameObject.SetActive(false);
        // Counted while the customer and the bag are both out of their pools, as the baseline for
        // the check at the end.
        var taken = KPool.TakenCount;

        brain.ClientMoveOutMall();

        Assert.Equal(ConditionState.MoveToEnd, brain.ConditionState);
        Assert.True(bag.GameObject.ActiveSelf);
        Assert.Same(exit, brain.clientEndPoint);
        Assert.True(_world.Walk(brain));
        // Brackets the half-second delay: the customer is still active 0.4 seconds after arriving
        // and gone at 0.6.
        _world.Host.StepSeconds(0.4f);
        Assert.True(brain.character!.GameObject.ActiveSelf);
        _world.Host.StepSeconds(0.2f);

        Assert.False(brain.character.GameObject.ActiveSelf);
        Assert.Equal(0, exit.clientMoveBase.Amount);
        // The customer and the bag it carried out are both back in their pools.
        Assert.Equal(taken - 2, KPool.TakenCount);
    }

    [Fact]
    public void Without_an_exit_a_leaving_customer_warns_and_goes_back_to_its_pool_where_it_stands()
    {
        // No exit is created beforehand. The host is not stepped after the call either, so the
        // return to the pool has to happen at once.
        var brain = _world.Customer();

        brain.ClientMoveOutMall();

        Assert.False(brain.character!.GameObject.ActiveSelf);
        Assert.True(_world.Host.Log.Contains("No exit point"));
    }

    [Fact]
    public void A_pooled_customer_starts_its_second_visit_without_anything_of_its_first()
    {
        _world.Exit(new Vector3(0f, 0f, 2f));
        var brain = _world.Customer();
        // Everything from here to the departure leaves traces of a first visit: stations,
        // counters, a store type, a locked zone and a carried shirt.
        var oldShelf = new FakeShelf(StoreType.Threadly, null);
        var oldCashier = new FakeCashier(StoreType.Threadly, CustomerWorld.Line(1, 0f));
        var oldReception = new FakeReception(CustomerWorld.Line(1, 0f));
        brain.SetShelf(oldShelf);
        brain.SetCashier(oldCashier);
        brain.SetCoffee(new FakeCounter(StoreType.Brewlo));
        brain.SetGameMachine(new FakeCounter(StoreType.ArcadeZone));
        brain.Reception = oldReception;
        brain.RemainingStores = 3;
        brain.itemCoffeeRemaining = 2;
        brain.IsProcessingGiveItemShelf = true;
        brain.SetStoreType(StoreType.Threadly);
        brain.inventory!.LockCollectZone(new List<PickableItemSpawnerBase>());
        brain.inventory.CollectItem(KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(PickableType.Shirt, 0, 1), null));
        brain.ClientMoveOutMall();
        // Waits for the character to be switched off, which marks its return to the pool, before
        // asking for a customer again.
        Assert.True(_world.Host.RunUntil(() => !brain.character!.GameObject.ActiveSelf, 900));

        var again = _world.Customer();

        // The pool must hand out the same brain; with a different one, the checks below would say
        // nothing about resetting.
        Assert.Same(brain, again);
        Assert.Null(again.shelf);
        Assert.Null(again.cashier);
        Assert.Null(again.coffee);
        Assert.Null(again.gameMachine);
        Assert.Null(again.clientEndPoint);
        Assert.Null(again.Reception);
        Assert.Equal(0, again.RemainingStores);
        Assert.Equal(0, again.itemCoffeeRemaining);
        Assert.False(again.IsProcessingGiveItemShelf);
        Assert.Equal(StoreType.None, again.StoreType);
        Assert.Null(again.inventory!.Zone);
        Assert.Equal(0, again.inventory.GetAllItemsCount());
        Assert.Equal(ConditionState.Normal, again.ConditionState);
        // Null properties alone could miss a leftover reference, so the customer arrives at three
        // stations again and the old ones must not hear of it.
        again.SetConditionState(ConditionState.MoveToShelf);
        again.CheckConditionStateOnArrive();
        again.SetConditionState(ConditionState.MoveToCashier);
        again.CheckConditionStateOnArrive();
        again.SetConditionState(ConditionState.MoveToReception);
        again.CheckConditionStateOnArrive();
        Assert.Equal((0, 0, 0), (oldShelf.Checks, oldCashier.Processed, oldReception.Requests));
    }

    [Fact]
    public void An_exit_closed_while_customers_wait_at_it_sends_them_back_to_their_pool_at_once()
    {
        var exit = _world.Exit(new Vector3(0f, 0f, 3f));
        var brain = _world.Customer();
        brain.ClientMoveOutMall();
        Assert.True(_world.Walk(brain));
        // The customer has arrived but its half-second delay has not run out, so it still counts
        // as a pending departure.
        Assert.Equal(1, exit.PendingDepartures);

        // No time is stepped after closing, so the pending customer must be returned by the
        // deactivation itself and not by its timer.
        exit.GameObject.SetActive(false);

        Assert.False(brain.character!.GameObject.ActiveSelf);
        Assert.Equal(0, exit.PendingDepartures);
        Assert.Equal(0, exit.clientMoveBase.Amount);
    }

    /// <summary>
    /// The store type wins over the reception: Brewlo shows the meal icon although a reception is
    /// set. Only a customer without a store type falls back to the reception icon, and without a
    /// reception it shows no sprite.
    /// </summary>
    [Theory]
    [InlineData(StoreType.Brewlo, true, "HUD_Icon_Meal")]
    [InlineData(StoreType.Threadly, true, "HUD_Icon_Stuff")]
    [InlineData(StoreType.None, true, "HUD_Icon_Reception")]
    [InlineData(StoreType.None, false, "none")]
    public void The_bubble_shows_the_icon_of_the_store_the_customer_is_in_or_of_its_reception(StoreType type, bool hasReception, string icon)
    {
        var names = new[] { "HUD_Icon_Meal", "HUD_Icon_Stuff", "HUD_Icon_Reception" };
        var list = new ScriptableListSprite { Name = "SO_Sprites" };
        foreach (var name in names)
        {
            list.Value.list.Add(Sprite.Create(new Texture(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), name: name));
        }
        var catalogue = new GameObject("KSprite");
        // Kept inactive until its sprite list is assigned, so the catalogue has the icons when it
        // becomes active.
        catalogue.SetActive(false);
        catalogue.AddComponent<KSprite>().sprites = list;
        catalogue.SetActive(true);
        // The stores supply the category behind each type: Brewlo is registered as Meal and
        // Threadly as Stuff.
        _world.Stores.Add(new FakeStore(StoreType.Brewlo, StoreCategory.Meal, CustomerWorld.Line(1, 0f)));
        _world.Stores.Add(new FakeStore(StoreType.Threadly, StoreCategory.Stuff, CustomerWorld.Line(1, 0f)));
        var brain = Hud(_world.Customer());
        brain.SetStoreType(type);
        brain.Reception = hasReception ? new FakeReception(CustomerWorld.Line(1, 0f)) : null;

        brain.ActiveClientHUD(true);
        // Passes 3 against 2, a ratio of 1.5, while the fill below must read exactly 1.
        brain.UpdateClientHUD(3f, 2f);

        Assert.True(brain.clientHUD!.Enabled);
        Assert.True(brain.groupProcessing!.ActiveSelf);
        // A missing sprite is turned into "none", so the row without an icon can use the same
        // comparison.
        Assert.Equal(icon, brain.imgIcon!.Sprite?.Name ?? "none");
        Assert.Equal(1f, brain.imgFill!.FillAmount);
        brain.ActiveClientHUD(false);
        Assert.False(brain.clientHUD.Enabled);
        Assert.False(brain.groupProcessing.ActiveSelf);
    }

    [Fact]
    public void The_full_sign_comes_and_goes_with_its_canvas()
    {
        var brain = Hud(_world.Customer());

        brain.ShowUINoSeats(true);
        Assert.True(brain.clientHUD!.Enabled && brain.groupNoSeats!.ActiveSelf);
        brain.ShowUINoSeats(false);
        // With "or" inside a false check, both the canvas and the sign must be off; one left on
        // fails the test.
        Assert.False(brain.clientHUD.Enabled || brain.groupNoSeats!.ActiveSelf);
    }

    /// <summary>
    /// Gives a customer the bubble parts these tests need and returns the same brain. The canvas
    /// and both groups start switched off, so finding one on afterwards shows that the tested call
    /// did it.
    /// </summary>
    private static ClientBrain Hud(ClientBrain brain)
    {
        var hud = new GameObject("Bubble");
        hud.Transform.SetParent(brain.character!.Transform, false);
        brain.clientHUD = hud.AddComponent<Canvas>();
        brain.clientHUD.Enabled = false;
        brain.imgFill = new GameObject("Fill").AddComponent<Image>();
        brain.imgIcon = new GameObject("Icon").AddComponent<Image>();
        brain.groupProcessing = new GameObject("Processing");
        brain.groupProcessing.SetActive(false);
        brain.groupNoSeats = new GameObject("No Seats");
        brain.groupNoSeats.SetActive(false);
        return brain;
    }
}
