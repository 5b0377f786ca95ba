using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;

namespace Corvane.Engine.Services;

/// <summary>
/// Downloads images: https only (unless allowed otherwise), at most <see cref="ImageDownloadOptions.MaxBytes"/>,
/// within a time-out, and only bodies that are declared as PNG or JPEG and are one. Every failure ends the
/// request with an error text; nothing throws at the caller.
/// </summary>
public sealed class ImageDownloader
{
    private ImageDownloader(IHttpTransport transport, ImageDownloadOptions options)
    {
        Transport = transport;
        Options = options;
    }

    public static ImageDownloader Of(EngineContext context) =>
        context.GetService(static _ => new ImageDownloader(new HttpClientTransport(), new ImageDownloadOptions()));

    public static ImageDownloader Current => Of(EngineContext.Current);

    /// <summary>Puts a downloader with this transport (a fake in tests) on the context.</summary>
    public static ImageDownloader Install(EngineContext context, IHttpTransport transport, ImageDownloadOptions? options = null)
    {
        var downloader = new ImageDownloader(transport, options ?? new ImageDownloadOptions());
        context.SetService(downloader);
        return downloader;
    }

    public IHttpTransport Transport { get; }

    public ImageDownloadOptions Options { get; }

    public ImageRequest Get(string url)
    {
        var request = new ImageRequest(url ?? string.Empty);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            request.Fail("Not an absolute URL.");
            return request;
        }
        if (uri.Scheme != Uri.UriSchemeHttps && !(Options.AllowInsecureHttp && uri.Scheme == Uri.UriSchemeHttp))
        {
            request.Fail($"Only https is allowed, not {uri.Scheme}.");
            return request;
        }
        // Not a loop task: the download runs off the loop on purpose, and Run turns every failure into the request's error.
        _ = Run(request, uri);
        return request;
    }

    private async Task Run(ImageRequest request, Uri uri)
    {
        using var timeout = new CancellationTokenSource(Options.Timeout);
        try
        {
            var response = await Transport.GetAsync(uri, Options.MaxBytes, timeout.Token).ConfigureAwait(false);
            var error = Check(response);
            var texture = error is null ? Texture.FromEncoded(response.Body!, uri.AbsolutePath) : null;
            if (texture is not null)
            {
                request.Complete(texture);
            }
            else
            {
                request.Fail(error ?? "The body is not a readable PNG or JPEG image.");
            }
        }
        catch (OperationCanceledException)
        {
            request.Fail($"Timed out after {Options.Timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e)
        {
            request.Fail(e.Message);
        }
    }

    /// <summary>Why the response cannot be used, or null.</summary>
    private string? Check(HttpResponse response)
    {
        if (!response.IsSuccess)
        {
            return response.Error ?? $"HTTP {response.StatusCode}";
        }
        if (response.Body!.LongLength > Options.MaxBytes)
        {
            return $"The image is larger than {Options.MaxBytes} bytes.";
        }
        var type = response.ContentType?.Trim().ToLowerInvariant();
        var body = response.Body;
        var matches = type switch
        {
            "image/png" => Texture.IsPng(body),
            "image/jpeg" or "image/jpg" => Texture.IsJpeg(body),
            _ => false,
        };
        return matches ? null : $"Unexpected content type {response.ContentType ?? "(none)"} for an image.";
    }
}
