/*
 * Encodes a surface as PNG with one fixed filter and light compression, making the file's folder
 * if need be.
 */
using SkiaSharp;

namespace Kestova.Driver;

/// <summary>Writes picture files, favouring speed over size.</summary>
internal static class Png
{
    public static void Write(SKSurface surface, string file)
    {
        // The full path comes first because a bare "a.png" has an empty folder name, which
        // CreateDirectory refuses.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var pixels = surface.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        File.WriteAllBytes(file, data.AsSpan());
    }
}
