using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A content of the phone login page. Each has a code button, with a cover for while no number is typed.</summary>
/// <param name="suffix">What this content's template adds to the names of the button, the cover and their labels.</param>
public abstract class UIPhoneContainerBase(string suffix) : UIBaseWidget
{
    public void SetCodeText(string text) => Child<UIText>("getCodeText" + suffix).Text = text;

    public void SetCodeMaskText(string text) => Child<UIText>("getCodeMaskText" + suffix).Text = text;

    public void ShowCodeMaskBtn(bool isShow) => GetGameObjectByName("getCodeBtnMask" + suffix)?.SetActive(isShow);

    public void SetEnable(bool isEnable) => Child<UIButton>("onGetCode" + suffix).Interactable = isEnable;

    /// <summary>The code button as it is before a number is typed.</summary>
    public void ResetCodeButton()
    {
        var label = LocalizationManager.GetLocalizationByKey("@getCode");
        SetCodeText(label);
        SetCodeMaskText(label);
        ShowCodeMaskBtn(true);
    }

    protected static void BackToStartPage() => UIPageHelpUtility.ShowLoginPageView(LoginPageContentEnum.LoginInfor);
}
