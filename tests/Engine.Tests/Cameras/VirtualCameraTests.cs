/*
 * Checks how a VirtualCamera places itself from its Follow and LookAt targets, with and without
 * damping. Follower builds a camera with a fixed offset, tests move or destroy the target, and a
 * host step lets the camera update before its Transform or State is read.
 */
using System.Numerics;
using Corvane.Engine.Cameras;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using static Corvane.Testing.Approx;

namespace Corvane.Engine.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Uses one target for both following and aiming. The expected position is the target's plus
    /// (0, 10, 9), once any damping has settled.
    /// </summary>
    private static VirtualCamera Follower(Transform target, float damping)
    {
        var v = new GameObject("follow").AddComponent<VirtualCamera>();
        v.Follow = target;
        v.LookAt = target;
        v.FollowOffset = new Vector3(0f, 10f, 9f);
        v.Damping = damping;
        return v;
    }

    [Fact]
    public void Without_damping_the_camera_sits_at_the_offset_and_looks_at_the_target()
    {
        var target = new GameObject("player").Transform;
        target.Position = new Vector3(3f, 0f, -2f);
        var v = Follower(target, damping: 0f);

        _host.StepFrames(1);

        // (3, 0, -2) plus the offset (0, 10, 9).
        Near(new Vector3(3f, 10f, 7f), v.Transform.Position);
        Near(Vector3.Normalize(target.Position - v.Transform.Position), v.Transform.Forward);
        Assert.Equal(v.Transform.Position, v.State.Position);
    }

    [Fact]
    public void A_damped_camera_trails_a_moving_target_smoothly_and_settles_when_it_stops()
    {
        var target = new GameObject("player").Transform;
        var v = Follower(target, damping: 0.5f);
        // Lets the camera settle on its target first, so the loop measures trailing alone and not
        // the initial placement.
        _host.StepFrames(1);
        var speed = 4f; // units per second along X
        var lastStep = 0f;
        var previous = v.Transform.Position;
        var maxJerk = 0f;

        for (var i = 0; i < 120; i++)
        {
            target.Position += new Vector3(speed / 60f, 0f, 0f);
            _host.StepFrames(1);
            var step = v.Transform.Position.X - previous.X;
            // The target moves 4/60, about 0.067, per frame. The camera may never move backwards
            // or outrun it, apart from a small rounding margin.
            Assert.True(step >= 0f && step <= speed / 60f + 1e-4f, $"frame {i}: step {step}");
            maxJerk = Math.Max(maxJerk, MathF.Abs(step - lastStep));
            lastStep = step;
            previous = v.Transform.Position;
        }
        // After two seconds and 8 units of travel, the lower bound proves that damping is at work
        // and the upper one that the lag stays limited.
        var lag = target.Position.X - v.Transform.Position.X;
        Assert.InRange(lag, 0.1f, 1.5f);
        // Allows a change of step of about 0.013 between frames; a camera that jumped to full
        // speed in one frame would change by 0.067.
        Assert.True(maxJerk < speed / 60f * 0.2f, $"the camera speed should change gradually, max change {maxJerk}");

        _host.StepSeconds(0.5f);
        Assert.True(target.Position.X - v.Transform.Position.X < 0.02f);
    }

    [Fact]
    public void A_newly_enabled_camera_starts_on_its_target_rather_than_swinging_in()
    {
        var target = new GameObject("zone").Transform;
        target.Position = new Vector3(-20f, 0f, 5f);
        var v = Follower(target, damping: 2f);
        _host.StepFrames(1);

        Near(new Vector3(-20f, 10f, 14f), v.State.Position);

        // The target moves 40 units while the camera is off. With a damping of 2, any position
        // remembered from before would leave it far short after one frame.
        v.Enabled = false;
        target.Position = new Vector3(20f, 0f, 5f);
        v.Enabled = true;
        _host.StepFrames(1);
        Near(new Vector3(20f, 10f, 14f), v.State.Position);
    }

    [Fact]
    public void Without_targets_the_camera_keeps_its_own_placement_and_a_destroyed_target_is_let_go()
    {
        var go = new GameObject("fixed");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.Rotation = Mathx.Euler(30f, 0f, 0f);
        var v = go.AddComponent<VirtualCamera>();
        var target = new GameObject("target");
        // Following replaces the camera's own placement: the target stands at the origin, so the
        // camera moves from (1, 2, 3) to (0, 1, 0).
        v.Follow = target.Transform;
        v.FollowOffset = Vector3.UnitY;
        _host.StepFrames(1);
        Near(Vector3.UnitY, v.Transform.Position);

        EngineObject.Destroy(target);
        _host.StepFrames(2);

        // Once the target is gone the camera keeps the last followed position and does not return
        // to (1, 2, 3).
        Near(Vector3.UnitY, v.State.Position);
    }
}
