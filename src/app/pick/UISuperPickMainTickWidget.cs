using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The draw at the top of the Super Pick page: the last draw's digits, the next draw's date and the time left to buy. Once sales
/// have closed it asks for the next draw every 3 seconds until a draw that is open again arrives; each poll also asks for the award
/// notice. A poll that fails or brings no draw keeps the last one, and the next poll follows on the same schedule.
/// </summary>
public sealed class UISuperPickMainTickWidget : LotteryDrawWidget
{
    [Child("GuideArea")] private UIRect m_rtfGuideArea = null!;

    protected override LotyIssueResponse? CurIssue => SuperPickDataMgr.S_Instance.mCurLotyIssueResponse;

    protected override string ShownTipIssueKey => PlayerPrefsKeyDefine.SuperPickLastTimeShowTipIssue;

    protected override UIEventUsage DeadlineMessage => UIEventUsage.UISuperPickOnDeadline;

    protected override bool LastBallIsBlue => false;

    protected override bool IsGuideDue => UISuperPickModule_Guide.CheckIfNeedShowGuide();

    protected override void RegisterButtonEvent() => OnClick("HistoryButton", OnHistroryClick);

    public void OnHistroryClick() => UIPageManager.ShowPopWindow<UISuperPickHistoryPopWindow>(
        NameDefine.UISuperPickHistoryPopWindowName, PathDefine.UISuperPickHistoryPopWindowPath, isBelongCurPage: true);

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetPickIssue, OnResponseGetPickIssue);
        Listen(UIEventUsage.ResponsePickGetWinReward, OnResponseWinPrizeData);
    }

    protected override string CountDownText(long seconds) => GetCountDownText(seconds);

    /// <summary>Minutes and seconds below an hour; from an hour up, whole hours and the minutes within the hour.</summary>
    public static string GetCountDownText(long seconds) => seconds switch
    {
        < 0 => "--:--",
        >= 3600 => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 3600, seconds / 60 % 60),
        _ => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60),
    };

    protected override IEnumerable<int> ReadDrawCode(string code)
    {
        SuperPickDataMgr.GetSupePickCodeNumbers(code, out var digits);
        return digits;
    }

    /// <summary>A poll asks for the award notice too, which tells of a Super Pick prize.</summary>
    protected override void RequestCurrentIssue(Action onDone)
    {
        NoticeMuduleManager.RequestGetBall5Award();
        SuperPickModuleManager.S_Instance.RequestGetSuperPickIssue(0, false, onDone);
    }

    public void ReflushView(LotyIssueResponse record)
    {
        ShowDraw(record);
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
        OnIssueArrived();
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
