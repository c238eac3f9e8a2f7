/*
 * Asks the user to confirm or cancel: ShowSicboTipView sets the texts and stores the callback, and
 * either button hides the window and then passes its answer to that callback.
 */
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>A two-button prompt in the room's colours.</summary>
public sealed class UISicboPromPopWindow : UIBasePopWindowTweenEffect
{
    [Child] private UIText m_Content = null!;
    [Child] private UIText m_confirmText = null!;

    private Action<bool>? mOperateCallback;

    /// <param name="operateCallback">Told, once the window has closed, whether the user confirmed.</param>
    public void ShowSicboTipView(string message, string rightButtonText, Action<bool>? operateCallback) =>
        (m_Content.Text, m_confirmText.Text, mOperateCallback) = (message, rightButtonText, operateCallback);

    protected override void RegisterButtonEvent()
    {
        OnClick("CancelButton", OnCancelButtonClick);
        OnClick("ConfirmButton", OnConfirmButtonClick);
    }

    /// <summary>
    /// The field is read when the lambda runs, not at the click; a null callback is skipped.
    /// </summary>
    private void OnCancelButtonClick() => HidePopWindow(() => mOperateCallback?.Invoke(false));

    private void OnConfirmButtonClick() => HidePopWindow(() => mOperateCallback?.Invoke(true));
}
