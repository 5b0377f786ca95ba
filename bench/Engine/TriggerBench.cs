/*
 * Times a physics step in which figures keep crossing the edges of trigger volumes. Setup scatters
 * both kinds of collider from one seeded generator, volumes first, so swapping the loops would
 * change the layout. PhysicsStep shifts the figures through their transforms, then steps the loop
 * and returns the contact count, which keeps the result in use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Loop;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Bench.Engine;

/// <summary>
/// One physics step with 500 colliders spread over a venue-sized floor: 100 trigger volumes (sources, shelves,
/// zones) and 400 moving figures, so pairs start and end every step. Must stay well under a millisecond and
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TriggerBench
{
    private const int Volumes = 100;
    private const int Figures = 400;
    private readonly List<Transform> _figures = new();
    private TestHost _host = null!;
    private float _phase;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        var random = new Random(7);
        for (var i = 0; i < Volumes; i++)
        {
            var go = new GameObject("Volume" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 60f, 0.5f, random.NextSingle() * 40f);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 1f, 2f);
        }
        for (var i = 0; i < Figures; i++)
        {
            var go = new GameObject("Figure" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 60f, 1f, random.NextSingle() * 40f);
            go.AddComponent<CapsuleCollider>().Radius = 0.3f;
            _figures.Add(go.Transform);
        }
        _host.StepFrames(2, 0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int PhysicsStep()
    {
        _phase += 0.02f;
        // The step is 0.05 long and turns by 0.02 radians per call, so the figures circle with a
        // radius of about 2.5 (0.05 / 0.02) and are back after some 314 calls instead of drifting
        // off the floor.
        var step = new Vector3(MathF.Cos(_phase) * 0.05f, 0f, MathF.Sin(_phase) * 0.05f);
        for (var i = 0; i < _figures.Count; i++)
        {
            _figures[i].Position += step;
        }
        _host.Context.Loop.Step(_host.Context.Time.FixedDeltaTime);
        return PhysicsWorld.Of(_host.Context).ContactCount;
    }
}
