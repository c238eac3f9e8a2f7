using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zyx.Protocol;

/// <summary>
/// How records become JSON and back, for the app and the back end alike. Keys are the names of public properties and fields, in any
/// letter case; enumerations are integers; unknown keys are ignored; a value that does not fit its member fails the whole record.
/// </summary>
[NoScriptHooks]
public static class WireJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        Converters = { new EnumNumbers() },
        // The text never goes into a web page, so Chinese and punctuation need no escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Prepares the replies of start-up and login on a pool thread: the first use of a record type costs tens of milliseconds.</summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        Read<ResponseModelOfConfigHosts>(Write(new ResponseModelOfConfigHosts { data = new() }));
        Options.GetTypeInfo(typeof(ResponseModelOfCommonIndexModel));
        Options.GetTypeInfo(typeof(ResponseModelOfListOfAdvertResponseModel));
        Options.GetTypeInfo(typeof(ResponseModelOfOauthResponseModel));
        Options.GetTypeInfo(typeof(MatchModelResponce));
    });

    /// <summary>
    /// Prepares, on a pool thread, the reading of a reply that is not awaited yet, from a sample that holds each of its records: the
    /// first reading of a record type works out how to read it, a millisecond or two on the thread that reads it.
    /// </summary>
    public static Task Ready<T>(T sample) => Task.Run(() => Read<T>(Write(sample)));

    /// <summary>Writes the members of the value's run-time type, without indentation.</summary>
    public static string Write(object? value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static object? Read(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    /// <inheritdoc cref="Read(string, Type)"/>
    public static T? Read<T>(string json) => Read(json, typeof(T)) is T value ? value : default;

    /// <summary>Reads any JSON value without a record for it.</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    public static JsonNode? ReadNode(string json) => JsonNode.Parse(json);

    /// <summary>Gives the type's default for a text that is empty, malformed or does not fit.</summary>
    public static T? ReadOrDefault<T>(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? default : Read<T>(json);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
