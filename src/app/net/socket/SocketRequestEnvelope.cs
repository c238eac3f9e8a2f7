using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane;

namespace Zyx.Kestova;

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
