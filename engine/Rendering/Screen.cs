namespace Corvane.Engine.Rendering;

/// <summary>
/// The window's drawable size in pixels, as the host last reported it (the size cameras draw into). Headless
/// runs keep the default portrait size unless a test sets another. Screen points have their origin at the
/// bottom-left corner and y going up, as cameras and the pointer use them.
/// </summary>
public static class Screen
{
    public static int Width => RenderWorld.Current.ScreenWidth;

    public static int Height => RenderWorld.Current.ScreenHeight;

    /// <summary>Called by the host (or a test) when the window size changes; sizes below 1 are taken as 1.</summary>
    public static void SetSize(int width, int height) => RenderWorld.Current.SetScreenSize(width, height);
}
