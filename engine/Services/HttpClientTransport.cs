/*
 * Fetches a body over HttpClient while holding it to maxBytes. GetAsync checks status, final
 * address and declared length before it reads the stream in chunks, and reports each refusal as an
 * HttpResponse with an error and no body. Network failures and cancellation surface as exceptions,
 * which ImageDownloader.Run turns into request errors.
 */
using System.Net.Http.Headers;

namespace Corvane.Engine.Services;

/// <summary>The real network, through one shared client; a reply that a redirect brought from plain http is refused.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private readonly HttpClient _client;

    public HttpClientTransport()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 };
        // The client has no time limit of its own; the caller's token ends a slow request, as
        // ImageDownloader does with Options.Timeout.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("image/png"));
        _client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("image/jpeg"));
    }

    public async Task<HttpResponse> GetAsync(Uri uri, long maxBytes, CancellationToken cancellation)
    {
        // Returns once the headers are in, so the checks below run before the body is buffered.
        using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        var type = response.Content.Headers.ContentType?.MediaType;
        var status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            return new HttpResponse(status, type, null, $"HTTP {status} {response.ReasonPhrase}");
        }
        var final = response.RequestMessage?.RequestUri;
        if (final is not null && uri.Scheme == Uri.UriSchemeHttps && final.Scheme != Uri.UriSchemeHttps)
        {
            return new HttpResponse(status, type, null, "Redirected away from https.");
        }
        if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
        {
            return new HttpResponse(status, type, null, $"The image is larger than {maxBytes} bytes.");
        }
        await using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }
            // Covers a missing length header too. Tested before the write, so the buffer never
            // exceeds the limit: with maxBytes 100 and 60 held, a read of 50 is refused.
            if (buffer.Length + read > maxBytes)
            {
                return new HttpResponse(status, type, null, $"The image is larger than {maxBytes} bytes.");
            }
            buffer.Write(chunk, 0, read);
        }
        return new HttpResponse(status, type, buffer.ToArray());
    }

    public void Dispose() => _client.Dispose();
}
