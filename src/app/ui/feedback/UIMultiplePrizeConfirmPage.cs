using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>Announces a prize. Its button runs the caller's action, once, and closes the window.</summary>
public sealed class UIMultiplePrizeConfirmPage : UIBasePopWindowTweenEffect
{
    [Child] private SceneObject m_PrizeItemContent = null!;
    [Child] private UIRect m_PrizeContainer = null!;

    private Action? m_ConfirmAction;

    /// <param name="imagePath">The address of the prize's picture; empty for coins.</param>
    /// <param name="desc1">A second line, if any.</param>
    public void InitView(string? imagePath, string desc, Action? confirmAction, string? desc1 = "")
    {
        UIDynamicListHelper.DestroyGo(m_PrizeContainer);
        m_ConfirmAction = confirmAction;
        var row = ResourcesManagerUtility.Instantiate(m_PrizeItemContent, m_PrizeContainer, worldPositionStays: false)!;
        row.SetActive(true);
        row.Require<UIMultiplePrizeItem>().ShowItemContent(imagePath, desc, desc1);
    }

    protected override void RegisterButtonEvent() => OnClick("onConfirm", OnCloseButtonClick);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        mAudioController.PlayNormalAudioSync(AudioPathDefine.CommonPrizePath, 1);
    }

    private void OnCloseButtonClick() => ConfirmAndClose(m_ConfirmAction);
}
