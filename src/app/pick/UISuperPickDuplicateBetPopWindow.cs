using System.Globalization;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// How many times the current table is bought, and the order. The cost is lines × multiple × the line price, a Box 3 line counting
/// twice. The multiple stays between 1 and the draw's maximum, and a maximum below 1 counts as 1.
/// </summary>
public sealed class UISuperPickDuplicateBetPopWindow : UIBasePopWindow
{
    [Child("DuplicateNumberInputField")] private UITextField m_inputDuplicateNumber = null!;
    [Child("SelectContent")] private UIRect m_rtfSelectContent = null!;
    [Child("CostText")] private UIText m_txtCostText = null!;
    [Child("PlayButton")] private UIButton m_btnPlayButton = null!;
    [Child("GuideStakeArea")] private UIRect m_rtfGuideStakeArea = null!;
    [Child("maskImage")] private UIImage m_imgMaskImage = null!;

    private readonly List<UISuperPickDuplicateItem> mAllUISuperPickDuplicateItems = [];

    public int DefaultSelectData { get; private set; } = 1;

    private static SuperPickDataMgr Data => SuperPickDataMgr.S_Instance;

    private static LotyIssueResponse? CurIssue => Data.mCurLotyIssueResponse;

    public static UISuperPickDuplicateBetPopWindow? ShowPopWindow() => UIPageManager.ShowPopWindow<UISuperPickDuplicateBetPopWindow>(
        NameDefine.UISuperPickDuplicateBetPopWindowName, PathDefine.UISuperPickDuplicateBetPopWindowPath, true);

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

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponsePickPlaceOrder, OnResponsePickPlaceOrder);
        Listen(UIEventUsage.ResponseGetPickIssue, OnResponseGetPickIssue);
        Listen(UIEventUsage.UISuperPickOnDeadline, OnUISuperPickOnDeadline);
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        CreateDuplicateItems();
        DefaultSelectData = 1;
        ShowOrUpdateView(true);
        ShowPlayButtonState(CurIssue is not null);
    }

    public void ShowPlayButtonState(bool isEnable)
    {
        m_btnPlayButton.Interactable = isEnable;
        ResourcesManagerUtility.LoadSpriteAssetSync(
            isEnable ? SpritePathDefine.ButtonJinseSpritePath : SpritePathDefine.ButtonHuiseSpritePath, m_btnPlayButton.Image);
    }

    /// <summary>One preset for each multiple that the draw offers; none without a draw.</summary>
    public void CreateDuplicateItems()
    {
        var presets = CurIssue?.multipleList ?? [];
        UIDynamicListHelper.GetMatchUIItems(m_rtfSelectContent, presets.Length, PathDefine.UISuperPickDuplicateItemPath,
            item => mAllUISuperPickDuplicateItems.Add(item.GetOrAdd<UISuperPickDuplicateItem>()));
        for (var i = 0; i < presets.Length && i < mAllUISuperPickDuplicateItems.Count; i++)
        {
            mAllUISuperPickDuplicateItems[i].ShowPickDuplicateView(presets[i], OnDuplicateItemClick);
        }
    }

    public void ShowOrUpdateView(bool isUpdateInputField)
    {
        if (isUpdateInputField)
        {
            m_inputDuplicateNumber.Text = DefaultSelectData.ToString(CultureInfo.InvariantCulture);
        }

        m_txtCostText.Text = GetTotalCostCoin().ToString("N0", CultureInfo.InvariantCulture);
    }

    public static int GetTotalCost(int multiple, int lines, SuperPickMenu menu, int linePrice) =>
        unchecked(multiple * (menu == SuperPickMenu.WayBox3 ? lines * 2 : lines) * linePrice);

    /// <summary>The multiple that a typed number stands for: from 1 up to the maximum, which is at least 1.</summary>
    public static int ClampMultiple(int number, int maxMultiple) => Math.Clamp(number, 1, Math.Max(maxMultiple, 1));

    public int GetTotalCostCoin() => GetTotalCost(DefaultSelectData, Data.CurLinesCount, SuperPickDataMgr.mCurSuperPickMenu, CurIssue?.linePrice ?? 0);

    public void OnNumberInputFieldChange(string numberStr)
    {
        if (!int.TryParse(numberStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return;
        }

        var allowed = ClampMultiple(number, CurIssue?.maxMultiple ?? 1);
        if (allowed != number)
        {
            m_inputDuplicateNumber.Text = allowed.ToString(CultureInfo.InvariantCulture);
        }
        else if (number != DefaultSelectData)
        {
            DefaultSelectData = number;
            ShowOrUpdateView(false);
        }
    }

    public void OnClearClick()
    {
        DefaultSelectData = 1;
        ShowOrUpdateView(true);
    }

    public void OnDuplicateItemClick(object item, int number)
    {
        DefaultSelectData = number;
        ShowOrUpdateView(true);
    }

    public void OnCloseButtonClick() => UIPageManager.HidePopwindow(this);

    public void OnPlayButtonClick()
    {
        if (Data.mCurSuperPickTableIndex == -1 || CurIssue is not { } issue)
        {
            return;
        }

        var cost = GetTotalCostCoin();
        if (OauthDataMgr.UserConin < cost)
        {
            UIPageHelpUtility.PushSpecialPromptPage_DoubleButton(
                true, "", "@slotCoinNotEnough", "@recharge", "@cancel", APPFunctionJumpManager.S_Instance.EntryCoinStorepage);
            return;
        }

        var menu = SuperPickDataMgr.mCurSuperPickMenu;
        var table = SuperPickDataMgr.GetTableNumber(menu, Data.mCurSuperPickTableIndex) ?? [];
        SuperPickModuleManager.S_Instance.RequestGetSuperPickPlaceOrder(
            issue.issue, Data.GetBetCodeString(menu, table), DefaultSelectData, cost, Data.CurLinesCount, 1);
    }

    public void HideMask() => m_imgMaskImage.Color = ColorDefine.SWhiteTransparentColor;

    public void GetSuperPickGuideStake(out UIRect stakeArea, out UIRect playArea) => (stakeArea, playArea) = (m_rtfGuideStakeArea, m_btnPlayButton.Rect);

    private void OnResponsePickPlaceOrder(int messageId, HttpErrorResponse? errorResponse, ResponseModelOfLotyOrderResponse? response)
    {
        if (errorResponse is null)
        {
            if (response?.data is { } data)
            {
                UISuperPickOrderSuccessPopWindow.ShowPopWindow(data, null);
            }

            UIPageManager.HidePopwindow(this);
            return;
        }

        ApiReply.ToastFailure(errorResponse);
    }

    /// <summary>A reply without a draw turns play off.</summary>
    private void OnResponseGetPickIssue(int messageId, LotyIssueResponse? record, int issue) =>
        ShowPlayButtonState(record is not null && Clock.UtcNow.ToTimestamp_Second() - record.openTime <= 0);

    private void OnUISuperPickOnDeadline(int messageId) => ShowPlayButtonState(false);
}
