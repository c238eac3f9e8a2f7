/*
 * Checks that a video fetched over HTTP is drawn to its target in step with the virtual clock,
 * ends with one event, and reports what cannot be shown. The constructor sets up a player whose
 * events go to a list; Play serves the given bytes, starts the player and waits for the download.
 * The tests then move the clock and look at single pixels of the target. They need ffmpeg to be
 * installed, as it also makes the film.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using SkiaSharp;

namespace Kestova.Tests.Engine;

public sealed class VideoTests : WebTest
{
    private readonly UIVideo _video;
    private readonly List<string> _events = [];

    public VideoTests()
    {
        _video = new SceneObject("video").Add<UIVideo>();
        // The film is 64 by 64, so it fills rows 32 to 95 and leaves bars above and below: row 64
        // is picture, row 8 is bar.
        _video.Target = Texture.Blank(64, 128);
        _video.Finished += () => _events.Add("finished");
        _video.Failed += _events.Add;
    }

    public override void Dispose()
    {
        // The decoder's name is static and one test changes it.
        VideoDecoder.Program = "ffmpeg";
        base.Dispose();
    }

    [Fact]
    public void FramesFollowTheClockBetweenBlackBarsUntilTheEnd()
    {
        Play(File.ReadAllBytes(RedThenBlue()));
        Seconds(0.8);
        Assert.True(Pixel(64) is { Red: > 200, Blue: < 50 });
        Assert.Equal(SKColors.Black, Pixel(8));
        Assert.True(_video.Get<SoundPlayer>()!.IsPlaying);

        // A single jump of half a second passes the change of colour at 1 second, so the player
        // must skip to the frame that is due.
        Time.Advance(TimeSpan.FromSeconds(0.5));
        Frames();
        Assert.True(Pixel(64) is { Red: < 50, Blue: > 200 });
        Assert.Empty(_events);

        Seconds(0.8);
        Assert.Equal(["finished"], _events);
        Assert.False(_video.IsPlaying);
    }

    [Fact]
    public void HidingItEndsItWithoutAWord()
    {
        Play(File.ReadAllBytes(RedThenBlue()));
        _video.Owner.SetActive(false);
        Seconds(3);

        Assert.False(_video.IsPlaying);
        // A red value above 200 shows that the blue half was never drawn, though more time passed
        // than the film lasts.
        Assert.True(Pixel(64).Red > 200);
        Assert.Empty(_events.Concat(Errors));
    }

    [Theory]
    [InlineData(404, "ffmpeg", "HTTP 404")]
    [InlineData(200, "ffmpeg", "the file is no video")]
    [InlineData(200, "no-such-decoder", "no-such-decoder is not installed")]
    public void WhatCannotBeShownFailsOnce(int status, string program, string reason)
    {
        VideoDecoder.Program = program;
        // A PNG is a valid picture but no video, which gives the second case its reason.
        Play(Texture.Blank(16, 16).EncodePng(), status);
        Seconds(1);

        Assert.Equal([reason], _events);
        Assert.Empty(Errors);
    }

    private static string RedThenBlue()
    {
        var file = Path.Combine(Device.DataPath, "clip.mp4");
        // One second of red, one of blue, and a two-second tone that gives the player a sound
        // track.
        const string film = "color=red:s=64x64:d=1[a];color=blue:s=64x64:d=1[b];[a][b]concat;sine=d=2";
        using var ffmpeg = Process.Start("ffmpeg", ["-nostdin", "-v", "error", "-filter_complex", film, file]);
        ffmpeg.WaitForExit();
        return file;
    }

    private void Play(byte[] body, int status = StatusCodes.Status200OK)
    {
        _video.Url = Serve(context =>
        {
            context.Response.StatusCode = status;
            return context.Response.Body.WriteAsync(body).AsTask();
        });
        _video.Play();
        FinishRequests();
    }

    private SKColor Pixel(int y)
    {
        using var frame = SKBitmap.FromImage(_video.Target!.Image);
        return frame.GetPixel(32, y);
    }
}
