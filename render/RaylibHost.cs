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
        var renderer = new SceneRenderer();
        var services = new HostServices(_context);
        var world = RenderWorld.Of(_context);
        world.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var frame = 0;
        var focused = true;
        var minimised = false;
        var exitCode = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !_context.Application.IsQuitRequested)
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
            _context.Loop.Shutdown();
            services.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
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
