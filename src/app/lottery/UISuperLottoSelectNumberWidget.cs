using System.Collections;
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>
/// Super Lotto's selection: the six tables, 750 apart. The area is never lower than the table in view, and each height it takes
/// is announced, one frame after the tables are drawn.
/// </summary>
public sealed class UISuperLottoSelectNumberWidget : LotterySelectionWidget
{

    private readonly List<UISuperLottoSelectNumberMenuItem> mAllUISuperLottoSelectNumberMenuItems = new(6);
    private readonly List<UISuperLottoSelectNumberTableItem> mAllUISuperLottoSelectNumberTableItems = [];
    private UIRect? m_clearRect;

    public UISuperLottoMainPage? mParentUISuperLottoMainPage { get; private set; }

    private static LottoDataMgr Data => LottoDataMgr.S_Instance;

    protected override int TableCount => LottoDataMgr.mLottoTableContainLineData.Count;

    protected override int CurrentTableIndex => Data.mCurSuperLottoTableIndex;

    protected override UIEventUsage HeightMessage => UIEventUsage.UISuperLottoSwitchSelectNumberTable;

    private UISuperLottoSelectNumberTableItem? CurTable => mAllUISuperLottoSelectNumberTableItems.ElementAtOrDefault(Data.mCurSuperLottoTableIndex);

    public void ShowSuperPickNumberView(UISuperLottoMainPage parent)
    {
        mParentUISuperLottoMainPage = parent;
        Data.UpdateSelectTableIndex(0);
        ShowLottoSelectNumberMenu();
        ShowLottoSelectTableView();
        m_TableParent.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>True when the current table is complete; otherwise its first incomplete line is marked.</summary>
    public bool CheckIfCompleteSelectNumber() => CurTable?.CheckIsCompleteSelectNumber() ?? false;

    public void OnLuckyDipButtonClick() => CurTable?.SetLuckyDipNumber();

    public void ClearGuideNumber() => mAllUISuperLottoSelectNumberTableItems.FirstOrDefault()?.GuideClearNumber();

    public void GetGuideStepFuctionTarget(out UIRect target) => target = m_NumberSelectArea;

    public void GetGuideStepFuctionTarget1(out UIRect target) => target = m_NumberMenuContent;

    public UIRect? GetClearGuide() => m_clearRect;

    public void ShowLottoSelectNumberMenu()
    {
        var counts = LottoDataMgr.mLottoTableContainLineData;
        UIDynamicListHelper.GetMatchUIItems(m_NumberMenuContent, counts.Count, PathDefine.UISuperLottoSelectNumberMenuItemPath,
            item => mAllUISuperLottoSelectNumberMenuItems.Add(item.GetOrAdd<UISuperLottoSelectNumberMenuItem>()));
        for (var k = 0; k < mAllUISuperLottoSelectNumberMenuItems.Count && k < counts.Count; k++)
        {
            mAllUISuperLottoSelectNumberMenuItems[k].ShowSuperPickSelectNumberView(k, counts[k], k == Data.mCurSuperLottoTableIndex, OnSelectNumberMenuClick);
        }
    }

    /// <summary>Every table is redrawn from the stored lines, which clears their marks; one frame later the area fits the current one.</summary>
    public void ShowLottoSelectTableView()
    {
        var counts = LottoDataMgr.mLottoTableContainLineData;
        if (mAllUISuperLottoSelectNumberTableItems.Count == 0)
        {
            UIDynamicListHelper.GetMatchUIItems(m_TableParent, counts.Count, PathDefine.UISuperLottoSelectNumberTableItemPath,
                item => mAllUISuperLottoSelectNumberTableItems.Add(item.GetOrAdd<UISuperLottoSelectNumberTableItem>()));
        }

        for (var k = 0; k < mAllUISuperLottoSelectNumberTableItems.Count && k < counts.Count; k++)
        {
            mAllUISuperLottoSelectNumberTableItems[k].ShowPickTableView(k, counts[k], LottoDataMgr.GetTableNumber(k), OnClickPickInputLineCallback);
            if (k == 0)
            {
                mAllUISuperLottoSelectNumberTableItems[0].GetGuideRect(out m_clearRect);
            }
        }

        StartCoroutine(DelayAutoExpand(Data.mCurSuperLottoTableIndex));
    }

    /// <summary>The larger of the page's least height and the given one; announced every time.</summary>
    public override void SetNumberArearHeight(float height)
    {
        mNumberSelectArea.MinHeight = Math.Max(mParentUISuperLottoMainPage?.mMinRectBgHeight ?? 0, height);
        EventTrigger.TriggerMessage((int)UIEventUsage.UISuperLottoSwitchSelectNumberTable);
    }

    public override void UpdateSelectTable(int tableindex)
    {
        Data.UpdateSelectTableIndex(tableindex);
        mAllUISuperLottoSelectNumberMenuItems.ForEach(item => item.UpdateSelectedView(tableindex));
    }

    public void OnSelectNumberMenuClick(UISuperLottoSelectNumberMenuItem item)
    {
        var current = Data.mCurSuperLottoTableIndex;
        if (item.mIndex == current)
        {
            return;
        }

        SwitchPickTableView(current, item.mIndex);
        UpdateSelectTable(item.mIndex);
    }

    /// <summary>Opens the pads at the first line of the table in view.</summary>
    public void OnChooseNumberButtonClick()
    {
        if (CurTable is { } table)
        {
            OnChooseNumberButtonClick(table.mAllLineSelectNumbers, Data.mCurSuperLottoTableIndex, 0);
        }
    }

    /// <summary>The pads write into the table's own lines; each hiding of the window copies them into the stored table and redraws it.</summary>
    public void OnChooseNumberButtonClick(List<List<int>> tableData, int tableIndex, int lineIndex)
    {
        void OnInputComplete(List<List<int>> lines)
        {
            LottoDataMgr.UpdateTableNumbers(tableIndex, lines);
            mAllUISuperLottoSelectNumberTableItems.ElementAtOrDefault(tableIndex)?.UpdatePickTableNumbers(lines);
        }

        UIPageManager.ShowPopWindow<UISuperLottoStraightInputPopwindow>(
                NameDefine.UISuperLottoStraightInputPopwindowName, PathDefine.UISuperLottoStraightInputPopwindowPath, isBelongCurPage: true)
            ?.ShowStaightInputNumberView(tableData, lineIndex, OnInputComplete);
    }

    public void OnClickPickInputLineCallback(UISuperLottoSelectNumberTableItem item, int lineIndex) =>
        OnChooseNumberButtonClick(item.mAllLineSelectNumbers, item.mTableIndex, lineIndex);

    protected override void RegisterButtonEvent()
    {
        OnClick("LuckyDipButton", OnLuckyDipButtonClick);
        OnClick("ChoseNumbersButton", OnChooseNumberButtonClick);
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetLottoPlaceOrder, OnResponsePickPlaceOrder);

    private IEnumerator DelayAutoExpand(int tableIndex)
    {
        yield return null;
        if (tableIndex == Data.mCurSuperLottoTableIndex)
        {
            SetNumberArearHeight(HeightOf(tableIndex));
        }
    }

    protected override void ShowTables() => ShowLottoSelectTableView();

    protected override float HeightOf(int tableIndex) => mAllUISuperLottoSelectNumberTableItems.ElementAtOrDefault(tableIndex)?.GetTableHeight() ?? 0;

    /// <summary>A placed order has already emptied the stored tables.</summary>
    private void OnResponsePickPlaceOrder(int messageid, LotyOrderResponse response) => ShowLottoSelectTableView();
}

/// <summary>One entry of Super Lotto's menu of tables.</summary>
public sealed class UISuperLottoSelectNumberMenuItem : LotteryTableMenuItem<UISuperLottoSelectNumberMenuItem>;
