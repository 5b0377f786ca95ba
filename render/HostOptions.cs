namespace Corvane.Render;

/// <summary>How the window host runs: size, title, and the smoke-test controls.</summary>
public sealed class HostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Corvane Market";

    /// <summary>Run this many frames and quit cleanly; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }
}
