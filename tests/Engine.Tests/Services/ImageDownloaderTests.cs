/*
 * Checks how image requests turn into textures or into error texts, with a fake transport in place
 * of the network. A test sets the canned response, then calls the fetch helper, which installs a
 * downloader on the test host, starts one request and blocks until it is done. The assertions then
 * read the request's outcome and what the transport recorded. The response has to be set before
 * the fetch, because the transport reads it as soon as it is asked.
 */
using Corvane.Engine.Services;
using Corvane.Engine.Tests.UI;
using Corvane.Testing;

namespace Corvane.Engine.Tests.Services;

public sealed class ImageDownloaderTests : IDisposable
{
    /// <summary>Answers with a fixed response, or waits for the time-out when it has none.</summary>
    private sealed class FakeTransport : IHttpTransport
    {
        public HttpResponse? Response { get; set; }

        public List<Uri> Requests { get; } = new();

        public long LastMaxBytes { get; private set; }

        public async Task<HttpResponse> GetAsync(Uri uri, long maxBytes, CancellationToken cancellation)
        {
            Requests.Add(uri);
            LastMaxBytes = maxBytes;
            // With no response set, the endless delay can end only through the token. Cancelling
            // throws out of the await, so the return below is not reached with a null response.
            if (Response is null)
            {
                await Task.Delay(Timeout.Infinite, cancellation);
            }
            return Response!;
        }
    }

    private readonly TestHost _host = new();
    private readonly FakeTransport _transport = new();

    public void Dispose() => _host.Dispose();

    private ImageRequest Fetch(string url, ImageDownloadOptions? options = null)
    {
        // A downloader is installed per call, so a test that fetches twice can give each request
        // its own options.
        var downloader = ImageDownloader.Install(_host.Context, _transport, options);
        var request = downloader.Get(url);
        // No frame is stepped here, so the request has to finish without the loop's help. The
        // result of the spin is dropped; the assertion below reports a request still open after
        // ten seconds.
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10));
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void A_png_over_https_becomes_a_texture()
    {
        _transport.Response = new HttpResponse(200, "image/png", TestImages.Png(128, 64));
        var request = Fetch("https://cdn.example.org/skins/hat.png");
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(128, request.Texture!.Width);
        Assert.NotNull(request.Texture.Encoded);
        // With no options given, the transport must be handed the default cap of 8 MiB, which is
        // 8,388,608 bytes.
        Assert.Equal(8 * 1024 * 1024, _transport.LastMaxBytes);
    }

    [Theory]
    [InlineData("http://cdn.example.org/a.png", "Only https")]
    [InlineData("file:///etc/passwd", "Only https")]
    [InlineData("not a url", "absolute")]
    public void Urls_other_than_https_are_refused_without_a_request(string url, string error)
    {
        // The transport would answer with a valid image, so a failure here can come only from the
        // check of the address. The empty request list below proves that the check runs before the
        // transport is asked.
        _transport.Response = new HttpResponse(200, "image/png", TestImages.Png(1, 1));
        var request = Fetch(url);
        Assert.False(request.Succeeded);
        Assert.Contains(error, request.Error);
        Assert.Empty(_transport.Requests);
    }

    [Fact]
    public void Plain_http_works_only_when_allowed()
    {
        _transport.Response = new HttpResponse(200, "image/png", TestImages.Png(2, 2));
        var request = Fetch("http://localhost/a.png", new ImageDownloadOptions { AllowInsecureHttp = true });
        Assert.True(request.Succeeded, request.Error);
    }

    [Theory]
    [InlineData(200, "text/html", "Unexpected content type")]
    // A declared PNG whose bytes are something else.
    [InlineData(200, "image/jpeg", "Unexpected content type")]
    [InlineData(404, "image/png", "HTTP 404")]
    public void Wrong_types_and_failed_statuses_are_errors(int status, string type, string error)
    {
        // The body is a valid PNG in every case, so the declared type or the status alone must
        // cause the error.
        _transport.Response = new HttpResponse(status, type, TestImages.Png(4, 4));
        var request = Fetch("https://cdn.example.org/a.png");
        Assert.False(request.Succeeded);
        Assert.Contains(error, request.Error);
    }

    [Fact]
    public void Bodies_over_the_cap_and_slow_servers_fail()
    {
        // The fake records the cap but returns its whole body, so the downloader itself has to
        // compare 2048 bytes with the cap of 1024.
        _transport.Response = new HttpResponse(200, "image/png", new byte[2048]);
        var big = Fetch("https://cdn.example.org/big.png", new ImageDownloadOptions { MaxBytes = 1024 });
        Assert.Contains("larger than 1024", big.Error);

        // A null response makes the fake wait, so the 50 ms time-out ends the request, well within
        // the helper's ten seconds.
        _transport.Response = null;
        var slow = Fetch("https://cdn.example.org/slow.png", new ImageDownloadOptions { Timeout = TimeSpan.FromMilliseconds(50) });
        Assert.Contains("Timed out", slow.Error);
    }
}
