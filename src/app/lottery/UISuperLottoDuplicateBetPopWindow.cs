using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// How many times the current Super Lotto table is played, what it costs, and the order. The multiple stays between 1 and the
/// draw's maximum; a maximum below 1 counts as 1. The coins are checked first, and a failed order leaves everything as it was.
/// </summary>
public sealed class UISuperLottoDuplicateBetPopWindow : UIBasePopWindow
{
    [Child("DuplicateNumberInputField")] private UITextField m_inputDuplicateNumber = null!;
    [Child("SelectContent")] private UIRect m_rtfSelectContent = null!;
    [Child("CostText")] private UIText m_txtCostText = null!;
    [Child("StakeGuide")] private UIRect m_rtfStakeGuide = null!;
    [Child("PlayGuide")] private UIRect m_rtfPlayGuide = null!;
    [Child("maskImage")] private UIImage m_imgMaskImage = null!;

    private readonly List<UISuperPickDuplicateItem> mAllUISuperPickDuplicateItems = [];

    /// <summary>The presets, in button order.</summary>
    public int[] multiple { get; } = [5, 10, 20, 50];

    /// <summary>The chosen multiple.</summary>
    public int DefaultSelectData { get; private set; } = 1;

    private static LotyIssueResponse? CurIssue => LottoDataMgr.m_IssueInfo;

    private static int MaxMultiple => Math.Max(CurIssue?.maxMultiple ?? 1, 1);

    /// <summary>Lines × multiple × line price, in 32-bit integers.</summary>
    public static int GetTotalCost(int lines, int multiple, int linePrice) => unchecked(lines * multiple * linePrice);

    public int GetTotalCostCoin() => GetTotalCost(LottoDataMgr.S_Instance.CurLinesCount, DefaultSelectData, CurIssue?.linePrice ?? 0);

    public void CreateDuplicateItems()
    {
        UIDynamicListHelper.GetMatchUIItems(m_rtfSelectContent, multiple.Length, PathDefine.UISuperPickDuplicateItemPath,
            item => mAllUISuperPickDuplicateItems.Add(item.GetOrAdd<UISuperPickDuplicateItem>()));
        for (var i = 0; i < multiple.Length && i < mAllUISuperPickDuplicateItems.Count; i++)
        {
            mAllUISuperPickDuplicateItems[i].ShowPickDuplicateView(multiple[i], OnDuplicateItemClick);
        }
    }

    public void ShowOrUpdateView(bool isUpdateInputField)
    {
        if (isUpdateInputField)
        {
            m_inputDuplicateNumber.Text = DefaultSelectData.ToString(CultureInfo.InvariantCulture);
        }

        m_txtCostText.Text = GetTotalCostCoin().ToString("D0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A whole number takes effect; anything else leaves the last multiple. A number beyond the bounds is written back as the bound,
    /// and the field's change brings this rule round once more with it.
    /// </summary>
    public void OnNumberInputFieldChange(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return;
        }

        if (number > MaxMultiple)
        {
            m_inputDuplicateNumber.Text = MaxMultiple.ToString(CultureInfo.InvariantCulture);
        }
        else if (number <= 0)
        {
            m_inputDuplicateNumber.Text = "1";
        }
        else if (number != DefaultSelectData)
        {
            DefaultSelectData = number;
            ShowOrUpdateView(false);
        }
    }

    public void OnDuplicateItemClick(UISuperPickDuplicateItem item, int number)
    {
        DefaultSelectData = number;
        ShowOrUpdateView(true);
    }

    public void OnClearClick()
    {
        DefaultSelectData = 1;
        ShowOrUpdateView(true);
    }

    public void OnCloseButtonClick() => UIPageManager.HidePopwindow(this);

    public void OnPlayButtonClick()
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

    public void HideMask() => m_imgMaskImage.Color = ColorDefine.SWhiteTransparentColor;

    protected override void GetUIComponentReference()
    {
        base.GetUIComponentReference();
        m_inputDuplicateNumber.Changed += OnNumberInputFieldChange;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("CloseButton", OnCloseButtonClick);
        OnClick("ClearButton", OnClearClick);
        OnClick("PlayButton", OnPlayButtonClick);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetLottoPlaceOrder, OnResponseLottoPlaceOrder);

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        CreateDuplicateItems();
        DefaultSelectData = 1;
        ShowOrUpdateView(true);
    }

    private void OnResponseLottoPlaceOrder(int messageId, LotyOrderResponse response)
    {
        UISuperPickOrderSuccessPopWindow.ShowPopWindow(response, null);
        OauthDataMgr.UpdateCoinAmount(response.coin);
        UIPageManager.HidePopwindow(this);
    }
}
