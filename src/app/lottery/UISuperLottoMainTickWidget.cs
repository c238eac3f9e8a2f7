using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The draw at the top of the Super Lotto page: the last draw's reds and blue with its time, the time left to buy as hours, minutes
/// and seconds, and the next draw's date. Its polls ask for the issue alone.
/// </summary>
public sealed class UISuperLottoMainTickWidget : LotteryDrawWidget
{
    [Child("NumberGuide")] private UIRect m_rtfNumberGuide = null!;

    /// <summary>The demonstration draw of the guide.</summary>
    public int[] GuideNumber { get; } = [1, 2, 3, 4, 5, 6, 7];

    protected override LotyIssueResponse? CurIssue => LottoDataMgr.m_IssueInfo;

    protected override string ShownTipIssueKey => PlayerPrefsKeyDefine.SuperLottoLastTimeShowTipIssue;

    protected override UIEventUsage DeadlineMessage => UIEventUsage.UISuperLottoOnDeadline;

    protected override bool LastBallIsBlue => true;

    protected override bool IsGuideDue => UISuperLottoModule_Guide.CheckIfNeedShowGuide();

    protected override string CountDownText(long seconds) => GetCountDownText(seconds);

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

    public void GuideShowDefaultView()
    {
        m_txtWinNumberText.Text = m_txtCountDownTimeText.Text = m_txtNextDrawingText.Text = "";
        ShowBalls(GuideNumber);
    }

    protected override IEnumerable<int> ReadDrawCode(string code)
    {
        foreach (var piece in String_Ex.OpenCodeList(code))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                yield return number;
            }
        }
    }

    protected override void RequestCurrentIssue(Action onDone) => LottoModuleManager.RequestGetIssue("0", isShowMask: false, onDone);

    public void ReflushView(LotyIssueResponse response)
    {
        ShowDraw(response);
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

    protected override void RegisterButtonEvent() => OnClick("HistoryButton", OnHistroryClick);

    /// <summary>Opens the past draws, which then ask for their first page.</summary>
    public void OnHistroryClick() => UIPageManager.ShowPopWindow<UISuperLottoResultsPopWindow>(
        NameDefine.UISuperLottoResultsPopWindowName, PathDefine.UISuperLottoResultsPopWindowPath, isBelongCurPage: true)?.ShowListView();

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetLottoIssue, OnResponseGetLottoIssue);
        Listen(UIEventUsage.ResponseLottoGetWinReward, OnResponseWinPrizeData);
    }

    private void OnResponseGetLottoIssue(int messageId, LotyIssueResponse response)
    {
        OnIssueArrived();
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
}
