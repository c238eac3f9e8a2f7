/*
 * Draws a Super Lotto table as lines of seven cells and hands its numbers to LottoDataMgr, either
 * the whole table or a single line. The generic base classes reach the game's own parts through
 * the overrides here: asset paths, frame height, lucky dip, completeness and storing. The table
 * also keeps hold of its first line, through which the guide finds its clear target and triggers
 * the clearing.
 */
using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>One Super Lotto table of the selection strip: lines of six reds and a blue, under a frame of its own.</summary>
public sealed class UISuperLottoSelectNumberTableItem : LotteryTable<UISuperLottoSelectNumberTableItem, UISuperLottoTableLineItem>
{
    /// <summary>What a table takes besides its lines.</summary>
    public const float TableFrameHeight = 130;

    public UIRect m_rtfUISuperPickSelectNumberTableItem => Rect;

    /// <summary>
    /// Looked up on first read and then kept; a lookup that finds nothing is repeated at the next
    /// read.
    /// </summary>
    public SceneObject? m_goLottoTableLineHead => field ??= Rect.Find("PickTableLineHead")?.Owner;

    public UISuperLottoTableLineItem? m_guideClearPanel { get; private set; }

    protected override UILayoutGroup? mLayoutGoup => field ??= Owner.Get<UILayoutGroup>();

    protected override string LinePath => PathDefine.UISuperLottoTableLineItemPath;

    protected override float FrameHeight => TableFrameHeight;

    public void ShowPickTableView(int tableIndex, int tableLineCount, List<List<int>>? data, Action<UISuperLottoSelectNumberTableItem, int>? clickLineCallback) =>
        ShowTable(tableIndex, tableLineCount, data, clickLineCallback);

    /// <summary>Six distinct reds in draw order and a blue.</summary>
    protected override List<int> LuckyDipLine() => [.. LottoDataMgr.GetLuckyDipNumber(6), LottoDataMgr.GetSignalLuckyDipNumber()];

    protected override void StoreLines() => LottoDataMgr.UpdateTableNumbers(mTableIndex, mAllLineSelectNumbers);

    public void GetGuideRect(out UIRect? clearRect)
    {
        // Set first because the conditional call below is skipped, and assigns nothing, while
        // there is no first line.
        clearRect = null;
        m_guideClearPanel?.GetGuideStepFuctionTarget(out clearRect);
    }

    public void GuideClearNumber() => m_guideClearPanel?.OnClearClick();

    protected override void CreateAndShowPickLine()
    {
        base.CreateAndShowPickLine();
        // Read after the base call so that lines added there are seen; an empty list gives null,
        // and GuideClearNumber then does nothing.
        m_guideClearPanel = mAllUISuperPickTableLineItems.FirstOrDefault();
    }
}

/// <summary>One line of a Super Lotto table: seven balls, the last one blue, and a clear button while any is chosen.</summary>
public sealed class UISuperLottoTableLineItem : LotteryTableLine
{
    public const int InputNumberCount = 7;

    public UIImage? m_imgUISuperPickTableLineItem => field ??= Owner.Get<UIImage>();

    public UIRect? m_clearGuide => field ??= Rect.Find("NormalContent/ClearGuide");

    public List<UISuperLottoInputNumberItem> mAllUISuperPikeInputNumberItem { get; } = new(InputNumberCount);

    protected override bool IsComplete => mNumbers.Count == InputNumberCount && mNumbers.TrueForAll(value => value >= 0);

    public void GetGuideStepFuctionTarget(out UIRect? clearGuide) => clearGuide = m_clearGuide;

    protected override void MakeCells()
    {
        // The callback appends to the list, so a full list skips this; otherwise a redraw could
        // add the same cells twice.
        if (mAllUISuperPikeInputNumberItem.Count != InputNumberCount)
        {
            UIDynamicListHelper.GetMatchUIItems(m_rtfNumberParent, InputNumberCount, PathDefine.UISuperPikeInputNumberItemPath,
                item => mAllUISuperPikeInputNumberItem.Add(item.GetOrAdd<UISuperLottoInputNumberItem>()));
        }
    }

    public override void UpdateShowInputNumberView()
    {
        for (var i = 0; i < mAllUISuperPikeInputNumberItem.Count; i++)
        {
            // A short line is padded with -1: with three numbers stored, cells 3 to 6 get -1 and
            // cell 6 is still drawn as the blue.
            var number = i < mNumbers.Count ? mNumbers[i] : -1;
            mAllUISuperPikeInputNumberItem[i].ShowSuperPickInputNumberView(number, PickInputNumberType.OnlyText, i == InputNumberCount - 1, null, null, number > 0);
        }
    }

    public override void ShowClearButtonStateView() => m_btnClearButton.Owner.SetActive(mNumbers.Exists(number => number > 0));

    protected override void StoreLine() => LottoDataMgr.UpdateTableLineNumbers(mTableIndex, mLineIndex, mNumbers);
}
