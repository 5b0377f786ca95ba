using BenchmarkDotNet.Attributes;
using Corvane.Engine.Scenes;
using Corvane.Testing;

namespace Corvane.Bench.Engine;

/// <summary>The cost of one frame of the loop with many live behaviours; a frame must stay far under 16 ms.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private TestHost _host = null!;

    [Params(0, 1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        for (var i = 0; i < Behaviours; i++)
        {
            _host.Spawn<Ticker>("Ticker" + i);
        }
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames();

    private sealed class Ticker : Behaviour
    {
        private float _elapsed;

        protected override void Update() => _elapsed += 0.016f;
    }
}
