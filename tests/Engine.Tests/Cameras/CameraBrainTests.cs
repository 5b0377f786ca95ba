/*
 * Checks how a CameraBrain picks the live VirtualCamera and carries the view from one camera to
 * the next. The constructor builds a main camera with a brain inside a TestHost, and xUnit makes a
 * new instance for each test case, so recorded changes don't carry over. Tests place cameras with
 * Fixed, alter priority, enabled state or blend, then step the host before asserting, because the
 * brain's reaction is observed in a stepped frame. The frame that makes a switch counts as blend
 * time zero, and the frame counts in the tests rest on that.
 */
using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestHost _host = new();
    /// <summary>
    /// Filled in the order raised by the handler the constructor attaches, so a test can check both
    /// who replaced whom and how many switches there were. Null on either side means no camera.
    /// </summary>
    private readonly List<(VirtualCamera? Live, VirtualCamera? Previous)> _changes = new();
    private readonly CameraBrain _brain;

    public CameraBrainTests()
    {
        // Field initializers run before this body, so the host already exists when these objects
        // are made.
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        _brain = main.AddComponent<CameraBrain>();
        _brain.LiveCameraChanged += (live, previous) => _changes.Add((live, previous));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets no Follow or LookAt target, so the camera stays where it is put and its position is the
    /// view to expect.
    /// </summary>
    private static VirtualCamera Fixed(string name, Vector3 position, int priority, float fieldOfView = 40f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fieldOfView;
        return v;
    }

    [Fact]
    public void The_first_live_camera_is_taken_at_once_and_the_highest_priority_wins()
    {
        var low = Fixed("low", new Vector3(0f, 1f, 0f), 5);
        var high = Fixed("high", new Vector3(0f, 9f, 0f), 10, fieldOfView: 55f);

        _host.StepFrames(1);

        Assert.Same(high, _brain.LiveCamera);
        Assert.Same(high, CameraBrain.Main!.LiveCamera);
        Assert.False(_brain.IsBlending);
        Near(high.Transform.Position, _brain.Transform.Position);
        Assert.Equal(55f, _brain.GetComponent<Camera>()!.FieldOfView);
        // Just one change, from null to high: low was created first but was never live in between.
        Assert.Equal(new[] { ((VirtualCamera?)high, (VirtualCamera?)null) }, _changes);
        Assert.NotSame(low, _brain.LiveCamera);
    }

    [Fact]
    public void A_priority_change_blends_for_half_a_second_easing_in_and_out()
    {
        var a = Fixed("a", new Vector3(0f, 0f, 0f), 10, fieldOfView: 40f);
        var b = Fixed("b", new Vector3(8f, 0f, 0f), 5, fieldOfView: 60f);
        _host.StepFrames(1);
        _changes.Clear();

        b.Priority = 20;
        _host.StepFrames(1);
        Assert.Same(b, _brain.LiveCamera);
        Assert.True(_brain.IsBlending);
        Assert.Equal(new[] { ((VirtualCamera?)b, (VirtualCamera?)a) }, _changes);
        // The switching frame still shows a's position; the blend gains time from the next frame
        // on.
        Near(Vector3.Zero, _brain.Transform.Position);

        _host.StepFrames(7); // 7/60 s in: an ease in-out is still behind a linear blend
        var early = _brain.Transform.Position.X / 8f;
        // Half a second is 30 frames, so a linear blend would have covered 7/30, about 0.23, of
        // the way by now.
        Assert.True(early < 7f / 30f, $"ease-in should lag a linear blend, got {early}");

        _host.StepFrames(8); // 0.25 s in: half way
        Near(new Vector3(4f, 0f, 0f), _brain.Transform.Position, 0.01f);
        Assert.Equal(0.5f, _brain.BlendProgress, 3);
        // Field of view follows the same progress as position: half way from 40 to 60 is 50.
        Assert.Equal(50f, _brain.GetComponent<Camera>()!.FieldOfView, 1);

        // Brings the blend to 29 of its 30 frames, so the single step after it pins the exact end.
        _host.StepFrames(14);
        Assert.True(_brain.IsBlending);
        _host.StepFrames(1); // 0.5 s
        Assert.False(_brain.IsBlending);
        Near(b.Transform.Position, _brain.Transform.Position);
        // The list was cleared before the switch, so this shows that the end of a blend raises no
        // second change.
        Assert.Single(_changes);
    }

    [Fact]
    public void Disabling_the_live_camera_hands_over_to_the_next_and_none_left_keeps_the_view()
    {
        var a = Fixed("a", new Vector3(0f, 0f, 0f), 10);
        var b = Fixed("b", new Vector3(0f, 0f, 6f), 5);
        _host.StepFrames(1);

        a.Enabled = false;
        _host.StepFrames(1);
        Assert.Same(b, _brain.LiveCamera);
        Assert.True(_brain.IsBlending);
        _host.StepSeconds(0.5f);
        Near(b.Transform.Position, _brain.Transform.Position);

        // With no candidate left there is nothing to blend to: the live camera becomes null at
        // once, and the view rests where b last put it.
        b.GameObject.SetActive(false);
        _host.StepFrames(1);
        Assert.Null(_brain.LiveCamera);
        Assert.False(_brain.IsBlending);
        Near(new Vector3(0f, 0f, 6f), _brain.Transform.Position);
        Assert.Equal((null, b), _changes[^1]);
    }

    [Fact]
    public void Among_equal_priorities_the_most_recently_enabled_wins()
    {
        var a = Fixed("a", Vector3.Zero, 10);
        var b = Fixed("b", Vector3.UnitX, 10);
        _host.StepFrames(1);
        Assert.Same(b, _brain.LiveCamera);

        // Priorities stay equal, so only the order of enabling can decide. Both assignments fall
        // between two frames, yet a still counts as the newer one.
        a.Enabled = false;
        a.Enabled = true;
        _host.StepFrames(1);
        Assert.Same(a, _brain.LiveCamera);
    }

    [Fact]
    public void A_switch_during_a_blend_starts_from_where_the_view_is_without_a_jump()
    {
        var a = Fixed("a", new Vector3(0f, 0f, 0f), 10);
        var b = Fixed("b", new Vector3(10f, 0f, 0f), 5);
        var c = Fixed("c", new Vector3(0f, 10f, 0f), 1);
        _host.StepFrames(1);
        b.Priority = 20;
        // The first of these frames only starts the blend, so 14 frames of movement have passed
        // and the view is between a and b.
        _host.StepFrames(15);
        var before = _brain.Transform.Position;

        c.Priority = 30;
        _host.StepFrames(1);

        Assert.Same(c, _brain.LiveCamera);
        // Starting the new blend from b's position, or from a's, would show here as a jump.
        Near(before, _brain.Transform.Position);
        _host.StepSeconds(0.5f);
        Near(c.Transform.Position, _brain.Transform.Position);
    }

    [Fact]
    public void The_blend_runs_on_game_time()
    {
        var a = Fixed("a", Vector3.Zero, 10);
        var b = Fixed("b", new Vector3(4f, 0f, 0f), 5);
        _host.StepFrames(1);
        b.Priority = 20;
        _host.StepFrames(1);

        // At scale 0 these 120 frames add no game time, so a blend of 30 frames is still at its
        // start.
        Time.TimeScale = 0f;
        _host.StepFrames(120);
        Assert.True(_brain.IsBlending);
        Near(Vector3.Zero, _brain.Transform.Position);

        Time.TimeScale = 1f;
        _host.StepSeconds(0.5f);
        Assert.False(_brain.IsBlending);
        Assert.NotSame(a, _brain.LiveCamera);
    }

    [Fact]
    public void A_cut_blend_switches_at_once()
    {
        // The half second given here has no effect with the Cut style: the view is at b in the
        // very frame of the switch.
        _brain.DefaultBlend = new CameraBlend(CameraBlendStyle.Cut, 0.5f);
        Fixed("a", Vector3.Zero, 10);
        var b = Fixed("b", new Vector3(4f, 0f, 0f), 5);
        _host.StepFrames(1);

        b.Priority = 20;
        _host.StepFrames(1);

        Assert.False(_brain.IsBlending);
        Near(b.Transform.Position, _brain.Transform.Position);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_switch_still_happens()
    {
        // Added after the constructor's recording handler. The exception must end up in the log,
        // not stop the frame or undo the choice of camera.
        _brain.LiveCameraChanged += (_, _) => throw new InvalidOperationException("boom");
        var a = Fixed("a", Vector3.Zero, 10);

        _host.StepFrames(1);

        Assert.Same(a, _brain.LiveCamera);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }
}
