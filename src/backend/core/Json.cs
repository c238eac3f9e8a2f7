/*
 * Serializes and reads records with the app's wire options, changed so that null strings, arrays
 * and lists are written as empty ones. The change is made once per type, when the serializer first
 * builds its metadata, by wrapping the property getters; the objects themselves keep their nulls.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Zyx.Protocol;

namespace Kestova.Backend;

/// <summary>How the back end writes records: as the app does, but with texts and lists empty rather than null.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Options = new(WireJson.Options)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ReplaceNulls } },
    };

    /// <summary>Spares the first request the cost of the first use.</summary>
    public static void WarmUp() => Reply.Of(new ConfigHostsConfigHosts());

    public static byte[] ToBytes(object value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    public static string ToText(object value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// The value must serialize to a JSON object; a list or a plain text makes AsObject throw.
    /// </summary>
    public static JsonObject ToObject(object value) => JsonSerializer.SerializeToNode(value, Options)!.AsObject();

    public static object? Read(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    private static void ReplaceNulls(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            // Properties of other types have no empty value here, so their nulls are still written
            // as null.
            if (property.Get is { } get && EmptyOf(property.PropertyType) is { } empty)
            {
                // One empty instance is shared by all owners of the property, so it must never be
                // filled.
                property.Get = owner => get(owner) ?? empty;
            }
        }
    }

    private static object? EmptyOf(Type type) => type switch
    {
        _ when type == typeof(string) => "",
        { IsArray: true } => Array.CreateInstanceFromArrayType(type, 0),
        { IsGenericType: true } when type.GetGenericTypeDefinition() == typeof(List<>) => Activator.CreateInstance(type),
        _ => null,
    };
}
