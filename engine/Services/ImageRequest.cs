using Corvane.Engine.Rendering;

namespace Corvane.Engine.Services;

/// <summary>
/// One download, polled from the main thread: <see cref="IsDone"/>, then either <see cref="Texture"/> or
/// <see cref="Error"/>. The download itself finishes on a worker thread.
/// </summary>
public sealed class ImageRequest
{
    private volatile bool _done;

    internal ImageRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _done;

    public Texture? Texture { get; private set; }

    public string? Error { get; private set; }

    public bool Succeeded => _done && Texture is not null;

    internal void Complete(Texture texture)
    {
        Texture = texture;
        _done = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        _done = true;
    }
}
