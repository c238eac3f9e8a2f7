using Corvane;
using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The past throws, newest first, in a panel that unfolds over the board.</summary>
public sealed class SicboRecordList : Component
{
    private const float FoldSeconds = 0.2f;

    private static readonly Vector2 mSicboRecordMinSize = new(232, 140);
    private static readonly Vector2 mSicboRecordMaxSize = new(232, 620);

    private bool mIsExpand;

    // As of the last reload: while the cup is shaking, the room's state already holds the throw under it.
    private List<string> mBetRecord = [];

    private RecyclingList Scroller => field ??= CreateScroller();

    public void Reload()
    {
        mBetRecord = SicboDataMgr.mSicboResponseEntrySicboModel?.lastOpenCodes ?? [];
        Scroller.ReloadData();
    }

    public void Collapse()
    {
        mIsExpand = false;
        ShowRecordView().Complete();
    }

    public void OnTransactionClick()
    {
        mIsExpand = !mIsExpand;
        ShowRecordView();
    }

    private Tween ShowRecordView()
    {
        Rect.Require<UIRect>("onTransaction/transactionRecordArrow").Rotation = mIsExpand ? 0 : 180;
        Tween.KillAll(Rect);
        return Rect.TweenSizeDelta(mIsExpand ? mSicboRecordMaxSize : mSicboRecordMinSize, FoldSeconds).OnComplete(() => Scroller.ReloadData());
    }

    private RecyclingList CreateScroller()
    {
        var list = Rect.Require<RecyclingList>("Scroller");
        list.Feed<UISicboResultRecordItem>(
            PathDefine.UISicboResultRecordItemPath, () => mBetRecord.Count, (row, index) => row.InitialedAndShowSicboRecordView(mBetRecord[^(index + 1)]));
        return list;
    }
}
