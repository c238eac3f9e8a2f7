/*
 * Converts between objects and JSON text through WireJson and turns exceptions into default
 * results. S_AppJsonParserEnum is checked on each call: under any value but ObjectMapper the
 * general methods refuse to convert, while the two with the _ObjectMapper suffix work regardless.
 * Write failures are logged but read failures are silent, so a caller that must tell broken JSON
 * from empty input has to check the text itself.
 */
using Zyx.Protocol;

namespace Corvane;

/// <summary>The choice of JSON engine. Only <see cref="ObjectMapper"/> is supported.</summary>
public enum JsonParserEnum { None = -1, ObjectMapper = 0, DocumentModel = 1 }

/// <summary>Turns objects into JSON and back by the rules of <see cref="WireJson"/>. Never throws: a failure gives null.</summary>
public static class SerializeManager
{
    public static JsonParserEnum S_AppJsonParserEnum { get; set; } = JsonParserEnum.ObjectMapper;

    private static bool UsesMapper => S_AppJsonParserEnum == JsonParserEnum.ObjectMapper;

    public static string? SerializeObject(object? value)
    {
        // Null takes this path under any setting and becomes "", so it does not count as a
        // failure.
        if (value is null || UsesMapper)
        {
            return SerializeObject_ObjectMapper(value);
        }

        var reason = $"Not Support {S_AppJsonParserEnum}";
        Debug.LogError(reason);
        LogWriteFailure(new NotSupportedException(reason));
        return null;
    }

    public static string? SerializeObject_ObjectMapper(object? value)
    {
        try
        {
            return value is null ? "" : WireJson.Write(value);
        }
        catch (Exception exception)
        {
            LogWriteFailure(exception);
            return null;
        }
    }

    public static object? DeserializeObject(string? value) => UsesMapper ? ReadQuietly(value, WireJson.ReadNode) : null;

    public static object? DeserializeObject(string? value, Type toType) =>
        UsesMapper ? ReadQuietly(value, json => WireJson.Read(json, toType)) : null;

    public static T? DeserializeObject<T>(string? value) => UsesMapper ? DeserializeObject_ObjectMapper<T>(value) : default;

    public static T? DeserializeObject_ObjectMapper<T>(string? value) => ReadQuietly(value, WireJson.Read<T>);

    private static void LogWriteFailure(Exception exception) => Debug.LogError("序列化失败 {0}", exception);

    /// <summary>
    /// Null, empty and malformed text all give default(T): null for a class, but 0 for int, which
    /// looks the same as a stored 0.
    /// </summary>
    private static T? ReadQuietly<T>(string? json, Func<string, T> read)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? default : read(json);
        }
        catch (Exception)
        {
            return default;
        }
    }
}
