using System.Text.Json.Serialization;

namespace Zyx.Protocol;

/// <summary>The envelope of every HTTP reply, without its payload.</summary>
[NoScriptHooks]
public abstract class ResponseModel
{
    public const int SuccessCode = 200;

    /// <summary><see cref="SuccessCode"/>, or any other value for a refusal.</summary>
    [JsonPropertyOrder(-3)]
    public int code { get; set; }

    [JsonPropertyOrder(-2)]
    public string? message { get; set; }
}

/// <summary>The envelope with its payload. Each reply derives a type of its own, since the message bus tells replies apart by type.</summary>
[NoScriptHooks]
public class ResponseModel<TData> : ResponseModel where TData : class
{
    [JsonPropertyOrder(-1)]
    public TData? data { get; set; }
}

/// <summary>An envelope whose payload is an empty list when the reply has none.</summary>
[NoScriptHooks]
public abstract class ListResponseModel<TItem> : ResponseModel<List<TItem>>
{
    protected ListResponseModel() => data = [];
}
