using BenchmarkDotNet.Attributes;
using Corvane.Testing;

namespace Corvane.Bench.Crowd;

/// <summary>
/// One frame of the first venue with a walking crowd of customers and staff carrying goods. Targets: 220 figures
/// at most 0.2 ms a frame on one core, 800 at most 4.5 times the cost of 220, nothing allocated in a steady
/// frame, and no figure sent on for never arriving (printed when the run ends).
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBench
{
    private TestHost _host = null!;
    private CrowdWalk _crowd = null!;

    [Params(25, 220, 800)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _crowd = CrowdVenue.Open(_host.Context, Figures);
        // Past the first arrivals, so setting out again is part of the steady state.
        _host.StepFrames(60 * 20, CrowdVenue.Delta);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Figures} figures: {_crowd.Arrivals} arrivals, {_crowd.Resends} sent on for never arriving");
        _host.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.StepFrames(1, CrowdVenue.Delta);
}
