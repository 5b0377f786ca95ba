/*
 * Checks that saved lists, records and counts come back in a later run, and what is done with
 * damaged stored data. A test changes an asset or writes to Preferences directly, calls NewRun,
 * then creates the asset again with the same Guid and initializes it. Initialize is the step that
 * brings in the stored value or falls back to the authored one. Log counts taken after NewRun
 * cover the new run only, because the host and its log are replaced.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

/// <summary>Saved assets across runs: each run is a fresh engine context over the same data folder, with fresh assets.</summary>
public sealed class SavedVariablesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// NewRun replaces the host, so tests should go through this field and not keep a host in a
    /// local across runs.
    /// </summary>
    private TestHost _host;

    public SavedVariablesTests() => _host = new TestHost(dataFolder: _folder.Path);

    public void Dispose()
    {
        // The host goes first because it works on the folder that is removed next.
        _host.Dispose();
        _folder.Dispose();
    }

    private void NewRun()
    {
        // The end of a frame is where the store writes what changed.
        _host.StepFrames(1);
        // The old context is closed before the next one opens, so that two hosts never work on the
        // same folder at once.
        _host.Dispose();
        _host = new TestHost(dataFolder: _folder.Path);
    }

    /// <summary>
    /// Each call builds a new object. The fixed Guid is what ties it to the value stored by an
    /// earlier run.
    /// </summary>
    private static ScriptableListInt Levels(bool saved = true) => new()
    {
        Name = "SO_PlayerLevelUnlocked",
        Guid = "levels-guid",
        Saved = saved,
        DefaultValue = new ListInt { list = { 0 } },
    };

    /// <summary>
    /// The authored entry uses index 7, which no test adds, so finding it shows that the authored
    /// value was used.
    /// </summary>
    private static ScriptableSavedUnlocker Payments(bool saved = true) => new()
    {
        Name = "SO_SavedUnlocker_Lv1",
        Guid = "payments-guid",
        Saved = saved,
        DefaultValue = new ListUnlockerInfo { list = { new UnlockerInfo { index = 7, remain = 1 } } },
    };

    [Fact]
    public void A_list_starts_from_its_authored_value_and_keeps_what_was_added_and_saved()
    {
        var levels = Levels();
        levels.Initialize();
        Assert.Equal(new[] { 0 }, levels.Value.list);

        levels.AddListValue(3);
        levels.Save();
        NewRun();

        var again = Levels();
        again.Initialize();
        // The stored list replaces the authored one. If it were appended, the result would be 0,
        // 0, 3.
        Assert.Equal(new[] { 0, 3 }, again.Value.list);
    }

    [Fact]
    public void Records_are_stored_as_json_of_their_fields_under_the_guid()
    {
        var payments = Payments();
        payments.Initialize();
        payments.ResetData();
        // There is no call to Save here: AddInfo writes by itself. The reset before it removes the
        // authored entry, so the text holds this one record.
        payments.AddInfo(2, 30);
        Assert.Equal("{\"list\":[{\"index\":2,\"remain\":30}]}", Preferences.GetString("payments-guid"));
    }

    [Fact]
    public void Payments_update_in_place_remove_with_a_save_and_ignore_unknown_indexes()
    {
        var payments = Payments();
        payments.Initialize();
        payments.AddInfo(2, 50);
        // An index that is already listed gets its amount overwritten: 50 becomes 30, not 80, and
        // the entry keeps its place.
        payments.AddInfo(2, 30);
        Assert.Equal(new[] { (7, 1), (2, 30) }, payments.Value.list.Select(i => (i.index, i.remain)));
        Assert.Equal(30, payments.GetInfoBy(2)!.remain);

        payments.RemoveInfo(2);
        Assert.Null(payments.GetInfoBy(2));
        Assert.DoesNotContain("\"index\":2", Preferences.GetString("payments-guid"), StringComparison.Ordinal);

        // A write by the asset would replace this marker. Its survival shows that removing an
        // unknown index does not save.
        Preferences.SetString("payments-guid", "marker");
        payments.RemoveInfo(9);
        Assert.Equal("marker", Preferences.GetString("payments-guid"));
    }

    [Fact]
    public void Lookups_on_an_empty_payment_list_find_nothing()
    {
        // This asset has no entries and was never initialized. Lookup and removal must cope with
        // that without throwing or writing.
        var payments = new ScriptableSavedUnlocker { Name = "p" };
        Assert.Null(payments.GetInfoBy(0));
        payments.RemoveInfo(0);
        Assert.False(Preferences.HasKey(payments.Guid));
    }

    [Fact]
    public void Unreadable_saved_text_is_kept_aside_and_the_authored_value_is_used()
    {
        // The text breaks off inside the first record, so it cannot be parsed. The new run makes
        // the asset meet it as data from an earlier session.
        Preferences.SetString("payments-guid", "{\"list\":[{\"index\":");
        NewRun();

        var payments = Payments();
        payments.Initialize();
        Assert.Equal(7, Assert.Single(payments.Value.list).index);
        Assert.Single(_host.Log.Errors);
        Assert.Equal("{\"list\":[{\"index\":", Preferences.GetString("payments-guid" + ScriptableSavedUnlocker.CorruptSuffix));

        // Playing on saves over the bad entry, but the text stays recoverable after the next run.
        payments.AddInfo(1, 10);
        NewRun();
        Assert.Equal("{\"list\":[{\"index\":", Preferences.GetString("payments-guid" + ScriptableSavedUnlocker.CorruptSuffix));
    }

    [Fact]
    public void Saved_amounts_and_indexes_are_checked()
    {
        // Of the three entries, the null and the one with index -1 are dropped. The last one
        // stays, with its amount raised from -10 to 0.
        Preferences.SetString("payments-guid", "{\"list\":[null,{\"index\":-1,\"remain\":5},{\"index\":1,\"remain\":-10}]}");
        Preferences.SetString("holder-guid", "{\"list\":[{\"machineId\":4,\"unlocked\":true,\"upgradeIndex\":-3,\"optionId\":2}]}");
        NewRun();

        var payments = Payments();
        payments.Initialize();
        Assert.Equal(new[] { (1, 0) }, payments.Value.list.Select(i => (i.index, i.remain)));

        var holder = new ScriptableSavedData { Name = "SO_SavedHolder_Lv1", Guid = "holder-guid", Saved = true };
        holder.Initialize();
        var station = Assert.Single(holder.Value.list);
        Assert.True(station.unlocked);
        Assert.Equal(0, station.upgradeIndex);
        Assert.Equal(2, station.optionId);
        // Four damaged spots in the two assets give two warnings, so the spots are not reported
        // one by one.
        Assert.Equal(2, _host.Log.Warnings.Count);
    }

    /// <summary>
    /// A stored 0 is a real value and must not be mistaken for a missing one, which would bring
    /// back the authored 10. A stored -500 also becomes 0, not 10.
    /// </summary>
    [Theory]
    [InlineData(35, 35, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-500, 0, 1)]
    public void A_saved_count_never_comes_back_below_zero(int stored, int expected, int warnings)
    {
        Preferences.SetInt("gold-guid", stored);
        NewRun();

        var gold = new SavedCountVariable { Name = "SO_PlayerGold", Guid = "gold-guid", Saved = true, DefaultValue = 10 };
        gold.Initialize();
        Assert.Equal(expected, gold.Value);
        // The corrected count is written back to the store, not just held in the asset.
        Assert.Equal(expected, Preferences.GetInt("gold-guid"));
        Assert.Equal(warnings, _host.Log.Warnings.Count);
    }

    /// <summary>
    /// With saving on, the emptied list is what the next run finds, so 0 entries. With saving off,
    /// nothing is carried over and the new asset shows its 1 authored entry.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void After_a_reset_a_saved_record_starts_empty_and_an_unsaved_one_from_its_authored_value(bool saved, int entries)
    {
        var payments = Payments(saved);
        payments.Initialize();
        // In the saved case this puts the authored entry into the store, so the reset has
        // something stored to clear.
        payments.Save();
        payments.ResetData();
        Assert.Empty(payments.Value.list);
        NewRun();

        var again = Payments(saved);
        again.Initialize();
        Assert.Equal(entries, again.Value.list.Count);
    }

    [Fact]
    public void A_saved_station_table_round_trips()
    {
        var holder = new ScriptableSavedData { Name = "SO_SavedHolder_Lv2", Guid = "holder-guid", Saved = true };
        holder.Initialize();
        // The fields are all set to true or to a number other than 0, so one that is lost on the
        // way shows up in the comparison below.
        holder.Value.list.Add(new SavedMachineData { machineId = 3, unlocked = true, hiredStaff = true, upgradeIndex = 2, optionId = 1 });
        holder.Save();
        NewRun();

        var again = new ScriptableSavedData { Name = "SO_SavedHolder_Lv2", Guid = "holder-guid", Saved = true };
        again.Initialize();
        var s = Assert.Single(again.Value.list);
        Assert.Equal((3, true, true, 2, 1), (s.machineId, s.unlocked, s.hiredStaff, s.upgradeIndex, s.optionId));
    }
}
