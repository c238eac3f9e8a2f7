using System.Buffers.Binary;
using System.Text;

namespace Zyx.Kestova;

/// <summary>The 8 bytes before each payload: its kind and its length, both little-endian.</summary>
public readonly record struct SocketFrameHeader(int Flag, int Length)
{
    public const int Size = 8;

    public static SocketFrameHeader Read(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadInt32LittleEndian(bytes), BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));

    public void Write(Span<byte> bytes)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes, Flag);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], Length);
    }
}

/// <summary>Cuts the bytes of one connection back into message texts, however the reads divide them.</summary>
public sealed class SocketFrameReader
{
    private const int SmallPayload = 2048;
    private const int LargestIdleBuffer = 10240;

    private readonly byte[] m_HeaderBuf = new byte[SocketFrameHeader.Size];
    private byte[] m_ReadBuf = new byte[4096];
    private SocketFrameHeader m_Header;
    private int m_HeaderBufPos;
    private int m_ExpectBufLen;

    /// <summary>
    /// Takes bytes off the front of <paramref name="chunk"/> until a message is complete; none when the chunk is used up first.
    /// A bad header drops the rest of the chunk. Throws when a payload does not inflate.
    /// </summary>
    public string? ReadData(ref ReadOnlySpan<byte> chunk)
    {
        if (m_ExpectBufLen == 0 && !ReadHeader(ref chunk))
        {
            return null;
        }

        m_ExpectBufLen -= Take(ref chunk, m_ReadBuf.AsSpan(m_Header.Length - m_ExpectBufLen, m_ExpectBufLen));
        return m_ExpectBufLen == 0 ? UnzipData() : null;
    }

    private bool ReadHeader(ref ReadOnlySpan<byte> chunk)
    {
        m_HeaderBufPos += Take(ref chunk, m_HeaderBuf.AsSpan(m_HeaderBufPos));
        if (chunk.IsEmpty)
        {
            return false;
        }

        m_HeaderBufPos = 0;
        m_Header = SocketFrameHeader.Read(m_HeaderBuf);
        if (!Accepts(m_Header))
        {
            chunk = default;
            return false;
        }

        m_ExpectBufLen = m_Header.Length;
        FitPayloadBuffer(m_Header.Length);
        return true;
    }

    private static bool Accepts(SocketFrameHeader header)
    {
        if (header.Flag is not (SocketProtocol.SOCKET_HEADER_FLAG or SocketProtocol.SOCKET_COMPRESS_FLAG))
        {
            Debug.LogError($"头标志位信息不对，直接忽略该条数据[{header.Flag}]!");
        }
        else if (header.Length is < 1 or > SocketProtocol.MAX_MESSAGE_BUF_SIZE)
        {
            Debug.LogWarningFormat("buf长度[{0}]不对，直接忽略该条数据!", header.Length);
        }
        else
        {
            return true;
        }

        return false;
    }

    private void FitPayloadBuffer(int length)
    {
        if (length >= m_ReadBuf.Length || m_ReadBuf.Length > LargestIdleBuffer)
        {
            m_ReadBuf = new byte[length < SmallPayload ? SmallPayload : (length + 1) / 4 * 4 + 4];
        }
    }

    private string UnzipData() => m_Header.Flag == SocketProtocol.SOCKET_COMPRESS_FLAG
        ? Encoding.UTF8.GetString(CompressUtil.DecompressBytes(m_ReadBuf, 0, m_Header.Length))
        : Encoding.UTF8.GetString(m_ReadBuf, 0, m_Header.Length);

    private static int Take(ref ReadOnlySpan<byte> chunk, Span<byte> target)
    {
        var count = Math.Min(chunk.Length, target.Length);
        chunk[..count].CopyTo(target);
        chunk = chunk[count..];
        return count;
    }
}
