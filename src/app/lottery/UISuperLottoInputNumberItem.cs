using System.Globalization;
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One Super Lotto ball: a switch on a pad, or a display in a table line, a win line or a record.</summary>
public sealed class UISuperLottoInputNumberItem : Component
{
    private Action<UISuperLottoInputNumberItem>? mClickCallback;
    private bool mIsBlue;

    public UIButton? m_btnUISuperPikeInputNumberItem { get; private set; }

    public UIText? m_txtNumberText { get; private set; }

    /// <summary>Below 0 shows nothing.</summary>
    public int mNumber { get; private set; } = -1;

    /// <summary>Chosen on a pad, marked on a display.</summary>
    public bool mIsSelected { get; private set; }

    public PickInputNumberType mPickInputNumberType { get; private set; }

    public UISuperLottoStraightInputNumberItem? mParentPanel { get; private set; }

    public void ShowSuperPickInputNumberView(
        int number, PickInputNumberType inputType, bool isBlue, UISuperLottoStraightInputNumberItem? panel,
        Action<UISuperLottoInputNumberItem>? clickCallback, bool isSelected)
    {
        (mNumber, mPickInputNumberType, mIsBlue, mParentPanel, mClickCallback, mIsSelected) = (number, inputType, isBlue, panel, clickCallback, isSelected);
        UpdateItemStateView();
    }

    /// <summary>A pad's ball is chosen exactly when given its own number; a display keeps its mark. Either is redrawn.</summary>
    public void SetSelectNumber(int number)
    {
        if (mPickInputNumberType != PickInputNumberType.OnlyText)
        {
            mIsSelected = number == mNumber;
        }

        UpdateItemStateView();
    }

    public void UpdateItemStateView()
    {
        if (m_btnUISuperPikeInputNumberItem is null)
        {
            FindParts();
        }

        var isButton = mPickInputNumberType != PickInputNumberType.OnlyText;
        m_btnUISuperPikeInputNumberItem?.Interactable = isButton;

        // A display is not a disabled button, so it does not grey.
        m_btnUISuperPikeInputNumberItem?.Feedback = isButton;
        m_btnUISuperPikeInputNumberItem?.Image?.TakesHits = isButton;
        m_txtNumberText?.Text = mNumber < 0 ? "" : mNumber.ToString(CultureInfo.InvariantCulture);
        var sprite = mNumber >= 0 && mIsSelected
            ? mIsBlue ? SpritePathDefine.SuperBallNumberBlueSpritePath : SpritePathDefine.SuperBallNumberGoldenSpritePath
            : SpritePathDefine.SuperBallNumberPurpleSpritePath;
        ResourcesManagerUtility.LoadSpriteAssetSync(sprite, m_btnUISuperPikeInputNumberItem?.Image);
    }

    public void OnItemClick()
    {
        if (mPickInputNumberType == PickInputNumberType.SwitchButton)
        {
            mIsSelected = !mIsSelected;
            UpdateItemStateView();
        }

        mClickCallback?.Invoke(this);
    }

    protected override void OnWake()
    {
        if (m_btnUISuperPikeInputNumberItem is null)
        {
            FindParts();
        }
    }

    private void FindParts()
    {
        m_btnUISuperPikeInputNumberItem = Get<UIButton>();
        m_txtNumberText = Rect.Find("NumberText")?.Owner.Get<UIText>();
        m_btnUISuperPikeInputNumberItem?.Clicked += OnItemClick;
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
