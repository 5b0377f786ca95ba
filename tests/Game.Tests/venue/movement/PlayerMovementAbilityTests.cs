/*
 * Runs a PlayerFixture through simulated time and checks the walking ability from outside:
 * direction and distance walked, current speed, fall speed, grounding, and the values its animator
 * receives. Each test builds a fixture, activates it, writes to its input variables and steps the
 * host. Set-up done before activation counts where the ability reads it at that moment, while the
 * input variables may change at any time. The KSystem is spawned before any player exists.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Movement;

public sealed class PlayerMovementAbilityTests : IDisposable
{
    private readonly TestHost _host = new();

    public PlayerMovementAbilityTests() => _host.Spawn<KSystem>("KSystem");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Drops the height, so the Y of the result holds the world Z. A walk along negative Z
    /// therefore reads as (0, -1).
    /// </summary>
    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    [Theory]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    public void The_stick_walks_the_player_relative_to_a_camera_looking_down_the_floor(float x, float y, float dx, float dz)
    {
        // No camera is created here, and pushing the stick up must lead to negative Z. At the base
        // speed of 2 a second covers at most about 2 units, and speeding up from rest costs some
        // of that, hence the range of 1.5 to 2.05.
        var player = new PlayerFixture();
        player.Activate();
        player.Move.Value = new Vector2(x, y);

        _host.StepSeconds(1f);

        var moved = Ground(player.Figure.Root.Transform.Position);
        Assert.InRange(Vector2.Dot(Vector2.Normalize(moved), new Vector2(dx, dz)), 0.98f, 1.01f);
        Assert.InRange(moved.Length(), 1.5f, 2.05f);
        var facing = player.Figure.Root.Transform.Forward;
        Assert.InRange(Vector2.Dot(Vector2.Normalize(Ground(facing)), new Vector2(dx, dz)), 0.97f, 1.01f);
    }

    [Fact]
    public void A_camera_made_after_the_player_is_found_and_turns_the_walk_with_it()
    {
        var player = new PlayerFixture();
        player.Activate();
        player.Move.Value = new Vector2(0f, 1f);
        // The player walks a few frames without any camera, so a lookup made only once at the
        // start would miss the one created next.
        _host.StepFrames(5);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera is tilted as well as turned by 90 degrees. Only its heading on the floor is
        // compared below, so the tilt must not bend the walk.
        camera.Transform.Rotation = Mathx.Euler(-40f, 90f, 0f);
        camera.AddComponent<Camera>();
        var before = player.Figure.Root.Transform.Position;
        _host.StepSeconds(1f);

        var step = Ground(player.Figure.Root.Transform.Position - before);
        var cameraForward = Vector2.Normalize(Ground(camera.Transform.Forward));
        Assert.InRange(Vector2.Dot(Vector2.Normalize(step), cameraForward), 0.9f, 1.01f);
    }

    [Fact]
    public void Walking_uses_the_modifier_and_sprinting_its_own_speed()
    {
        var player = new PlayerFixture();
        player.Activate();
        player.Movement.SetModifier(2f);
        player.Move.Value = new Vector2(0f, 1f);

        _host.StepSeconds(1f);
        // The base speed of 2 times the modifier of 2. Sprinting then gives exactly 5.335, which
        // shows that the modifier does not touch the sprint speed.
        Assert.Equal(4f, player.Movement.CurrentSpeed);

        player.Sprint.Value = true;
        _host.StepSeconds(1f);
        Assert.Equal(5.335f, player.Movement.CurrentSpeed);

        // Unlimited, a modifier of 50 on a base speed of 2 would give 100; the walk must stop at
        // 20.
        player.Movement.SetModifier(50f);
        player.Sprint.Value = false;
        _host.StepSeconds(2f);
        Assert.Equal(20f, player.Movement.CurrentSpeed);
    }

    [Fact]
    public void Speeds_change_in_steps_of_a_thousandth_until_they_snap_to_the_target()
    {
        var player = new PlayerFixture();
        player.Activate();
        player.Move.Value = new Vector2(0f, 1f);

        for (var i = 0; i < 6; i++)
        {
            _host.StepFrames(1);
            var speed = player.Movement.CurrentSpeed;
            // A speed made of whole thousandths becomes a whole number when multiplied by 1000,
            // for example 1.234 becomes 1234. Comparing to two decimals leaves room for float
            // error only.
            Assert.Equal(Math.Round(speed * 1000.0), speed * 1000.0, 2);
        }
        _host.StepSeconds(1f);
        // The comparison is exact, here and for the stop at zero below, so a speed that only
        // creeps towards its target would fail.
        Assert.Equal(2f, player.Movement.CurrentSpeed);

        player.Move.Value = Vector2.Zero;
        _host.StepSeconds(1.5f);
        Assert.Equal(0f, player.Movement.CurrentSpeed);
    }

    [Fact]
    public void A_long_fall_is_capped_at_the_terminal_speed()
    {
        // Without a floor nothing ends the fall, and six seconds leave it time to reach the cap.
        // Downward speed is negative.
        var player = new PlayerFixture(floor: false);
        player.Activate();

        _host.StepSeconds(6f);

        Assert.Equal(-53f, player.Movement.VerticalVelocity, 3);
        Assert.False(player.Movement.Grounded);
    }

    [Fact]
    public void On_the_floor_the_player_stays_grounded_and_the_animator_hears_it()
    {
        var player = new PlayerFixture();
        player.Activate();
        _host.StepSeconds(0.5f);

        Assert.True(player.Movement.Grounded);
        Assert.True(player.Animator.GetBool("Grounded"));
        Assert.InRange(player.Figure.Root.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_animator_is_driven_whether_the_skin_ability_comes_before_or_after_walking(bool skinFirst)
    {
        var player = new PlayerFixture(skinFirst: skinFirst);
        player.Activate();
        player.Move.Value = new Vector2(0f, 1f);

        _host.StepSeconds(1f);

        Assert.InRange(player.Animator.GetFloat("Speed"), 1.9f, 2.01f);
        Assert.Equal(1f, player.Animator.GetFloat("MotionSpeed"));
    }

    [Fact]
    public void A_frozen_player_does_not_walk_and_its_animator_speed_drops_to_zero()
    {
        var player = new PlayerFixture();
        // The ability is told which states block it, and this has to be in place before the player
        // is activated.
        player.Movement.blockingConditionStates = new[] { ConditionState.Frozen };
        var character = player.Activate();
        player.Move.Value = new Vector2(0f, 1f);
        _host.StepSeconds(0.5f);

        character.ConditionState.ChangeState(ConditionState.Frozen);
        // Taken after the state change but before another frame, so the exact comparison below
        // fails if even one more step is walked.
        var at = player.Figure.Root.Transform.Position;
        _host.StepSeconds(0.5f);

        Assert.Equal(0f, player.Animator.GetFloat("Speed"));
        Assert.Equal(at, player.Figure.Root.Transform.Position);
    }

    [Fact]
    public void A_speed_set_before_set_up_is_ignored()
    {
        var player = new PlayerFixture();
        // Set-up on activation brings the speed back to the base of 2, so the 9 is lost; only the
        // later 3 lasts.
        player.Movement.SetMoveSpeed(9f);
        player.Activate();
        Assert.Equal(2f, player.Movement.MoveSpeed);

        player.Movement.SetMoveSpeed(3f);
        Assert.Equal(3f, player.Movement.MoveSpeed);
    }
}
