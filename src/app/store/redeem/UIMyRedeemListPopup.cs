/*
 * Requests the latest redemptions after each showing and reloads the list when the answer arrives
 * over the message bus. The cells draw on the shared list in ExchangeDataMgr, so this window keeps
 * no records of its own.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The user's latest redemptions, with a picture of each; asked for afresh every time the window shows.</summary>
public sealed class UIMyRedeemListPopup : UIBasePopWindowTweenEffect
{
    private const int RecordLimit = 20;

    [Child("PooledVerticalScrollView")] private RecyclingList m_List = null!;
    [Child] private SceneObject m_panelHaveNoDataUnSettled = null!;

    private SceneObject? _UIMyRedeemContent;

    private static List<ExchangeRecordInfo> Records => ExchangeDataMgr.exchangeRecordInfosList;

    protected override void OnInitialed()
    {
        base.OnInitialed();
        _UIMyRedeemContent = ResourcesManagerUtility.LoadTemplate(PathDefine.UIExchangeRecordPagePath, m_List);
        // Both functions look up the shared list at each call, so a replaced list is picked up by
        // the next reload without feeding again.
        m_List.Feed<UIMyRedeemContent>(_UIMyRedeemContent, () => Records.Count, (cell, index) => cell.InitView(Records[index]));
    }

    protected override void RegisterButtonEvent() => OnClick("onClose", Close);

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetExchangeRecord, OnResponseGetExchangeCoinData);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        ExchangeModuleManager.RequestExchangeRecord(RecordLimit, 0);
    }

    private void OnResponseGetExchangeCoinData(int messageID, List<ExchangeRecordInfo> records)
    {
        // The message's own list decides only whether the no-data panel shows; the rows come from
        // Records.
        m_panelHaveNoDataUnSettled.SetActive(records.Count == 0);
        m_List.ReloadData(0);
    }
}
