/*
 * Measures a round trip through KPool: Setup registers a template pool, steps two frames and runs
 * one unmeasured round, then each measured call takes 20 objects under one parent and returns
 * them.
 */
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Scenes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Bench.CoreLib;

/// <summary>Taking and returning pooled goods, as a carry stack does each frame; steady state allocates nothing.</summary>
[MemoryDiagnoser]
public class PoolBench
{
    private readonly GameObject?[] _taken = new GameObject?[20];
    private TestHost _host = null!;
    private Transform _hand = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _hand = new GameObject("hand").Transform;
        // prewarm matches the length of _taken, the most that is out at once.
        KPool.CreateTemplatePool(new Template("Item_Money", go => go.AddComponent<Marker>()), new KPoolPolicy { prewarm = 20 });
        _host.StepFrames(2);
        TakeAndReturn();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void TakeAndReturn()
    {
        for (var i = 0; i < _taken.Length; i++)
        {
            _taken[i] = KPool.Get("Item_Money", _hand);
        }
        // Starts only after the whole array is filled, so the pool has to supply 20 different
        // objects.
        for (var i = 0; i < _taken.Length; i++)
        {
            KPool.Return(_taken[i]);
        }
    }

    private sealed class Marker : Behaviour
    {
    }
}
