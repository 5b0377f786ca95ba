namespace Corvane.Engine.Services;

/// <summary>Limits of image downloads.</summary>
public sealed class ImageDownloadOptions
{
    /// <summary>Plain http is refused unless this is set.</summary>
    public bool AllowInsecureHttp { get; init; }

    public long MaxBytes { get; init; } = 8 * 1024 * 1024;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);
}
