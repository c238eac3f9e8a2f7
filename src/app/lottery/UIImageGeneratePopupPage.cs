using System.Collections;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>
/// The prompt that the draw lotteries show after an order: a picture of the ticket placed or of an empty purse, a message and
/// up to three buttons; or, in its text-only style, a toast that shrinks away by itself.
/// </summary>
public sealed class UIImageGeneratePopupPage : UIBasePopWindow
{
    private const float ToastShrinkSeconds = 0.1f;
    private const float InsufficientFontSize = 30;

    [Child] private UIImage m_mask = null!;
    [Child] private SceneObject m_Style1 = null!;
    [Child] private SceneObject m_success = null!;
    [Child] private UIText m_SuccessTxt = null!;
    [Child] private SceneObject m_Insufficient = null!;
    [Child] private UIText m_InsufficientTxt = null!;
    [Child] private UIText m_promptTxt1 = null!;
    [Child] private UIButton m_onCloseButton = null!;
    [Child] private UIButton m_onCancel = null!;
    [Child] private UIText m_cancelTxt = null!;
    [Child] private UIButton m_onConfirm = null!;
    [Child] private UIText m_confirmTxt = null!;
    [Child] private SceneObject m_Style2 = null!;
    [Child] private UIText m_promptTxt2 = null!;

    private PromptType type;
    private bool isSuccess;
    private string successText = "";
    private string inSufficientText = "";
    private string message = "";
    private float destroyedTimeInterval;
    private string confirmBtn = "";
    private string cancelBtn = "";
    private Action? confirmAction;
    private Action? cancelAction;

    public PromptButtonStateEnum mPromptButtonStateEnum { get; set; }

    /// <summary>Which middle button a <see cref="PromptType.PROMPT_OnlyMiddleBtn_AndClose"/> dialog shows: the cancel one while true.</summary>
    public bool IsBlueColor { get; } = true;

    /// <summary>Shows a prompt on the current page, a second one when one is showing already; <see cref="SetMessage"/> fills it.</summary>
    public static UIImageGeneratePopupPage? Show() => UIPageManager.ShowPopWindow<UIImageGeneratePopupPage>(
        NameDefine.UIImageGeneratePopupPageName, PathDefine.UIImageGeneratePopupPagePath, isBelongCurPage: true, isCreateInstanceIfIsShowing: true);

    /// <summary>Fills the prompt that has just been shown. The texts come translated; every call replaces all that the last one set.</summary>
    public void SetMessage(
        PromptType _type, bool _isSuccess, string _successText, string _inSufficientText, string _message, float _timeInterval,
        string _confirmBtn, string _cancelBtn, PromptButtonStateEnum buttonEnum, Action? _confirmAction, Action? _cancelAction)
    {
        (type, isSuccess, successText, inSufficientText, message) = (_type, _isSuccess, _successText, _inSufficientText, _message);
        (destroyedTimeInterval, confirmBtn, cancelBtn, mPromptButtonStateEnum) = (_timeInterval, _confirmBtn, _cancelBtn, buttonEnum);
        (confirmAction, cancelAction) = (_confirmAction, _cancelAction);
        InitPromptPage();
    }

    /// <summary>Lays the prompt out from what <see cref="SetMessage"/> stored.</summary>
    public void InitPromptPage()
    {
        if (type == PromptType.PROMPT_OnlyText)
        {
            m_promptTxt2.Text = message;
            m_Style2.SetActive(true);
            m_Style1.SetActive(false);
            m_mask.Owner.SetActive(false);
            StartCoroutine(ToastRoutine());
            return;
        }

        m_mask.Owner.SetActive(true);
        m_success.SetActive(isSuccess);
        m_Insufficient.SetActive(!isSuccess);
        if (isSuccess)
        {
            m_SuccessTxt.Text = successText;
        }
        else
        {
            m_InsufficientTxt.FontSize = InsufficientFontSize;
            m_InsufficientTxt.Text = inSufficientText;
        }

        m_promptTxt1.Text = message;
        m_cancelTxt.Text = cancelBtn;
        m_confirmTxt.Text = confirmBtn;
        m_Style2.SetActive(false);
        m_Style1.SetActive(true);
        ShowButtons();
    }

    /// <summary>Runs the confirm or the cancel action of a dialog, then hides the prompt if it is still showing.</summary>
    public void ClosePromptPage(bool isComfirm)
    {
        var answer = type == PromptType.PROMPT_OnlyText ? null : isComfirm ? confirmAction : cancelAction;
        answer?.Invoke();
        if (mIsActivite)
        {
            UIPageManager.HidePopwindow(this);
        }
    }

    /// <summary>Lets a highlight drawn above the prompt be the only thing that darkens the screen.</summary>
    public void HideMask() => m_mask.Color = ColorDefine.SWhiteTransparentColor;

    protected override void RegisterButtonEvent()
    {
        m_onConfirm.Clicked += OnConfirmButtonClick;
        m_onCancel.Clicked += OnCancelButtonClick;
        m_onCloseButton.Clicked += OnCloseButtonClick;
    }

    private void ShowButtons()
    {
        (bool Cancel, bool Confirm, bool Close)? shown = type switch
        {
            PromptType.PROMPT_HAVE_TITLE => mPromptButtonStateEnum switch
            {
                PromptButtonStateEnum.DoubleButton => (true, true, true),
                PromptButtonStateEnum.OnlySureButton => (false, true, false),
                PromptButtonStateEnum.OnlyCancelButton => (true, false, false),
                _ => null,
            },
            PromptType.PROMPT_OnlyMiddleBtn_AndClose => (IsBlueColor, !IsBlueColor, true),
            _ => null,
        };
        if (shown is var (cancel, confirm, close))
        {
            m_onCancel.Owner.SetActive(cancel);
            m_onConfirm.Owner.SetActive(confirm);
            m_onCloseButton.Owner.SetActive(close);
        }
    }

    private IEnumerator ToastRoutine()
    {
        Tween.KillAll(m_Style2.Rect);
        m_Style2.Rect.Scale = Vector2.One;
        yield return Wait.Seconds(destroyedTimeInterval);
        yield return m_Style2.Rect.TweenScale(0, ToastShrinkSeconds);
        ClosePromptPage(false);
    }

    /// <summary>
    /// While the Super 5 Ball guide is due, the prompt carries its last step: the guide moves over the prompt and lights its picture,
    /// and a tap on its mask, only at that step, completes the guide and closes the prompt.
    /// </summary>
    public void TrySuperBallShowGuideView() =>
        CarryLastGuideStep<UISuper5BallMainPage_Guide4>(
            UISuper5BallModule_Guide.Instance, UISuper5BallModule_Guide.CheckIfNeedShowGuide, () => UISuper5BallModule_Guide.Instance?.mCurSuper5BallGuideStepController);

    /// <summary>The same for the Super Lotto guide.</summary>
    public void TrySuperLottoShowGuideView() =>
        CarryLastGuideStep<UISuperLottoMainPage_Guide3>(
            UISuperLottoModule_Guide.Instance, UISuperLottoModule_Guide.CheckIfNeedShowGuide, () => UISuperLottoModule_Guide.Instance?.mCurSuperLottoGuideStepController);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        TrySuperBallShowGuideView();
        TrySuperLottoShowGuideView();
    }

    private void CarryLastGuideStep<TLast>(UIGuideBase? guide, Func<bool> isDue, Func<LotteryGuideStep?> current) where TLast : LotteryGuideStep
    {
        if (guide is null || !isDue())
        {
            return;
        }

        guide.BegingGuide(transform, null, this);
        guide.SetFocusTarget(Child<UIRect>("GuidePanel"), Vector2.Zero, 0);
        HideMask();
        if (current() is TLast { mSuperHighLightMask: { } mask } last)
        {
            mask.OnItemClickEvent = () =>
            {
                last.HidePage(true);
                guide.MoveNext();
                guide.CompleteShowAllGuide();
                OnCloseButtonClick();
            };
        }
    }

    private void OnConfirmButtonClick() => ClosePromptPage(true);

    private void OnCancelButtonClick() => ClosePromptPage(false);

    private void OnCloseButtonClick() => ClosePromptPage(false);
}
