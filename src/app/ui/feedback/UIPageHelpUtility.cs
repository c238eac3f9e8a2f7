using Zyx.Kestova;

namespace Corvane.UI;

/// <summary>Short ways to put the common windows on screen. Each text of a prompt may be a text key.</summary>
public static class UIPageHelpUtility
{
    private const string Confirm = "@confirm";
    private const string Cancel = "@cancel";

    public static void ShowLoginPageView(LoginPageContentEnum contentEnum) =>
        UIPageManager.OpenChangePage<UILoginBasePage>(NameDefine.UILoginBasePageName, PathDefine.UILoginBasePagePath)?.ShowWindowView(contentEnum);

    public static void ShowPhonePageView(PhoneLoginContentEnum contentEnum) =>
        UIPageManager.OpenChangePage<UIPhoneLoginBasePage>(NameDefine.UIPhoneLoginBasePagePageName, PathDefine.UIPhoneLoginBasePagePath)
            ?.ShowWindowView(contentEnum);

    /// <summary>Shows the head bar, which stays when the page changes.</summary>
    /// <param name="backpageAct">Asked before the back button goes back; false keeps the page.</param>
    public static void ShowUIHeadInforPopup(List<HeadContentMenuEnum> menus, Func<bool>? backpageAct = null) =>
        UIPageManager.ShowPopWindow<UIHeadInforPopup>(NameDefine.UIHeadInforPopupName, PathDefine.UIHeadInforPopupPath, isBelongCurPage: false)
            ?.ShowWindow(menus, backpageAct);

    public static void ShowUIHeadInforPopupDefault(Func<bool>? backpageAct = null) =>
        ShowUIHeadInforPopup([HeadContentMenuEnum.Diamond, HeadContentMenuEnum.Gold], backpageAct);

    public static void ShowTicket(Func<bool>? backpageAct = null) => ShowUIHeadInforPopup([HeadContentMenuEnum.Ticket], backpageAct);

    public static void HideUIHeadInforPopup()
    {
        if (UIPageManager.TryGetUIPopWindowFromCache(NameDefine.UIHeadInforPopupName) is UIHeadInforPopup headBar)
        {
            UIPageManager.HidePopwindow(headBar);
        }
    }

    /// <summary>A line that fades in and out, whatever becomes of the page.</summary>
    public static void ShowTipMessage(string message) =>
        UIPageManager.ShowPopWindow<UIGeneralTipPopWindow>(
            NameDefine.UIGeneralTipPopWindowName, PathDefine.UIGeneralTipPopWindowPath, isBelongCurPage: false, isCreateInstanceIfIsShowing: true)
            ?.ShowTipMessage(message);

    /// <summary>A toast: the usual way to tell of a failure.</summary>
    public static void PushErrorMessage(string? message, bool isBelongCurPage = true, float timeInterval = 2) =>
        PushGeneralPromptPage(PromptType.PROMPT_OnlyText, isBelongCurPage, "", message, timeInterval);

    /// <summary>A toast or a dialog, in a window of its own. An empty message shows nothing.</summary>
    public static void PushGeneralPromptPage(
        PromptType type, bool isBelongCurPage, string? title, string? message, float timeInterval = 0,
        string? confimBtnTxt = Confirm, string? cancelBtnTxt = Cancel, PromptButtonStateEnum buttonStateEnum = PromptButtonStateEnum.DoubleButton,
        Action? confirmAction = null, Action? cancelAction = null)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        var prompt = UIPageManager.ShowPopWindow<UIGeneratePopupPage>(
            NameDefine.UIGeneratePopupPageName, PathDefine.UIGeneratePopupPagePath, isBelongCurPage, isCreateInstanceIfIsShowing: true);
        prompt?.SetMessage(
            type, Translate(title, "@titleTxt"), Translate(message), timeInterval, Translate(confimBtnTxt, Confirm), Translate(cancelBtnTxt, Cancel),
            buttonStateEnum, confirmAction, cancelAction);
    }

    /// <summary>A dialog with one button and no other way out.</summary>
    public static void PushSpecialPromptPage(
        bool isBelongCurPage, string? title, string? message, string? buttonText = Confirm,
        PromptButtonStateEnum buttonStateEnum = PromptButtonStateEnum.OnlySureButton, Action? operateCallback = null)
    {
        if (buttonStateEnum is not (PromptButtonStateEnum.OnlySureButton or PromptButtonStateEnum.OnlyCancelButton))
        {
            Debug.LogError("没有定义的类型{0}", buttonStateEnum);
            return;
        }

        // Whichever button shows carries the text and the action.
        PushGeneralPromptPage(
            PromptType.PROMPT_HAVE_TITLE, isBelongCurPage, title, message, 0, buttonText, buttonText, buttonStateEnum, operateCallback, operateCallback);
    }

    /// <summary>A dialog to confirm or cancel; closing it cancels.</summary>
    public static void PushSpecialPromptPage_DoubleButton(
        bool isBelongCurPage, string? title, string? message, string? confimBtnTxt = Confirm, string? cancelBtnTxt = Cancel,
        Action? confirmAction = null, Action? cancelAction = null) =>
        PushGeneralPromptPage(
            PromptType.PROMPT_HAVE_TITLE, isBelongCurPage, title, message, 0, confimBtnTxt, cancelBtnTxt,
            PromptButtonStateEnum.DoubleButton, confirmAction, cancelAction);

    /// <summary>A dialog to confirm or close.</summary>
    public static void PushSpecialPromptPage_SureButton(
        bool isBelongCurPage, string? title, string? message, string? confimBtnTxt = Confirm, string? cancelBtnTxt = Cancel,
        Action? confirmAction = null, Action? cancelAction = null) =>
        PushGeneralPromptPage(
            PromptType.PROMPT_OnlyMiddleBtn_AndClose, isBelongCurPage, title, message, 0, confimBtnTxt, cancelBtnTxt,
            PromptButtonStateEnum.OnlySureButton, confirmAction, cancelAction);

    /// <summary>How every coin game refuses a stake above the balance: it offers the coin store.</summary>
    public static void PushCoinNotEnough() => PushSpecialPromptPage_DoubleButton(
        isBelongCurPage: true, "", "@slotCoinNotEnough", "@recharge", Cancel, APPFunctionJumpManager.S_Instance.EntryCoinStorepage);

    private static string Translate(string? text, string whenEmpty = "")
    {
        text = string.IsNullOrEmpty(text) ? whenEmpty : text;
        return text is ['@', _, ..] ? LocalizationManager.GetLocalizationByKey(text) : text;
    }
}
