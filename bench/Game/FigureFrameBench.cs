using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Content.Templates;
using Corvane.Data;
using Corvane.Engine.Navigation;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Bench.Game;

/// <summary>
/// One frame of 40 customers from their template shuttling across a shop floor: abilities run by their
/// characters, the walking flag kept in step with the agents, animators posing the figures, and arrivals that
/// send each figure back. A walking frame allocates nothing; a new walk files one scheduler wait (its only
/// allocation, a few bytes per frame averaged over these arrivals).
/// </summary>
[MemoryDiagnoser]
public class FigureFrameBench
{
    private const int Figures = 40;
    private const float West = 2f;
    private const float East = 30f;
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Spawn<KSystem>("KSystem");
        var floor = new GameObject("Floor").AddComponent<NavMeshFloor>();
        floor.Size = new Vector3(40f, 0f, 40f);
        floor.Transform.Position = new Vector3(16f, 0f, 20f);
        var template = CustomerTemplate.Create();
        for (var i = 0; i < Figures; i++)
        {
            var figure = template.Instantiate(new Vector3(West, 0f, 1f + i * 0.9f), Quaternion.Identity)!;
            var walker = figure.GetComponent<Character>()!.FindAbility<AIMovement>()!;
            var lane = 1f + i * 0.9f;
            var east = true;
            Action? turn = null;
            // Made once: the arrival sends the figure back the other way with the same callback.
            turn = () =>
            {
                east = !east;
                walker.ArriveTo(new Vector3(east ? East : West, 0f, lane), MovementState.Idle, turn, -1);
            };
            walker.ArriveTo(new Vector3(East, 0f, lane), MovementState.Idle, turn, -1);
        }
        // Past the first arrivals, so turning back is part of the steady state.
        for (var i = 0; i < 60 * 16; i++)
        {
            _host.StepFrames();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames();
}
