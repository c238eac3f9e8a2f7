/*
 * Shows one good with its price and orders it on a single click. InitView supplies the good; the
 * success message, not the click, updates the account and closes the window.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>Orders a good that needs nothing but the user's yes, such as coins or diamonds.</summary>
public sealed class UIRedeemConfirmPopup : UIBasePopWindowTweenEffect
{
    private const int RequiresNothing = 3;

    [Child] private UIImage m_redeemItemImage = null!;
    [Child] private UIText m_redeemItemPrice = null!;

    private MaterialInfo? m_MaterialInfo;

    public void InitView(Sprite? picture, MaterialInfo good)
    {
        m_MaterialInfo = good;
        m_redeemItemImage.Sprite = picture;
        m_redeemItemPrice.Text = NumberText.Grouped(good.fromItemNum);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onRedeem", OnRedeemButtonClick);
        OnClick("onCancel", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseExchangeSuccess, OnResponseExchangeSuccess);

    private void OnRedeemButtonClick()
    {
        // A good that was never set, or one that needs an account or an address, sends no order.
        if (m_MaterialInfo is { requireInfo: RequiresNothing } good)
        {
            // The second argument carries the account or address id for other kinds of goods; this
            // kind has none, so it is empty.
            ExchangeModuleManager.RequestExchange($"{good.id}", "");
        }
    }

    private void OnResponseExchangeSuccess(int messageID, ExchangeInfo exchange)
    {
        OauthDataMgr.UpdateAccount(exchange.memberInfo);
        Close();
    }
}
