using System.Collections;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The kinds of prompt: a toast, a dialog with a choice of buttons, a dialog to confirm or close.</summary>
public enum PromptType { PROMPT_OnlyText, PROMPT_HAVE_TITLE, PROMPT_OnlyMiddleBtn_AndClose }

/// <summary>The buttons of a <see cref="PromptType.PROMPT_HAVE_TITLE"/> dialog.</summary>
public enum PromptButtonStateEnum { DoubleButton, OnlySureButton, OnlyCancelButton }

/// <summary>The window behind every toast and simple dialog. Features reach it through <see cref="UIPageHelpUtility"/>.</summary>
public sealed class UIGeneratePopupPage : UIBasePopWindow
{
    private const float ToastShrinkSeconds = 0.1f;

    [Child] private UIButton m_onCloseButton = null!;
    [Child] private SceneObject m_Style1 = null!;
    [Child] private UIText m_promptTxt1 = null!;
    [Child] private UIButton m_onCancel = null!;
    [Child] private UIText m_cancelTxt = null!;
    [Child] private UIButton m_onConfirm = null!;
    [Child] private UIText m_confirmTxt = null!;
    [Child] private SceneObject m_Style2 = null!;
    [Child] private UIText m_promptTxt2 = null!;
    [Child] private UIText m_titleTxt = null!;
    [Child] private UIImage m_mask = null!;

    private PromptType type;
    private string title = "";
    private string message = "";
    private float destroyedTimeInterval;
    private string confirmBtn = "";
    private string cancelBtn = "";
    private Action? confirmAction;
    private Action? cancelAction;

    public PromptButtonStateEnum mPromptButtonStateEnum { get; private set; }

    private bool IsToast => type == PromptType.PROMPT_OnlyText;

    /// <summary>Fills the window that has just been shown. The texts are already translated.</summary>
    public void SetMessage(
        PromptType _type, string _title, string _message, float _timeInterval, string _confirmBtn, string _cancelBtn,
        PromptButtonStateEnum buttonEnum, Action? _confirmAction, Action? _cancelAction)
    {
        (type, title, message, destroyedTimeInterval) = (_type, _title, _message, _timeInterval);
        (confirmBtn, cancelBtn, mPromptButtonStateEnum) = (_confirmBtn, _cancelBtn, buttonEnum);
        (confirmAction, cancelAction) = (_confirmAction, _cancelAction);
        InitPromptPage();
    }

    protected override void RegisterButtonEvent()
    {
        m_onCloseButton.Clicked += OnCloseButtonClick;
        m_onCancel.Clicked += OnCancelButtonClick;
        m_onConfirm.Clicked += OnConfirmButtonClick;
    }

    private void InitPromptPage()
    {
        m_mask.Owner.SetActive(!IsToast);
        m_Style1.SetActive(!IsToast);
        m_Style2.SetActive(IsToast);
        if (IsToast)
        {
            m_promptTxt2.Text = message;
            StartCoroutine(PromptToastRoutine());
        }
        else
        {
            FillDialog();
        }
    }

    private void FillDialog()
    {
        m_titleTxt.Text = title;
        m_promptTxt1.Text = message;
        m_cancelTxt.Text = cancelBtn;
        m_confirmTxt.Text = confirmBtn;

        var isCloseKind = type == PromptType.PROMPT_OnlyMiddleBtn_AndClose;
        var buttons = isCloseKind ? PromptButtonStateEnum.OnlySureButton : mPromptButtonStateEnum;
        m_onCancel.Owner.SetActive(buttons != PromptButtonStateEnum.OnlySureButton);
        m_onConfirm.Owner.SetActive(buttons != PromptButtonStateEnum.OnlyCancelButton);
        m_onCloseButton.Owner.SetActive(isCloseKind || buttons == PromptButtonStateEnum.DoubleButton);
    }

    /// <summary>A toast's life: <paramref name="toast"/> stands whole for <paramref name="seconds"/>, shrinks away, then <paramref name="close"/> runs.</summary>
    public static IEnumerator ToastLife(UIRect toast, float seconds, Action close)
    {
        // The last toast of this window may have been hidden while it was shrinking.
        Tween.KillAll(toast);
        toast.Scale = Vector2.One;
        yield return Wait.Seconds(seconds);
        yield return toast.TweenScale(0, ToastShrinkSeconds);
        close();
    }

    private IEnumerator PromptToastRoutine() => ToastLife(m_Style2.Rect, destroyedTimeInterval, () => ClosePromptPage(false));

    private void OnConfirmButtonClick() => ClosePromptPage(true);

    private void OnCancelButtonClick() => ClosePromptPage(false);

    private void OnCloseButtonClick() => ClosePromptPage(false);

    private void ClosePromptPage(bool isComfirm)
    {
        var answer = isComfirm ? confirmAction : cancelAction;
        RunThenClose(IsToast ? null : answer, () => UIPageManager.HidePopwindow(this));
    }
}
