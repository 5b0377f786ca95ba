namespace Corvane.Engine.Services;

/// <summary>Sends a GET; tests put a fake in its place. It must stop reading past <paramref name="maxBytes"/>.</summary>
public interface IHttpTransport
{
    Task<HttpResponse> GetAsync(Uri uri, long maxBytes, CancellationToken cancellation);
}
