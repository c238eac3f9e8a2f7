/*
 * Passes play and stop requests to the shared AudioManager and notes the path of each effect that
 * it started. A path enters the set only once the manager has accepted the play, and
 * StopNormalAudio takes it out again. StopAllAudios works from that set; music has no record here
 * because the manager holds a single music player.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane;

/// <summary>One owner's front to the <see cref="AudioManager"/>. It remembers its effects, so that a page can stop its own.</summary>
public sealed class AudioController
{
    private readonly HashSet<string> mAllPlayAudioRecords = [];

    public static AudioController S_GlobalAudioController => field ??= new AudioController();

    /// <summary>Plays looping music.</summary>
    public void PlayBackgroundAudioSync(string? audioPath, float volume, bool isforceReplay = false)
    {
        if (Accepts(audioPath))
        {
            AudioManager.S_Instance.PlayBackgroundAudioSync(audioPath, volume, isLoop: true, isforceReplay);
        }
    }

    public void StopBackgroundAudio(bool isReleaseClip = false) => AudioManager.S_Instance.StopBackgroundAudio(isReleaseClip);

    public void PlayNormalAudioSync(string? audioPath, float volume, bool isforceReplay = false, bool isLoop = false)
    {
        if (Accepts(audioPath) && AudioManager.S_Instance.PlayNormalAudioSync(audioPath, volume, isforceReplay, isLoop))
        {
            // An effect that ends by itself stays recorded until StopNormalAudio is called for its
            // path.
            mAllPlayAudioRecords.Add(audioPath);
        }
    }

    public void StopNormalAudio(string audioPath, bool isReleaseClip = false)
    {
        AudioManager.S_Instance.StopNormalAudio(audioPath, isReleaseClip);
        mAllPlayAudioRecords.Remove(audioPath);
    }

    public void StopAllAudios(bool isContainBgAudio)
    {
        if (isContainBgAudio)
        {
            StopBackgroundAudio();
        }

        // The loop walks a copy, because StopNormalAudio removes each path from the set meanwhile.
        foreach (var audioPath in mAllPlayAudioRecords.ToArray())
        {
            StopNormalAudio(audioPath);
        }
    }

    private static bool Accepts([NotNullWhen(true)] string? audioPath)
    {
        if (!string.IsNullOrEmpty(audioPath))
        {
            return true;
        }

        Debug.LogError("参数不能为null");
        return false;
    }
}
