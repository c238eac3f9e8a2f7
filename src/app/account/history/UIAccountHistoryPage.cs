/*
 * Puts tabs over the paged list of the base class. A click or a caller picks a type, ShowRecords
 * empties that list and requests its first page, and the reply comes back as
 * ResponseGetRecordCoin, where only the type now shown is passed to TakePage.
 */
using Corvane;
using Corvane.UI;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The histories of coins, diamonds and tickets, each behind a tab. Review mode has a tab bar without tickets.</summary>
public sealed class UIAccountHistoryPage : UIBaseHistoryPage
{
    /// <summary>
    /// Coins and diamonds appear twice because each bar has its own buttons and marks. Clicks and
    /// marks both follow this table, so a new tab needs a row here.
    /// </summary>
    private static readonly (string Button, string Mark, RecordType Type)[] s_Tabs =
    [
        ("onCoin", "CoinSelect", RecordType.RecordCoin),
        ("onDiamond", "DiamondSelect", RecordType.RecordDiamond),
        ("onTicket", "TicketSelect", RecordType.RecordTicket),
        ("onCoinVerify", "CoinSelectVerify", RecordType.RecordCoin),
        ("onDiamondVerify", "DiamondSelectVerify", RecordType.RecordDiamond),
    ];

    [Child("Image")] private SceneObject m_TabBar = null!;
    [Child("Verify")] private SceneObject m_ReviewTabBar = null!;

    /// <summary>Starts afresh on that tab.</summary>
    public void ShowAllTransaction(RecordType type)
    {
        Debug.Log("切换页签：" + type);
        // None and RecordMoney have no tab, so the page stays as it was.
        if (Array.Exists(s_Tabs, tab => tab.Type == type))
        {
            ShowRecords(type);
            // Reads currentRecordType, so it must follow ShowRecords, which sets it.
            ShowMenuButtonState();
        }
    }

    public void TrySwitchRecord(RecordType type)
    {
        // A click on the open tab does not load it again.
        if (type != currentRecordType)
        {
            ShowAllTransaction(type);
        }
    }

    protected override void RegisterButtonEvent()
    {
        base.RegisterButtonEvent();
        Array.ForEach(s_Tabs, tab => OnClick(tab.Button, () => TrySwitchRecord(tab.Type)));
    }

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetRecordCoin, OnResponseGetRecordCoinData);

    protected override void OnAfterVisible()
    {
        base.OnAfterVisible();
        m_TabBar.SetActive(!CommonDataMgr.IsVerify());
        m_ReviewTabBar.SetActive(CommonDataMgr.IsVerify());
    }

    private void ShowMenuButtonState() => Array.ForEach(s_Tabs, tab => GetGameObjectByName(tab.Mark)?.SetActive(tab.Type == currentRecordType));

    private void OnResponseGetRecordCoinData(int messageID, ResponseModelOfRecordCoinResponseModel? reply, HttpErrorResponse? error, RecordType type)
    {
        // A coin page that arrives after a switch to diamonds is ignored here. Its rows are
        // already in the coin list, which ShowRecords empties when that tab is opened again.
        if (type == currentRecordType)
        {
            TakePage(reply, error);
        }
    }
}
