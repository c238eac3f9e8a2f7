using System.Text;

namespace Kestova.Backend;

/// <summary>A finished HTTP reply. A handler that returns one has it sent as it is, without the envelope.</summary>
internal sealed record Reply(byte[] Body, string ContentType, int Status = 200)
{
    private const string JsonType = "application/json; charset=utf-8";

    /// <summary>Above zero, the body trickles out over this much of the clock's time.</summary>
    public TimeSpan Duration { get; init; }

    /// <summary>Whether it holds the four balances, which always travel together.</summary>
    public bool CarriesBalances => ContentType == JsonType && Body.AsSpan().IndexOf("\"coupon\":"u8) >= 0;

    public static Reply Empty { get; } = new([], JsonType);

    public static Reply Of(object? data, string message = "") => data as Reply ?? new(Json.ToBytes(new { code = 200, message, data }), JsonType);

    public static Reply Of(Refusal refusal, Language language)
    {
        var reason = refusal.Reason.In(language);
        return new(Json.ToBytes(new { code = refusal.Status, message = reason, error = reason }), JsonType, refusal.Status);
    }

    public static Reply Html(string html, int status = 200) => new(Encoding.UTF8.GetBytes(html), "text/html; charset=utf-8", status);
}
