using System.Security.Cryptography;
using System.Text;

namespace Kestova.Backend;

/// <summary>The parameter "s" of a request: the MD5 of its path, its other parameters in order and the shared key.</summary>
internal static class Signature
{
    public static bool IsRight(string path, IReadOnlyDictionary<string, string> parameters, Func<string, string> signedForm, string key)
    {
        var pairs = parameters.Where(pair => pair.Key != "s")
            .OrderBy(pair => pair.Key, StringComparer.OrdinalIgnoreCase)
            .Select(pair => $"{pair.Key}={signedForm(pair.Value)}");
        var digest = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"{path}?{string.Join('&', pairs)}{key}")));
        var claimed = parameters.GetValueOrDefault("s", "");
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(digest), Encoding.UTF8.GetBytes(claimed));
    }
}
