namespace Corvane.Engine.Rendering;

/// <summary>
/// The size of the first window: the game's screens are portrait, so the window is the largest 9:16 rectangle that
/// fits the room the desktop leaves (the monitor's work area less the window frame), never larger than the default
/// 540×960. Below <see cref="MinimumWidth"/>×<see cref="MinimumHeight"/> the interface's smallest texts stop being
/// readable, so the window may not be made smaller than that, unless the screen or an asked size is smaller still.
/// </summary>
public static class WindowSizing
{
    public const int DefaultWidth = RenderWorld.DefaultScreenWidth;
    public const int DefaultHeight = RenderWorld.DefaultScreenHeight;
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    /// <summary>The largest default-shaped size within the room given, at most the default size; at least 1×1.</summary>
    public static (int Width, int Height) FitPortrait(int roomWidth, int roomHeight)
    {
        if (roomWidth < 1 || roomHeight < 1)
        {
            return (1, 1);
        }
        // Whole pixels, so a room of exactly the default shape gets exactly its size.
        if ((long)roomWidth * DefaultHeight >= (long)roomHeight * DefaultWidth)
        {
            var height = Math.Min(DefaultHeight, roomHeight);
            var width = (int)(((long)height * DefaultWidth + DefaultHeight / 2) / DefaultHeight);
            return (Math.Clamp(width, 1, roomWidth), height);
        }
        var narrow = Math.Min(DefaultWidth, roomWidth);
        return (narrow, Math.Max(1, (int)((long)narrow * DefaultHeight / DefaultWidth)));
    }

    /// <summary>The smallest the user may make a window that opened at this size.</summary>
    public static (int Width, int Height) MinimumFor(int width, int height) =>
        (Math.Clamp(MinimumWidth, 1, Math.Max(1, width)), Math.Clamp(MinimumHeight, 1, Math.Max(1, height)));
}
