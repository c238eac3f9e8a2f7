using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Zyx.Protocol;

namespace Kestova.Backend;

/// <summary>A payment that the phone vouches for. <paramref name="RechargeNo"/> is empty in the app store's receipts.</summary>
internal sealed record Receipt(string TransactionId, string ProductId, string RechargeNo, long PurchaseTime);

/// <summary>A person whom the phone's platform login vouches for.</summary>
internal sealed record PlatformUser(string Id, string Name);

/// <summary>Checks what the phone's stand-in services have signed, where a real server would ask the store or the platform.</summary>
internal sealed class PhoneProofs : Feature
{
    /// <summary>Reads the order data of either payment service; none when it is malformed or forged, or names no transaction or product.</summary>
    public Receipt? ReadReceipt(string orderData) =>
        (orderData.LastIndexOf('|') is >= 0 and var bar ? Read<Receipt>("receipt", orderData[..bar], orderData[(bar + 1)..]) : Unpack<Receipt>("receipt", orderData))
            is { TransactionId.Length: > 0, ProductId.Length: > 0 } receipt ? receipt : null;

    /// <summary>None unless the token is genuine and was given to that account.</summary>
    public PlatformUser? ReadLogin(string account, string token) => Unpack<PlatformUser>("login", token) is { } user && user.Id == account ? user : null;

    private T? Unpack<T>(string purpose, string packed) where T : class =>
        packed.Split('.') is [var record, var signature] && Base64Url.IsValid(record)
            ? Read<T>(purpose, Encoding.UTF8.GetString(Base64Url.DecodeFromChars(record)), signature)
            : null;

    private T? Read<T>(string purpose, string json, string signature) where T : class
    {
        var digest = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Server.Credentials.PhoneKey), Encoding.UTF8.GetBytes($"{purpose}:{json}"));
        return CryptographicOperations.FixedTimeEquals(Base64Url.EncodeToUtf8(digest), Encoding.UTF8.GetBytes(signature)) ? WireJson.ReadOrDefault<T>(json) : null;
    }
}
