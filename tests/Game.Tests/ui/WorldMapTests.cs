/*
 * Tests the world map: locks and store icons, entering a level, the building info panel, and
 * pointer presses on buildings. The constructor registers the unlocked levels and store data and
 * subscribes two lists to the map's events, so tests read what was sent from _entered and _sent.
 * Map builds a screen and runs one frame; later actions are followed by stepped frames before
 * their events are checked. The last test needs no screen: it drives a camera, a collider and
 * reported pointer input instead.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Input;
using Corvane.Engine.Physics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.UI;

public sealed class WorldMapTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly ScriptableListInt _unlocked = new() { Name = "SO_PlayerLevelUnlocked", Guid = "u" };
    private readonly ScriptableStoreSavedData _stores = new() { Name = "SO_StoreSavedData", Guid = "s" };
    private readonly List<int> _entered = new();
    private readonly List<string> _sent = new();

    public WorldMapTests()
    {
        _host.Spawn<KSystem>("System");
        var go = new GameObject("GlobalSO");
        go.SetActive(false);
        var registry = go.AddComponent<GlobalSO>();
        registry.listAsset.Add(_unlocked);
        registry.listAsset.Add(_stores);
        go.SetActive(true);
        // Level indexes count from 0 here, so the first and third levels are open and the second
        // and fourth are locked.
        _unlocked.InitDefaultValue(new List<int> { 0, 2 });
        KEvent.AddListener<int>(ScreenWorldMap.LOAD_LEVEL_INDEX, _entered.Add);
        KEvent.AddListener(ScreenWorldMap.WM_CAM_ZOOM, () => _sent.Add(ScreenWorldMap.WM_CAM_ZOOM));
        KEvent.AddListener(ScreenWorldMap.WM_CAM_REVERT, () => _sent.Add(ScreenWorldMap.WM_CAM_REVERT));
    }

    public void Dispose() => _host.Dispose();

    private static Button NewButton(string name) => UiTree.Create(name, null).GameObject.AddComponent<Button>();

    /// <summary>
    /// Fills the screen while it is inactive, then activates it and steps one frame, because locks
    /// and icons are brought up to date on the first frame. Unlocked levels and stores must be set
    /// before the call to show in that state.
    /// </summary>
    private ScreenWorldMap Map(int levels = 4)
    {
        var go = new GameObject("View - WorldMap");
        go.SetActive(false);
        var screen = go.AddComponent<ScreenWorldMap>();
        // With the default of four levels the last entry, index 3, gets a null lock, so the screen
        // has to cope with a gap in this array. Its button exists all the same.
        screen.levelLock = new GameObject?[levels];
        screen.btnEnterStore = new Button?[levels];
        for (var i = 0; i < levels; i++)
        {
            // The third level's lock was left out of the layout.
            screen.levelLock[i] = i == 3 ? null : new GameObject("Lock " + i);
            screen.btnEnterStore[i] = NewButton("Enter " + i);
        }
        screen.btnClose = NewButton("Close");
        screen.mallInfo = new GameObject("Info");
        screen.mallInfo.SetActive(false);
        foreach (var type in new[] { StoreType.Dayloop, StoreType.Brewlo })
        {
            screen.storeInfos.Add(new StoreInfo { storeType = type, iconStore = new GameObject("Icon " + type) });
        }
        go.SetActive(true);
        _host.StepFrames(1);
        return screen;
    }

    [Fact]
    public void Locks_of_unlocked_levels_and_icons_of_open_stores_hide_on_the_first_frame()
    {
        // Added before the map is built. Brewlo's icon must then hide, while Dayloop, which was
        // not added, keeps its icon.
        _stores.AddStore(StoreType.Brewlo);
        var map = Map();

        // Read by index: 0 and 2 are unlocked and hide their locks, 1 stays locked and visible,
        // and 3 has no lock object. The missing one must not cause a warning.
        Assert.Equal(new bool?[] { false, true, false, null }, map.levelLock.Select(l => l?.ActiveSelf).ToArray());
        Assert.Equal(new[] { true, false }, map.storeInfos.Select(s => s.iconStore!.ActiveSelf).ToArray());
        Assert.Empty(_host.Log.Warnings);
    }

    [Fact]
    public void Only_an_unlocked_level_is_entered_and_each_button_keeps_one_handler()
    {
        var map = Map();
        // Off and on again, so that handlers added on enabling would pile up if disabling did not
        // remove them.
        map.GameObject.SetActive(false);
        map.GameObject.SetActive(true);
        Assert.All(map.btnEnterStore, b => Assert.Equal(1, b!.OnClick.ListenerCount));

        map.btnEnterStore[2]!.Press();
        map.btnEnterStore[1]!.Press();
        map.btnEnterStore[0]!.Press();
        // Steps frames before reading the list, giving the level events time to arrive. The
        // accepted presses must keep their order, 2 and then 0.
        _host.StepFrames(2);

        Assert.Equal(new[] { 2, 0 }, _entered);
        // The warning counts levels from 1, so the refused button at index 1 is reported as level
        // 2.
        Assert.Contains(_host.Log.Warnings, w => w.Message.Contains("level 2 is locked", StringComparison.Ordinal));
        map.GameObject.SetActive(false);
        Assert.All(map.btnEnterStore, b => Assert.Equal(0, b!.OnClick.ListenerCount));
    }

    [Fact]
    public void A_building_opens_the_panel_with_a_zoom_and_the_close_button_reverts_it()
    {
        var building = new GameObject("Building").AddComponent<TriggerOpenInfo>();
        // Pressed while no map screen exists: it must warn, and the frame stepped afterwards shows
        // that no zoom event was left waiting.
        building.OnPress();
        Assert.Contains(_host.Log.Warnings, w => w.Message.Contains("no world-map screen", StringComparison.Ordinal));
        _host.StepFrames(1);
        Assert.Empty(_sent);

        var map = Map();
        var opened = -1;
        map.onOpenInfo = level => opened = level;
        // The level set on the building is passed unchanged to onOpenInfo, hence the 2 expected
        // below.
        building.level = 2;
        building.OnPress();
        _host.StepFrames(1);
        Assert.True(map.mallInfo!.ActiveSelf);
        Assert.Equal(2, opened);
        map.btnClose!.Press();
        _host.StepFrames(1);
        Assert.False(map.mallInfo.ActiveSelf);
        // The full list is compared, so it also proves that the earlier press without a screen
        // sent nothing and that each event came once, zoom before revert.
        Assert.Equal(new[] { ScreenWorldMap.WM_CAM_ZOOM, ScreenWorldMap.WM_CAM_REVERT }, _sent);

        // Destroyed, the screen is no longer the live one.
        EngineObject.Destroy(map.GameObject);
        // The check on the static instance comes a frame after Destroy, leaving time for the
        // object to be torn down.
        _host.StepFrames(1);
        Assert.Null(ScreenWorldMap.instance);
    }

    [Fact]
    public void A_press_reports_the_building_under_it_once_and_a_short_tap_is_not_missed()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Looks down at the origin, where the building stands with a box two units wide, so the
        // screen point computed for the origin lies over the collider.
        camera.Transform.Position = new Vector3(0f, 10f, 10f);
        camera.Transform.LookAt(Vector3.Zero);
        var building = new GameObject("Building");
        building.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var marker = building.AddComponent<MapBuilding>();
        var detect = new GameObject("Detect").AddComponent<DetectBuilding>();
        detect.mainCamera = camera;
        var clicks = new List<MapBuilding>();
        KEvent.AddListener<MapBuilding>(DetectBuilding.WORLD_MAP_CLICK_STORE, clicks.Add);
        var input = InputSystem.Of(_host.Context);
        var over = camera.WorldToScreenPoint(Vector3.Zero);
        var at = new Vector2(over.X, over.Y);

        input.ReportPointer(at, true);
        // The pointer stays down for all 20 frames, yet only one click may be reported, so a click
        // belongs to the press and not to each frame held.
        _host.StepFrames(20);
        Assert.Equal(new[] { marker }, clicks);

        input.ReportPointer(at, false);
        _host.StepFrames(2);
        // Down for a single short frame, between two physics steps.
        input.ReportPointer(at, true);
        _host.StepFrames(1, 0.004f);
        input.ReportPointer(at, false);
        // The press is already over when these frames run, so it must have been remembered for the
        // click to be counted.
        _host.StepFrames(3);
        Assert.Equal(2, clicks.Count);

        // Beside the building: nothing.
        input.ReportPointer(at + new Vector2(200f, 0f), true);
        _host.StepFrames(5);
        input.ReportPointer(at, false);
        _host.StepFrames(5);
        Assert.Equal(2, clicks.Count);
    }
}
