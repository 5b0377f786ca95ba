/*
 * Checks how UnlockerSave records a station in the saved list and opens it again on a later load.
 * Each Station call builds a component, enables it and steps one frame, within which a station
 * already recorded opens by itself; the shared counters tell plain openings from those with the
 * opening effect.
 */
using Corvane.Data;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Venue.Inventory;

namespace Corvane.Game.Tests.Venue.Unlockers;

public sealed class UnlockerSaveTests : IDisposable
{
    private readonly GoodsWorld _world = new();
    private readonly ScriptableSavedData _stations = new() { Name = "SO_SavedHolder_Lv1", Guid = "stations", Saved = true };
    private int _opened;
    private int _openingFx;

    public UnlockerSaveTests()
    {
        _world.Extra.Add(_stations);
        GlobalSO.BuildCache();
    }

    public void Dispose() => _world.Dispose();

    private UnlockerSave Station(int id)
    {
        var go = new GameObject("Station " + id);
        go.SetActive(false);
        var save = go.AddComponent<UnlockerSave>();
        save.machineId = id;
        // Listeners are attached before the object is enabled, so an opening during loading is
        // counted too.
        save.onUnlocked.AddListener(() => _opened++);
        save.onPlayOpeningFx.AddListener(() => _openingFx++);
        go.SetActive(true);
        _world.Host.StepFrames(1);
        return save;
    }

    [Fact]
    public void The_first_unlock_is_recorded_with_its_opening_a_later_one_only_opens()
    {
        var station = Station(7);

        station.OnUnlock();
        station.OnUnlock();

        Assert.Equal(2, _opened);
        Assert.Equal(1, _openingFx);
        var record = Assert.Single(_stations.Value.list);
        Assert.Equal((7, true, false, 1, 0), (record.machineId, record.unlocked, record.hiredStaff, record.upgradeIndex, record.optionId));
    }

    [Fact]
    public void A_station_unlocked_before_opens_again_when_the_level_loads_without_its_opening()
    {
        Station(3).RegisterUnlock();
        // Drops whatever the first station counted. The second object with id 3 then plays the
        // next load, and id 4, without a record, must stay closed.
        _opened = 0;

        Station(3);
        Station(4);

        Assert.Equal(1, _opened);
        Assert.Equal(0, _openingFx);
    }

    [Fact]
    public void An_upgrade_counts_up_the_station_record_and_keeps_the_option()
    {
        var station = Station(2);
        station.RegisterUnlock();

        station.OnUpgrade(5);

        // A new record starts at upgradeIndex 1, so one upgrade makes it 2; the argument 5 is
        // stored as the option.
        Assert.Equal((2, 5), (_stations.Value.list[0].upgradeIndex, _stations.Value.list[0].optionId));
    }
}
