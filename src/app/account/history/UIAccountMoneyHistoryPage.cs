/*
 * Ties the paged list of the base class to the cash balance, whose replies carry no type to
 * compare.
 */
using Corvane;
using Zyx.Protocol;

namespace Zyx.Kestova;

/// <summary>The history of the cash balance.</summary>
public sealed class UIAccountMoneyHistoryPage : UIBaseHistoryPage
{
    public void ShowListView() => ShowRecords(RecordType.RecordMoney);

    protected override void RegistEventMessage() => Listen(UIEventUsage.ResponseGetRecordCoin, OnResponseGetRecordCoinData);

    private void OnResponseGetRecordCoinData(int messageID, ResponseModelOfRecordCoinResponseModel? reply, HttpErrorResponse? error)
    {
        if (error is not null)
        {
            Debug.LogError("获取用户现金流水失败" + error.message);
            ReloadAtTop();
        }
        else
        {
            Debug.Log("显示流水" + mPager.mNextRequestPageIndex);
        }

        // Runs after a failure too, because only this tells the pager that its request has ended.
        TakePage(reply, error);
    }
}
