using System.Text.RegularExpressions;

namespace Kestova.Host;

/// <summary>A text or an e-mail that reaches the phone.</summary>
public sealed partial record PhoneMessage(bool IsEmail, string To, string Subject, string Body, string? Link)
{
    /// <summary>The first run of four to eight digits in the body, if any.</summary>
    public string? Code => Digits().Match(Body) is { Success: true } match ? match.Value : null;

    [GeneratedRegex("(?<![0-9])[0-9]{4,8}(?![0-9])")]
    private static partial Regex Digits();
}
