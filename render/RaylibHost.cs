using System.Runtime.InteropServices;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Raylib_cs;

namespace Corvane.Render;

/// <summary>
/// The desktop window: steps the engine with the real frame time, draws it, and turns window events into the
/// engine's pause, focus and quit notifications. Closing raises pause, focus loss and quit, in that order.
/// </summary>
public sealed class RaylibHost
{
    private readonly EngineContext _context;
    private readonly HostOptions _options;
    private volatile bool _stopSignalled;

    public RaylibHost(EngineContext context, HostOptions options)
    {
        _context = context;
        _options = options;
    }

    /// <summary>Runs until the window closes, the game quits or the frame budget is spent. Returns the exit code.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            return 1;
        }
        var targetFps = _context.Application.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        // One set for the scene and the interface: the same atlas or image is loaded and uploaded once.
        var fonts = new FontCache();
        var textures = new TextureCache();
        var renderer = new SceneRenderer(fonts, textures);
        var services = new HostServices(_context, fonts, textures);
        var world = RenderWorld.Of(_context);
        world.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var frame = 0;
        var focused = true;
        var minimised = false;
        var exitCode = 0;
        var signals = ListenForStopSignals();
        try
        {
            while (!Raylib.WindowShouldClose() && !_context.Application.IsQuitRequested && !_stopSignalled)
            {
                if (_context.Application.TargetFrameRate != targetFps)
                {
                    targetFps = _context.Application.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFps);
                }
                TrackWindowState(ref focused, ref minimised);
                world.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var delta = frame == 0 ? 1f / 60f : Raylib.GetFrameTime();
                services.BeforeStep();
                _context.Loop.Step(delta);
                frame++;
                var last = _options.Frames > 0 && frame >= _options.Frames;
                Raylib.BeginDrawing();
                renderer.Draw(world);
                services.DrawInterface();
                if (last && _options.ScreenshotPath is not null)
                {
                    SaveScreenshot(_options.ScreenshotPath);
                }
                Raylib.EndDrawing();
                if (last)
                {
                    break;
                }
            }
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on a failure: {e}");
            exitCode = 1;
        }
        finally
        {
            foreach (var signal in signals)
            {
                signal.Dispose();
            }
            if (_stopSignalled)
            {
                Log.Info("Asked by the system to stop: closing as if the window were closed.");
            }
            _context.Loop.Shutdown();
            renderer.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// A stop asked by the system (log-out, a terminal's Ctrl+C, a kill) ends the loop like closing the window, so
    /// the pause, focus and quit notifications still run and the progress is flushed; left alone it ends the process
    /// at once and loses what was not saved yet.
    /// </summary>
    private List<PosixSignalRegistration> ListenForStopSignals()
    {
        var registrations = new List<PosixSignalRegistration>(3);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnStopSignal));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return registrations;
    }

    private void OnStopSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        _stopSignalled = true;
    }

    private void TrackWindowState(ref bool focused, ref bool minimised)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            _context.Loop.RaiseFocus(nowFocused);
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            _context.Loop.RaisePause(nowMinimised);
        }
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"Screenshot saved: {full}");
        }
        else
        {
            Log.Warning($"Screenshot could not be saved: {full}");
        }
    }
}
