namespace Zyx.Kestova;

/// <summary>Presents the reward for finishing all the beginner guides.</summary>
public sealed class UIGuideCompleteRewardPopwindow : UIBasePopWindowTweenEffect
{
    public Action? mConfirmClickCallback { get; set; }

    /// <param name="completCallback">Runs when the user collects the reward.</param>
    public void ShowCompleteGuideView(Action? completCallback) => mConfirmClickCallback = completCallback;

    protected override void RegisterButtonEvent() => OnClick("onConfirm", OnComfirmClick);

    private void OnComfirmClick() => ConfirmAndClose(mConfirmClickCallback);
}
