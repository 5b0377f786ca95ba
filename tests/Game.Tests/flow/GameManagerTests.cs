/*
 * Drives the game manager through its start, level loads, skin room visits and saved settings.
 * Each test builds its own FlowFixture, usually settles the first load, sends requests as events
 * through Send and then compares scenes, variables, views, journalled events and warnings. Where a
 * request must be refused, the test steps well past the point at which a load would have shown and
 * checks that the state stayed as it was. Timings assume sixty frames a second.
 */
using Corvane.Engine.Logging;
using Corvane.Engine.Services;
using orvik.corelib;

namespace Corvane.Game.Tests.Flow;

public sealed class GameManagerTests
{
    [Fact]
    public void A_first_start_unlocks_the_default_map_shows_level_one_and_loads_it_without_a_curtain()
    {
        using var f = new FlowFixture();
        f.Host.StepFrames(1);
        // After one frame the start has been announced but the level is not complete yet; the
        // second event follows once the load has settled.
        Assert.Equal(new[] { GameManager.LOAD_LEVEL_START }, f.Events);
        // The old state is cleared before the start is announced.
        Assert.Equal(string.Empty, f.TextTutorial.Value);
        Assert.False(f.CurtainUp);

        f.Settle();
        Assert.Equal(new[] { 0 }, f.Unlocked.Value.list);
        // Finding the variable's Guid in the file shows that the unlocked default map was written
        // out during the start and not only kept in memory.
        Assert.Contains(f.Unlocked.Guid, File.ReadAllText(Path.Combine(f.Host.DataFolder, Engine.Data.PreferencesStore.FileName)));
        Assert.Equal(1, f.LevelDisplay.Value);
        Assert.Equal("L1", f.ActiveScene);
        Assert.Equal(new[] { GameManager.LOAD_LEVEL_START, GameManager.LOAD_LEVEL_COMPLETE }, f.Events);
        Assert.Equal(new[] { FlowFixture.Gameplay }, f.Visible(KView.MAIN_LAYER));
        Assert.True(InputGate.InputEnabled);
        Assert.Empty(f.Host.Log.Warnings);
    }

    /// <summary>
    /// The display is the number of unlocked maps, not the index: { 0, 2, 1 } gives 3 while index 1
    /// loads L2. Indexes 7 and -2 lie outside 0 to 2 and fall back to L1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 1 }, 1, 3, "L2")]
    [InlineData(new[] { 0 }, 7, 1, "L1")]
    [InlineData(new[] { 0 }, -2, 1, "L1")]
    public void A_later_start_shows_the_unlocked_count_and_loads_the_current_level_or_the_first(
        int[] unlocked, int savedIndex, int display, string loaded)
    {
        using var f = new FlowFixture(savedIndex, unlocked);
        f.Settle();

        Assert.Equal(display, f.LevelDisplay.Value);
        Assert.Equal(loaded, f.ActiveScene);
        // For the rows with 7 and -2 this expects 0, so the saved index itself must be corrected
        // and not just the scene that is loaded.
        Assert.Equal(Array.IndexOf(FlowFixture.Levels, loaded), f.CurrentLevelIndex.Value);
        Assert.Equal(unlocked, f.Unlocked.Value.list);
    }

    [Fact]
    public void An_empty_level_list_loads_nothing_and_says_so_and_every_level_request_is_refused()
    {
        using var f = new FlowFixture(setup: m => m.levelSceneList!.Value.SceneRefs.Clear());
        f.Settle();
        Send(GameManager.LOAD_NEXT_LEVEL, null);
        Send(GameManager.LOAD_RANDOM_LEVEL, null);
        // Index 0 is valid in the other tests; with an empty list even that is out of range.
        Send(GameManager.LOAD_LEVEL_INDEX, 0);
        // More than three seconds, longer than a whole load behind the curtain, so a delayed load
        // would be noticed.
        f.Host.StepFrames(200);

        Assert.Equal(new[] { "Main" }, f.LoadedScenes);
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning, "the level list is empty"));
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning, GameManager.SceneRefMissing));
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning, GameManager.IndexNotInRange + 0));
        Assert.DoesNotContain(f.Host.Log.Warnings, w => w.Message.Contains("Saved progress", StringComparison.Ordinal));
        Assert.Equal(0, f.CurrentLevelIndex.Value);
    }

    /// <summary>
    /// The number shown follows two rules. A next-level request shows the new index before wrapping
    /// plus 1 and unlocks nothing. A request by index adds its level to the unlocked list and shows
    /// the list's length: index 2 from { 0 } gives { 0, 2 }, so 1 becomes 2.
    /// </summary>
    public static TheoryData<string, int?, int, string, int, int, int[]> Requests => new()
    {
        // event, argument, level before, scene after, index after, display change, unlocked after
        { GameManager.LOAD_NEXT_LEVEL, null, 0, "L2", 1, 1, new[] { 0 } },
        // The last level wraps to the first; the number shown goes on counting (index 3 before the wrap, plus 1).
        { GameManager.LOAD_NEXT_LEVEL, null, 2, "L1", 0, 2, new[] { 0, 2 } },
        { GameManager.LOAD_CURRENT_LEVEL, null, 1, "L2", 1, 0, new[] { 0, 1 } },
        { GameManager.LOAD_LEVEL_INDEX, 2, 0, "L3", 2, 1, new[] { 0, 2 } },
        { GameManager.LOAD_LEVEL_INDEX, 0, 1, "L1", 0, 0, new[] { 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_loads_its_level_behind_the_curtain_and_keeps_the_level_state(
        string request, int? argument, int before, string scene, int index, int displayChange, int[] unlocked)
    {
        // A start on level 0 passes null and so goes through the first-start path, which unlocks
        // map 0 by itself.
        using var f = new FlowFixture(before, before == 0 ? null : new[] { 0, before });
        f.Settle();
        // Read after settling because the start sets it: { 0, 2 } gives 2, and wrapping on from
        // level 2 then shows 4, a change of 2.
        var display = f.LevelDisplay.Value;
        // Keeps the scene object and not its name, since reloading the current level gives a new
        // scene with the same name.
        var oldLevel = f.Host.Scenes.ActiveScene;
        f.Events.Clear();

        Send(request, argument);
        f.Host.StepFrames(3);
        Assert.True(f.CurtainUp);
        Assert.False(InputGate.InputEnabled);
        f.Settle();

        Assert.Equal(scene, f.ActiveScene);
        Assert.False(oldLevel.IsLoaded);
        Assert.Equal(new[] { "Main", scene }, f.LoadedScenes);
        Assert.Equal(index, f.CurrentLevelIndex.Value);
        Assert.Equal(display + displayChange, f.LevelDisplay.Value);
        Assert.Equal(unlocked, f.Unlocked.Value.list);
        // LOAD_LEVEL_START belongs to the first start; a later request announces only its
        // completion.
        Assert.Equal(new[] { GameManager.LOAD_LEVEL_COMPLETE }, f.Events);
        Assert.False(f.CurtainUp);
        Assert.True(InputGate.InputEnabled);
        Assert.Equal(new[] { FlowFixture.Gameplay }, f.Visible(KView.MAIN_LAYER));
        Assert.Empty(f.Host.Log.Warnings);
    }

    /// <summary>
    /// The two values just outside the valid range of 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_level_list_is_refused_with_a_warning_and_changes_nothing(int index)
    {
        using var f = new FlowFixture();
        f.Settle();
        f.Events.Clear();

        Send(GameManager.LOAD_LEVEL_INDEX, index);
        f.Host.StepFrames(200);

        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning, GameManager.IndexNotInRange + index));
        Assert.Equal("L1", f.ActiveScene);
        Assert.Equal(0, f.CurrentLevelIndex.Value);
        Assert.Equal(1, f.LevelDisplay.Value);
        Assert.Equal(new[] { 0 }, f.Unlocked.Value.list);
        Assert.Empty(f.Events);
        Assert.False(f.CurtainUp);
    }

    [Fact]
    public void A_random_level_becomes_the_current_level_so_its_saves_go_to_that_level()
    {
        using var f = new FlowFixture();
        f.Settle();
        // The pick may repeat a level, so the rounds check that index and scene agree and do not
        // expect a certain order.
        for (var round = 0; round < 6; round++)
        {
            var display = f.LevelDisplay.Value;
            Send(GameManager.LOAD_RANDOM_LEVEL, null);
            f.Settle();

            Assert.Equal(FlowFixture.Levels[f.CurrentLevelIndex.Value], f.ActiveScene);
            Assert.Equal(display + 1, f.LevelDisplay.Value);
        }
        // Random levels raise the number shown but are not added to the unlocked list.
        Assert.Equal(new[] { 0 }, f.Unlocked.Value.list);
    }

    [Fact]
    public void Requests_during_a_load_are_refused_with_a_warning_and_the_running_load_ends_as_asked()
    {
        using var f = new FlowFixture();
        f.Settle();

        Send(GameManager.LOAD_LEVEL_INDEX, 1);
        // Half a second in, before the scene change at one second, so the next three requests meet
        // a load that still shows L1.
        f.Host.StepFrames(30);
        // A second walk into a zone, a double tap, the map's button: all while the curtain is up.
        Send(GameManager.LOAD_LEVEL_INDEX, 2);
        Send(GameManager.LOAD_NEXT_LEVEL, null);
        Send(GameManager.LOAD_SKIN_ROOM, null);
        // Brings the load to about 2.2 seconds: L2 is in, but the curtain stays up until 2.5, and
        // a request must be refused in this phase too.
        f.Host.StepFrames(100);
        Send(GameManager.LOAD_CURRENT_LEVEL, null);
        f.Settle();

        Assert.Equal("L2", f.ActiveScene);
        Assert.Equal(new[] { "Main", "L2" }, f.LoadedScenes);
        Assert.Equal(1, f.CurrentLevelIndex.Value);
        Assert.Equal(new[] { 0, 1 }, f.Unlocked.Value.list);
        // Unlocked maps 0 and 1 give 2; the refused next-level requests have added nothing.
        Assert.Equal(2, f.LevelDisplay.Value);
        Assert.Equal(4, f.Host.Log.Count(LogLevel.Warning, "is under way"));
        Assert.True(InputGate.InputEnabled);

        // Once it has ended, the next request runs.
        Send(GameManager.LOAD_NEXT_LEVEL, null);
        f.Settle();
        Assert.Equal("L3", f.ActiveScene);
    }

    [Fact]
    public void The_curtain_timeline_of_an_index_load_and_of_a_next_level_load()
    {
        using var f = new FlowFixture();
        f.Settle();

        // By index: one second before the change, one and a half after.
        Send(GameManager.LOAD_LEVEL_INDEX, 1);
        // The checks fall at 0.9, 1.2, 2.4 and 2.8 seconds, on either side of the scene change at
        // 1.0 and the end of the curtain at 2.5.
        f.Host.StepSeconds(0.9f);
        Assert.True(f.CurtainUp);
        Assert.Equal("L1", f.ActiveScene);
        f.Host.StepSeconds(0.3f);
        Assert.Equal("L2", f.ActiveScene);
        f.Host.StepSeconds(1.2f);
        Assert.True(f.CurtainUp);
        f.Host.StepSeconds(0.4f);
        Assert.False(f.CurtainUp);

        // Next level: one and a half before, one after.
        Send(GameManager.LOAD_NEXT_LEVEL, null);
        // Here the checks fall at 1.4, 1.7, 2.4 and 2.8 seconds, around a change at 1.5. The total
        // is again 2.5, only divided differently.
        f.Host.StepSeconds(1.4f);
        Assert.Equal("L2", f.ActiveScene);
        f.Host.StepSeconds(0.3f);
        Assert.Equal("L3", f.ActiveScene);
        f.Host.StepSeconds(0.7f);
        Assert.True(f.CurtainUp);
        f.Host.StepSeconds(0.4f);
        Assert.False(f.CurtainUp);
    }

    [Fact]
    public void A_level_that_unloads_still_sees_its_own_index_so_its_stations_save_to_their_own_level()
    {
        using var f = new FlowFixture();
        f.Settle();

        Send(GameManager.LOAD_NEXT_LEVEL, null);
        f.Settle();
        Send(GameManager.LOAD_LEVEL_INDEX, 0);
        f.Settle();

        // The index may move on only after the old level has been unloaded; otherwise L1 would be
        // noted with 1 and L2 with 0.
        Assert.Equal(new[] { ("L1", 0), ("L2", 1) }, f.Leaves);
    }

    [Fact]
    public void A_scene_the_build_does_not_hold_or_an_empty_path_is_refused_before_anything_is_cleared_or_changed()
    {
        // Starts on level 1 with the path of level 2 emptied, so both the request for index 2 and
        // the next-level request run into it.
        using var f = new FlowFixture(1, new[] { 0, 1 }, m => m.levelSceneList!.Value.SceneRefs[2].m_ScenePath = string.Empty);
        f.Settle();
        // The popup and the text below are things a load clears, so finding them unchanged shows
        // that the refusal came first.
        KView.ShowPopup("Popup - Upgrade");
        f.TextTutorial.Value = "Open the shelf";
        f.Events.Clear();

        Send(GameManager.LOAD_WORLD_MAP, null);
        Send(GameManager.LOAD_LEVEL_INDEX, 2);
        Send(GameManager.LOAD_NEXT_LEVEL, null);
        f.Host.StepFrames(200);

        Assert.Equal(1, f.Host.Log.Count(LogLevel.Warning, "Scene not in the build: WorldMap"));
        Assert.Equal(2, f.Host.Log.Count(LogLevel.Warning, GameManager.SceneRefMissing));
        Assert.Equal("L2", f.ActiveScene);
        Assert.Equal(1, f.CurrentLevelIndex.Value);
        Assert.Equal(2, f.LevelDisplay.Value);
        Assert.Equal(new[] { 0, 1 }, f.Unlocked.Value.list);
        Assert.Equal(new[] { FlowFixture.Gameplay }, f.Visible(KView.MAIN_LAYER));
        Assert.Equal(new[] { "Popup - Upgrade" }, f.Visible(KView.POPUP_LAYER));
        Assert.Equal("Open the shelf", f.TextTutorial.Value);
        Assert.False(f.CurtainUp);
        Assert.Empty(f.Events);
        Assert.True(InputGate.InputEnabled);
    }

    [Fact]
    public void The_skin_room_opens_over_the_level_refuses_level_requests_and_closes_back_to_the_level()
    {
        using var f = new FlowFixture();
        f.Settle();
        // With no skin room open this does nothing, not even raise the curtain.
        Send(GameManager.UNLOAD_SKIN_ROOM, null);
        f.Host.StepFrames(3);
        Assert.False(f.CurtainUp);
        f.Events.Clear();

        // The second visit shows that closing leaves the manager able to open the room again.
        for (var visit = 0; visit < 2; visit++)
        {
            Send(GameManager.LOAD_SKIN_ROOM, null);
            f.Settle();
            Assert.Equal(FlowFixture.SkinRoom, f.ActiveScene);
            // The level stays loaded beneath the room, which is why closing can return to it
            // without loading it again.
            Assert.Equal(new[] { "Main", "L1", FlowFixture.SkinRoom }, f.LoadedScenes);
            Assert.Equal(new[] { GameManager.SkinRoomView }, f.Visible(KView.MAIN_LAYER));

            Send(GameManager.LOAD_SKIN_ROOM, null);
            Send(GameManager.LOAD_NEXT_LEVEL, null);
            // Two seconds, past the 1.5 at which a next-level load would have changed the scene.
            f.Host.StepFrames(120);
            Assert.Equal(new[] { "Main", "L1", FlowFixture.SkinRoom }, f.LoadedScenes);

            Send(GameManager.UNLOAD_SKIN_ROOM, null);
            f.Settle();
            Assert.Equal("L1", f.ActiveScene);
            Assert.Equal(new[] { "Main", "L1" }, f.LoadedScenes);
            Assert.Equal(new[] { FlowFixture.Gameplay }, f.Visible(KView.MAIN_LAYER));
        }

        // Opening and closing the room each send a world map event followed by
        // LOAD_LEVEL_COMPLETE. The refused requests in between add nothing to the journal.
        var oneVisit = new[]
        {
            GameManager.LOAD_WORLD_MAP_COMPLETE, GameManager.LOAD_LEVEL_COMPLETE,
            GameManager.UNLOAD_WORLD_MAP_COMPLETE, GameManager.LOAD_LEVEL_COMPLETE,
        };
        Assert.Equal(oneVisit.Concat(oneVisit), f.Events);
        Assert.Equal(2, f.Host.Log.Count(LogLevel.Warning, "open already"));
        Assert.Equal(2, f.Host.Log.Count(LogLevel.Warning, "is ignored until it is closed"));
        Assert.Equal(0, f.CurrentLevelIndex.Value);
    }

    [Fact]
    public void Saved_switches_take_effect_at_start_and_haptics_get_the_value_current_when_the_service_arrives()
    {
        // A player who turned both off before the restart.
        using var f = new FlowFixture(setup: m =>
        {
            m.soundBool!.Value = false;
            m.hapticsBool!.Value = false;
        });
        // The saved value is already off, but it is applied only in the first frame, so the sound
        // is still on here.
        Assert.True(KSoundFX.api!.IsSoundActive);
        f.Host.StepFrames(1);
        Assert.False(KSoundFX.api!.IsSoundActive);

        // Switched while the haptics service is not there yet: the second wait is refused, the last value counts.
        f.Haptic.Value = true;
        f.Haptic.Value = false;
        f.Host.StepFrames(3);
        // Starts with feedback on, so reading false later proves that the manager wrote the value.
        var service = new RecordingHaptics { FeedbackEnabled = true };
        Haptics.Current.Install(service);
        // Leaves the manager's wait some frames to notice the service that has just been
        // installed.
        f.Host.StepFrames(12);
        Assert.False(service.FeedbackEnabled);

        // Once the service is there, a change takes effect at once, without stepping a frame.
        f.Haptic.Value = true;
        Assert.True(service.FeedbackEnabled);
        f.Sound.Value = true;
        Assert.True(KSoundFX.api!.IsSoundActive);
    }

    /// <summary>
    /// A null argument sends the event without a payload. Level index 0 is not null and still goes
    /// out as an index.
    /// </summary>
    private static void Send(string request, int? argument)
    {
        if (argument is int index)
        {
            KEvent.Dispatch(request, index);
        }
        else
        {
            KEvent.Dispatch(request);
        }
    }
}
