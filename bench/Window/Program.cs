using System.Diagnostics;
using System.Globalization;
using Corvane.Bench.Crowd;
using Corvane.Engine.Loop;
using Corvane.Render;

// Timing the window by the wall clock is what this program is for.
#pragma warning disable RS0030

namespace Corvane.Bench.Window;

/// <summary>
/// The real window on the first venue with a walking crowd, timed: <c>[figures] [--uncapped] [--size WxH] [--frames N]
/// [--screenshot FILE]</c>.
/// Prints the frames per second over 900 frames (or N) after a short settling, and how much of a frame the engine's
/// step took (the rest is drawing and presenting). Run it under a virtual display for software GL.
/// </summary>
public static class Program
{
    private const int Settle = 120;

    public static int Main(string[] args)
    {
        var figures = 220;
        var uncapped = false;
        var measured = 900;
        string? screenshot = null;
        int width = 540, height = 960;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--uncapped")
            {
                uncapped = true;
            }
            else if (args[i] == "--screenshot" && i + 1 < args.Length)
            {
                screenshot = args[++i];
            }
            else if (args[i] == "--frames" && i + 1 < args.Length)
            {
                measured = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--size" && i + 1 < args.Length)
            {
                var parts = args[++i].Split('x');
                width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            }
            else
            {
                figures = int.Parse(args[i], CultureInfo.InvariantCulture);
            }
        }

        var folder = Directory.CreateTempSubdirectory("corvane-window-bench-");
        var clock = Stopwatch.StartNew();
        using var context = EngineContext.Create(new EngineOptions
        {
            DataFolder = folder.FullName,
            RealtimeClock = () => clock.Elapsed.TotalSeconds,
        });
        CrowdVenue.Open(context, figures);
        if (uncapped)
        {
            context.Application.TargetFrameRate = 0;
        }
        var frame = 0;
        var stepTicks = 0L;
        var stepStart = 0L;
        var start = 0L;
        var end = 0L;
        context.Loop.AddStep(FramePhase.Input, int.MinValue, _ => stepStart = Stopwatch.GetTimestamp(), "bench: step begins");
        context.Loop.AddStep(FramePhase.EndOfFrame, int.MaxValue, _ =>
        {
            frame++;
            if (frame == Settle)
            {
                start = Stopwatch.GetTimestamp();
                stepTicks = 0;
            }
            else if (frame > Settle)
            {
                stepTicks += Stopwatch.GetTimestamp() - stepStart;
            }
            if (frame == Settle + measured)
            {
                end = Stopwatch.GetTimestamp();
            }
        }, "bench: step ends");
        var host = new RaylibHost(context, new HostOptions
        {
            Width = width,
            Height = height,
            Frames = Settle + measured + 1,
            ScreenshotPath = screenshot,
        });
        var code = host.Run();
        folder.Delete(recursive: true);
        if (end == 0)
        {
            Console.Error.WriteLine("The window closed before the frames were counted.");
            return 1;
        }
        var seconds = (end - start) / (double)Stopwatch.Frequency;
        var stepMs = stepTicks * 1000.0 / Stopwatch.Frequency / measured;
        Console.WriteLine($"{figures} figures, {width}x{height}, {(uncapped ? "uncapped" : "capped at 90")}: " +
            $"{measured / seconds:0.0} fps over {measured} frames; engine step {stepMs:0.00} ms of {seconds * 1000.0 / measured:0.00} ms a frame");
        return code;
    }
}
