using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The forgot-password content. It sends nothing: accounts have no password.</summary>
public sealed class UIPhoneForgotPasswordContainer() : UIPhoneContainerBase("2")
{
    protected override void RegisterButtonEvent() => OnClick("onBackForgotPassword", () => UIPageHelpUtility.ShowPhonePageView(PhoneLoginContentEnum.Login));
}
