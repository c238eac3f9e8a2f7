using System.Collections;
using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Super Lotto's page: the price of a line and the jackpot, the draw's countdown on top and the tables of lines below. Play is on
/// while the draw's open time has not passed; each poll after the close of sales turns it off, and the server refuses late orders.
/// Every showing starts afresh: the issue is asked for again and every table is empty.
/// </summary>
public sealed class UISuperLottoMainPage : UIBaseChangePage
{
    /// <summary>What the page keeps above and below the number area: the countdown, the jackpot row and the buttons.</summary>
    public const float ReservedHeight = 550 + 90 + 110;

    [Child("PlayButton")] private UIButton m_btnPlayButton = null!;
    [Child("PageContent")] private UIScrollView m_PageContent = null!;
    [Child("TopContent")] private UIRect m_TopContent = null!;
    [Child("CostTip")] private UIText m_txtCostTip = null!;
    [Child("JackpotText")] private UIText m_txtJackpotText = null!;
    [Child("SelectNumberContent")] private UIRect m_SelectNumberContent = null!;

    private UIRect? mTopCanvas;

    public UISuperLottoMainTickWidget? mUISuperLottoMainTickWidget => field ??= UIPageManager.GetOrCreateWidgetInstance<UISuperLottoMainTickWidget>(
        NameDefine.UISuperLottoMainTickWidgetName, PathDefine.UISuperLottoMainTickWidgetPath, this, m_TopContent);

    public UISuperLottoSelectNumberWidget? mUISuperLottoSelectNumberWidget => field ??= UIPageManager.GetOrCreateWidgetInstance<UISuperLottoSelectNumberWidget>(
        NameDefine.UISuperLottoSelectNumberWidgetName, PathDefine.UISuperLottoSelectNumberWidgetPath, this, m_SelectNumberContent);

    /// <summary>The number area is never lower than what the screen leaves it.</summary>
    public float mMinRectBgHeight => (mTopCanvas?.Height ?? 0) - ReservedHeight;

    /// <summary>The price of a line, in plain digits.</summary>
    public static string CostText(LotyIssueResponse? issue) =>
        issue is null ? "" : LocalizationManager.Format("@pick_main_per_play", issue.linePrice.ToString(CultureInfo.InvariantCulture));

    /// <summary>The jackpot's label, then the amount in digit groups, larger and in gold.</summary>
    public static string JackpotText(LotyIssueResponse? issue) => issue is null
        ? ""
        : LocalizationManager.GetLocalizationByKey("@pick_main_jackpot") + "<size=28><color=#ffd200> "
            + issue.jackpot.ToString("N0", CultureInfo.InvariantCulture) + "</color></size>";

    /// <summary>Play is on until the second of the draw, inclusive.</summary>
    public static bool IsOpen(LotyIssueResponse issue) => DateTime_Ex.ToTimestamp_Second(Clock.UtcNow) <= issue.openTime;

    public void ShowSuperLottoViewOfMenu()
    {
        ShowOtherView();
        mUISuperLottoMainTickWidget?.ShowPage();
        mUISuperLottoSelectNumberWidget?.ShowPage();
        mUISuperLottoSelectNumberWidget?.ShowSuperPickNumberView(this);
    }

    public void ShowOtherView()
    {
        m_txtCostTip.Text = CostText(LottoDataMgr.m_IssueInfo);
        m_txtJackpotText.Text = JackpotText(LottoDataMgr.m_IssueInfo);
    }

    public void ShowPlayButtonState(bool isEnable)
    {
        m_btnPlayButton.Interactable = isEnable;
        ResourcesManagerUtility.LoadSpriteAssetSync(isEnable ? SpritePathDefine.ButtonJinseSpritePath : SpritePathDefine.ButtonHuiseSpritePath, m_btnPlayButton.Image);
    }

    public void OnPlayButtonClick()
    {
        if (mUISuperLottoSelectNumberWidget?.CheckIfCompleteSelectNumber() == true)
        {
            UIPageManager.ShowPopWindow<UISuperLottoDuplicateBetPopWindow>(
                NameDefine.UISuperLottoDuplicateBetPopWindowName, PathDefine.UISuperLottoDuplicateBetPopWindowPath, isBelongCurPage: true);
        }
    }

    protected override void OnInitialed()
    {
        base.OnInitialed();
        mTopCanvas = UIPageManager.mUIChangePage;
    }

    protected override void RegisterButtonEvent() => OnClick("PlayButton", OnPlayButtonClick);

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseGetLottoIssue, OnResponseGetLottoIssue);
        Listen(UIEventUsage.UISuperLottoSwitchSelectNumberTable, OnSwitchPickTable);
        Listen(UIEventUsage.UISuperLottoOnDeadline, OnUISuperPickOnDeadline);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.ShowUIHeadInforPopupDefault(() => true);
        ShowPlayButtonState(false);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        ShowSuperLottoViewOfMenu();
        LottoModuleManager.RequestGetIssue("0", isShowMask: true);
    }

    protected override void OnBeforeInVisible()
    {
        base.OnBeforeInVisible();
        LottoDataMgr.S_Instance.ClearData();
        LottoDataMgr.S_Instance.ResetSuperLottoSelectNumberRecord();
    }

    private void OnResponseGetLottoIssue(int messageId, LotyIssueResponse response)
    {
        LottoDataMgr.m_IssueInfo = response;
        ShowOtherView();
        ShowPlayButtonState(IsOpen(response));
    }

    private void OnUISuperPickOnDeadline(int messageId) => ShowPlayButtonState(false);

    private void OnSwitchPickTable(int messageId) => StartCoroutine(ScrollToBottom());

    private IEnumerator ScrollToBottom()
    {
        yield return null;
        m_PageContent.NormalizedPosition = Vector2.Zero;
    }
}
