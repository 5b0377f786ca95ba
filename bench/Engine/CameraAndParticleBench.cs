using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Cameras;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Bench.Engine;

/// <summary>
/// A frame with looping particle effects, a damped follow camera on a moving target and a brain blending between
/// two virtual cameras; a steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CameraAndParticleBench
{
    private TestHost _host = null!;
    private Transform _target = null!;
    private VirtualCamera _focus = null!;
    private int _frame;

    [Params(20)]
    public int Effects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        for (var i = 0; i < Effects; i++)
        {
            var fx = new GameObject("Effect" + i).AddComponent<ParticleSystem>();
            fx.RateOverTime = 40f;
            fx.StartLifetime = 1f;
            fx.GravityModifier = 0.5f;
            fx.Shape = i % 2 == 0 ? ParticleShape.Cone : ParticleShape.Sphere;
            fx.SimulationSpace = i % 3 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            fx.Bursts.Add(new ParticleBurst(0.5f, 10));
        }
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraBrain>();
        _target = new GameObject("Player").Transform;
        var follow = new GameObject("Follow").AddComponent<VirtualCamera>();
        follow.Follow = _target;
        follow.LookAt = _target;
        follow.Damping = 0.4f;
        _focus = new GameObject("Focus").AddComponent<VirtualCamera>();
        _focus.Priority = 5;
        _focus.LookAt = _target;
        _host.StepFrames(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        _target.Position = new Vector3(MathF.Sin(_frame * 0.05f) * 4f, 0f, MathF.Cos(_frame * 0.05f) * 4f);
        // Every second a focus takes over or hands back, so blends run too.
        if (_frame % 60 == 0)
        {
            _focus.Priority = _focus.Priority == 5 ? 20 : 5;
        }
        _host.StepFrames();
    }
}
