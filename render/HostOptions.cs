using Corvane.Engine.Rendering;

namespace Corvane.Render;

/// <summary>How the window host runs: size, title, icon, when the first frame may show, and the smoke-test controls.</summary>
public sealed class HostOptions
{
    public int Width { get; init; } = WindowSizing.DefaultWidth;

    public int Height { get; init; } = WindowSizing.DefaultHeight;

    /// <summary>Open at the largest portrait size the monitor's work area holds (at most Width×Height), not at Width×Height.</summary>
    public bool FitToMonitor { get; init; }

    public string Title { get; init; } = "Corvane Market";

    /// <summary>The window's icon, square; none leaves the desktop's generic one.</summary>
    public Texture? Icon { get; init; }

    /// <summary>
    /// The window stays hidden, the game stepping, until this says the frame is the game as it will play (so no
    /// half-built frame is ever shown); null shows the first frame. A start that never gets ready shows anyway after
    /// <see cref="ShowAnywayAfterSeconds"/>.
    /// </summary>
    public Func<bool>? ReadyToShow { get; init; }

    public double ShowAnywayAfterSeconds { get; init; } = 10.0;

    /// <summary>Run this many frames and quit cleanly; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }
}
