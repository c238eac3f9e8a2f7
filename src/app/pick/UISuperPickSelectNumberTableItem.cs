using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One table of lines of the current play; Straight tables carry a head that names the three places.</summary>
public sealed class UISuperPickSelectNumberTableItem : LotteryTable<UISuperPickSelectNumberTableItem, UISuperPickTableLineItem>
{
    public const float HeadHeight = 50;

    private SceneObject m_goPickTableLineHead => field ??= Rect.Find("PickTableLineHead")!.Owner;

    protected override UILayoutGroup? mLayoutGoup => m_rtfTableLineItemParent.Owner.Get<UILayoutGroup>();

    protected override string LinePath => PathDefine.UISuperPickTableLineItemPath;

    protected override float FrameHeight => SuperPickDataMgr.mCurSuperPickMenu == SuperPickMenu.Straight ? HeadHeight : 0;

    public void ShowPickTableView(
        int tableIndex, int tableLineCount, List<List<int>>? data, Action<UISuperPickSelectNumberTableItem, int>? clickLineCallback, bool isShowHead)
    {
        m_goPickTableLineHead.SetActive(SuperPickDataMgr.mCurSuperPickMenu == SuperPickMenu.Straight);
        ShowTable(tableIndex, tableLineCount, data, clickLineCallback);
    }

    /// <summary>Distinct digits drawn anew.</summary>
    protected override List<int> LuckyDipLine() => SuperPickDataMgr.GetLuckyDipNumber(SuperPickDataMgr.GetCurPickNumber());

    protected override void StoreLines() => SuperPickDataMgr.UpdateTableNumbers(SuperPickDataMgr.mCurSuperPickMenu, mTableIndex, mAllLineSelectNumbers);

    public void GetFirstLineClearArea(out UIRect? clearArea) => clearArea = mAllUISuperPickTableLineItems.FirstOrDefault()?.ClearArea;
}

/// <summary>One line of a Super Pick table: two or three digits, as the play has them.</summary>
public sealed class UISuperPickTableLineItem : LotteryTableLine
{
    private readonly List<UISuperPikeInputNumberItem> mAllUISuperPikeInputNumberItem = new(3);

    public UIRect ClearArea => m_btnClearButton.Rect;

    /// <summary>Digits chosen since the line was marked close its tip at once, a lucky dip among them.</summary>
    protected override bool IsComplete => !mNumbers.Exists(digit => digit < 0);

    protected override void MakeCells() =>
        UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, SuperPickDataMgr.GetCurPickNumber(), PathDefine.UISuperPikeInputNumberItemPath,
            item => mAllUISuperPikeInputNumberItem.Add(item.GetOrAdd<UISuperPikeInputNumberItem>()));

    public override void UpdateShowInputNumberView()
    {
        for (var i = 0; i < SuperPickDataMgr.GetCurPickNumber() && i < mAllUISuperPikeInputNumberItem.Count; i++)
        {
            var digit = i < mNumbers.Count ? mNumbers[i] : -1;
            mAllUISuperPikeInputNumberItem[i].ShowSuperPickInputNumberView(digit, PickInputNumberType.OnlyText, null, digit >= 0);
        }
    }

    /// <summary>A digit line's clear button always shows, as its template has it.</summary>
    public override void ShowClearButtonStateView()
    {
    }

    protected override void StoreLine() =>
        SuperPickDataMgr.UpdateTableLineNumbers(SuperPickDataMgr.mCurSuperPickMenu, mTableIndex, mLineIndex, mNumbers);
}
