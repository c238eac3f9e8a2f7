using System.Security.Cryptography;
using System.Text;

namespace Kestova.AssetBuild;

/// <summary>A file of the package: its path there, its source, a digest of all that decides its content, and how to make it.</summary>
internal sealed record Product(string Path, string Source, string Digest, Func<byte[]> Make)
{
    public static Product From(string path, string source, string recipe, Func<byte[]> make) =>
        new(path, source, DigestOf(Encoding.UTF8.GetBytes(recipe)), make);

    public static Product Text(string path, string source, string text) => Bytes(path, source, Encoding.UTF8.GetBytes(text));

    public static Product Bytes(string path, string source, byte[] bytes) => new(path, source, DigestOf(bytes), () => bytes);

    private static string DigestOf(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));
}
