using Corvane.Testing;

namespace Corvane.Bench.Crowd;

/// <summary>
/// A quick reading of the crowd frame without the benchmark harness: <c>-- crowd [figures...]</c> prints, per
/// crowd size, the median (and quickest) time of a frame over runs of 50 s of game time, the bytes allocated per frame, and
/// the figures sent on for never arriving. Pin it to one core (<c>taskset -c 0</c>) to compare with the targets.
/// </summary>
public static class CrowdReport
{
    private const int Frames = 3000;
    private const int Runs = 5;

    public static void Run(IReadOnlyList<int> sizes)
    {
        // A first crowd only to have the runtime compile the frame code, so the first size read is not the dearest.
        Measure(220, Frames, report: false);
        foreach (var figures in sizes)
        {
            Measure(figures, Frames * 2, report: true);
        }
    }

    private static void Measure(int figures, int settle, bool report)
    {
        using var host = new TestHost();
        var crowd = CrowdVenue.Open(host.Context, figures);
        host.StepFrames(settle, CrowdVenue.Delta);
        if (!report)
        {
            return;
        }
        var resends = crowd.Resends;
        var reading = FrameReading.Take(host, Frames, Runs);
        // The quickest run as well: on a shared machine the others mostly show who else was running.
        Console.WriteLine($"{figures,5} figures: {reading.Median:0.000} ms/frame (quickest run {reading.Quickest:0.000}), {reading.BytesPerFrame:0.0} B/frame, " +
            $"{(crowd.Resends - resends) / (double)Runs:0.#} sent on per 50 s, {crowd.Arrivals} arrivals");
    }
}
