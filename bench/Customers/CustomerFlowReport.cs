using System.Diagnostics;
using Corvane.Testing;

namespace Corvane.Bench.Customers;

/// <summary>
/// A quick reading without the benchmark harness: <c>-- customers [most]</c> prints the median time of a frame over runs
/// of 50 s of game time, the bytes allocated per frame, and how the crowd stood. Pin it to one core
/// (<c>taskset -c 0</c>) to compare with the targets.
/// </summary>
public static class CustomerFlowReport
{
    private const int Frames = 3000;
    private const int Runs = 5;

    public static void Run(int crowd = CustomerFlow.Crowd)
    {
        using var host = new TestHost();
        var spawner = CustomerFlow.Open(host.Context, crowd);
        host.StepFrames(60 * 40, CustomerFlow.Delta);
        var times = new double[Runs];
        long bytes = 0;
        long alive = 0;
        long queued = 0;
        long leaving = 0;
        var samples = 0;
        for (var run = 0; run < Runs; run++)
        {
            double elapsed = 0;
            for (var f = 0; f < Frames; f += 60)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
#pragma warning disable RS0030 // Measuring the frame is what this is for; the game's clock is not involved.
                var clock = Stopwatch.StartNew();
                host.StepFrames(60, CustomerFlow.Delta);
                elapsed += clock.Elapsed.TotalMilliseconds;
#pragma warning restore RS0030
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                var (a, q, l) = CustomerFlow.Count(spawner);
                alive += a;
                queued += q;
                leaving += l;
                samples++;
            }
            times[run] = elapsed / Frames;
        }
        Array.Sort(times);
        Console.WriteLine($"{crowd} customers at most: {times[Runs / 2]:0.000} ms/frame, {(double)bytes / (Frames * Runs):0.0} B/frame, " +
            $"on average {alive / samples} alive, {queued / samples} queued, {leaving / samples} leaving, " +
            $"{host.Log.Warnings.Count} warnings");
        if (host.Log.Warnings.Count > 0)
        {
            Console.WriteLine("first warning: " + host.Log.Warnings[0].Message);
        }
    }
}
