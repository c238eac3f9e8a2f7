namespace Kestova.Tests.Engine;

public class SoundTests : StageTest
{
    private const short Half = 16384;

    [Fact]
    public void SoundsAreSummedAtTheirVolumeAndClipped()
    {
        Play(new SoundClip([Half, -Half, Half, Half], Mixer.SampleRate, channels: 2));
        Play(new SoundClip([Half], Mixer.SampleRate, channels: 1)).Volume = 0.5f;
        Play(new SoundClip([0, short.MaxValue], Mixer.SampleRate, channels: 1));

        Assert.Equal([0.75f, -0.25f, 1, 1, 0, 0], Read(frames: 3));
    }

    [Fact]
    public void ASlowerClipIsResampledAndLoopsAcrossReadsUntilItsObjectGoes()
    {
        var player = Play(new SoundClip([0, Half], Mixer.SampleRate / 2, channels: 1), loop: true);

        Assert.Equal([0, 0, 0.25f, 0.25f, 0.5f, 0.5f], Read(frames: 3));
        Assert.Equal([0.25f, 0.25f, 0, 0], Read(frames: 2));

        player.Owner.DestroyNow();
        Assert.Equal([0, 0], Read(frames: 1));
    }

    [Fact]
    public void WithoutADeviceAPlayerPlaysForItsClipsLength()
    {
        var player = Play(new SoundClip(new short[100], sampleRate: 100, channels: 1));
        Seconds(0.9);
        player.Play();
        Assert.True(player.IsPlaying);

        Seconds(0.2);
        player.Loop = true;
        Assert.False(player.IsPlaying);

        player.Play();
        Seconds(2.5);
        player.Loop = false;
        Seconds(0.4);
        Assert.True(player.IsPlaying);

        Seconds(0.2);
        Assert.False(player.IsPlaying);
    }

    private static SoundPlayer Play(SoundClip clip, bool loop = false)
    {
        var player = new SceneObject("player").Add<SoundPlayer>();
        (player.Clip, player.Loop) = (clip, loop);
        player.Play();
        return player;
    }

    private static float[] Read(int frames)
    {
        var samples = new float[frames * Mixer.Channels];
        Array.Fill(samples, 9);
        Mixer.Read(samples);
        return samples;
    }
}
