using Corvane;

namespace Zyx.Kestova;

/// <summary>Plays the room's effects at their common volume.</summary>
internal static class SicboSounds
{
    private const float Volume = 0.5f;

    public static void Play(string path, bool restart = false, bool loop = false) =>
        AudioManager.S_Instance.PlayNormalAudioSync(path, Volume, restart, loop);
}
