/*
 * Signs a user in by phone number. A click asks for a captcha, whose reply opens the captcha
 * panel; the text typed there goes out with the phone number and the captcha's token to request
 * the SMS code. The reply to that closes the panel and starts the countdown that holds back the
 * next request, and Login then sends the typed code. Requests go through OauthModuleManager and
 * the captcha and SMS replies come back as event messages, so the token kept here is what joins
 * those two steps.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The login content: a captcha earns an SMS code, and the code signs in.</summary>
public sealed class UIPhoneLoginContainer() : UIPhoneContainerBase("1")
{
    private readonly SecondsCountDown mResendWait = new();

    [Child] private SceneObject m_SMSCodeLogin = null!;
    [Child] private SceneObject m_phoneNumberLogin = null!;
    [Child] private UITextField m_verificationCodeIF1 = null!;
    [Child] private SceneObject m_CapthchaPanel = null!;
    [Child] private UIImage m_CapthchaImg = null!;
    [Child] private UITextField m_InputCapthcha = null!;

    /// <summary>
    /// Arrives with the picture in OnCaptcha and goes back with the typed text in RequestCode, so
    /// the two are replaced together; null until the first captcha.
    /// </summary>
    private string? m_CapthchaToken;

    /// <summary>The phone number, without its dialling code; the page fills it in.</summary>
    public string phoneCode { get; set; } = "";

    /// <summary>Shows the SMS code panel, or else the password panel.</summary>
    public void ShowSmsPanel(bool isSms)
    {
        m_SMSCodeLogin.SetActive(isSms);
        m_phoneNumberLogin.SetActive(!isSms);
    }

    protected override void RegisterButtonEvent()
    {
        OnClick("onClose", BackToStartPage);
        OnClick("onGetCode1", () => OauthModuleManager.RequestGetCapthcha(OauthModuleManager.CaptchaWidth, OauthModuleManager.CaptchaHeight));
        OnClick("CapthchaSureBtn", RequestCode);
        OnClick("CapthchaCloseBtn", CloseCaptcha);
        OnClick("onLogin", Login);
        OnClick("onPhoneLogin", () => ShowSmsPanel(false));
        OnClick("onSMSLogin", () => ShowSmsPanel(true));
        OnClick("onGoForget", () => UIPageHelpUtility.ShowPhonePageView(PhoneLoginContentEnum.ForgotPassword));
        OnClick("onGoSignUp", () => UIPageHelpUtility.ShowPhonePageView(PhoneLoginContentEnum.SignUp));
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.PhoneLogin_GetCapthcha, OnCaptcha);
        Listen(UIEventUsage.OnResponse_SendCapthcha, OnCodeSent);
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        ShowSmsPanel(true);
    }

    protected override void OnBeforeDestroyed()
    {
        // The countdown calls back into this content, so it is stopped before the controls go.
        mResendWait.Stop();
        FreeCaptchaPicture();
        base.OnBeforeDestroyed();
    }

    private void OnCaptcha(int messageID, GestCaptchaResponseModel captcha)
    {
        // The old texture has to be destroyed before the new sprite takes its place, as this class
        // reaches it only through the image.
        FreeCaptchaPicture();
        m_CapthchaImg.Sprite = Base64Helper.Base64StringToImage(captcha.image);
        m_CapthchaToken = captcha.token;
        m_CapthchaPanel.SetActive(true);
        // Text typed for the previous picture would not fit the new one.
        m_InputCapthcha.Text = "";
        m_InputCapthcha.Focus();
    }

    private void FreeCaptchaPicture() => m_CapthchaImg.Sprite?.Texture.Destroy();

    private void CloseCaptcha()
    {
        m_CapthchaPanel.SetActive(false);
        m_InputCapthcha.Text = "";
    }

    private void RequestCode() =>
        OauthModuleManager.RequestSendLoginCode(OauthModuleManager.LOGIN_TYPE_DEFAULT, PhoneCountry.AccountOf(phoneCode), m_InputCapthcha.Text, m_CapthchaToken);

    private void OnCodeSent(int messageID, ResponseModelOfOauthSendResponseModel response)
    {
        // Without data the captcha panel stays open with its text, and no countdown starts.
        if (response.data is not { } sent)
        {
            return;
        }

        CloseCaptcha();
        SetEnable(false);
        mResendWait.Start(sent.timeLeft, ShowCountDown);
    }

    /// <summary>
    /// Runs with the seconds left: 30 disables the control and reads "Get (30)", while 0 enables it
    /// and reads "Get".
    /// </summary>
    private void ShowCountDown(int time)
    {
        SetEnable(time <= 0);
        SetCodeText(time > 0 ? $"Get ({time})" : "Get");
    }

    private void Login()
    {
        if (m_verificationCodeIF1.Text.Length == 0)
        {
            return;
        }

        OauthModuleManager.LoginOauth_Phone(PhoneCountry.AccountOf(phoneCode), (int)LoginType.LOGIN_TYPE_DEFAULT, m_verificationCodeIF1.Text);
        // The wait ends as soon as the login is sent, whatever its reply; ShowCountDown(0) puts
        // the label and the enabled state back without relying on a last tick.
        mResendWait.Stop();
        ShowCountDown(0);
    }
}
