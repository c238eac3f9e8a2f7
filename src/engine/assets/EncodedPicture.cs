using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// A picture as its file has it, decoded only when asked for. No decoder is kept between decodings, and a file that can be read
/// again is not kept at all: the package's sprites held 15 MB of their files and 7 MB of decoders after a tour of the pages.
/// </summary>
internal sealed unsafe class EncodedPicture
{
    private readonly byte[]? _kept;
    private readonly string? _file;

    private EncodedPicture(byte[]? kept, string? file, SKSizeI size) => (_kept, _file, Width, Height) = (kept, file, size.Width, size.Height);

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Reads the size from a PNG or JPEG; none when the bytes are not a picture. Given the <paramref name="file"/> that they were
    /// read from, it reads that again for each decoding; otherwise the bytes are kept, and must not change.
    /// </summary>
    public static EncodedPicture? Of(byte[] bytes, string? file = null)
    {
        if (bytes.Length == 0)
        {
            return null;
        }

        fixed (byte* start = bytes)
        {
            using var data = SKData.Create((IntPtr)start, bytes.Length);
            using var codec = SKCodec.Create(data);
            return codec is null ? null : new EncodedPicture(file is null ? bytes : null, file, codec.Info.Size);
        }
    }

    /// <summary>
    /// Decodes into the pixels, which have the picture's size; false when its file is gone or is no longer this picture. Any thread.
    /// </summary>
    public bool DecodeInto(SKPixmap pixels)
    {
        if (_kept is null)
        {
            // The file is mapped while it is decoded, and so leaves nothing for the collector.
            using var data = SKData.Create(_file!);
            return data is not null && Decode(data, pixels);
        }

        fixed (byte* start = _kept)
        {
            using var data = SKData.Create((IntPtr)start, _kept.Length);
            return Decode(data, pixels);
        }
    }

    private static bool Decode(SKData data, SKPixmap pixels)
    {
        using var codec = SKCodec.Create(data);
        return codec is not null && codec.Info.Size == pixels.Info.Size && codec.GetPixels(pixels.Info, pixels.GetPixels()) == SKCodecResult.Success;
    }
}
