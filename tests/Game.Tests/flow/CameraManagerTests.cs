/*
 * Checks how the camera manager moves the view to a target and back, and how it holds the player's
 * input meanwhile. The constructor builds a small rig: a main camera with a brain, a follow and a
 * focus camera, and the manager with its variables. Tests then start a focus by changing the
 * unlock index or raising the request event, step simulated time, and read camera priorities, the
 * live camera, the queue and the input variable. xUnit makes a new instance for each test case, so
 * a case starts with its own host and rig and ends by disposing the host.
 */
using Corvane.Data;
using Corvane.Engine.Cameras;
using Corvane.Engine.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Game.Tests.Data;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Flow;

public sealed class CameraManagerTests : IDisposable
{
    private const float FocusSeconds = 2f;
    /// <summary>
    /// The resting priority of the follow camera. During a focus it drops to 0, below the focus
    /// camera's 5, and must come back to 10 afterwards.
    /// </summary>
    private const int FollowPriority = 10;

    private readonly TestHost _host = new();
    private readonly IntVariable _unlockIndex = new() { Name = "SO_UnlockerIndex_Lv1", DefaultValue = 3 };
    private readonly ScriptableListInt _exclude = new() { Name = "SO_ListExcludeFocusIndex_Lv1" };
    private readonly BoolVariable _inputEnable = new() { Name = InputGate.InputEnableName, DefaultValue = true };
    private readonly SOListUnlocker _zones = new() { Name = SOListUnlocker.AssetName };
    private readonly ScriptableEventTransform _focusRequest = new() { Name = "SO_EvtFocusTarget" };
    private readonly CameraBrain _brain;
    private readonly VirtualCamera _follow;
    private readonly VirtualCamera _focus;
    private readonly CameraManager _manager;

    public CameraManagerTests()
    {
        // The unlock index, the exclude list and the input variable reach the manager only through
        // this registry, under their names; the zone list and the request event are also set on
        // its fields below.
        GlobalSOTests.Registry(
            new IntVariable { Name = GlobalSO.CurLevelIndexName, DefaultValue = 0 },
            _unlockIndex, _exclude, _inputEnable, _zones, _focusRequest);
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        _brain = main.AddComponent<CameraBrain>();
        _follow = _host.Spawn<VirtualCamera>("Follow");
        _follow.Priority = FollowPriority;
        _focus = _host.Spawn<VirtualCamera>("Focus");
        // Lies between the follow camera's two values, 10 at rest and 0 in a focus, so changing
        // the follow camera alone decides which one is live.
        _focus.Priority = 5;
        var go = new GameObject("Camera Manager");
        // Kept inactive until its fields are filled, so nothing that runs on activation sees a
        // half-built manager.
        go.SetActive(false);
        _manager = go.AddComponent<CameraManager>();
        _manager.mainCam = main.GetComponent<Camera>();
        _manager.vCamFollow = _follow;
        _manager.vCamFocus = _focus;
        _manager.focusTimeout = new FloatVariable { DefaultValue = FocusSeconds };
        _manager.listUnlocker = _zones;
        _manager.evtFocusTarget = _focusRequest;
        go.SetActive(true);
        _host.StepFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private Transform Target(string name) => new GameObject(name).Transform;

    /// <summary>
    /// Adds the zone to the list by hand and leaves its object inactive. Call it before setting the
    /// unlock index to the same number, so that the zone can be found.
    /// </summary>
    private Transform Zone(int unlockIndex)
    {
        var go = new GameObject("Zone " + unlockIndex);
        go.SetActive(false);
        var zone = go.AddComponent<Unlocker>();
        zone.unlockIndex = unlockIndex;
        _zones.Add(zone);
        return go.Transform;
    }

    /// <summary>
    /// Reads the shared variable itself, so it shows the combined result of all input holds and not
    /// just the manager's own.
    /// </summary>
    private bool InputOn => _inputEnable.Value;

    /// <summary>Steps until the focus camera shows <paramref name="target"/> live; false if it never does in time.</summary>
    private bool FocusedOn(Transform target, float withinSeconds = 0.1f) =>
        _host.RunUntil(() => ReferenceEquals(_focus.Follow, target) && _follow.Priority == 0 && ReferenceEquals(_brain.LiveCamera, _focus),
            (int)(withinSeconds * 60f) + 2);

    /// <summary>Runs one focus to its end: the hold, the blend back and the input given back.</summary>
    private void ToEnd() => _host.StepSeconds(FocusSeconds + _manager.cineBlendsTime + 0.05f);

    [Fact]
    public void A_new_zone_is_shown_half_a_second_after_the_order_moves_on_and_the_input_comes_back_after_the_blend()
    {
        var zone = Zone(4);

        _unlockIndex.Value = 4;
        _host.StepSeconds(0.4f);
        Assert.False(_manager.InFocus);
        // Allows 0.2 * 60 + 2 = 14 more frames after the 0.4 seconds, which brackets the
        // half-second delay from both sides.
        Assert.True(FocusedOn(zone, 0.2f));
        Assert.False(InputOn);

        // The hold is over here: the follow camera has its priority back, but the input must wait
        // until the blend has finished too.
        _host.StepSeconds(FocusSeconds);
        Assert.Equal(FollowPriority, _follow.Priority);
        Assert.Same(_follow, _brain.LiveCamera);
        Assert.False(InputOn);
        _host.StepSeconds(_manager.cineBlendsTime + 0.05f);
        Assert.True(InputOn);
        Assert.False(_manager.InFocus);
        Assert.Null(_manager.CurrentTarget);
    }

    public static TheoryData<string> NoFocusCases => new() { "excluded", "no zone", "focus switched off", "focus toggled once" };

    [Theory]
    [MemberData(nameof(NoFocusCases))]
    public void An_unlock_without_a_focus_leaves_view_and_input_alone(string setup)
    {
        // A matching zone exists in all four cases, so the absence of a focus comes from the setup
        // below and not from a missing target.
        Zone(4);
        switch (setup)
        {
            case "excluded":
                _exclude.Value = new ListInt { list = new List<int> { 4 } };
                break;
            case "no zone":
                _zones.Clear();
                break;
            case "focus switched off":
                KEvent.Dispatch(CameraManager.OFF_CAMERA_FOCUS);
                break;
            case "focus toggled once":
                // The switch starts on, so a single toggle turns it off.
                KEvent.Dispatch(CameraManager.ACTIVE_FOCUS_ON_UNLOCK);
                break;
        }

        _unlockIndex.Value = 4;
        // Twice the half-second delay, so a focus that was merely late would be seen.
        _host.StepSeconds(1f);

        Assert.False(_manager.InFocus);
        Assert.Equal(FollowPriority, _follow.Priority);
        Assert.True(InputOn);
    }

    [Fact]
    public void Toggling_focus_on_unlock_twice_brings_it_back()
    {
        var zone = Zone(4);
        KEvent.Dispatch(CameraManager.ACTIVE_FOCUS_ON_UNLOCK);
        // The second toggle undoes the first, which shows that the event flips the switch and does
        // not just clear it.
        KEvent.Dispatch(CameraManager.ACTIVE_FOCUS_ON_UNLOCK);

        _unlockIndex.Value = 4;

        Assert.True(FocusedOn(zone, 0.6f));
    }

    [Fact]
    public void Requests_during_a_focus_are_shown_in_turn_and_the_input_stays_off_until_the_last_is_done()
    {
        var a = Target("A");
        var b = Target("B");
        var c = Target("C");

        // Two at once, then one more and a repeat of the running one during the first.
        _focusRequest.Raise(a);
        // A is in focus from the first request on, so B waits in the queue.
        _focusRequest.Raise(b);
        _host.StepSeconds(0.5f);
        _focusRequest.Raise(c);
        _focusRequest.Raise(a);
        // B and C are waiting; the repeat of A is not queued because A is the current target.
        Assert.Equal(2, _manager.QueuedCount);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Also checked on the second and third pass, just after a focus has ended, so a brief
            // return of the input between two queued targets would fail.
            Assert.False(InputOn);
            seen.Add(_manager.CurrentTarget!.Name);
            Assert.True(FocusedOn(_manager.CurrentTarget));
            ToEnd();
        }

        Assert.Equal(new[] { "A", "B", "C" }, seen);
        Assert.False(_manager.InFocus);
        Assert.True(InputOn);
        Assert.Equal(FollowPriority, _follow.Priority);
    }

    [Fact]
    public void A_queued_repeat_of_the_target_just_shown_is_dropped_and_the_requests_behind_it_still_come()
    {
        var a = Target("A");
        var b = Target("B");
        var c = Target("C");
        _focusRequest.Raise(a);
        _focusRequest.Raise(b);
        // A is still in focus, so this repeat of B does enter the queue; it is dropped only when
        // its turn comes right after B.
        _focusRequest.Raise(b);
        _focusRequest.Raise(c);

        ToEnd();
        Assert.Same(b, _manager.CurrentTarget);
        ToEnd();
        // B's repeat is dropped; C follows at once.
        Assert.Same(c, _manager.CurrentTarget);
        ToEnd();
        Assert.False(_manager.InFocus);
        Assert.True(InputOn);

        // Here the repeated target is already the current one, so the second request never reaches
        // the queue, unlike B's repeat above.
        _focusRequest.Raise(a);
        _focusRequest.Raise(a);
        ToEnd();
        // A request for the target in focus is ignored, so nothing is left to drop.
        Assert.False(_manager.InFocus);
        Assert.Null(_manager.CurrentTarget);
    }

    [Fact]
    public void A_target_gone_before_its_turn_is_skipped_and_a_null_request_is_ignored()
    {
        var a = Target("A");
        var gone = Target("Gone");
        var b = Target("B");
        _focusRequest.Raise(null);
        Assert.False(_manager.InFocus);

        _focusRequest.Raise(a);
        _focusRequest.Raise(gone);
        _focusRequest.Raise(b);
        // Destroyed while it waits behind A, so the manager has to check a target again when it
        // takes it from the queue.
        EngineObject.Destroy(gone.GameObject);
        ToEnd();

        Assert.Same(b, _manager.CurrentTarget);
        Assert.True(FocusedOn(b));
    }

    /// <summary>
    /// These strings are also the case labels of the switch below. Keep both in step, since a
    /// string without a label would run the test with nothing happening mid-focus.
    /// </summary>
    public static TheoryData<string> CutShort => new()
    {
        "the hold-input switch is flipped mid-focus",
        "the follow camera is switched off mid-focus",
        "the manager is destroyed mid-focus",
        "the manager is switched off mid-focus",
    };

    [Theory]
    [MemberData(nameof(CutShort))]
    public void Every_focus_gives_the_input_back_however_it_ends(string happening)
    {
        var other = new object();
        _focusRequest.Raise(Target("A"));
        // A second target waits in the queue, so input must come back even when the focus is cut
        // short with work left.
        _focusRequest.Raise(Target("B"));
        _host.StepSeconds(0.5f);
        Assert.False(InputOn);

        switch (happening)
        {
            case "the hold-input switch is flipped mid-focus":
                // The hold was taken while the switch was on, so giving it back must not depend on
                // the switch's value at the end.
                KEvent.Dispatch(CameraManager.ACTIVE_TEMP_DISABLE_CONTROL);
                break;
            case "the follow camera is switched off mid-focus":
                _follow.Enabled = false;
                break;
            case "the manager is destroyed mid-focus":
                EngineObject.Destroy(_manager.GameObject);
                break;
            case "the manager is switched off mid-focus":
                _manager.GameObject.SetActive(false);
                break;
        }
        // Six seconds: for both targets, two seconds of hold plus one to spare for the blend, so a
        // queued B would also have run out.
        _host.StepSeconds(2 * (FocusSeconds + 1f));

        Assert.True(InputOn);
        // A hold of someone else is theirs to release.
        InputGate.Hold(other);
        Assert.False(InputOn);
        InputGate.Release(other);
        Assert.True(InputOn);
    }

    [Fact]
    public void Switched_off_and_on_mid_focus_the_manager_gives_the_view_back_to_the_follow_camera()
    {
        _focusRequest.Raise(Target("A"));
        _host.StepSeconds(0.5f);
        Assert.Equal(0, _follow.Priority);

        // Switches off the component alone; its object stays active, unlike the last case of the
        // theory above.
        _manager.Enabled = false;
        _manager.Enabled = true;
        _host.StepFrames(2);
        Assert.Equal(FollowPriority, _follow.Priority);
        Assert.Same(_follow, _brain.LiveCamera);

        var b = Target("B");
        _focusRequest.Raise(b);
        Assert.True(FocusedOn(b));
        ToEnd();
        // Still 10 after a second focus: a manager that took the 0 left by the interrupted focus
        // as the resting priority would fail here.
        Assert.Equal(FollowPriority, _follow.Priority);
        Assert.True(InputOn);
    }

    [Fact]
    public void Without_the_hold_input_switch_a_focus_leaves_the_input_alone()
    {
        _manager.activeTempDisableControl = false;
        var a = Target("A");

        _focusRequest.Raise(a);

        Assert.True(FocusedOn(a));
        // The view has moved to A, so the untouched input is checked during a real focus and not
        // before it.
        Assert.True(InputOn);
        ToEnd();
        Assert.True(InputOn);
    }

    [Fact]
    public void The_main_camera_is_off_while_the_skin_room_is_shown()
    {
        var main = _manager.mainCam!.GameObject;

        // The skin room is announced with the world map events, so these two dispatches stand for
        // opening and closing it.
        KEvent.Dispatch(GameManager.LOAD_WORLD_MAP_COMPLETE);
        Assert.False(main.ActiveSelf);
        KEvent.Dispatch(GameManager.UNLOAD_WORLD_MAP_COMPLETE);
        Assert.True(main.ActiveSelf);
    }
}
