using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Kestova.Host;

/// <summary>A record that a stand-in service has signed with the setting "phoneKey", which the back end knows too.</summary>
internal sealed record Seal(string Json, string Signature)
{
    public static bool HasKey => Key.Length > 0;

    /// <summary>Record and signature in one word, for messages whose fields are joined by bars.</summary>
    public string Packed => $"{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Json))}.{Signature}";

    private static string Key => Device.Setting("phoneKey");

    public static Seal OfReceipt(string transactionId, string productId, string rechargeNo = "") => Of("receipt", new JsonObject
    {
        ["transactionId"] = transactionId,
        ["productId"] = productId,
        ["rechargeNo"] = rechargeNo,
        ["purchaseTime"] = Clock.Provider.GetUtcNow().ToUnixTimeSeconds(),
    });

    public static Seal OfLogin(string id, string name) => Of("login", new JsonObject { ["id"] = id, ["name"] = name });

    private static Seal Of(string purpose, JsonObject record)
    {
        var json = record.ToJsonString();
        return new Seal(json, Base64Url.EncodeToString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes($"{purpose}:{json}"))));
    }
}
