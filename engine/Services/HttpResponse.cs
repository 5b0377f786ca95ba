namespace Corvane.Engine.Services;

/// <summary>What a transport got back: the status, the declared content type and the body (null on failure).</summary>
public sealed record HttpResponse(int StatusCode, string? ContentType, byte[]? Body, string? Error = null)
{
    public bool IsSuccess => Error is null && StatusCode is >= 200 and < 300 && Body is not null;
}
