/*
 * Requests the latest redemptions once the pooled list is set up, and shows them when the answer
 * arrives over the message bus. The answer is kept in mBoundRecords, from which the row event
 * fills each row by its index.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The user's latest redemptions on a page of their own: what and when, in pooled rows.</summary>
public sealed class UIMyRedeemListPage : UIBaseChangePage
{
    private const int RecordLimit = 20;

    [Child("PooledVerticalScrollView")] private PooledVerticalScrollView m_List = null!;

    private List<ExchangeRecordInfo> mBoundRecords = [];

    protected override void GetUIComponentReference()
    {
        m_List.SetLoopItemPrefab(ResourcesManagerUtility.LoadTemplate(PathDefine.UIExchangeRecordItemPath, m_List));
        // GetOrAdd lets a row that comes back from the pool keep its component instead of getting
        // a second one.
        m_List.m_OnItemCreateEvent += (row, index) => row.Owner.GetOrAdd<UIMyRedeemContentItem>().InitRedeemInfo(mBoundRecords[index]);
        ExchangeModuleManager.RequestExchangeRecord(RecordLimit, 0);
    }

    protected override void RegisterButtonEvent() => OnClick("onClose", UIPageManager.BackPage);

    /// <summary>The page brings its own way back.</summary>
    protected override void OnBeforeVisible()
    {
        base.OnBeforeVisible();
        UIPageHelpUtility.HideUIHeadInforPopup();
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetExchangeRecord, OnResponseGetExchangeCoinData);

    private void OnResponseGetExchangeCoinData(int messageID, List<ExchangeRecordInfo> records)
    {
        // Set before the refill, because the row event indexes this list and the count must match
        // it.
        mBoundRecords = records;
        m_List.RefillItems(records.Count, 0);
    }
}
