namespace Zyx.Protocol;

/// <summary>The reply of a request that returns no payload.</summary>
public sealed class ResponseEmpty : ResponseModel<ResponseEmptyData>
{
    public string? error { get; set; }
}

/// <summary>A payload without keys.</summary>
public sealed class ResponseEmptyData;
