/*
 * Turns the reply on a match's events into timeline icons, tallies and list rows. Opening sends
 * the request and resets the view, OnAfterVisible empties the lists and starts the clock updates,
 * and OnResponseGetMatchCasePrimary fills everything anew. ShowSummaryCaseData is the shared step:
 * it sorts mAllCurMatchCase, creates the icons, adds the rows to mAllMatchCaseContent and reloads
 * the list. It only appends rows and icons, so its callers clear the old rows first. The window
 * owns the icons through mAllCreateProgressObjects and destroys them on each reply and on hiding.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>One row of the match summary: an event's icon, minute and players, on the side concerned.</summary>
public sealed record MatchCaseContentInfo(Sprite? CaseIcon, int CaseMinute, string PlayerInfo, bool IsHome, MatchStage Stage);

/// <summary>
/// The events of the match: a timeline of the ninety minutes with an icon for each corner, goal and card, home above and away
/// below, both sides' tallies, the clock, and a list of the events and substitutions with the latest first. It asks for them each
/// time it opens, and closes when the match ends.
/// </summary>
public sealed class UIMatchSummaryPopWindow : UIBasePopWindowTweenEffect
{
    /// <summary>
    /// HT has no code in SummaryCodes; the half-time row is made from an event's stage instead.
    /// </summary>
    public enum ShowCaseType { YellowCard = 0, RedCard = 1, Substitution = 2, YCRC = 3, Goal = 4, CornerKick = 5, HT = 6 }

    private const int matchEndTime = 90;
    private const float TimelineWidth = 480;
    /// <summary>
    /// The x of minute 0, measured from the middle of the bar. Minute 45 lies at 0.5 * 480 - 239 =
    /// 1, and minute 90 or later at 241.
    /// </summary>
    private const float TimelineLeft = -239;
    private const float IconOffset = 18;

    /// <summary>
    /// Maps an event code to its kind and side. An event whose code is absent gets no icon and no
    /// row of its own, but its minute still counts for the progress bar and its stage can still
    /// bring the half-time row.
    /// </summary>
    private static readonly Dictionary<MatchCase, (ShowCaseType Type, bool IsHome)> SummaryCodes = new()
    {
        [MatchCase.CR1] = (ShowCaseType.CornerKick, true),
        [MatchCase.CR2] = (ShowCaseType.CornerKick, false),
        [MatchCase.GOAL1] = (ShowCaseType.Goal, true),
        [MatchCase.GOAL2] = (ShowCaseType.Goal, false),
        [MatchCase.RC1] = (ShowCaseType.RedCard, true),
        [MatchCase.RC2] = (ShowCaseType.RedCard, false),
        [MatchCase.YC1] = (ShowCaseType.YellowCard, true),
        [MatchCase.YC2] = (ShowCaseType.YellowCard, false),
        [MatchCase.YRC1] = (ShowCaseType.YCRC, true),
        [MatchCase.YRC2] = (ShowCaseType.YCRC, false),
        [MatchCase.SUB1] = (ShowCaseType.Substitution, true),
        [MatchCase.SUB2] = (ShowCaseType.Substitution, false),
    };

    private readonly Dictionary<ShowCaseType, Sprite?> caseImageMap = [];
    private readonly List<SceneObject> mAllCreateProgressObjects = [];
    /// <summary>
    /// Sorted with the latest event first by ShowSummaryCaseData; ShowFillAmount relies on that
    /// order.
    /// </summary>
    private readonly List<MatchPrimaryCase> mAllCurMatchCase = [];
    private readonly List<MatchCaseContentInfo> mAllMatchCaseContent = [];

    [Child] private UIText m_MatchTime = null!;
    [Child] private UIText m_HomeCKCount = null!;
    [Child] private UIText m_HomeYCCount = null!;
    [Child] private UIText m_HomeRCCount = null!;
    [Child] private UIText m_HomeSubCount = null!;
    [Child] private UIText m_HomePenaltyCount = null!;
    [Child] private UIText m_HomeGoalCount = null!;
    [Child] private UIText m_AwayCKCount = null!;
    [Child] private UIText m_AwayYCCount = null!;
    [Child] private UIText m_AwayRCCount = null!;
    [Child] private UIText m_AwaySubCount = null!;
    [Child] private UIText m_AwayPenaltyCount = null!;
    [Child] private UIText m_AwayGoalCount = null!;
    [Child] private UIImage m_MatchProgress = null!;
    [Child] private RecyclingList m_Scroller = null!;
    [Child] private UIImage m_YCLogo = null!;
    [Child] private UIImage m_RCLogo = null!;
    [Child] private UIImage m_SubLogo = null!;
    [Child] private UIImage m_GoalLogo = null!;
    [Child] private UIImage m_YCRCLogo = null!;
    [Child] private UIImage m_CRLogo = null!;
    [Child] private UIRect m_ProgressBottom = null!;

    /// <summary>
    /// Clock.RealTime at the last update that was let through; 0 means there has been none, so the
    /// first one runs without waiting.
    /// </summary>
    private float mLastTickTime;

    private SceneObject? mUIMatchSummaryItem => field ??= ResourcesManagerUtility.LoadTemplate(PathDefine.UIMatchSummaryItemPath, transform);

    public IReadOnlyList<MatchCaseContentInfo> Rows => mAllMatchCaseContent;

    /// <summary>How far along the ninety minutes the latest event lies.</summary>
    public static float TimelineFill(int latestMinute) => Math.Clamp((float)(latestMinute / (double)matchEndTime), 0, 1);

    /// <summary>Where an event's icon sits on the timeline: home above it, away below.</summary>
    public static Vector2 TimelinePlace(int minute, bool isHome) =>
        new((float)(Math.Min(minute / (double)matchEndTime, 1) * TimelineWidth + TimelineLeft), isHome ? IconOffset : -IconOffset);

    /// <summary>The names that an event gives: one, or both on two lines.</summary>
    public static string RetrievePlayerInfo(MatchCasePlayerModel? player1, MatchCasePlayerModel? player2, bool isHome)
    {
        var (name1, name2) = (player1?.playerName ?? "", player2?.playerName ?? "");
        // A missing name leaves no blank line: "A" with "" gives "A", two names give two lines,
        // and two missing ones give empty text. The side makes no difference.
        return name1.Length == 0 ? name2 : name2.Length == 0 ? name1 : name1 + "\n" + name2;
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        m_Scroller.InitialedList(_ => GetCellCount(), (_, _) => GetListCellSize(), (_, index, _) => GetListCell(index));
        InitializeCaseLogs();
    }

    protected override void RegisterButtonEvent() => OnClick("OnClose", OnCloseButtonClick);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        MatchTradeModuleManager.RequestGetCasePrimary(MatchTradeDataMgr.mCurMatchID);
        InitializeData();
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseMatchCasePrimary, OnResponseGetMatchCasePrimary);
        Listen(UIEventUsage.NotifyMatchFinished, OnNotifyMatchFinished);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
        // Drops what an earlier showing left, so the two calls below draw an empty list and zero
        // tallies.
        mAllMatchCaseContent.Clear();
        mAllCurMatchCase.Clear();
        ShowSummaryCaseData();
        ShowSummaryStatsData(null, null);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        foreach (var icon in mAllCreateProgressObjects.Where(icon => icon.IsAlive()))
        {
            icon.Destroy();
        }

        mAllCreateProgressObjects.Clear();
    }

    protected override void UpdateCall()
    {
        // Lets an update through once RealTime has moved on by 1: after one at 100.0, a call at
        // 100.4 returns and one at 101.0 goes on.
        if (mLastTickTime != 0 && Clock.RealTime - mLastTickTime < 1)
        {
            return;
        }

        mLastTickTime = Clock.RealTime;
        // Only a running match needs its clock moved on here; in other states ShowSummaryCaseData
        // writes the time when it draws.
        if (MatchTradeDataMgr.mCurMatchModel is { state: MatchState.Running } match)
        {
            m_MatchTime.Text = MatchInforDataMgr.CaculateMatchTimeView(match.startTime, match.matchTime, match.stage, out _);
            ShowFillAmount();
        }
    }

    public void OnResponseGetMatchCasePrimary(int messageID, MatchPrimaryCaseInfo? matchPrimaryCase)
    {
        mAllCurMatchCase.Clear();
        ClearTimeline();
        mAllMatchCaseContent.Clear();
        // A null reply is drawn like a match without events: an empty list, an empty bar and zero
        // tallies.
        if (matchPrimaryCase is null)
        {
            ShowSummaryCaseData();
            ShowSummaryStatsData(null, null);
            return;
        }

        // Null events are dropped here, which lets the sorting and the loop in ShowSummaryCaseData
        // read each event without a check. A null list counts as empty.
        mAllCurMatchCase.AddRange(matchPrimaryCase.cases?.Where(happened => happened is not null) ?? []);
        ShowSummaryCaseData();
        ShowSummaryStatsData(matchPrimaryCase.home, matchPrimaryCase.guest);
    }

    public int GetCellCount() => mAllMatchCaseContent.Count;

    public float GetListCellSize() => mUIMatchSummaryItem is { } template ? Layout.PreferredHeight(template.Rect, m_Scroller.Rect.Width) : 0;

    private RecyclingListCell? GetListCell(int dataIndex)
    {
        var row = m_Scroller.GetListCell<UIMatchSummaryItem>(mUIMatchSummaryItem);
        row?.ShowMatchCaseItem(mAllMatchCaseContent.ElementAtOrDefault(dataIndex));
        return row;
    }

    private void OnNotifyMatchFinished(int messageID) => HidePopWindow(null);

    private void OnCloseButtonClick() => HidePopWindow(null);

    private void InitializeCaseLogs()
    {
        // The sprites are taken from images already in the window, so the timeline and the rows
        // need no loading of their own. This runs once, in OnInitialed, before an event can be
        // drawn.
        caseImageMap[ShowCaseType.YellowCard] = m_YCLogo.Sprite;
        caseImageMap[ShowCaseType.RedCard] = m_RCLogo.Sprite;
        caseImageMap[ShowCaseType.Substitution] = m_SubLogo.Sprite;
        caseImageMap[ShowCaseType.Goal] = m_GoalLogo.Sprite;
        caseImageMap[ShowCaseType.YCRC] = m_YCRCLogo.Sprite;
        caseImageMap[ShowCaseType.CornerKick] = m_CRLogo.Sprite;
        caseImageMap[ShowCaseType.HT] = null;
    }

    private void InitializeData()
    {
        m_MatchTime.Text = "--";
        ShowSummaryStatsData(null, null);
        m_MatchProgress.FillAmount = 0;
    }

    // The half-time row follows the first event of the break; the list is drawn from its top.
    private void ShowSummaryCaseData()
    {
        // The sort is stable, so events of the same minute keep the order of the reply. ToList is
        // needed because the query is lazy: without it, the Clear below would empty the source
        // before it was read.
        var sorted = mAllCurMatchCase.OrderByDescending(happened => happened.caseMinutes).ToList();
        mAllCurMatchCase.Clear();
        mAllCurMatchCase.AddRange(sorted);
        // Only valid after the sort, as it takes the first event for the latest.
        ShowFillAmount();
        // UpdateCall skips a match that is not running, so its time has to be written here.
        if (MatchTradeDataMgr.mCurMatchModel is { state: not MatchState.Running } match)
        {
            m_MatchTime.Text = MatchInforDataMgr.CaculateMatchTimeView(match.startTime, match.matchTime, match.stage, out _);
        }

        var halfTimeShown = false;
        foreach (var happened in mAllCurMatchCase)
        {
            var (player1, player2) = (happened.detail?.playerPrimary, happened.detail?.playerSecondary);
            if (SummaryCodes.TryGetValue(happened.caseType, out var code))
            {
                // Substitutions get a row in the list but no icon on the timeline.
                if (code.Type != ShowCaseType.Substitution)
                {
                    ShowCaseAroundProgress(happened.caseMinutes, code.IsHome, code.Type);
                }

                mAllMatchCaseContent.Add(new(caseImageMap.GetValueOrDefault(code.Type), happened.caseMinutes,
                    RetrievePlayerInfo(player1, player2, code.IsHome), code.IsHome, happened.stage));
            }

            // Checked for events of unknown code too, and after the event's own row has been
            // added, which puts the break below it. The flag limits the break to one row however
            // many events carry this stage.
            if (!halfTimeShown && happened.stage == MatchStage.RegularTimeHalfTime)
            {
                halfTimeShown = true;
                // For this stage UIMatchSummaryItem shows only the break's text, so the side and
                // the names passed here are not seen.
                mAllMatchCaseContent.Add(new(null, happened.caseMinutes, RetrievePlayerInfo(player1, player2, true), true, happened.stage));
            }
        }

        m_Scroller.ReloadData();
    }

    private void ShowSummaryStatsData(MatchCaseStat? home, MatchCaseStat? gust)
    {
        ShowCounts(home, m_HomeCKCount, m_HomeYCCount, m_HomeRCCount, m_HomeSubCount, m_HomePenaltyCount, m_HomeGoalCount);
        ShowCounts(gust, m_AwayCKCount, m_AwayYCCount, m_AwayRCCount, m_AwaySubCount, m_AwayPenaltyCount, m_AwayGoalCount);
    }

    /// <summary>
    /// A null side writes 0 in all six fields, which is how the tallies are reset on opening.
    /// </summary>
    private static void ShowCounts(MatchCaseStat? counts, UIText corner, UIText yellow, UIText red, UIText substitution, UIText penalty, UIText goal)
    {
        corner.Text = Plain(counts?.corner);
        yellow.Text = Plain(counts?.yellow);
        red.Text = Plain(counts?.red);
        substitution.Text = Plain(counts?.substitution);
        penalty.Text = Plain(counts?.penalty);
        goal.Text = Plain(counts?.goal);
    }

    /// <summary>
    /// The bar follows the latest event and not the clock: a latest event at minute 30 fills it to
    /// 30 / 90, about 0.33, and one at minute 95 is held at 1.
    /// </summary>
    private void ShowFillAmount() =>
        m_MatchProgress.FillAmount = mAllCurMatchCase.Count == 0 ? 0 : TimelineFill(mAllCurMatchCase[0].caseMinutes);

    private void ShowCaseAroundProgress(int currentTime, bool isHome, ShowCaseType type)
    {
        var icon = new SceneObject(string.Format(CultureInfo.InvariantCulture, isHome ? "HomeCase{0}" : "AwayCase{0}", type), m_ProgressBottom);
        // Recorded as soon as it is created, because clearing and hiding destroy only the icons in
        // this list.
        mAllCreateProgressObjects.Add(icon);
        var image = icon.Add<UIImage>();
        image.Sprite = caseImageMap.GetValueOrDefault(type);
        image.SetNativeSize();
        (icon.Rect.AnchorMin, icon.Rect.AnchorMax, icon.Rect.Pivot) = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f));
        // The centred anchors and pivot set above make this an offset from the middle of the
        // parent, which is what TimelinePlace works out.
        icon.Rect.AnchoredPosition = TimelinePlace(currentTime, isHome);
        icon.Rect.Scale = Vector2.One;
    }

    private void ClearTimeline()
    {
        // An icon may already have been destroyed by other means, so only living ones are
        // destroyed. The list is emptied after the loop, since changing it while it is being read
        // would throw.
        foreach (var icon in mAllCreateProgressObjects.Where(icon => icon.IsAlive()))
        {
            icon.Destroy();
        }

        mAllCreateProgressObjects.Clear();
    }

    private static string Plain(int? value) => (value ?? 0).ToString(CultureInfo.InvariantCulture);
}
