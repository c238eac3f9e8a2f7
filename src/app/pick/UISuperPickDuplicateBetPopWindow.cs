/*
 * Works out what the current Super Pick table costs at the chosen multiple and places the order.
 * The draw, the table and the line count are read from SuperPickDataMgr whenever they are needed,
 * and the chosen multiple comes from the base window. Play is enabled on opening if there is a
 * draw, judged again when a draw reply arrives and turned off by the deadline message. Pressing it
 * checks the table and the balance before sending, and the order's reply closes the window or
 * shows the failure.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// How many times the current table is bought, and the order. The cost is lines × multiple × the line price, a Box 3 line counting
/// twice; the presets are the draw's own, and play is off without a draw that is still open.
/// </summary>
public sealed class UISuperPickDuplicateBetPopWindow : LotteryMultipleWindow
{
    [Child("PlayButton")] private UIButton m_btnPlayButton = null!;
    [Child("GuideStakeArea")] private UIRect m_rtfGuideStakeArea = null!;

    private static SuperPickDataMgr Data => SuperPickDataMgr.S_Instance;

    private static LotyIssueResponse? CurIssue => Data.mCurLotyIssueResponse;

    /// <summary>One preset for each multiple that the draw offers; none without a draw.</summary>
    protected override IReadOnlyList<int> Presets => CurIssue?.multipleList ?? [];

    /// <summary>
    /// Without a draw the multiple is limited to 1.
    /// </summary>
    protected override int DrawMaxMultiple => CurIssue?.maxMultiple ?? 1;

    protected override string CostFormat => "N0";

    public static UISuperPickDuplicateBetPopWindow? ShowPopWindow() => UIPageManager.ShowPopWindow<UISuperPickDuplicateBetPopWindow>(
        NameDefine.UISuperPickDuplicateBetPopWindowName, PathDefine.UISuperPickDuplicateBetPopWindowPath, true);

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponsePickPlaceOrder, OnResponsePickPlaceOrder);
        Listen(UIEventUsage.ResponseGetPickIssue, OnResponseGetPickIssue);
        Listen(UIEventUsage.UISuperPickOnDeadline, OnUISuperPickOnDeadline);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowPlayButtonState(CurIssue is not null);
    }

    /// <summary>
    /// The button's state and its sprite are set together, so that it looks the way it behaves.
    /// </summary>
    public void ShowPlayButtonState(bool isEnable)
    {
        m_btnPlayButton.Interactable = isEnable;
        ResourcesManagerUtility.LoadSpriteAssetSync(
            isEnable ? SpritePathDefine.ButtonJinseSpritePath : SpritePathDefine.ButtonHuiseSpritePath, m_btnPlayButton.Image);
    }

    /// <summary>
    /// A multiple of 5, 3 lines and a line price of 10 cost 150, or 300 for WayBox3, where the 3
    /// lines count as 6. In the unchecked product a result beyond the int range wraps instead of
    /// throwing, so the inputs must stay small enough.
    /// </summary>
    public static int GetTotalCost(int multiple, int lines, SuperPickMenu menu, int linePrice) =>
        unchecked(multiple * (menu == SuperPickMenu.WayBox3 ? lines * 2 : lines) * linePrice);

    /// <summary>
    /// Without a draw the line price is 0, and so is the cost.
    /// </summary>
    public override int GetTotalCostCoin() => GetTotalCost(DefaultSelectData, Data.CurLinesCount, SuperPickDataMgr.mCurSuperPickMenu, CurIssue?.linePrice ?? 0);

    public override void OnPlayButtonClick()
    {
        // An index of -1 means that no table is chosen. The draw is held in a local, so the order
        // names the one tested here.
        if (Data.mCurSuperPickTableIndex == -1 || CurIssue is not { } issue)
        {
            return;
        }

        var cost = GetTotalCostCoin();
        // A balance equal to the cost is enough; below it the player is offered a recharge and
        // nothing is sent.
        if (OauthDataMgr.UserConin < cost)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                true, "", "@slotCoinNotEnough", "@recharge", "@cancel", APPFunctionJumpManager.S_Instance.EntryCoinStorepage);
            return;
        }

        // The same static play that priced the order also picks the table and builds its code, so
        // the cost and the lines sent agree.
        var menu = SuperPickDataMgr.mCurSuperPickMenu;
        var table = SuperPickDataMgr.GetTableNumber(menu, Data.mCurSuperPickTableIndex) ?? [];
        SuperPickModuleManager.S_Instance.RequestGetSuperPickPlaceOrder(
            issue.issue, Data.GetBetCodeString(menu, table), DefaultSelectData, cost, Data.CurLinesCount, 1);
    }

    public void GetSuperPickGuideStake(out UIRect stakeArea, out UIRect playArea) => (stakeArea, playArea) = (m_rtfGuideStakeArea, m_btnPlayButton.Rect);

    private void OnResponsePickPlaceOrder(int messageId, HttpErrorResponse? errorResponse, ResponseModelOfLotyOrderResponse? response)
    {
        // No error counts as success even when the reply has no data: the window closes, just
        // without the success page.
        if (errorResponse is null)
        {
            if (response?.data is { } data)
            {
                UISuperPickOrderSuccessPopWindow.ShowPopWindow(data, null);
            }

            UIPageManager.HidePopwindow(this);
            return;
        }

        // After a failure the window stays open, so the player can press play again.
        ApiReply.ToastFailure(errorResponse);
    }

    /// <summary>A reply without a draw turns play off.</summary>
    private void OnResponseGetPickIssue(int messageId, LotyIssueResponse? record, int issue) =>
        ShowPlayButtonState(record is not null && Clock.UtcNow.ToTimestamp_Second() - record.openTime <= 0);

    private void OnUISuperPickOnDeadline(int messageId) => ShowPlayButtonState(false);
}
