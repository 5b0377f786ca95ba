using Corvane.Engine.Loop;

namespace Corvane.Engine.Rendering;

/// <summary>
/// The window's drawable size in pixels, as the host last reported it. Headless runs keep the default
/// portrait size unless a test sets another.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static ScreenState S => EngineContext.Current.GetService(static _ => new ScreenState());

    public static int Width => S.Width;

    public static int Height => S.Height;

    /// <summary>Called by the host (or a test) when the window size changes; sizes below 1 are clamped to 1.</summary>
    public static void SetSize(int width, int height)
    {
        var s = S;
        s.Width = Math.Max(1, width);
        s.Height = Math.Max(1, height);
    }

    private sealed class ScreenState
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
    }
}
