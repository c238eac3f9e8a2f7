/*
 * Shows a progress fraction as a bar and a percentage, with two texts. OnBeforeVisible resets it
 * to zero; after that, update events or direct calls drive it through ShowProgressView.
 */
namespace Corvane.UI;

/// <summary>A progress bar that follows the resource update while it is shown.</summary>
public sealed class UIProgressChangeWidget : UIBaseWidget
{
    [Child] private UIImage m_ProgressBar = null!;
    [Child] private UIText m_ProgressText = null!;
    [Child] private UIText m_ProgressMessageText = null!;
    [Child] private UIText m_ProgressTipText = null!;

    public void ShowProgress(string message, float progress, string tips) => ShowProgressView(message, progress, tips);

    public void ShowProgressView(string message, float progress, string tips)
    {
        m_ProgressBar.FillAmount = progress;
        // The cast cuts off instead of rounding: 0.999 shows 99%.
        m_ProgressText.Text = $"{(int)(progress * 100)}%";
        m_ProgressMessageText.Text = message;
        m_ProgressTipText.Text = tips;
    }

    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        ShowProgressView("", 0, "");
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.NotifyAsssetUpgradeProgressChange, OnNotifyAsssetUpgradeProgressChange);

    /// <summary>
    /// The empty tip wipes one set earlier through ShowProgress.
    /// </summary>
    private void OnNotifyAsssetUpgradeProgressChange(int messageID, string message, float progress) => ShowProgress(message, progress, "");
}
