using System.Text.Json.Nodes;

namespace Zyx.Kestova;

/// <summary>A message from the server. Members that are missing or of the wrong kind read as 0 or none.</summary>
public readonly record struct SocketReplyEnvelope(int Command, int Code, string? Message, JsonObject? Data)
{
    public static SocketReplyEnvelope Parse(string text)
    {
        var envelope = JsonNode.Parse(text) as JsonObject;
        var data = envelope?["retData"] as JsonObject;
        return new(Read<int>(data?["cmd"]), Read<int>(envelope?["retCode"]), Read<string>(envelope?["retMsg"]), data);
    }

    private static T? Read<T>(JsonNode? node) => node is JsonValue value && value.TryGetValue(out T? result) ? result : default;
}
