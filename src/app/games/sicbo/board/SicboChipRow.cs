using Corvane;

namespace Zyx.Kestova;

/// <summary>The chips on offer, of which one is chosen.</summary>
public sealed class SicboChipRow : Component
{
    private List<UISicboBetAmoutItem> mAlUISicboBetAmoutItems = [];

    public int mSelectedBetIndex { get; set; }

    public int mCurBetAmount => Selected?.mAmount ?? 0;

    public Vector2 SelectedPosition => (Selected?.Rect ?? Rect).Position;

    private UISicboBetAmoutItem? Selected => mAlUISicboBetAmoutItems.ElementAtOrDefault(mSelectedBetIndex);

    public void CreateAndShowBettingItems(List<int> betLevels)
    {
        UIDynamicListHelper.GetMatchUIItems(Rect, betLevels.Count, PathDefine.UISicboBetAmoutItemPath);
        mAlUISicboBetAmoutItems = [.. Rect.Children.Take(betLevels.Count).Select(child => child.Owner.Require<UISicboBetAmoutItem>())];
        foreach (var (index, chip) in mAlUISicboBetAmoutItems.Index())
        {
            chip.InitialedAndShowBeAmount(betLevels[index], index, mSelectedBetIndex, OnClickBetAmountItem);
        }
    }

    private void OnClickBetAmountItem(UISicboBetAmoutItem clicked)
    {
        mSelectedBetIndex = clicked.mBetIndex;
        mAlUISicboBetAmoutItems.ForEach(chip => chip.ShowOrFlushSelectView(mSelectedBetIndex));
    }
}
