/*
 * Runs the phone login page: the country, the number, the content below them and the wait between
 * two SMS codes. OnAfterVisible picks the opening content from the stored UserLoginType, and
 * ShowWindowView changes it later. A finished number is handed to the login container, and a
 * chosen country comes back as PhoneLogin_RefreshCountryCode. PhoneLogin_GetSmsCode starts a
 * countdown that drives the code buttons of all contents together, so they stay alike whichever is
 * shown.
 */
using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>What the phone login page shows below the number.</summary>
public enum PhoneLoginContentEnum { Login, SignUp, ForgotPassword, Prompt }

/// <summary>The page for signing in by phone: the country, the number, and one of three contents below them.</summary>
public sealed class UIPhoneLoginBasePage : UIBaseChangePage
{
    private const int ResendSeconds = 60;

    [Child] private UIText m_countryName = null!;
    [Child] private UIText m_countryCode = null!;
    [Child] private UITextField m_phoneNumberIF = null!;
    [Child] private SceneObject m_LoginMethodContainer = null!;
    [Child] private SceneObject m_Panel = null!;
    [Child] private SceneObject m_CountryCodeContainer = null!;
    [Child] private RecyclingList m_CountryList = null!;

    /// <summary>
    /// Null from each opening until the first ShowWindowView, so that call takes effect whatever
    /// was shown on the last visit.
    /// </summary>
    private PhoneLoginContentEnum? mCurrentContentEnum;
    /// <summary>
    /// The country keys in the order of the rows. A row finds its key by index, so a change here
    /// needs a ReloadData.
    /// </summary>
    private List<string> code = [];
    /// <summary>
    /// The running or last countdown, kept so that a newly sent code can stop it.
    /// </summary>
    private SuperCoroutine? verificationCodeCountdown;

    private UIPhoneLoginContainer PhoneLoginContainer =>
        Content<UIPhoneLoginContainer>(NameDefine.UIPhoneLoginContainerWidgetName, PathDefine.UIPhoneLoginContainerWidgetPath);

    private UIPhoneSignUpContainer PhoneSignUpContainer =>
        Content<UIPhoneSignUpContainer>(NameDefine.UIPhoneSignUpContainerWidgetName, PathDefine.UIPhoneSignUpContainerWidgetPath);

    private UIPhoneForgotPasswordContainer PhoneForgotPasswordContainer =>
        Content<UIPhoneForgotPasswordContainer>(NameDefine.UIPhoneForgotPasswordContainerWidgetName, PathDefine.UIPhoneForgotPasswordContainerWidgetPath);

    /// <summary>In the order of <see cref="PhoneLoginContentEnum"/>.</summary>
    private List<UIPhoneContainerBase> Contents => [PhoneLoginContainer, PhoneSignUpContainer, PhoneForgotPasswordContainer];

    public void ShowWindowView(PhoneLoginContentEnum contentEnum)
    {
        if (contentEnum == mCurrentContentEnum)
        {
            return;
        }

        mCurrentContentEnum = contentEnum;
        // Prompt is 3 and there are three contents, at 0 to 2, so it gives null and what is on
        // screen stays.
        if (Contents.ElementAtOrDefault((int)contentEnum) is { } shown)
        {
            // Contents builds a new list at each reading. The comparison works because Content
            // hands back the existing widget of that name instead of making another.
            Contents.FindAll(content => content != shown).ForEach(content => content.HidePage(false));
            shown.ShowPage();
        }
    }

    protected override void GetUIComponentReference() => m_CountryList.Feed<UICountryContentBarItem>(
        PathDefine.UICountryContentBarItemPath,
        () => code.Count,
        (row, index) => row.Show(code[index]));

    protected override void RegisterButtonEvent()
    {
        OnClick("onCountry", OpenCountryList);
        OnClick("onCloseCountryCode", () => m_CountryCodeContainer.SetActive(false));
        OnClick("onFacebook", APPFunctionJumpManager.S_Instance.LoginFacebook);
        // Contents that are not shown get the cover too, so the button is right when the user
        // changes to them. Deleting the last digit brings the cover back.
        m_phoneNumberIF.Changed += number => Contents.ForEach(content => content.ShowCodeMaskBtn(number.Length == 0));
        m_phoneNumberIF.EditEnded += TakeNumber;
    }

    protected override void RegistEventMessage()
    {
        Listen(UIEventUsage.PhoneLogin_GetSmsCode, OnSmsCodeSent);
        Listen(UIEventUsage.PhoneLogin_ModifyPassword, OnPasswordModified);
        Listen(UIEventUsage.PhoneLogin_RefreshCountryCode, OnCountryChosen);
        Listen(UIEventUsage.OnResponse_LoginSuccess, (int _) => APPFunctionJumpManager.LoginSuccessJumpHomePage());
    }

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        LanguageController.Initaield();
        mCurrentContentEnum = null;
        ShowStartPanel(PlayerPrefsManager.GetInt("UserLoginType"));
        RefreshCountry();
    }

    private T Content<T>(string name, string path) where T : UIPhoneContainerBase, new() =>
        UIPageManager.GetOrCreateWidgetInstance<T>(name, path, this, m_Panel.Rect)!;

    private void ShowStartPanel(int loginType)
    {
        Debug.Log("界面状态{0}", loginType);
        // These numbers do not follow PhoneLoginContentEnum: 0 opens the sign-up content, while 1
        // and 2 open the login content in different states. Other values open none.
        switch (loginType)
        {
            case 0:
                PhoneSignUpContainer.ShowPage();
                PhoneSignUpContainer.ResetCodeButton();
                m_LoginMethodContainer.SetActive(true);
                break;
            case 1:
                PhoneLoginContainer.ShowPage();
                PhoneLoginContainer.ShowSmsPanel(false);
                break;
            case 2:
                PhoneLoginContainer.ShowPage();
                PhoneLoginContainer.ResetCodeButton();
                break;
        }
    }

    private void TakeNumber(string number)
    {
        // An empty field leaves the last number in phoneCode.
        if (number.Length > 0)
        {
            PhoneLoginContainer.phoneCode = number;
        }
    }

    private void OpenCountryList()
    {
        m_CountryCodeContainer.SetActive(true);
        // Ordinal order compares the keys by character code, so it does not depend on the device's
        // language. The list is filled before ReloadData because the feed takes the row count from
        // it.
        code = [.. LanguageController.CountryCode.Keys.Order(StringComparer.Ordinal)];
        m_CountryList.ReloadData();
    }

    private void OnCountryChosen(int messageID)
    {
        m_CountryCodeContainer.SetActive(false);
        RefreshCountry();
    }

    private void RefreshCountry() => PhoneCountry.Show(PhoneCountry.Key, m_countryName, m_countryCode);

    private void OnSmsCodeSent(int messageID, int result)
    {
        // Zero or less means no code was sent, so the buttons stay as they are and no wait begins.
        if (result > 0)
        {
            Contents.ForEach(content => content.ShowCodeMaskBtn(false));
            // Without this an earlier countdown would run on beside the new one, and both would
            // write their seconds to the same buttons and release them too early.
            StopCoroutine(verificationCodeCountdown);
            verificationCodeCountdown = StartCoroutine(CountDown());
        }
    }

    private IEnumerator CountDown()
    {
        // Counts 60, 59 and so on down to 1 with a second's wait after each, so the buttons are
        // released after about a minute. Zero is never shown.
        for (var countdown = ResendSeconds; countdown > 0; countdown--)
        {
            SetCodeButtons(LocalizationManager.Format("@sentText", countdown), isEnable: false);
            yield return AsyncManager.WaitFor_OneSecond;
        }

        SetCodeButtons(LocalizationManager.GetLocalizationByKey("@getCode"), isEnable: true);
    }

    private void SetCodeButtons(string label, bool isEnable)
    {
        // Covers the hidden contents too, so changing the content does not end the wait early.
        foreach (var content in Contents)
        {
            content.SetCodeText(label);
            content.SetEnable(isEnable);
        }
    }

    private void OnPasswordModified(int messageID, int result)
    {
        // Zero counts as a failure; the number and the content are then left for another try.
        if (result <= 0)
        {
            UIPageHelpUtility.PushErrorMessage("@modifyPasswordFailed");
            return;
        }

        m_phoneNumberIF.Text = "";
        ShowWindowView(PhoneLoginContentEnum.Login);
        m_LoginMethodContainer.SetActive(true);
        UIPageHelpUtility.PushErrorMessage("@modifyPasswordSuccess");
    }
}
