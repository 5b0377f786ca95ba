/*
 * Checks the registries that hold stations by interface and choose, find or count among them,
 * together with the table of items to collect and the check for repeated station ids. Small fakes
 * with fixed answers stand in for the stations, so the results depend on the registry's own rules.
 * Random choices are drawn many times on a seeded host and judged by their range or spread.
 */
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

public sealed class StationRegistriesTests : IDisposable
{
    private readonly TestHost _host = new(seed: 3);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The answers come from constructor arguments and do not change. Choosing a store does not
    /// raise its ClientCount, so repeated draws see the same situation each time.
    /// </summary>
    private sealed class FakeStore(StoreType type, StoreCategory category, int clients, bool freeLine = true, bool freeShelf = false) : IStore
    {
        public StoreType StoreType => type;
        public StoreCategory StoreCategory => category;
        public int ClientCount => clients;
        public bool HasFreeWaitingSlot() => freeLine;
        public bool HasAvailableShelf() => freeShelf;
    }

    /// <summary>
    /// One class covers four interfaces because the registries tested with it need nothing but the
    /// store type.
    /// </summary>
    private sealed class FakeStation(StoreType type) : IShelf, ICashier, ITableCoffee, IStaffWareHouseTimeLine
    {
        public StoreType StoreType => type;
    }

    private sealed class FakeReception(bool free) : IReception
    {
        public bool HasFreeWaitingSlot() => free;
    }

    /// <summary>
    /// Members are taken by position, so the tests do not depend on their names. They need at least
    /// two members in each enumeration.
    /// </summary>
    private static StoreType[] Types => Enum.GetValues<StoreType>();
    private static StoreCategory[] Categories => Enum.GetValues<StoreCategory>();

    /// <summary>
    /// The order of the arguments is the order of registration, which decides what a lookup by type
    /// finds first.
    /// </summary>
    private static StoreData Stores(params IStore[] stores)
    {
        var data = new StoreData { Name = "StoreData" };
        foreach (var s in stores)
        {
            data.Add(s);
        }
        return data;
    }

    [Fact]
    public void The_least_busy_open_stores_are_chosen_evenly()
    {
        var busy = new FakeStore(Types[0], Categories[0], 2);
        var a = new FakeStore(Types[0], Categories[0], 0);
        var b = new FakeStore(Types[0], Categories[0], 0);
        var data = Stores(busy, a, b);

        // The busy store is listed too. Without its entry, a wrong pick would end in a missing-key
        // exception and not in a clear failed count.
        var picks = new Dictionary<IStore, int> { [a] = 0, [b] = 0, [busy] = 0 };
        for (var i = 0; i < 400; i++)
        {
            Assert.True(data.ChooseStoreMinClient(out var store));
            picks[store!]++;
        }
        Assert.Equal(0, picks[busy]);
        // An even split of 400 draws gives 200 each, with a standard deviation of 10, so the range
        // is wide enough for chance. As busy has 0 picks, the same range holds for b.
        Assert.InRange(picks[a], 150, 250);
    }

    [Fact]
    public void A_full_line_still_counts_when_a_shelf_place_is_free()
    {
        // Having room comes before the client count: this store has 5 clients but a free shelf
        // place, so it beats the full store with 0 clients.
        var shelfFree = new FakeStore(Types[0], Categories[0], 5, freeLine: false, freeShelf: true);
        var full = new FakeStore(Types[0], Categories[0], 0, freeLine: false, freeShelf: false);

        Assert.True(Stores(shelfFree, full).ChooseStoreMinClient(out var store));
        Assert.Same(shelfFree, store);
        Assert.False(Stores(full).ChooseStoreMinClient(out store));
        Assert.Null(store);
    }

    [Fact]
    public void Choosing_another_type_leaves_out_the_type_and_the_category()
    {
        var own = new FakeStore(Types[0], Categories[0], 0);
        var sameCategory = new FakeStore(Types[1], Categories[0], 0);
        var sameType = new FakeStore(Types[0], Categories[1], 0);
        // The one store that differs in both type and category is also the one with the most
        // clients, so a choice by client count alone would never return it.
        var other = new FakeStore(Types[1], Categories[1], 3);
        var data = Stores(own, sameCategory, sameType, other);

        for (var i = 0; i < 20; i++)
        {
            Assert.True(data.ChooseStoreMinClientOtherStoreType(out var store, Types[0], Categories[0]));
            Assert.Same(other, store);
        }
        // When just the excluded kind is registered, the answer is false. There is no fallback to
        // it.
        Assert.False(Stores(own).ChooseStoreMinClientOtherStoreType(out _, Types[0], Categories[0]));
    }

    [Fact]
    public void Lookups_by_type_find_the_first_registered()
    {
        var first = new FakeStore(Types[1], Categories[0], 0);
        var second = new FakeStore(Types[1], Categories[1], 0);
        // A store of another type is registered ahead of the match, so returning simply the first
        // entry would fail.
        Assert.Same(first, Stores(new FakeStore(Types[0], Categories[0], 0), first, second).FindFollowTypeStore(Types[1]));
        Assert.Null(Stores().FindFollowTypeStore(Types[1]));

        var timelines = new StaffWareHouseTimeLineData();
        var t = new FakeStation(Types[1]);
        timelines.Add(new FakeStation(Types[0]));
        timelines.Add(t);
        Assert.Same(t, timelines.FindTimeLineFillBy(Types[1]));
        // A lookup without a match gives null, so callers must check the result.
        Assert.Null(new StaffWareHouseTimeLineData().FindTimeLineFillBy(Types[0]));
    }

    [Fact]
    public void Counts_by_type_count_only_that_type()
    {
        var shelves = new ShelfData();
        shelves.AddShelf(new FakeStation(Types[0]));
        shelves.AddShelf(new FakeStation(Types[0]));
        shelves.AddShelf(new FakeStation(Types[1]));
        var tables = new TableCoffeeData();
        tables.AddTableCoffee(new FakeStation(Types[1]));

        Assert.Equal(2, shelves.GetShelfCount(Types[0]));
        Assert.Equal(1, tables.GetCoffeeTableCount(Types[1]));
        // A type that is not registered counts as 0, even though the registry itself is not empty.
        Assert.Equal(0, tables.GetCoffeeTableCount(Types[0]));
    }

    [Fact]
    public void Registering_notifies_the_list_first_and_raises_the_own_event_every_time()
    {
        var cashiers = new CashierData();
        var order = new List<string>();
        cashiers.OnItemAdded += _ => order.Add("added");
        cashiers.AddCashierAC += () => order.Add("AddCashierAC");
        var cashier = new FakeStation(Types[0]);

        cashiers.AddCashier(cashier);
        // Adding the same cashier again leaves one entry and does not raise OnItemAdded, but
        // AddCashierAC fires again. Handlers of AddCashierAC therefore must not take each call for
        // a new cashier.
        cashiers.AddCashier(cashier);

        Assert.Single(cashiers);
        Assert.Equal(new[] { "added", "AddCashierAC", "AddCashierAC" }, order);
        new CashierData().AddCashier(cashier); // no subscribers: nothing to raise
    }

    [Fact]
    public void A_random_reception_has_a_free_place_or_there_is_none()
    {
        var receptions = new ReceptionData();
        Assert.Null(receptions.GetRandom());
        receptions.Add(new FakeReception(false));
        receptions.Add(new FakeReception(false));
        Assert.Null(receptions.GetRandom());
        var free = new FakeReception(true);
        receptions.Add(free);
        // Two of the three receptions are full. Ten draws that all return the third show that full
        // ones are left out of the choice.
        for (var i = 0; i < 10; i++)
        {
            Assert.Same(free, receptions.GetRandom());
        }
    }

    /// <summary>
    /// The rows keep the order given here, which matters when a level appears more than once.
    /// </summary>
    private static LevelGetItemData Table(params (int Level, int Items)[] rows) => new()
    {
        Name = "SO_LevelGetItemData",
        levelData = rows.Select(r => new LevelGetItemSetting { level = r.Level, itemsToCollect = r.Items }).ToArray(),
    };

    [Fact]
    public void Items_to_collect_come_from_the_first_row_of_the_level_within_the_cap()
    {
        // Level 2 has two rows, and the first one counts. Its 30 is cut to the cap of 20, so draws
        // run from 1 to 20. The second row would never give more than 2.
        var table = Table((1, 5), (2, 30), (2, 2));
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            var n = table.GetItemsToCollect(2);
            Assert.InRange(n, 1, 20);
            seen.Add(n);
        }
        // Both ends of the range must be reachable. With 20 equally likely values, the chance that
        // 500 draws miss a given one is below one in a hundred billion.
        Assert.Contains(20, seen);
        Assert.Contains(1, seen);
        // A level without a row gives 0, whereas a row with an unusable count gives 1.
        Assert.Equal(0, table.GetItemsToCollect(4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Authored_counts_below_one_give_one_with_a_warning(int items)
    {
        var table = Table((1, items));
        Assert.Equal(1, table.GetItemsToCollect(1));
        // The second request gives the same 1 but adds no warning, so repeated calls do not fill
        // the log.
        Assert.Equal(1, table.GetItemsToCollect(1));
        Assert.Single(_host.Log.Warnings);
    }

    [Fact]
    public void Repeated_station_ids_are_reported_once_each()
    {
        Assert.True(StationIdCheck.CheckUnique(new[] { 1, 2, 3 }, "Cashier"));
        // The 4 appears three times but is reported once, and the result is false for the list as
        // a whole.
        Assert.False(StationIdCheck.CheckUnique(new[] { 4, 4, 5, 4 }, "Cashier"));
        Assert.Single(_host.Log.Errors);
        Assert.Contains("station id 4", _host.Log.Errors[0].Message, StringComparison.Ordinal);
    }
}
