/*
 * Holds the sample rate that the synthesis and the mix share, and encodes finished samples as a
 * 44-byte header followed by two bytes for each sample.
 */
namespace Kestova.AssetBuild;

/// <summary>Writes samples as a 16-bit mono WAV file.</summary>
internal static class WaveFile
{
    public const int SampleRate = 44100;

    public static int SamplesIn(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static byte[] Encode(float[] samples)
    {
        // The types matter, because they choose the overload of Write and so the number of bytes
        // in each field.
        const short plainSamples = 1, channels = 1, bytesPerSample = 2, bitsPerSample = 16;
        // The header bytes after the first size field: 4 + 8 + 16 + 8 = 36.
        const int formatSize = 16, headerRest = 36;
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write("RIFF"u8);
        writer.Write(headerRest + samples.Length * bytesPerSample);
        writer.Write("WAVEfmt "u8);
        writer.Write(formatSize);
        writer.Write(plainSamples);
        writer.Write(channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * bytesPerSample);
        writer.Write(bytesPerSample);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(samples.Length * bytesPerSample);
        foreach (var sample in samples)
        {
            // Samples must lie from -1 to 1 to fit a short; the Mixer's peak of at most 0.95 gives
            // 31129.
            writer.Write((short)MathF.Round(sample * short.MaxValue));
        }

        return bytes.ToArray();
    }
}
