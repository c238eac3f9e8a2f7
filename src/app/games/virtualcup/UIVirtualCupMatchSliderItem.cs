/*
 * Replays a match frame by frame from the goal minutes of its two teams. ShowMatchRunningView
 * copies the minutes and arms the replay; the first OnUpdate calls BeginReplay, which works out
 * how much has already gone by and places the missed goals. Later frames add time, move the bar
 * and place due goals, until EndReplay reports the full score and calls the completion callback.
 * Goal icons move between a showing list and a recycle queue, so later replays reuse them.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The replay of one match under its row: a time bar that a point runs along at 0.1 s a minute, with a ball for each goal, above
/// the bar for the home side and below it for the away side. A replay joined late shows at once what has gone by.
/// </summary>
public sealed class UIVirtualCupMatchSliderItem : Component
{
    /// <summary>
    /// 90 minutes at 0.1 s each; the 12 s below are 120 minutes at the same pace.
    /// </summary>
    private const float NormalSeconds = 9;
    private const float OvertimeSeconds = 12;
    /// <summary>
    /// The bar spans 120 minutes, so a match of 90 fills 90 / 120 = 0.75 of it.
    /// </summary>
    private const float NormalShare = 0.75f;
    private const float GoalY = 16;
    private const float GoalDrop = 20;
    private const float GoalDropSeconds = 0.1f;

    /// <summary>
    /// Kept in the order of scoreTimeLine without sorting. GetNextNeedShowMinute takes the first
    /// goal not yet shown, so the minutes are expected to ascend.
    /// </summary>
    private readonly List<SoreState> mHomeScoreState = [];
    private readonly List<SoreState> mGuestScoreState = [];
    private readonly Queue<SceneObject> mAllRecycleGoalIcons = [];
    private readonly List<SceneObject> mAllShowingGoalIcons = [];
    private ResponseVirtualCupTeamModel? mHome;
    private ResponseVirtualCupTeamModel? mGuest;
    private Action<int, int>? m_ScoreChangeCallback;
    private Action? mCompleteCallback;
    private bool mIsOvertime;
    /// <summary>
    /// Fraction of the match already gone when the replay began, from 0 to 1.
    /// </summary>
    private float mStartShare;
    /// <summary>
    /// Seconds played here since the replay began; the part skipped by a late start is not
    /// included.
    /// </summary>
    private float mElapsed;
    private bool mIsFirstFrame;

    public int mHomeScore { get; private set; }

    public int mGuestScore { get; private set; }

    public bool mIsRuning { get; private set; }

    private static ResponseEntryVirtualCupModel? mCurVirtualCup => VirtualCupDataMgr.mCurVirtualCupModel;

    private UIImage m_imgHomeTeamLogo2 => field ??= Rect.Part<UIImage>("HomeTeamLogo2");

    private UIImage m_imgAwayTeamLogo2 => field ??= Rect.Part<UIImage>("AwayTeamLogo2");

    private UIImage m_imgTimeLine => field ??= Rect.Part<UIImage>("TimeLine");

    private UISlider m_sliderTimeLinePoint => field ??= Rect.Part<UISlider>("TimeLinePoint");

    private UIRect m_rtfFootballParent => field ??= Rect.Part<UIRect>("footballParent");

    private UIRect m_rtfTimeLineContainer => field ??= Rect.Part<UIRect>("TimeLineContainer");

    private float Length => mIsOvertime ? OvertimeSeconds : NormalSeconds;

    private float Scale => mIsOvertime ? 1 : NormalShare;

    public void ShowMatchRunningView(
        ResponseVirtualCupTeamModel home, ResponseVirtualCupTeamModel guest, Action<int, int>? ScoreChangeCallback, Action? completeCallback)
    {
        if (mIsRuning)
        {
            // A running replay keeps its teams and callbacks: the new arguments are dropped and
            // the callback already held gets the current score.
            m_ScoreChangeCallback?.Invoke(mHomeScore, mGuestScore);
            return;
        }

        (mHome, mGuest, m_ScoreChangeCallback, mCompleteCallback) = (home, guest, ScoreChangeCallback, completeCallback);
        Fill(mHomeScoreState, home);
        Fill(mGuestScoreState, guest);
        ShowLogo(m_imgHomeTeamLogo2, home.logo, isHome: true);
        ShowLogo(m_imgAwayTeamLogo2, guest.logo, isHome: false);
        RecycleAllItems();
        (mIsRuning, mIsFirstFrame, mElapsed) = (true, true, 0);
    }

    protected override void OnDisable()
    {
        RecycleAllItems();
        // Lets the next ShowMatchRunningView start afresh instead of returning early. The
        // completion callback is not called for a replay cut short this way.
        mIsRuning = false;
    }

    protected override void OnUpdate()
    {
        if (!mIsRuning)
        {
            return;
        }

        if (mIsFirstFrame)
        {
            BeginReplay();
        }
        else if (mElapsed > (1 - mStartShare) * Length)
        {
            // Only the remaining time is played: a normal match joined at one third lasts (1 -
            // 1/3) * 9 = 6 s.
            EndReplay();
            return;
        }
        else
        {
            mElapsed += Clock.DeltaTime;
        }

        // Joined at one third, 3 s later the share is 1/3 + 3/9 = 2/3, minute 60 of 90. The last
        // frame may pass 1, which is why the users of share clamp it.
        var share = mStartShare + mElapsed / Length;
        UpdatePrecent(share);
        // Places at most one goal a side in each frame; another that is due waits for the next
        // frame.
        PlaceDueGoal(share, isHome: true);
        PlaceDueGoal(share, isHome: false);
    }

    private static void Fill(List<SoreState> states, ResponseVirtualCupTeamModel team)
    {
        states.Clear();
        states.AddRange((team.scoreTimeLine ?? []).Select(minute => new SoreState(minute)));
    }

    private void ShowLogo(UIImage image, string? logo, bool isHome)
    {
        if (string.IsNullOrEmpty(logo))
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(isHome ? SpritePathDefine.DefaultHomeLogoSpritePath : SpritePathDefine.DefaultAwayLogoSpritePath, image);
            return;
        }

        UIVirtualCupMatchItem.ShowLogo(image, logo, isHome);
    }

    private void BeginReplay()
    {
        mIsFirstFrame = false;
        (mHomeScore, mGuestScore) = (0, 0);
        // Has to be known before the steps below, because ShareOf, Length and Scale depend on it.
        // One team with the value 2 is enough.
        mIsOvertime = mHome?.scoreType == 2 || mGuest?.scoreType == 2;
        mStartShare = 0;
        if (mCurVirtualCup is { status: VirtualCupStateEnum.Running, goingTime: > 0 } cup && cup.fullTime > 0)
        {
            // The cast keeps the fraction: 30 of 90 gives 0.33. Times beyond the full length are
            // held at 1.
            mStartShare = Math.Min(1, (float)cup.goingTime / cup.fullTime);
            ShowAlreadyMissGameView(isHome: true);
            ShowAlreadyMissGameView(isHome: false);
            // Needed when no goal was missed, since CreateGoalIcon has then reported nothing and
            // the row still has to get 0 : 0.
            m_ScoreChangeCallback?.Invoke(mHomeScore, mGuestScore);
        }

        UpdatePrecent(mStartShare);
    }

    // Whatever the replay placed, the row is left with every goal of the match, so that its score agrees with the winner's mark.
    private void EndReplay()
    {
        // Cleared before the callbacks, so that one of them could start a new replay without being
        // turned away as still running.
        mIsRuning = false;
        (mHomeScore, mGuestScore) = (mHomeScoreState.Count, mGuestScoreState.Count);
        m_ScoreChangeCallback?.Invoke(mHomeScore, mGuestScore);
        mCompleteCallback?.Invoke();
    }

    private void ShowAlreadyMissGameView(bool isHome)
    {
        // ToList fixes the selection before any goal is marked. With goals at 10 and 10, a lazy
        // query would skip the second, because creating the first icon marks both as shown.
        foreach (var goal in (isHome ? mHomeScoreState : mGuestScoreState).Where(goal => !goal.mIsShowScore && ShareOf(goal.mMinute) <= mStartShare).ToList())
        {
            CreateGoalIcon(ShareOf(goal.mMinute), isHome, goal.mMinute);
        }
    }

    private void PlaceDueGoal(float share, bool isHome)
    {
        var minute = GetNextNeedShowMinute(isHome);
        // The value -1 means that no goal is left, and the test for 1 filters it out.
        if (minute >= 1 && share > ShareOf(minute))
        {
            // Uses the current share, so the icon appears where the point is now; missed goals are
            // placed at their own minute.
            CreateGoalIcon(share, isHome, minute);
        }
    }

    /// <summary>
    /// Minute 45 is 0.5 of a normal match and 0.375 of one with overtime.
    /// </summary>
    private float ShareOf(int minute) => minute / (mIsOvertime ? 120f : 90f);

    private int GetNextNeedShowMinute(bool isHome) => (isHome ? mHomeScoreState : mGuestScoreState).Find(goal => !goal.mIsShowScore)?.mMinute ?? -1;

    private void CreateGoalIcon(float share, bool isHome, int minute)
    {
        if (!mAllRecycleGoalIcons.TryDequeue(out var icon))
        {
            icon = ResourcesManagerUtility.InstantiateAssetSync(PathDefine.UIVirtualCupGoalIconPath, m_rtfFootballParent, worldPositionStays: false);
        }

        // Without an icon the goal still counts towards the score and is still marked as shown.
        if (icon is not null)
        {
            icon.SetActive(true);
            mAllShowingGoalIcons.Add(icon);
            // A minute lands on the same spot in both lengths: with a width of 400, minute 45
            // gives 400 * 0.5 * 0.75 = 150, and with overtime 400 * 0.375 * 1 = 150.
            var x = m_rtfTimeLineContainer.Width * Math.Min(share, 1) * Scale;
            var y = isHome ? GoalY : -GoalY;
            // Starts farther from the bar and moves towards it: 36 to 16 for home, -36 to -16 for
            // away.
            icon.Rect.AnchoredPosition = new Vector2(x, y + (isHome ? GoalDrop : -GoalDrop));
            icon.Rect.TweenAnchoredY(y, GoalDropSeconds);
        }

        if (isHome)
        {
            mHomeScore++;
        }
        else
        {
            mGuestScore++;
        }

        m_ScoreChangeCallback?.Invoke(mHomeScore, mGuestScore);
        SetScoreStateShowed(minute, isHome);
    }

    /// <summary>
    /// Marks earlier and equal minutes too. Two goals in one minute during live play therefore
    /// share one icon and one point, until EndReplay sets the full count.
    /// </summary>
    private void SetScoreStateShowed(int minute, bool isHome) =>
        (isHome ? mHomeScoreState : mGuestScoreState).FindAll(goal => goal.mMinute <= minute).ForEach(goal => goal.mIsShowScore = true);

    private void UpdatePrecent(float share)
    {
        var shown = Math.Min(share, 1) * Scale;
        m_imgTimeLine.FillAmount = shown;
        m_sliderTimeLinePoint.Value = shown;
    }

    private void RecycleAllItems()
    {
        UpdatePrecent(0);
        foreach (var icon in mAllShowingGoalIcons)
        {
            icon.SetActive(false);
            mAllRecycleGoalIcons.Enqueue(icon);
        }

        mAllShowingGoalIcons.Clear();
    }

    /// <summary>One goal of a team, and whether the replay has shown it.</summary>
    private sealed class SoreState(int minute)
    {
        public int mMinute { get; } = minute;

        /// <summary>
        /// Set through references found in the list, which works because SoreState is a class; a
        /// struct would change only a copy.
        /// </summary>
        public bool mIsShowScore { get; set; }
    }
}
