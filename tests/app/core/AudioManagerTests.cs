/*
 * Checks the audio manager with short sound files written to a temporary package root. The tests
 * start music and effects, move time on with Seconds, and compare the names of the sounding clips
 * through Playing; Loudness reads the mixed signal itself. The constructor must redirect
 * Package.Root before any clip is played, and Dispose puts it back.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class AudioManagerTests : StageTest
{
    private const string Music = "TestAudio/music", Goal = "TestAudio/goal", Whistle = "TestAudio/whistle", Sob = "TestAudio/sob";

    /// <summary>
    /// Read by the field initializer, which runs before the constructor body changes the static
    /// root.
    /// </summary>
    private readonly string _packageRoot = Package.Root;

    public AudioManagerTests()
    {
        Package.Root = Device.DataPath;
        Directory.CreateDirectory(Path.Combine(Package.Root, "TestAudio"));
        foreach (var path in new[] { Music, Goal, Whistle, Sob })
        {
            File.WriteAllBytes(Path.Combine(Package.Root, path + ".wav"), OneSecondOfSound());
        }
    }

    private static AudioManager Audio => AudioManager.S_Instance;

    /// <summary>
    /// Sorted names make the result independent of the order of players. A clip that sounds on two
    /// players would appear twice.
    /// </summary>
    private static string Playing =>
        string.Join(' ', Stage.FindAll<SoundPlayer>().Where(player => player.IsPlaying).Select(player => player.Clip!.Name).Order());

    public override void Dispose()
    {
        Package.Root = _packageRoot;
        base.Dispose();
    }

    [Fact]
    public void MusicWaitsInSilenceUntilItsStoredSwitchIsTurnedOn()
    {
        PlayerPrefsManager.SetBool(PlayerPrefsKeyDefine.IsMusicOn, false);
        // Starting succeeds although the switch is off: the clip is accepted and waits.
        Assert.True(Audio.PlayBackgroundAudioSync(Music, 0.2f));
        Assert.Equal(("", 0), (Playing, Loudness()));

        AudioManager.mIsMusicOn = true;
        Seconds(3);
        // Samples at 0.5 times volume 0.2 give 0.1. The clip lasts one second, so music that still
        // sounds after three must loop.
        Assert.Equal(("music", 0.1f), (Playing, Loudness()));
        Assert.True(PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.IsMusicOn));

        Audio.PlayBackgroundAudioSync(Goal, 1);
        Assert.Equal("goal", Playing);

        // With the clip released, the replay has nothing to start.
        Audio.StopBackgroundAudio(isReleaseClip: true);
        Audio.ReplayBackgroundAudio();
        Assert.Equal("", Playing);
    }

    [Fact]
    public void TheSoundSwitchStopsAndRefusesEffectsButLeavesTheMusic()
    {
        Assert.True(AudioManager.mIsSoundOn);
        Audio.PlayBackgroundAudioSync(Music, 1);
        Audio.PlayNormalAudioSync(Goal, 1, isLoop: true);

        AudioManager.mIsSoundOn = false;

        Assert.False(Audio.PlayNormalAudioSync(Sob, 1));
        Assert.Equal("music", Playing);
    }

    [Fact]
    public void ThePoolGrowsOnDemandAndReusesFinishedPlayers()
    {
        // The second Goal comes while the first still sounds and adds no further voice, so three
        // names are expected and not four.
        string[] effects = [Goal, Whistle, Sob, Goal];
        Array.ForEach(effects, path => Audio.PlayNormalAudioSync(path, 1));
        Assert.Equal("goal sob whistle", Playing);

        Seconds(1.5);
        Audio.PlayNormalAudioSync(Music, 1);

        Assert.Equal("music", Playing);
        // Three clips sounded together and three players exist after Music, so Music took over a
        // finished one.
        Assert.Equal(["NormalAudio_0", "NormalAudio_1", "NormalAudio_3"], Audio.Rect.Children.Select(child => child.Name));
        Assert.Empty(Errors);
        Assert.False(Audio.PlayNormalAudioSync("TestAudio/missing", 1));
    }

    [Theory]
    [InlineData(true, "goal")]
    [InlineData(false, "")]
    public void AnEffectRestartsOnlyWhenForced(bool force, string playing)
    {
        Audio.PlayNormalAudioSync(Goal, 1);
        // The clip ends at 1.0 seconds. A forced restart at 0.6 carries it to 1.6, so only then is
        // it still heard at 1.2.
        Seconds(0.6);
        Audio.PlayNormalAudioSync(Goal, 1, force);
        Seconds(0.6);

        Assert.Equal(playing, Playing);
    }

    [Fact]
    public void AControllerStopsOnlyItsOwnEffects()
    {
        var controller = new AudioController();
        controller.PlayBackgroundAudioSync(Music, 1);
        controller.PlayNormalAudioSync(Goal, 1);
        // Started through the manager and not the controller, so this effect must survive; the
        // music survives because of the flag.
        Audio.PlayNormalAudioSync(Sob, 1);

        controller.StopAllAudios(isContainBgAudio: false);

        Assert.Equal("music sob", Playing);
    }

    private static float Loudness()
    {
        // One frame holds one sample for each channel, and the first is enough here.
        Span<float> frame = stackalloc float[Mixer.Channels];
        Mixer.Read(frame);
        return frame[0];
    }

    // Two mono samples at half level, played at two a second.
    private static byte[] OneSecondOfSound() =>
    [
        .. "RIFF"u8, 40, 0, 0, 0, .. "WAVE"u8,
        .. "fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 2, 0, 0, 0, 4, 0, 0, 0, 2, 0, 16, 0,
        .. "data"u8, 4, 0, 0, 0, 0, 64, 0, 64,
    ];
}
