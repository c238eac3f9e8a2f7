namespace Zyx.Kestova;

/// <summary>How the game is played and what each option pays.</summary>
public sealed class UISicboRulesPopWindow : UIBasePopWindowTweenEffect
{
    protected override void RegisterButtonEvent() => OnClick("onCloseRules", Close);
}
