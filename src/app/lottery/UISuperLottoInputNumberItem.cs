using System.Globalization;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One Super Lotto ball: a switch on a pad, or a display in a table line, a win line or a record.</summary>
public sealed class UISuperLottoInputNumberItem : LotteryNumberCell<UISuperLottoInputNumberItem>
{
    private bool mIsBlue;

    public UIButton? m_btnUISuperPikeInputNumberItem => Button;

    public UIText? m_txtNumberText => NumberText;

    public UISuperLottoStraightInputNumberItem? mParentPanel { get; private set; }

    protected override string ChosenSprite => mIsBlue ? SpritePathDefine.SuperBallNumberBlueSpritePath : SpritePathDefine.SuperBallNumberGoldenSpritePath;

    public void ShowSuperPickInputNumberView(
        int number, PickInputNumberType inputType, bool isBlue, UISuperLottoStraightInputNumberItem? panel,
        Action<UISuperLottoInputNumberItem>? clickCallback, bool isSelected)
    {
        (mIsBlue, mParentPanel) = (isBlue, panel);
        Show(number, inputType, clickCallback, isSelected);
    }
}

/// <summary>A drawn Super Lotto number on its winning ball, red or blue; the records show unsettled orders with it.</summary>
public sealed class UISuperLottoShowNumberItem : Component
{
    private static readonly Color BlueText = ColorExpand.ColorFromRGB(0x3863FF);

    public UIButton? m_btnUISuperLottoShowNumberItem { get; private set; }

    public UIText? m_txtNumberText { get; private set; }

    public bool mIsInitialed { get; private set; }

    /// <summary>A red leaves the text's colour as it is: the template's, or blue if this ball showed a blue before.</summary>
    public void ShowItemView(int number, bool isBlue)
    {
        InitialedItem();
        m_txtNumberText?.Text = number.ToString(CultureInfo.InvariantCulture);
        if (isBlue)
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.SuperBallNumberWinBlueSpritePath, m_btnUISuperLottoShowNumberItem?.Image);
            m_txtNumberText?.Color = BlueText;
        }
        else
        {
            ResourcesManagerUtility.LoadSpriteAssetSync(SpritePathDefine.SuperBallNumberWinSpritePath, m_btnUISuperLottoShowNumberItem?.Image);
        }
    }

    protected override void OnWake() => InitialedItem();

    private void InitialedItem()
    {
        if (mIsInitialed)
        {
            return;
        }

        mIsInitialed = true;
        m_btnUISuperLottoShowNumberItem = Get<UIButton>();
        m_txtNumberText = Rect.Find("NumberText")?.Owner.Get<UIText>();
    }
}
