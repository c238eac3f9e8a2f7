/*
 * Draws the settings from shared state and writes a click on a switch straight back to
 * AudioManager, with no separate confirmation. ShowChoices redraws the switches and the language
 * name before each showing and again after a translation, so a language applied in
 * UISwitchLanguagePopWindow appears here. Logout is only requested here; the move to the login
 * screen waits for its success message.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The settings: music, sound, language, the legal pages, the contact form and logout.</summary>
public sealed class UISettingPopWindow : UIBasePopWindowTweenEffect
{
    /// <summary>The token type of every platform but the iPhone.</summary>
    private const int TokenType = 2;

    [Child] private SettingSwitch m_onSwitchMusic = null!;
    [Child] private SettingSwitch m_onSwitchSound = null!;
    [Child] private UIText m_LanguageName = null!;
    [Child] private UIText m_VersionsText = null!;
    [Child] private SceneObject m_SettingGroupH = null!;

    protected override void RegisterButtonEvent()
    {
        OnClick("onSwitchMusic", OnSwitchMusicClick);
        OnClick("onSwitchSound", OnSwitchSoundClick);
        OnClick("onLanguage",
            () => UIPageManager.ShowOnPage<UISwitchLanguagePopWindow>(NameDefine.UISwitchLanguagePopWindowName, PathDefine.UISwitchLanguagePopWindowPath));
        OnClick("onContactUs", () => UIPageManager.ShowOnPage<UIFeedbackPopWindow>(NameDefine.UIFeedbackPopWindowName, PathDefine.UIFeedbackPopWindowPath));
        OnClick("onPrivacyPolicy", () => APPFunctionJumpManager.S_Instance.JumpWebView(HttpProtocolUrls.ProtocolPrivacyUrl, "", 0));
        OnClick("onTermsOfUse", () => APPFunctionJumpManager.S_Instance.JumpWebView(HttpProtocolUrls.TermOfUrl, "", 0));
        // If the user data or its token is missing, null is passed as the token value and the
        // request is still made.
        OnClick("onLogOut", () => OauthModuleManager.RequestLogoutOauth(TokenType, OauthDataMgr.UserOauthInfor?.token?.tokenValue));
        OnClick("CloseButton", Close);
        OnClick("onRecommand", () => UIPageManager.ShowOnPage<UIRecommendPopWindow>(NameDefine.UIRecommendPopWindowName, PathDefine.UIRecommendPopWindowPath));
    }

    protected override void RegistEventMessage() =>
        Listen(UIEventUsage.OnResponse_LogOutSuccess, (int _) => APPFunctionJumpManager.S_Instance.EntryLogin());

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowChoices();
        m_VersionsText.Text = ApplicationManager.mAppVersion;
        m_SettingGroupH.SetActive(!CommonDataMgr.IsVerify());
    }

    /// <summary>
    /// The switch labels and the language name are set from code, so they are drawn again along
    /// with the translated texts.
    /// </summary>
    protected override void OnTranslationLocalizationComponent()
    {
        base.OnTranslationLocalizationComponent();
        ShowChoices();
    }

    /// <summary>
    /// Leaves the seconds at 0, so the knobs are placed at once; only a click makes them slide.
    /// </summary>
    private void ShowChoices()
    {
        // Without a sound device both are off, whatever the player chose; the choice itself is kept for a machine that has one.
        m_onSwitchMusic.Show(AudioManager.mIsMusicOn && Mixer.IsHeard);
        m_onSwitchSound.Show(AudioManager.mIsSoundOn && Mixer.IsHeard);
        // A current language that is not in the table leaves the name empty.
        m_LanguageName.Text =
            SettingDataMgr.s_AllConfigureData.FirstOrDefault(language => language.mEnumType == LanguageController.CurrentLanguage)?.mDisplay ?? "";
    }

    /// <summary>
    /// Returns true when there is no sound device, and has then already shown the tip. The click
    /// handlers call it before they change anything, so a switch that is drawn as off cannot flip
    /// the choice behind it.
    /// </summary>
    private static bool IsSilent()
    {
        if (!Mixer.IsHeard)
        {
            UIPageHelpUtility.ShowTipMessage(LocalizationManager.GetLocalizationByKey("@noSoundDevice"));
        }

        return !Mixer.IsHeard;
    }

    private void OnSwitchMusicClick()
    {
        if (IsSilent())
        {
            return;
        }

        // Flipped before drawing, so the knob slides to the new state. Mixer.IsHeard needs no
        // second check here, because IsSilent has just ruled out a missing device.
        AudioManager.mIsMusicOn = !AudioManager.mIsMusicOn;
        m_onSwitchMusic.Show(AudioManager.mIsMusicOn, seconds: 0.15f);
    }

    private void OnSwitchSoundClick()
    {
        if (IsSilent())
        {
            return;
        }

        AudioManager.mIsSoundOn = !AudioManager.mIsSoundOn;
        m_onSwitchSound.Show(AudioManager.mIsSoundOn, seconds: 0.2f);
    }
}
