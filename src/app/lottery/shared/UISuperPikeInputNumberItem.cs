using Corvane;

namespace Zyx.Kestova;

/// <summary>One digit cell of the lotteries: a plain display, a button, or a switch that a tap toggles.</summary>
public sealed class UISuperPikeInputNumberItem : Component
{
    private UIButton? m_btnUISuperPikeInputNumberItem;
    private UIText? m_txtNumberText;

    /// <summary>Negative means no digit.</summary>
    public int mNumber { get; private set; } = -1;

    public bool mIsSelected { get; private set; }

    public PickInputNumberType mPickInputNumberType { get; private set; }

    public bool mIsInitialed { get; private set; }

    private Action<UISuperPikeInputNumberItem>? mClickCallback;

    /// <summary>Any callback, none included, replaces the one before.</summary>
    public void ShowSuperPickInputNumberView(int number, PickInputNumberType inputType, Action<UISuperPikeInputNumberItem>? clickCallback, bool isSelected)
    {
        InitialedItem();
        (mNumber, mClickCallback, mPickInputNumberType, mIsSelected) = (number, clickCallback, inputType, isSelected);
        UpdateItemStateView();
    }

    /// <summary>A button cell is chosen exactly when given its own digit; a display cell keeps its state. Either is redrawn.</summary>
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
        InitialedItem();
        var isButton = mPickInputNumberType != PickInputNumberType.OnlyText;
        m_btnUISuperPikeInputNumberItem?.Interactable = isButton;

        // A display is not a disabled button, so it does not grey.
        m_btnUISuperPikeInputNumberItem?.Feedback = isButton;
        m_btnUISuperPikeInputNumberItem?.Image?.TakesHits = isButton;
        m_txtNumberText?.Text = mNumber < 0 ? "" : mNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sprite = mNumber >= 0 && mIsSelected ? SpritePathDefine.SuperBallNumberGoldenSpritePath : SpritePathDefine.SuperBallNumberPurpleSpritePath;
        ResourcesManagerUtility.LoadSpriteAssetSync(sprite, m_btnUISuperPikeInputNumberItem?.Image);
    }

    public void InitialedItem()
    {
        if (mIsInitialed)
        {
            return;
        }

        mIsInitialed = true;
        m_btnUISuperPikeInputNumberItem = Get<UIButton>();
        m_txtNumberText = Rect.Find("NumberText")?.Owner.Get<UIText>();
        m_btnUISuperPikeInputNumberItem?.Clicked += OnItemClick;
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

    protected override void OnWake() => InitialedItem();
}
