using SkiaSharp;

namespace Corvane.Engine;

/// <summary>
/// A picture as its file has it, decoded only when asked for. No decoder is kept between decodings, and a file that can be read
/// again later is not kept at all: the package's sprites held 15 MB of their files and 7 MB of decoders after a tour of the pages.
/// </summary>
internal sealed class EncodedPicture
{
    private readonly byte[]? _kept;
    private readonly Func<byte[]?>? _readAgain;

    private EncodedPicture(byte[]? kept, Func<byte[]?>? readAgain, SKSizeI size) => (_kept, _readAgain, Width, Height) = (kept, readAgain, size.Width, size.Height);

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Reads the size from a PNG or JPEG; none when the bytes are not a picture. Without <paramref name="readAgain"/> the bytes are
    /// kept, and must not change.
    /// </summary>
    public static EncodedPicture? Of(byte[] bytes, Func<byte[]?>? readAgain = null) =>
        Open(bytes, codec => (SKSizeI?)codec.Info.Size) is { } size ? new EncodedPicture(readAgain is null ? bytes : null, readAgain, size) : null;

    /// <summary>
    /// Decodes into the pixels, which have the picture's size; false when the bytes are gone or are no longer this picture's.
    /// Any thread.
    /// </summary>
    public bool DecodeInto(SKPixmap pixels) =>
        (_kept ?? _readAgain?.Invoke()) is { } bytes
        && Open(bytes, codec => codec.Info.Size == pixels.Info.Size && codec.GetPixels(pixels.Info, pixels.GetPixels()) == SKCodecResult.Success);

    // The decoder reads the bytes where they are, so they stay pinned while it lives.
    private static unsafe T? Open<T>(byte[] bytes, Func<SKCodec, T> use)
    {
        if (bytes.Length == 0)
        {
            return default;
        }

        fixed (byte* start = bytes)
        {
            using var data = SKData.Create((IntPtr)start, bytes.Length);
            using var codec = SKCodec.Create(data);
            return codec is null ? default : use(codec);
        }
    }
}
