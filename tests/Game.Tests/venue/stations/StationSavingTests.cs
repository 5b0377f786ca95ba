/*
 * Checks when a SavingStation may write its record: not before it has restored, on each way of
 * leaving afterwards, and not at all after a failed restore. The tests step a TestHost to a moment
 * before or after the restore falls due, raise loop events or switch the object off, then read the
 * station's Saves and Restores counters.
 */
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Game.Tests.Venue.Stations;

public sealed class StationSavingTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Leavings => new() { "pause", "focus", "quit", "disable", "destroy" };

    private void Leave(SavingStation station, string how)
    {
        switch (how)
        {
            case "pause": _host.Context.Loop.RaisePause(true); break;
            case "focus": _host.Context.Loop.RaiseFocus(false); break;
            case "quit": _host.Context.Loop.RaiseQuit(); break;
            case "disable": station.GameObject.SetActive(false); break;
            // The extra frame lets the teardown run before the caller reads the counters.
            case "destroy": GameObject.Destroy(station.GameObject); _host.StepFrames(1); break;
        }
    }

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Every_way_of_leaving_saves_once_restored_and_none_saves_before(string how)
    {
        var early = _host.Spawn<SavingStation>();
        _host.StepFrames(2);
        Leave(early, how);
        Assert.Equal(0, early.Saves);
        Assert.Equal(0, early.Restores);
        // Pause and focus belong to the shared loop, so both are put back before the second
        // station starts.
        _host.Context.Loop.RaisePause(false);
        _host.Context.Loop.RaiseFocus(true);

        var restored = _host.Spawn<SavingStation>();
        _host.StepSeconds(0.4f);
        Assert.Equal(1, restored.Restores);
        Leave(restored, how);
        // Only a lower bound: a way of leaving that reaches the save twice still passes.
        Assert.True(restored.Saves >= 1, $"no save on {how}");
    }

    [Fact]
    public void A_station_restores_once_in_its_life_however_often_it_is_switched_on()
    {
        var station = _host.Spawn<SavingStation>();
        // Switched off before the restore was due: the restore waits for the next enabling.
        _host.StepSeconds(0.1f);
        station.GameObject.SetActive(false);
        _host.StepSeconds(0.5f);
        Assert.Equal(0, station.Restores);

        station.GameObject.SetActive(true);
        _host.StepSeconds(0.4f);
        station.GameObject.SetActive(false);
        station.GameObject.SetActive(true);
        _host.StepSeconds(1f);

        Assert.Equal(1, station.Restores);
        Assert.True(station.Saving.IsRestored);
    }

    [Fact]
    public void A_failed_restore_keeps_the_stored_record_and_is_not_tried_again()
    {
        var go = new GameObject("Broken");
        // Kept inactive so FailRestore is set before the first enabling starts the restore.
        go.SetActive(false);
        var station = go.AddComponent<SavingStation>();
        station.FailRestore = true;
        go.SetActive(true);
        _host.StepSeconds(0.4f);
        go.SetActive(false);
        go.SetActive(true);
        _host.StepSeconds(0.4f);
        _host.Context.Loop.RaisePause(true);

        // The failed attempt counts as the one restore, yet saving stays blocked, so the pause
        // cannot overwrite the stored record.
        Assert.Equal(1, station.Restores);
        Assert.Equal(0, station.Saves);
        Assert.True(_host.Log.Contains("broken record"));
    }
}
