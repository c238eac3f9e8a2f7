/*
 * Turns messages into frames and reads them back from a stream, holding no state between calls.
 * Pack deflates a message of more than 1024 bytes and says so in the flag. ReadAsync reads the
 * header, then exactly as many bytes as it announces, and inflates them only when the flag asks
 * for it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kestova.Backend;

/// <summary>The frames of a socket: four bytes of flag, four of length (both little-endian), then JSON, plain or deflated.</summary>
internal static class Frames
{
    private const int HeaderBytes = 8;
    private const int PlainFlag = 0x41414141;
    private const int CompressedFlag = 0x41414142;
    private const int MaxPayloadBytes = 2_048_000;
    private const int MaxPlainBytes = 1024;

    public static byte[] Pack(byte[] message)
    {
        var isCompressed = message.Length > MaxPlainBytes;
        var payload = isCompressed ? Deflate(message) : message;
        var frame = new byte[HeaderBytes + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, isCompressed ? CompressedFlag : PlainFlag);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(4), payload.Length);
        payload.CopyTo(frame, HeaderBytes);
        return frame;
    }

    /// <summary>The next message, and the size of the frame that it came in.</summary>
    /// <exception cref="InvalidDataException">The bytes are no frame.</exception>
    public static async Task<(byte[] Message, int FrameBytes)> ReadAsync(Stream stream)
    {
        var header = new byte[HeaderBytes];
        await stream.ReadExactlyAsync(header);
        var flag = BinaryPrimitives.ReadInt32LittleEndian(header);
        var length = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4));
        // Checked before the payload array is allocated, so a header cannot claim a negative size
        // or more than 2,048,000 bytes.
        if (flag is not (PlainFlag or CompressedFlag) || length is < 1 or > MaxPayloadBytes)
        {
            throw new InvalidDataException("Not a frame header.");
        }

        var payload = new byte[length];
        await stream.ReadExactlyAsync(payload);
        // The size counts the bytes as they came: a deflated payload of 100 bytes gives 108,
        // however long its message.
        return (flag == CompressedFlag ? Inflate(payload) : payload, HeaderBytes + length);
    }

    private static byte[] Deflate(byte[] message)
    {
        var packed = new MemoryStream();
        // The deflater must be disposed before the result is taken, as only that writes out its
        // last block and checksum.
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest))
        {
            deflater.Write(message);
        }

        return packed.ToArray();
    }

    private static byte[] Inflate(byte[] payload)
    {
        using var inflater = new ZLibStream(new MemoryStream(payload), CompressionMode.Decompress);
        var message = new MemoryStream();
        var block = new byte[4096];
        for (int count; (count = inflater.Read(block)) > 0;)
        {
            message.Write(block, 0, count);
            // The header limits only the deflated size. Testing after each block of at most 4096
            // bytes stops a small payload from growing far past the limit in memory.
            if (message.Length > MaxPayloadBytes)
            {
                throw new InvalidDataException("The frame inflates to more than a frame may hold.");
            }
        }

        return message.ToArray();
    }
}
