using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane;

namespace Zyx.Kestova;

/// <summary>The session id that every socket request carries.</summary>
public static class SocketLoginManager
{
    public static string? SessionId { get; set; } = "";
}

/// <summary>Writes the JSON texts that the client sends.</summary>
public static class SocketRequestEnvelope
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ForRequest(int cmd, JsonNode? data, JsonNode? locations) => Write(
        ("version", ApplicationManager.mAppVersion),
        ("cmd", cmd),
        ("lang", LanguageController.GetLanguageString(LanguageController.GetLanguageType())),
        ("uid", OauthDataMgr.Uid),
        ("token", OauthDataMgr.GetAuthorzationToken_Socket()),
        ("ssid", SocketLoginManager.SessionId),
        ("data", data?.DeepClone() ?? new JsonObject()),
        ("locations", locations?.DeepClone()));

    public static string ForAnswer(int cmd, JsonNode? data)
    {
        var retData = data?.DeepClone() ?? new JsonObject();
        if (cmd != 0)
        {
            retData["cmd"] = cmd;
        }

        return Write(("ssid", SocketLoginManager.SessionId), ("retData", retData));
    }

    public static string ToText(JsonNode json) => json.ToJsonString(Compact);

    private static string Write(params (string Key, JsonNode? Value)[] members) =>
        ToText(new JsonObject(members.Where(m => m.Value is not null).Select(m => KeyValuePair.Create(m.Key, m.Value))));
}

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
