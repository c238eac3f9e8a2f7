/*
 * Lets the player enter lines for a play in which the order of the digits counts. The window
 * supplies sizes, prefab path and swipe time to its base class, which holds the pages; each page
 * edits one line in mAllReadyInputNumbers, where the position is the place and -1 means empty. A
 * tap, a clear or a lucky dip changes that list, and the cells are then set to match it.
 */
using Corvane;

namespace Zyx.Kestova;

/// <summary>The pad of the Straight play: for each line a page with a row of ten digits for each of its three places.</summary>
public sealed class UISuperPickStraightInputPopwindow : UISuperPickInputPopwindow<UISuperPickStraightInputNumberItem>
{
    public Vector2 mItemOffset { get; } = new(50, 0);

    public Vector2 mItemSizeOffset { get; } = new(650, 1200);

    public List<UISuperPickStraightInputNumberItem> mAllStraightInputNumberItems => Pages;

    /// <summary>
    /// The distance from one page to the next: 50 + 650 = 700.
    /// </summary>
    protected override float PageStep => mItemOffset.X + mItemSizeOffset.X;

    protected override string PagePath => PathDefine.UISuperPickStraightInputNumberItemPath;

    /// <summary>
    /// Half a second for each 750 of distance, so one page step of 700 takes about 0.47 seconds.
    /// </summary>
    protected override float SwipeSeconds(float distance) => distance * 0.5f / 750;

    public void ShowStaightInputNumberView(List<List<int>> dataSources, int begingLineIndex, Action<List<List<int>>>? callback) =>
        ShowInputNumberView(dataSources, begingLineIndex, callback);

    protected override void CreateInputItems(int offsetIndex) => CreatePickStraightInputItems(offsetIndex);

    /// <summary>
    /// The call must name base: a plain CreateInputItems would reach the override above, which
    /// calls this method again without end.
    /// </summary>
    public void CreatePickStraightInputItems(int offsetIndex) => base.CreateInputItems(offsetIndex);
}

/// <summary>One line of the Straight pad: one digit in each of three rows; digits may repeat.</summary>
public sealed class UISuperPickStraightInputNumberItem : UISuperPickInputNumberPage
{
    private readonly List<UISuperPikeInputNumberItem> mAllInputNumberItems1 = new(10);
    private readonly List<UISuperPikeInputNumberItem> mAllInputNumberItems2 = new(10);
    private readonly List<UISuperPikeInputNumberItem> mAllInputNumberItems3 = new(10);

    protected override string ButtonsPath => "BG2/NumberContent/Dip_ClearContent";

    protected override string LineTextPath => "BG2/NumberContent/LineText";

    /// <summary>
    /// The array index is the place, 0 to 2, and matches the position in mAllReadyInputNumbers.
    /// </summary>
    private List<UISuperPikeInputNumberItem>[] Rows => [mAllInputNumberItems1, mAllInputNumberItems2, mAllInputNumberItems3];

    protected override void ShowTexts()
    {
        Text("BG2/NumberContent/NumberBg1/FirstTip", "@pick_1st");
        Text("BG2/NumberContent/NumberBg2/SecondTip", "@pick_2nd");
        Text("BG2/NumberContent/NumberBg3/ThirdTip", "@pick_3rd");
        Text(ButtonsPath + "/LuckyDipButton/LuckyDipText", "@super_lotto_lucky_dip");
        Text("BG2/NumberContent/ChoseNumberTip2", "@pick_choose_nums_tips");
    }

    public override void ShowChooseNumberView() => Text("BG2/NumberContent/ChoseNumberTipText", "@pick_choose_nums");

    public override void CreateAndShowNumberInputView()
    {
        MakeDigitCells(Rect.Find("BG2/NumberContent/NumberBg1/InputNumberParent1")!, mAllInputNumberItems1, OnInputNumberClickCallback1);
        MakeDigitCells(Rect.Find("BG2/NumberContent/NumberBg2/InputNumberParent2")!, mAllInputNumberItems2, OnInputNumberClickCallback2);
        MakeDigitCells(Rect.Find("BG2/NumberContent/NumberBg3/InputNumberParent3")!, mAllInputNumberItems3, OnInputNumberClickCallback3);
        // Reads the stored line back into the rows: 7, -1, 2 lights the 7 in the first row,
        // nothing in the second and the 2 in the third.
        for (var p = 0; p < 3; p++)
        {
            UpdateInputNumberSelectState(p);
        }

        UpdateClearButtonViewState();
    }

    /// <summary>Exactly the cell of the chosen digit of that place is on, or none.</summary>
    public void UpdateInputNumberSelectState(int index)
    {
        // A place beyond the end of the line is treated as empty instead of failing.
        var chosen = index < mAllReadyInputNumbers.Count ? mAllReadyInputNumbers[index] : -1;
        foreach (var (cell, i) in Rows[index].Select((cell, i) => (cell, i)))
        {
            // Relies on cell i of a row standing for digit i; -1 switches a cell off.
            cell.SetSelectNumber(i == chosen ? i : -1);
        }

        UpdateClearButtonViewState();
    }

    /// <summary>
    /// A cell knows its digit but not its row, so each row has its own callback to add the place.
    /// </summary>
    public void OnInputNumberClickCallback1(object cell) => OnInputNumberClickCallback(cell, 0);

    public void OnInputNumberClickCallback2(object cell) => OnInputNumberClickCallback(cell, 1);

    public void OnInputNumberClickCallback3(object cell) => OnInputNumberClickCallback(cell, 2);

    /// <summary>A digit chosen replaces the place's earlier one; the chosen digit tapped again leaves the place empty.</summary>
    public void OnInputNumberClickCallback(object cell, int index)
    {
        // A tap for a place that the line does not have is ignored.
        if (cell is not UISuperPikeInputNumberItem item || index >= mAllReadyInputNumbers.Count)
        {
            return;
        }

        // The cell's selected state already reflects the tap. With 4 stored, tapping 7 gives 7,
        // and the redraw turns the 4 off; tapping 7 again gives -1.
        var value = item.mIsSelected ? item.mNumber : -1;
        if (value != mAllReadyInputNumbers[index])
        {
            mAllReadyInputNumbers[index] = value;
            UpdateInputNumberSelectState(index);
        }
    }

    public override void OnClearButtonClick()
    {
        base.OnClearButtonClick();
        // Switches off the cells of all three rows directly, without comparing them with the line.
        foreach (var cell in Rows.SelectMany(row => row))
        {
            cell.SetSelectNumber(-1);
        }

        UpdateClearButtonViewState();
    }

    public override void OnRamdomSelectNumber()
    {
        var digits = SuperPickDataMgr.GetLuckyDipNumber(SuperPickDataMgr.GetCurPickNumber());
        for (var i = 0; i < digits.Count && i < mAllReadyInputNumbers.Count; i++)
        {
            // Only places whose digit changes are redrawn: a draw of 3, 5, 9 over 3, 1, 9 touches
            // the second row alone.
            if (mAllReadyInputNumbers[i] != digits[i])
            {
                mAllReadyInputNumbers[i] = digits[i];
                UpdateInputNumberSelectState(i);
            }
        }

        Report(PickOperateEnum.Random);
    }

    private void Text(string path, string key) => Rect.Require<Corvane.Engine.UIText>(path).Text = LocalizationManager.GetLocalizationByKey(key);
}
