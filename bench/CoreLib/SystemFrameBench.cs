using BenchmarkDotNet.Attributes;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Bench.CoreLib;

/// <summary>
/// One frame of the system object's relays in steady state: per-frame, late and physics-step queue entries,
/// scheduler intervals and waits whose condition does not hold yet. Must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class SystemFrameBench
{
    private const int Entries = 200;
    private readonly Ticker[] _tickers = new Ticker[Entries];
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Spawn<KSystem>("KSystem");
        for (var i = 0; i < Entries; i++)
        {
            var ticker = _tickers[i] = new Ticker();
            KUpdate.OnUpdate(ticker.Tick, i % 3);
            KUpdate.OnLateUpdate(ticker.Tick);
            KUpdate.OnFixedUpdate(ticker.Tick);
            KAsync.SetInterval(ticker.Tick, 0, i % 4, ticker);
            KAsync.WaitUntil(ticker.Never, ticker.Tick, i % 2, i);
        }
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames();

    private sealed class Ticker
    {
        public int Ticks;

        public void Tick() => Ticks++;

        public bool Never() => false;
    }
}
