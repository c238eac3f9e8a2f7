/*
 * Sends the typed PayPal account as the withdrawal account; after OK the window stays open until
 * the response message arrives.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Asks for the account that withdrawals are paid to.</summary>
public sealed class UIInputBindPaypalPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UITextField m_PayPalInputField = null!;

    protected override void RegisterButtonEvent()
    {
        OnClick("OkButton", OnOkClick);
        OnClick("OnClose", Close);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseSetWithdrawAccount, OnResponseSetWithdrawAccount);

    private void OnOkClick()
    {
        // An empty field only raises the toast: nothing is sent and the window stays open.
        if (m_PayPalInputField.Text.Length == 0)
        {
            ApiReply.Toast("@InputPayPalAccount");
        }
        else
        {
            AccountModuleManager.RequestSetWithdrawAccount(m_PayPalInputField.Text, WithdarwType.PayPal);
        }
    }

    private void OnResponseSetWithdrawAccount(int messageID)
    {
        // The message carries no account, so the stored one is requested again before closing.
        AccountModuleManager.RequestGetWithdrawAccount();
        Close();
    }
}
