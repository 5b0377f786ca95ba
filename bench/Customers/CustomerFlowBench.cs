using BenchmarkDotNet.Attributes;
using Corvane.Testing;

namespace Corvane.Bench.Customers;

/// <summary>
/// One frame of the first venue with about 200 customers walking in, queueing at eight receptions and walking out.
/// Targets: at most 0.3 ms a frame on one core and nothing allocated in a steady frame.
/// </summary>
[MemoryDiagnoser]
public class CustomerFlowBench
{
    private TestHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        CustomerFlow.Open(_host.Context);
        // Past filling the venue and the first departures, so leaving and coming back are part of the steady state.
        _host.StepFrames(60 * 40, CustomerFlow.Delta);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.StepFrames(1, CustomerFlow.Delta);
}
