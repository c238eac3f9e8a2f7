using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The draw at the top of the Super Pick page: the last draw's digits, the next draw's date and the time left to buy. Once sales
/// have closed it asks for the next draw every 3 seconds, and every 30 once the draw is due, until a draw that is open again
/// arrives. A poll that fails or brings no draw keeps the last one, and the next poll follows on the same schedule.
/// </summary>
public sealed class UISuperPickMainTickWidget : UIBaseWidget
{
    [Child("WinNumberText")] private UIText m_txtWinNumberText = null!;
    [Child("CountDownTimeText")] private UIText m_txtCountDownTimeText = null!;
    [Child("NumberParent")] private UIRect m_rtfNumberParent = null!;
    [Child("NextDrawingText")] private UIText m_txtNextDrawingText = null!;
    [Child("GuideArea")] private UIRect m_rtfGuideArea = null!;

    private readonly List<int> mPreviousCode = new(3);
    private readonly List<UISuperPikeNumberItem> mAllUISuperPikeNumberItems = new(3);

    /// <summary>The draw that the balls show, so that a new one arriving while the page is open rolls in.</summary>
    private long mShownDrawIssue = -1;

    public float mLastRequestTime { get; private set; } = -1;

    /// <summary>A poll's request for the draw is on its way.</summary>
    public bool mIsRequestSuperPickInfor { get; private set; }

    private static LotyIssueResponse? CurIssue => SuperPickDataMgr.S_Instance.mCurLotyIssueResponse;

    private static long Now => Clock.UtcNow.ToTimestamp_Second();

    public long mCountDownTimeSecond => CurIssue is { } issue ? issue.stopTime - Now : -1;

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetPickIssue, OnResponseGetPickIssue);
        Listen(UIEventUsage.ResponsePickGetWinReward, OnResponseWinPrizeData);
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

    public void ShowDefaultView()
    {
        m_txtWinNumberText.Text = m_txtCountDownTimeText.Text = m_txtNextDrawingText.Text = "";
        CreatePreviousOpenCode();
    }

    protected override void UpdateCall()
    {
        DoCountDownTick();
        TryDataLineShowTip();
        if (CurIssue is not { } issue || mIsRequestSuperPickInfor)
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
        EventTrigger.TriggerMessage((int)UIEventUsage.UISuperPickOnDeadline);
        mIsRequestSuperPickInfor = true;
        NoticeMuduleManager.RequestGetBall5Award();
        mLastRequestTime = Clock.RealTime;
        SuperPickModuleManager.S_Instance.RequestGetSuperPickIssue(0, false, () => mIsRequestSuperPickInfor = false);
    }

    public void DoCountDownTick()
    {
        var text = GetCountDownText(mCountDownTimeSecond);
        if (m_txtCountDownTimeText.Text != text)
        {
            m_txtCountDownTimeText.Text = text;
        }
    }

    /// <summary>Minutes and seconds below an hour; from an hour up, whole hours and the minutes within the hour.</summary>
    public static string GetCountDownText(long seconds) => seconds switch
    {
        < 0 => "--:--",
        >= 3600 => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 3600, seconds / 60 % 60),
        _ => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60),
    };

    /// <summary>Tells of a new draw once for each issue on this device, while the change of draws is less than half an hour old.</summary>
    public bool TryDataLineShowTip()
    {
        var shownIssue = PlayerPrefsManager.GetInt(PlayerPrefsKeyDefine.SuperPickLastTimeShowTipIssue, int.MinValue);
        if (CurIssue is not { } issue || LotteryDrawSchedule.TipCaption(issue, Now, shownIssue) is not { } confirm)
        {
            return false;
        }

        UIPageHelpUtility.PushSpecialPromptPage_SureButton(true, "", "@super_lotto_next_issue_tips", confirm, "@cancel");
        PlayerPrefsManager.SetInt(PlayerPrefsKeyDefine.SuperPickLastTimeShowTipIssue, issue.issue);
        return true;
    }

    public void CreatePreviousOpenCode()
    {
        mPreviousCode.Clear();
        SuperPickDataMgr.GetSupePickCodeNumbers(CurIssue?.prevOpenCode ?? "", out var digits);
        mPreviousCode.AddRange(digits);
        UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, mPreviousCode.Count, PathDefine.UISuperPikeNumberItemPath,
            item => mAllUISuperPikeNumberItems.Add(item.GetOrAdd<UISuperPikeNumberItem>()));
        for (var i = 0; i < mPreviousCode.Count && i < mAllUISuperPikeNumberItems.Count; i++)
        {
            mAllUISuperPikeNumberItems[i].ShowSuperPickNumberView(mPreviousCode[i], false, false, null);
        }
    }

    public void ReflushView(LotyIssueResponse record)
    {
        CreatePreviousOpenCode();
        if (mShownDrawIssue >= 0 && record.prevIssue != mShownDrawIssue && mPreviousCode.Count > 0)
        {
            LotteryDrawEvent.RollIn(mAudioController, mAllUISuperPikeNumberItems.Take(mPreviousCode.Count).Select(ball => ball.Rect));
        }

        mShownDrawIssue = record.prevIssue;
        if (CurIssue is null)
        {
            return;
        }

        m_txtWinNumberText.Text = string.Format(CultureInfo.InvariantCulture, "{0} - {1}",
            LocalizationManager.GetLocalizationByKey("@super_lotto_win_num"),
            Clock.ToLocal(DateTime_Ex.TimestampToDateTime(record.prevOpenTime)).GetFormatCurCultureInfo("MMM dd , yyyy"));
        m_txtNextDrawingText.Text = LocalizationManager.Format("@super_lotto_nex_time",
            Clock.ToLocal(DateTime_Ex.TimestampToDateTime(record.openTime)).GetFormatCurCultureInfo("ddd,MMM dd "));
    }

    public void GetGuideViewHistoryArea(out UIRect viewHistoryArea) => viewHistoryArea = m_rtfGuideArea;

    private void OnResponseGetPickIssue(int messageId, LotyIssueResponse? record, int issue)
    {
        mIsRequestSuperPickInfor = false;
        if (record is not null)
        {
            ReflushView(record);
        }
    }

    private void OnResponseWinPrizeData(int messageId, ResponseModelOfBall5AwardResponse? reply, HttpErrorResponse? error)
    {
        if (reply?.data is not { } awards || string.IsNullOrEmpty(awards.pickOpenCode) || awards.pickBonus == 0)
        {
            return;
        }

        var description = UISuperLottoMainTickWidget.PrizeText(awards.pickBonus);
        UIPageManager.ShowOnPage<UIMultiplePrizeConfirmPage>(NameDefine.UIMultiplePrizeConfirmPageName, PathDefine.UIMultiplePrizeConfirmPagePath)
            ?.InitView("", description, null, LocalizationManager.GetLocalizationByKey("@SuperBallWinPrizeThisWrawText"));
    }
}
