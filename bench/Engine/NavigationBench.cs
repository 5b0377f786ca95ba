/*
 * Times agent movement and a single long path query over the same floor. Setup lays out the floor,
 * stations and agents, steps the host, gives each agent a destination and then runs Frame 300
 * times as a warm-up. Frame hands new destinations to agents that have arrived or have no path
 * before it steps the loop, so the crowd keeps walking for as long as the benchmark runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Bench.Engine;

/// <summary>
/// 200 agents walking a venue-sized floor (60 x 40 with 40 stations in the way, cells of 0.25): one frame of
/// agent movement with arrivals picking new destinations, and one path across the whole venue. A frame must stay
/// far under a millisecond and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int Agents = 200;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<Vector2> _corners = new();
    private TestHost _host = null!;
    private NavigationWorld _world = null!;
    private Random _random = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        // The fixed seed repeats the same sequence of points in each run, as long as the order of
        // the RandomPoint calls stays the same.
        _random = new Random(11);
        var floor = new GameObject("Floor").AddComponent<NavMeshFloor>();
        floor.Size = new Vector3(60f, 0f, 40f);
        floor.Transform.Position = new Vector3(30f, 0f, 20f);
        for (var i = 0; i < 40; i++)
        {
            var station = new GameObject("Station" + i).AddComponent<NavMeshObstacle>();
            // Eight columns and, by integer division, five rows. Station 10 is column 2, row 1: x
            // = 18.4, z = 12.5, with a depth of 2.5.
            station.Transform.Position = new Vector3(4f + (i % 8) * 7.2f, 0f, 5f + (i / 8) * 7.5f);
            station.Size = new Vector3(3f, 1f, 1.5f + (i % 3));
        }
        _world = NavigationWorld.Of(_host.Context);
        for (var i = 0; i < Agents; i++)
        {
            var agent = new GameObject("Agent" + i).AddComponent<NavMeshAgent>();
            agent.Radius = 0.3f;
            agent.Transform.Position = RandomPoint();
            _agents.Add(agent);
        }
        _host.StepFrames(2);
        for (var i = 0; i < Agents; i++)
        {
            Retarget(_agents[i]);
        }
        // Let the lists reach their steady sizes.
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (!agent.HasPath || agent.RemainingDistance < 0.1f)
            {
                Retarget(agent);
            }
        }
        _host.Context.Loop.Step(1f / 60f);
    }

    [Benchmark]
    public bool PathAcrossTheVenue() =>
        _world.Pathfinder.FindPath(_world.Grid!, new Vector2(1f, 1f), new Vector2(59f, 39f), _corners);

    private void Retarget(NavMeshAgent agent)
    {
        // The work is in the condition: it stops at the first accepted point or after four
        // refusals. An agent left without a path is tried again in the next Frame.
        for (var attempt = 0; attempt < 4 && !agent.SetDestination(RandomPoint()); attempt++)
        {
        }
    }

    private Vector3 RandomPoint() => new(_random.NextSingle() * 60f, 0f, _random.NextSingle() * 40f);
}
