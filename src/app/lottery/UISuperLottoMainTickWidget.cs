using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The draw at the top of the Super Lotto page: the last draw's balls and time, the time left to buy and the next draw's date.
/// Once sales have closed it asks for the current issue at once and then every 3 seconds, never two at a time, until an issue that
/// sells again arrives; each poll turns play off. Every request frees the next poll when it ends, whether or not it brought an issue.
/// </summary>
public sealed class UISuperLottoMainTickWidget : UIBaseWidget
{
    [Child("WinNumberText")] private UIText m_txtWinNumberText = null!;
    [Child("CountDownTimeText")] private UIText m_txtCountDownTimeText = null!;
    [Child("NumberParent")] private UIRect m_rtfNumberParent = null!;
    [Child("NextDrawingText")] private UIText m_txtNextDrawingText = null!;
    [Child("NumberGuide")] private UIRect m_rtfNumberGuide = null!;


    private readonly List<int> mPreviousCode = new(7);
    private readonly List<UISuperPikeNumberItem> mAllUISuperPikeNumberItems = new(7);

    /// <summary>The demonstration draw of the guide.</summary>
    public int[] GuideNumber { get; } = [1, 2, 3, 4, 5, 6, 7];

    /// <summary>A poll is on its way.</summary>
    public bool mIsRequestSuperPickInfor { get; private set; }

    /// <summary>Real seconds since start-up at the last poll; -1 for none since the widget was shown.</summary>
    public float mLastRequestTime { get; private set; } = -1;

    /// <summary>Seconds until sales stop; -1 without an issue.</summary>
    public long mCountDownTimeSecond => LottoDataMgr.m_IssueInfo is { } issue ? issue.stopTime - Now : -1;

    private static long Now => DateTime_Ex.ToTimestamp_Second(Clock.UtcNow);

    /// <summary>"--:--:--" once sales have stopped; hours, minutes and seconds; from a day up, days and then hours and minutes.</summary>
    public static string GetCountDownText(long seconds)
    {
        if (seconds < 0)
        {
            return "--:--:--";
        }

        var time = TimeSpan.FromSeconds(seconds);
        return time.Days == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", time.Hours, time.Minutes, time.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}{1} {2:D2}:{3:D2}", time.Days, LocalizationManager.GetLocalizationByKey("@super_lotto_day"), time.Hours, time.Minutes);
    }

    public void ShowDefaultView()
    {
        m_txtWinNumberText.Text = m_txtCountDownTimeText.Text = m_txtNextDrawingText.Text = "";
        CreatePreviousOpenCode();
    }

    public void GuideShowDefaultView()
    {
        m_txtWinNumberText.Text = m_txtCountDownTimeText.Text = m_txtNextDrawingText.Text = "";
        ShowBalls(GuideNumber);
    }

    /// <summary>The balls of the previous draw: pieces that are not numbers get none, and the last is the blue one.</summary>
    public void CreatePreviousOpenCode()
    {
        mPreviousCode.Clear();
        if (LottoDataMgr.m_IssueInfo?.prevOpenCode is { Length: > 0 } code)
        {
            foreach (var piece in String_Ex.OpenCodeList(code))
            {
                if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                {
                    mPreviousCode.Add(number);
                }
            }
        }

        ShowBalls(mPreviousCode);
    }

    /// <summary>The draw that the balls show, so that a new one arriving while the page is open rolls in as an event.</summary>
    private long mShownDrawIssue = -1;

    public void ReflushView(LotyIssueResponse response)
    {
        CreatePreviousOpenCode();
        if (mShownDrawIssue >= 0 && response.prevIssue != mShownDrawIssue && mPreviousCode.Count > 0)
        {
            LotteryDrawEvent.RollIn(mAudioController, mAllUISuperPikeNumberItems.Take(mPreviousCode.Count).Select(ball => ball.Rect));
        }

        mShownDrawIssue = response.prevIssue;
        if (LottoDataMgr.m_IssueInfo is null)
        {
            return;
        }

        m_txtWinNumberText.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", LocalizationManager.GetLocalizationByKey("@ball_5_winning_nums_title"),
            DateTime_Ex.GetFormatCurCultureInfo_Second(response.prevOpenTime, isToLocal: true, "MMM dd , HH:mm"));
        m_txtNextDrawingText.Text = LocalizationManager.Format("@super_lotto_nex_time",
            DateTime_Ex.GetFormatCurCultureInfo_Second(response.openTime, isToLocal: true, "ddd,MMM dd "));
    }

    public void GetGuideStepFuctionTarget(out UIRect target) => target = m_rtfNumberGuide;

    public void DoCountDownTick()
    {
        var text = GetCountDownText(mCountDownTimeSecond);
        if (m_txtCountDownTimeText.Text != text)
        {
            m_txtCountDownTimeText.Text = text;
        }
    }

    /// <summary>Tells of the draw once for each issue on this device, while the change of draws is less than half an hour old.</summary>
    public bool TryDataLineShowTip()
    {
        if (LottoDataMgr.m_IssueInfo is not { } issue)
        {
            return false;
        }

        var shown = PlayerPrefsManager.GetInt(PlayerPrefsKeyDefine.SuperLottoLastTimeShowTipIssue, int.MinValue);
        if (LotteryDrawSchedule.TipCaption(issue, Now, shown) is not { } confirm)
        {
            return false;
        }

        UIPageHelpUtility.PushSpecialPromptPage_SureButton(true, "", "@super_lotto_next_issue_tips", confirm, "@cancel");
        PlayerPrefsManager.SetInt(PlayerPrefsKeyDefine.SuperLottoLastTimeShowTipIssue, issue.issue);
        return true;
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetLottoIssue, OnResponseGetLottoIssue);
        Listen(UIEventUsage.ResponseLottoGetWinReward, OnResponseWinPrizeData);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowDefaultView();
        transform.SendToBack();
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
        mLastRequestTime = -1;
        mShownDrawIssue = -1;
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        LotteryDrawEvent.Settle(mAllUISuperPikeNumberItems.Select(ball => ball.Rect));
    }

    protected override void UpdateCall()
    {
        DoCountDownTick();
        TryDataLineShowTip();
        if (LottoDataMgr.m_IssueInfo is not { } issue || mIsRequestSuperPickInfor)
        {
            return;
        }

        if (LotteryDrawSchedule.IsPollDue(issue, Now, Clock.RealTime - mLastRequestTime, mLastRequestTime >= 0))
        {
            Poll();
        }
    }

    private void Poll()
    {
        EventTrigger.TriggerMessage((int)UIEventUsage.UISuperLottoOnDeadline);
        mIsRequestSuperPickInfor = true;
        mLastRequestTime = Clock.RealTime;
        LottoModuleManager.RequestGetIssue("0", isShowMask: false, () => mIsRequestSuperPickInfor = false);
    }

    private void OnResponseGetLottoIssue(int messageId, LotyIssueResponse response)
    {
        mIsRequestSuperPickInfor = false;
        ReflushView(response);
    }

    /// <summary>A Super Lotto prize of the award notice, while the page is open.</summary>
    private void OnResponseWinPrizeData(int messageId, ResponseModelOfBall5AwardResponse? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            UIPageHelpUtility.PushErrorMessage(error.message);
            return;
        }

        if (reply?.data is not { lottoOpenCode.Length: > 0, lottoBonus: not 0 } awards)
        {
            return;
        }

        UIPageManager.ShowOnPage<UIMultiplePrizeConfirmPage>(NameDefine.UIMultiplePrizeConfirmPageName, PathDefine.UIMultiplePrizeConfirmPagePath)
            ?.InitView("", PrizeText(awards.lottoBonus), null, LocalizationManager.GetLocalizationByKey("@SuperBallWinPrizeThisWrawText"));
    }

    public static string PrizeText(double bonus) =>
        "<color=#dec8ff>" + bonus.ToString("#,##0", CultureInfo.InvariantCulture) + " " + LocalizationManager.GetLocalizationByKey("@coinsDescTitle") + "</color>";

    private void ShowBalls(IReadOnlyList<int> numbers)
    {
        UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, numbers.Count, PathDefine.UISuperPikeNumberItemPath,
            item => mAllUISuperPikeNumberItems.Add(item.GetOrAdd<UISuperPikeNumberItem>()));
        for (var i = 0; i < numbers.Count && i < mAllUISuperPikeNumberItems.Count; i++)
        {
            mAllUISuperPikeNumberItems[i].ShowSuperPickNumberView(numbers[i], false, i == numbers.Count - 1, null);
        }
    }
}
