using System.Security.Cryptography;
using SkiaSharp;

namespace Kestova.Backend;

/// <summary>
/// Serves the files of assets/Server and the users' uploads. Tables hold a picture's path ("Frames/gold.png") and replies its
/// address, because the port may differ on the next start.
/// </summary>
internal sealed class Pictures : Feature
{
    private const string Route = "/pictures/";
    private const string Uploads = "uploads/";
    private const int MaxUploadBytes = 2 << 20;

    // A small file can unpack to gigabytes, in the app of every player who is shown it.
    private const int MaxUploadSide = 2048;

    private static readonly Phrase NoPicture = new("Please choose a PNG or JPEG picture.", "请选择 PNG 或 JPEG 图片。", "請選擇 PNG 或 JPEG 圖片。");

    private static readonly Dictionary<string, string> ContentTypes = new()
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".mp4"] = "video/mp4",
    };

    /// <summary>Where the app finds a picture; the empty path gives the empty address.</summary>
    public string Address(string path) => path.Length == 0 ? "" : Server.Listeners.ApiAddress + Route + path;

    /// <summary>Keeps an upload and returns its path; refuses one that is no picture or is too large.</summary>
    public string Store(byte[] picture)
    {
        var extension = picture.Length > MaxUploadBytes ? throw Refusal.TooLarge() : ExtensionOf(picture);
        var path = Uploads + Convert.ToHexStringLower(SHA256.HashData(picture), 0, 16) + extension;
        Directory.CreateDirectory(Path.Combine(Server.Options.DataFolder, Uploads));
        File.WriteAllBytes(FileOf(path), picture);
        return path;
    }

    protected override void Register() => Get(Route + "*", request => Serve(request.Rest), Access.Download);

    private static string ExtensionOf(byte[] picture)
    {
        using var codec = SKCodec.Create(new MemoryStream(picture));
        return codec switch
        {
            { Info: { Width: > MaxUploadSide } or { Height: > MaxUploadSide } } => throw Refusal.TooLarge(),
            { EncodedFormat: SKEncodedImageFormat.Png } => ".png",
            { EncodedFormat: SKEncodedImageFormat.Jpeg } => ".jpg",
            _ => throw new Refusal(NoPicture),
        };
    }

    private static bool IsPlainName(string name) =>
        name is [not '.', ..] && name.All(character => char.IsAsciiLetterOrDigit(character) || character is '.' or '-' or '_');

    private Reply Serve(string path) =>
        path.Split('/').All(IsPlainName) && ContentTypes.TryGetValue(Path.GetExtension(path), out var type) && File.Exists(FileOf(path))
            ? new Reply(File.ReadAllBytes(FileOf(path)), type)
            : throw Refusal.NotFound();

    private string FileOf(string path) => path.StartsWith(Uploads, StringComparison.Ordinal)
        ? Path.Combine(Server.Options.DataFolder, path)
        : Path.Combine(Server.Options.AssetsFolder, "Server", path);
}
