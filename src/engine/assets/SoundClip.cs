using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Corvane.Engine;

/// <summary>
/// A sound as 16-bit samples, the channels interleaved: held whole, or, for a long one on disk, read from its file as it plays.
/// </summary>
public sealed class SoundClip : Asset
{
    /// <summary>A file's samples of at least this many bytes are read as they play rather than at once: a piece of music, not an effect.</summary>
    public const int ReadAsPlayedFrom = 1 << 20;

    // Enough to find the format and the samples in any file the asset builder writes.
    private const int HeadBytes = 4096;

    private readonly short[]? _samples;
    private readonly string? _file;
    private readonly long _start;

    public SoundClip(short[] samples, int sampleRate, int channels) : this(samples.Length, sampleRate, channels) => _samples = samples;

    private SoundClip(string file, long start, int sampleCount, int sampleRate, int channels) : this(sampleCount, sampleRate, channels) =>
        (_file, _start) = (file, start);

    private SoundClip(int sampleCount, int sampleRate, int channels) => (SampleCount, SampleRate, Channels) = (sampleCount, sampleRate, channels);

    /// <summary>All samples, of every channel.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Whether the samples are read from the file as the clip plays.</summary>
    public bool IsReadAsPlayed => _file is not null;

    /// <summary>In seconds.</summary>
    public float Length => SampleCount / (float)(SampleRate * Channels);

    /// <summary>Reads a 16-bit PCM WAV file; none for anything else.</summary>
    public static SoundClip? Decode(ReadOnlySpan<byte> wav) =>
        Layout(wav, wav.Length) is { } layout
            ? new SoundClip(MemoryMarshal.Cast<byte, short>(wav.Slice(layout.Start, layout.Bytes)).ToArray(), layout.Rate, layout.Channels)
            : null;

    /// <summary>
    /// Reads a 16-bit PCM WAV file from disk; none for anything else. Its samples are left in the file, to be read as it plays, when
    /// they are many, or when nothing that plays is heard and only the clip's length counts.
    /// </summary>
    public static SoundClip? Read(string file)
    {
        using var handle = File.OpenHandle(file);
        var length = RandomAccess.GetLength(handle);
        Span<byte> head = stackalloc byte[HeadBytes];
        head = head[..RandomAccess.Read(handle, head, 0)];
        if (Layout(head, length) is not { } layout)
        {
            return head.Length < length ? Decode(File.ReadAllBytes(file)) : null;
        }

        var sampleCount = layout.Bytes / sizeof(short);
        if (layout.Bytes >= ReadAsPlayedFrom || !Mixer.IsHeard)
        {
            return new SoundClip(file, layout.Start, sampleCount, layout.Rate, layout.Channels);
        }

        var samples = new short[sampleCount];
        ReadFully(handle, MemoryMarshal.AsBytes(samples.AsSpan()), layout.Start);
        return new SoundClip(samples, layout.Rate, layout.Channels);
    }

    /// <summary>A reader of the samples for one playing; it opens the file only when first read.</summary>
    internal Samples Open() => _samples is not null ? new Samples(_samples, Channels) : new Samples(this);

    // Where a file's 16-bit samples lie, walking its chunks; a chunk that runs past the end is cut there.
    private static (int Rate, int Channels, int Start, int Bytes)? Layout(ReadOnlySpan<byte> head, long length)
    {
        if (head.Length < 12 || !head.StartsWith("RIFF"u8))
        {
            return null;
        }

        var (rate, channelCount) = (0, 0);
        for (var at = 12L; at + 8 <= head.Length;)
        {
            var chunk = head[(int)at..];
            var size = Math.Min(BitConverter.ToUInt32(chunk[4..]), length - at - 8);
            if (chunk.StartsWith("fmt "u8) && size >= 16 && chunk.Length >= 24 && BitConverter.ToInt16(chunk[22..]) == 16)
            {
                (channelCount, rate) = (BitConverter.ToInt16(chunk[10..]), BitConverter.ToInt32(chunk[12..]));
            }
            else if (chunk.StartsWith("data"u8) && rate > 0 && channelCount > 0)
            {
                return (rate, channelCount, (int)(at + 8), (int)Math.Min(size, int.MaxValue - 1) & ~1);
            }

            at += 8 + size + size % 2;
        }

        return null;
    }

    // Reads until the span is full or the file ends, and clears what the file lacked.
    private static void ReadFully(SafeFileHandle handle, Span<byte> into, long offset)
    {
        var read = 0;
        for (int count; read < into.Length && (count = RandomAccess.Read(handle, into[read..], offset + read)) > 0;)
        {
            read += count;
        }

        into[read..].Clear();
    }

    /// <summary>
    /// The samples of a clip for one playing, frame by frame: the clip's own array, or a window of its file that moves along as
    /// the frames are read. Used by one thread at a time.
    /// </summary>
    internal sealed class Samples : IDisposable
    {
        private const int WindowFrames = 4096;

        private readonly SoundClip? _streamed;
        private readonly short[] _window;
        private readonly int _channels;
        private SafeFileHandle? _handle;
        private bool _isUnreadable;
        private int _first;
        private int _count;

        public Samples(short[] samples, int channels) => (_window, _channels, _count) = (samples, channels, samples.Length / channels);

        public Samples(SoundClip clip)
        {
            (_streamed, _channels) = (clip, clip.Channels);
            _window = new short[Math.Min(WindowFrames, clip.SampleCount / clip.Channels) * clip.Channels];
        }

        /// <summary>One sample of a frame, which must lie within the clip.</summary>
        public short this[int frame, int channel]
        {
            get
            {
                if ((uint)(frame - _first) >= (uint)_count)
                {
                    Fill(frame);
                }

                return _window[(frame - _first) * _channels + channel];
            }
        }

        public void Dispose()
        {
            _handle?.Dispose();
            _handle = null;
        }

        // Only a streamed clip's window moves. A file that cannot be read plays as silence, as a clip shortened since plays out.
        private void Fill(int frame)
        {
            var clip = _streamed!;
            _first = frame;
            _count = Math.Min(_window.Length / _channels, clip.SampleCount / _channels - frame);
            var bytes = MemoryMarshal.AsBytes(_window.AsSpan(0, _count * _channels));
            try
            {
                if (!_isUnreadable)
                {
                    _handle ??= File.OpenHandle(clip._file!);
                    ReadFully(_handle, bytes, clip._start + (long)frame * _channels * sizeof(short));
                    return;
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _isUnreadable = true;
                EngineLog.Warning($"Cannot read the sound {clip._file}: {exception.Message}");
            }

            bytes.Clear();
        }
    }
}
