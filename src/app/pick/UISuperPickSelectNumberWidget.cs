/*
 * Shows the current play's tables with their menu and takes the player to the pad that fills them.
 * ShowSuperPickNumberView must come first: it records the page, goes back to the first table and
 * builds menu and tables from SuperPickDataMgr. That manager also keeps the current table index,
 * through which CurTable, the menu and the height check find the same table. A tap on a line or on
 * the choose button opens the pad for the play, and the pad's callback stores the lines and then
 * redraws their table.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// The six tables of the current play, side by side 750 apart. The area keeps the height of the table in view and its menu, checked
/// each frame, and the page hears only of a change.
/// </summary>
public sealed class UISuperPickSelectNumberWidget : LotterySelectionWidget
{
    /// <summary>
    /// Added to the height of the table alone before it is asked for: a table 400 high asks for
    /// 490.
    /// </summary>
    private const float MenuAndGapHeight = 90;

    private readonly List<UISuperPickSelectNumberMenuItem> mAllUISuperPickSelectNumberMenuItems = new(6);
    /// <summary>
    /// The position in this list is the table index, as it is in the menu list, so both must be
    /// filled in the order of mPickTableContainLineData.
    /// </summary>
    private readonly List<UISuperPickSelectNumberTableItem> mAllUISuperPickSelectNumberTableItems = [];

    /// <summary>
    /// Null until the first ShowSuperPickNumberView; until then the least height counts as 0.
    /// </summary>
    public UISuperPickMainPage? mParentUISuperPickMainPage { get; private set; }

    private static SuperPickDataMgr Data => SuperPickDataMgr.S_Instance;

    protected override int TableCount => SuperPickDataMgr.mPickTableContainLineData.Count;

    protected override int CurrentTableIndex => Data.mCurSuperPickTableIndex;

    protected override UIEventUsage HeightMessage => UIEventUsage.UISuperPickSwitchSelectNumberTable;

    /// <summary>
    /// Null while no table has been made for the current index, and callers then do nothing or
    /// answer false.
    /// </summary>
    private UISuperPickSelectNumberTableItem? CurTable => mAllUISuperPickSelectNumberTableItems.ElementAtOrDefault(Data.mCurSuperPickTableIndex);

    protected override void RegisterButtonEvent()
    {
        OnClick("LuckyDipButton", OnLuckyDipButtonClick);
        OnClick("ChoseNumbersButton", OnChooseNumberButtonClick);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponsePickPlaceOrder, OnResponsePickPlaceOrder);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        RegisterUpdateCallback(UpdateCallbackUsage.Update);
    }

    protected override void UpdateCall()
    {
        if (CurTable is { } table)
        {
            // Asking on each update is cheap, because SetNumberArearHeight does nothing when the
            // result equals the height already set.
            SetNumberArearHeight(table.GetTableHeight() + MenuAndGapHeight);
        }
    }

    public void ShowSuperPickNumberView(UISuperPickMainPage parent)
    {
        mParentUISuperPickMainPage = parent;
        // The index is reset before anything is drawn, because the menu compares each entry with
        // it to decide which one is lit.
        Data.UpdateSelectTableIndex(0);
        ShowPickSelectNumberMenu();
        ShowPickSelectTableView();
        // Brings the first table into view, since an earlier switch may have left the row of
        // tables shifted by a multiple of 750.
        m_TableParent.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// With no table to ask, the answer is false, so a selection that is not there does not count
    /// as complete.
    /// </summary>
    public bool CheckIfCompleteSelectNumber() => CurTable?.CheckIsCompleteSelectNumber() ?? false;

    public void GetSuperPickGuideInputNumber(out UIRect numberSelectArea) => numberSelectArea = m_NumberSelectArea;

    /// <summary>The menu of tables, and the clear button of the first line of the first table.</summary>
    public void GetSuperPickGuideLineSwitchAreaAndClearArea(out UIRect lineSwitchArea, out UIRect? clearArea)
    {
        lineSwitchArea = m_NumberMenuContent;
        clearArea = null;
        // The null set above remains the answer when there is no table yet.
        mAllUISuperPickSelectNumberTableItems.FirstOrDefault()?.GetFirstLineClearArea(out clearArea);
    }

    public void OnSuperPickGuideDuplicateGudie() => OnLuckyDipButtonClick();

    /// <summary>Draws the first table again from the stored lines, once the guide's own lines are gone.</summary>
    public void OnCompleteGuideResetData() => mAllUISuperPickSelectNumberTableItems.FirstOrDefault()?.UpdatePickTableNumbers(
        SuperPickDataMgr.GetTableNumber(SuperPickDataMgr.mCurSuperPickMenu, Data.mCurSuperPickTableIndex));

    public void ShowPickSelectNumberMenu()
    {
        var counts = SuperPickDataMgr.mPickTableContainLineData;
        // The list grows only through this callback, and the loop below indexes it up to
        // counts.Count, so the callback has to run for each entry the list still lacks.
        UIDynamicListHelper.GetMatchUIItems(m_NumberMenuContent, counts.Count, PathDefine.UISuperPickSelectNumberMenuItemPath,
            item => mAllUISuperPickSelectNumberMenuItems.Add(item.GetOrAdd<UISuperPickSelectNumberMenuItem>()));
        for (var k = 0; k < counts.Count; k++)
        {
            mAllUISuperPickSelectNumberMenuItems[k].ShowSuperPickSelectNumberView(k, counts[k], k == Data.mCurSuperPickTableIndex, OnSelectNumberMenuClick);
        }
    }

    public void ShowPickSelectTableView()
    {
        var counts = SuperPickDataMgr.mPickTableContainLineData;
        UIDynamicListHelper.GetMatchUIItems(m_TableParent, counts.Count, PathDefine.UISuperPickSelectNumberTableItemPath,
            item => mAllUISuperPickSelectNumberTableItems.Add(item.GetOrAdd<UISuperPickSelectNumberTableItem>()));
        var menu = SuperPickDataMgr.mCurSuperPickMenu;
        for (var k = 0; k < counts.Count; k++)
        {
            // Lines are stored per play and table, so calling this again after a change of play or
            // of stored lines is enough to refresh the tables.
            mAllUISuperPickSelectNumberTableItems[k].ShowPickTableView(
                k, counts[k], SuperPickDataMgr.GetTableNumber(menu, k), OnClickPickInputLineCallback, menu == SuperPickMenu.Straight);
        }
    }

    /// <summary>Never below what the page leaves for it; the page hears of each change and fits its scroll view.</summary>
    public override void SetNumberArearHeight(float height)
    {
        // With a page minimum of 800, a table asking for 490 gets 800 and one asking for 950 gets
        // 950.
        var least = Math.Max(mParentUISuperPickMainPage?.mMinRectBgHeight ?? 0, height);
        // Without this test the message would go out on every update, and the page would fit its
        // scroll view each time.
        if (least != mNumberSelectArea.MinHeight)
        {
            mNumberSelectArea.MinHeight = least;
            EventTrigger.TriggerMessage((int)UIEventUsage.UISuperPickSwitchSelectNumberTable);
        }
    }

    public override void UpdateSelectTable(int tableindex)
    {
        // CurTable reads this index, so the next update already measures the newly chosen table.
        Data.UpdateSelectTableIndex(tableindex);
        mAllUISuperPickSelectNumberMenuItems.ForEach(item => item.UpdateSelectedView(tableindex));
    }

    public void OnLuckyDipButtonClick() => CurTable?.SetLuckyDipNumber();

    public void OnChooseNumberButtonClick()
    {
        if (CurTable is { } table)
        {
            // The button belongs to no line, so the pad opens at the first one.
            OnChooseNumberButtonClick(table.mAllLineSelectNumbers, Data.mCurSuperPickTableIndex, 0);
        }
    }

    public void OnChooseNumberButtonClick(List<List<int>> tableData, int tableIndex, int lineIndex)
    {
        // Keeps the tableIndex given at opening, so the lines return to the table they came from
        // even if another is current by then.
        void OnInputComplete(List<List<int>> lines)
        {
            // Stored first and drawn second; the redraw is skipped if the table does not exist,
            // but the lines are kept.
            SuperPickDataMgr.UpdateTableNumbers(SuperPickDataMgr.mCurSuperPickMenu, tableIndex, lines);
            mAllUISuperPickSelectNumberTableItems.ElementAtOrDefault(tableIndex)?.UpdatePickTableNumbers(lines);
        }

        switch (SuperPickDataMgr.mCurSuperPickMenu)
        {
            case SuperPickMenu.Straight:
                UIPageManager.ShowPopWindow<UISuperPickStraightInputPopwindow>(
                        NameDefine.UISuperPickStraightInputPopwindowName, PathDefine.UISuperPickStraightInputPopwindowPath, true)
                    ?.ShowStaightInputNumberView(tableData, lineIndex, OnInputComplete);
                break;
            // Both box plays share one pad.
            case SuperPickMenu.WayBox3 or SuperPickMenu.WayBox6:
                UIPageManager.ShowPopWindow<UISuperPickWayBoxInputPopwindow>(
                        NameDefine.UISuperPickWayBoxInputPopwindowName, PathDefine.UISuperPickWayBoxInputPopwindowPath, true)
                    ?.ShowWayBoxInputNumberView(tableData, lineIndex, OnInputComplete);
                break;
            default:
                Debug.LogError("OnChooseNumberButtonClick Fail,No Play Chosen");
                break;
        }
    }

    /// <summary>
    /// Takes the index from the tapped table and not from the current one, so the line and its
    /// table always match.
    /// </summary>
    public void OnClickPickInputLineCallback(UISuperPickSelectNumberTableItem item, int lineIndex) =>
        OnChooseNumberButtonClick(item.mAllLineSelectNumbers, item.mTableIndex, lineIndex);

    public void OnSelectNumberMenuClick(UISuperPickSelectNumberMenuItem item)
    {
        // Tapping the entry of the table in view must not start a switch from a table to itself.
        if (item.mIndex != Data.mCurSuperPickTableIndex)
        {
            SwitchPickTableView(Data.mCurSuperPickTableIndex, item.mIndex);
        }
    }

    protected override void ShowTables() => ShowPickSelectTableView();

    protected override float HeightOf(int tableIndex) => mAllUISuperPickSelectNumberTableItems.ElementAtOrDefault(tableIndex)?.GetTableHeight() ?? 0;

    private void OnResponsePickPlaceOrder(int messageId, HttpErrorResponse? errorResponse, ResponseModelOfLotyOrderResponse? response)
    {
        // After a failed order the tables are left as drawn, so the player's numbers stay on
        // screen.
        if (errorResponse is null)
        {
            ShowPickSelectTableView();
        }
    }
}

/// <summary>One entry of Super Pick's menu of tables, lit as soon as it is tapped.</summary>
public sealed class UISuperPickSelectNumberMenuItem : LotteryTableMenuItem<UISuperPickSelectNumberMenuItem>
{
    public override void OnItemClick()
    {
        // Set before the base handles the click, so the entry is lit whatever that click leads to;
        // UpdateSelectTable later sets all entries by the index.
        mIsSelected = true;
        ShowSelectedView();
        base.OnItemClick();
    }
}
