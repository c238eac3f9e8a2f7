namespace Kestova.Backend;

/// <summary>What a request must bring to reach an endpoint.</summary>
internal enum Access
{
    /// <summary>The signature and a user's token.</summary>
    User,

    /// <summary>The signature.</summary>
    Anyone,

    /// <summary>A user's token and a file; uploads are not signed.</summary>
    Upload,

    /// <summary>Nothing: pictures and other files.</summary>
    Download,

    /// <summary>Nothing; the only kind that is served without TLS.</summary>
    Browser,
}

/// <summary>A handler and its guard. One whose path ends in "/*" also answers every path below it.</summary>
internal sealed record Endpoint(Func<Request, object?> Handler, Access Access);
