/*
 * Shows one bet level as a chip with its amount, picture and selected look. A click only hands the
 * chip to the callback given at setup; the selected look changes when the owner of the chips calls
 * ShowOrFlushSelectView.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>A chip to bet with.</summary>
public sealed class UISicboBetAmoutItem : Component
{
    /// <summary>
    /// Picture indexes run from 0 to 3, so position 6 is clamped to 3.
    /// </summary>
    private const int ChipPictures = 4;

    private Action<UISicboBetAmoutItem>? mClickCallback;

    public int mAmount { get; private set; }

    public int mBetIndex { get; private set; }

    private SceneObject m_goNoSelectState => field ??= Rect.Require<UIRect>("NoSelectState").Owner;

    private SceneObject m_goSelectState => field ??= Rect.Require<UIRect>("SelectState").Owner;

    private UIImage m_imgIcon => field ??= Rect.Require<UIImage>("Icon");

    private UIText m_txtAmount => field ??= Rect.Require<UIText>("Amount");

    /// <summary>Shows the chip of that position in the row; a position beyond the pictures gets the nearest.</summary>
    public static void ShowChip(UIImage image, int index) => ResourcesManagerUtility.LoadSpriteAssetSync(
        string.Format(SpritePathDefine.SicboBetSelectionIconPath, Math.Clamp(index, 0, ChipPictures - 1)), image);

    public void InitialedAndShowBeAmount(int amount, int index, int selectIndex, Action<UISicboBetAmoutItem>? clickCallback)
    {
        (mAmount, mBetIndex, mClickCallback) = (amount, index, clickCallback);
        // Compares against mBetIndex, so the fields must be assigned first.
        ShowOrFlushSelectView(selectIndex);
        m_txtAmount.Text = ZyxCommon.HandleMoneyFormat(amount);
        ShowChip(m_imgIcon, index);
    }

    public void ShowOrFlushSelectView(int index)
    {
        m_goSelectState.SetActive(index == mBetIndex);
        m_goNoSelectState.SetActive(index != mBetIndex);
    }

    /// <summary>
    /// Subscribing here and not in the setup lets a chip be set up again with a new callback
    /// without adding a second click handler.
    /// </summary>
    protected override void OnWake() => Owner.Require<UIButton>().Clicked += OnItemClick;

    private void OnItemClick() => mClickCallback?.Invoke(this);
}
