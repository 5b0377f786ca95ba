/*
 * Boots a loader scene in a test host and follows it until the "Main" scene replaces it. A test
 * first prepares the stored preferences, the configured version or LoadingTime, then calls Boot,
 * which sets the publisher kit's delay and loads the scene whose builder wires up the loader.
 * Frames are then stepped by hand, and the tests check the saved data, the progress bar, the log
 * and the moment the boot scene disappears.
 */
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.UI;
using Corvane.Testing;

namespace Corvane.Game.Tests.Flow;

public sealed class VexoLoaderTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Filled in by BuildBoot when the scene is built, so these three are usable only after Boot
    /// has been called and the scene has loaded.
    /// </summary>
    private VexoLoader _loader = null!;
    private Image _bar = null!;
    private GameObject _camera = null!;

    private readonly IntVariable _dataVersion = new() { Name = "SO_DataVersion", DefaultValue = 1, Saved = true };
    private readonly IntVariable _dataVersionConfig = new() { Name = "SO_DataVersionConfig", DefaultValue = 4 };
    private readonly IntVariable _gameSession = new() { Name = "SO_GameSession", Saved = true };

    public VexoLoaderTests()
    {
        _host.Scenes.Catalog.Register("Boot", _ => BuildBoot());
        _host.Scenes.Catalog.Register("Main", _ => new GameObject("Main Marker"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Copied into the loader while the scene is built; a change made after that has no effect on
    /// the running loader.
    /// </summary>
    private float LoadingTime { get; set; } = VexoLoader.DefaultLoadingTime;

    private void BuildBoot()
    {
        _camera = new GameObject("Boot Camera");
        _camera.AddComponent<Camera>();
        _bar = UiTree.Create("Bar").GameObject.AddComponent<Image>();
        var go = new GameObject("Loader");
        // Inactive until every field is assigned, so the loader does not start with missing
        // references or the wrong loading time.
        go.SetActive(false);
        _loader = go.AddComponent<VexoLoader>();
        _loader.cam = _camera.GetComponent<Camera>();
        _loader.imgLoading = _bar;
        _loader.loadingTime = LoadingTime;
        _loader.dataVersion = _dataVersion;
        _loader.dataVersionConfig = _dataVersionConfig;
        _loader.gameSession = _gameSession;
        go.SetActive(true);
    }

    /// <summary>
    /// The kit delay is set before the scene loads, so the loader meets it from its first frame. It
    /// is counted in frames, not seconds.
    /// </summary>
    private void Boot(int kitReadyAfterFrames = 2)
    {
        PublisherKit.Current.ReadyAfterFrames = kitReadyAfterFrames;
        _host.Scenes.LoadScene("Boot");
    }

    private bool BootDone => _host.Scenes.GetSceneByName("Boot") is null;

    /// <summary>
    /// With 3 stored and 4 configured, the player record and the session count of 6 are erased, and
    /// this launch brings the count to 1. With 4 and 4 nothing is erased and the count goes from 6
    /// to 7.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(4, 4, false)]
    public void A_different_stored_data_version_wipes_every_key_and_stores_the_new_one(int stored, int config, bool wiped)
    {
        Preferences.SetInt(_dataVersion.Guid, stored);
        Preferences.SetInt(_gameSession.Guid, 6);
        Preferences.SetString("player record", "{\"gold\":500}");
        _dataVersionConfig.DefaultValue = config;

        Boot();
        // One frame must be enough for the version check, the possible wipe and the launch count,
        // long before loading ends.
        _host.StepFrames(1);

        Assert.Equal(!wiped, Preferences.HasKey("player record"));
        Assert.Equal(config, Preferences.GetInt(_dataVersion.Guid));
        // The launch is counted after the wipe, so a wiped store starts counting again.
        Assert.Equal(wiped ? 1 : 7, Preferences.GetInt(_gameSession.Guid));
        Assert.True(_host.RunUntil(() => BootDone, 300));
        Assert.Equal(wiped ? 1 : 0, _host.Log.Count(LogLevel.Info, "the saved data is wiped"));
    }

    /// <summary>
    /// No version key is stored, so the variable's default of 1 is what gets compared. The
    /// configured version is lowered to 1 to match it; the field's usual 4 would count as a
    /// different version.
    /// </summary>
    [Fact]
    public void A_store_that_never_held_a_version_counts_as_the_first_and_keeps_its_progress()
    {
        Preferences.SetString("player record", "{\"gold\":500}");
        _dataVersionConfig.DefaultValue = 1;

        Boot();
        _host.StepFrames(1);

        Assert.True(Preferences.HasKey("player record"));
        Assert.Equal(1, Preferences.GetInt(_gameSession.Guid));
    }

    [Fact]
    public void With_the_kit_ready_at_once_the_bar_fills_in_about_a_second_never_backwards_then_the_main_scene_takes_over()
    {
        Boot();
        var fills = new List<float>();
        var frames = 0;
        while (!BootDone && frames++ < 300)
        {
            _host.StepFrames(1);
            // Readings after the handover are left out, so the checks on order and filling time
            // cover only the bar of a live boot scene.
            if (!BootDone)
            {
                fills.Add(_bar.FillAmount);
            }
        }

        Assert.True(BootDone, "the boot scene should be gone: " + _host.Log);
        for (var i = 1; i < fills.Count; i++)
        {
            Assert.True(fills[i] >= fills[i - 1], $"the bar went back at frame {i}: {fills[i - 1]} to {fills[i]}");
        }
        var toFull = fills.FindIndex(v => v >= 1f);
        // At 60 frames a second, 55 to 70 frames is roughly 0.9 to 1.2 seconds. The lower bound
        // matters too, since it catches a bar that jumps straight to full.
        Assert.InRange(toFull, 55, 70);
        Assert.Equal("Main", _host.Scenes.ActiveScene.Name);
        Assert.False(_camera.ActiveSelf);
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void A_late_kit_leaves_the_bar_full_from_the_budget_on_and_the_scene_comes_as_soon_as_it_is_ready()
    {
        // The kit is ready after 420 frames, or 7 seconds. At 5.1 seconds the bar is full but the
        // loader still waits in its kit step; 2 seconds later the kit has reported, and 20 more
        // frames are allowed for the handover.
        Boot(kitReadyAfterFrames: 7 * 60);
        _host.StepSeconds(5.1f);
        Assert.Equal(BootStep.Kit, _loader.Step);
        Assert.Equal(1f, _bar.FillAmount);

        _host.StepSeconds(2f);
        Assert.True(_host.RunUntil(() => BootDone, 20), "the scene should come within a few frames of the kit");
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void A_kit_that_never_reports_ready_times_out_with_a_warning_and_the_game_starts()
    {
        Boot(kitReadyAfterFrames: int.MaxValue);
        // The frame limit is the kit timeout plus two seconds, converted at 60 frames a second,
        // which leaves room for the scene change.
        Assert.True(_host.RunUntil(() => BootDone, (int)((VexoLoader.DefaultKitTimeout + 2f) * 60)));

        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "did not report ready"));
        Assert.Equal("Main", _host.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// NaN is included because every ordered comparison with it is false: a check written as "at or
    /// below 0" would let it through, while "not above 0" catches it. Dividing by any of these
    /// times could also push the fill outside 0 to 1, which the range check would show.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_loading_time_not_above_zero_is_replaced_by_the_default_with_a_warning(float loadingTime)
    {
        LoadingTime = loadingTime;
        Boot();
        var fills = new List<float>();
        while (!BootDone && fills.Count < 300)
        {
            _host.StepFrames(1);
            fills.Add(_bar.FillAmount);
        }

        Assert.True(BootDone);
        Assert.All(fills, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "is not above 0"));
    }
}
