/*
 * Shows a betting amount as a chip and reports clicks to the callback given when it is filled.
 * Whether it is marked depends on the amount chosen in VirtualCupDataMgr, so UpdateSelectedState
 * has to be called on the chips after that choice changes.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>A chip of the cup room. It is marked while its amount is the chosen one.</summary>
public sealed class UIVirtualCupBetItem : Component
{
    private Action<UIVirtualCupBetItem, int>? m_ClickCallback;

    public int mBettingAmount { get; private set; }

    /// <summary>The chip's place in the row, from 0.</summary>
    public int mBetLevel { get; private set; }

    private UIButton m_btnUIVirtualCupBetItem => field ??= Owner.Require<UIButton>();

    private SceneObject m_goSelectIcon => field ??= Rect.Part<UIRect>("SelectIcon").Owner;

    private UIText m_txtBettingAmount => field ??= Rect.Part<UIText>("BettingAmount");

    public void InitialedAndShowVirtualCupBettingView(int bettingAmount, int index, Action<UIVirtualCupBetItem, int>? callback)
    {
        (mBetLevel, m_ClickCallback, mBettingAmount) = (index, callback, bettingAmount);
        m_txtBettingAmount.Enabled = true;
        m_txtBettingAmount.Text = ZyxCommon.HandleMoneyFormat(bettingAmount, true);
        // Chip sprites are numbered from 1, so the chip at index 0 loads number 1.
        ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(SpritePathDefine.VirtualCupSaibao_button_XPath, index + 1), Rect.Part<UIImage>("Chip"));
        UpdateSelectedState();
    }

    /// <summary>
    /// Compares amounts and not places in the row, so two chips of equal amount would both be
    /// marked.
    /// </summary>
    public void UpdateSelectedState() => m_goSelectIcon.SetActive(VirtualCupDataMgr.SelectBettingAmount == mBettingAmount);

    /// <summary>
    /// Lets the guide press the chip by code, along the same path as a real click.
    /// </summary>
    public void OnGuideBetClick() => OnBettingItemClick();

    protected override void OnWake() => m_btnUIVirtualCupBetItem.Clicked += OnBettingItemClick;

    private void OnBettingItemClick() => m_ClickCallback?.Invoke(this, mBettingAmount);
}
