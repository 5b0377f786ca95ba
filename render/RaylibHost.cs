using System.Diagnostics;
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
        // Asked first: with no display the window library fails and then crashes the process.
        if (!DisplayCheck.IsUsable(out var noDisplay))
        {
            Log.Error($"The game needs a display to open its window, and there is none ({noDisplay}).");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until the first frame worth showing: it is sized and placed first, and no half-built frame shows.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            // The display answered the check but refused the window: the same start failure as no display.
            Log.Error("The window could not be opened on this display.");
            return 2;
        }
        PlaceWindow();
        SetIcon();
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
        var shown = false;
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
                if (shown)
                {
                    TrackWindowState(ref focused, ref minimised);
                }
                world.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var delta = frame == 0 ? 1f / 60f : Raylib.GetFrameTime();
                services.BeforeStep();
                _context.Loop.Step(delta);
                frame++;
                var last = _options.Frames > 0 && frame >= _options.Frames;
                if (!shown && (IsReadyToShow() || last))
                {
                    Show(frame);
                    shown = true;
                }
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
    /// Fitted to the monitor's work area when asked, centred in it, and kept from being made so small that the
    /// interface cannot be read.
    /// </summary>
    private void PlaceWindow()
    {
        if (_options.FitToMonitor)
        {
            var work = MonitorWorkArea.Of(Raylib.GetCurrentMonitor());
            var (width, height) = WindowSizing.FitPortrait(
                (int)work.Width - MonitorWorkArea.FrameWidth, (int)work.Height - MonitorWorkArea.FrameHeight);
            Raylib.SetWindowSize(width, height);
            var left = work.X + (work.Width - width) * 0.5f;
            var top = work.Y + MonitorWorkArea.FrameHeight + (work.Height - MonitorWorkArea.FrameHeight - height) * 0.5f;
            Raylib.SetWindowPosition((int)left, (int)top);
            Log.Info($"Window {width}x{height}, fitted to the work area {work.Width}x{work.Height}");
        }
        var (minWidth, minHeight) = WindowSizing.MinimumFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowMinSize(minWidth, minHeight);
    }

    private unsafe void SetIcon()
    {
        var icon = _options.Icon;
        if (icon is null || !icon.HasPixels)
        {
            return;
        }
        fixed (void* pixels = icon.Pixels)
        {
            // The desktop copies the pixels, so they need to live only for the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private bool IsReadyToShow()
    {
        if (_options.ReadyToShow is not { } ready || ready())
        {
            return true;
        }
        if (Raylib.GetTime() < _options.ShowAnywayAfterSeconds)
        {
            return false;
        }
        Log.Warning($"The game was not ready to show after {_options.ShowAnywayAfterSeconds:0} s; showing the window anyway");
        return true;
    }

    private static void Show(int frame)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
#pragma warning disable RS0030 // The host measures its own launch on the wall clock, as the process start time is.
        var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
        Log.Info($"First frame shown {sinceLaunch.TotalSeconds:0.00} s after launch (frame {frame})");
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
