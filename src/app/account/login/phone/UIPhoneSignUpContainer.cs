namespace Zyx.Kestova;

/// <summary>The sign-up content. It sends nothing: an account is made by its first login.</summary>
public sealed class UIPhoneSignUpContainer() : UIPhoneContainerBase("")
{
    protected override void RegisterButtonEvent() => OnClick("onBackLogin", BackToStartPage);
}
