/*
 * Fills its texts from the amount given to SetData and holds the caller's action until the user
 * decides. Confirming runs the action and closes the page, while the close button leaves it unrun.
 * The page sends no request itself.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Asks the user to confirm a withdrawal, naming the amount and the e-mail that hears of it.</summary>
public sealed class UIFissionWithdrawPromptPage : UIBasePopWindowTweenEffect
{
    [Child] private UIText m_withdrawText = null!;
    [Child] private UIText m_promptText = null!;
    [Child] private UIText m_emailText = null!;

    private Action? callback;

    /// <summary>
    /// The amount arrives already formatted, currency sign included; a null action makes confirming
    /// merely close the page.
    /// </summary>
    public void SetData(string money, Action? action)
    {
        m_withdrawText.Text = LocalizationManager.Format("@fissionWithdrawConfirmText1", money);
        m_promptText.Text = LocalizationManager.GetLocalizationByKey("@fissionWithdrawConfirmText2");
        m_emailText.Text = LocalizationManager.Format("@E_mailText", OauthDataMgr.UserIEmail);
        callback = action;
    }

    public void OnConfirmButtonClick()
    {
        callback?.Invoke();
        Close();
    }

    public void OnCloseButtonClick() => Close();

    protected override void RegisterButtonEvent()
    {
        OnClick("onConfirm", OnConfirmButtonClick);
        OnClick("onClose", OnCloseButtonClick);
    }
}
