using Corvane.Bench.Crowd;
using Corvane.Data;
using Corvane.Testing;

namespace Corvane.Bench.Staff;

/// <summary>
/// A quick reading of a venue frame with staff at work: <c>-- staff</c> prints the median (and quickest) time of
/// a frame over runs of 50 s of game time, the bytes allocated per frame and how many staff members are on a task.
/// Target: at most 0.55 ms a frame on one core (<c>taskset -c 0</c>), nothing allocated in a steady frame.
/// </summary>
public static class StaffReport
{
    private const int Frames = 3000;
    private const int Runs = 5;

    public static void Run()
    {
        Measure(report: false);
        Measure(report: true);
    }

    private static void Measure(bool report)
    {
        using var host = new TestHost();
        var (_, staff) = StaffAtWork.Open(host.Context);
        host.StepFrames(Frames, CrowdVenue.Delta);
        if (!report)
        {
            return;
        }
        var reading = FrameReading.Take(host, Frames, Runs);
        var busy = 0;
        foreach (var brain in staff)
        {
            if (brain.HelperState is not AIHelperState.ScanForTasks and not AIHelperState.Idle)
            {
                busy++;
            }
        }
        Console.WriteLine($"{StaffAtWork.Customers} customers, {staff.Count} staff: {reading.Median:0.000} ms/frame (quickest run {reading.Quickest:0.000}), " +
            $"{reading.BytesPerFrame:0.0} B/frame, {busy} staff on a task");
    }
}
