using System.Diagnostics;
using Corvane.App;
using Corvane.Content;
using Corvane.Content.Look;
using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Render;

var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("usage: Corvane.App [--data-dir DIR] [--frames N] [--screenshot FILE] [--seed N] [--size WxH]");
    return 2;
}

// Taken before anything reads the save, and held to the end: a second game on the folder leaves it untouched.
var dataFolder = options.ResolveDataFolder();
using var folderLock = DataFolderLock.TryAcquire(dataFolder, out _, out var lockMessage);
if (folderLock is null)
{
    Console.Error.WriteLine(lockMessage);
    return 2;
}

#pragma warning disable RS0030 // The host owns the one real-time clock and hands it to the engine.
var clock = Stopwatch.StartNew();
var context = EngineContext.Create(new EngineOptions
{
    Seed = options.Seed,
    DataFolder = dataFolder,
    RealtimeClock = () => clock.Elapsed.TotalSeconds,
});
#pragma warning restore RS0030
context.Logger.AddSink(new ConsoleLogSink());
Log.Info($"Data folder: {context.Application.DataFolder}");

GameContent.Install(context);
// The boot screen is the first frame; it stays until the level behind it is ready.
GameContent.Start(context);

var host = new RaylibHost(context, new HostOptions
{
    Width = options.Width,
    Height = options.Height,
    FitToMonitor = !options.SizeGiven,
    Icon = Icons.Window(),
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
});
var code = host.Run();
context.Dispose();
return code;
