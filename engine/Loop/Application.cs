/*
 * Forwards to the current context's application state, creating a default context if none exists;
 * Quit only sets the flag that IsQuitRequested returns, so its caller keeps running.
 */
namespace Corvane.Engine.Loop;

/// <summary>Static view of the current context's application state.</summary>
public static class Application
{
    private static ApplicationState A => EngineContext.Current.Application;

    public static int TargetFrameRate
    {
        get => A.TargetFrameRate;
        set => A.TargetFrameRate = value;
    }

    public static string Version => A.Version;
    public static string DataFolder => A.DataFolder;
    public static bool IsQuitRequested => A.IsQuitRequested;

    public static void Quit() => A.Quit();
}
