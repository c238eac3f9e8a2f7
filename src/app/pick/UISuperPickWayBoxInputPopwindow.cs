/*
 * Lets the player enter lines for plays in which the order of the digits does not count. A page
 * keeps its line in mAllReadyInputNumbers at a fixed length, with -1 for each empty place, and
 * sets its single row of cells from that list after each tap or draw. Digits are put in ascending
 * order after a lucky dip and on confirming, not while the player is still tapping.
 */
using System.Globalization;
using Corvane;

namespace Zyx.Kestova;

/// <summary>The pad of the two box plays: for each line a page with one row of ten digits, two or three of which are switched on.</summary>
public sealed class UISuperPickWayBoxInputPopwindow : UISuperPickInputPopwindow<UISuperPickWayBoxInputNumberItem>
{
    public Vector2 mItemOffset { get; } = new(50, 0);

    public Vector2 mItemSizeOffset { get; } = new(610, 600);

    public List<UISuperPickWayBoxInputNumberItem> mAllWayBoxInputNumberItems => Pages;

    /// <summary>
    /// One page step is 50 + 610 = 660, which by SwipeSeconds takes 0.88 seconds.
    /// </summary>
    protected override float PageStep => mItemOffset.X + mItemSizeOffset.X;

    protected override string PagePath => PathDefine.UISuperPickWayBoxInputNumberItemPath;

    protected override float SwipeSeconds(float distance) => distance / 750;

    public void ShowWayBoxInputNumberView(List<List<int>> dataSources, int begingLineIndex, Action<List<List<int>>>? callback) =>
        ShowInputNumberView(dataSources, begingLineIndex, callback);

    protected override void CreateInputItems(int offsetIndex) => CreatePickWayBoxInputItems(offsetIndex);

    /// <summary>
    /// Goes to base explicitly, since the override above leads here and would otherwise call itself
    /// in a loop.
    /// </summary>
    public void CreatePickWayBoxInputItems(int offsetIndex) => base.CreateInputItems(offsetIndex);
}

/// <summary>One line of a box pad: distinct digits, as many as the line has places; a further one is refused.</summary>
public sealed class UISuperPickWayBoxInputNumberItem : UISuperPickInputNumberPage
{
    private readonly List<UISuperPikeInputNumberItem> mAllInputNumberItems = new(10);

    protected override string ButtonsPath => "BG2/Dip_ClearContent";

    protected override string LineTextPath => "BG2/LineText";

    /// <summary>
    /// Counts places and not chosen digits: the line -1, 4, -1 asks for 3 numbers.
    /// </summary>
    public override void ShowChooseNumberView() =>
        Rect.Require<Corvane.Engine.UIText>("BG2/ChoseNumberTipText").Text =
            LocalizationManager.Format("@pick_choose_s_nums", mAllReadyInputNumbers.Count.ToString(CultureInfo.InvariantCulture));

    public override void CreateAndShowNumberInputView()
    {
        // Cells are made while the row is short of them; a page shown again keeps its cells and
        // only updates their state.
        if (mAllInputNumberItems.Count < SuperPickDataMgr.mAllnputNumbers.Count)
        {
            MakeDigitCells(Rect.Find("BG2/InputNumberParent")!, mAllInputNumberItems, OnInputNumberClickCallback);
        }

        UpdateInputNumberSelectState();
        UpdateClearButtonViewState();
    }

    public void UpdateInputNumberSelectState()
    {
        foreach (var (cell, i) in mAllInputNumberItems.Select((cell, i) => (cell, i)))
        {
            cell.SetSelectNumber(mAllReadyInputNumbers.Contains(i) ? i : -1);
        }

        UpdateClearButtonViewState();
    }

    public void OnInputNumberClickCallback(object cell)
    {
        if (cell is not UISuperPikeInputNumberItem item)
        {
            return;
        }

        var digit = item.mNumber;
        // Needs an empty place: with 2, 7 full, a tap on 5 finds no -1, neither branch applies,
        // and the redraw below turns the 5 off again.
        if (item.mIsSelected && !mAllReadyInputNumbers.Contains(digit) && mAllReadyInputNumbers.IndexOf(-1) is var empty and >= 0)
        {
            mAllReadyInputNumbers[empty] = digit;
        }
        else if (!item.mIsSelected && mAllReadyInputNumbers.IndexOf(digit) is var held and >= 0)
        {
            // The place is emptied and not removed, so the line keeps its length and the next
            // digit can fill the gap.
            mAllReadyInputNumbers[held] = -1;
        }

        // Runs even when nothing was stored, because the tapped cell has already changed its own
        // state.
        UpdateInputNumberSelectState();
    }

    public override void OnClearButtonClick()
    {
        base.OnClearButtonClick();
        mAllInputNumberItems.ForEach(cell => cell.SetSelectNumber(-1));
        UpdateClearButtonViewState();
    }

    public override void OnRamdomSelectNumber()
    {
        var digits = SuperPickDataMgr.GetLuckyDipNumber(SuperPickDataMgr.GetCurPickNumber());
        mAllReadyInputNumbers.Clear();
        mAllReadyInputNumbers.AddRange(digits);
        UpdateInputNumberSelectState();
        // Sorting after the redraw is harmless: the cells depend on which digits the line
        // contains, not on their order.
        SortDigits(mAllReadyInputNumbers);
        Report(PickOperateEnum.Random);
    }

    public override void OnComfirmClick()
    {
        // Must precede the base call, so that the line is ascending when it is confirmed.
        SortDigits(mAllReadyInputNumbers);
        base.OnComfirmClick();
    }

    /// <summary>The chosen digits ascend over the places they hold; empty places stay where they are: 7, -1, 2 becomes 2, -1, 7.</summary>
    public static void SortDigits(List<int> line)
    {
        // Both lists are completed before any write; a lazy query would read the line while it
        // changes. For 7, -1, 2 the places are 0 and 2 and the digits 2 and 7.
        var places = Enumerable.Range(0, line.Count).Where(i => line[i] >= 0).ToList();
        var digits = places.Select(i => line[i]).Order().ToList();
        for (var k = 0; k < places.Count; k++)
        {
            line[places[k]] = digits[k];
        }
    }
}
