using System.Globalization;
using System.Numerics;

namespace Kestova.Backend;

/// <summary>A request whose signature and token have been checked. Reading a parameter that is missing or malformed refuses it.</summary>
internal class Request(IReadOnlyDictionary<string, string> parameters, Language language, long? userId, string token)
{
    private const int MaxPageSize = 100;

    public Language Language => language;

    /// <summary>The signed-in user.</summary>
    public long UserId => userId ?? throw Refusal.NotSignedIn();

    /// <summary>For endpoints that also serve those who are not signed in.</summary>
    public long? UserIdOrNull => userId;

    /// <summary>The token that came with the request, or the empty text.</summary>
    public string Token => token;

    /// <summary>The path below an endpoint that ends in "/*".</summary>
    public string Rest { get; init; } = "";

    /// <summary>The file of an upload.</summary>
    public byte[] File { get; init; } = [];

    /// <summary>The parameters "page", counted from 0, and "limit", for LIMIT and OFFSET.</summary>
    public (int Limit, long Offset) Paging
    {
        get
        {
            var limit = Math.Clamp(Int("limit", 20), 1, MaxPageSize);
            return (limit, (long)Math.Max(Int("page", 0), 0) * limit);
        }
    }

    public bool Has(string name) => !string.IsNullOrEmpty(parameters.GetValueOrDefault(name));

    public string Text(string name) => Has(name) ? parameters[name] : throw Refusal.Invalid(name);

    public string Text(string name, string fallback) => Has(name) ? parameters[name] : fallback;

    public int Int(string name) => Number<int>(name);

    public int Int(string name, int fallback) => Has(name) ? Int(name) : fallback;

    public long Long(string name) => Number<long>(name);

    public decimal Decimal(string name) => Number<decimal>(name);

    /// <summary>A member of an enumeration, by its number.</summary>
    public T Choice<T>(string name) where T : struct, Enum =>
        Enum.ToObject(typeof(T), Int(name)) is T choice && Enum.IsDefined(choice) ? choice : throw Refusal.Invalid(name);

    /// <summary>The phrase in the request's language.</summary>
    public string Say(Phrase phrase) => phrase.In(language);

    // Digits with at most a minus before them and, for decimals, one point: no blanks, plus signs, groups or exponents.
    private T Number<T>(string name) where T : INumberBase<T>
    {
        var styles = NumberStyles.AllowLeadingSign | (typeof(T) == typeof(decimal) ? NumberStyles.AllowDecimalPoint : NumberStyles.None);
        var text = Text(name);
        return !text.StartsWith('+') && T.TryParse(text, styles, CultureInfo.InvariantCulture, out var number) ? number : throw Refusal.Invalid(name);
    }
}
