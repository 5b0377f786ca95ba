/*
 * Follows customers from the reception to a store and on to a shelf or cashier. Arrive queues a
 * customer at the reception, which serves the line, picks a store and enters the customer in that
 * store's line. From there ArrangeWaitingLine routes it: to a shelf in a Stuff store, straight to
 * a cashier in a PlayZone store. Most results appear only as the host's clock is stepped, so the
 * tests run until a customer's state changes and then compare lines and counts.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Tests.Venue.Customers;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Stations;

public sealed class ReceptionAndStoreTests : IDisposable
{
    private readonly StationWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A new customer queuing at the reception, walking to its place as the spawner leaves it.</summary>
    private ClientBrain Arrive(Reception reception)
    {
        var client = _world.Customer(new Vector3(0f, 0f, 8f));
        // The bubble over its head: the no-seats sign and the service progress.
        client.clientHUD ??= new GameObject("Bubble").AddComponent<Canvas>();
        client.groupNoSeats ??= new GameObject("No seats");
        client.groupProcessing ??= new GameObject("Processing");
        // Hidden at the start, so that seeing it enabled later shows that the service has begun.
        client.clientHUD.Enabled = false;
        client.groupNoSeats.SetActive(false);
        client.Reception = reception;
        client.RemainingStores = 2;
        Assert.True(reception.ClientMoveBase.RegisterClient(client, StoreType.None));
        client.SetConditionState(ConditionState.MoveToReception);
        return client;
    }

    /// <summary>
    /// Store i of a test row gets type i, so a row can hold three stores at most.
    /// </summary>
    private static readonly StoreType[] Types = { StoreType.Threadly, StoreType.Brewlo, StoreType.Sushi };

    // Each store: its customers so far and whether its line has room (no store here has shelves).
    public static TheoryData<int[], bool[], int[]> Choices => new()
    {
        { new[] { 2, 0, 0 }, new[] { true, true, true }, new[] { 1, 2 } },
        { new[] { 1, 3 }, new[] { true, true }, new[] { 0 } },
        { new[] { 0, 5 }, new[] { false, true }, new[] { 1 } },
        { new[] { 0, 0 }, new[] { false, false }, Array.Empty<int>() },
        { Array.Empty<int>(), Array.Empty<bool>(), Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_reception_sends_each_customer_to_an_open_store_with_the_fewest_customers(int[] counts, bool[] room, int[] expected)
    {
        var reception = _world.Reception(3, new Vector3(0f, 0f, 5f));
        var stores = new Store[counts.Length];
        for (var i = 0; i < counts.Length; i++)
        {
            stores[i] = _world.Store(Types[i], StoreCategory.PlayZone, 1, new Vector3(4f * i - 4f, 0f, -4f));
            stores[i].clientCount = counts[i];
            if (!room[i])
            {
                // The line has one point, so a single customer fills it.
                stores[i].ClientMoveBase.RegisterClient(_world.Customer(new Vector3(4f * i - 4f, 0f, -4f)), Types[i]);
            }
        }
        _world.Host.StepSeconds(0.6f);
        var sentTo = new HashSet<int>();
        // Repeated so that a tie shows both of its stores. With an even draw between two, the odds
        // of twelve runs all giving the same one are 2 in 4096.
        for (var run = 0; run < 12; run++)
        {
            var client = Arrive(reception);
            var served = _world.Host.RunUntil(() => client.ConditionState == ConditionState.MoveToStore, 240);
            // With nowhere to go the customer stays at the reception under the no-seats sign. One
            // run is enough, as there is no visit to undo.
            if (expected.Length == 0)
            {
                Assert.False(served);
                Assert.True(client.groupNoSeats!.ActiveSelf);
                return;
            }
            Assert.True(served);
            var store = Array.FindIndex(stores, s => s.ClientMoveBase.queueClientBrains.Contains(client));
            sentTo.Add(store);
            // Undo the visit, so every run meets the same venue.
            stores[store].ClientMoveBase.RemoveClient(client);
            stores[store].clientCount--;
            KPool.Return(client.character!.GameObject);
        }
        // Comparing whole sets catches both a store that should not be chosen and a tied one that
        // never was.
        Assert.Equal(expected.OrderBy(i => i), sentTo.OrderBy(i => i));
    }

    [Fact]
    public void A_served_customer_is_counted_by_its_store_and_the_next_in_line_is_served_after_it()
    {
        var reception = _world.Reception(3, new Vector3(0f, 0f, 5f));
        var store = _world.Store(StoreType.Threadly, StoreCategory.Stuff, 3, new Vector3(0f, 0f, -4f));
        _world.Host.StepSeconds(0.6f);
        var first = Arrive(reception);
        var second = Arrive(reception);

        // Waiting for the second customer covers the first as well, since the line is served in
        // order.
        Assert.True(_world.Host.RunUntil(() => second.ConditionState == ConditionState.MoveToStore, 600));

        Assert.Equal(new[] { first, second }, store.ClientMoveBase.queueClientBrains);
        Assert.Equal(2, store.ClientCount);
        Assert.All(new[] { first, second }, c =>
        {
            // Arrive gave each customer 2 stores to visit, and being sent to one uses up one of
            // them.
            Assert.Equal(1, c.RemainingStores);
            Assert.Equal(StoreCategory.Stuff, c.GetCurrentStoreCategory());
            Assert.Equal(StoreType.Threadly, c.StoreType);
        });
        Assert.Equal(0, reception.ClientMoveBase.Amount);
        Assert.False(reception.findStoreAvailable);
    }

    [Fact]
    public void A_store_that_fills_up_during_the_service_is_left_for_another_that_has_room()
    {
        var reception = _world.Reception(2, new Vector3(0f, 0f, 5f));
        var least = _world.Store(StoreType.Threadly, StoreCategory.PlayZone, 1, new Vector3(-4f, 0f, -4f));
        var busier = _world.Store(StoreType.Brewlo, StoreCategory.PlayZone, 2, new Vector3(4f, 0f, -4f));
        busier.clientCount = 4;
        _world.Host.StepSeconds(0.6f);
        var client = Arrive(reception);
        // The service has started but no store is entered yet. At this point the store with count
        // 0 would be chosen over the one with 4.
        Assert.True(_world.Host.RunUntil(() => client.clientHUD!.Enabled, 300));

        // Someone sent on from another store takes the last place meanwhile.
        least.ClientMoveBase.RegisterClient(_world.Customer(new Vector3(-4f, 0f, -4f)), StoreType.Threadly);

        Assert.True(_world.Host.RunUntil(() => client.ConditionState == ConditionState.MoveToStore, 300));
        Assert.Same(client, busier.ClientMoveBase.GetClientFirst());
        // Joining the line directly does not raise a store's count, so the first stays at 0. Being
        // sent by the reception does: 4 + 1 = 5.
        Assert.Equal((0, 5), (least.ClientCount, busier.ClientCount));
    }

    [Fact]
    public void A_stuff_store_sends_its_customers_to_the_shelves_holding_the_most_goods()
    {
        var store = _world.Store(StoreType.Threadly, StoreCategory.Stuff, 20, new Vector3(0f, 0f, 8f));
        // Twenty places each, so that any one shelf could take all the customers and only the
        // stock decides.
        var shelves = new[]
        {
            _world.Shelf(StoreType.Threadly, 1, new Vector3(-6f, 0f, -6f), capacity: 10, places: Enumerable.Repeat(true, 20).ToArray()),
            _world.Shelf(StoreType.Threadly, 2, new Vector3(0f, 0f, -6f), capacity: 10, places: Enumerable.Repeat(true, 20).ToArray()),
            _world.Shelf(StoreType.Threadly, 3, new Vector3(6f, 0f, -6f), capacity: 10, places: Enumerable.Repeat(true, 20).ToArray()),
        };
        var other = _world.Shelf(StoreType.Sushi, 4, new Vector3(0f, 0f, -12f), capacity: 10);
        shelves[0].PickableStockpiler!.SpawnItem(5);
        shelves[1].PickableStockpiler!.SpawnItem(9);
        shelves[2].PickableStockpiler!.SpawnItem(9);
        // The fullest shelf of all belongs to another store type and must be left alone.
        other.PickableStockpiler!.SpawnItem(10);
        _world.Host.StepSeconds(1f);

        // All in line before the routing starts, so every choice sees the same stock.
        var clients = new List<ClientBrain>();
        for (var i = 0; i < 20; i++)
        {
            var client = _world.Customer(new Vector3(0f, 0f, 8f));
            store.ClientMoveBase.RegisterClient(client, StoreType.Threadly);
            clients.Add(client);
        }
        // The clock is not stepped after this call, so the whole line has to be routed within it.
        store.ArrangeWaitingLine();

        Assert.All(clients, c => Assert.Equal(ConditionState.MoveToShelf, c.ConditionState));
        var perShelf = shelves.Select(s => s.listClientWaitingPoints.Count(p => p.clientBrain is not null)).ToArray();
        Assert.Equal(0, perShelf[0]);
        // About ten customers are expected at each of the two shelves holding 9. With an even
        // draw, the odds of either getting two or fewer are about 1 in 2500.
        Assert.True(perShelf[1] > 2 && perShelf[2] > 2, string.Join(",", perShelf));
        Assert.Equal(0, other.listClientWaitingPoints.Count(p => p.clientBrain is not null));
        Assert.False(store.IsRouting);
    }

    [Fact]
    public void One_routing_routine_serves_every_call_and_ends_with_the_line()
    {
        var store = _world.Store(StoreType.Threadly, StoreCategory.PlayZone, 3, new Vector3(0f, 0f, 4f));
        var client = _world.Customer(new Vector3(0f, 0f, 4f));
        store.ClientMoveBase.RegisterClient(client, StoreType.Threadly);

        // No cashier yet: every call made while the head waits is taken in by the one routine.
        for (var i = 0; i < 10; i++)
        {
            store.ArrangeWaitingLine();
            _world.Host.StepSeconds(0.3f);
        }
        // Three seconds and ten calls later the head still has nowhere to go, so the routine must
        // still be running.
        Assert.True(store.IsRouting);

        var cashier = new FakeCashier(StoreType.Threadly, CustomerWorld.Line(2, -4f));
        // ArrangeWaitingLine is not called again: the running routine has to notice the new
        // cashier by itself.
        _world.Customers.Cashiers.AddCashier(cashier);
        _world.Host.StepSeconds(0.6f);

        Assert.Same(client, cashier.ClientMoveBase.GetClientFirst());
        Assert.Equal(ConditionState.MoveToCashier, client.ConditionState);
        Assert.Same(cashier, client.cashier);
        Assert.False(store.IsRouting);
    }

    [Fact]
    public void A_store_count_never_falls_below_none()
    {
        var store = _world.Store(StoreType.Threadly, StoreCategory.Stuff, 1, Vector3.Zero);
        store.AddClientCount();
        store.ReduceClientCount();
        // The count goes 1, 0, and this second reduction must leave it at 0 rather than -1.
        store.ReduceClientCount();

        Assert.Equal(0, store.ClientCount);
        Assert.True(_world.StoreRecords.CheckStoreUnlocked(StoreType.Threadly));
    }
}
