using System.Diagnostics;
using Corvane.Testing;

namespace Corvane.Bench.Crowd;

/// <summary>
/// Times runs of frames on a settled host outside the benchmark harness: the per-frame time of each run, sorted
/// (median and quickest read off it), and the bytes allocated per frame over all runs.
/// </summary>
public readonly record struct FrameReading(double[] SortedMs, double BytesPerFrame)
{
    public double Median => SortedMs[SortedMs.Length / 2];

    public double Quickest => SortedMs[0];

    public static FrameReading Take(TestHost host, int frames, int runs)
    {
        var times = new double[runs];
        long bytes = 0;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
#pragma warning disable RS0030 // Measuring the frame is what this is for; the game's clock is not involved.
            var clock = Stopwatch.StartNew();
            host.StepFrames(frames, CrowdVenue.Delta);
            times[run] = clock.Elapsed.TotalMilliseconds / frames;
#pragma warning restore RS0030
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        return new FrameReading(times, (double)bytes / ((long)frames * runs));
    }
}
