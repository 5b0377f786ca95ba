/*
 * Checks the records that cashiers, shelves, machines, tables and ticket counters keep by station
 * id, and the list of opened stores. For the station records the order of calls matters: a load
 * fetches or creates the record, MarkRestored opens that id for saving, and a save before that is
 * ignored. NewRun then replaces the host, and the next asset with the same Guid shows what really
 * reached the store. Tests that restore waiting customers also create the matching customer pool
 * in that run.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Data;

/// <summary>Each run is a fresh engine context over the same data folder, with fresh assets.</summary>
public sealed class StationSavedRecordsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private TestHost _host;

    public StationSavedRecordsTests() => _host = new TestHost(dataFolder: _folder.Path);

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private void NewRun()
    {
        // The end of a frame is where the store writes what changed.
        _host.StepFrames(1);
        _host.Dispose();
        _host = new TestHost(dataFolder: _folder.Path);
    }

    private sealed class Client(string name, params ItemSavedData[] items) : ISavedClient
    {
        public string ClientName => name;
        /// <summary>
        /// Each call hands out a new list, so a saved record cannot end up sharing one with the
        /// fake client.
        /// </summary>
        public List<ItemSavedData> GetListSavedItem() => items.ToList();
    }

    private sealed class Place(Vector3 at, ISavedClient? client) : IWaitingPlace
    {
        private readonly Transform _point = new GameObject("Point").Transform;

        public Transform? WaitingPoint
        {
            get
            {
                _point.Position = at;
                return _point;
            }
        }

        /// <summary>
        /// A null client marks a free place, which the assets store in different ways.
        /// </summary>
        public ISavedClient? Client => client;
    }

    /// <summary>
    /// Initialize reads the store of the current run, so an asset must be started after NewRun to
    /// see what the run before it wrote.
    /// </summary>
    private static T Started<T>(T asset) where T : DataAsset
    {
        asset.Initialize();
        return asset;
    }

    /// <summary>
    /// Each call makes a new asset, and the fixed Guid leads it to the same stored entry. Marks set
    /// by MarkRestored stay with the old asset.
    /// </summary>
    private static ScriptableCashierSavedData Cashiers() => Started(new ScriptableCashierSavedData { Name = "SO_CashierSavedData", Guid = "cashier-guid", Saved = true });

    private static ScriptableShelfSavedData Shelves() => Started(new ScriptableShelfSavedData { Name = "SO_ShelfSavedData", Guid = "shelf-guid", Saved = true });

    /// <summary>
    /// The template builds nothing because just its name matters: a stored customer whose name no
    /// pool makes is dropped. Tests therefore create the pool again after NewRun and before
    /// loading.
    /// </summary>
    private static void CustomerPool(string name) => KPool.CreateTemplatePool(new Template(name, _ => { }), null);

    [Fact]
    public void A_first_start_adds_an_empty_record_that_is_written_only_by_the_first_line_save()
    {
        var cashiers = Cashiers();
        Assert.Equal(0, cashiers.LoadMoney(7));
        // LoadMoney has just added the record, so the line is an empty list and not null.
        Assert.Empty(cashiers.LoadClient(7)!);
        // Loading added the record in memory only. Starting a station for the first time does not
        // write.
        Assert.False(Preferences.HasKey("cashier-guid"));

        cashiers.MarkRestored(7);
        // Saving an empty line still counts as a save and writes the whole record, with its money
        // of 0.
        cashiers.SaveClient(7, Array.Empty<IWaitingPlace>());
        Assert.True(Preferences.HasKey("cashier-guid"));
        // Saved files name the fields as they were declared.
        var stored = Preferences.GetString("cashier-guid", "");
        Assert.Contains("\"id\":7", stored, StringComparison.Ordinal);
        Assert.Contains("\"moneySaved\":0", stored, StringComparison.Ordinal);
        Assert.Contains("\"clientWaitings\":[]", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void Money_set_before_the_end_of_a_run_survives_only_once_the_line_is_saved()
    {
        var cashiers = Cashiers();
        cashiers.LoadMoney(7);
        cashiers.MarkRestored(7);
        cashiers.SaveMoney(7, 50);
        cashiers.SaveClient(7, null);
        // SaveMoney changes the record in memory, and SaveClient writes the asset. This 120 comes
        // after the last line save, so it is lost and the next run finds 50.
        cashiers.SaveMoney(7, 120);
        NewRun();

        var again = Cashiers();
        Assert.Equal(50, again.LoadMoney(7));
        again.MarkRestored(7);
        again.SaveMoney(7, 120);
        // Here the line is saved after the money, so the 120 reaches the store.
        again.SaveClient(7, null);
        NewRun();

        Assert.Equal(120, Cashiers().LoadMoney(7));
    }

    [Fact]
    public void A_save_before_the_restore_keeps_the_stored_record()
    {
        CustomerPool("Client_A");
        var cashiers = Cashiers();
        cashiers.LoadMoney(7);
        cashiers.MarkRestored(7);
        cashiers.SaveMoney(7, 300);
        cashiers.SaveClient(7, new[] { new Place(Vector3.One, new Client("Client_A")) });
        NewRun();

        // The window loses focus before the station has restored: the empty state must not be written.
        CustomerPool("Client_A");
        var early = Cashiers();
        early.SaveMoney(7, 0);
        early.SaveClient(7, Array.Empty<IWaitingPlace>());
        // This is a new asset with no mark for id 7, so both saves were ignored. Even the record
        // in memory keeps its 300 and its customer.
        Assert.Equal(300, early.LoadMoney(7));
        Assert.Single(early.LoadClient(7)!);
        NewRun();

        CustomerPool("Client_A");
        var later = Cashiers();
        // The check in the run before read the asset in memory. This one shows that the store was
        // left alone too.
        Assert.Equal(300, later.LoadMoney(7));
        Assert.Equal("Client_A", Assert.Single(later.LoadClient(7)!).nameClient);
    }

    [Fact]
    public void Every_kind_skips_saves_until_restored()
    {
        var shelves = Shelves();
        // The load creates the record first, so the save below is skipped for want of MarkRestored
        // and not for want of a record.
        shelves.LoadAmountItem(1);
        shelves.SaveAmountItem(1, 9);
        var machines = Started(new ScriptableGameMachineSavedData { Name = "SO_GameMachineSavedData", Guid = "machine-guid", Saved = true });
        machines.LoadStatusGameMachine(5);
        machines.SaveStatusGameMachine(5, true);
        var tables = Started(new ScriptableTableCoffeeSavedData { Name = "SO_TableCoffeeSavedData", Guid = "table-guid", Saved = true });
        tables.LoadStatusTable(2);
        tables.SaveStatusTable(2, true, 3);

        Assert.Equal(0, shelves.LoadAmountItem(1));
        Assert.False(machines.LoadStatusGameMachine(5).isBroken);
        Assert.False(tables.LoadStatusTable(2).isDirty);
        // The checks above look at the records in memory, and this one shows that nothing was
        // written either.
        Assert.False(Preferences.HasKey("shelf-guid") || Preferences.HasKey("machine-guid") || Preferences.HasKey("table-guid"));
    }

    [Fact]
    public void A_shelf_line_keeps_free_places_by_index()
    {
        var shelves = Shelves();
        shelves.LoadClient(3);
        shelves.MarkRestored(3);
        var item = new ItemSavedData { pickableType = PickableType.Money, subType = 1, amount = 2 };
        // The middle place is free. If it were left out of the record, Client_B would move from
        // index 2 to 1 and come back at the wrong place.
        shelves.SaveClient(3, new IWaitingPlace?[]
        {
            new Place(new Vector3(1, 0, 0), new Client("Client_A", item)),
            new Place(new Vector3(2, 0, 0), null),
            new Place(new Vector3(3, 0, 0), new Client("Client_B")),
        });

        var saved = shelves.Records.Single().clientWaitings;
        Assert.Equal(new[] { 0, 1, 2 }, saved.Select(c => c.pointIndex));
        Assert.Equal(new[] { "Client_A", "", "Client_B" }, saved.Select(c => c.nameClient));
        Assert.Empty(saved[1].listItems);
        // A free shelf place keeps its position, with an empty name and no items.
        Assert.Equal(new Vector3(2, 0, 0), saved[1].point);
        Assert.Equal(2, saved[0].listItems.Single().amount);
    }

    [Fact]
    public void Saving_an_id_without_a_record_stores_nothing_for_it()
    {
        var cashiers = Cashiers();
        // Marking an id as restored does not create a record for it, so the save that follows has
        // nothing to fill.
        cashiers.MarkRestored(99);
        cashiers.SaveClient(99, null);
        Assert.True(Preferences.HasKey("cashier-guid")); // the asset is written unchanged
        Assert.Empty(cashiers.Records);

        var shelves = Shelves();
        shelves.MarkRestored(99);
        shelves.SaveClient(99, null);
        // The shelf asset does not write when the id has no record, whereas the cashier asset
        // above does.
        Assert.False(Preferences.HasKey("shelf-guid"));
    }

    [Fact]
    public void The_cashier_line_of_an_unknown_id_warns_and_gives_nothing()
    {
        // LoadMoney starts a record for a new id, but LoadClient on the cashier asset gives null,
        // so its callers must check for that.
        Assert.Null(Cashiers().LoadClient(4));
        Assert.True(_host.Log.Contains("No shelf found with id: 4"));
    }

    [Fact]
    public void A_machine_record_loaded_on_an_empty_list_is_updated_and_written()
    {
        var machines = Started(new ScriptableGameMachineSavedData { Name = "SO_GameMachineSavedData", Guid = "machine-guid", Saved = true });
        // The load adds the missing record to the list. Without that, the save below would have no
        // record to update.
        var record = machines.LoadStatusGameMachine(5);
        Assert.False(record.isBroken);
        machines.MarkRestored(5);
        machines.SaveStatusGameMachine(5, true);
        NewRun();

        Assert.True(Started(new ScriptableGameMachineSavedData { Name = "SO_GameMachineSavedData", Guid = "machine-guid", Saved = true }).LoadStatusGameMachine(5).isBroken);
    }

    [Fact]
    public void Opened_store_types_are_written_once()
    {
        var stores = Started(new ScriptableStoreSavedData { Name = "SO_StoreSavedData", Guid = "store-guid", Saved = true });
        stores.AddStore(StoreType.Brewlo);
        // The key is removed by hand so that a second write would show. Adding a type that is
        // already listed must leave the store alone.
        Preferences.DeleteKey("store-guid");
        stores.AddStore(StoreType.Brewlo);
        Assert.False(Preferences.HasKey("store-guid"));
        Assert.True(stores.CheckStoreUnlocked(StoreType.Brewlo));
        Assert.False(stores.CheckStoreUnlocked(StoreType.Sushi));
    }

    [Fact]
    public void The_ticket_counter_saves_free_places_as_bare_names()
    {
        var counters = Started(new ScriptableTicketCounterSavedData { Name = "SO_TicketCounterSavedData", Guid = "ticket-guid", Saved = true });
        counters.LoadClient(1);
        counters.MarkRestored(1);
        // The free place stands at (1, 1, 1), but the ticket counter stores a zero position for
        // it, unlike the shelf. It still takes up an entry, so Client_A keeps index 1.
        counters.SaveClient(1, new IWaitingPlace[] { new Place(Vector3.One, null), new Place(Vector3.One, new Client("Client_A")) });

        var saved = counters.Records.Single().clientWaitings;
        Assert.Equal(("", 0, Vector3.Zero), (saved[0].nameClient, saved[0].pointIndex, saved[0].point));
        Assert.Equal(("Client_A", 1), (saved[1].nameClient, saved[1].pointIndex));
    }

    [Fact]
    public void Damaged_saved_records_are_bounded_before_use()
    {
        // The damage covers money below zero and far too high, an item type that does not exist, a
        // huge amount, a customer name without a pool, a repeated id and a null line.
        Preferences.SetString("cashier-guid", """
            {"list":[
              {"id":7,"moneySaved":-40,"clientWaitings":[
                {"nameClient":"Client_A","point":{"x":0,"y":0,"z":0},"pointIndex":0,
                 "listItems":[{"pickableType":999,"subType":0,"amount":3},{"pickableType":0,"subType":1,"amount":100000000}]},
                {"nameClient":"../../Boss","point":{"x":0,"y":0,"z":0},"pointIndex":1,"listItems":[]}]},
              {"id":7,"moneySaved":5000,"clientWaitings":[]},
              {"id":8,"moneySaved":2000000000,"clientWaitings":null}
            ]}
            """);
        // This customer needs a pool, or it would be dropped like the other name and the goods
        // could not be checked.
        CustomerPool("Client_A");

        var cashiers = Cashiers();
        // The first record with id 7 is used and its -40 is raised to 0. The 5000 in the second
        // one is ignored.
        Assert.Equal(0, cashiers.LoadMoney(7));
        // Money above the limit is cut down to it, so the 2000000000 comes back as MaxSavedMoney
        // and the record itself is kept.
        Assert.Equal(ScriptableCashierSavedData.MaxSavedMoney, cashiers.LoadMoney(8));
        var line = cashiers.LoadClient(7)!;
        var client = Assert.Single(line);
        // The entry with item type 999 is dropped. The other stays, with its amount cut from
        // 100000000 to MaxSavedAmount.
        var goods = Assert.Single(client.listItems);
        Assert.Equal(ScriptableCashierSavedData.MaxSavedAmount, goods.amount);
        // A null line in the stored text is read as an empty one, so callers can loop over it.
        Assert.Empty(cashiers.LoadClient(8)!);
        Assert.True(_host.Log.Contains("'../../Boss' that no pool makes"));
        // Three records were stored and two remain, since the repeated id 7 is removed and not
        // merely passed over in lookups.
        Assert.Equal(2, cashiers.Records.Count);
    }
}
