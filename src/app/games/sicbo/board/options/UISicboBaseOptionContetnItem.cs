using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>One option on the board: its picture and odds, the user's and everyone's stake, and the glow of a winner.</summary>
public abstract class UISicboBaseOptionContetnItem : Component
{
    private Action<UISicboBaseOptionContetnItem>? mClickCallback;

    public SicboOptionModel? mCurOptionModel { get; private set; }

    /// <summary>The item's place within its group.</summary>
    public int mIndexData { get; private set; }

    public bool mIsResultSelect { get; private set; }

    /// <summary>
    /// What the item shows once the user bets on it, to be drawn ahead: its own pictures, which the bet's click has drawn through
    /// the filter of the control's state, and the badge of the user's stake, hidden until then, which is given a stake to show
    /// meanwhile. A control's filters are all colour matrices, drawn with the same programs whatever their values.
    /// </summary>
    public IEnumerable<UIRect> LookOfABet()
    {
        if (!m_goSelfAmount.ActiveSelf)
        {
            // Its gradient comes onto the text only as it shows.
            var stake = m_gradientSelfAmountText;
            stake.mTargetText.Text = NumberText.Grouped(mCurOptionModel?.myAmount ?? 0);
            stake.mTargetText.Gradient = new Gradient(stake.topColor, stake.bottomColor);
        }

        return [.. Rect.Children.Where(child => child.Owner.Get<UIImage>() is not null), m_goSelfAmount.Rect];
    }

    /// <summary>The glow of a winner, hidden until a throw is revealed.</summary>
    public UIRect WinnerGlow => m_goSelectedBG2.Rect;

    private SceneObject m_goSelectedBG1 => field ??= Rect.Require<UIRect>("selectedBG1").Owner;

    private SceneObject m_goSelectedBG2 => field ??= Rect.Require<UIRect>("selectedBG2").Owner;

    private SceneObject m_goSelfAmount => field ??= Rect.Require<UIRect>("selfAmount").Owner;

    private SceneObject m_goTotalAmount => field ??= Rect.Require<UIRect>("totalAmount").Owner;

    private GradientPro m_gradientSelfAmountText => field ??= Rect.Require<GradientPro>("selfAmount/selfAmountText");

    private UIText m_txtTotalAmountText => field ??= Rect.Require<UIText>("totalAmount/totalAmountText");

    private UIRect m_rtfTargetTransform => field ??= Rect.Require<UIRect>("totalAmount/targetTransform");

    public virtual void InitialedAndShowSicboOptionItemView(
        SicboOptionModel? optionModel, int index, Action<UISicboBaseOptionContetnItem>? clickCallback)
    {
        (mCurOptionModel, mIndexData, mClickCallback) = (optionModel, index, clickCallback);
        ShowIcon(index);
        Rect.Require<UIText>("odds").Text = optionModel is null ? "" : $"×{optionModel.odds}";
        if (optionModel is null)
        {
            ShowNullOptionDataView();
            return;
        }

        ShowMyAmountView(optionModel.myAmount);
        ShowTotalAmountView(optionModel.amount);
    }

    public virtual void ShowSicboResultView(int indexValue)
    {
        mIsResultSelect = indexValue == mIndexData;
        m_goSelectedBG2.SetActive(mIsResultSelect);
    }

    public virtual void ShowBegingBettingView() => ShowNullOptionDataView();

    public virtual void ShowSicboBetView(ResponseSicboBetModel? response)
    {
        if (response is not null)
        {
            ShowMyAmountView(response.betSum);
            ShowTotalAmountView(response.optionAmount);
        }
    }

    /// <summary>Where flying coins come to rest.</summary>
    public virtual UIRect GetSicboBetCoinPoint() => m_rtfTargetTransform;

    public virtual void ShowOtherPlayerBet(long totalBetCount) => ShowTotalAmountView(totalBetCount);

    protected override void OnWake() => Owner.Require<UIButton>().Clicked += OnItemClick;

    protected abstract void ShowIcon(int index);

    protected virtual void ShowNullOptionDataView()
    {
        mIsResultSelect = false;
        Array.ForEach([m_goSelectedBG1, m_goSelectedBG2, m_goSelfAmount, m_goTotalAmount], part => part.SetActive(false));
    }

    protected virtual void ShowMyAmountView(long myAmount)
    {
        m_goSelfAmount.SetActive(myAmount >= 1);
        m_gradientSelfAmountText.mTargetText.Text = NumberText.Grouped(myAmount);
    }

    protected virtual void ShowTotalAmountView(long totalBetCount)
    {
        m_goTotalAmount.SetActive(totalBetCount >= 1);
        m_txtTotalAmountText.Text = NumberText.Grouped(totalBetCount);
    }

    protected static void ShowSprite(UIImage image, string spritePath) => ResourcesManagerUtility.LoadSpriteAssetSync(spritePath, image);

    protected void ShowTitle(string key) => Rect.Require<UIText>("title").Text = LocalizationManager.GetLocalizationByKey(key);

    private void OnItemClick()
    {
        if (mCurOptionModel is not null)
        {
            mClickCallback?.Invoke(this);
        }
    }
}
