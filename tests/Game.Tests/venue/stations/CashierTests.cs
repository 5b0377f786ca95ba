/*
 * Runs a cashier through its service: a customer queues, the player steps into the zone, the goods
 * fly into the box and the money lands in the pile. Counter builds the station, Queue puts a
 * paying customer in its line, and Serve and Leave report the player to it, after which the tests
 * step the host's clock and read the pile, the line and the customer's state. Other tests cover
 * the overflow list, the service time and the saved record, which a counter built later with the
 * same id restores. The pools made in the constructor must exist before a service needs money or a
 * bag.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Customers;
using Corvane.Game.Tests.Venue.Inventory;
using Corvane.Game.Tests.Venue.Items;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Stations;

public sealed class CashierTests : IDisposable
{
    private const StoreType Shirts = StoreType.Threadly;
    private const string BagPool = "Bag_Test";
    private readonly StationWorld _world = new();
    private readonly Carrier _player;

    public CashierTests()
    {
        GoodsPool.Create(PickableType.Money);
        // The pool is found by name: Counter puts the same BagPool name in handBagTemplates, so
        // the two must stay equal.
        KPool.CreateTemplatePool(new Template(BagPool, go => go.AddComponent<PickableItem>().PickableType = PickableType.HandBag), new KPoolPolicy());
        _world.Customers.Exit(new Vector3(0f, 0f, 12f));
        _player = GoodsWorld.Build(_world.Host, "Player", true, 1, new[] { PickableType.Shirt });
    }

    public void Dispose() => _world.Dispose();

    private Cashier Counter(int id = 9, int points = 3)
    {
        var go = new GameObject("Cashier " + id);
        // Kept inactive while its fields are set, because the cashier wakes on activation and
        // would otherwise start without its pile, id and line.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 0f, -4f);
        var pileGo = new GameObject("Money");
        pileGo.Transform.SetParent(go.Transform, false);
        var pile = pileGo.AddComponent<MoneySpawner>();
        pile.RowColumnHeight = new RowColumnHeight(2, 2, 5, 0.05f, 0.3f, 0.2f);
        var cashier = go.AddComponent<Cashier>();
        cashier.moneySpawner = pile;
        cashier.storeType = Shirts;
        cashier.saveId = id;
        cashier.handBagTemplates = new[] { new Template(BagPool, _ => { }) };
        cashier.boxPoint = go.Transform;
        cashier.clientMoveBase = CustomerWorld.Line(points, -2f);
        go.SetActive(true);
        return cashier;
    }

    /// <summary>A customer with goods of these values, queuing at the cashier as a shelf sends it.</summary>
    private ClientBrain Queue(Cashier cashier, params float[] values)
    {
        var client = _world.Customer(new Vector3(0f, 0f, 2f));
        for (var i = 0; i < values.Length; i++)
        {
            // Each price gets its own sub type, and so its own pool: 2.5 gives 10 + 25 = 35.
            // Prices less than a tenth apart could share one.
            var subType = 10 + (int)(values[i] * 10f);
            GoodsPool.Create(PickableType.Shirt, subType, value: values[i]);
            client.CollectItem(KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(PickableType.Shirt, 0, subType), null));
        }
        // The place in line is taken before the customer is told to walk there. A line with no
        // room fails here, so a counter with one point can take only one call of Queue.
        Assert.True(cashier.ClientMoveBase.RegisterClient(client, Shirts));
        client.SetCashier(cashier);
        client.SetConditionState(ConditionState.MoveToCashier);
        return client;
    }

    /// <summary>
    /// Tells the cashier directly that the player is in its zone. The player is not moved, so it
    /// counts as present until Leave is called.
    /// </summary>
    private void Serve(Cashier cashier) => cashier.OnDetectCharacter(_player.Character.Transform);

    private void Leave(Cashier cashier) => cashier.OnRemoveCharacter(_player.Character.Transform);

    private static int Pile(Cashier cashier) => cashier.moneySpawner!.GetAmountMoney;

    /// <summary>
    /// The fractions are added before the price is made whole: 2.5 + 3.5 + 1.2 = 7.2 pays 7, where
    /// cutting each item first would pay 2 + 3 + 1 = 6. Empty hands pay nothing, yet the customer
    /// is still served and leaves.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.5f, 3.5f, 1.2f }, 7)]
    [InlineData(new[] { 0.5f, 1.5f }, 2)]
    [InlineData(new float[0], 0)]
    public void A_customer_pays_the_price_of_what_it_carries_once_and_leaves_with_a_bag(float[] values, int price)
    {
        var cashier = Counter();
        var client = Queue(cashier, values);
        Serve(cashier);

        Assert.True(_world.Host.RunUntil(() => client.ConditionState == ConditionState.MoveToEnd, 900), _world.Host.Log.ToString());
        // Two more seconds give a second payment time to show up in the pile.
        _world.Host.StepSeconds(2f);

        Assert.Equal(price, Pile(cashier));
        Assert.Equal(0, cashier.ClientMoveBase.Amount);
        Assert.False(cashier.IsPaying);
        Assert.Equal(0, client.inventory!.GetCarryAmount(PickableType.Shirt));
    }

    [Fact]
    public void Everything_in_the_customers_hands_goes_into_the_box_an_earlier_bag_included()
    {
        GoodsPool.Create(PickableType.HandBag, 3, value: 2f);
        var cashier = Counter();
        var client = Queue(cashier, 4f);
        // Bag and goods ride on the same hands, which the holder view lists under one kind.
        client.CollectItem(KPool.Get<PickableItem>(GameUtils.GetPickableItemPoolId(PickableType.HandBag, 0, 3), null));
        Serve(cashier);

        Assert.True(_world.Host.RunUntil(() => client.ConditionState == ConditionState.MoveToEnd, 900));
        _world.Host.StepSeconds(1f);

        // The bag worth 2 is paid for along with the goods worth 4.
        Assert.Equal(6, Pile(cashier));
    }

    /// <summary>
    /// Flight is half a second per item, so four items take 2 seconds. Bills follow the price up to
    /// ten: a price of 4 gives 4 bills, a price of 25 only 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 1f }, 2f, 4)]
    [InlineData(new[] { 25f }, 0.5f, 10)]
    public void The_goods_fly_half_a_second_each_then_at_most_ten_bills_before_the_money_lands(float[] values, float flight, int bills)
    {
        var cashier = Counter();
        var client = Queue(cashier, values);
        Serve(cashier);
        Assert.True(_world.Host.RunUntil(() => cashier.isProcessing, 600));
        // The timing is measured from the moment the hands are empty, so this wait must end before
        // the flight time is stepped.
        Assert.True(_world.Host.RunUntil(() => client.inventory!.GetAllItemsCount() == 0, 60));

        // Four frames between bills: the whole price lands after the last one, never before.
        var billFrames = 4 * bills;
        _world.Host.StepSeconds(flight);
        // Stops two frames short of the last bill, and the four frames stepped below end two
        // frames past it. For 4 bills that is frame 14, then frame 18, around the expected 16.
        _world.Host.StepFrames(billFrames - 2);
        Assert.Equal(0, Pile(cashier));
        _world.Host.StepFrames(4);
        Assert.Equal((int)values.Sum(), Pile(cashier));
    }

    [Fact]
    public void Leaving_during_the_service_time_cancels_it_and_leaving_during_the_payment_does_not()
    {
        var cashier = Counter();
        var client = Queue(cashier, 3f);
        Assert.True(_world.Host.RunUntil(() => client.ConditionState == ConditionState.HoldAtCashier, 600));

        // A customer walking through the zone serves no one.
        cashier.OnDetectCharacter(_world.Customer(new Vector3(3f, 0f, 0f)).character!.Transform);
        _world.Host.StepSeconds(1f);
        Assert.False(cashier.isProcessing);

        Serve(cashier);
        // Short enough to still be within the service time, before the cashier starts processing.
        _world.Host.StepSeconds(0.2f);
        Leave(cashier);
        _world.Host.StepSeconds(2f);
        Assert.False(cashier.IsPaying);
        Assert.Equal(0, Pile(cashier));
        Assert.Equal(1, client.inventory!.GetAllItemsCount());

        Serve(cashier);
        // From here the payment is under way, so leaving no longer stops it and the full 3 must
        // arrive.
        Assert.True(_world.Host.RunUntil(() => cashier.isProcessing, 600));
        Leave(cashier);
        _world.Host.StepSeconds(3f);
        Assert.Equal(3, Pile(cashier));
        Assert.Equal(ConditionState.MoveToEnd, client.ConditionState);
    }

    [Fact]
    public void A_listener_of_a_counter_still_shut_hears_each_service_once_it_opens()
    {
        var go = new GameObject("Shut counter");
        go.SetActive(false);
        var cashier = go.AddComponent<Cashier>();
        var ready = 0;
        var sold = 0;
        // The tutorial listens to a counter whose zone is not paid yet: the counter has not woken.
        cashier.FirstClientWaitSell += () => ready++;
        cashier.AlreadySellFirstClient += () => sold++;
        cashier.storeType = Shirts;
        cashier.moneySpawner = new GameObject("Money").AddComponent<MoneySpawner>();
        cashier.clientMoveBase = CustomerWorld.Line(2, -2f);
        go.SetActive(true);
        var client = Queue(cashier, 1f);
        Serve(cashier);

        Assert.True(_world.Host.RunUntil(() => sold == 1, 900));
        // Both handlers were added before the counter woke, so waking must neither drop them nor
        // hook them up twice.
        Assert.Equal(1, ready);
        Assert.Equal(ConditionState.MoveToEnd, client.ConditionState);
    }

    [Fact]
    public void A_full_line_admits_one_overflow_customer_after_each_service()
    {
        // With a single point the first customer fills the line, and the other two can only wait
        // in the cashier's list.
        var cashier = Counter(points: 1);
        var first = Queue(cashier, 1f);
        var waiting = new[] { _world.Customer(new Vector3(-2f, 0f, 0f)), _world.Customer(new Vector3(2f, 0f, 0f)) };
        foreach (var client in waiting)
        {
            client.SetConditionState(ConditionState.HoldAtShelf);
            cashier.AddClientToList(client);
        }
        Serve(cashier);

        Assert.True(_world.Host.RunUntil(() => first.ConditionState == ConditionState.MoveToEnd, 900));
        // One service frees one place, which goes to the customer listed first. The second stays
        // in the list and keeps its state.
        Assert.Equal(new[] { waiting[0] }, cashier.ClientMoveBase.queueClientBrains);
        Assert.Equal(new[] { waiting[1] }, cashier.listClients);
        Assert.Equal(ConditionState.MoveToCashier, waiting[0].ConditionState);
        Assert.Equal(ConditionState.HoldAtShelf, waiting[1].ConditionState);
    }

    /// <summary>
    /// The wait loses reduce times stores when adjust is set: 1.2 - 0.05 * 10 = 0.7. The result is
    /// held between 0.1 and 100, so 1.2 - 0.5 * 10 = -3.8 becomes 0.1 and 300 becomes 100.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false, 0.05f, 10, 1.2f)]
    [InlineData(1.2f, true, 0.05f, 10, 0.7f)]
    [InlineData(1.2f, true, 0.5f, 10, 0.1f)]
    [InlineData(300f, true, 0f, 0, 100f)]
    public void The_service_time_shrinks_with_the_open_stores_within_bounds(float wait, bool adjust, float reduce, int stores, float expected)
    {
        var cashier = Counter();
        Assert.Equal(expected, cashier.Desk.ServiceSeconds(wait, adjust, reduce, stores), 4);
    }

    [Fact]
    public void Money_and_line_come_back_once_and_an_early_save_keeps_the_record()
    {
        var cashier = Counter(id: 5);
        // Lets the restore run first, since a save made before it leaves the record as it was.
        _world.Host.StepSeconds(0.3f);
        cashier.moneySpawner!.SpawnMoney(40);
        Queue(cashier, 2f, 2f);
        Queue(cashier, 1f);
        _world.Host.StepSeconds(1f);
        GameObject.Destroy(cashier.GameObject);
        _world.Host.StepFrames(1);
        var record = _world.CashierRecords.Value.list.Single(r => r.id == 5);
        Assert.Equal(40, record.moneySaved);
        Assert.Equal(2, record.clientWaitings.Count);

        // Back in the level; the window loses focus before the restore has run.
        var again = Counter(id: 5);
        _world.Host.StepFrames(2);
        _world.Host.Context.Loop.RaiseFocus(false);
        _world.Host.Context.Loop.RaiseFocus(true);
        Assert.Equal(40, _world.CashierRecords.Value.list.Single(r => r.id == 5).moneySaved);
        _world.Host.StepSeconds(0.5f);
        // Switching the counter off and on must not restore again: that would give 80 in the pile
        // and four customers in line.
        again.GameObject.SetActive(false);
        again.GameObject.SetActive(true);
        _world.Host.StepSeconds(1f);

        Assert.Equal(40, Pile(again));
        Assert.Equal(2, again.ClientMoveBase.Amount);
        // The order of the line is kept: the customer with two items is still at its head.
        Assert.Equal(2, again.ClientMoveBase.queueClientBrains[0].inventory!.GetCarryAmount(PickableType.Shirt));
        Assert.Same(again, again.ClientMoveBase.queueClientBrains[1].cashier);
    }

    [Fact]
    public void Money_is_neither_made_nor_lost_when_the_counter_goes_mid_payment()
    {
        var cashier = Counter(id: 6);
        var client = Queue(cashier, 4f, 3f);
        Serve(cashier);
        Assert.True(_world.Host.RunUntil(() => client.inventory!.GetAllItemsCount() == 0, 900));
        Assert.Equal(0, Pile(cashier));

        // The level unloads while the goods are still flying into the box.
        cashier.GameObject.SetActive(false);

        var record = _world.CashierRecords.Value.list.Single(r => r.id == 6);
        // Going inactive settles the payment at once, 4 + 3 = 7, and the record has to hold the
        // same sum as the pile.
        Assert.Equal(7, Pile(cashier));
        Assert.Equal(7, record.moneySaved);
        // The customer stays in the saved line, but with nothing left to pay for.
        Assert.All(record.clientWaitings, c => Assert.Empty(c.listItems));
    }
}
