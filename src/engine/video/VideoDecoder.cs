using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>Has ffmpeg turn a video file into its sound and its frames, on a thread of its own that keeps a few frames ahead.</summary>
internal sealed class VideoDecoder : IDisposable
{
    public const int FramesPerSecond = 30;

    private const int LongestSoundSeconds = 180;

    // Playlists are left out on purpose: a downloaded one could name any local file or address.
    private const string Formats = "mov,matroska,avi,ogg";

    private readonly BlockingCollection<SKImage> _frames = new(boundedCapacity: 3);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _file;
    private readonly SKImageInfo _frame;

    public VideoDecoder(string file, int width, int height)
    {
        (_file, _frame) = (file, new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        new Thread(Decode) { IsBackground = true, Name = "Video" }.Start();
    }

    public static string Program { get; set; } = "ffmpeg";

    /// <summary>Known by the time of the first frame; none in a silent video.</summary>
    public SoundClip? Sound { get; private set; }

    /// <summary>Whether every frame has been taken.</summary>
    public bool HasEnded => _frames.IsCompleted;

    /// <summary>What to report if it ends without a single frame.</summary>
    public string Failure { get; private set; } = "the file is no video";

    /// <summary>The next frame, which the caller then owns; none at the end, or when it is not ready and the caller does not wait.</summary>
    public SKImage? Take(bool wait) => _frames.TryTake(out var frame, wait ? Timeout.Infinite : 0) ? frame : null;

    public void Dispose()
    {
        _stop.Cancel();
        while (Take(wait: true) is { } frame)
        {
            frame.Dispose();
        }
    }

    private void Decode()
    {
        var (width, height) = (_frame.Width, _frame.Height);
        var fit = $"fps={FramesPerSecond},scale={width}:{height}:force_original_aspect_ratio=decrease,format=bgra,pad={width}:{height}:-1:-1";
        try
        {
            Run($"-vn -t {LongestSoundSeconds} -ac {Mixer.Channels} -ar {Mixer.SampleRate} -f wav", ReadSound);
            Run($"-an -vf {fit} -pix_fmt bgra -f rawvideo", ReadFrames);
        }
        catch (Win32Exception)
        {
            Failure = $"{Program} is not installed";
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // Stopped, or cut short: what has been decoded is all there is.
        }
        finally
        {
            _frames.CompleteAdding();
        }
    }

    private void Run(string options, Action<Stream> read)
    {
        string[] input = ["-nostdin", "-v", "quiet", "-protocol_whitelist", "file", "-format_whitelist", Formats, "-i", _file];
        var command = new ProcessStartInfo(Program, [.. input, .. options.Split(' '), "-"]) { RedirectStandardOutput = true, CreateNoWindow = true };
        using var process = Process.Start(command)!;
        try
        {
            using var whenStopped = _stop.Token.Register(process.Kill);
            read(process.StandardOutput.BaseStream);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private void ReadSound(Stream output)
    {
        using var wav = new MemoryStream();
        output.CopyTo(wav);
        Sound = SoundClip.Decode(wav.GetBuffer().AsSpan(0, (int)wav.Length));
    }

    private void ReadFrames(Stream output)
    {
        var pixels = new byte[_frame.BytesSize];
        while (output.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) == pixels.Length)
        {
            _frames.Add(SKImage.FromPixelCopy(_frame, pixels), _stop.Token);
        }
    }
}
