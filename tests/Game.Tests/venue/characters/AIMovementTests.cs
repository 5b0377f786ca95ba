/*
 * Drives AIMovement on a small walkable floor and checks the life of a walk: ArriveTo stores a
 * destination, an idle state and a callback, the figure goes to Walking, and on arrival the
 * callback runs before the idle state is entered. The constructor wires one customer with an
 * agent, the movement and a listener that records state changes. Tests then step the host and read
 * the state, the arrivals and the agent. The edge cases are forced stops, callbacks that start a
 * new walk, disabling, and positions off the floor.
 */
using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;
using static Corvane.Testing.Approx;

namespace Corvane.Game.Tests.Venue.Characters;

public sealed class AIMovementTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly FigureFixture _figure = new("Customer");
    private readonly NavMeshAgent _agent;
    private readonly AIMovement _movement;
    private readonly MovementListener _states;
    private readonly List<string> _arrivals = new();

    public AIMovementTests()
    {
        _host.Spawn<KSystem>("KSystem");
        var floor = new GameObject("floor").AddComponent<NavMeshFloor>();
        // The floor is centred on the origin, so it reaches from -10 to 10 on X and Z; the tests
        // that leave it rely on that.
        floor.Size = new Vector3(20f, 0f, 20f);
        _agent = _figure.Root.AddComponent<NavMeshAgent>();
        _agent.Radius = 0.3f;
        _agent.Speed = 4f;
        _movement = _figure.Add<AIMovement>();
        // The agent is assigned before Activate, because activation sets up the abilities.
        _movement.navAgent = _agent;
        _states = _figure.Add<MovementListener>();
        _figure.Activate();
    }

    public void Dispose() => _host.Dispose();

    private MovementState State => _figure.Character.MovementState.CurrentState;

    [Fact]
    public void A_walk_reaches_its_destination_then_reports_and_enters_the_idle_state()
    {
        // The callback records the state at the moment it runs, which is how the test can tell
        // that it comes before the change to WaitAtReception.
        _movement.ArriveTo(new Vector3(3f, 0f, 2f), MovementState.WaitAtReception, () => _arrivals.Add(State.ToString()), -1);
        Assert.Equal(MovementState.Walking, State);
        Assert.False(_movement.ReachDest);

        Assert.True(_host.RunUntil(() => _movement.ReachDest, 300));

        Assert.Equal(new[] { "Walking" }, _arrivals);
        Assert.Equal(MovementState.WaitAtReception, State);
        Assert.Equal(new[] { MovementState.Walking, MovementState.WaitAtReception }, _states.Heard);
        Assert.False(_agent.Enabled);
        // Height is left out of the distance, and the agent may stop up to 0.15 short of the
        // point.
        Assert.InRange(Vector2.Distance(new Vector2(3f, 2f), new Vector2(_figure.Root.Transform.Position.X, _figure.Root.Transform.Position.Z)), 0f, 0.15f);
    }

    [Fact]
    public void A_destination_within_reach_on_the_ground_plane_arrives_on_the_next_frame_whatever_the_heights()
    {
        _figure.Root.Transform.Position = new Vector3(1f, 0f, 1f);
        // On the ground the gap is the root of 0.1² + 0.05², about 0.11, which counts as arrived;
        // the 5 units of height are ignored.
        _movement.ArriveTo(new Vector3(1.1f, 5f, 1.05f), MovementState.Idle, () => _arrivals.Add("arrived"), -1);

        _host.StepFrames(1);

        Assert.Equal(new[] { "arrived" }, _arrivals);
        Assert.Equal(MovementState.Idle, State);
    }

    [Fact]
    public void ForceStop_without_a_destination_still_reports_and_enters_the_stored_idle_state()
    {
        _movement.ArriveTo(new Vector3(8f, 0f, 8f), MovementState.ReachDestination, () => _arrivals.Add("arrived"), -1);
        _movement.ForceStop();
        // The first stop has already ended the walk, yet the second one reports again and reuses
        // the stored idle state.
        _movement.ForceStop();

        Assert.Equal(new[] { "arrived", "arrived" }, _arrivals);
        Assert.Equal(MovementState.ReachDestination, State);
        Assert.False(_agent.Enabled);
    }

    [Fact]
    public void An_arrival_callback_that_sets_out_again_keeps_its_new_walk()
    {
        var legs = 0;
        // The first arrival starts a second walk from inside the callback, and the second arrival
        // only counts.
        void Next()
        {
            legs++;
            if (legs == 1)
            {
                _movement.ArriveTo(new Vector3(-3f, 0f, 0f), MovementState.Idle, Next, -1);
            }
        }
        _figure.Root.Transform.Position = new Vector3(2f, 0f, 2f);
        _movement.ArriveTo(new Vector3(2.05f, 0f, 2f), MovementState.ReachDestination, Next, -1);

        _host.StepFrames(1);

        Assert.Equal(1, legs);
        // Once the callback returns, the first walk must not finish by entering ReachDestination,
        // or it would overwrite the state of the new walk.
        Assert.Equal(MovementState.Walking, State);
        Assert.False(_movement.ReachDest);
        Assert.True(_host.RunUntil(() => legs == 2, 400));
        Assert.Equal(MovementState.Idle, State);
    }

    [Fact]
    public void A_walk_cancels_anything_filed_under_the_figure_id_such_as_a_patrol_timer()
    {
        var fired = false;
        // The timer is filed under the figure's InstanceId, the key whose pending calls ArriveTo
        // cancels. The 0.5 s step below goes well past its 0.1 s due time.
        KAsync.DelayCallInSeconds(() => fired = true, 0.1f, _figure.Root.InstanceId);

        _movement.ArriveTo(new Vector3(5f, 0f, 5f), MovementState.Idle, null, -1);
        _host.StepSeconds(0.5f);

        Assert.False(fired);
    }

    [Fact]
    public void Disabling_mid_walk_drops_the_walk_and_the_figure_comes_back_standing()
    {
        _movement.ArriveTo(new Vector3(8f, 0f, 8f), MovementState.Idle, () => _arrivals.Add("arrived"), -1);
        _host.StepFrames(5);

        _figure.Root.SetActive(false);
        // A disabled figure counts as arrived, but its callback is dropped; the frames stepped
        // after it returns would show a late report.
        Assert.True(_movement.ReachDest);
        _figure.Root.SetActive(true);

        Assert.Equal(MovementState.Idle, State);
        _host.StepFrames(5);
        Assert.Empty(_arrivals);
    }

    [Fact]
    public void An_agent_off_the_walkable_area_keeps_the_figure_waiting_in_the_walking_state()
    {
        // At 40 the figure is far outside the floor, so the agent gets no path. Having no path
        // must not be taken for having arrived.
        _figure.Root.Transform.Position = new Vector3(40f, 0f, 40f);
        _movement.ArriveTo(new Vector3(0f, 0f, 0f), MovementState.Idle, () => _arrivals.Add("arrived"), -1);

        _host.StepFrames(30);

        Assert.Equal(MovementState.Walking, State);
        Assert.False(_agent.HasPath);
        Assert.Empty(_arrivals);
    }

    [Fact]
    public void A_figure_with_walking_warps_its_agent_onto_the_walkable_area()
    {
        _figure.Character.SetAndWarpPosition(new Vector3(4f, 0f, -3f), Quaternion.Identity);
        Near(new Vector3(4f, 0f, -3f), _figure.Root.Transform.Position);

        // The target lies 0.4 beyond the edge at 10, so the agent is pulled back onto the floor
        // instead of being left outside.
        _figure.Character.SetAndWarpPosition(new Vector3(10.4f, 0f, 0f), Quaternion.Identity);
        Assert.InRange(_figure.Root.Transform.Position.X, 9f, 10.05f);
    }

    [Fact]
    public void The_walking_flag_reaches_the_animator_of_a_skin_listed_after_walking_and_idle_plays_the_sleep_effect()
    {
        var figure = new FigureFixture("Staff");
        var agent = figure.Root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        figure.Root.Transform.Position = new Vector3(-4f, 0f, -4f);
        var model = new GameObject("Model");
        model.Transform.SetParent(figure.Root.Transform, false);
        var animator = model.AddComponent<Engine.Animation.Animator>();
        animator.Controller = new Engine.Animation.AnimatorController("Staff")
            .AddParameter("Walking", Engine.Animation.AnimatorParameterType.Bool);
        var sleeping = figure.Root.AddComponent<Engine.Rendering.ParticleSystem>();
        // With this off, the effect can be playing at the end only because the movement started
        // it.
        sleeping.PlayOnAwake = false;
        var movement = figure.Add<AIMovement>();
        movement.navAgent = agent;
        movement.fxSleeping = sleeping;
        // The skin ability is added after the movement, so the movement cannot count on a worn
        // skin's animator during its own set-up and still has to reach it later.
        figure.Add<CharacterSkinAbility>().skins[Corvane.Data.SkinType.BurgerUniform] = model;
        figure.Activate();

        movement.ArriveTo(new Vector3(-4f, 0f, 2f), MovementState.Idle, null, -1);
        _host.StepSeconds(0.5f);
        Assert.True(animator.GetBool("Walking"));
        Assert.False(sleeping.IsPlaying);

        Assert.True(_host.RunUntil(() => movement.ReachDest, 400));
        // ReachDest turns true before the animator has necessarily been updated, so two more
        // frames are allowed for the flag and the effect.
        _host.StepFrames(2);
        Assert.False(animator.GetBool("Walking"));
        Assert.True(sleeping.IsPlaying);
    }
}
