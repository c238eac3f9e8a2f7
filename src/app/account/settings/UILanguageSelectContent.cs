using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The first-run language step of the start page; it records that it was passed and leads on to the logins.</summary>
public sealed class UILanguageSelectContent : UIBaseWidget
{
    protected override void RegisterButtonEvent() => OnClick("NextButton", OnNextButtonClick);

    private static void OnNextButtonClick()
    {
        Preferences.SetInt(PlayerPrefsKeyDefine.IsFirstTimeOpenClient, 1);
        UIPageHelpUtility.ShowLoginPageView(LoginPageContentEnum.LoginInfor);
    }
}
