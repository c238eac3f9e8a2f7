using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// How many times the current Super Lotto table is played, what it costs, and the order. The presets are fixed; the coins are
/// checked first, and a failed order leaves everything as it was.
/// </summary>
public sealed class UISuperLottoDuplicateBetPopWindow : LotteryMultipleWindow
{
    [Child("StakeGuide")] private UIRect m_rtfStakeGuide = null!;
    [Child("PlayGuide")] private UIRect m_rtfPlayGuide = null!;

    /// <summary>The presets, in button order.</summary>
    public int[] multiple { get; } = [5, 10, 20, 50];

    protected override IReadOnlyList<int> Presets => multiple;

    protected override int DrawMaxMultiple => CurIssue?.maxMultiple ?? 1;

    protected override string CostFormat => "D0";

    private static LotyIssueResponse? CurIssue => LottoDataMgr.m_IssueInfo;

    /// <summary>Lines × multiple × line price, in 32-bit integers.</summary>
    public static int GetTotalCost(int lines, int multiple, int linePrice) => unchecked(lines * multiple * linePrice);

    public override int GetTotalCostCoin() => GetTotalCost(LottoDataMgr.S_Instance.CurLinesCount, DefaultSelectData, CurIssue?.linePrice ?? 0);

    public override void OnPlayButtonClick()
    {
        var cost = GetTotalCostCoin();
        if (OauthDataMgr.UserConin < cost)
        {
            UIPageHelpUtility.PushCoinNotEnough();
            return;
        }

        if (CurIssue is not { } issue)
        {
            return;
        }

        var data = LottoDataMgr.S_Instance;
        var total = int.TryParse(m_txtCostText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : cost;
        LottoModuleManager.RequestGetLottoPlaceOrder(
            issue.issue, data.GetBetCodeString(LottoDataMgr.GetTableNumber(data.mCurSuperLottoTableIndex)), DefaultSelectData, total, data.CurLinesCount, 1);
    }

    public void GetGuideStepFuctionTarget(out UIRect target) => target = m_rtfStakeGuide;

    public void GetGuideStepFuctionTarget1(out UIRect target) => target = m_rtfPlayGuide;

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetLottoPlaceOrder, OnResponseLottoPlaceOrder);

    private void OnResponseLottoPlaceOrder(int messageId, LotyOrderResponse response)
    {
        UISuperPickOrderSuccessPopWindow.ShowPopWindow(response, () => APPFunctionJumpManager.JumpToUIAllTransactionPage(TransactionGameType.Lotto, TradeTransactionTypeEnum.All, null));
        OauthDataMgr.UpdateCoinAmount(response.coin);
        UIPageManager.HidePopwindow(this);
    }
}
