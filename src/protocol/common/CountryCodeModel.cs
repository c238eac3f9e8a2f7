namespace Zyx.Protocol;

/// <summary>A country and its dialling code.</summary>
public sealed class CountryCodeModel
{
    public string? country { get; set; }
    public string? code { get; set; }
}
