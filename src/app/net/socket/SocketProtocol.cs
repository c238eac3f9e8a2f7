using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Zyx.Kestova;

/// <summary>The framing of one established connection: writes texts as frames, one at a time, and reads messages until it closes.</summary>
/// <param name="readCallback">Gets each message text, on a pool thread, one after the other.</param>
public sealed partial class SocketProtocol(TcpClient? socket, Stream stream, Action<string> readCallback)
{
    public const int SOCKET_HEADER_FLAG = 0x41414141;
    public const int SOCKET_COMPRESS_FLAG = 0x41414142;
    public const int MAX_MESSAGE_BUF_SIZE = 2048000;

    private const int LongestPlainText = 1024;

    private readonly byte[] m_SmallBuf = new byte[512];
    private readonly Lock mWriteGate = new();
    private TcpClient? m_Socket = socket;
    private Stream m_SslStream = stream;
    private Action<string> m_ReadCallback = readCallback;
    private SocketFrameReader mFrames = new();
    private Task mLastWrite = Task.CompletedTask;
    private volatile bool mIsClosedByUs;

    /// <summary>Where this connection's traffic is counted; disposed with the connection.</summary>
    public Wire.SocketMeter? Meter { get; init; }

    /// <summary>Setting it to true closes the connection; false does nothing.</summary>
    public bool Closed
    {
        get => mIsClosedByUs || m_Socket is { Connected: false };
        set
        {
            if (!value)
            {
                return;
            }

            if (!Closed && m_Socket is not null)
            {
                Debug.Log("Socket closed");
            }

            mIsClosedByUs = true;
            m_Socket?.Close();
            Meter?.Dispose();

            // The socket pass, which may be waiting, notices the loss.
            Wire.Wake();
        }
    }

    /// <summary>Binds this object to another connection and forgets any half-read frame.</summary>
    public void Reset(TcpClient? socket, Stream stream, Action<string> readCallback) =>
        (m_Socket, m_SslStream, m_ReadCallback, mFrames, mIsClosedByUs) = (socket, stream, readCallback, new(), false);

    /// <summary>Reads until the connection ends, which is when the task completes. It never fails.</summary>
    public async Task BeginRead()
    {
        await using var stream = m_SslStream;
        while (await ReadBufOrFd() is > 0 and var count && Deliver(m_SmallBuf.AsSpan(0, count)))
        {
            Meter?.Received(count);
        }

        Closed = true;
    }

    public void SendMsg(int cmd, JsonNode? data, JsonNode? locations) => SendMsg(SocketRequestEnvelope.ForRequest(cmd, data, locations));

    public void SendMsg(JsonObject json) => SendMsg(SocketRequestEnvelope.ToText(json));

    public void SendReplyMsg(int cmd, JsonNode? data) => SendMsg(SocketRequestEnvelope.ForAnswer(cmd, data));

    public void SendMsg(string text)
    {
        try
        {
            if (text.Length > LongestPlainText)
            {
                Debug.LogFormat("SendMsg:{0} ...", SubString(TokenValue().Replace(text, ""), 0, LongestPlainText));
            }

            var frame = MakeFrame(text);
            Meter?.Sent(frame.Length);
            lock (mWriteGate)
            {
                mLastWrite = WriteAfter(mLastWrite, frame);
            }
        }
        catch (Exception exception)
        {
            Debug.LogError($"SendMsg Error:{exception}");
            Closed = true;
        }
    }

    /// <summary>Cuts a text by UTF-8 bytes, for log lines.</summary>
    public static string SubString(string text, int start, int length)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return Encoding.UTF8.GetString(bytes, start, Math.Min(length, bytes.Length - start));
    }

    private static byte[] MakeFrame(string text)
    {
        var isLong = text.Length > LongestPlainText;
        var bytes = Encoding.UTF8.GetBytes(text);
        var payload = isLong ? CompressUtil.CompressBytes(bytes) : bytes;
        var frame = new byte[SocketFrameHeader.Size + payload.Length];
        new SocketFrameHeader(isLong ? SOCKET_COMPRESS_FLAG : SOCKET_HEADER_FLAG, payload.Length).Write(frame);
        payload.CopyTo(frame, SocketFrameHeader.Size);
        return frame;
    }

    private async Task WriteAfter(Task previous, byte[] frame)
    {
        await previous;
        try
        {
            await m_SslStream.WriteAsync(frame);
        }
        catch (Exception exception)
        {
            Debug.Log($"WriteData error: {exception.Message}");
            Closed = true;
        }
    }

    private async ValueTask<int> ReadBufOrFd()
    {
        try
        {
            return await m_SslStream.ReadAsync(m_SmallBuf);
        }
        catch (Exception exception)
        {
            // Closing the connection ourselves also ends the waiting read, and that is no fault.
            if (!mIsClosedByUs)
            {
                Debug.LogError($"Read socket exception: {exception.Message}");
            }

            return 0;
        }
    }

    private bool Deliver(ReadOnlySpan<byte> chunk)
    {
        try
        {
            while (!mIsClosedByUs && mFrames.ReadData(ref chunk) is { } text)
            {
                m_ReadCallback(text);
            }

            return true;
        }
        catch (Exception exception)
        {
            Debug.Log($"ReadData error: {exception.Message}");
            return false;
        }
    }

    [GeneratedRegex("""(?<="token"\s*:\s*")(\\.|[^"\\])*""")]
    private static partial Regex TokenValue();
}
