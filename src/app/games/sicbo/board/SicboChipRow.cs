/*
 * Fills the row with one chip per bet level and holds the chosen index; a clicked chip calls back
 * here, the index is stored, and the chips redraw their selection against it.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>The chips on offer, of which one is chosen.</summary>
public sealed class SicboChipRow : Component
{
    private readonly List<UISicboBetAmoutItem> mAlUISicboBetAmoutItems = [];

    public int mSelectedBetIndex { get; set; }

    public int mCurBetAmount => Selected?.mAmount ?? 0;

    public Vector2 SelectedPosition => (Selected?.Rect ?? Rect).Position;

    /// <summary>
    /// Hidden chips are skipped even if their index matches. With no match this is null, so the
    /// amount reads 0 and the position falls back to the row's own.
    /// </summary>
    private UISicboBetAmoutItem? Selected => mAlUISicboBetAmoutItems.Find(chip => chip.Owner.ActiveSelf && chip.mBetIndex == mSelectedBetIndex);

    public void CreateAndShowBettingItems(List<int> betLevels) =>
        UIDynamicListHelper.ShowRows(
            Rect, PathDefine.UISicboBetAmoutItemPath, mAlUISicboBetAmoutItems, [.. betLevels.Index()],
            (chip, level) => chip.InitialedAndShowBeAmount(level.Item, level.Index, mSelectedBetIndex, OnClickBetAmountItem));

    private void OnClickBetAmountItem(UISicboBetAmoutItem clicked)
    {
        mSelectedBetIndex = clicked.mBetIndex;
        mAlUISicboBetAmoutItems.ForEach(chip => chip.ShowOrFlushSelectView(mSelectedBetIndex));
    }
}
