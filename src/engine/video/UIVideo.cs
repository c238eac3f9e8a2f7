using System.Collections;

namespace Corvane.Engine;

/// <summary>Downloads a video and plays it into a texture, by the engine's clock. Each playing ends in one of its two events.</summary>
public sealed class UIVideo : Component
{
    private const int DownloadSeconds = 30;

    private Routine? _playing;
    private SoundPlayer? _speaker;

    /// <summary>The last frame has had its time.</summary>
    public event Action? Finished;

    /// <summary>Nothing can be shown: the download failed, the file is no video, or there is no decoder. The text says which.</summary>
    public event Action<string>? Failed;

    public string Url { get; set; } = "";

    /// <summary>Gets the frames, fitted into its size between black bars. Give it to an image to see them.</summary>
    public Texture? Target { get; set; }

    /// <summary>From 0 to 1; read when the first frame shows.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>From <see cref="Play"/> until the end, the download included.</summary>
    public bool IsPlaying => _playing is { IsDone: false };

    public void Play()
    {
        Stop();
        _playing = StartRoutine(DownloadAndShow(Target ?? throw new InvalidOperationException($"{Rect.Path} has no target texture.")));
    }

    /// <summary>Ends the playing without an event.</summary>
    public void Stop() => _playing?.Stop();

    protected override void OnDisable() => Stop();

    protected override void OnQuit() => Stop();

    private IEnumerator DownloadAndShow(Texture target)
    {
        var folder = Directory.CreateTempSubdirectory("video-");
        var download = WebRequest.Get(Url);
        (download.SavePath, download.TimeoutSeconds) = (Path.Combine(folder.FullName, "video"), DownloadSeconds);
        string? failure = null;
        try
        {
            yield return download.Send();
            failure = download.Error;
            if (failure is null)
            {
                using var decoder = new VideoDecoder(download.SavePath, target.Width, target.Height);
                yield return Show(decoder, target, reason => failure = reason);
            }
        }
        finally
        {
            _speaker?.Stop();
            download.Dispose();
            Discard(folder);
        }

        _playing = null;
        if (failure is null)
        {
            Finished?.Invoke();
        }
        else
        {
            Failed?.Invoke(failure);
        }
    }

    private IEnumerator Show(VideoDecoder decoder, Texture target, Action<string> fail)
    {
        var (shown, began) = (0, 0.0);
        while (true)
        {
            // A virtual clock does not move while the decoder works, so waiting for it loses nothing and makes playing repeatable.
            while (!target.IsDestroyed && IsDue() && decoder.Take(wait: Clock.IsVirtual) is { } frame)
            {
                target.Replace(frame);
                if (shown++ == 0)
                {
                    began = Clock.Elapsed.TotalSeconds;
                    PlaySound(decoder.Sound);
                }
            }

            if (target.IsDestroyed || (IsDue() && decoder.HasEnded))
            {
                break;
            }

            yield return null;
        }

        if (shown == 0)
        {
            fail(decoder.Failure);
        }

        bool IsDue() => shown == 0 || shown <= (Clock.Elapsed.TotalSeconds - began) * VideoDecoder.FramesPerSecond;
    }

    private void PlaySound(SoundClip? sound)
    {
        _speaker = Owner.GetOrAdd<SoundPlayer>();
        (_speaker.Clip, _speaker.Volume) = (sound, Volume);
        _speaker.Play();
    }

    private static void Discard(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // An aborted download may still be writing; it removes its own file.
        }
    }
}
