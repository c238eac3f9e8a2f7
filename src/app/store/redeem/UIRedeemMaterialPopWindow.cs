using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Orders a good that is sent to a delivery address: the default one, or one that the user picks in the address list and
/// brings back. The order goes to the address shown, and a pick lasts only until the flow that made it ends.
/// </summary>
public sealed class UIRedeemMaterialPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIText m_helpText = null!;
    [Child] private UIText m_RedeemName = null!;
    [Child] private UIImage m_RedeemIcon = null!;

    private AddressInfo? m_ThisAddressInfo;

    /// <summary>Comes back with the pick when the user returns from the address list; otherwise asks for the default address.</summary>
    public void InitView(Sprite? picture, MaterialInfo good)
    {
        (AccountModuleManager._currentMaterialinfo, AccountModuleManager._currentRedeemSp) = (good, picture);
        m_RedeemIcon.Sprite = picture;
        m_RedeemName.Text = good.title ?? "";
        var isBackFromList = AccountModuleManager._isMaterialPopEntry;
        AccountModuleManager._isMaterialPopEntry = false;
        if (isBackFromList && AccountModuleManager._currentAddressInfo is { } picked)
        {
            ShowView(picked);
            return;
        }

        AccountModuleManager._currentAddressInfo = null;
        ShowView(null);
        AccountModuleManager.RequestGetDefaultAddress();
    }

    public void ShowView(AddressInfo? address)
    {
        m_ThisAddressInfo = address;
        m_helpText.Text = address is null
            ? LocalizationManager.GetLocalizationByKey("@AddressEmpty")
            : $"{address.name}\n{address.mobile}\n{address.area},{address.country},{address.city}";
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("helpText", OnAddressClick);
        OnClick("VerificationButton", OnVerificationButtonClick);
        OnClick("onClose", () => HidePopWindow(EndFlow));
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.ResponseExchangeSuccess, OnResponseExchangeSuccess);
        Listen(UIEventUsage.ResponseGetDefaultAddressSuccess, OnResponseGetDefaultAddress);
    }

    private static void EndFlow() =>
        (AccountModuleManager._currentMaterialinfo, AccountModuleManager._currentRedeemSp, AccountModuleManager._currentAddressInfo) = (null, null, null);

    private static void OnAddressClick()
    {
        AccountModuleManager._isMaterialPopEntry = true;
        APPFunctionJumpManager.S_Instance.EntryMyAddress(null);
    }

    private void OnVerificationButtonClick()
    {
        if (m_ThisAddressInfo is not { } address || AccountModuleManager._currentMaterialinfo is not { } good)
        {
            UIPageHelpUtility.PushErrorMessage("@AddressEmpty");
            return;
        }

        ExchangeModuleManager.RequestExchange($"{good.id}", address.id);
    }

    private void OnResponseGetDefaultAddress(int messageID, AddressInfo? address) => ShowView(address);

    private void OnResponseExchangeSuccess(int messageID, ExchangeInfo exchange)
    {
        OauthDataMgr.UpdateAccount(exchange.memberInfo);
        HidePopWindow(EndFlow);
    }
}
