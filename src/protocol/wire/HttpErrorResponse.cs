namespace Zyx.Protocol;

/// <summary>Why an HTTP request failed.</summary>
public sealed class HttpErrorResponse
{
    /// <summary>The server's own code, or else the HTTP status.</summary>
    public long code { get; set; }

    /// <summary>The text to show to the user.</summary>
    public string? message { get; set; }

    public string? error { get; set; }

    /// <summary>Reads a failed reply. A missing code becomes the status; a body with neither code nor message gets the fallback text.</summary>
    public static HttpErrorResponse FromReply(string? body, long status, string fallbackMessage)
    {
        var failure = WireJson.ReadOrDefault<HttpErrorResponse>(body) ?? new HttpErrorResponse();
        if (failure.code == 0)
        {
            failure.code = status;
            failure.message ??= fallbackMessage;
        }
        return failure;
    }
}
