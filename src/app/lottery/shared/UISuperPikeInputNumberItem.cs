using Corvane;

namespace Zyx.Kestova;

/// <summary>One digit cell of the lotteries: a plain display, a button, or a switch that a tap toggles.</summary>
public sealed class UISuperPikeInputNumberItem : LotteryNumberCell<UISuperPikeInputNumberItem>
{
    public UIButton? m_btnUISuperPikeInputNumberItem => Button;

    public UIText? m_txtNumberText => NumberText;

    protected override string ChosenSprite => SpritePathDefine.SuperBallNumberGoldenSpritePath;

    public void ShowSuperPickInputNumberView(int number, PickInputNumberType inputType, Action<UISuperPikeInputNumberItem>? clickCallback, bool isSelected) =>
        Show(number, inputType, clickCallback, isSelected);
}
