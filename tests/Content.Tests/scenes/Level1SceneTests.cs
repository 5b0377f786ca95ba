/*
 * Checks how a freshly started venue stands in level 1 and what a second run restores from the
 * saves of the first. xUnit builds a new instance for every test case, each data row included, so
 * each starts on its own temporary folder with a VenueRun already open. The tests on saved
 * progress change the shared assets through GlobalSO, call Close, and put a new VenueRun on the
 * same folder into _run. They then look the assets up again instead of holding on to the earlier
 * ones.
 */
using Corvane;
using Corvane.Content.Levels;
using Corvane.Content.Scenes;
using Corvane.Content.Stations;
using Corvane.Data;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Content.Tests.Scenes;

public sealed class Level1SceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Not readonly, because the restart tests replace it; Dispose then ends whichever run came
    /// last.
    /// </summary>
    private VenueRun _run;

    public Level1SceneTests() => _run = new VenueRun(_folder.Path);

    public void Dispose()
    {
        // The run was opened on the folder's path, so it ends before the folder does.
        _run.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_main_scene_and_level_1_open_cleanly_with_the_level_active()
    {
        // A warning fails the test just as an error does, so a new one logged during start-up
        // shows up here.
        Assert.Empty(_run.Host.Log.Warnings);
        Assert.Empty(_run.Host.Log.Errors);
        Assert.Same(_run.Level, _run.Host.Scenes.ActiveScene);
        Assert.NotNull(_run.Host.Scenes.GetSceneByName(MainScene.Name));
        Assert.NotNull(KSystem.api);
        Assert.True(GlobalSO.IsInit);
        Assert.NotNull(KSoundFX.api);
        Assert.NotNull(_run.Host.Scenes.FindFirstObjectOfType<KPool>());
        Assert.NotNull(KView.DefaultInstance);
        Assert.NotNull(_run.Host.Scenes.FindFirstObjectOfType<InputReader>());
    }

    [Fact]
    public void The_follow_camera_is_live_on_the_player()
    {
        _run.Host.StepFrames(5);

        var brain = CameraBrain.Main;
        Assert.NotNull(brain);
        Assert.Equal("Follow Camera", brain!.LiveCamera?.GameObject.Name);
        // It follows the rig that frames the player.
        var rig = brain.LiveCamera!.Follow;
        Assert.Same(_run.Find(LevelScene.CameraRigName).Transform, rig);
        Assert.Same(_run.Find("Player").Transform, rig!.GetComponent<VenueFraming>()!.player);
    }

    [Fact]
    public void The_road_stands_in_level_order_with_only_the_first_zone_out_at_its_price()
    {
        foreach (var name in new[] { LevelScene.PlayerStartName, SourceBuilder.GoodsSourceName, ShelfBuilder.StockpileName, LevelScene.MoneyStackName })
        {
            // The result is dropped because only the lookup counts: the test relies on Find
            // failing for a name the scene lacks.
            _run.Find(name);
        }
        _run.Host.StepFrames(3);

        var prices = GlobalSO.GetSO<ScriptableListInt>("SO_UnlockerPrice_Lv1")!.Value.list;
        AssertSign(0, shown: true, "$" + prices[0]);
        // Every later zone is placed but waits for its turn; the stations behind the zones are still shut.
        foreach (var spot in Level1.Layout.Stations)
        {
            // A negative UnlockIndex marks a station that is open from the start; from 0 up it is
            // the number of the zone that opens it.
            Assert.Equal(spot.UnlockIndex < 0, _run.Find(spot.Name).ActiveSelf);
            // Zone 0 is left out because its sign was checked above as the one on show.
            if (spot.UnlockIndex > 0)
            {
                AssertSign(spot.UnlockIndex, shown: false, "$" + prices[spot.UnlockIndex]);
            }
        }
    }

    [Fact]
    public void No_shelf_or_counter_opens_on_the_pad_that_paid_for_it()
    {
        foreach (var spot in Level1.Layout.Stations)
        {
            // Stations without a zone have no pad to compare with, and a source is allowed to come
            // up on its pad.
            if (spot.UnlockIndex < 0 || spot.Kind == StationKind.Source)
            {
                continue;
            }
            var station = _run.Find(spot.Name);
            // Opened by hand, so each station can be measured without playing up to its zone.
            station.SetActive(true);
            // Single throws unless the zone holds exactly one trigger collider, so a second
            // trigger under a zone would break this test.
            var pad = Colliders(_run.Find("Unlock Zone " + spot.UnlockIndex)).Single(c => c.IsTrigger).Bounds;
            foreach (var body in Colliders(station).Where(c => !c.IsTrigger))
            {
                var b = body.Bounds;
                // Compares the footprints on X and Z and ignores height. Both axes must overlap,
                // and touching edges do not count: a body ending at X 3 beside a pad starting at X
                // 3 gives 3 < 3, which is false.
                var overlaps = b.Min.X < pad.Max.X && pad.Min.X < b.Max.X && b.Min.Z < pad.Max.Z && pad.Min.Z < b.Max.Z;
                Assert.False(overlaps, $"{spot.Name}: {body.GameObject.Name} {b} lies under the pad {pad}");
            }
        }
    }

    private static List<Collider> Colliders(Engine.Scenes.GameObject go)
    {
        var found = new List<Collider>();
        go.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void Progress_kept_on_closing_puts_out_the_same_zone_in_the_next_run()
    {
        GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.SetValue(45);
        GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.SetValue(1);
        _run.Close();

        _run = new VenueRun(_folder.Path);
        _run.Host.StepFrames(3);

        Assert.Equal(45, GlobalSO.GetSO<IntVariable>("SO_PlayerGold")!.Value);
        Assert.Equal(1, GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.Value);
        var prices = GlobalSO.GetSO<ScriptableListInt>("SO_UnlockerPrice_Lv1")!.Value.list;
        AssertSign(0, shown: false, "$" + prices[0]);
        AssertSign(1, shown: true, "$" + prices[1]);
    }

    [Fact]
    public void A_station_record_saved_under_its_old_id_opens_that_station_again()
    {
        // Earlier saves hold the cashier, the second zone, as station 2.
        var holder = GlobalSO.GetSO<ScriptableSavedData>("SO_SavedHolder_Lv1")!;
        // Only the cashier gets a record, and Save is called on the holder explicitly after its
        // list is changed in place.
        holder.Value.list.Add(new SavedMachineData { machineId = 2, unlocked = true });
        holder.Save();
        GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.SetValue(2);
        _run.Close();

        _run = new VenueRun(_folder.Path);
        _run.Host.StepFrames(3);

        Assert.True(_run.Find("Cashier").ActiveSelf);
        // Paying zone 0 opens Shelf 2, yet it is expected shut here although the index is 2: it
        // has no record, and the index alone must not open a station.
        Assert.False(_run.Find("Shelf 2").ActiveSelf);
        Assert.False(_run.Find("Shelf 3").ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_saved_current_level_of_another_level_still_opens_level_1_on_its_own_records(int savedLevelIndex)
    {
        // The index of 1 goes into level 1's own asset, so zone 1 on show proves those records
        // were read whatever level was saved as current.
        GlobalSO.GetSO<IntVariable>("SO_UnlockerIndex_Lv1")!.SetValue(1);
        GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName)!.SetValue(savedLevelIndex);
        _run.Close();

        _run = new VenueRun(_folder.Path);
        _run.Host.StepFrames(3);

        var prices = GlobalSO.GetSO<ScriptableListInt>("SO_UnlockerPrice_Lv1")!.Value.list;
        AssertSign(0, shown: false, "$" + prices[0]);
        AssertSign(1, shown: true, "$" + prices[1]);
        // Levels count from 0 here, so the saved 1 or 7 must have been put back to level 1's
        // index.
        Assert.Equal(0, GlobalSO.GetSO<IntVariable>(GlobalSO.CurLevelIndexName)!.Value);
    }

    private void AssertSign(int zone, bool shown, string due)
    {
        var sign = _run.Find("Unlock Zone " + zone).Transform.Find("Sign")!.GameObject;
        Assert.Equal(shown, sign.ActiveSelf);
        var texts = new List<TextRenderer>();
        sign.GetComponentsInChildren(texts, includeInactive: true);
        // The text is compared whole and also when the sign is hidden, which is why inactive
        // children are collected: "$30" would not match "$300".
        Assert.Contains(texts, t => t.Text == due);
    }
}
