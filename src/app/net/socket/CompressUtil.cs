/*
 * Packs and unpacks zlib data, for byte arrays through Convert or directly from stream to stream.
 * The stream methods return a MemoryStream positioned at its end, so a caller must rewind it
 * before reading; ToArray ignores the position.
 */
using System.IO.Compression;

namespace Zyx.Kestova;

/// <summary>The zlib format of long socket messages. An index and count that are both 0 mean the whole array.</summary>
public static class CompressUtil
{
    private const int BlockSize = 2000;

    public static byte[] CompressBytes(byte[] bytes, int index = 0, int count = 0) => Convert(bytes, index, count, CompressStream);

    public static byte[] DecompressBytes(byte[] bytes, int index = 0, int count = 0) => Convert(bytes, index, count, DecompressStream);

    public static MemoryStream CompressStream(Stream source)
    {
        var result = new MemoryStream();
        // Disposal on return writes the last block and checksum, which Flush alone does not.
        // leaveOpen keeps the result usable after that.
        using var compressor = new ZLibStream(result, CompressionLevel.Optimal, leaveOpen: true);
        CopyStream(source, compressor);
        return result;
    }

    public static MemoryStream DecompressStream(Stream source)
    {
        var result = new MemoryStream();
        using var inflater = new ZLibStream(source, CompressionMode.Decompress, leaveOpen: true);
        CopyStream(inflater, result);
        return result;
    }

    public static void CopyStream(Stream input, Stream output)
    {
        input.CopyTo(output, BlockSize);
        output.Flush();
    }

    private static byte[] Convert(byte[] bytes, int index, int count, Func<Stream, MemoryStream> convert)
    {
        // For ten bytes, (0, 0) takes all ten, (4, 6) the last six and (4, 0) none.
        using var source = new MemoryStream(bytes, index, index == 0 && count == 0 ? bytes.Length : count);
        using var result = convert(source);
        return result.ToArray();
    }
}
