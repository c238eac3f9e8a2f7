/*
 * Plays UI messages into an open phone page and checks what the page then shows. The constructor
 * stores en_US before opening the Login content, so the English texts expected below apply. Each
 * test triggers a message with a result number, lets time pass where needed, and reads the page
 * through Shown and Active.
 */
using Corvane;
using Corvane.UI;
using Kestova.Tests.App.UI;
using Zyx.Kestova;

namespace Kestova.Tests.App.Account;

/// <summary>The phone page's messages that only a script sends; the journeys play the rest.</summary>
public class PhonePageTests : PageTest
{
    public PhonePageTests()
    {
        PlayerPrefsManager.SetInt(PlayerPrefsKeyDefine.RecordLastSelectLanguage, (int)LanguageType.en_US);
        UIPageHelpUtility.ShowPhonePageView(PhoneLoginContentEnum.Login);
    }

    private static (string Label, bool IsEnabled) CodeButton => (Shown("getCodeText1")[0], Active("onGetCode1")!.Require<UIButton>().Interactable);

    [Fact]
    public void ASentCodeLocksTheCodeButtonForAMinute()
    {
        EventTrigger.TriggerMessage((int)UIEventUsage.PhoneLogin_GetSmsCode, 0);
        Assert.Equal(("Get code", true), CodeButton);

        EventTrigger.TriggerMessage((int)UIEventUsage.PhoneLogin_GetSmsCode, 1);
        // After 2.5 seconds, 57.5 of the 60 remain, which the label shows as 58.
        Seconds(2.5f);
        Assert.Equal(("Sent (58)", false), CodeButton);
        Assert.Null(Active("getCodeBtnMask1"));

        // Now 62.5 seconds have passed, so the lock must have ended.
        Seconds(60);
        Assert.Equal(("Get code", true), CodeButton);
    }

    [Theory]
    [InlineData(1, true, "Your password has been changed")]
    [InlineData(0, false, "Your password could not be changed")]
    public void OnlyAChangedPasswordReturnsToTheLoginContent(int result, bool isBack, string toast)
    {
        UIPageHelpUtility.ShowPhonePageView(PhoneLoginContentEnum.ForgotPassword);

        EventTrigger.TriggerMessage((int)UIEventUsage.PhoneLogin_ModifyPassword, result);

        // Just one of the two contents may be active: the login after result 1, the password form
        // after 0.
        Assert.Equal((isBack, !isBack), (Active("onLogin") is not null, Active("onBackForgotPassword") is not null));
        Assert.Equal([toast], Shown("promptTxt2"));
    }
}
