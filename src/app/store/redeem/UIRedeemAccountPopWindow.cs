/*
 * Takes one good from the redeem store, asks for an account and sends the order with it. InitView
 * must supply the good before the button has any effect. The window stays open after the order is
 * sent and closes only when the success message arrives, which also carries the user's new account
 * state.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Orders a good that is paid out to an account that the user types in.</summary>
public sealed class UIRedeemAccountPopWindow : UIBasePopWindowTweenEffect
{
    private const int RequiresAccount = 1;

    [Child] private UITextField m_AccountField = null!;
    [Child] private UIText m_RedeemName = null!;
    [Child] private UIImage m_RedeemIcon = null!;

    private MaterialInfo? m_MaterialInfo;

    public void InitView(Sprite? picture, string name, MaterialInfo good)
    {
        m_MaterialInfo = good;
        m_RedeemIcon.Sprite = picture;
        m_RedeemName.Text = name;
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("VerificationButton", OnVerificationButtonClick);
        OnClick("onClose", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseExchangeSuccess, OnResponseExchangeSuccess);

    private void OnVerificationButtonClick()
    {
        // The pattern fails for a missing good as well as for one with another kind of delivery;
        // both end the click without a message.
        if (m_MaterialInfo is not { requireInfo: RequiresAccount } good)
        {
            return;
        }

        if (m_AccountField.Text.Length == 0)
        {
            UIPageHelpUtility.PushErrorMessage("@InputPayPalAccount");
            return;
        }

        ExchangeModuleManager.RequestExchange($"{good.id}", m_AccountField.Text);
    }

    private void OnResponseExchangeSuccess(int messageID, ExchangeInfo exchange)
    {
        OauthDataMgr.UpdateAccount(exchange.memberInfo);
        Close();
    }
}
