/*
 * Exercises path finding, walking, crowd separation and obstacle changes together on a small flat
 * world. The constructor lays one floor that runs from 0 to 20 on x and z, so coordinates in the
 * tests read directly as places on it. A test then puts down obstacles and agents through the two
 * helpers, sets destinations, advances time through the shared host and checks positions,
 * distances or grid cells. Obstacle changes reach the grid at the next stepped frame, or sooner
 * when a path or nearest point is asked for, so tests that read the grid directly step first.
 */
using System.Numerics;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, and field initialisers run before the constructor
    /// body, so the host exists by the time the floor is added.
    /// </summary>
    private readonly TestHost _host = new();

    public NavMeshAgentTests()
    {
        var floor = new GameObject("floor").AddComponent<NavMeshFloor>();
        floor.Transform.Position = new Vector3(10f, 0f, 10f);
        floor.Size = new Vector3(20f, 0f, 20f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Position is the centre of the footprint: a wall at (10, 0, 10) sized (12, 1, 1) covers x 4
    /// to 16 and z 9.5 to 10.5.
    /// </summary>
    private static NavMeshObstacle Obstacle(Vector3 position, Vector3 size)
    {
        var o = new GameObject("obstacle").AddComponent<NavMeshObstacle>();
        o.Transform.Position = position;
        o.Size = size;
        return o;
    }

    /// <summary>
    /// The object is placed before the component is added, so the agent starts out at its given
    /// spot. With a radius of 0.3, two agents just touch when their centres are 0.6 apart; the
    /// separation limits in the tests are set against that sum.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 position, string name = "agent")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        return agent;
    }

    /// <summary>
    /// Height is left out, so a difference in y cannot hide or fake an arrival.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void An_agent_walks_round_an_obstacle_to_its_destination_reporting_the_distance_left()
    {
        var wall = Obstacle(new Vector3(10f, 0f, 10f), new Vector3(12f, 1f, 1f));
        var agent = Agent(new Vector3(10f, 0f, 5f));
        var goal = new Vector3(10f, 0f, 15f);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        var first = agent.RemainingDistance;
        // The straight line is 10 long but the wall blocks it. Round the bare end at x = 4 the way
        // is 7.5 + 1 + 7.5 = 16, and clearance for the body adds a little. No frame has been
        // stepped yet, so this also shows that setting a destination takes the new wall into
        // account at once.
        Assert.InRange(first, 15.9f, 17f);

        _host.StepSeconds(1f);
        Assert.InRange(agent.RemainingDistance, first - 3.6f, first - 2f);
        Assert.True(agent.Velocity.Length() > 3f);

        // Taken once, before the walk, because the wall stays put. The limit of 0.29 is the
        // agent's radius less 0.01 of tolerance, checked on each frame so that a brief cut through
        // the corner is caught too.
        var wallPrint = wall.Footprint;
        var crossed = false;
        var arrived = _host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            crossed |= wallPrint.DistanceTo(new Vector2(p.X, p.Z)) < 0.29f;
            return agent.RemainingDistance < 1e-4f;
        }, maxFrames: 600);
        Assert.True(arrived);
        Assert.False(crossed, "the agent cut through the obstacle");
        Assert.True(Flat(agent.Transform.Position, goal) < 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // It faces the way it last walked: up the z axis from the wall's end.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.5f);
    }

    [Fact]
    public void Removing_an_obstacle_rebakes_its_cells_and_a_walking_agent_takes_the_shorter_way()
    {
        var wall = Obstacle(new Vector3(10f, 0f, 10f), new Vector3(12f, 1f, 1f));
        var agent = Agent(new Vector3(10f, 0f, 5f));
        agent.SetDestination(new Vector3(10f, 0f, 15f));
        // Two frames get the agent moving on the long way, so the new path has to start from where
        // it stands and not from its first position.
        _host.StepFrames(2);
        var before = agent.RemainingDistance;

        wall.GameObject.SetActive(false);
        // One frame has to be enough both to rebake the cells and to give the agent its new path.
        _host.StepFrames(1);

        // Straight up from where it is now.
        var p = agent.Transform.Position;
        Assert.InRange(agent.RemainingDistance, Flat(p, new Vector3(10f, 0f, 15f)) - 0.01f, Flat(p, new Vector3(10f, 0f, 15f)) + 0.01f);
        // The detour is about 16 and the straight way about 10, so a drop of more than 4 cannot
        // come from a single frame of walking.
        Assert.True(agent.RemainingDistance < before - 4f);
        Assert.True(NavigationWorld.Current.Grid!.IsWalkable(new Vector2(10f, 10f)));
    }

    /// <summary>
    /// All five agents stand at x 8 to 12, behind a wall that covers x 4 to 16, so each starts with
    /// a bent path of several corners. Once the wall is gone a path is a single corner, the goal
    /// itself, which makes the corner count show who has been replanned: 3 after the first frame,
    /// and the remaining 2 after the second.
    /// </summary>
    [Fact]
    public void After_a_change_only_a_few_agents_find_new_paths_each_frame()
    {
        var wall = Obstacle(new Vector3(10f, 0f, 10f), new Vector3(12f, 1f, 1f));
        NavigationWorld.Current.MaxReplansPerFrame = 3;
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 5; i++)
        {
            var a = Agent(new Vector3(8f + i, 0f, 5f), "agent" + i);
            a.SetDestination(new Vector3(8f + i, 0f, 15f));
            agents.Add(a);
        }
        _host.StepFrames(1);
        Assert.All(agents, a => Assert.True(a.Corners.Count > 1));

        wall.Enabled = false;
        _host.StepFrames(1);
        Assert.Equal(3, agents.Count(a => a.Corners.Count == 1));
        _host.StepFrames(1);
        Assert.Equal(5, agents.Count(a => a.Corners.Count == 1));
    }

    [Fact]
    public void An_obstacle_that_appears_closes_its_cells_and_a_moved_one_follows()
    {
        // The same grid object is kept through the whole test, so the rebake has to change it in
        // place; a replaced grid would leave these checks reading old cells.
        var grid = NavigationWorld.Current.Grid!;
        Assert.True(grid.IsWalkable(new Vector2(5f, 5f)));
        var box = Obstacle(new Vector3(5f, 0f, 5f), new Vector3(2f, 1f, 2f));
        _host.StepFrames(1);
        Assert.False(grid.IsWalkable(new Vector2(5f, 5f)));

        box.Transform.Position = new Vector3(15f, 0f, 15f);
        _host.StepFrames(1);
        Assert.True(grid.IsWalkable(new Vector2(5f, 5f)));
        Assert.False(grid.IsWalkable(new Vector2(15f, 15f)));
    }

    [Fact]
    public void Unreachable_or_off_mesh_destinations_are_refused_with_no_path()
    {
        // A closed box of walls round (15, 15).
        Obstacle(new Vector3(15f, 0f, 13f), new Vector3(6f, 1f, 0.5f));
        // The side walls reach from z 12.5 to 17.5 and cross the two long walls at z 13 and 17, so
        // no gap is left at the corners.
        Obstacle(new Vector3(15f, 0f, 17f), new Vector3(6f, 1f, 0.5f));
        Obstacle(new Vector3(12.5f, 0f, 15f), new Vector3(0.5f, 1f, 5f));
        Obstacle(new Vector3(17.5f, 0f, 15f), new Vector3(0.5f, 1f, 5f));
        var agent = Agent(new Vector3(2f, 0f, 2f));

        Assert.False(agent.SetDestination(new Vector3(15f, 0f, 15f)));
        Assert.False(agent.HasPath);
        // This point lies 20 units past the floor's edge, too far to be moved onto it, unlike the
        // one 0.2 outside that follows.
        Assert.False(agent.SetDestination(new Vector3(40f, 0f, 40f)));
        // Just off the edge is moved onto it.
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, -0.2f)));
        Assert.InRange(agent.Destination.Z, 0.25f, 0.5f);
        Assert.True(NavigationWorld.Current.Grid!.IsWalkable(new Vector2(agent.Destination.X, agent.Destination.Z)));

        _host.StepSeconds(0.5f);
        var stuck = agent.Transform.Position;
        // The agent is still on its way to the edge when this is refused. The refusal also drops
        // the path it was walking, so it stands still afterwards and does not carry on to the old
        // destination.
        Assert.False(agent.SetDestination(new Vector3(15f, 0f, 15f)));
        _host.StepSeconds(0.5f);
        Assert.Equal(stuck, agent.Transform.Position);
    }

    [Fact]
    public void Warp_works_while_disabled_and_lands_on_the_walkable_area()
    {
        var agent = Agent(new Vector3(2f, 0f, 2f));
        agent.SetDestination(new Vector3(18f, 0f, 18f));
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        Assert.True(_host.Log.Contains("only be set on an active agent"));

        Assert.True(agent.Warp(new Vector3(6f, 3f, 7f)));
        // Only x and z of the request are kept; the height comes from the floor.
        Assert.Equal(new Vector3(6f, 0f, 7f), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(60f, 0f, 7f)));

        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        _host.StepFrames(5);
        // Neither the refused warp nor the destination from before the agent was disabled has any
        // effect now: it stays where the successful warp put it.
        Assert.Equal(new Vector3(6f, 0f, 7f), agent.Transform.Position);
    }

    [Fact]
    public void An_agent_stops_within_its_stopping_distance_and_holds_while_stopped()
    {
        // The goal is 6 away and the stopping distance 1, so the agent should halt near x = 7 with
        // about 1 left. After one second it is still short of that, which makes the hold a real
        // interruption.
        var agent = Agent(new Vector3(2f, 0f, 2f));
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(8f, 0f, 2f));
        _host.StepSeconds(1f);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        _host.StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Stopping keeps the path, so clearing the flag is enough to walk on without a new
        // destination.
        agent.IsStopped = false;
        _host.StepSeconds(4f);
        Assert.InRange(agent.Transform.Position.X, 6.9f, 7.05f);
        Assert.InRange(agent.RemainingDistance, 0.95f, 1.1f);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Agents_sent_to_one_spot_do_not_end_inside_each_other()
    {
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 4; i++)
        {
            var a = Agent(new Vector3(2f + i * 4f, 0f, 2f), "agent" + i);
            a.SetDestination(new Vector3(10f, 0f, 12f));
            agents.Add(a);
        }
        _host.StepSeconds(6f);
        for (var i = 0; i < agents.Count; i++)
        {
            Assert.True(Flat(agents[i].Transform.Position, new Vector3(10f, 0f, 12f)) < 1.2f);
            for (var j = i + 1; j < agents.Count; j++)
            {
                // Touching distance is 0.6; the limit lets bodies press into each other by up to
                // 0.1 as they crowd round the goal.
                Assert.True(Flat(agents[i].Transform.Position, agents[j].Transform.Position) > 0.5f,
                    $"{agents[i].Name} and {agents[j].Name} overlap");
            }
        }
    }

    /// <summary>
    /// The doorway runs from x 9.5 to 10.5, too narrow for two bodies 0.6 wide to pass side by
    /// side, so the crowd must queue. The goals lie 1 or more apart, which leaves room for everyone
    /// to stand on their own.
    /// </summary>
    [Fact]
    public void A_crowd_sent_through_one_doorway_and_round_one_shelf_end_all_arrive()
    {
        // A wall across the floor with one doorway, and past it a shelf whose right end every path turns round.
        Obstacle(new Vector3(4.75f, 0f, 10f), new Vector3(9.5f, 1f, 0.4f));
        Obstacle(new Vector3(15.25f, 0f, 10f), new Vector3(9.5f, 1f, 0.4f));
        Obstacle(new Vector3(8f, 0f, 13f), new Vector3(10f, 1f, 0.8f));
        var agents = new List<NavMeshAgent>();
        var goals = new List<Vector3>();
        for (var i = 0; i < 50; i++)
        {
            // Ten agents to a row, with integer division giving the row. For i = 23 the start is
            // column 3, row 2, at (6.8, 4.1), and the goal is column 6, row 1, at (7.5, 16.7).
            var agent = Agent(new Vector3(2f + i % 10 * 1.6f, 0f, 1.5f + i / 10 * 1.3f), "agent" + i);
            var goal = new Vector3(1.5f + i % 17 * 1f, 0f, 15.5f + i / 17 * 1.2f);
            Assert.True(agent.SetDestination(goal));
            agents.Add(agent);
            goals.Add(goal);
        }
        var arrived = new bool[agents.Count];
        var left = agents.Count;
        _host.RunUntil(() =>
        {
            for (var i = 0; i < agents.Count; i++)
            {
                // An arrival is remembered, so an agent nudged off its goal later by someone
                // passing still counts.
                if (!arrived[i] && Flat(agents[i].Transform.Position, goals[i]) < 0.14f)
                {
                    arrived[i] = true;
                    left--;
                }
            }
            return left == 0;
        }, maxFrames: 60 * 90);
        // The result of the run is not checked; stragglers are gathered here so that a failure
        // names them and where they got stuck.
        var late = new List<string>();
        for (var i = 0; i < agents.Count; i++)
        {
            if (!arrived[i])
            {
                late.Add($"{agents[i].Name} at {agents[i].Transform.Position}");
            }
        }
        Assert.True(late.Count == 0, "never arrived: " + string.Join("; ", late));
    }

    /// <summary>
    /// At 0 the two meet exactly head on, where the geometry favours neither side; the other
    /// offsets give a slight lead to one side or the other.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(-0.2f)]
    public void Agents_walking_into_each_other_step_aside_and_both_arrive(float sideways)
    {
        var west = Agent(new Vector3(4f, 0f, 10f), "west");
        var east = Agent(new Vector3(16f, 0f, 10f + sideways), "east");
        west.SetDestination(new Vector3(16f, 0f, 10f));
        east.SetDestination(new Vector3(4f, 0f, 10f + sideways));
        var closest = float.MaxValue;
        var arrived = _host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Flat(west.Transform.Position, east.Transform.Position));
            return west.RemainingDistance < 0.01f && east.RemainingDistance < 0.01f;
        }, maxFrames: 60 * 10);
        Assert.True(arrived, $"west at {west.Transform.Position}, east at {east.Transform.Position}");
        // The smallest gap seen on any frame may fall below the touching distance of 0.6, but only
        // by 0.15.
        Assert.True(closest > 0.45f, $"they walked through each other ({closest})");
    }

    [Fact]
    public void Overlapping_agents_are_pushed_apart_wherever_they_stand_and_after_others_leave()
    {
        var agents = new List<NavMeshAgent>();
        // Pairs a hair apart, spread so that some straddle the edges of the separation cells.
        for (var i = 0; i < 12; i++)
        {
            // Neighbouring pairs are about 1.83 apart, so an agent is pushed only by its own
            // partner, which starts about 0.2 away. Nobody has a destination: separation must work
            // on standing agents.
            var at = new Vector3(2f + i * 1.37f, 0f, 2f + i * 1.21f);
            agents.Add(Agent(at, "a" + i));
            agents.Add(Agent(at + new Vector3(0.17f, 0f, -0.11f), "b" + i));
        }
        // Leaving the world in the middle of its list must not drop or double anyone who stays.
        for (var i = 0; i < agents.Count; i += 5)
        {
            // Indices 0, 5, 10, 15 and 20 leave, each from a different pair, so 19 agents stay and
            // 7 pairs remain whole.
            agents[i].Enabled = false;
        }
        _host.StepSeconds(1f);
        Assert.Equal(agents.Count(a => a.Enabled), NavigationWorld.Current.AgentCount);
        for (var i = 0; i < agents.Count; i += 2)
        {
            var a = agents[i];
            var b = agents[i + 1];
            var apart = Flat(a.Transform.Position, b.Transform.Position);
            if (a.Enabled && b.Enabled)
            {
                Assert.True(apart > 0.55f, $"{a.Name} and {b.Name} still overlap ({apart})");
            }
            else
            {
                // The partner of a disabled agent must keep its place near the starting gap of
                // 0.2, so an agent that is out no longer pushes.
                Assert.True(apart < 0.25f, $"{a.Name} and {b.Name} moved although one is out ({apart})");
            }
        }
    }

    [Fact]
    public void The_nearest_walkable_point_is_found_within_a_radius()
    {
        Obstacle(new Vector3(10f, 0f, 10f), new Vector3(2f, 1f, 2f));
        Assert.True(NavMesh.SamplePosition(new Vector3(10f, 0f, 11f), out var hit, 1.5f, 1));
        Assert.True(hit.Hit);
        // Cells are judged by their centres: the first free cell starts at 11.25.
        Assert.InRange(hit.Position.Z, 11.25f, 11.4f);
        Assert.InRange(hit.Distance, 0.25f, 0.4f);
        // From the obstacle's centre the nearest free cell is 1.25 away, beyond the radius of 1.
        Assert.False(NavMesh.SamplePosition(new Vector3(10f, 0f, 10f), out hit, 1f));
        Assert.False(hit.Hit);
        // The point is 5 above the floor and the radius only 0.1, so height does not count towards
        // the distance.
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 5f, 3f), out hit, 0.1f));
        Assert.Equal(new Vector3(3f, 0f, 3f), hit.Position);
    }
}
