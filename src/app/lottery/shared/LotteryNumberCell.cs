using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>
/// What a lottery's number cells share: a number (none below 0) on a ball sprite, chosen or not, that answers a tap as a display,
/// a button or a switch. A display does not grey like a disabled button.
/// </summary>
public abstract class LotteryNumberCell<TSelf> : Component where TSelf : LotteryNumberCell<TSelf>
{
    private Action<TSelf>? mClickCallback;

    public int mNumber { get; private set; } = -1;

    /// <summary>Chosen on a pad, marked on a display.</summary>
    public bool mIsSelected { get; private set; }

    public PickInputNumberType mPickInputNumberType { get; private set; }

    public bool mIsInitialed { get; private set; }

    protected UIButton? Button { get; private set; }

    protected UIText? NumberText { get; private set; }

    /// <summary>The sprite of a chosen number.</summary>
    protected abstract string ChosenSprite { get; }

    /// <summary>A button cell is chosen exactly when given its own number; a display keeps its state. Either is redrawn.</summary>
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
        Button?.Interactable = isButton;
        Button?.Feedback = isButton;
        Button?.Image?.TakesHits = isButton;
        NumberText?.Text = mNumber < 0 ? "" : mNumber.ToString(CultureInfo.InvariantCulture);
        ResourcesManagerUtility.LoadSpriteAssetSync(mNumber >= 0 && mIsSelected ? ChosenSprite : SpritePathDefine.SuperBallNumberPurpleSpritePath, Button?.Image);
    }

    /// <summary>Once: the button on the root and the text "NumberText".</summary>
    public void InitialedItem()
    {
        if (mIsInitialed)
        {
            return;
        }

        mIsInitialed = true;
        Button = Get<UIButton>();
        NumberText = Rect.Find("NumberText")?.Owner.Get<UIText>();
        Button?.Clicked += OnItemClick;
    }

    /// <summary>A switch toggles first; then, for every kind, the callback hears of the tap.</summary>
    public void OnItemClick()
    {
        if (mPickInputNumberType == PickInputNumberType.SwitchButton)
        {
            mIsSelected = !mIsSelected;
            UpdateItemStateView();
        }

        mClickCallback?.Invoke((TSelf)this);
    }

    /// <summary>Any callback, none included, replaces the one before.</summary>
    protected void Show(int number, PickInputNumberType inputType, Action<TSelf>? clickCallback, bool isSelected)
    {
        InitialedItem();
        (mNumber, mClickCallback, mPickInputNumberType, mIsSelected) = (number, clickCallback, inputType, isSelected);
        UpdateItemStateView();
    }

    protected override void OnWake() => InitialedItem();
}
