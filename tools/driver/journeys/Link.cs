using System.Text.Json;
using Kestova.Backend;

namespace Kestova.Driver;

/// <summary>What the journey asks of the app's process. Each order ends with <see cref="Report.Done"/> or <see cref="Report.Failed"/>.</summary>
internal enum Order : byte { Launch, Step, AwaitQuitRequest, Quit }

/// <summary>What the app's process says meanwhile. <see cref="Advance"/> and <see cref="Look"/> are answered with a <see cref="Moment"/>.</summary>
internal enum Report : byte { Advance, Look, Log, Done, Failed }

/// <summary>The journey's clock, the back end's side of the wire, and a text or e-mail that it has sent to the phone.</summary>
internal readonly record struct Moment(DateTimeOffset Now, TrafficCounts Wire, OutboxMessage? Message);

/// <summary>All that the app's process must know to start.</summary>
internal sealed record AppSetup(string DataFolder, string SettingsFile, string Language, int Seed, DateTimeOffset Now, string ShotFolder, string Scene)
{
    public static AppSetup FromJson(string json) => JsonSerializer.Deserialize<AppSetup>(json)!;

    public string ToJson() => JsonSerializer.Serialize(this);
}

/// <summary>Either end of the pipes between a journey and the app's process. A read throws <see cref="IOException"/> once the other is gone.</summary>
internal sealed class Link(Stream input, Stream output)
{
    private readonly BinaryReader _reader = new(new BufferedStream(input));
    private readonly BinaryWriter _writer = new(new BufferedStream(output));

    public void Send(Order order, string text = "") => Send((byte)order, text);

    public void Send(Report report, string text = "") => Send((byte)report, text);

    public void Send(Moment moment)
    {
        _writer.Write(moment.Now.UtcTicks);
        _writer.Write(moment.Wire.ParkedRequests);
        _writer.Write(moment.Wire.Sockets);
        _writer.Write(moment.Wire.SocketBytesHandled);
        _writer.Write(moment.Wire.SocketBytesSent);
        _writer.Write(moment.Wire.ParkedBytes);
        _writer.Write(moment.Message is null ? "" : JsonSerializer.Serialize(moment.Message));
        _writer.Flush();
    }

    public (Order Order, string Text) ReadOrder() => ((Order)_reader.ReadByte(), _reader.ReadString());

    public (Report Report, string Text) ReadReport() => ((Report)_reader.ReadByte(), _reader.ReadString());

    public Moment ReadMoment() => new(
        new DateTimeOffset(_reader.ReadInt64(), TimeSpan.Zero),
        new TrafficCounts(_reader.ReadInt32(), _reader.ReadInt32(), _reader.ReadInt64(), _reader.ReadInt64(), _reader.ReadInt64()),
        _reader.ReadString() is { Length: > 0 } message ? JsonSerializer.Deserialize<OutboxMessage>(message) : null);

    private void Send(byte kind, string text)
    {
        _writer.Write(kind);
        _writer.Write(text);
        _writer.Flush();
    }
}
