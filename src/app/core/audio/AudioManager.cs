/*
 * Plays music through one fixed player and effects through a pool. An effect's player moves from
 * the available stack to the playing list in TakePlayerFor and goes back in
 * RecycleNormalAudioSource, on a stop or when a check finds it finished. Clips are recognised by
 * name, not by full path, so two paths with the same file name count as one clip. OnWake creates
 * the music player and reads the switches, and so has to run before the other methods. A stopped
 * player keeps its clip until a release is asked for or another clip replaces it.
 */
namespace Corvane;

/// <summary>Plays one piece of music and any number of effects, under the user's two switches. Main thread only.</summary>
public sealed class AudioManager : SingleMono<AudioManager>
{
    private const int FirstPoolSize = 2;
    /// <summary>
    /// OnUpdate skips nine calls and looks for finished effects on the tenth.
    /// </summary>
    private const int FramesBetweenChecks = 10;

    private readonly Stack<SoundPlayer> mAllAvailableAudioSources = [];
    private readonly List<SoundPlayer> mAllPlayingAudioSources = [];
    private SoundPlayer mCurBackgroundAudioSource = null!;
    private int CurNormalAudioSourceCount;
    private uint curUpdateCount;
    private bool _IsMusicOn;
    private bool _IsSoundOn;

    // The switches go through the instance, so that they are read from the preferences before anyone looks at them.
    public static bool mIsMusicOn
    {
        get => S_Instance._IsMusicOn;
        set => S_Instance.SwitchMusic(value);
    }

    public static bool mIsSoundOn
    {
        get => S_Instance._IsSoundOn;
        set => S_Instance.SwitchSound(value);
    }

    protected override bool IsNotDestroyedOnLoad => true;

    /// <summary>Makes a clip the music. While music is off it waits in place, silent.</summary>
    public bool PlayBackgroundAudioSync(string? audioPath, float volume, bool isLoop = true, bool isforceReplay = false)
    {
        if (ClipName(audioPath) is not { } name)
        {
            return false;
        }

        // The clip is already in the player, so nothing is loaded; volume, loop and restart still
        // take effect.
        if (mCurBackgroundAudioSource.Clip?.Name == name)
        {
            PlayMusic(volume, isLoop, isforceReplay);
            return true;
        }

        // The old music ends before the load, so a failed load leaves silence and returns false.
        mCurBackgroundAudioSource.Stop();
        return PlayBackgroundAudioSync(LoadClip(audioPath!), volume, isLoop, isforceReplay);
    }

    public bool PlayBackgroundAudioSync(LoadAssetResult<SoundClip>? clipAsset, float volume, bool isLoop = true, bool isforceReplay = false)
    {
        if (clipAsset is null)
        {
            return false;
        }

        if (mCurBackgroundAudioSource.Clip?.Name != clipAsset.mLoadAssetInstanceName)
        {
            GiveClip(mCurBackgroundAudioSource, clipAsset);
        }

        PlayMusic(volume, isLoop, isforceReplay);
        return true;
    }

    public void StopBackgroundAudio(bool isReleaseClip = false)
    {
        mCurBackgroundAudioSource.Stop();
        if (isReleaseClip)
        {
            ReleaseClip(mCurBackgroundAudioSource);
        }
    }

    /// <summary>Stops the music only when it is the clip of that name.</summary>
    public void StopBackgroundAudio(string audioName, bool isReleaseClip = false)
    {
        if (mCurBackgroundAudioSource.Clip?.Name == audioName)
        {
            StopBackgroundAudio(isReleaseClip);
        }
    }

    /// <summary>
    /// SwitchMusic calls this to bring back the clip that stayed in the player while music was off.
    /// </summary>
    public void ReplayBackgroundAudio() => mCurBackgroundAudioSource.Play();

    /// <summary>Plays an effect. One that is playing already keeps its player and volume, and restarts only when forced.</summary>
    public bool PlayNormalAudioSync(string? audioPath, float volume, bool isforceReplay = false, bool isLoop = false)
    {
        if (!_IsSoundOn || ClipName(audioPath) is not { } name)
        {
            return false;
        }

        // The volume reaches only a newly taken player. Null here means that the clip failed to
        // load.
        if ((GetPlayingNormalAudio(name) ?? TakePlayerFor(audioPath!, volume)) is not { } player)
        {
            return false;
        }

        if (isforceReplay)
        {
            player.Stop();
        }

        player.Loop = isLoop;
        player.Play();
        return true;
    }

    public void StopNormalAudio(string? audioPath, bool isReleaseClip = false)
    {
        if (ClipName(audioPath) is not { } name || GetPlayingNormalAudio(name) is not { } player)
        {
            return;
        }

        // Without a release the clip stays in the pooled player until GiveClip puts in another.
        RecycleNormalAudioSource(player);
        if (isReleaseClip)
        {
            ReleaseClip(player);
        }
    }

    public void StopAllNormalAudio() => Array.ForEach(mAllPlayingAudioSources.ToArray(), RecycleNormalAudioSource);

    protected override void OnWake()
    {
        base.OnWake();
        mCurBackgroundAudioSource = Owner.GetOrAdd<SoundPlayer>();
        InitialedNormalAudioSources(FirstPoolSize);
        // Setting the fields directly avoids the save and the playback change that the setters
        // bring.
        _IsMusicOn = PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.IsMusicOn, true);
        _IsSoundOn = PlayerPrefsManager.Getbool(PlayerPrefsKeyDefine.IsSoundOn, true);
    }

    protected override void OnUpdate()
    {
        if (++curUpdateCount < FramesBetweenChecks)
        {
            return;
        }

        curUpdateCount = 0;
        // Each round takes the player it found out of the list, so the search starts afresh and
        // ends once only running players remain.
        while (mAllPlayingAudioSources.Find(static player => !player.IsPlaying) is { } finished)
        {
            RecycleNormalAudioSource(finished);
        }
    }

    /// <summary>
    /// Yields null for a path without a usable name, so that callers need one test. The path
    /// Audio/Match/goal gives goal.
    /// </summary>
    private static string? ClipName(string? audioPath) =>
        IOUtility.GetFileNameWithoutExtensionEx(audioPath, isRecursive: true) is { Length: > 0 } name ? name : null;

    private static LoadAssetResult<SoundClip>? LoadClip(string audioPath) =>
        ResourcesManagerUtility.LoadAssetSync<SoundClip>(audioPath, null, null);

    private static void GiveClip(SoundPlayer player, LoadAssetResult<SoundClip> clipAsset) =>
        clipAsset.ReferenceWithComponent(player, clip =>
        {
            // The old clip is released before the assignment, because ReleaseClip finds it through
            // player.Clip. Giving the same clip again releases nothing.
            if (player.Clip != clip)
            {
                ReleaseClip(player);
            }

            player.Clip = clip;
        });

    private static void ReleaseClip(SoundPlayer player)
    {
        if (player.Clip is { } clip)
        {
            ResourcesManagerUtility.ReleaseComponentReferenceAsset(player, clip);
        }

        player.Clip = null;
    }

    private void SwitchMusic(bool on)
    {
        if (on == _IsMusicOn)
        {
            return;
        }

        _IsMusicOn = on;
        PlayerPrefsManager.SetBool(PlayerPrefsKeyDefine.IsMusicOn, on);
        if (on)
        {
            ReplayBackgroundAudio();
        }
        else
        {
            // The clip is not released, so turning music on again can replay it.
            StopBackgroundAudio();
        }
    }

    private void SwitchSound(bool on)
    {
        if (on == _IsSoundOn)
        {
            return;
        }

        _IsSoundOn = on;
        PlayerPrefsManager.SetBool(PlayerPrefsKeyDefine.IsSoundOn, on);
        // Turning sound on restarts nothing; only effects requested from then on are heard.
        if (!on)
        {
            StopAllNormalAudio();
        }
    }

    private void PlayMusic(float volume, bool isLoop, bool isforceReplay)
    {
        // Volume and loop are set even while music is off, so they hold when SwitchMusic starts
        // the player later.
        mCurBackgroundAudioSource.Volume = volume;
        mCurBackgroundAudioSource.Loop = isLoop;
        if (isforceReplay)
        {
            mCurBackgroundAudioSource.Stop();
        }

        if (_IsMusicOn)
        {
            mCurBackgroundAudioSource.Play();
        }
    }

    private void InitialedNormalAudioSources(int count)
    {
        CurNormalAudioSourceCount = count;
        for (var number = 0; number < count; number++)
        {
            mAllAvailableAudioSources.Push(InstantiateAudioSourceInstance(number));
        }
    }

    private SoundPlayer InstantiateAudioSourceInstance(int number)
    {
        var holder = ResourcesManagerUtility.Instantiate($"NormalAudio_{number}");
        holder.Rect.SetParent(Rect);
        return holder.Add<SoundPlayer>();
    }

    private SoundPlayer? TakePlayerFor(string audioPath, float volume)
    {
        // Loading first means that a failed load takes no player from the pool.
        if (LoadClip(audioPath) is not { } clipAsset)
        {
            return null;
        }

        var player = GetNextAvailableAudioSource();
        GiveClip(player, clipAsset);
        player.Volume = volume;
        mAllPlayingAudioSources.Add(player);
        return player;
    }

    private SoundPlayer GetNextAvailableAudioSource()
    {
        while (mAllAvailableAudioSources.TryPop(out var player))
        {
            // A player that is dead or still playing is dropped from the stack and the search goes
            // on; an empty stack leads to a new player.
            if (player.IsAlive() && !player.IsPlaying)
            {
                return player;
            }
        }

        return InstantiateAudioSourceInstance(++CurNormalAudioSourceCount);
    }

    private SoundPlayer? GetPlayingNormalAudio(string clipName)
    {
        var player = mAllPlayingAudioSources.Find(player => player.Clip?.Name == clipName);
        // Null passes this test too. A player that finished between two checks is recycled here
        // and reported as not playing, so PlayNormalAudioSync takes a player anew.
        if (player is not { IsPlaying: false })
        {
            return player;
        }

        Debug.LogInfor($"检测到 音效{player.Name} 播放完成，已经自动回收");
        RecycleNormalAudioSource(player);
        return null;
    }

    private void RecycleNormalAudioSource(SoundPlayer player)
    {
        // Stopping comes first, because GetNextAvailableAudioSource discards a pooled player that
        // still plays.
        player.Stop();
        mAllPlayingAudioSources.Remove(player);
        mAllAvailableAudioSources.Push(player);
    }
}
