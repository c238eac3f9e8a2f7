using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Follows a lottery order that went through: when its draw takes place, and the way home.</summary>
public sealed class UISuperPickOrderSuccessPopWindow : UIBasePopWindowTweenEffect
{
    public const string DrawTimeFormat = "dddd,MMM dd  hh:mm  tt";

    [Child] private UIRect m_TipsLayout = null!;
    [Child] private UIText m_DrawTimeText = null!;
    [Child] private UIImage m_maskImage = null!;

    private Action? m_ViewDetailBack;

    public static UISuperPickOrderSuccessPopWindow? ShowPopWindow(LotyOrderResponse response, Action? action)
    {
        var window = UIPageManager.ShowOnPage<UISuperPickOrderSuccessPopWindow>(
            NameDefine.UISuperPickOrderSuccessPopWindowName, PathDefine.UISuperPickOrderSuccessPopWindowPath);
        window?.ShowOrderSuccessView(response, action);
        return window;
    }

    public static string DrawTimeText(long openTime) =>
        LocalizationManager.GetLocalizationByKey("@super_lotto_play_success_open_time")
        + DateTime_Ex.GetFormatCurCultureInfo_Second(openTime, isToLocal: true, DrawTimeFormat);

    public void ShowOrderSuccessView(LotyOrderResponse response, Action? action)
    {
        m_ViewDetailBack = action;
        m_DrawTimeText.Text = DrawTimeText(response.openTime);
    }

    /// <summary>For the guide: the area that tells of the success.</summary>
    public void GetSuperPickSuccessArea(out UIRect successArea) => successArea = m_TipsLayout;

    /// <summary>For the guide: lets the page show through the backdrop.</summary>
    public void HideMask() => m_maskImage.Color = ColorDefine.SWhiteTransparentColor;

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mAudioController.PlayNormalAudioSync(AudioPathDefine.CommonPlaceOrderPath, 1);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", Close);
        OnClick("HomeButton", OnHomeClick);
        OnClick("ViewDetailButton", OnViewDetailClick);
    }

    /// <summary>Closes, then runs the opener's action, or shows the Super Pick orders when it gave none.</summary>
    public void OnViewDetailClick()
    {
        var action = m_ViewDetailBack ?? (() => APPFunctionJumpManager.JumpToUIAllTransactionPage(TransactionGameType.Pick, TradeTransactionTypeEnum.All, null));
        HidePopWindow(action);
    }

    private void OnHomeClick() => HidePopWindow(APPFunctionJumpManager.JumpToHomePage);
}
