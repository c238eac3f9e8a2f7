using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The rules of the cup, which the template holds.</summary>
public sealed class UIVirtualCupRulePopWindow : UIBasePopWindowTweenEffect
{
    protected override void RegisterButtonEvent() => OnClick("onCloseRules", OnCloseButtonClick);

    private void OnCloseButtonClick() => Close();
}
