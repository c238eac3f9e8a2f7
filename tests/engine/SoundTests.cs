/*
 * Checks how the mixer sums, clips, resamples and loops clips, how long a player counts as
 * playing, and when a clip is read from disk during playback instead of being held whole. Play
 * puts a clip on a new scene object, and Read pulls interleaved samples from the mixer as an audio
 * device would. WaveFile writes a sound to a temporary folder and points Package.Root at it;
 * Dispose puts the old root back and removes the folders.
 */
using System.Runtime.InteropServices;

namespace Kestova.Tests.Engine;

public class SoundTests : StageTest
{
    /// <summary>
    /// Half of the 16-bit range: 16384 / 32768 = 0.5 in the mixer's output.
    /// </summary>
    private const short Half = 16384;

    private readonly string _root = Package.Root;
    private readonly List<string> _folders = [];

    [Fact]
    public void SoundsAreSummedAtTheirVolumeAndClipped()
    {
        Play(new SoundClip([Half, -Half, Half, Half], Mixer.SampleRate, channels: 2));
        Play(new SoundClip([Half], Mixer.SampleRate, channels: 1)).Volume = 0.5f;
        Play(new SoundClip([0, short.MaxValue], Mixer.SampleRate, channels: 1));

        // The first frame is 0.5 + 0.25 on the left and -0.5 + 0.25 on the right. The second sums
        // to about 1.5 and is clipped to 1. The third lies past the end of all clips and is
        // silent.
        Assert.Equal([0.75f, -0.25f, 1, 1, 0, 0], Read(frames: 3));
    }

    [Fact]
    public void ASlowerClipIsResampledAndLoopsAcrossReadsUntilItsObjectGoes()
    {
        // At half the mixer's rate a value between each two samples is interpolated: 0, 0.25, 0.5,
        // then 0.25 on the way back to the loop's first sample. The second read carries on exactly
        // where the first stopped.
        var player = Play(new SoundClip([0, Half], Mixer.SampleRate / 2, channels: 1), loop: true);

        Assert.Equal([0, 0, 0.25f, 0.25f, 0.5f, 0.5f], Read(frames: 3));
        Assert.Equal([0.25f, 0.25f, 0, 0], Read(frames: 2));

        player.Owner.DestroyNow();
        Assert.Equal([0, 0], Read(frames: 1));
    }

    [Fact]
    public void WithoutADeviceAPlayerPlaysForItsClipsLength()
    {
        // 100 samples at 100 a second last one second.
        var player = Play(new SoundClip(new short[100], sampleRate: 100, channels: 1));
        Seconds(0.9);
        // Play on a player that is still playing does not start it over: 0.2 seconds later, 1.1 in
        // all, it has ended.
        player.Play();
        Assert.True(player.IsPlaying);

        Seconds(0.2);
        // Setting Loop after the end must not bring the sound back.
        player.Loop = true;
        Assert.False(player.IsPlaying);

        player.Play();
        Seconds(2.5);
        // With Loop cleared at 2.5 seconds the current round is still played out: playing at 2.9,
        // ended at 3.1.
        player.Loop = false;
        Seconds(0.4);
        Assert.True(player.IsPlaying);

        Seconds(0.2);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ALongSoundOnDiskIsReadAsItPlaysAndSoundsAsWhenDecodedWhole()
    {
        // Stereo at half the mixer's rate, longer than a window of the file, played past its end into a second round.
        var samples = new short[SoundClip.ReadAsPlayedFrom / sizeof(short) + 4099 * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // The product wraps around the 16-bit range, so neighbouring samples differ widely and
            // a read from a wrong offset would show.
            samples[i] = (short)(i * 7919);
        }

        var file = WaveFile(samples, Mixer.SampleRate / 2, channels: 2);
        var whole = SoundClip.Decode(File.ReadAllBytes(file))!;
        var read = Package.Load("long") as SoundClip;

        Assert.NotNull(read);
        Assert.True(read.IsReadAsPlayed);
        Assert.False(whole.IsReadAsPlayed);
        Assert.Equal(whole.Length, read.Length);
        // At half the mixer's rate, stereo samples.Length / 2 source frames fill samples.Length
        // output frames. The extra 3000 reach into the second round.
        var frames = samples.Length + 3000;
        var wholePlayer = Play(whole, loop: true);
        var expected = Read(frames);
        // Stopped first, or the next read would be the sum of both players.
        wholePlayer.Stop();
        Play(read, loop: true);
        Assert.Equal(expected, Read(frames));
    }

    [Theory]
    [InlineData(100, true, false)]
    [InlineData(100, false, true)]
    [InlineData(SoundClip.ReadAsPlayedFrom / 2 - 1, true, false)]
    [InlineData(SoundClip.ReadAsPlayedFrom / 2, true, true)]
    public void ASoundIsHeldWholeOnlyWhenShortAndHeard(int samples, bool heard, bool readAsPlayed)
    {
        var file = WaveFile(new short[samples], sampleRate: 100, channels: 1);
        Mixer.IsHeard = heard;
        try
        {
            var clip = SoundClip.Read(file)!;
            Assert.Equal(readAsPlayed, clip.IsReadAsPlayed);
            Assert.Equal(samples / 100f, clip.Length);
        }
        finally
        {
            Mixer.IsHeard = true;
        }
    }

    [Fact]
    public void ASoundWhoseFileWentPlaysOnAsSilence()
    {
        var file = WaveFile([.. Enumerable.Repeat(Half, SoundClip.ReadAsPlayedFrom / sizeof(short))], Mixer.SampleRate, channels: 1);
        var player = Play(SoundClip.Read(file)!);
        // The clip is long enough to be read as it plays, so its samples are still needed from the
        // file when it goes.
        File.Delete(file);
        Directory.Delete(Path.GetDirectoryName(file)!);

        Assert.Equal([0, 0, 0, 0], Read(frames: 2));
        Assert.True(player.IsPlaying);
    }

    // A 16-bit PCM WAV file in the package's folder, with a chunk before the format as some writers put there.
    private string WaveFile(short[] samples, int sampleRate, int channels)
    {
        var folder = Directory.CreateTempSubdirectory("kestova-sound-").FullName;
        _folders.Add(folder);
        Package.Root = folder;
        var file = Path.Combine(folder, "long.wav");
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("LIST"u8);
        writer.Write(3);
        // A chunk of odd length is followed by a padding byte that its length of 3 does not count.
        // A reader that ignores this misses the next chunk.
        writer.Write("abc\0"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        // Format 1 is plain PCM. The fields after it are channels, sample rate, bytes per second,
        // bytes per frame and bits per sample.
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * sizeof(short));
        writer.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
        return file;
    }

    public override void Dispose()
    {
        Package.Root = _root;
        // One test deletes its folder itself, hence the check that it still exists.
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }

        base.Dispose();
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
        // 9 lies outside the mixer's range of -1 to 1, so samples that Mixer.Read leaves unwritten
        // are noticed.
        Array.Fill(samples, 9);
        Mixer.Read(samples);
        return samples;
    }
}
