using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>A sound as 16-bit samples, the channels interleaved.</summary>
public sealed class SoundClip(short[] samples, int sampleRate, int channels) : Asset
{
    public short[] Samples => samples;

    public int SampleRate => sampleRate;

    public int Channels => channels;

    /// <summary>In seconds.</summary>
    public float Length => samples.Length / (float)(sampleRate * channels);

    /// <summary>Reads a 16-bit PCM WAV file; none for anything else.</summary>
    public static SoundClip? Decode(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav.StartsWith("RIFF"u8))
        {
            return null;
        }

        var (rate, channelCount) = (0, 0);
        for (var rest = wav[12..]; rest.Length >= 8;)
        {
            var body = rest.Slice(8, (int)Math.Min(BitConverter.ToUInt32(rest[4..]), rest.Length - 8));
            if (rest.StartsWith("fmt "u8) && body.Length >= 16 && BitConverter.ToInt16(body[14..]) == 16)
            {
                (channelCount, rate) = (BitConverter.ToInt16(body[2..]), BitConverter.ToInt32(body[4..]));
            }
            else if (rest.StartsWith("data"u8) && rate > 0 && channelCount > 0)
            {
                return new SoundClip(MemoryMarshal.Cast<byte, short>(body).ToArray(), rate, channelCount);
            }

            rest = rest[Math.Min(8 + body.Length + body.Length % 2, rest.Length)..];
        }

        return null;
    }
}
