/*
 * Fills a recycled list row from a match model and keeps its clock ticking.
 * InitialedMatchListContentView is the way in: it finds the child components once through LookUp,
 * then rewrites the row's parts, since the row may have shown another match before. Afterwards
 * OnUpdate redraws only the clock, about once a second, while ReflushMatchListItem fetches the
 * newest model by id and runs the whole fill again. A tap hands the row to the callback stored by
 * the last fill.
 */
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Kestova;
using Zyx.Protocol;

/// <summary>A row of the match list: league, teams and logos, the score or kick-off, a ticking clock, jackpot and badges.</summary>
public sealed class UIMatchListContentItem : RecyclingListCell
{
    private const float NameWidth = 200;
    private static readonly Color Leading = Color.Parse("#1FFE00FF");
    private static readonly Color Plain = Color.Parse("#FFFFFFFF");
    private static readonly Color RunningTip = Color.Parse("#FFFFFF");
    private static readonly Color WaitingTip = Color.Parse("#dec8ff");

    private UIImage m_leagueIcon = null!;
    private UIText m_leagueName = null!;
    private UIText m_matchOpenDay = null!;
    private UIText m_homeScore = null!;
    private UIText m_awayScore = null!;
    private UIText m_VS = null!;
    /// <summary>
    /// Optional: it is fetched with Get instead of Require, so its uses must allow for null.
    /// </summary>
    private GradientPro? m_VSEffect;
    private UIImage m_homeLogo = null!;
    private UIImage m_awayLogo = null!;
    private UIText m_homeName = null!;
    private UIText m_awayName = null!;
    private UIText m_startTime = null!;
    private UIText m_SuspendTip = null!;
    private GradientPro? m_SuspendEffect;
    private SceneObject m_ball = null!;
    private GradientPro m_matchTime = null!;
    private UIText m_playerCountText = null!;
    private SceneObject m_objJackpot = null!;
    private UIText m_jackpotValue = null!;
    private SceneObject m_addRewardContent = null!;
    private UIText m_addRewardText = null!;
    private UIImage m_MyJoine = null!;
    private bool m_Looked;

    private Action<UIMatchListContentItem>? mItemClickCallback;
    /// <summary>
    /// Starts at 0 and then flips between 1 and -1 with each clock update of a running match; 0 or
    /// less means the next update hides the minute mark.
    /// </summary>
    private int mRunningMatchTickState;
    /// <summary>
    /// Clock.RealTime of the last timed update; 0 makes the next OnUpdate redraw the clock at once.
    /// </summary>
    private float mlastRecordTime;

    public MatchModelResponce? mMatchModel { get; private set; }

    /// <summary>
    /// True unless at least one play is open, so a missing match, a null list and an empty list
    /// count as suspended too.
    /// </summary>
    private bool mIsSuspend => mMatchModel?.plays is not { } plays || !plays.Exists(play => play?.state == MarketStateEnum.MarketState_Open);

    public void InitialedMatchListContentView(MatchModelResponce? match, Action<UIMatchListContentItem>? callback)
    {
        LookUp();
        (mMatchModel, mItemClickCallback) = (match, callback);
        m_homeName.Text = UIHelper.ControlTextLength(m_homeName, match?.homeTeamName ?? "", NameWidth, "...");
        m_awayName.Text = UIHelper.ControlTextLength(m_awayName, match?.guestTeamName ?? "", NameWidth, "...");
        m_leagueName.Text = match?.competitionName ?? "";
        m_matchOpenDay.Text = match is null ? "" : LocalTime(match.matchTime, "MM/dd");
        // Inside the lambda, callback is the picture callback and hides the method's own click
        // callback of the same name.
        ShowPicture(m_leagueIcon, match?.leagueIcon, (image, address, callback) => UIMatchHelper.ShowCountryIcon(image, address, false, callback));
        var bonus = match?.extraBonusPercent ?? 0;
        m_addRewardContent.SetActive(bonus > 0);
        if (bonus > 0)
        {
            // The percentage is held in tenths here: a value of 50 is shown as 5.
            m_addRewardText.Text = LocalizationManager.Format("@vipRewardBonusText", bonus / 10);
        }

        ShowPicture(m_homeLogo, match?.homeTeamIcon, UIMatchHelper.ShowHomeLogo);
        ShowPicture(m_awayLogo, match?.guestTeamIcon, UIMatchHelper.ShowAwayLogo);
        m_startTime.Text = match is null ? "" : LocalTime(match.matchTime, "HH:mm");
        ShowMatchScore();
        // With no match the comparison is against null, which is false, so the jackpot mark is
        // hidden.
        m_objJackpot.SetActive(match?.jackpotPercent > 0);
        m_jackpotValue.Text = match?.jackpot > 0 ? NumberText.Grouped(match.jackpot) : "";
        RefreshBetFlag();
        m_playerCountText.Text = (match?.joinUserNum ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        ShowSuspendTip();
        mlastRecordTime = 0;
        UpdateMatchTime();
    }

    public void ReflushMatchListItem()
    {
        // The row keeps its present content when it has no match or when the data manager no
        // longer returns one for the id.
        if (mMatchModel is { } shown && MatchInforDataMgr.GetMatchModelResponceByID(shown.matchId) is { } latest)
        {
            InitialedMatchListContentView(latest, mItemClickCallback);
        }
    }

    /// <summary>
    /// Does nothing on a row that has not been filled yet, because m_MyJoine stays null until
    /// LookUp has run.
    /// </summary>
    public void RefreshBetFlag() => m_MyJoine?.Enabled = mMatchModel is { } match && MatchInforDataMgr.CheckIfMyTradeMatch(match.matchId);

    public void UpdateMatchTime()
    {
        var clock = m_matchTime.mTargetText;
        if (mMatchModel is not { } match)
        {
            clock.Align = TextAlign.Center;
            return;
        }

        // Outside running play the clock shows either the full-time text or nothing, and the ball
        // is hidden. The gradient is switched on for the full-time text only.
        if (match.state != MatchState.Running)
        {
            clock.Text = match.state == MatchState.Finished ? LocalizationManager.GetLocalizationByKey("@FTTxt") : "";
            clock.Align = TextAlign.Center;
            m_matchTime.Enabled = match.state == MatchState.Finished;
            m_ball.SetActive(false);
            return;
        }

        var text = MatchInforDataMgr.CaculateMatchTimeView(match.startTime, match.matchTime, match.stage, out _);
        m_ball.SetActive(true);
        // Makes the minute mark blink: one update shows "45 ", the next "45′". A fresh row starts
        // without the mark, because its state is 0.
        if (mRunningMatchTickState <= 0)
        {
            mRunningMatchTickState = 1;
            text = text.Replace('′', ' ');
        }
        else
        {
            mRunningMatchTickState = -1;
        }

        clock.Text = text;
        m_matchTime.Enabled = false;
        // Left alignment keeps the digits still; centred text would shift whenever the mark and
        // the space differ in width.
        clock.Align = TextAlign.Left;
    }

    protected override void OnUpdate()
    {
        // Limits the redraw to about one a second: after an update at 10.0 the next comes on the
        // first frame past 11.0. This is also the blink rate of the minute mark.
        if (mlastRecordTime == 0 || Clock.RealTime - mlastRecordTime > 1)
        {
            mlastRecordTime = Clock.RealTime;
            UpdateMatchTime();
        }
    }

    /// <summary>
    /// Takes a timestamp in seconds and formats it in local time. The invariant culture matters,
    /// because "/" and ":" in a format string stand for the culture's own separators.
    /// </summary>
    private static string LocalTime(long seconds, string format) =>
        Clock.ToLocal(DateTime_Ex.TimestampToDateTime(seconds)).ToString(format, CultureInfo.InvariantCulture);

    // A recycled row must not take the picture that its previous match asked for.
    private static void ShowPicture(UIImage image, string? address, Action<UIImage, string?, PictureCallback> show) =>
        show(image, address, (sprite, loaded) =>
        {
            // A load that brought no sprite leaves the image alone, and the image may have been
            // destroyed by the time the callback runs.
            if (sprite is not null && loaded == address && !image.IsDestroyed)
            {
                image.Sprite = sprite;
            }
        });

    private void ShowMatchScore()
    {
        if (MatchInforDataMgr.GetMatchScore(mMatchModel, out var home, out var guest))
        {
            m_homeScore.Text = home.ToString(CultureInfo.InvariantCulture);
            m_awayScore.Text = guest.ToString(CultureInfo.InvariantCulture);
            (m_VS.Text, m_VS.FontSize) = (":", 45);
            m_VSEffect?.Enabled = true;
            // Only a strict lead is coloured: at 2:1 the home score is lit, at 1:1 both stay
            // plain.
            m_homeScore.Color = home > guest ? Leading : Plain;
            m_awayScore.Color = guest > home ? Leading : Plain;
            return;
        }

        (m_VS.Text, m_VS.FontSize) = (LocalizationManager.GetLocalizationByKey("@vsTxt"), 52);
        m_VSEffect?.Enabled = false;
        m_homeScore.Text = m_awayScore.Text = "";
    }

    private void ShowSuspendTip()
    {
        // Checked before the suspension test, because a finished match may well have no open play
        // and would otherwise be marked as suspended.
        if (mMatchModel?.state == MatchState.Finished)
        {
            m_matchTime.mTargetText.Text = LocalizationManager.GetLocalizationByKey("@FTTxt");
            m_SuspendTip.Owner.SetActive(false);
            return;
        }

        m_SuspendTip.Owner.SetActive(mIsSuspend);
        if (mIsSuspend)
        {
            var running = mMatchModel?.state == MatchState.Running;
            m_SuspendTip.Text = LocalizationManager.GetLocalizationByKey("@suspendedTxt");
            m_SuspendTip.Color = running ? RunningTip : WaitingTip;
            m_SuspendEffect?.Enabled = running;
        }
    }

    /// <summary>
    /// Runs its body once per row. The guard saves repeated searches and keeps the click handler at
    /// the end from being added again with each refill.
    /// </summary>
    private void LookUp()
    {
        if (m_Looked)
        {
            return;
        }

        m_Looked = true;
        m_leagueIcon = Rect.Require<UIImage>("TitleContent/leagueIcon");
        m_leagueName = Rect.Require<UIText>("TitleContent/leagueName");
        m_matchOpenDay = Rect.Require<UIText>("TitleContent/matchOpenDay");
        m_homeScore = Rect.Require<UIText>("MatchContent/homeScore");
        m_awayScore = Rect.Require<UIText>("MatchContent/awayScore");
        m_VS = Rect.Require<UIText>("MatchContent/VS");
        m_VSEffect = m_VS.Owner.Get<GradientPro>();
        m_homeLogo = Rect.Require<UIImage>("MatchContent/homeLogo");
        m_awayLogo = Rect.Require<UIImage>("MatchContent/awayLogo");
        m_homeName = Rect.Require<UIText>("MatchContent/homeLogo/homeName");
        m_awayName = Rect.Require<UIText>("MatchContent/awayLogo/awayName");
        m_startTime = Rect.Require<UIText>("MatchContent/startTime");
        m_SuspendTip = Rect.Require<UIText>("MatchContent/SuspendTip");
        m_SuspendEffect = m_SuspendTip.Owner.Get<GradientPro>();
        m_ball = Rect.Require<UIRect>("MatchContent/MatchContent/ball").Owner;
        m_matchTime = Rect.Require<GradientPro>("MatchContent/MatchContent/matchTime");
        m_playerCountText = Rect.Require<UIText>("MatchContent/playerCount/playerCountText");
        m_objJackpot = Rect.Require<UIRect>("MatchContent/objJackpot").Owner;
        m_jackpotValue = Rect.Require<UIText>("MatchContent/jackpotValue");
        m_addRewardContent = Rect.Require<UIRect>("MatchContent/addRewardContent").Owner;
        m_addRewardText = Rect.Require<UIText>("MatchContent/addRewardContent/addRewardText");
        m_MyJoine = Rect.Require<UIImage>("MatchContent/MyJoine");
        // The handler reads mItemClickCallback at the moment of the tap, so a refill can change
        // the callback without subscribing again. A row without a button simply takes no taps.
        Rect.Owner.Get<UIButton>()?.Clicked += () => mItemClickCallback?.Invoke(this);
    }
}
